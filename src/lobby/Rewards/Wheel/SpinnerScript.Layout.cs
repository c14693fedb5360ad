/*
 * Lays out the spin screen: the wheel in its light on one side, the count of spins and the buttons
 * on the other. SpinBtn starts RotateCustomWheel and the close button calls GoBtn. WinningPanel is
 * created here but not placed, because Awake adds it beside the screen.
 */
namespace Velmora.Lobby;

public sealed partial class SpinnerScript
{
    /// <summary>
    /// The text is also the record of spins left, since HasSpins compares it with "0". Starting at
    /// "0" keeps SpinBtn off until the server has given a count.
    /// </summary>
    public readonly Label SpinCounts = new Label(TextStyle.Banner.Sized(132), "0").Fit(300).Named("SpinCounts");

    // Opaque, or the home's balance would give the prize away while the wheel turns.
    private readonly Modal SpinnerPanel = new("Spin Wheel", Palette.Night, new Node().Sized(1620, 940));
    private readonly PrizeBanner WinningPanel = new();
    private readonly SpinWheelScript spinWheelScript = new();
    private readonly Button SpinBtn = Buttons.Primary("Spin", icon: Icon.RotateRight).Sized(400, 96);

    private Label WinningAmount => WinningPanel.Amount;

    protected override Node Layout() => SpinnerPanel.With(
        new Picture(Faces.Light) { Margins = MarginFill.Extended }.Sized(2600, 1700).At(-200, 0).Tinted(Palette.RoomLight),
        new Picture(Faces.Panel).Sized(1180, 700).At(210, -20),
        new Spotlight(1500).At(-360, 0).With(spinWheelScript),
        PrizeParts.Ribbon("SPIN & WIN", scale: 0.8f).At(420, 322),
        new Column(gap: 32)
        {
            new Label(TextStyle.Heading, $"Win up to {AppUtils.ToCurrencyFormat(WheelPrizes.Sectors.Max())} chips"),
            new Column { SpinCounts, new Label(TextStyle.Hint, "SPINS LEFT") }.Padded(24, 16).AtLeast(400, 220).On(Faces.Well),
            SpinBtn.Set(button => button.Clicked = RotateCustomWheel),
            new Label(TextStyle.Hint, "Every daily bonus brings a free spin."),
        }.At(420, -50),
        Buttons.Round("Close", Icon.Close, GoBtn, size: 76).At(850, 460),
        new Picture("lobby/rewards/heap#left").At(-530, -340),
        new Picture("lobby/rewards/heap#right").At(-190, -340));
}
