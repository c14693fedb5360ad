/*
 * Paints the flip-books' pictures in code: each book pairs a frame range and size with a method
 * that draws the picture for a given t.
 */
namespace AndarBahar.UI;

/// <summary>The table's flip-books.</summary>
public static class AndarBaharBooks
{
    public const string WinPath = "Win Animation/";

    private const int Stars = 10, Chevrons = 3;

    /// <summary>A wreath of stars that bursts from behind a winner's portrait. Its last frame is then spun.</summary>
    public static readonly FlipBook Win = new(WinPath, first: 0, last: 35, new Vector2(300), Burst);

    public static readonly FlipBook Arrows = new("Arrows/", first: 0, last: 71, new Vector2(90, 40), RunOutwards);

    private static void Burst(Painter painter, float t)
    {
        var spread = Ease.OutBack(t);
        painter.Part("andar_bahar/wreath#glow", scale: spread, opacity: t, additive: true);
        for (var index = 0; index < Stars; index++)
        {
            // Ten stars stand 36 degrees apart. All start turned back by 60 degrees and reach
            // their places at t = 1.
            using var spoke = painter.Group(rotation: 360f * index / Stars - 60 * (1 - t));
            painter.Part("andar_bahar/wreath#star", new Vector2(0, (index % 2 == 0 ? 104 : 92) * spread), scale: index % 2 == 0 ? 1 : 0.6f);
        }
    }

    private static void RunOutwards(Painter painter, float t)
    {
        for (var index = 0; index < Chevrons; index++)
        {
            // Brightness follows a cosine from 0 to 1, each chevron peaking 0.2 after the one
            // before: at t = 0, 0.2 and 0.4. It is equal at t = 0 and t = 1, so the book can loop
            // without a jump.
            var lit = (1 + MathF.Cos((t - 0.2f * index) * MathF.Tau)) / 2;
            painter.Part("andar_bahar/tokens#chevron", new Vector2((index - 1) * 22, 0), opacity: 0.2f + 0.8f * lit);
        }
    }
}
