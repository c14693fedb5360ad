namespace Velmora.Protocol;

/// <summary>The socket events that belong to no game. A request and its reply often share a name.</summary>
public static class AppEvents
{
    /// <summary>Carries a token and is acknowledged with a status. Until then a connection acts for nobody.</summary>
    public const string Authenticate = "authenticate";

    public const string Login = "loginEvent";
    public const string Logout = "logoutEvent";
    public const string EnterLobby = "onEnterLobby";
    public const string Ping = "ping";
    public const string PlayerConnected = "playerConnected";
    public const string AnotherLoginDevice = "AnotherLoginDevice";
    public const string ChangeStatus = "changestatus";
    public const string GameStatus = "gameStatus";

    /// <summary>Raised by the client itself when its connection comes up or goes down.</summary>
    public const string Open = "open", Close = "close";

    /// <summary>Raised by the client itself when an attempt to connect fails before the connection came up.</summary>
    public const string ConnectError = "connect_error";

    public const string SendFriendRequest = "OnSendFriendRequest";
    public const string ReceiveFriendRequest = "OnReceiveFriendRequest";
    public const string AcceptFriendRequest = "OnAcceptFriendRequest";
    public const string RemoveFriend = "OnRemoveFriend";
    public const string FriendList = "OnGetFriendList";
    public const string FriendRanking = "OnGetFriendRanking";
    public const string ViewProfile = "viewProfile";
    public const string ViewProfileCarrom = "viewProfileCarom";
    public const string BlockUser = "OnBlockUser";
    public const string SendInvitation = "OnSendInvitation";
    public const string GetInvitation = "OnGetInvitation";
    public const string Leaderboard = "leaderboard_list";
    public const string Like = "like";
    public const string ClaimBonus = "claimBonus";
    public const string GiftPopup = "popevent";
    public const string VerifyRoomId = "verifyroomid";
    public const string PlayersDetails = "OnPlayersDetails";
    public const string UserBalance = "getUserBalance";
}
