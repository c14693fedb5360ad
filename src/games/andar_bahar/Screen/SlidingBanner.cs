/*
 * Slides one picture across the table from left to right, with a ribbon chosen by the caller. The
 * two public methods share Cross, which places the banner off the left edge, drops what is still
 * running and starts the routine that brings it in, holds it for 0.1 seconds and hides it past the
 * right edge.
 */
namespace AndarBahar.UI;

/// <summary>The ribbon that crosses the table at the start and at the end of betting.</summary>
public sealed class SlidingBanner : Picture
{
    private const double transitionTime = 1, delay = 0.1;
    private const float OffScreen = 1400;

    public SlidingBanner() => (Visible, Size) = (false, new Vector2(720, 135));

    public void ShowStart() => Cross("StartBetting", "table_kit/start_betting");

    public void ShowStop() => Cross("StopBetting", "table_kit/stop_betting");

    private void Cross(string name, string ribbon)
    {
        (Name, Sprite, Visible, Position) = (name, Stage.Content.Sprite(ribbon), true, Position with { X = -OffScreen });
        StopAll();
        Run(TransitionAnimation());
    }

    private IEnumerator<Wait> TransitionAnimation()
    {
        yield return MoveTo(Position with { X = 0 }, transitionTime).Eased(Ease.OutCubic);
        yield return Wait.Seconds(delay);
        yield return MoveTo(Position with { X = OffScreen }, transitionTime).Eased(Ease.InBack);
        Visible = false;
    }
}
