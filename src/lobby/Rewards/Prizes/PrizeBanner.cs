namespace Velmora.Lobby;

/// <summary>The moment of winning: the prize on a heap of chips, under a shower of them. A click anywhere cuts it short.</summary>
public sealed class PrizeBanner : Modal
{
    public const double ShownSeconds = 3;

    private readonly ChipShower shower = new();

    public PrizeBanner() : base("Prize", Palette.Night.Alpha(0.93f), new Node().Stretched()) => this.With(
        new Spotlight(1300).At(0, 110),
        shower.At(0, 40),
        new Picture("lobby/rewards/heap").Sized(840, 420).At(0, 190),
        PrizeParts.Ribbon("YOU WON").At(0, -50),
        Amount.At(0, -230),
        Reason.At(0, -370));

    public Label Amount { get; } = new Label(TextStyle.Banner.Sized(168)).Fit(1200).Named("WinningAmount");

    /// <summary>What the prize is for, where that is not plain.</summary>
    public Label Reason { get; } = new Label(TextStyle.Heading.Sized(48)).Named("Reason");

    protected override void OnShown()
    {
        base.OnShown();
        SoundManager.instance?.PlayWin();
        shower.Burst();
        Amount.Scale = Vector2.Zero;
        Amount.ScaleTo(1, 0.7).Delayed(0.1).Eased(Ease.Spring);
    }
}
