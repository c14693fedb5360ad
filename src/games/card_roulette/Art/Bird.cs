namespace CardRoulette.UI;

/// <summary>The bird in one pose. Its drawing faces right, about the middle of its body.</summary>
/// <param name="Feet">Where it would stand.</param>
/// <param name="Steps">Its own time, by which the wings beat and the plumes sway.</param>
public readonly record struct Bird(Vector2 Feet, float Steps)
{
    /// <summary>A whole number of wing beats, and one slow breath.</summary>
    public const int CycleSteps = 9 * BeatSteps;

    private const int BeatSteps = 18;
    private const float Legs = 70, RestingTilt = 16, ThinnestTurn = 0.3f;

    private static readonly Vector2 Shoulder = new(12, 16), Rump = new(-52, -12), Crown = new(58, 72);
    private static readonly Vector2 Neck = new(40, 22), Hip = new(0, -30);

    /// <summary>From 0, standing with folded wings, to 1, in full flight.</summary>
    public float Aloft { get; init; }

    /// <summary>How far a standing bird has opened its wings and fanned its tail, from 0 to 1.</summary>
    public float Display { get; init; }

    /// <summary>The direction of flight. A standing bird faces left.</summary>
    public Vector2 Heading { get; init; } = -Vector2.UnitX;

    /// <summary>It grows as the bird comes nearer to the viewer.</summary>
    public float Size { get; init; } = 0.9f;

    public void Draw(Painter painter)
    {
        var beat = MathF.Tau * Steps / BeatSteps;
        var breath = MathF.Sin(MathF.Tau * Steps / CycleSteps);
        var open = MathF.Max(Aloft, Display);
        var facing = float.Lerp(-1, Math.Clamp(3 * Heading.X, -1, 1), Aloft);
        var tilt = float.Lerp(RestingTilt, 38 * Heading.Y - 6, Aloft);

        using var placed = painter.Group(
            Feet + new Vector2(0, Size * Legs - 9 * Aloft * MathF.Cos(beat)),
            scale: Size * new Vector2(MathF.CopySign(MathF.Max(MathF.Abs(facing), ThinnestTurn), facing), 1));
        painter.Part("card_roulette/bird#legs", new Vector2(0, 14 * Aloft), -75 * Aloft, pivot: Hip);

        using var body = painter.Group(rotation: tilt);
        Wing(painter, beat - 0.35f, open, lean: -24, Color.White.Darker(0.3f));
        for (var plume = -2; plume <= 2; plume++)
        {
            var sway = float.Lerp(3 * breath, 7 * MathF.Sin(beat - 1.5f - 0.4f * plume), Aloft);
            var turn = plume * (7 + 13 * Display) + sway - 52 * Display;
            painter.Part("card_roulette/bird#plume", rotation: turn, scale: plume % 2 == 0 ? 1 : 0.78f, pivot: Rump);
        }
        painter.Part("card_roulette/bird#body");
        using (painter.Group(rotation: 4 * breath - 0.6f * tilt + 16 * Display, pivot: Neck))
        {
            painter.Part("card_roulette/bird#crest", rotation: 22 * Aloft - 4 * breath, scale: 1 + 0.25f * Display, pivot: Crown);
            painter.Part("card_roulette/bird#head");
        }
        painter.Part("card_roulette/bird#folded", opacity: 1 - 3 * open);
        Wing(painter, beat, open, lean: 0, Color.White);
    }

    // Seen from the side, a wing shortens as it passes the level, and then reaches below the body.
    private void Wing(Painter painter, float beat, float open, float lean, Color shade)
    {
        var lift = float.Lerp(0.9f + 0.1f * MathF.Cos(beat), 0.12f + 0.88f * MathF.Cos(beat), Aloft);
        using var raised = painter.Group(scale: new Vector2(1, lift), pivot: Shoulder, opacity: 4 * open, tint: shade);
        var sweep = lean + 13 * MathF.Sin(beat) + 70 * (1 - open);
        painter.Part("card_roulette/bird#wing", rotation: sweep, scale: 0.55f + 0.45f * open, pivot: Shoulder);
    }
}
