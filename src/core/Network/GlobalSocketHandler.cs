using Models;
using Poker.AddFriends.Utility;
using static Velmora.Core.AppUtils;
using LogColor = Velmora.Core.AppConstants.Color;

namespace Velmora.Core;

/// <summary>
/// The lobby's and the account's side of the socket, and the state of the room that the player is in.
/// A reply goes to its hook once; whoever set the hook last gets it.
/// </summary>
public sealed partial class GlobalSocketHandler : Component
{
    public Action<ViewProfileResponse>? OnGotProfile;
    public Action<FriendListResponse>? OnGotFriendsList, OnGotFriendRanking;
    public Action<JoinRoomRes>? OnVerifyRoomId;
    public Action<PlayerRecord>? onViewPlayerDetails;

    private readonly SocketClient socket = SocketClient.instance!;

    public static GlobalSocketHandler? instance => Live<GlobalSocketHandler>();

    public static Signal<ReceiveFriendReqResponse> FriendRequestReceived => Stage.Current.State<Signal<ReceiveFriendReqResponse>>();

    /// <summary>Nothing of an invitation takes effect before <see cref="ApplyInvitation"/>.</summary>
    public static Signal<OnGetInvite> InvitationReceived => Stage.Current.State<Signal<OnGetInvite>>();

    public static Signal<LeaderboardResponse> LeaderboardReceived => Stage.Current.State<Signal<LeaderboardResponse>>();

    public static Signal<ClaimBonus> LevelBonusReceived => Stage.Current.State<Signal<ClaimBonus>>();

    public static Signal<GiftPopupReceived> ChipGiftReceived => Stage.Current.State<Signal<GiftPopupReceived>>();

    /// <summary>The room that the next game should join. The game empties it.</summary>
    public string RoomIdToJoin { get; set; } = "";

    public string CurrentRoomId { get; set; } = "";

    public string CurrentRoomCode { get; set; } = "";

    public RoomDetails? CurrentRoomDetails { get; private set; }

    public bool isConnected { get; private set; }

    public void SetCurrentRoomDetails(double bet, double min_blind, double max_blind, double min_buy, double max_buy) =>
        CurrentRoomDetails = new RoomDetails(bet, min_blind, max_blind, min_buy, max_buy);

    /// <summary>The player joins: the next game takes the invitation's room and, at Ludo, its mode and stake.</summary>
    public void ApplyInvitation(OnGetInvite invitation)
    {
        if (!IsNullOrEmpty(invitation.roomId))
            RoomIdToJoin = invitation.roomId;
        if (invitation.gameId == AppConstants.GameId.Ludo.ToString())
            (MultiplayerGameConfig.GameMode, MultiplayerGameConfig.GameFee) = (invitation.ludotype, invitation.room_fee);
    }

    protected override void Awake()
    {
        PrintLog("Initializing Global Socket Handler...", LogColor.SocketEvent);
        isConnected = socket.IsConnected;
        On<ReceiveFriendReqResponse>(
            AppEvents.ReceiveFriendRequest, request => IfSignedIn("Friend Request", FriendRequestReceived, request));
        On<FriendListResponse>(AppEvents.FriendList, reply => Answer(ref OnGotFriendsList, reply));
        On<ViewProfileResponse>(AppEvents.ViewProfile, reply => Answer(ref OnGotProfile, reply));
        On<ViewProfileResponse>(AppEvents.ViewProfileCarrom, reply => Answer(ref OnGotProfile, reply));
        On<OnGetInvite>(AppEvents.GetInvitation, invitation => IfSignedIn("Invitation", InvitationReceived, invitation));
        On<LeaderboardResponse>(AppEvents.Leaderboard, LeaderboardReceived.Raise);
        On<FriendListResponse>(AppEvents.FriendRanking, reply => Answer(ref OnGotFriendRanking, reply));
        socket.OnJson(this, AppEvents.Like, json => PrintLog($"OnGotLike: {json}", LogColor.SocketEvent));
        On<ClaimBonus>(AppEvents.ClaimBonus, LevelBonusReceived.Raise);
        On<JoinRoomRes>(AppEvents.VerifyRoomId, reply => Answer(ref OnVerifyRoomId, reply));
        On<GiftPopupReceived>(AppEvents.GiftPopup, ChipGiftReceived.Raise);
        socket.On<Poker.Utility.OnLeaveSeat>(this, Poker.Utility.Events.LeaveSeat, TakeStackHome);
        socket.On(this, Carrom.Event.UpdateWinner, MatchPaid);
        socket.On(this, AppEvents.ChangeStatus, () => EndSession(sendsLogout: false));
        socket.On(this, AppEvents.Open, () => SetConnected(true, "SOCKET CONNECTED"));
        socket.On(this, AppEvents.Open, EnterLobby);
        socket.On(this, AppEvents.Close, () => SetConnected(false, "SOCKET DISCONNECTED"));
        socket.On(this, AppEvents.AnotherLoginDevice, () => OnTokenEnded(sendsLogout: true));
        On<PlayerRecord>(AppEvents.PlayersDetails, reply => Answer(ref onViewPlayerDetails, reply), LogColor.Logs);
        socket.On(this, AppEvents.PlayerConnected, () => SetConnected(true, "PLAYER CONNECTED"));
        socket.Refused += OnRefused;
    }

    /// <summary>
    /// A Poker seat left for the lobby is stood up by the server, which then tells the wallet with the stack back in it. No table
    /// is left to hear that, and the lobby's reading of the profile may have been made before the stack came home and answered
    /// after this, so the wallet is taken here and the profile read again.
    /// </summary>
    private static void TakeStackHome(Poker.Utility.OnLeaveSeat stood)
    {
        if (IsInPoker || stood.playerId != CurrentUser.PlayerId)
            return;
        PrintLog($"Stack Returned: {ToCurrencyFormat(stood.balance)}", LogColor.SocketEvent);
        CurrentUser.Balance = stood.balance;
        if (IsInLobby)
            LoginScript.instance?.GetProfile();
    }

    /// <summary>
    /// An online carrom match is paid once the server knows its winner, which may be after its players are back in the lobby,
    /// whose reading of the profile then came before the payout. So it is read again.
    /// </summary>
    private static void MatchPaid()
    {
        if (IsInLobby)
            LoginScript.instance?.GetProfile();
    }

    private static void Answer<T>(ref Action<T>? hook, T reply)
    {
        try
        {
            if (hook is not { Target: Owner { IsAlive: false } })
                hook?.Invoke(reply);
        }
        finally
        {
            hook = null;
        }
    }

    private static void IfSignedIn<T>(string what, Signal<T> signal, T body)
    {
        if (CurrentUser.isLoggedIn)
            signal.Raise(body);
        else
            PrintLog($"{what} Ignored As User Not Logged In", LogColor.Error);
    }

    private void On<T>(string name, Action<T> handler, string color = LogColor.SocketEvent) where T : class
    {
        socket.OnJson(this, name, json => PrintLog($"{name}: {json}", color));
        socket.On(this, name, handler);
    }

    private void SetConnected(bool connected, string line)
    {
        isConnected = connected;
        PrintLog(line, LogColor.SocketEvent);
    }

    // The token ended while the connection was down. During start-up the profile request will find that out for itself.
    private void OnRefused()
    {
        if (Stage.Scenes.Active.Name != AppConstants.Scene.Splash)
            OnTokenEnded(sendsLogout: false);
    }

    // A guest who signs in to an account ends their own older token, and hears of it as any other device would.
    private void OnTokenEnded(bool sendsLogout)
    {
        if (LoginScript.instance is not { IsReplacingToken: true })
            EndSession(sendsLogout);
    }

    private void EndSession(bool sendsLogout)
    {
        if (sendsLogout)
            Emit(AppEvents.Logout);
        SettingScript.ClearAllData();
        ShowToast("Session Expired! Please Login Again.");

        // Start-up goes there by itself, once it has the bundle.
        if (Stage.Scenes.Active.Name != AppConstants.Scene.Splash)
            Stage.Scenes.Load(AppConstants.Scene.Main);
    }
}
