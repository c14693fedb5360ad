namespace Carrom;

/// <summary>What a piece is. Two records of a piece are the same piece when they hold the same <see cref="PuckColor"/>.</summary>
public sealed class PuckColor(PuckColor.Color suit)
{
    public enum Color
    {
        BLACK = 0,
        WHITE = 1,

        /// <summary>The queen.</summary>
        RED = 2,

        /// <summary>Only in the record of what fell into a pocket.</summary>
        STRIKER_COLOR = 3,
    }

    public Color suit { get; } = suit;

    public override string ToString() => suit.ToString();
}
