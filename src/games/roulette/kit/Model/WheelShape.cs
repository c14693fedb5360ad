/*
 * Builds, once and for the whole program, the solid pieces from which WheelModel assembles the
 * wheel, along with the radii and heights that they share with the painting and the ball. A round
 * piece is a profile of radius and height pairs turned about the vertical axis, and neighbouring
 * profiles meet or overlap at shared measures. Move a measure and the meshes, the skins and the
 * ball's path move together, but the bare numbers inside the profiles stay put.
 */
namespace Roulette;

/// <summary>The wheel's measures and meshes. Its outer radius is 1, and the number ring's inner edge is at height 0.</summary>
internal static class WheelShape
{
    // Radii, from the outside in.
    public const float RimInside = 0.905f, TrackInside = 0.85f, Rotor = 0.765f, NumbersInside = 0.625f, PocketsInside = 0.485f;
    public const float BallRadius = 0.03f, PocketFloor = -0.035f, FretHeight = 0.03f, Base = -0.06f, Hub = 0.085f, ArmLength = 0.27f;

    private const float ArmHeight = 0.27f;

    /// <summary>Two to a pocket.</summary>
    private const int Round = 76;

    /// <summary>
    /// The pocket point has the ball resting on the floor: -0.035 + 0.03 puts its centre at -0.005.
    /// The rim point's Z also ends the slope in GroundAt.
    /// </summary>
    public static readonly Vector3 BallOnRim = new(0, 0.112f, 0.868f), BallInPocket = new(0, PocketFloor + BallRadius, 0.565f);

    /// <summary>
    /// The bands hide seams: RimBand spans 0.902 to 0.920, over the gap between Track at 0.905 and
    /// Rim at 0.913.
    /// </summary>
    public static readonly Mesh
        Wall = Mesh.Lathe(Round, (0.96f, Base), (0.995f, 0.02f), (1, 0.125f)),
        Rim = Mesh.Lathe(Round, (1, 0.12f), (0.992f, 0.148f), (0.972f, 0.164f), (0.945f, 0.168f), (RimInside + 0.008f, 0.158f)),
        RimBand = Band(RimInside + 0.006f, 0.155f, 0.009f),
        Track = Mesh.Lathe(Round, (RimInside, 0.155f), (RimInside - 0.002f, 0.11f), (0.885f, 0.086f), (TrackInside, 0.076f)),
        Apron = Mesh.Lathe(Round, (TrackInside, 0.076f), (0.81f, 0.058f), (Rotor, 0.042f)),
        RotorBand = Band(Rotor, 0.042f, 0.009f),
        Numbers = Mesh.Lathe(Round, (Rotor, 0.04f), (0.695f, 0.022f), (NumbersInside, 0)),
        Pockets = Mesh.Lathe(Round, (NumbersInside, 0), (0.612f, PocketFloor), (PocketsInside + 0.012f, PocketFloor), (PocketsInside, 0)),
        NumbersBand = Band(NumbersInside, 0, 0.006f),
        ConeBand = Band(PocketsInside - 0.004f, 0, 0.009f),
        Cone = Mesh.Lathe(Round, (PocketsInside - 0.006f, 0), (0.41f, 0.036f), (0.3f, 0.064f), (0.12f, Hub + 0.005f));

    /// <summary>
    /// Each piece starts about where the one below ends, and the cap closes at radius 0.
    /// </summary>
    public static readonly Mesh
        TurretFoot = Mesh.Lathe(36, (0.15f, Hub), (0.146f, 0.1f), (0.13f, 0.109f), (0.1f, 0.113f)),
        TurretStem = Mesh.Lathe(28,
            (0.105f, 0.112f), (0.098f, 0.128f), (0.07f, 0.142f), (0.044f, 0.165f), (0.031f, 0.2f), (0.03f, 0.24f)),
        TurretCollar = Mesh.Lathe(24, (0.04f, 0.24f), (0.056f, 0.258f), (0.056f, 0.28f), (0.042f, 0.296f), (0.018f, 0.304f)),
        TurretCap = Mesh.Lathe(20, (0.018f, 0.304f), (0.033f, 0.322f), (0.036f, 0.34f), (0.028f, 0.358f), (0.014f, 0.368f), (0, 0.37f));

    // These point along the forward axis, and are turned into their places as they are drawn.
    public static readonly Mesh
        Arm = Lying(Mesh.Lathe(10, (0.016f, 0.045f), (0.011f, 0.12f), (0.008f, ArmLength - 0.02f)), new(0, ArmHeight, 0)),
        Knob = Mesh.Lathe(14, (0.012f, -0.023f), (0.023f, -0.012f), (0.026f, 0), (0.022f, 0.014f), (0.012f, 0.023f), (0, 0.026f))
            .Transformed(Matrix4x4.CreateTranslation(0, ArmHeight, ArmLength)),
        Fret = Lying(
            Mesh.Lathe(8, (1, PocketsInside), (1, NumbersInside - 0.002f)).Transformed(Matrix4x4.CreateScale(0.0045f, 1, FretHeight / 2)),
            new(0, PocketFloor + FretHeight / 2, 0)),
        DeflectorAlong = Deflector(0.013f, 0.034f),
        DeflectorAcross = Deflector(0.042f, 0.013f);

    /// <summary>A flat disc for a shadow to be painted on.</summary>
    public static Mesh Patch(float radius, float hole = 0) => Mesh.Lathe(16, (radius, 0), (hole, 0));

    /// <summary>The height of what the ball runs on at that distance from the axis.</summary>
    public static float GroundAt(float radius) =>
        radius < NumbersInside ? PocketFloor : float.Lerp(0, 0.08f, Ease.Between(radius, NumbersInside, BallOnRim.Z));

    /// <summary>
    /// A low ridge whose crest stands 0.7 of its half width above both edges.
    /// </summary>
    private static Mesh Band(float radius, float height, float half) =>
        Mesh.Lathe(Round, (radius + half, height), (radius, height + half * 0.7f), (radius - half, height));

    /// <summary>
    /// The quarter turn makes height into distance forward, so it must come before the move.
    /// </summary>
    private static Mesh Lying(Mesh upright, Vector3 at) =>
        upright.Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(at));

    /// <summary>
    /// A four-sided pyramid, flattened, then tilted to lean with the apron, then set on the apron's
    /// middle point.
    /// </summary>
    private static Mesh Deflector(float halfWidth, float halfLength) => Mesh.Lathe(4, (1, 0), (0, 1)).Transformed(
        Matrix4x4.CreateScale(halfWidth, 0.014f, halfLength)
        * Matrix4x4.CreateRotationX(-0.36f)
        * Matrix4x4.CreateTranslation(0, 0.058f, 0.81f));
}
