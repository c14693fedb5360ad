namespace Velmora.TableKit;

/// <summary>A chip on the cloth, or on its way there.</summary>
public sealed class TableChip : Picture
{
    private const float Diameter = 62, Lean = 25, LandingPunch = 0.3f;

    public TableChip(Sprite face, Node parent, Vector2 world) : base(face)
    {
        parent.Add(this.Named("TableChip").Sized(Diameter).Rotated(Stage.Random.Between(-Lean, Lean)));
        WorldPosition = world;
    }

    /// <summary>The face of that value; for a value that has none, any face with the value printed on it.</summary>
    public static Sprite FaceOf(double value) => ChipArt.Of(value, otherwise: Stage.Current.Random.Next(ChipArt.All.Count));

    /// <summary>A point of world space within a circle on the cloth, which the slant of the table flattens.</summary>
    public static Vector2 Scatter(Vector2 centre, float radius) =>
        centre + Stage.Current.Random.InsideCircle() * radius * new Vector2(1, 0.7f);

    /// <summary>Flies to a point of world space and lands with a bounce.</summary>
    public Tween Toss(Vector2 world, double seconds) => FlyTo(world, seconds).Then(() => Punch(LandingPunch, 0.2));
}
