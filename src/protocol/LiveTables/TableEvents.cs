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
    public const string OnPlayersDetails = "OnPlayersDetails";
    public const string OnUserBalance = "getUserBalance";
    public const string OnJoinRefused = "OnJoinRefused";
}
