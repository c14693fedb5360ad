namespace Velmora.Engine;

/// <summary>The room that a text has. What does not fit shrinks as far as <paramref name="SmallestSize"/> and then ends in "…".</summary>
public readonly record struct TextBounds(float Width, int MaxLines, float SmallestSize, Align Align = Align.Centre)
{
    public static readonly TextBounds Free = new(float.PositiveInfinity, int.MaxValue, float.PositiveInfinity);

    /// <summary>How tall all the lines together may be.</summary>
    public float Height { get; init; } = float.PositiveInfinity;

    /// <summary>When false the text keeps to the lines that its line feeds make, and a line too wide ends in "…".</summary>
    public bool Wraps { get; init; } = true;
}
