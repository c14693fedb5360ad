/*
 * Server messages enter through OnTimerStart, OnTimeUp, OnWait and OnCurrentTime, and each starts
 * a routine that drives the dial or the state. OnCurrentTime restores the table from a snapshot
 * and then calls whichever of the other three fits the state. The first-round flag, cleared by a
 * timer start or a snapshot, keeps bets and results out until the table knows where the round
 * stands.
 */
namespace Dragon.Gameplay;

/// <summary>
/// The round clock. Betting opens after a second of "VS" and closes when the countdown ends, whatever the server says meanwhile.
/// </summary>
public sealed class Timer : RoundTimer
{
    private const int bettingTime = 15;
    private const string Versus = "VS", Closed = "Bets closed";

    public Timer() => Dial = new ClockDial(statusDrop: 146);

    public static Timer Instance => Live<Timer>()!;

    public static gameState gamestate => Instance.State;

    public void OnTimerStart(int timer)
    {
        ServerRequest.instance.OnHistoryRecordGame();
        is_a_FirstRound = false;
        // A full-time value from the server is replaced by the 15 seconds of betting; any other
        // value is counted down as given.
        StartPhase(Countdown(timer == FullTime ? bettingTime : timer));
    }

    public void OnTimeUp()
    {
        if (!is_a_FirstRound)
            Run(TimpUpCountdown());
    }

    public void OnWait()
    {
        Dial.countdownStatus.Text = "Next round";
        Run(StartDragonAnim());
    }

    /// <summary>Puts the table where the server's snapshot says the round stands.</summary>
    public void OnCurrentTime(OnCurrentTimer snapshot)
    {
        var (screen, table, own) = (UiHandler.Instance, snapshot.previousbets, snapshot.previousbetsusertotal);
        LogBets("Previous Bets", table);
        LogBets("Previous User Bets", own);
        screen.SetPreviousBet(table.D, table.Tie, table.T);
        screen.SetPreviousUserBet(own.D, own.Tie, own.T);
        // Must precede the calls below, because OnTimeUp does nothing while the flag is set.
        is_a_FirstRound = false;
        GlobalSocketHandler.instance?.CurrentRoomCode = snapshot.roomCodeDT;
        screen.OnlinePlayerCount.Text = snapshot.totalPlayers.ToString();
        State = snapshot.gameState;
        if (State == gameState.wait)
            OnWait();
        else if (State == gameState.cannotBet)
            OnTimeUp();
        else if (State == gameState.canBet)
            OnTimerStart(snapshot.timer);
        screen.UpDateBalance(snapshot.balance);
    }

    public void StartCoundown() => StartPhase(Countdown(bettingTime));

    protected override Node Layout() => Dial.At(0, 330).Set(dial => dial.Rest(Versus));

    private static void LogBets(string whose, OnCurrentTimer.PreviousBets bets) => AppUtils.PrintLog(
        $"{whose} => D: {AppUtils.InCurrencyFormat(bets.D)} | T: {AppUtils.InCurrencyFormat(bets.T)}"
            + $" | Tie: {AppUtils.InCurrencyFormat(bets.Tie)}",
        "#FA0095");

    private static IEnumerator<Wait> StartDragonAnim()
    {
        var panel = UiHandler.Instance.DragonAnimpanel;
        panel.Visible = true;
        // The hold covers all frames at one step each, plus 0.2 seconds. A book of 30 frames at
        // 0.02 seconds a step would give 0.8.
        TableMoment.Hold((DragonBooks.Versus.Last + 1) * (double)Stage.StepSeconds + 0.2);
        SoundManager.instance?.PlayVS();
        for (var frame = 0; frame <= DragonBooks.Versus.Last; frame++)
        {
            panel.Show(DragonBooks.Versus, frame);
            yield return Wait.NextStep;
        }
        panel.Visible = false;
    }

    /// <summary>
    /// Betting opens only after the one-second rest. With a time of 0 the loop is skipped and
    /// betting closes at once.
    /// </summary>
    private IEnumerator<Wait> Countdown(int time)
    {
        Rest("Get ready");
        yield return Wait.Seconds(1);
        OpenBetting();
        Dial.countdownStatus.Text = "Place your bets";
        // Tick always gets the full 15 as its second value, so a user who joins with 6 seconds
        // left starts at 6 of 15, not at a full clock.
        for (var left = time; left > 0; left--)
            yield return Tick(left, bettingTime);
        Rest(Closed);
        CloseBetting();
    }

    private IEnumerator<Wait> TimpUpCountdown()
    {
        Rest(Closed);
        yield return Wait.Seconds(1);
        // The dial reads closed at once, but the state changes only after the one-second wait.
        State = gameState.cannotBet;
    }

    private void Rest(string phase)
    {
        Dial.Rest(Versus);
        Dial.countdownStatus.Text = phase;
    }
}
