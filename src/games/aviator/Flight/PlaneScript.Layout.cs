/*
 * Builds the nodes that the flying half of the class moves: the sky, the plane with its scarf and
 * blades, two sparks, and the trail behind them. The airborne node holds all that appears and
 * vanishes with a flight, and starts hidden.
 */
namespace Aviator.Gameplay;

public sealed partial class PlaneScript
{
    private const float Climb = 16;

    private static readonly Vector2 TrailStart = new(-690, -300), StartPosition = new(-540, -245), PlaneSize = new(296, 216);
    /// <summary>
    /// Flight indexes these three arrays with one waypoint number, and hovers between entries 1 and
    /// 2, so they must keep the same length. While the plane climbs, both sparks head for their
    /// last entry.
    /// </summary>
    private static readonly Vector2[] Positions = [new(430, -30), new(530, 190), new(560, 70)];
    private static readonly Vector2[] Positions2nd = [new(100, -100), new(250, 250), new(330, 200)];
    private static readonly Vector2[] Positions3rd = [new(200, -200), new(660, -110), new(620, -150)];

    private readonly Sprite Blade1 = Art("plane#blade1"), Blade2 = Art("plane#blade2");
    private readonly Sky sky = new();
    private readonly Node airborne = new("Plane"), Plane = new(), trailControl = new();
    private readonly Picture BladeImage = new();

    // Two sparks that fly along.
    private readonly Picture Plane2 = new Picture("theme/glint").Sized(46), Plane3 = new Picture("theme/glint").Sized(34);

    /// <summary>
    /// Layout assigns it, so Layout must have run before Start and BendTrail use it.
    /// </summary>
    private TrailController trail = null!;
    /// <summary>
    /// How far the trail has sunk into its curve, from 0 for straight to 1, gained over one second.
    /// </summary>
    private float bend;

    protected override Node Layout()
    {
        // The tail is a child of Plane, 116 units behind its centre, so the trail's end follows
        // the plane's movement and tilt with no further code.
        var (origin, tail, line) = (new Node().At(TrailStart), new Node().At(-116, 0), new LineRenderer());
        var scarf = new Picture(Art("plane#scarf")) { Size = PlaneSize };
        scarf.RotateTo(-3, 0.16).Eased(Ease.InOutSine).Looped(thereAndBack: true);
        trail = new TrailController(line, origin, tail, trailControl);
        Plane.Rotated(Climb)
            .With(tail, scarf, new Picture(Art("plane#body")) { Size = PlaneSize }, BladeImage.Sized(PlaneSize.X, PlaneSize.Y));

        return new Node { sky, airborne.With(origin, trailControl, line, Plane2, Plane3, Plane).Hidden(), trail }.Stretched().Clipped();
    }

    private static Sprite Art(string name) => Stage.Current.Content.Sprite("aviator/" + name);
}
