/*
 * Scrolls by shifting the content node inside a clipping parent. Two distances from the start
 * govern it, both kept within 0 to Range: the offset that is shown now and the target it eases to.
 * The wheel moves only the target, and Glide closes the gap update by update; dragging the content
 * or the bar goes through Offset, which sets both at once. Show then derives the positions of
 * content and thumb from the offset.
 */
namespace Velmora.Engine;

/// <summary>
/// A clipped window on a larger node, moved by the wheel, by dragging and by its bar. What is added goes into the content.
/// </summary>
public class ScrollView : Node
{
    private const float WheelStep = 130, BarWidth = 10, BarGrip = 26, ShortestThumb = 60;

    private readonly bool horizontal;
    private readonly Thumb thumb;
    private float offset, target, speed;
    private float? grabbed;

    /// <param name="content">A column, row or grid; it starts at the top, or at the left.</param>
    /// <param name="thumbFace">The bar's handle; none for a view without a bar.</param>
    public ScrollView(Node content, Sprite? thumbFace, bool horizontal = false)
    {
        (Content, this.horizontal, Clips, TakesPointer) = (content, horizontal, true, true);
        Attach(content.At(horizontal ? Engine.Anchor.Left : Engine.Anchor.Top, 0, 0));
        Attach(thumb = new Thumb(this, thumbFace).At(horizontal ? Engine.Anchor.BottomLeft : Engine.Anchor.TopRight, 0, 0));
        // Only the Add that takes a node is passed on to the content, so this component belongs to
        // the view itself.
        Add(new Glide(this));
    }

    public Node Content { get; }

    /// <summary>How far it has scrolled from the start, in units.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            // Range depends on laid-out sizes, so the layout must be current before the value is
            // clamped.
            UpdateLayout();
            speed = 0;
            target = offset = Math.Clamp(value, 0, Range);
            Show();
        }
    }

    /// <summary>The greatest <see cref="Offset"/>.</summary>
    public float Range => MathF.Max(0, Length(Content.Size) - Length(Size));

    private Vector2 Forward => horizontal ? Vector2.UnitX : -Vector2.UnitY;

    private float ThumbTravel => Length(Size) - Length(thumb.Size);

    public override void Add(Node child) => Content.Add(child);

    public override void Clear()
    {
        Content.Clear();
        Offset = 0;
    }

    protected override void Arrange()
    {
        target = MathF.Min(target, Range);
        offset = MathF.Min(offset, Range);
        // The thumb takes the share of the bar that the view takes of the content: a view of 600
        // with Range 600 gives about 300. The added 1 keeps the divisor above zero.
        var length = MathF.Max(ShortestThumb, Length(Size) * Length(Size) / (Length(Size) + Range + 1));
        thumb.Size = horizontal ? new Vector2(length, BarGrip) : new Vector2(BarGrip, length);
        thumb.Visible = Range > 0 && thumb.Face != null;
        Show();
    }

    protected internal override bool OnWheel(float notches)
    {
        (speed, target) = (0, Math.Clamp(target - notches * WheelStep, 0, Range));
        return Range > 0;
    }

    /// <summary>
    /// Accepts travel within 60 degrees of the scrolling axis: for a vertical view (30, 40) passes,
    /// as 40 exceeds 25.
    /// </summary>
    protected internal override bool WantsDrag(Vector2 travel) => Range > 0 && Length(Vector2.Abs(travel)) > travel.Length() / 2;

    /// <summary>
    /// Stores the sum of offset and pointer position, which a drag holds constant: pressed at 50
    /// with offset 100, a move to 20 gives 130.
    /// </summary>
    protected internal override void OnPress(Vector2 point) => (grabbed, speed, target) = (offset + Along(point), 0, offset);

    protected internal override void OnDrag(Vector2 point)
    {
        if (grabbed is not { } start)
            return;
        var before = offset;
        Offset = start - Along(point);
        // Must follow the Offset assignment, which zeroes the speed.
        speed = Math.Clamp(offset - before, -60, 60);
    }

    protected internal override void OnRelease(Vector2 point, bool isClick) => grabbed = null;

    private float Length(Vector2 size) => horizontal ? size.X : size.Y;

    private float Along(Vector2 world) => Vector2.Dot(ToLocal(world), Forward);

    private void Show()
    {
        Content.Position = -Forward * offset;
        thumb.Position = Forward * (Range > 0 ? offset / Range * ThumbTravel : 0);
    }

    /// <summary>Eases towards where the wheel asked for, and lets a drag that was let go run on.</summary>
    private sealed class Glide(ScrollView view) : Component
    {
        protected internal override void Update()
        {
            // Held, the speed fades faster, so a pointer that rests before release leaves little
            // run-on.
            view.speed *= view.grabbed == null ? 0.92f : 0.6f;
            if (view.grabbed == null)
                view.target = Math.Clamp(view.target + view.speed, 0, view.Range);
            // Covers 35% of the gap per update, 45.5 of a 130 notch at first, and snaps when under
            // half a unit remains.
            view.offset = MathF.Abs(view.target - view.offset) < 0.5f ? view.target : float.Lerp(view.offset, view.target, 0.35f);
            view.Show();
        }
    }

    private sealed class Thumb : Node
    {
        private readonly ScrollView view;
        private float held;

        public Thumb(ScrollView view, Sprite? face) : base("ScrollBar") => (this.view, Face, TakesPointer) = (view, face, true);

        public Sprite? Face { get; }

        protected override void Draw(Painter painter)
        {
            // The thumb can be grabbed across BarGrip, but only the outer BarWidth is painted.
            var inward = BarGrip - BarWidth;
            var track = view.horizontal
                ? Box with { Max = Box.Max - new Vector2(0, inward) }
                : Box with { Min = Box.Min + new Vector2(inward, 0) };
            painter.Draw(Face!, track);
        }

        protected internal override void OnPointerEnter() => Brightness = 0.4f;

        protected internal override void OnPointerExit() => Brightness = 0;

        protected internal override bool WantsDrag(Vector2 travel) => true;

        protected internal override void OnPress(Vector2 point) => held = view.Along(point) - Vector2.Dot(Position, view.Forward);

        /// <summary>
        /// Inverts the mapping in Show: with Range 600 and travel 300, 10 units of pointer scroll
        /// 20.
        /// </summary>
        protected internal override void OnDrag(Vector2 point) =>
            view.Offset = (view.Along(point) - held) / MathF.Max(1, view.ThumbTravel) * view.Range;
    }
}
