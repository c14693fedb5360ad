/*
 * Defines the table's six animations as flip-books, each made of a name, a last frame, a size and
 * a pose method that draws the moment t, from 0 to 1. The poses draw on a Painter and derive
 * everything from t and fixed indices, so a frame comes out the same each time it is drawn. Frames
 * gathers the books' sprites for the bundle, and Show later fetches them back from it by name, so
 * both sides depend on the names that Book builds.
 */
namespace Dragon.UI;

/// <summary>The table's flip-books. Their frames are added to the content bundle, and shown from there by name.</summary>
public static class DragonBooks
{
    private const string Folder = "assets/bundledassets/resources/dragontigergame/resources/";
    private const int Flames = 22;

    // How far a flame travels from the dragon's jaws: it dies out above the stakes of the Dragon spot, which stay readable.
    private const float FlameReach = 105;

    /// <summary>
    /// Static fields are set in the order they are written, so a pose must not run while these
    /// books are being constructed: FlameLayers, CardGlow and the bands below would still be null.
    /// </summary>
    public static readonly FlipBook DragonIdle = Book("dragon", last: 79, Beast.Size, Beast.Dragon.Breathe);
    public static readonly FlipBook TigerIdle = Book("tiger", last: 120, Beast.Size, Beast.Tiger.Breathe);
    public static readonly FlipBook DragonWin = Book("dragonwin", last: 64, Beast.Size, BreatheFire);
    public static readonly FlipBook TigerWin = Book("tigerwin", last: 56, Beast.Size, Slash);
    public static readonly FlipBook CardHighlight = Book("cardhighlight", last: 101, CardArt.Size, Sparkle);
    public static readonly FlipBook Versus = Book("vs", last: 49, new Vector2(1920, 1080), Clash);

    /// <summary>Each layer is drawn for all the flames before the next, so that they merge into one blaze.</summary>
    private static readonly string[] FlameLayers = ["dragon_tiger/flame#outer", "dragon_tiger/flame#middle", "dragon_tiger/flame#core"];

    private static readonly BoxSprite CardGlow = new() { Radius = 14, Edge = Palette.GoldLeaf, EdgeWidth = 6 };
    private static readonly BoxSprite DragonBand = Band(Spot.left), TigerBand = Band(Spot.right);

    /// <summary>
    /// A new book must be listed here too, or its frames are missing from this sequence.
    /// </summary>
    public static IEnumerable<Sprite> Frames =>
        new[] { DragonIdle, TigerIdle, DragonWin, TigerWin, CardHighlight, Versus }.SelectMany(book => book.Frames);

    /// <summary>Puts a frame on the picture. One that the bundle lacks leaves the picture as it was.</summary>
    public static void Show(this Picture picture, FlipBook book, int index)
    {
        if (picture.Stage.Content.Bundle?.FindSprite(book[index].Name) is { } frame)
            picture.Sprite = frame;
        else
            AppUtils.PrintLog("Sprite not found: " + book[index].Name, "#FF0000");
    }

    private static FlipBook Book(string name, int last, Vector2 size, Action<Painter, float> pose) =>
        new($"{Folder}{name} animation/", first: 0, last, size, pose, suffix: ".png");

    private static BoxSprite Band(Spot spot) =>
        new() { Fill = Palette.Jewel(spot.Hue.Darker(0.15f)), Edge = Palette.GoldLeaf, EdgeWidth = 6 };

    private static void BreatheFire(Painter painter, float t)
    {
        // Roar draws the dragon first and returns its fury. Flames appear only in the upper half
        // of that: fury 0.5 gives scale 0, 0.75 gives 0.5 and 1 gives 1.
        var blaze = new Vector2(MathF.Max(0, 2 * Beast.Dragon.Roar(painter, t) - 1));
        foreach (var layer in FlameLayers)
        {
            for (var index = 0; index < Flames; index++)
            {
                // Flames are spaced evenly through one life, so at t = 0 flame 11 of 22 has age
                // 0.5. The 3.4 lives do not end on a whole one, but the blaze has shrunk to
                // nothing by then, which hides the jump.
                var age = (t * 3.4f + (float)index / Flames) % 1;
                // Grows from 0.3 with age, then shrinks to 0 once age passes about 0.71, where 3.5
                // * (1 - age) falls below 1.
                var size = (0.3f + age) * MathF.Min(1, 3.5f * (1 - age));
                using var jet = painter.Group(new Vector2(0, -122), rotation: 30 * MathF.Sin(index * 2.4f), scale: blaze);
                painter.Part(layer, new Vector2(0, -FlameReach * age), rotation: 40 * age * MathF.Cos(index), scale: size);
            }
        }
    }

    private static void Slash(Painter painter, float t)
    {
        Beast.Tiger.Roar(painter, t);
        for (var side = -1; side <= 1; side += 2)
        {
            // The side at -1 strikes from 0.24 to 0.68 and the other from 0.44 to 0.88. The claws
            // finish their travel in the first quarter of that span and fade out in the last.
            var struck = Ease.Between(t, 0.34f + 0.1f * side, 0.78f + 0.1f * side);
            var reach = Ease.OutCubic(MathF.Min(1, 4 * struck));
            using var arm = painter.Group(scale: new Vector2(side, 1), opacity: MathF.Min(reach, 4 * (1 - struck)));
            var claws = Vector2.Lerp(new Vector2(210, -60), new Vector2(120, -230), reach);
            painter.Part("dragon_tiger/slash", claws, scale: 0.5f + 0.6f * reach);
        }
    }

    private static void Sparkle(Painter painter, float t)
    {
        painter.Draw(CardGlow, Rect.Around(Vector2.Zero, CardArt.Size + new Vector2(8)));
        for (var index = 0; index < 2; index++)
        {
            // The two glints are half a turn apart and each covers half a turn, so each ends where
            // the other began and the loop shows no jump in position.
            var (sin, cos) = MathF.SinCos((t + index) * MathF.PI);
            // Dividing by the larger part pushes the circle out to a square, which is then
            // stretched to the card: equal sin and cos land on a corner. The divisor is at least
            // about 0.71, never zero.
            var onEdge = new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) * CardArt.Size / 2;
            painter.Part("theme/glint", onEdge, rotation: 180 * t, scale: 0.6f);
        }
    }

    private static void Clash(Painter painter, float t)
    {
        var met = Ease.OutCubic(Ease.Between(t, 0, 0.22f));
        var struck = Ease.OutBack(Ease.Between(t, 0.14f, 0.36f));
        var left = 1 - Ease.Between(t, 0.88f, 1);
        // Drawn outside the fading group below, so it has to multiply by left itself.
        painter.Rectangle(Rect.Around(Vector2.Zero, Versus[0].Size), Palette.Night.Alpha(0.55f * met * left));
        using var whole = painter.Group(new Vector2(0, -90), opacity: left);
        for (var side = -1; side <= 1; side += 2)
        {
            using var half = painter.Group(new Vector2(side * 1000 * (1 - met), 0), rotation: 4);
            painter.Draw(side < 0 ? DragonBand : TigerBand, Rect.Around(new Vector2(side * 520, 0), new Vector2(1040, 290)));
            // The -4 cancels the tilt of the enclosing half, which leaves the heads at 8 degrees
            // either way.
            using var head = painter.Group(new Vector2(side * (420 - 40 * t), 16), rotation: side * 8 - 4, scale: new Vector2(1.25f));
            (side < 0 ? Beast.Dragon : Beast.Tiger).Face(painter, gape: struck, fury: struck, sway: MathF.Sin(t * 20));
        }
        painter.Part("theme/rays", rotation: 40 * t, scale: 0.8f * struck, additive: true);
        painter.Part("dragon_tiger/versus", scale: 1.1f * struck);
    }
}
