using System.Numerics;

namespace Carrom;

/// <summary>
/// Every measure of the board and its physics, in one place. Lengths are in board units: the striker's baseline lies
/// 1.543 units below the centre, which on a standard board makes one unit 16.37 cm. Masses are in kilograms and times in
/// seconds. The y axis points up, towards the second player.
/// </summary>
public static class CarromTable
{
    /// <summary>Metres in one board unit.</summary>
    public const float Unit = 0.2526f / 1.543f;

    /// <summary>Half the side of the 74 cm playing surface, from the centre to a cushion.</summary>
    public const float HalfSide = 0.37f / Unit;

    public const float PieceRadius = 0.0318f / 2 / Unit, StrikerRadius = 0.0413f / 2 / Unit;

    public const float PieceMass = 0.0055f, StrikerMass = 0.015f;

    /// <summary>A pocket of 4.45 cm, touching both cushions of its corner. A body whose centre is over it falls in.</summary>
    public const float PocketRadius = 0.0445f / 2 / Unit;

    public const float PocketCentre = HalfSide - PocketRadius;

    /// <summary>Where each player's striker lies before the shot: the bottom baseline is the first player's.</summary>
    public const float BottomBaseline = -1.543f, TopBaseline = 1.528f;

    /// <summary>How far the striker may be slid either way along its baseline.</summary>
    public const float BaselineReach = 0.2035f / Unit;

    /// <summary>The logic step, in which alone a stroke advances, and the physics steps within it.</summary>
    public const float StepSeconds = 1f / 60;

    public const int SubSteps = 4;

    /// <summary>A stroke that has not settled by then is stopped where it is.</summary>
    public const int MostSteps = 60 * 40;

    /// <summary>
    /// The powdered board: a sliding body loses speed at a steady rate, as with dry friction, and a little more in proportion
    /// to its speed, as through the powder. A spin dies away the same way.
    /// </summary>
    public const float SlideDeceleration = 2.2f, FeltDamping = 0.45f, SpinDeceleration = 12f, SpinDamping = 1.5f;

    /// <summary>Bounce of two pieces off one another, and of a piece off the cushion.</summary>
    public const float PieceRestitution = 0.82f, CushionRestitution = 0.62f;

    /// <summary>Grip between two touching rims, which sets the pieces spinning on a glancing blow.</summary>
    public const float RimFriction = 0.18f, CushionFriction = 0.12f;

    /// <summary>A striker slower than this, squared, is stopped dead, so that the end of a shot waits for no last creep.</summary>
    public const float StrikerRestSquared = 0.0085f;

    /// <summary>The pull on the striker, capped in length, and the velocity that each unit of pull gives.</summary>
    public const float MostPull = 1.5f, LeastPull = 0.4f, ShootingPower = 24f;

    /// <summary>Relative speed at which a hit sounds at full strength.</summary>
    public const float LoudestHit = 10f;

    public static readonly Vector2[] Pockets =
    [
        new(-PocketCentre, -PocketCentre), new(PocketCentre, -PocketCentre),
        new(-PocketCentre, PocketCentre), new(PocketCentre, PocketCentre),
    ];

    /// <summary>The nineteen start slots: the queen in the centre, a ring of six and a ring of twelve, packed as a hexagon.</summary>
    public static IReadOnlyList<(PuckColor.Color Color, Vector2 Position)> StartSlots { get; } = Slots();

    /// <summary>The score that wins a game of two: half the pieces but the queen.</summary>
    public static int WinScore(int slots) => (slots - 1) / 2;

    public static Vector2 Baseline(bool bottom) => new(0, bottom ? BottomBaseline : TopBaseline);

    /// <summary>
    /// The middle of a seat's baseline and the way along it. Two players sit at the bottom and the top; four sit round the
    /// table, bottom, right, top and left, so that partners face one another.
    /// </summary>
    public static (Vector2 Middle, Vector2 Along) BaselineOf(int seat, int players) => (players == 4 ? seat : seat * 2) switch
    {
        0 => (new(0, BottomBaseline), Vector2.UnitX),
        1 => (new(-BottomBaseline, 0), Vector2.UnitY),
        2 => (new(0, TopBaseline), Vector2.UnitX),
        _ => (new(BottomBaseline, 0), Vector2.UnitY),
    };

    /// <summary>How far from the centre a striker waits off the board between its turns, and how far along its side.</summary>
    public const float RestDistance = 600f / 190, RestAside = 2.45f;

    /// <summary>Where a seat's striker waits between its turns: off the board beyond its baseline, to the player's right.</summary>
    public static Vector2 RestOf(int seat, int players)
    {
        var outwards = Vector2.Normalize(BaselineOf(seat, players).Middle);
        return (outwards * RestDistance) + (new Vector2(-outwards.Y, outwards.X) * RestAside);
    }

    /// <summary>Whether a striker placed there lies on the seat's baseline, within its reach.</summary>
    public static bool IsOnBaseline(Vector2 striker, int seat, int players)
    {
        const float slack = 0.01f;
        var (middle, along) = BaselineOf(seat, players);
        var offset = striker - middle;
        var across = offset - (Vector2.Dot(offset, along) * along);
        return across.Length() <= slack && MathF.Abs(Vector2.Dot(offset, along)) <= BaselineReach + slack;
    }

    /// <summary>How loud a hit is, by the speed at which the two bodies met.</summary>
    public static float HitStrength(float relativeSpeed) => MathF.Min(MathF.Abs(relativeSpeed) / LoudestHit, 1);

    /// <summary>
    /// The free place nearest to a target, for a piece of that radius that comes back to the board: rings of candidates
    /// around it, each farther out, until one overlaps none of the bodies given and lies on the board.
    /// </summary>
    public static Vector2 FreeSpotNear(Vector2 target, float radius, IReadOnlyList<(Vector2 Centre, float Radius)> taken)
    {
        for (var ring = 0; ring < 40; ring++)
        {
            var distance = ring * radius * 0.7f;
            var count = ring == 0 ? 1 : 6 * ring;
            for (var k = 0; k < count; k++)
            {
                var spot = target + Polar(distance, 90 + 360f * k / count);
                var inside = MathF.Abs(spot.X) <= HalfSide - radius && MathF.Abs(spot.Y) <= HalfSide - radius;
                if (inside && taken.All(body => Vector2.Distance(body.Centre, spot) >= body.Radius + radius + 0.002f))
                    return spot;
            }
        }
        return target;
    }

    private static List<(PuckColor.Color, Vector2)> Slots()
    {
        const float gap = 0.0006f / Unit, spacing = 2 * PieceRadius + gap;
        var slots = new List<(PuckColor.Color, Vector2)> { (PuckColor.Color.RED, Vector2.Zero) };
        for (var k = 0; k < 6; k++)
            slots.Add((k % 2 == 0 ? PuckColor.Color.WHITE : PuckColor.Color.BLACK, Polar(spacing, 90 + 60 * k)));
        for (var k = 0; k < 12; k++)
        {
            var corner = k % 2 == 0;
            var colour = (corner ? k / 2 % 2 == 0 : k / 2 % 2 == 1) ? PuckColor.Color.WHITE : PuckColor.Color.BLACK;
            slots.Add((colour, Polar(corner ? 2 * spacing : MathF.Sqrt(3) * spacing, 90 + 30 * k)));
        }
        return slots;
    }

    private static Vector2 Polar(float length, float degrees) =>
        length * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
}
