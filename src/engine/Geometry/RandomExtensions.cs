/*
 * Draws floats, list items and disc points from the caller's own generator.
 */
namespace Velmora.Engine;

public static class RandomExtensions
{
    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InsideCircle(this Random random)
    {
        var (sin, cos) = MathF.SinCos(random.Between(0, MathF.Tau));
        // Area grows as the radius squared, hence the root: a draw of 0.25 gives radius 0.5, which
        // encloses a quarter of the disc.
        return new Vector2(cos, sin) * MathF.Sqrt(random.NextSingle());
    }
}
