namespace Velmora.TableKit;

/// <summary>The client's side of a round that the server runs: its phase, its countdown, and the notices that other parts follow.</summary>
public abstract class RoundTimer : View
{
    /// <summary>Stands for a number of seconds that the server did not give.</summary>
    public const int FullTime = -1;

    private Routine? phase;

    /// <summary>Betting has opened on the client.</summary>
    public event Action? onCountDownStart;

    /// <summary>The betting countdown shows its last second.</summary>
    public event Action? startCountDown;

    /// <summary>Betting has closed on the client.</summary>
    public event Action? onTimeUp;

    public gameState State { get; protected set; } = gameState.cannotBet;

    /// <summary>True from <see cref="onTimeUp"/> to <see cref="onCountDownStart"/>: no chip is placed, the user's or another's.</summary>
    public bool isTimeUp { get; private set; } = true;

    /// <summary>The table has not been told yet where the round stands, so the round's events mean nothing to it.</summary>
    public bool is_a_FirstRound { get; protected set; } = true;

    public ClockDial Dial { get; protected init; } = new();

    protected override void Start() => CloseBetting();

    protected override void Update() => Dial.Advance(Stage.Time);

    /// <summary>Runs a countdown in place of the one that is running.</summary>
    protected void StartPhase(IEnumerator<Wait> countdown)
    {
        phase?.Stop();
        phase = Run(countdown);
    }

    protected void OpenBetting()
    {
        (isTimeUp, State) = (false, gameState.canBet);
        onCountDownStart?.Invoke();
    }

    protected void CloseBetting()
    {
        isTimeUp = true;
        onTimeUp?.Invoke();
    }

    /// <summary>Shows one second of the countdown, and waits it out.</summary>
    protected Wait Tick(int seconds, int whole)
    {
        if (seconds == 1 && !isTimeUp)
            startCountDown?.Invoke();
        Dial.Tick(seconds, whole);
        return Wait.Seconds(1);
    }
}
