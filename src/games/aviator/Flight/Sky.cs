/*
 * PlaneScript calls Advance on each update of a flight, which moves the counters on, and Draw
 * turns them into layer offsets and a beam angle. Between flights nothing advances, so the sky
 * stands still where it was.
 */
namespace Aviator.Gameplay;

/// <summary>
/// The night sky. While the plane flies its layers drift past, each at its own pace, and a fan of light turns behind them.
/// </summary>
public sealed class Sky : Picture
{
    /// <summary>
    /// Step is added per call and not per second, so the layers' pace depends on the update rate,
    /// while the beams turn by time: one full turn in 12 seconds.
    /// </summary>
    private const float Step = 0.001f, DegreesPerSecond = 30;
    private const int Beams = 18;

    private static readonly Color BeamLight = Palette.Amethyst.Lighter(0.4f).Alpha(0.09f);

    // Each runs from 0 to 1 and starts again.
    private float background, vertical, horizontal = 0.1f;
    private float turn;

    public Sky() : base("aviator/sky#night-sky") { }

    public void Advance()
    {
        background = background < 1 ? background + Step : 0;
        vertical = vertical < 1 ? vertical + Step : 0;
        // This one restarts at 0.1, not 0, and Draw subtracts that again.
        horizontal = horizontal < 1 ? horizontal + Step : 0.1f;
        turn = (turn + DegreesPerSecond * Stage.StepSeconds) % 360;
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        DrawBeams(painter);
        var sideways = new Vector2(Size.X, 0);
        DrawLayer(painter, "aviator/sky#stars", sideways, background);
        DrawLayer(painter, "aviator/sky#far-clouds", sideways, 2 * background);
        // Maps 0.1 to 1 onto 0 to 4 laps; 0.55 gives 2. Each layer's factor is a whole number, so
        // a counter's restart falls on a lap's end and shows no jump.
        DrawLayer(painter, "aviator/sky#near-clouds", sideways, 4 * (horizontal - 0.1f) / 0.9f);
        DrawLayer(painter, "aviator/sky#marks", new Vector2(0, Size.Y), 3 * vertical);
    }

    private static void DrawLayer(Painter painter, string path, Vector2 period, float laps)
    {
        // Two copies one period apart cover the view: at 2.25 laps they stand at -0.25 and 0.75 of
        // the period.
        painter.Part(path, -period * (laps % 1));
        painter.Part(path, period * (1 - laps % 1));
    }

    private void DrawBeams(Painter painter)
    {
        for (var beam = 0; beam < Beams; beam++)
        {
            // Beams stand 20 degrees apart. The group must end with each pass, or the rotations
            // would add up.
            using var turned = painter.Group(Box.Min, rotation: 360f * beam / Beams - turn);
            painter.Quad(new Vector2(1300, -110), Vector2.Zero, Vector2.Zero, new Vector2(1300, 110), BeamLight.Alpha(0), BeamLight);
        }
    }
}
