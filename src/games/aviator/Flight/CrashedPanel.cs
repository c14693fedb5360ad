/*
 * Show sets the three texts at once but reveals the panel only after a quarter of a second; Hide
 * undoes both the panel and a reveal that is still pending.
 */
namespace Aviator.Utility;

/// <summary>Names the crash point, a moment after the blast has begun.</summary>
public sealed class CrashedPanel : View
{
    private const double Delay = 0.25;

    private readonly Label Title = new(TextStyle.Button.Sized(52) with { Tracking = 8, Shadow = Palette.Drop });
    private readonly Label CrashedCounter =
        new Label(AviatorStyle.Counter.In(Palette.Jewel(Palette.Loss.Lighter(0.15f)))).Named("CrashPoint");
    private readonly Label WaitingText = new(TextStyle.Body);

    public void Show(string counter, string title, string waitText)
    {
        (Title.Text, CrashedCounter.Text, WaitingText.Text) = (title, counter, waitText);
        After(Delay, () => Root.Visible = true);
    }

    public void Hide()
    {
        // Without this, a Hide that comes within the delay would be followed by the panel
        // appearing in the next phase.
        StopAll();
        Root.Visible = false;
    }

    protected override Node Layout() => new Node("Crashed") { Title.At(0, 116), CrashedCounter, WaitingText.At(0, -116) }.Hidden();
}
