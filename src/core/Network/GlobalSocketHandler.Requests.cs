/*
 * Sends the player's requests over the socket: friends, profiles, invitations, chat, leaderboard
 * and gifts. Methods build a record, often led by the signed-in player's id, and emit it under an
 * event name, many through Send, which also logs it. They return nothing; the handlers that Awake
 * registers receive the replies and pass them to hooks such as OnGotProfile or to signals.
 */
using Models;
using Poker.AddFriends.Utility;
using static Velmora.Core.AppUtils;
using static Velmora.Core.CurrentUser;
using LogColor = Velmora.Core.AppConstants.Color;

namespace Velmora.Core;

public sealed partial class GlobalSocketHandler
{
    /// <summary>Emits with a request for an acknowledgement.</summary>
    /// <param name="body">A record, text that is JSON already, or none.</param>
    public void Emit(string name, object? body = null, Action<string>? acknowledged = null)
    {
        // Text is not serialised again, or JSON such as {"a":1} would go out as one quoted string.
        var json = body == null ? null : body as string ?? Json.Write(body);
        // The lambda is passed even when the caller gave no callback, so the form of the emit
        // stays the same.
        socket.Emit(name, json, answer => acknowledged?.Invoke(answer));
        PrintLog($"{name} Emitted: {json}", LogColor.SocketEvent);
    }

    public void EnterLobby()
    {
        // Awake also ties this to the socket's Open event, which can come before anyone has signed
        // in.
        if (isLoggedIn)
            Send(AppEvents.EnterLobby, new PlayerIdForm(PlayerId), lead: "Entered Lobby: ");
    }

    public void SendFriendRequest(string receiverId) => Send(AppEvents.SendFriendRequest, new SendFriendRequest(PlayerId, receiverId));

    public void AcceptFriendRequest(string requesterId) =>
        socket.Emit(AppEvents.AcceptFriendRequest, new SendFriendRequest(PlayerId, requesterId));

    public void RemoveFriend(string friendId) =>
        Send(AppEvents.RemoveFriend, new SendFriendRequest(PlayerId, friendId), lead: "Remove Friend Emitted: ");

    public void GetFriendsList() => Send(AppEvents.FriendList, new PlayerIdForm(PlayerId), LogColor.Logs);

    public void GetFriendsRankingList() => socket.Emit(AppEvents.FriendRanking, new PlayerIdForm(PlayerId));

    /// <summary>
    /// Online carrom has its own event and names its game; elsewhere the game id is empty text.
    /// Either reply ends in OnGotProfile.
    /// </summary>
    public void GetProfile(string viewedId) => Send(
        IsInCarromOnline ? AppEvents.ViewProfileCarrom : AppEvents.ViewProfile,
        new ViewProfileRequest(PlayerId, viewedId, IsInCarromOnline ? AppConstants.GameId.Carrom.ToString() : ""));

    /// <summary>
    /// Outside online Ludo the mode goes out as 0. The room's details are null until
    /// SetCurrentRoomDetails is called, so an empty record takes their place.
    /// </summary>
    public void InviteFriend(string friendId) => Send(AppEvents.SendInvitation, new SendInvitation
    {
        playerId = PlayerId,
        sendToPlayerId = friendId,
        gameId = CurrentGameId.ToString(),
        roomId = CurrentRoomId,
        ludotype = IsInLudoOnline ? MultiplayerGameConfig.GameMode : 0,
        room_fee = MultiplayerGameConfig.GameFee,
        roomDetails = CurrentRoomDetails ?? new RoomDetails(),
    });

    public void BlockUnBlockUser(bool block, string otherId) => Send(AppEvents.BlockUser, new BlockUnBlock(PlayerId, block, otherId));

    public void GetLeaderboard(string week) => Send(AppEvents.Leaderboard, new LeaderboardRequest(PlayerId, week));

    /// <summary>
    /// The id sent is that of the liked player, where GetLeaderboard sends the player's own.
    /// </summary>
    public void GiveLike(string likedId, string week) => socket.Emit(AppEvents.Like, new LeaderboardRequest(likedId, week));

    public void SendPublicMessage(string text, string eventName) => Send(eventName, new SendPublicMessage(PlayerId, text, CurrentRoomId));

    public void SendPrivateMessage(string text, string receiverId, string eventName) =>
        Send(eventName, new SendPrivateMessage(PlayerId, receiverId, text));

    public void VerifyRoomId(string roomId) => socket.Emit(
        AppEvents.VerifyRoomId,
        new RegisterPlayerRequest { playerId = PlayerId, gameId = AppConstants.GameId.AddFriends.ToString(), roomId = roomId });

    public void RequestGiftEvent(GiftPopupRequest request) => Send(AppEvents.GiftPopup, request, LogColor.Logs);

    public void OnPlayerDetails()
    {
        socket.Emit(AppEvents.PlayersDetails);
        PrintLog(AppEvents.PlayersDetails, LogColor.Logs);
    }

    /// <summary>Writes the number of friends online into the label, and shows the label's parent only if there are any.</summary>
    public void SetOnlinePlayers(Label count)
    {
        GetFriendsList();
        // Answer clears the hook after one reply, so the label is filled once for each call.
        OnGotFriendsList = reply =>
        {
            // A null entry in the list counts as offline.
            var online = reply.friendList.Count(friend => friend?.online == true);
            count.Text = online.ToString();
            PrintLog($"Online Player {online}", LogColor.Logs);
            count.Parent?.Visible = online > 0;
        };
    }

    private void Send(string name, object body, string color = LogColor.SocketEvent, string? lead = null)
    {
        // Serialised once, so the log shows the very text that was emitted.
        var json = Json.Write(body);
        socket.Emit(name, json);
        // The + binds before the ??, so a given lead replaces the whole prefix, name included.
        PrintLog((lead ?? name + " Emitted: ") + json, color);
    }
}
