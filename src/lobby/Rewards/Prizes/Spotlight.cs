namespace Velmora.Lobby;

/// <summary>Turning rays and twinkling glints behind a prize. They reach beyond the node, so it takes only the prize's room.</summary>
/// <param name="reach">How far across the rays are.</param>
public sealed class Spotlight(float reach) : Node
{
    private const float DegreesPerSecond = 12, GoldenAngle = 2.4f;
    private const int Glints = 9;

    private readonly Sprite rays = Stage.Current.Content.Sprite("theme/rays"), glint = Stage.Current.Content.Sprite("theme/glint");

    protected override void Draw(Painter painter)
    {
        using (painter.Group(rotation: (float)(-Stage.Time * DegreesPerSecond % 360)))
            painter.Draw(rays, Rect.Around(Vector2.Zero, new Vector2(reach)), additive: true);
        for (var index = 0; index < Glints; index++)
        {
            var (sin, cos) = MathF.SinCos(index * GoldenAngle);
            var twinkle = MathF.Max(0, (float)Math.Sin(Stage.Time * 2.2 + index * 1.7));
            painter.Part(glint, new Vector2(cos, sin * 0.8f) * reach * (0.3f + index % 3 * 0.035f), scale: twinkle * 0.6f, additive: true);
        }
    }
}
