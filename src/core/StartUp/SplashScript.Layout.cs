namespace Velmora.Core;

public sealed partial class SplashScript
{
    private readonly Node Vmr = new("Logo");
    private readonly Picture VmrImage = new();
    private readonly Node waiting = new("Starting");
    private readonly Node spinner = Controls.Spinner(72);
    private readonly ProgressBar progress = new(900, 36);
    private readonly Label LoadingText = new(TextStyle.Heading);
    private readonly Popup TestPanel = new("Choose a Server") { CanClose = false };

    private Picture LoadingImage => progress.Bar;

    protected override Node Layout() => new Backdrop
    {
        Vmr.With(VmrImage),
        waiting.Hidden().With(
            new Picture("logo#emblem").At(0, -30),
            spinner.At(0, -230),
            progress.Named("Progress").At(0, -230).Hidden(),
            LoadingText.Named("LoadingText").At(0, -300)),
        TestPanel.With(new Row(gap: 32)
        {
            Buttons.Secondary("Test Server", () => StartFromTestButton(IsTest: true)),
            Buttons.Primary("Live Server", () => StartFromTestButton(IsTest: false)),
        }),
    };
}
