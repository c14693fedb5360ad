/*
 * Builds the splash screen's nodes and keeps those that the class's other half drives: it feeds
 * frames to VmrImage, swaps Vmr for the waiting group, and hands LoadingText and LoadingImage to
 * the bundle download. The two server buttons lead back into StartFromTestButton.
 */
namespace Velmora.Core;

public sealed partial class SplashScript
{
    private readonly Node Vmr = new("Logo");
    private readonly Picture VmrImage = new();
    private readonly Node waiting = new("Starting");
    private readonly Picture rays = new("theme/rays") { Glows = true };
    private readonly ProgressBar progress = new(900, 36);
    private readonly Label LoadingText = new(TextStyle.Heading, "Connecting…");
    private readonly Popup TestPanel = new("Choose a Server") { CanClose = false };

    private Picture LoadingImage => progress.Bar;

    /// <summary>
    /// The rays repeat the position (0, 130) and the opacity 0.7 that LogoAnimation ends on, so the
    /// swap from the last frame to this group shows little; change them together.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        Vmr.With(VmrImage),
        waiting.Hidden().With(
            rays.At(0, 130).Faded(0.7f).Set(it => it.RotateTo(-360, 40).Eased(Ease.Linear).Looped()),
            new Picture("logo#emblem"),
            progress.Named("Progress").At(0, -230).Hidden(),
            LoadingText.Named("LoadingText").At(0, -300)),
        TestPanel.With(new Row(gap: 32)
        {
            Buttons.Secondary("Test Server", () => StartFromTestButton(IsTest: true)),
            Buttons.Primary("Live Server", () => StartFromTestButton(IsTest: false)),
        }),
    };
}
