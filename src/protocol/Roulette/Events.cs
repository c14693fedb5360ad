/*
 * Gathers the roulette event names in one class, most of them forwarded from TableEvents so that
 * both classes hold the same text. Each is a compile-time constant, so an assembly that uses one
 * keeps the old text until it is rebuilt.
 */
using Velmora.Protocol;

namespace Roulette.Utility;

public static class Events
{
    /// <summary>
    /// Inside this class the bare name means this string and hides the record type OnChipMove of
    /// the same namespace; OnWinNo does likewise.
    /// </summary>
    public const string OnChipMove = TableEvents.OnChipMove;
    public const string OnTest = TableEvents.OnTest;
    public const string OnPlayerExit = TableEvents.OnPlayerExit;
    public const string OnJoinRoom = TableEvents.OnJoinRoom;
    public const string OnTimeUp = TableEvents.OnTimeUp;
    public const string OnWait = TableEvents.OnWait;
    public const string OnTimerStart = TableEvents.OnTimerStart;
    public const string OnDrawCompleted = TableEvents.OnDrawCompleted;
    public const string RegisterPlayer = TableEvents.RegisterPlayer;
    public const string OnGameStart = TableEvents.OnGameStart;
    public const string OnAddNewPlayer = TableEvents.OnAddNewPlayer;
    public const string OnCurrentTimer = TableEvents.OnCurrentTimer;
    public const string OnBetsPlaced = TableEvents.OnBetsPlaced;
    public const string OnWinNo = TableEvents.OnWinNo;
    public const string OnBotsData = TableEvents.OnBotsData;
    public const string OnPlayerWin = TableEvents.OnPlayerWin;
    public const string onleaveRoom = TableEvents.onleaveRoom;
    /// <summary>
    /// Written out here, as are the message and gift names below, so a change to TableEvents does
    /// not reach it.
    /// </summary>
    public const string OnRealtimeRecord = "realtime_record";
    public const string OnPlayersDetails = TableEvents.OnPlayersDetails;
    public const string OnPlayerJoin = TableEvents.OnPlayerJoin;
    public const string OnSendMessage = "send_message_RO";
    public const string OnReceivedMessage = "receive_message_RO";
    public const string OnSendGift = "send_giftRO";
    public const string OnReceiveGift = "receive_giftRO";
    public const string OnUserBalance = TableEvents.OnUserBalance;
}
