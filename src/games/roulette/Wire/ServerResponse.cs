/*
 * Subscribes the table to its socket events and passes each to the timer, the screen, the seats or
 * the panels. A round begins in OnTimerStart, which clears the last one; bets then reach the seats
 * and the cloth, OnTimerUp tells the timer that betting time is over, and OnWinNo starts the spin.
 * The user's own result waits in ChipController's queue with the other amounts.
 */
using Models;

namespace Roulette.Server;

/// <summary>Hands each of the server's events to the part that shows it.</summary>
public sealed class ServerResponse : TableResponse
{
    public static ServerResponse instance => Live<ServerResponse>()!;

    private static Timer timer => Timer.Instance;

    private static UiScript screen => UiScript.instance;

    private static ServerRequest request => ServerRequest.instance;

    protected override void AddListener()
    {
        // Method groups such as screen.OnPlayerBet bind to the object that is alive now, so the
        // screen, the seats, the panels and the request must exist before this runs. The lambdas
        // look theirs up at each event.
        On(AppEvents.Open, OnConnected);
        On(AppEvents.Close, () => AppUtils.ShowToast("Server Connection Lost..."));
        On(Events.OnWait, OnWait);
        On(Events.OnTimeUp, OnTimerUp);
        On<InitialData>(Events.OnCurrentTimer, OnCurrentTimer);
        On<NewBotBets>(Events.OnBotsData, BotsManager.Instance.NewBotBet);
        On<OnTimerData>(Events.OnTimerStart, OnTimerStart);
        On<PlayerWin>(Events.OnPlayerWin, win => ChipController.Instance.OnResult.Enqueue(() => screen.OnPlayerWin(win)));
        On<OnWinNo>(Events.OnWinNo, OnWinNo);
        On<RealtimeRecordResponse>(Events.OnRealtimeRecord, GameRecordScript.instance.ShowRealTimeRecords);
        On<PlayerRecord>(Events.OnPlayersDetails, OnlinePlayerScript.instance.LoadOnlinePlayerData);
        On<OnPlayerBet>(Events.OnChipMove, screen.OnPlayerBet);
        On(Events.OnPlayerJoin, request.OnPlayersDetails);
        On(Events.onleaveRoom, request.OnPlayersDetails);
        On<OnMessageReceived>(Events.OnReceivedMessage, OnReceivedMessage);
        On<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
        On<OnUserBalance>(Events.OnUserBalance, OnUserBalance);
    }

    private static void OnConnected()
    {
        request.JoinGame();
        AppUtils.ShowToast("Reconnecting...");
    }

    private static void OnTimerStart(OnTimerData round)
    {
        GlobalSocketHandler.instance?.CurrentRoomCode = round.roomCodeRO;
        // This books results that are still waiting, so it has to precede the balance request,
        // whose answer then has the last word.
        screen.ResetUi();
        timer.OnTimerStart(RoundTimer.FullTime);
        request.RequestPlayerBalance();
    }

    private static void OnTimerUp()
    {
        if (!timer.is_a_FirstRound)
            timer.OnTimeUp(RoundTimer.FullTime);
    }

    private static void OnWinNo(OnWinNo result)
    {
        // While the first-round flag is set, the winning spot is dropped just as the time-up is,
        // so it starts no spin and queues nothing.
        if (!timer.is_a_FirstRound)
            screen.OnWinNo(result);
    }

    private static void OnWait()
    {
        timer.OnWait(RoundTimer.FullTime);
        BallManager.ResetIfStuck();
    }

    private static void OnCurrentTimer(InitialData snapshot)
    {
        request.OnPlayersDetails();
        timer.OnCurrentTime(snapshot);
    }

    private static void OnUserBalance(OnUserBalance answer)
    {
        // The answer names whose balance it tells, and another account's is not the user's to show.
        if (answer.playerId == CurrentUser.PlayerId)
            screen.UpdateBalance(answer.balance);
    }
}
