namespace Roulette;

/// <summary>The table's way to the wheel: it starts a spin here and is told how the spin goes.</summary>
public sealed partial class SceneRoulette : Component
{
    /// <summary>The ball was thrown, so bets are off.</summary>
    public event Action? SpinStarted;

    /// <summary>The ball lies in the pocket of that number; 37 is "00".</summary>
    public event Action<int>? BallLanded;

    /// <summary>The camera leaves the close-up: the time to show the controls again and announce that number.</summary>
    public event Action<int>? CameraReturned;

    /// <summary>The camera is back, and the chips can be paid.</summary>
    public event Action? PayoutDue;

    public static SceneRoulette? _Instance => Live<SceneRoulette>();

    public static bool GameStarted => Stage.Current.State<Flags>().GameStarted;

    public EuropeanWheel? _EuroWheel { get; init; }

    public AmericanWheel? _AmeWheel { get; init; }

    public CameraController? camCtrl { get; init; }

    public void SpinRoulette()
    {
        ((Wheel?)_EuroWheel ?? _AmeWheel)?.Spin();
        ChangeUI();
        AudioManager.SoundPlay(AudioManager.Rolling);
    }

    public void ChangeUI() => camCtrl?.GoToTarget();

    internal void BeginGame()
    {
        Stage.State<Flags>().GameStarted = true;
        SpinStarted?.Invoke();
    }

    internal void ReportLanding(int number) => BallLanded?.Invoke(number);

    internal void ReportReturn()
    {
        if (_AmeWheel != null)
            CameraReturned?.Invoke(_AmeWheel.WinNumber);
    }

    internal void ReportPayout() => PayoutDue?.Invoke();

    private sealed class Flags
    {
        public bool GameStarted { get; set; }

        public bool MenuOn { get; set; }
    }
}
