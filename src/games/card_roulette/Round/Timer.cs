namespace CardRoulette.Gameplay;

/// <summary>The round clock. Only the server's events open and close betting: a countdown that runs out simply stops.</summary>
public sealed class Timer : RoundTimer
{
    private const int bettingTime = 15, timeUpTimer = 15, waitTimer = 4;

    public static Timer Instance => Live<Timer>()!;

    public static gameState gamestate => Instance.State;

    private static UiScript Screen => UiScript.instance;

    public void OnTimerStart(int timer)
    {
        if (is_a_FirstRound)
            Screen.ShowHideMessagePanel(false);
        is_a_FirstRound = false;
        Screen.StartCountDownAnimation();
        OpenBetting();
        StartPhase(Countdown(timer == FullTime ? bettingTime : timer));
    }

    public void OnTimeUp()
    {
        if (is_a_FirstRound)
            return;
        State = gameState.cannotBet;
        StartPhase(Countdown(gameState.cannotBet, "Drawing:", timeUpTimer));
        Screen.ShowStopBettngMessage();
        Screen.CloseBetControls();
    }

    // The reset comes after the count's first second has begun, so the pause opens on the reset's "Waiting:" and 0.
    public void OnWait()
    {
        StartPhase(Countdown(gameState.wait, "Idle:", waitTimer));
        Screen.ResetUi();
        Screen.ShowHideMessagePanel(false);
    }

    /// <summary>Puts the table where the server's snapshot says the round stands.</summary>
    public void OnCurrentTime(InitialData snapshot)
    {
        Screen.ShowHideMessagePanel(false);
        Screen.SetPreviousWins(snapshot.previousWins);
        Screen.OnlinePlayerCount.Text = snapshot.totalOnlineUsers.ToString();
        ChipSpawner.instance.Clear();
        Screen.SetPreviousBet(snapshot.allspotbets);
        Screen.SetPreviousUserBet(snapshot.userallapotbet);
        is_a_FirstRound = false;
        if (snapshot.gameState == gameState.canBet)
            OnTimerStart(snapshot.timer);
        // The balance too is the server's, so the stake checks read what the text shows, not a balance from before the join.
        Screen.UpdateBalance(snapshot.balance);
    }

    public void StartCoundown() => OnTimerStart(FullTime);

    /// <summary>Shows that no round is running on this table.</summary>
    public void ShowWaiting()
    {
        Dial.Rest("0");
        Dial.countdownStatus.Text = "Waiting:";
    }

    // The phase ends in a colon, so it stands before the seconds.
    protected override Node Layout() => Dial.At(Places.Clock).Set(dial => dial.PhaseBeside(width: 210, gap: 12));

    private IEnumerator<Wait> Countdown(int time)
    {
        for (var left = time; left >= 0; left--)
        {
            Dial.countdownStatus.Text = "Betting:";
            yield return Tick(left, bettingTime);
        }
    }

    // Betting has closed: the phase is told each second, and the seconds keep what they last said.
    private IEnumerator<Wait> Countdown(gameState state, string phase, int time)
    {
        State = state;
        if (state == gameState.cannotBet)
        {
            Screen.ShowHideMessagePanel(false);
            CloseBetting();
        }
        Dial.Hold();
        for (var left = time; left >= 0; left--)
        {
            Dial.countdownStatus.Text = phase;
            yield return Wait.Seconds(1);
        }
    }
}
