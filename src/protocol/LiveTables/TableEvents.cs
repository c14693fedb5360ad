namespace Velmora.Protocol;

/// <summary>The event names that several live tables share. The server routes them by the table that the connection is at.</summary>
public static class TableEvents
{
    public const string RegisterPlayer = "RegisterPlayer";
    public const string onleaveRoom = "onleaveRoom";
    public const string OnCurrentTimer = "OnCurrentTimer";
    public const string OnTimerStart = "OnTimerStart";
    public const string OnChipMove = "OnChipMove";
    public const string OnBotsData = "OnBotsData";
    public const string OnTimeUp = "OnTimeUp";
    public const string OnWinNo = "OnWinNo";
    public const string OnPlayerWin = "OnPlayerWin";
    public const string OnWait = "OnWait";
    public const string OnPlayersDetails = AppEvents.PlayersDetails;
    public const string OnUserBalance = AppEvents.UserBalance;
    public const string OnJoinRefused = "OnJoinRefused";
    public const string OnPlayerJoin = "playerJoin";

    /// <summary>The gift events of the tables whose gifts have no name of their own.</summary>
    public const string OnSendGift = "send_gift", OnReceiveGift = "receive_gift";

    // The tables where everyone stakes on one draw name these too.
    public const string OnTest = "test";
    public const string OnPlayerExit = "OnPlayerExit";
    public const string OnJoinRoom = "OnJoinRoom";
    public const string OnDrawCompleted = "OnDrawCompleted";
    public const string OnGameStart = "OnGameStart";
    public const string OnAddNewPlayer = "OnAddNewPlayer";
    public const string OnBetsPlaced = "OnBetsPlaced";
}
