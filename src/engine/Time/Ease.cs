namespace Velmora.Engine;

/// <summary>Curves from 0 at 0 to 1 at 1.</summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - InQuad(1 - t);

    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * InQuad(1 - t);

    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    public static float InOutQuint(float t) => t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 - 16 * MathF.Pow(1 - t, 5);

    public static float InOutSine(float t) => (1 - MathF.Cos(MathF.PI * t)) / 2;

    public static float InBack(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    public static float OutBack(float t) => 1 - InBack(1 - t);

    /// <summary>Arrives early, overshoots a little and settles.</summary>
    public static float Spring(float t) => 1 - MathF.Exp(-6 * t) * MathF.Cos(2.5f * MathF.PI * t);

    /// <summary>
    /// How far <paramref name="t"/> has come between two marks, held at 0 before and 1 after: one stretch of a longer motion.
    /// </summary>
    public static float Between(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0, 1);
}
