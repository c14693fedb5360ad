using System.Runtime.InteropServices;

namespace Aviator;

/// <summary>A glowing line through points of its own space, over a glow that falls to the height of its first point.</summary>
public sealed class LineRenderer : Node
{
    public List<Vector2> Points { get; } = [];

    public void Join(Node from, Node to) => Join(ToLocal(from.WorldPosition), ToLocal(to.WorldPosition));

    public void Join(Vector2 from, Vector2 to)
    {
        Points.Clear();
        Points.AddRange(from, to);
    }

    protected override void Draw(Painter painter)
    {
        // On a curve the glow thins out over its last segments, so that it ends under the plane without a hard edge.
        const int Thinning = 8;
        var points = CollectionsMarshal.AsSpan(Points);
        var thins = points.Length > 2 * Thinning;
        for (var index = 1; index < points.Length; index++)
        {
            var (left, right, floor) = (points[index - 1], points[index], points[0].Y);
            var strength = thins ? MathF.Min(1, (points.Length - index) / (float)Thinning) : 1;
            painter.Quad(
                left with { Y = floor }, left, right, right with { Y = floor }, Palette.Rose.Alpha(0), Palette.Rose.Alpha(0.4f * strength));
        }
        painter.LineStrip(points, 6, Palette.Amber.Alpha(0.55f), softness: 16);
        painter.LineStrip(points, 6, Palette.GoldLight, softness: 2);
    }
}
