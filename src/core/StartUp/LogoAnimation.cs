/*
 * Draws the logo's entrance as a function of time. Book covers frames 0 to 120 and has them drawn
 * by Pose, which works from t alone and keeps nothing between frames. Each element has its own
 * stretch of t, which Ease.Between turns into progress, and what is painted later lies over what
 * came before. SplashScript plays the frames by name, while Logo gives the last one as a still.
 */
namespace Velmora.Core;

/// <summary>The logo's entrance: the crest rises, four cards fan out behind it, and the name drops in letter by letter.</summary>
public static class LogoAnimation
{
    /// <summary>
    /// Static fields are set in textual order, so Letters, Cards and Glints are still null while
    /// Book is constructed; Pose must not run before they are set.
    /// </summary>
    public static readonly FlipBook Book = new("Home Animation/", first: 0, last: 120, new Vector2(1200, 900), Pose);

    private static readonly string[] Letters = [.. Enumerable.Range(1, 7).Select(place => $"logo#letter{place}")];
    private static readonly Sprite[] Cards =
        [CardArt.Of(13, Suit.Spades), CardArt.Of(1, Suit.Hearts), CardArt.Of(12, Suit.Diamonds), CardArt.Of(1, Suit.Spades)];
    private static readonly Vector2[] Glints = [new(-130, 250), new(340, -110), new(150, 60), new(-390, -190)];
    private static readonly Vector2 CrestCentre = new(0, 130);

    /// <summary>The finished logo, for screens that show it still.</summary>
    public static Sprite Logo => Book[Book.Last];

    private static void Pose(Painter painter, float t)
    {
        var risen = Ease.OutBack(Ease.Between(t, 0, 0.2f));
        painter.Part(
            "theme/rays", CrestCentre, rotation: -40 * t, scale: 1.05f * risen,
            opacity: 0.7f * Ease.Between(t, 0.05f, 0.4f), additive: true);

        var fanned = Ease.OutBack(Ease.Between(t, 0.14f, 0.4f));
        for (var index = 0; index < Cards.Length; index++)
        {
            // At full spread the cards lean 64, 34, -34 and -64 degrees: the wider step in the
            // middle leaves room for the emblem.
            var lean = (index < 2 ? 64 - 30 * index : 26 - 30 * index) * fanned;
            using var arm = painter.Group(CrestCentre - new Vector2(0, 50), rotation: lean, opacity: 3 * fanned);
            painter.Draw(Cards[index], Rect.Around(new Vector2(0, 50 + 160 * fanned), CardArt.Size * 1.15f));
        }
        painter.Part("logo#emblem", scale: risen, opacity: 2 * risen, pivot: CrestCentre);

        for (var index = 0; index < Letters.Length; index++)
        {
            // Each letter starts 0.035 after the one before. The seventh lands at 0.46 + 6 * 0.035
            // = 0.67, just before the first letter's gleam begins at 0.68.
            var landed = Ease.Between(t, 0.3f + 0.035f * index, 0.46f + 0.035f * index);
            painter.Part(Letters[index], new Vector2(0, 90 * (1 - Ease.OutBack(landed))), opacity: 2 * landed);
            painter.Part(Letters[index], opacity: 0.6f * Swell(t, 0.68f + 0.025f * index), additive: true);
        }
        painter.Part("logo#motto", new Vector2(0, -20 * (1 - Ease.Between(t, 0.58f, 0.74f))), opacity: Ease.Between(t, 0.58f, 0.74f));
        // The last glint swells from 0.825 to 0.975, so all four are back at scale 0 in the
        // finished logo.
        for (var index = 0; index < Glints.Length; index++)
            painter.Part("theme/glint", Glints[index], rotation: 200 * t, scale: Swell(t, 0.6f + 0.075f * index), additive: true);
    }

    /// <summary>Rises from 0 to 1 and back in the short while after <paramref name="from"/>.</summary>
    private static float Swell(float t, float from) => MathF.Max(0, MathF.Sin(MathF.PI * Ease.Between(t, from, from + 0.15f)));
}
