namespace Ludo.Gameplay;

/// <summary>One seat's colours and the art painted in them.</summary>
public sealed record PlayerColor(string Name, Color color)
{
    public Color Light => color.Lighter(0.35f);

    public Color Dark => color.Darker(0.45f);

    /// <summary>The seat's tokens.</summary>
    public Sprite PlayerCoucki => field ??= LudoArt.Token(this);

    /// <summary>The faces of the die, 1 to 6 at indexes 0 to 5.</summary>
    public IReadOnlyList<Sprite> DiceVal => field ??= [.. Enumerable.Range(1, 6).Select(value => LudoArt.DieFace(this, value))];

    /// <summary>The faces that flicker past while the die tumbles.</summary>
    public IReadOnlyList<Sprite> DiceAni =>
        field ??= [.. Enumerable.Range(1, 6).Select(value => LudoArt.DieFace(this, value, tumbling: true))];

    public Sprite DiceDefault => DiceVal[5];

    /// <summary>The glow that a walking token leaves on the cells it crosses.</summary>
    public Sprite WaySprite => field ??= LudoArt.Trail(this);

    public Color Playernamecolor => Light;

    /// <summary>The four sets in the order of the board's art: seat i takes set (i + turn) mod 4.</summary>
    public static IReadOnlyList<PlayerColor> All { get; } =
    [
        new("Blue", Color.Hex(0x2F7BE8)),
        new("Red", Color.Hex(0xE0334A)),
        new("Green", Color.Hex(0x1FA868)),
        new("Yellow", Color.Hex(0xF2B51E)),
    ];

    /// <summary>The list rotated left by the colour turn, so that seat i takes entry i.</summary>
    public static IReadOnlyList<PlayerColor> Turned(int turn) =>
        [.. Enumerable.Range(0, 4).Select(seat => All[(seat + ((turn % 4) + 4) % 4) % 4])];
}
