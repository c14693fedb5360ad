/*
 * Shows and hides panels by setting their visibility, with nothing moved or scaled, and punches a
 * panel's first child. The lookups for a starting position and a scale stand apart from that:
 * SlideAnimation consults neither, and the positions are read from empty nodes that Layout anchors
 * along the edges of a stretched node.
 */
namespace LudoOnline;

public enum AnimationType { SlideLeftToRight, SlideRightToLeft, SlideTopToBottom, SlideBottomToTop, ZoomSmallToBig, ZoomBigToSmall }

/// <summary>Shows and hides the panels of a Ludo layout, and punches a panel's content, for buttons to call.</summary>
public sealed class AnimationHandler : View
{
    private readonly Node centerLeft = new(), centerRight = new(), centerMiddle = new(), centerTop = new(), centerBottom = new();

    public static AnimationHandler? instance => Live<AnimationHandler>();

    public void SlideAnimation(Node gameObject, bool visible, AnimationType animationType, float time)
    {
        // Showing takes effect here, whenever the routine first runs; hiding is left to Slide.
        if (visible)
            gameObject.Visible = true;
        Run(Slide(gameObject, visible));
        // Both are discarded, so a call acts the same for each type and duration.
        _ = (animationType, time);
    }

    public void PunchScaleAnimation(Node gameObject, float time)
    {
        // An empty panel is left alone, since reading child 0 would throw.
        if (gameObject.Children.Count > 0)
            gameObject.Children[0].Punch(1, time);
    }

    public Vector2 GetInitPosition(AnimationType animationType) => animationType switch
    {
        AnimationType.SlideLeftToRight => centerLeft.WorldPosition,
        AnimationType.SlideRightToLeft => centerRight.WorldPosition,
        AnimationType.SlideTopToBottom => centerTop.WorldPosition,
        AnimationType.SlideBottomToTop => centerBottom.WorldPosition,
        _ => Vector2.Zero,
    };

    /// <summary>
    /// ZoomSmallToBig gives 0.2 with init and 1 without; the slide types give a zero scale.
    /// </summary>
    public static Vector3 GetScale(AnimationType animationType, bool init) => animationType switch
    {
        AnimationType.ZoomSmallToBig => new Vector3(init ? 0.2f : 1),
        AnimationType.ZoomBigToSmall => new Vector3(init ? 1 : 0.2f),
        _ => Vector3.Zero,
    };

    protected override Node Layout() => new Node
    {
        centerLeft.At(Anchor.Left, 0, 0), centerRight.At(Anchor.Right, 0, 0), centerMiddle,
        centerTop.At(Anchor.Top, 0, 0), centerBottom.At(Anchor.Bottom, 0, 0),
    }.Stretched();

    private static IEnumerator<Wait> Slide(Node panel, bool visible)
    {
        panel.Visible = visible;
        yield return Wait.NextStep;
    }
}
