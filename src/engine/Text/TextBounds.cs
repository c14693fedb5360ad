namespace Velmora.Engine;

/// <summary>The room that a text has. What does not fit shrinks as far as <paramref name="SmallestSize"/> and then ends in "…".</summary>
public readonly record struct TextBounds(float Width, int MaxLines, float SmallestSize, Align Align = Align.Centre)
{
    public static readonly TextBounds Free = new(float.PositiveInfinity, int.MaxValue, float.PositiveInfinity);
}
