/*
 * Moves a panel's first child between the middle of the screen and a marker node beyond one edge,
 * while the panel itself is only shown or hidden. SlideAnimation gets the edge from
 * GetInitPosition and starts a spring flight. A closing flight also leaves a timer, kept per
 * panel, which the next call for that panel cancels.
 */
namespace Velmora.Core;

public enum SlideType { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>Slides a panel's first child in from beyond an edge of the screen, and out again.</summary>
public sealed class AnimationHandler : View
{
    /// <summary>The spring has all but settled by this part of its time, and a closing panel is hidden then.</summary>
    private const double HiddenAfter = 0.6;

    private readonly Node centerLeft = Beyond(-0.5f, 0.5f), centerRight = Beyond(1.5f, 0.5f), centerMiddle = new();
    private readonly Node centerTop = Beyond(0.5f, 1.5f), centerBottom = Beyond(0.5f, -0.5f);
    private readonly Dictionary<Node, Routine> closing = [];

    public static AnimationHandler? instance => Live<AnimationHandler>();

    public void SlideAnimation(Node panel, bool visible, int slideType, float time)
    {
        var (moving, middle, side) = (panel.Children[0], centerMiddle.WorldPosition, GetInitPosition(slideType));
        // A timer left over from closing would otherwise hide a panel that has just been reopened.
        if (closing.Remove(panel, out var pending))
            pending.Stop();
        if (visible)
            (panel.Visible, moving.WorldPosition) = (true, side);
        moving.FlyTo(visible ? middle : side, time).Eased(Ease.Spring);
        if (visible)
            return;
        closing[panel] = After(time * HiddenAfter, () =>
        {
            closing.Remove(panel);
            // With a time of 0.5 this runs at 0.3, while the spring is still in flight; left
            // running, it would pull the child off the middle again.
            moving.StopTweens();
            (moving.WorldPosition, panel.Visible) = (middle, false);
        });
    }

    public void PunchScaleAnimation(Node panel, float time) => panel.Children[0].Punch(1, time);

    /// <summary>
    /// A number outside the enum gives the zero vector, not an exception.
    /// </summary>
    public Vector2 GetInitPosition(int slideType) => (SlideType)slideType switch
    {
        SlideType.LeftToRight => centerLeft.WorldPosition,
        SlideType.RightToLeft => centerRight.WorldPosition,
        SlideType.TopToBottom => centerTop.WorldPosition,
        SlideType.BottomToTop => centerBottom.WorldPosition,
        _ => Vector2.Zero,
    };

    protected override Node Layout() => new Node { centerLeft, centerRight, centerMiddle, centerTop, centerBottom }.Stretched();

    private static Node Beyond(float x, float y) => new() { Anchor = new Vector2(x, y) };
}
