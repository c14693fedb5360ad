/*
 * Names the events of the Aviator table, partly through TableEvents and partly as literals of its
 * own. The text is what must match at both ends, letter case included: "updatedbalance" has no
 * capital, though its constant does.
 */
using Velmora.Protocol;

namespace Aviator.Utility;

public static class Events
{
    public const string RegisterPlayer = TableEvents.RegisterPlayer;
    public const string OnChipMove = TableEvents.OnChipMove;
    public const string OnCashout = "OnCashout";
    public const string updatedBalance = "updatedbalance";
    public const string OnCurrentTimer = TableEvents.OnCurrentTimer;
    public const string OnGameStatus = "gameStatus";
    public const string OnWinNo = TableEvents.OnWinNo;
    public const string OnTimeUp = TableEvents.OnTimeUp;
    public const string OnTimerStart = TableEvents.OnTimerStart;
    public const string OnAviatorGamePlay = "OnAviatorGamePlay";
    public const string OnDistance = "distance";
    public const string OnUpdateDistance = "onUpdateDistance";
    public const string onleaveRoom = TableEvents.onleaveRoom;
    public const string OnWaitTimer = "wait_timer";
    public const string OnSendGift = TableEvents.OnSendGift;
    public const string OnReceiveGift = TableEvents.OnReceiveGift;
    /// <summary>
    /// The AV ending, here and on the receiving name, keeps this chat apart from Andar Bahar's
    /// "send_message" and "receive_message".
    /// </summary>
    public const string OnSendMessage = "send_messageAV";
    public const string OnReceivedMessage = "receive_messageAV";
}
