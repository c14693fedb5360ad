/*
 * Turns the table's socket events into changes of the screen, the friends' places and the
 * countdown. AddListener binds the events, and the static handlers reach their targets through the
 * live instances, doing nothing where one is absent. JoinRoom stores and shows the code, then asks
 * for the room's list, which fills the places and starts or stops the countdown. Seat events after
 * that only switch the face of a place already filled from a list.
 */
namespace Poker.AddFriends;

using Models;
using Poker.AddFriends.Utility;

/// <summary>What the friends table hears: its code, the list of those in the room, their seats, their chat and their gifts.</summary>
public sealed class ServerResponse : TableResponse
{
    public static ServerResponse? instance => Live<ServerResponse>();

    private static AddFriendsUiScript? Screen => AddFriendsUiScript.Instance;

    protected override void AddListener()
    {
        On(AppEvents.Open, () => AppUtils.PrintLog("connected", LogColor));
        On(AppEvents.Close, () => AppUtils.PrintLog("disconnected", LogColor));
        // Empty handlers: these events change nothing here, and a join takes effect only through
        // JoinRoom.
        foreach (var onlyLogged in new[] { Events.PlayerJoin, Events.ViewProfile, Events.OnLeaveRoom })
            On(onlyLogged, () => { });
        On<JoinRoomRes>(Events.JoinRoom, JoinRoom);
        On<OnPlayersDetails>(Events.OnPlayersDetails, OnPlayersDetails);
        On<OnPlayerSeated>(Events.OnSelectSeat, OnPlayerSeated);
        On<OnPlayerSeated>(Events.OnLeaveSeat, OnPlayerStandBy);
        On<OnMessageReceived>(Events.OnReceivedMessage, OnReceivedMessage);
        On<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
    }

    /// <summary>A code that closed between the lobby's check and the join is refused here: the table turns back.</summary>
    private static void JoinRoom(JoinRoomRes joined)
    {
        if (joined.success != 1)
        {
            AppUtils.ShowToast(joined.massage);
            Screen?.BackToHome();
            return;
        }
        // LeaveRoom and SendGift read the room from here, so it is set before any further request
        // goes out.
        GlobalSocketHandler.instance?.CurrentRoomId = joined.roomId;
        Screen?.ShowRoomId(joined.roomId);
        ServerRequest.instance?.GetPlayerDetails();
    }

    private static void OnPlayersDetails(OnPlayersDetails details)
    {
        AddFriendBotManagerScript.instance?.UpdateBotData(details);
        // The list counts the user too, so 1 means alone and 2 means company. Each list that shows
        // them alone restarts the full countdown, as StartTimeOut stops the running one first.
        if (details.data.Count < 2)
        {
            AppUtils.PrintLog("TimeOut Started", LogColor);
            TimeOutHandler.instance?.StartTimeOut();
        }
        else
        {
            AppUtils.PrintLog("TimeOut Stopped", LogColor);
            TimeOutHandler.instance?.StopTimeOut();
        }
    }

    private static void OnPlayerSeated(OnPlayerSeated seated)
    {
        // The user's own seat was already switched by LoadingData. A friend whom no list has shown
        // yet has no place, and is passed over.
        if (seated.playerId != CurrentUser.PlayerId)
            AddFriendBotManagerScript.instance?.SeatOf(seated.playerId)?.ShowFilled();
    }

    private static void OnPlayerStandBy(OnPlayerSeated stood)
    {
        // The place keeps its playerData, so SeatOf still finds it when the same friend sits down
        // again.
        if (stood.playerId != CurrentUser.PlayerId)
            AddFriendBotManagerScript.instance?.SeatOf(stood.playerId)?.SetStandBy();
    }
}
