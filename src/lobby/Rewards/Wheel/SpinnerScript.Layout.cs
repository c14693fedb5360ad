namespace Velmora.Lobby;

public sealed partial class SpinnerScript
{
    public readonly Label SpinCounts = new Label(TextStyle.Banner.Sized(132), "0").Fit(300).Named("SpinCounts");

    private readonly Modal SpinnerPanel = new("Spin Wheel", Palette.Night.Alpha(0.88f), new Node().Sized(1620, 940));
    private readonly PrizeBanner WinningPanel = new();
    private readonly SpinWheelScript spinWheelScript = new();
    private readonly Button SpinBtn = Buttons.Primary("Spin", icon: Icon.RotateRight).Sized(400, 96);

    private Label WinningAmount => WinningPanel.Amount;

    protected override Node Layout() => SpinnerPanel.With(
        new Picture(Faces.Panel).Sized(1100, 700).At(230, -20),
        new Spotlight(1500).At(-360, 0).With(spinWheelScript),
        PrizeParts.Ribbon("SPIN & WIN").Sized(640, 136).At(420, 322).Set(ribbon => ribbon.Children[0].At(0, 14)),
        new Column(gap: 32)
        {
            new Label(TextStyle.Heading, $"Win up to {AppUtils.ToCurrencyFormat(WheelPrizes.Sectors.Max())} chips"),
            new Column { SpinCounts, new Label(TextStyle.Hint, "SPINS LEFT") }.Padded(24, 16).AtLeast(400, 220).On(Faces.Well),
            SpinBtn.Set(button => button.Clicked = RotateCustomWheel),
            new Label(TextStyle.Hint, "Every daily bonus brings a free spin."),
        }.At(420, -50),
        Buttons.Round("Close", Icon.Close, GoBtn, size: 76).At(790, 420),
        new Picture("lobby/rewards/heap#left").At(-530, -340),
        new Picture("lobby/rewards/heap#right").At(-190, -340));
}
