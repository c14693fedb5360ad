/*
 * Runs the round's countdowns as routines, raises events for other code to subscribe to, and shows
 * the time left on the seat rings, the bet panel or the status line. OnCurrentTime takes a full
 * snapshot: it restores room, cards, seats and money, then resumes the count that fits the phase.
 * It also sets is_a_FirstRound, which StartBetting clears and which makes OnTimeUp do nothing.
 * Betting, time-up and wait stop the component's other counts first, while OnWaitFor replaces just
 * its own.
 */
namespace AndarBahar.Gameplay;

/// <summary>Turns the server's phases into countdowns: the rings on the seats, and the seconds before a game.</summary>
public sealed class AndarBahar_Timer : Component
{
    /// <summary>
    /// Whole lengths, used when the server sends RoundTimer.FullTime instead of a number. The
    /// ring's share is also measured against bettingTime, so a count resumed with 3 left starts at
    /// a fifth.
    /// </summary>
    private const int bettingTime = 15, timeUpTimer = 10, waitTimer = 6, waitForTimer = 6;
    private const float RingStep = 0.125f;

    private static readonly Color TimerDefault = Palette.Win, TimerOrange = Palette.Amber, TimerRed = Palette.Loss;

    private Routine? betting, waitFor;
    private bool hasHadSnapshot;

    public event Action? onTimerStart, onTimerEnd, onTimeUp, onWait, onWaitForTimer;

    public static AndarBahar_Timer instance => Live<AndarBahar_Timer>()!;

    /// <summary>The user watches the game from outside it.</summary>
    public bool is_a_FirstRound { get; set; }

    /// <summary>The user has not been dealt into a game since sitting down.</summary>
    public bool IsFirstRound { get; set; } = true;

    private static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    public void OnTimerStart(int timer) => StartBetting(timer, announces: true);

    public void OnTimeUp(int timer)
    {
        if (is_a_FirstRound)
            return;
        StopAll();
        Run(CountTimeUp(Or(timer, timeUpTimer)));
    }

    public void OnWait(int timer)
    {
        StopAll();
        Run(CountToGame(Or(timer, waitTimer), onWait));
    }

    public void OnWaitFor(int timer)
    {
        StopWaitFor();
        waitFor = Run(CountToGame(Or(timer, waitForTimer), onWaitForTimer));
    }

    public void StopWaitFor() => waitFor?.Stop();

    /// <summary>Applies a snapshot. One comes with each join, before each game, and whenever the server must correct the balance.</summary>
    public void OnCurrentTime(OnCurrentTimer snapshot)
    {
        var (request, rooms) = (AndarBahar_ServerRequest.instance, GlobalSocketHandler.instance!);
        is_a_FirstRound = true;
        uiHandler.HideMessage();
        // Has to come before the next statement, which overwrites the room id and hasHadSnapshot
        // that this test and ShowLimits read.
        ShowLimits(snapshot, isNewRoom: !hasHadSnapshot || snapshot.roomId != rooms.CurrentRoomId);
        (rooms.CurrentRoomCode, rooms.CurrentRoomId, hasHadSnapshot) = (snapshot.roomCodeAB, snapshot.roomId, true);
        rooms.SetCurrentRoomDetails(snapshot.roomValidations.minimum_bet, 0, 0, 0, 0);

        AndarBahar_CardHandler.instance.SetWinnerCard(snapshot);
        // Seats come before bets because RestoreBets visits taken seats alone. Both read
        // IsRejoining, so it is cleared last.
        uiHandler.SetOnlinePlayers(snapshot.playersDetails);
        if (!AndarBahar_CardHandler.instance.IsDrawing)
            uiHandler.RestoreBets(snapshot.betHolder);
        uiHandler.RestoreBalance(snapshot.balance);

        // A betting count that is still running restarts from the server's time without raising
        // onTimerStart again. Game states other than these two start no count.
        if (snapshot.gameState == gameState.wait)
            OnWait(snapshot.timer);
        else if (snapshot.gameState == gameState.canBet)
            StartBetting(snapshot.timer, announces: betting is not { IsDone: false });
        request.IsRejoining = false;
    }

    protected override void Start() => onTimeUp?.Invoke();

    private static int Or(int timer, int whole) => timer == RoundTimer.FullTime ? whole : timer;

    /// <summary>
    /// Zero is shown too: 6 gives seven texts a second apart, and then "Starting Game".
    /// </summary>
    private static IEnumerator<Wait> CountToGame(int seconds, Action? started)
    {
        started?.Invoke();
        for (; seconds >= 0; seconds--)
        {
            uiHandler.ShowStatusText($"Game Starting in {seconds}s");
            yield return Wait.Seconds(1);
        }

        uiHandler.ShowStatusText("Starting Game");
    }

    // A rejoin that comes too late may end in another room, whose limits then hold.
    private void ShowLimits(OnCurrentTimer snapshot, bool isNewRoom)
    {
        if (!hasHadSnapshot && !AndarBahar_ServerRequest.instance.IsRejoining)
            InfoScript.instance!.SetValuesAndShow(snapshot.roomValidations);
        else if (isNewRoom)
            InfoScript.instance!.SetValues(snapshot.roomValidations);
    }

    private void StartBetting(int timer, bool announces)
    {
        // Cleared before onTimerStart is raised, since the screen skips its start banner while
        // this is set.
        is_a_FirstRound = false;
        uiHandler.HideMessage();
        StopAll();
        if (announces)
            onTimerStart?.Invoke();
        betting = Run(CountBetting(Or(timer, bettingTime)));
    }

    /// <summary>
    /// Counts in ring units, which RingUnit turns into seconds. Of 15, 7.5 left is a share of
    /// exactly 0.5 and already orange, and 3.75 is 0.25 and already red.
    /// </summary>
    private IEnumerator<Wait> CountBetting(float left)
    {
        for (; left >= 0; left -= RingStep)
        {
            var share = left / bettingTime;
            if (IsFirstRound && uiHandler.CurrentPlayer.IsCurrentPlayerSeated)
                uiHandler.CurrentPlayer.Timer.Visible = false;
            foreach (var seat in uiHandler.Players)
                seat.Timer.Show(share, share > 0.5f ? TimerDefault : share > 0.25f ? TimerOrange : TimerRed);
            uiHandler.CurrentPlayer.BetPanel.ShowSecondsLeft((float)(left * AndarBaharPace.RingUnit));
            yield return Wait.Seconds(RingStep * AndarBaharPace.RingUnit);
        }

        // Reached when the count runs out, not when StopAll cuts it short, so an interrupted count
        // stands nobody up.
        onTimerEnd?.Invoke();
        uiHandler.StandUpIfIdle();
    }

    private IEnumerator<Wait> CountTimeUp(int seconds)
    {
        onTimeUp?.Invoke();
        // Waits one second beyond the given time, so 10 hides the panel and ring after 11.
        yield return Wait.Seconds(Math.Max(0, seconds + 1));
        uiHandler.CurrentPlayer.BetPanel.Visible = uiHandler.CurrentPlayer.Timer.Visible = false;
    }
}
