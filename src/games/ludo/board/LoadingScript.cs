namespace Ludo.Gameplay;

/// <summary>The waiting cover of a Ludo table, with a coin that spins one frame a step while it shows.</summary>
public sealed class LoadingScript : View
{
    private const double GiveUpSeconds = 30;

    private readonly Picture CoinImage = new Picture().Sized(180);

    public static LoadingScript? instance => Live<LoadingScript>();

    public Backdrop Panel { get; } = new();

    /// <summary>The coin's frames, edge-on and back again.</summary>
    public IReadOnlyList<Sprite> Sprites { get; } = LudoArt.Coin;

    public int index { get; private set; } = 1;

    public void Show() { }

    public void Hide() => Panel.Visible = false;

    /// <summary>Gives up on a wait that the cover has shown for too long.</summary>
    public IEnumerator<Wait> TimeOut()
    {
        yield return Wait.Seconds(GiveUpSeconds);
        if (!Panel.Visible)
            yield break;
        Hide();
        AppUtils.ShowToast("Cannot Process Your Request, Please Try Again Later...");
    }

    protected override Node Layout() =>
        Panel.Named("Loading").With(CoinImage, new Label(TextStyle.Title, "Setting up the board").At(0, -170));

    protected override void Update()
    {
        if (!Panel.Visible)
            return;
        CoinImage.Sprite = Sprites[index];
        index = index + 1 < Sprites.Count ? index + 1 : 0;
    }
}
