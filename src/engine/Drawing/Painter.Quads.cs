namespace Velmora.Engine;

public sealed partial class Painter
{
    /// <summary>A plain rectangle. For anything with a shape use a <see cref="BoxSprite"/>.</summary>
    public void Rectangle(Rect box, Color color) =>
        Quad(new Vector2(box.Min.X, box.Max.Y), box.Min, new Vector2(box.Max.X, box.Min.Y), box.Max, color, color);

    /// <summary>A quad that shades from <paramref name="outer"/> at a and d to <paramref name="inner"/> at b and c.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color outer, Color inner)
    {
        var (first, second) = (Pack(outer * state.Tint, false), Pack(inner * state.Tint, false));
        list.Add(0, state.Clip, false, [Plain(a, first), Plain(b, second), Plain(c, second), Plain(d, first)]);
    }

    /// <summary>A line through the points, with edges that fade over <paramref name="softness"/> units.</summary>
    public void LineStrip(ReadOnlySpan<Vector2> points, float width, Color color, float softness = 1.5f)
    {
        var (core, rim) = (width / 2, width / 2 + softness);
        for (var index = 1; index < points.Length; index++)
        {
            var (from, to) = (points[index - 1], points[index]);
            var (start, end) = (Normal(points, index - 1), Normal(points, index));
            Quad(from + start * rim, from + start * core, to + end * core, to + end * rim, color.Alpha(0), color);
            Quad(from + start * core, from - start * core, to - end * core, to + end * core, color, color);
            Quad(from - start * rim, from - start * core, to - end * core, to - end * rim, color.Alpha(0), color);
        }
    }

    private static Vector2 Normal(ReadOnlySpan<Vector2> points, int index)
    {
        var along = points[Math.Min(index + 1, points.Length - 1)] - points[Math.Max(index - 1, 0)];
        return along == Vector2.Zero ? along : Vector2.Normalize(new Vector2(-along.Y, along.X));
    }

    private static uint Pack(Color color, bool additive)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        var bytes = Vector4.Clamp(
            new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, additive ? 0 : alpha), Vector4.Zero, Vector4.One) * 255;
        return (uint)(bytes.X + 0.5f) | (uint)(bytes.Y + 0.5f) << 8 | (uint)(bytes.Z + 0.5f) << 16 | (uint)(bytes.W + 0.5f) << 24;
    }

    /// <summary>Where a clock hand at this part of a turn meets a square that holds the box and its bleed.</summary>
    private static Vector2 Hand(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return new Vector2(0.5f) + new Vector2(sin, -cos) * (0.75f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }

    private Vertex Plain(Vector2 point, uint color) => new(Vector2.Transform(point, state.Matrix), Vector2.Zero, color);

    // From here on points are fractions of the box from its top left corner, as a raster's extent is.
    private void DrawRaster(Raster raster, Rect box, Fill? fill, bool additive)
    {
        var toPixels = new Matrix3x2(box.Size.X, 0, 0, -box.Size.Y, box.Min.X, box.Max.Y) * state.Matrix;
        var shown = raster.Extent;
        if (shown.Transform(toPixels).Intersect(state.Clip).IsEmpty)
            return;
        toPixels.Translation += CrispShift(raster, toPixels);

        switch (fill)
        {
            case { Amount: not > 0 }:
                return;
            case { Amount: < 1 and var amount, Direction: FillDirection.Clockwise }:
                for (var turn = 0f; turn < amount; turn += 0.125f)
                    Textured(raster, toPixels, [new(0.5f), new(0.5f), Hand(MathF.Min(turn + 0.125f, amount)), Hand(turn)], additive);
                return;
            case { Amount: < 1 and var amount, Direction: FillDirection.Rightwards }:
                shown = shown with { Max = shown.Max with { X = Math.Clamp(amount, shown.Min.X, shown.Max.X) } };
                break;
            case { Amount: < 1 and var amount, Direction: FillDirection.Upwards }:
                shown = shown with { Min = shown.Min with { Y = Math.Clamp(1 - amount, shown.Min.Y, shown.Max.Y) } };
                break;
        }
        var core = fill is not { Amount: < 1 } && !additive ? Core(raster, toPixels) : default;
        Textured(raster, toPixels, [shown.Min, new(shown.Min.X, shown.Max.Y), shown.Max, new(shown.Max.X, shown.Min.Y)], additive, core);
    }

    /// <summary>
    /// The whole pixels where every texel that the raster, drawn whole at that place, samples is opaque: those whose centres lie
    /// within its opaque disc by more than the reach of smoothing, a texel's diagonal, at the smallest scale that the drawing
    /// gives a texel. A square inside that disc, within the clip; it covers what lies under it unless the tint lets it through.
    /// </summary>
    private Rect Core(Raster raster, in Matrix3x2 toPixels)
    {
        const float Smallest = 8, Slack = 1f / 64;
        if (raster.Core <= MathF.Sqrt(2))
            return default;
        var across = new Vector2(toPixels.M11, toPixels.M12) * raster.Texel.X;
        var down = new Vector2(toPixels.M21, toPixels.M22) * raster.Texel.Y;
        var (sum, twice) = (across.LengthSquared() + down.LengthSquared(), MathF.Abs(across.X * down.Y - across.Y * down.X));
        var least = MathF.Sqrt(MathF.Max(0, (sum - MathF.Sqrt(MathF.Max(0, sum * sum - 4 * twice * twice))) / 2));
        var half = ((raster.Core - MathF.Sqrt(2)) * least - Slack) / MathF.Sqrt(2);
        if (2 * half < Smallest)
            return default;
        var centre = Vector2.Transform(new Vector2(0.5f), toPixels) - new Vector2(0.5f);
        var min = new Vector2(MathF.Ceiling(centre.X - half), MathF.Ceiling(centre.Y - half));
        var max = new Vector2(MathF.Floor(centre.X + half), MathF.Floor(centre.Y + half)) + Vector2.One;
        return new Rect(min, max).Intersect(CoveredParts.Scissor(state.Clip)) is { IsEmpty: false } core ? core : default;
    }

    /// <summary>
    /// How far a crisp raster drawn at its own density is moved to lie on whole pixels, so that its edges stay sharp; nothing
    /// for any other.
    /// </summary>
    private Vector2 CrispShift(Raster raster, in Matrix3x2 toPixels) =>
        raster.Sprite.IsCrisp && state.Matrix.M12 == 0 && MathF.Abs(state.Matrix.M11 - raster.Density) < 1e-4f
            ? Vector2.Round(toPixels.Translation) - toPixels.Translation
            : Vector2.Zero;

    private void Textured(Raster raster, in Matrix3x2 toPixels, ReadOnlySpan<Vector2> corners, bool additive, Rect core = default)
    {
        Span<Vertex> quad = stackalloc Vertex[4];
        var color = Pack(state.Tint, additive);
        for (var index = 0; index < 4; index++)
        {
            quad[index] =
                new Vertex(Vector2.Transform(corners[index], toPixels), raster.Uv(corners[index]), color);
        }
        list.Add(raster.Texture, state.Clip, raster.IsOpaque && color >> 24 == 255, quad, color >> 24 == 255 ? core : default);
        if (state.Highlight <= 0)
            return;
        foreach (ref var vertex in quad)
            vertex = vertex with { Color = Pack(state.Tint.Alpha(state.Tint.A * state.Highlight), additive: true) };
        list.Add(raster.Texture, state.Clip, false, quad);
    }
}
