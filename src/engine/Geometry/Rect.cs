/*
 * Rectangle arithmetic on two corners that nothing puts in order, so a result can be inverted,
 * which IsEmpty reports.
 */
namespace Velmora.Engine;

/// <summary>An upright rectangle, by its least and greatest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2;

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Rectangles that lie apart give a Max below Min: 0 to 1 and 2 to 3 yield 2 to 1.
    /// </summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The upright rectangle that holds this one after the transform.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        var half = Size / 2;
        // Adds what both half sides contribute to each axis, signs dropped: 4 by 2 after a quarter
        // turn reaches (1, 2), so it becomes 2 by 4.
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * half.X + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * half.Y;
        return Around(Vector2.Transform(Centre, matrix), reach * 2);
    }
}
