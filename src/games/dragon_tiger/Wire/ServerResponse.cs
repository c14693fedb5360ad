/*
 * Binds the server's events to the views of the Dragon Tiger table. Many events go straight to one
 * view, while a round's start, a wait and a snapshot run a short sequence here, because several
 * views must change in order. Start joins the table at once, and OnConnected joins again whenever
 * the connection opens.
 */
using Models;

namespace Dragon.ServerStuff;

/// <summary>Joins the table, and hands each of the server's events to the part that shows it.</summary>
public sealed class ServerResponse : TableResponse
{
    /// <summary>
    /// These four events share one payload type and one handler.
    /// </summary>
    private static readonly string[] ChipEvents = [Events.OnChipMove, Events.OnGameStart, Events.OnAddNewPlayer, Events.OnPlayerExit];

    public static ServerResponse instance => Live<ServerResponse>()!;

    private static ServerRequest serverRequest => ServerRequest.instance;

    protected override void Start()
    {
        base.Start();
        serverRequest.JoinGame();
    }

    protected override void AddListener()
    {
        On(AppEvents.Open, OnConnected);
        On("disconnected", () => isConnected = false);
        // ChipController.Instance is read here, at binding time, as are the other Instance
        // properties named below outside a lambda. Those views must therefore be live before
        // AddListener runs.
        foreach (var name in ChipEvents)
            On<OnChipMove>(name, ChipController.Instance.OnOtherPlayerMove);
        OnPayload(Events.OnTimerStart, OnTimerStart);
        On(Events.OnWait, OnWait);
        On(Events.OnTimeUp, Timer.Instance.OnTimeUp);
        On<OnCurrentTimer>(Events.OnCurrentTimer, OnCurrentTimer);
        On<DiceWinNos>(Events.OnWinNo, RoundWinningHandler.Instance.OnWin);
        On<CurrentRoundChipsData>(Events.OnBotsData, BetsHandler.AddBotsData);
        On<PlayerWin>(Events.OnPlayerWin, UiHandler.Instance.OnPlayerWin);
        On<HistoryRoot>(Events.OnHistoryRecord, DragonRealTimeRecord.Instance.ShowHistoryGame);
        On<PlayerRecord>(Events.OnPlayersDetails, DragonPlayersScript.instance.LoadOnlinePlayerData);
        On<OnMessageReceived>(Events.OnReceivedMessage, OnReceivedMessage);
        On<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
        On<OnUserBalance>(Events.OnUserBalance, reply => UiHandler.Instance.UpDateBalance(reply.balance));
    }

    /// <summary>
    /// The balance is requested before the payload is read, so that request goes out even when the
    /// payload yields no round. In that case the stakes, the chips and the clock are left
    /// untouched.
    /// </summary>
    private static void OnTimerStart(string payload)
    {
        serverRequest.RequestPlayerBalance();
        if (Payload.GetObjectOfType<OnTimerData>(payload) is not { } round)
            return;
        GlobalSocketHandler.instance?.CurrentRoomCode = round.roomCodeDT;
        UiHandler.Instance.ResetUi();
        ChipController.Instance.ClearLeftovers();
        // The clock starts from the full round time, not from a time in the payload, and only
        // after the last round's stakes and chips are cleared.
        Timer.Instance.OnTimerStart(RoundTimer.FullTime);
    }

    private static void OnWait()
    {
        Timer.Instance.OnWait();
        DynamicChipHandler.instance?.SetDynamicChips();
    }

    // The seats are filled before the clock ends the first round, so that a first snapshot shows no results.
    private static void OnCurrentTimer(OnCurrentTimer snapshot)
    {
        BotsManager.Instance.UpdateBotData(snapshot.botsBetsDetails);
        RoundWinningHandler.Instance.SetWinNumbers(snapshot.previousWins);
        Timer.Instance.OnCurrentTime(snapshot);
        // A snapshot is followed by a request for the history, whose reply goes to
        // DragonRealTimeRecord.
        serverRequest.OnHistoryRecordGame();
    }

    private void OnConnected()
    {
        isConnected = true;
        serverRequest.JoinGame();
    }
}
