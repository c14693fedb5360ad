namespace Velmora.Engine;

public enum Weight { Regular = 400, Medium = 500, Bold = 700, Black = 900 }

/// <param name="Size">The height of the em, in canvas units.</param>
public sealed record TextStyle(float Size, Brush Fill, Weight Weight = Weight.Medium)
{
    public Shadow? Shadow { get; init; }

    public Color? Outline { get; init; }

    public float OutlineWidth { get; init; } = 3;

    /// <summary>Room added after each letter, for captions in capitals.</summary>
    public float Tracking { get; init; }

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle In(Brush fill) => this with { Fill = fill };
}
