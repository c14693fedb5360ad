namespace Roulette;

// Controls for play from the local bet book. The live table, whose stakes are the server's, has no buttons for them.
public sealed partial class SceneRoulette
{
    private const double OpeningBalance = 1000;

    public static bool MenuOn => Stage.Current.State<Flags>().MenuOn;

    public BetPool? pool { get; init; }

    public Label? resultText { get; init; }

    /// <summary>The local balance is shown nowhere, so there is nothing to write.</summary>
    public static void UpdateLocalPlayerText() { }

    public void OnButtonRoll()
    {
        resultText?.Text = "";
        SpinRoulette();
    }

    public void OnButtonClear()
    {
        AudioManager.SoundPlay(AudioManager.Chip);
        pool?.Clear();
    }

    public void OnButtonUndo()
    {
        AudioManager.SoundPlay(AudioManager.Chip);
        pool?.Undo();
    }

    public void OnButtonRebet() => pool?.Run(pool.Rebet());

    public void BlockBets()
    {
        Stage.State<Flags>().MenuOn = true;
        BetSpace.EnableBets(false);
    }

    public void ReleaseBets()
    {
        Stage.State<Flags>().MenuOn = false;
        BetSpace.EnableBets(!GameStarted);
    }

    public void MessageQuitResult(bool stays)
    {
        if (!stays)
            Stage.Host.Quit();
    }

    protected override void Start() => BalanceManager.SetBalance(OpeningBalance);
}
