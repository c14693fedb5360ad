/*
 * Shows one of two ribbons for a given number of seconds, then hides itself. The sprites are
 * fetched once, and both public methods run through Flash, which restarts the pop-in and the
 * timer.
 */
namespace Velmora.TableKit;

/// <summary>The ribbon that announces the start or the end of betting. Clicks pass through it.</summary>
public sealed class BettingBanner : Picture
{
    private readonly Sprite startBetting, stopBetting;

    public BettingBanner()
    {
        (startBetting, stopBetting) = (Stage.Content.Sprite("table_kit/start_betting"), Stage.Content.Sprite("table_kit/stop_betting"));
        Visible = false;
    }

    public void ShowStart(double seconds) => Flash("StartBetting", startBetting, seconds);

    public void ShowStop(double seconds) => Flash("StopBetting", stopBetting, seconds);

    private void Flash(string name, Sprite ribbon, double seconds)
    {
        (Name, Sprite, Visible, Scale) = (name, ribbon, true, new Vector2(0.6f, 0.9f));
        // Comes before the new tween and timer, or a hide still pending from the last ribbon would
        // cut this one short.
        StopAll();
        ScaleTo(1, 0.14).Eased(Ease.OutBack);
        After(seconds, () => Visible = false);
    }
}
