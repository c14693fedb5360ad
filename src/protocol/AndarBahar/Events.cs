/*
 * Names the events that client and server exchange at an Andar Bahar table. Most are taken from
 * TableEvents, so a change there reaches this table too; the literals are set here alone. Being
 * constants, they are copied into the assemblies that use them, so both ends must be rebuilt after
 * a change.
 */
using Velmora.Protocol;

namespace AndarBahar.Utility;

/// <summary>The names of the events at an Andar Bahar table.</summary>
public static class Events
{
    public const string RegisterPlayer = TableEvents.RegisterPlayer;
    public const string onleaveRoom = TableEvents.onleaveRoom;
    public const string OnCurrentTimer = TableEvents.OnCurrentTimer;
    public const string WaitForGame = "waitForGame";
    public const string OnTimerStart = TableEvents.OnTimerStart;
    public const string OnChipMove = TableEvents.OnChipMove;
    public const string OnSkipMove = "OnSkipMove";
    public const string OnBotsData = TableEvents.OnBotsData;
    public const string OnTimeUp = TableEvents.OnTimeUp;
    public const string OnWinNo = TableEvents.OnWinNo;
    public const string OnGetWinners = "OnGetWinners";
    public const string OnPlayerWin = TableEvents.OnPlayerWin;
    public const string OnWait = TableEvents.OnWait;
    /// <summary>
    /// The text differs from the constant's name, here and in several others, so search for the
    /// value when tracing a message.
    /// </summary>
    public const string OnEndGame = "endgame";
    public const string OnPlayerJoin = TableEvents.OnPlayerJoin;
    public const string SelectSeat = "onSelectSeat";
    /// <summary>
    /// Sent with an OnSelectSeat record whose position is 0.
    /// </summary>
    public const string LeaveSeat = "onLeaveSeat";
    public const string OnSendGift = TableEvents.OnSendGift;
    public const string OnReceiveGift = TableEvents.OnReceiveGift;
    public const string OnSendMessage = "send_message";
    public const string OnReceivedMessage = "receive_message";

    /// <summary>The blank at its end makes it another event than the other tables'.</summary>
    public const string OnPlayersDetails = "OnPlayersDetails ";
}
