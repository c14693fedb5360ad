/*
 * Turns presses, drags and wheel notches into a number: they all end in Choose, which sets Value
 * and raises Changed if the stored result differs. The Value setter snaps and clamps against the
 * range and step in force at that moment, then asks for a layout. Arrange derives the fill and the
 * knob's place from Value.
 */
namespace Velmora.Engine;

/// <summary>Chooses a number in a range by dragging a knob, clicking the track or turning the wheel.</summary>
public sealed class Slider : Node
{
    private readonly Picture filled;
    private readonly Node knob;

    public Slider(float width, float trackHeight, Sprite track, Sprite fill, Node knob)
    {
        (Size, TakesPointer, this.knob) = (new Vector2(width + knob.Size.X, knob.Size.Y), true, knob);
        this.With(new Picture(track).Sized(width, trackHeight), filled = new Picture(fill).Sized(width, trackHeight), knob);
    }

    /// <summary>Raised when the player moves the knob, not when code sets <see cref="Value"/>.</summary>
    public event Action<double>? Changed;

    public double Min { get; private set; }

    public double Max { get; private set; } = 1;

    /// <summary>The spacing of the values that can be chosen; 0 for any.</summary>
    public double Step { get; private set; }

    public double Value
    {
        get;
        set
        {
            // With Min 0, Max 10 and Step 3, 7 is rounded to 2 steps and gives 6. A value of Max
            // or more skips the rounding, so 10 can be reached though it is no multiple of 3.
            field = Math.Clamp(Step > 0 && value < Max ? Min + Math.Round((value - Min) / Step) * Step : value, Min, Max);
            InvalidateLayout();
        }
    }

    protected internal override Cursor Cursor => Cursor.Hand;

    /// <summary>
    /// A max below min is raised to min, because Math.Clamp throws when its bounds are reversed.
    /// </summary>
    public Slider Ranged(double min, double max, double step = 0)
    {
        (Min, Max, Step) = (min, Math.Max(min, max), step);
        // Assigning runs the setter, which fits the old value to the new range without raising
        // Changed.
        Value = Math.Max(Min, Value);
        return this;
    }

    protected override void Arrange()
    {
        // An empty range would divide by zero, so it shows no fill.
        filled.FillAmount = Max > Min ? (float)((Value - Min) / (Max - Min)) : 0;
        knob.Position = new Vector2((filled.FillAmount - 0.5f) * filled.Size.X, 0);
    }

    protected internal override void OnPointerEnter() => knob.Brightness = 0.14f;

    protected internal override void OnPointerExit() => knob.Brightness = 0;

    protected internal override void OnPress(Vector2 point) => OnDrag(point);

    /// <summary>
    /// The inverse of Arrange: on a track 200 wide, x = -50 from the centre gives 0.25 of the
    /// range. Points past the ends are clamped by the setter.
    /// </summary>
    protected internal override void OnDrag(Vector2 point) => Choose(double.Lerp(Min, Max, ToLocal(point).X / filled.Size.X + 0.5));

    protected internal override bool WantsDrag(Vector2 travel) => true;

    protected internal override bool OnWheel(float notches)
    {
        // Only the direction of the notches counts. A range of 100 with Step 1 moves by 2, a
        // fiftieth.
        Choose(Value + Math.Sign(notches) * Math.Max(Step, (Max - Min) / 50));
        return true;
    }

    private void Choose(double value)
    {
        var before = Value;
        Value = value;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
