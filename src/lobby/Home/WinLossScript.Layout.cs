/*
 * Builds the two popups that tell a returning player the result, one for a win and one for a loss
 * or an even visit. Layout hangs both under one stretched node and ties each Continue button to
 * the Hide method of its own panel. ShowWin and ShowLoss later write into the Amount, Duration and
 * Image that ResultPanel exposes, and then make the panel visible.
 */
namespace Velmora.Lobby;

public sealed partial class WinLossScript
{
    private const string LossTitle = "Better Luck Next Time", EvenTitle = "You Broke Even";

    private static readonly TextStyle LossAmount = AmountIn(Palette.Loss), EvenAmount = AmountIn(Palette.Gold);

    private readonly ResultPanel WinPanel = new("You Won!", "lobby/home/win", AmountIn(Palette.Win), Palette.Gold);
    /// <summary>
    /// Starts with the wording and colour of a loss, but ShowLoss sets both again at each call, so
    /// an even visit leaves nothing behind for the next loss.
    /// </summary>
    private readonly ResultPanel LossPanel = new(LossTitle, "lobby/home/loss", LossAmount, Palette.Amethyst);

    protected override Node Layout() => new Node
    {
        WinPanel.Named("Win").With(Buttons.Primary("Continue", HideWin)),
        LossPanel.Named("Loss").With(Buttons.Primary("Continue", HideLoss)),
    }.Stretched();

    private static TextStyle AmountIn(Color ink) => TextStyle.Banner.In(Palette.Jewel(ink.Lighter(0.2f)));

    private sealed class ResultPanel : Popup
    {
        public ResultPanel(string title, string scene, TextStyle amount, Color light) : base(title, width: 780)
        {
            var portrait = new Portrait(200).At(0, 26);
            Image = portrait.Face;
            this.With(
                new Node
                {
                    new Picture(Faces.Light).Sized(660, 380).Tinted(light).Faded(0.55f),
                    new Picture(scene).Sized(560, 364).At(0, 24),
                    portrait,
                }.Sized(560, 300),
                Amount = new Label(amount).Named("Amount").Fit(660),
                new Row(gap: 14)
                {
                    new Picture(Icon.ClockOutline).Sized(34).Tinted(Palette.Muted),
                    new Label(TextStyle.Hint, "Time played"),
                    (Duration = new Label(TextStyle.Heading).Named("Duration")),
                }.Padded(32, 10).On(Faces.Pill));
        }

        public Picture Image { get; }

        public Label Amount { get; }

        public Label Duration { get; }
    }
}
