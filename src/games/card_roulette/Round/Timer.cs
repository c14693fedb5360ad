namespace CardRoulette.Gameplay;

/// <summary>The round clock. Only the server's events open and close betting: a countdown that runs out simply stops.</summary>
public sealed class Timer : RoundTimer
{
    private const int bettingTime = 15;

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
        Rest(gameState.cannotBet, "Drawing:");
        Screen.ShowStopBettngMessage();
        Screen.CloseBetControls();
    }

    public void OnWait()
    {
        Screen.ResetUi();
        Rest(gameState.wait, "Idle:");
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

    private void Rest(gameState state, string phase)
    {
        StopAll();
        State = state;
        CloseBetting();
        Dial.Pause();
        Dial.countdownStatus.Text = phase;
        Screen.ShowHideMessagePanel(false);
    }

    private IEnumerator<Wait> Countdown(int time)
    {
        for (var left = time; left >= 0; left--)
        {
            Dial.countdownStatus.Text = "Betting:";
            yield return Tick(left, bettingTime);
        }
    }
}
