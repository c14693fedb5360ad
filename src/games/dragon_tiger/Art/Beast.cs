namespace Dragon.UI;

/// <summary>The dragon or the tiger: both drawings have the same parts, and are posed alike.</summary>
/// <param name="eye">Where the right eye is.</param>
public sealed class Beast(string drawing, Color aura, Vector2 eye)
{
    public static readonly Vector2 Size = new(380);
    public static readonly Beast Dragon = new("dragon_tiger/dragon", DragonPalette.DragonAura, eye: new Vector2(49, 23));
    public static readonly Beast Tiger = new("dragon_tiger/tiger", DragonPalette.TigerAura, eye: new Vector2(50, 39));

    private static readonly Vector2 EarRoot = new(76, 40), WhiskerRoot = new(52, -42), Wrist = new(116, -120);

    private readonly string mane = drawing + "#mane", ear = drawing + "#ear", jaw = drawing + "#jaw";
    private readonly string brow = drawing + "#brow", whisker = drawing + "#whisker", paw = drawing + "#paw";

    public string Head { get; } = drawing + "#head";

    /// <summary>One breath, from <paramref name="t"/> 0 to 1.</summary>
    public void Breathe(Painter painter, float t)
    {
        var breath = (1 - MathF.Cos(t * MathF.Tau)) / 2;
        Glow(painter, Vector2.Zero, 400, 0.4f + 0.15f * breath);
        using (painter.Group(new Vector2(0, 4 * breath), scale: new Vector2(1 + 0.014f * breath)))
            Face(painter, gape: 0.16f * breath, fury: 0, sway: MathF.Sin(t * MathF.Tau));
        Paws(painter, 0);
    }

    /// <summary>
    /// Draws back, lunges with its jaws wide, and settles. Returns how fierce it is at <paramref name="t"/>, from 0 to 1.
    /// </summary>
    public float Roar(Painter painter, float t)
    {
        var crouch = MathF.Sin(MathF.PI * Ease.Between(t, 0, 0.16f));
        var fury = Ease.OutBack(Ease.Between(t, 0.1f, 0.26f)) * (1 - Ease.InOutQuad(Ease.Between(t, 0.8f, 1)));
        var tremble = MathF.Sin(t * 75) * fury;
        Glow(painter, Vector2.Zero, 400 + 260 * fury, 0.4f + 0.5f * fury);
        painter.Part("theme/rays", rotation: 50 * t, scale: 0.7f * fury, opacity: fury, additive: true);
        var swell = new Vector2(1 - 0.07f * crouch + 0.2f * fury);
        using (painter.Group(new Vector2(0, 8 * crouch - 14 * fury), rotation: 1.8f * tremble, scale: swell))
            Face(painter, gape: fury, fury, sway: 1.5f * tremble);
        Paws(painter, fury);
        return fury;
    }

    /// <summary>The head alone.</summary>
    /// <param name="gape">How far the jaws are open, from 0 to 1.</param>
    /// <param name="sway">From -1 to 1: where whiskers, ears and mane are in their swing.</param>
    public void Face(Painter painter, float gape, float fury, float sway)
    {
        painter.Part(mane, scale: 1 + 0.012f * sway + 0.07f * fury);
        Pair(painter, ear, 2.5f * sway - 12 * fury, EarRoot);
        painter.Part(jaw, new Vector2(0, -42 * gape));
        painter.Part(Head);
        Glow(painter, eye, 84, fury);
        Glow(painter, eye with { X = -eye.X }, 84, fury);
        Pair(painter, brow, 9 * fury, eye + new Vector2(20, 30));
        Pair(painter, whisker, 3.5f * sway + 14 * fury, WhiskerRoot);
    }

    private static void Pair(Painter painter, string part, float rotation, Vector2 root, Vector2 at = default)
    {
        painter.Part(part, at, rotation, pivot: root);
        using var mirrored = painter.Group(scale: new Vector2(-1, 1));
        painter.Part(part, at, rotation, pivot: root);
    }

    private void Paws(Painter painter, float fury) => Pair(painter, paw, 10 * fury, Wrist, new Vector2(26, -14) * fury);

    private void Glow(Painter painter, Vector2 at, float diameter, float strength)
    {
        if (strength <= 0)
            return;
        using var group = painter.Group(at, scale: new Vector2(diameter / Size.X), opacity: strength, tint: aura);
        painter.Draw(Faces.Light, Rect.Around(Vector2.Zero, Size), additive: true);
    }
}
