namespace Velmora.Lobby;

/// <summary>
/// What each gift does when it lands, as a function of the seconds since then, in step with its sound.
/// At 0 a pose is the gift as it flies; its last is what lies on the seat afterwards. This file has the motions that they share.
/// </summary>
internal static partial class GiftPoses
{
    public static readonly Vector2 Design = new(240);

    private const string Spark = "Gifts/specks#spark", Love = "Gifts/specks#love", Dot = "Gifts/specks#dot", Puff = "Gifts/specks#puff";
    private const string Bubble = "Gifts/specks#bubble", Note = "Gifts/specks#note", Feather = "Gifts/specks#feather";

    /// <summary>Multiples of this, less their whole part, scatter evenly and never repeat.</summary>
    private const float GoldenRatio = 0.618034f;

    private static readonly Vector2 Ground = new(0, -100);
    private static readonly Color[] Golds = [Palette.GoldLight, Palette.Amount, Palette.Amber];
    private static readonly Color[] Festive = [Palette.Rose, Palette.Amount, Palette.Win, Palette.Sapphire.Lighter(0.3f)];
    private static readonly Color[] Whites = [Palette.Text], Smoke = [Palette.Muted, Palette.Muted.Darker(0.35f)];
    private static readonly Color[] Waters = [Palette.Sapphire.Lighter(0.5f)], Reds = [Palette.Loss, Palette.Rose], Juices = [Palette.Ruby];

    private static float Over(float time, float from, float to) => Ease.Between(time, from, to);

    /// <summary>Rises from 0 to 1 and back between two times.</summary>
    private static float Hump(float time, float from, float to) => MathF.Max(0, MathF.Sin(MathF.PI * Over(time, from, to)));

    /// <summary>Swings between -1 and 1 so many times a second, and dies away between two times.</summary>
    private static float Swing(float time, float rate, float from, float to) =>
        time < from ? 0 : MathF.Sin((time - from) * rate * MathF.Tau) * (1 - Ease.InQuad(Over(time, from, to)));

    /// <summary>So many humps in a row, each of that length.</summary>
    private static float Beats(float time, float length, int count) =>
        time < length * count ? MathF.Sin(MathF.PI * (time / length % 1)) : 0;

    private static Vector2 Towards(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    private static float Scatter(int index) => index * GoldenRatio % 1;

    extension(Painter painter)
    {
        /// <summary>Flattens what follows against the ground, or for a negative amount stretches it.</summary>
        private Painter.PaintScope Squash(float amount) => painter.Group(scale: new Vector2(1 + amount, 1 - amount), pivot: Ground);

        private void Speck(string shape, Color color, Vector2 at, float scale, float opacity, float rotation = 0)
        {
            using var tinted = painter.Group(tint: color);
            painter.Part(shape, at, rotation, scale, opacity);
        }

        /// <summary>Specks that fly out all round a point and fade, as <paramref name="progress"/> goes from 0 to 1.</summary>
        private void Burst(
            string shape, Color[] colors, Vector2 centre, float progress, float reach = 130, int count = 14, float size = 1.3f)
        {
            for (var index = 0; index < count && progress is > 0 and < 1; index++)
            {
                var flown = Towards(360f * index / count + 15) * reach * (0.55f + 0.45f * Scatter(index)) * Ease.OutCubic(progress);
                var at = centre + flown - new Vector2(0, 30 * progress * progress);
                painter.Speck(shape, colors[index % colors.Length], at, size * (1 - 0.4f * progress), 3 * (1 - progress), 90 * progress);
            }
        }

        /// <summary>Specks that leave a point one after another and fall, as <paramref name="progress"/> goes from 0 to 1.</summary>
        private void Stream(string shape, Color[] colors, Vector2 source, Vector2 flight, float progress, float spread = 50, float fall = 0,
            int count = 8, float size = 1.2f)
        {
            var across = Vector2.Normalize(new Vector2(flight.Y, -flight.X));
            for (var index = 0; index < count; index++)
            {
                var start = 0.6f * index / count;
                var age = Over(progress, start, start + 0.4f);
                if (age is <= 0 or >= 1)
                    continue;
                var at = source + (flight + across * spread * (2 * Scatter(index) - 1)) * age - new Vector2(0, fall * age * age);
                painter.Speck(shape, colors[index % colors.Length], at, size * (0.6f + 0.5f * age), 3 * (1 - age));
            }
        }

        private void Glint(Vector2 at, float time, float from) =>
            painter.Part("theme/glint", at, 120 * time, Hump(time, from, from + 0.5f), additive: true);

        private void Splat(Color color, Vector2 at, float scale, float progress, float rotation = 0) =>
            painter.Speck("Gifts/splat", color, at, scale * Ease.OutBack(progress), 4 * progress, rotation);

        /// <summary>A fireball, and the soot that it leaves.</summary>
        private void Explode(float since)
        {
            painter.Splat(Palette.Ink.Alpha(0.85f), default, 0.75f, Over(since, 0.1f, 0.4f));
            painter.Burst(Puff, Smoke, default, Over(since, 0.1f, 1.2f), reach: 150, count: 10, size: 2.8f);
            painter.Part(
                "Gifts/blast", rotation: 25 * since, scale: 1.4f * Ease.OutBack(Over(since, -0.03f, 0.2f)),
                opacity: 1 - Over(since, 0.35f, 0.7f));
            painter.Burst(Spark, Golds, default, Over(since, 0, 0.8f), reach: 200);
        }
    }
}
