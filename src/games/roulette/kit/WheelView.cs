namespace Roulette;

/// <summary>
/// The wheel on the table, with everything that drives it. For a spin it leaves its place and fills the middle of the screen,
/// dimming whatever was drawn before it. It takes no clicks.
/// </summary>
public sealed class WheelView : Node
{
    private const float Dimming = 0.72f, PictureHeight = 1080;

    private static readonly Vector2 CloseUpCentre = new(0, 50);

    private readonly Camera camera = new() { FieldOfView = SwitchCamera.NormalView };
    private readonly SwitchCamera switcher;
    private readonly WheelModel model;

    public WheelView() : base("Wheel")
    {
        Size = new Vector2(560);
        var bowl = new Transform3D("Bowl");
        var rotor = new Transform3D("Rotor", bowl);
        var wheel = new AmericanWheel(rotor, new BallManager(bowl, rotor));
        var normal = Overlooking(distance: 6.75f, degreesDown: 66);
        (camera.Position, camera.Rotation) = (normal.Position, normal.Rotation);
        switcher = new SwitchCamera(camera, normal, Overlooking(distance: 3.4f, degreesDown: 54));
        model = new WheelModel(wheel);
        Scene = new SceneRoulette { _AmeWheel = wheel };
        Scene.SpinStarted += () => model.Settled = 0;
        Scene.BallLanded += _ => Animate(0.35, t => model.Settled = t);
        foreach (var component in new Component[] { new AudioManager(), wheel, wheel.ball, switcher, Scene })
            Add(component);
    }

    public SceneRoulette Scene { get; }

    protected override void Draw(Painter painter)
    {
        var closeness = Ease.InOutSine(switcher.Closeness);
        var screen = Stage.Root.Box;
        if (closeness > 0.001f)
        {
            using var margins = painter.ToWindowEdges(new Rect(ToLocal(screen.Min), ToLocal(screen.Max)), out var dimmed);
            painter.Rectangle(dimmed, Color.Black.Alpha(Dimming * closeness));
        }
        using var shifted = painter.Group(ToLocal(CloseUpCentre) * closeness);
        model.Draw(painter, camera.Lens(PictureHeight), closeness);
    }

    /// <summary>A pose on the player's side of the wheel that looks at its middle.</summary>
    private static Transform3D Overlooking(float distance, float degreesDown)
    {
        var pose = new Transform3D { Rotation = Angles.Euler(new Vector3(degreesDown, 180, 0)) };
        pose.Position = Vector3.UnitY * 0.05f - pose.Forward * distance;
        return pose;
    }
}
