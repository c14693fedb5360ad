/*
 * Draws the landings of the heads and animals, one method a gift, each working from the time alone
 * and keeping nothing between frames. Parts are drawn from back to front, and a group moves
 * whatever is drawn until it is disposed, so the order of the lines matters. The shakes and
 * stretches are back at zero when the landing ends, which leaves the gift at rest.
 */
namespace Velmora.Lobby;

// Faces and animals.
internal static partial class GiftPoses
{
    public static void Crying(Painter painter, float time)
    {
        // Two sobs of 0.36 seconds, then a long one from 0.72 that peaks at 1.16; each starts and
        // ends at 0, so they join without a jump.
        var sob = Beats(time, 0.36f, 2) + Hump(time, 0.72f, 1.6f);
        using var shaken = painter.Group(new Vector2(0, 12 * sob), 5 * Swing(time, 7, 0.72f, 1.7f));
        painter.Part("Gifts/crying#head");
        painter.Part("Gifts/crying#mouth", scale: 1 + 0.3f * sob, pivot: new Vector2(0, -30));
        painter.Part("Gifts/crying#tears");
        // One stream to the left and its mirror image to the right; climbing 110 and falling 190,
        // a drop ends 80 below its source.
        for (var side = -1; side <= 1; side += 2)
        {
            painter.Stream(
                Dot, Waters, new Vector2(56 * side, 6), new Vector2(100 * side, 110), time / 1.8f, spread: 22, fall: 190, count: 12);
        }
    }

    public static void Teaser(Painter painter, float time)
    {
        var waggle = 20 * Swing(time, 5, 0, 1.8f);
        using var tilted = painter.Group(rotation: 14 * Swing(time, 1.8f, 0, 1.8f));
        painter.Part("Gifts/teaser#hand", rotation: waggle, pivot: new Vector2(70, 0));
        painter.Part("Gifts/teaser#other-hand", rotation: -waggle, pivot: new Vector2(-70, 0));
        painter.Part("Gifts/teaser#head");
        painter.Part("Gifts/teaser#tongue", rotation: waggle, scale: 1 + 0.3f * Hump(time, 0.84f, 1.6f), pivot: new Vector2(0, -38));
    }

    public static void Sunglasses(Painter painter, float time)
    {
        // Up by 0.2 seconds, held until 0.4 and down again by 0.8, where 1 - 1 leaves 0 and the
        // nod begins.
        var raised = Ease.OutCubic(Over(time, 0, 0.2f)) - Ease.InOutQuad(Over(time, 0.4f, 0.8f));
        using var nodded = painter.Group(rotation: 9 * Swing(time, 2, 0.8f, 1.6f));
        painter.Part("Gifts/sunglasses#head");
        painter.Part("Gifts/sunglasses#shades", new Vector2(0, 76 * raised), 8 * raised);
        painter.Glint(new Vector2(70, 28), time, 0.85f);
    }

    public static void Singer(Painter painter, float time)
    {
        var sung = Beats(time, 0.24f, 3) + 1.4f * Hump(time, 0.72f, 1.6f);
        // Drawn before the group opens, so the notes do not sway with the head.
        painter.Stream(Note, Festive, new Vector2(0, -20), new Vector2(0, 210), time / 1.9f, spread: 190, count: 10, size: 1.7f);
        using var swayed = painter.Group(rotation: 11 * Swing(time, 1.4f, 0, 1.9f), pivot: Ground);
        painter.Part("Gifts/singer#head");
        painter.Part("Gifts/singer#mouth", scale: 1 + 0.22f * sung, pivot: new Vector2(-10, -40));
        painter.Part("Gifts/singer#microphone", new Vector2(-7, 3) * sung);
        painter.Part("Gifts/singer#notes", new Vector2(0, 14 * sung));
    }

    public static void Hen(Painter painter, float time)
    {
        var (hop, laid) = (Hump(time, 0.7f, 1.2f), Over(time, 0.9f, 1.5f));
        // Without this test the egg would show from the start, at (-20, -40); it appears at 0.9
        // seconds, near the top of the hop.
        if (laid > 0)
        {
            painter.Part(
                "Gifts/egg", new Vector2(-20 - 56 * Ease.OutQuad(laid), -40 - 42 * Ease.OutBack(laid)), 20 * Swing(time, 3, 0.9f, 1.8f));
        }
        using (painter.Group(new Vector2(0, 46 * hop), -10 * hop))
        {
            painter.Part("Gifts/hen#body");
            painter.Part("Gifts/hen#head", rotation: 12 * hop - 22 * Beats(time, 0.16f, 4), pivot: new Vector2(38, 0));
            // Dropping the sign makes the wing beat to one side only, and a rate of 4 gives eight
            // beats a second.
            painter.Part("Gifts/hen#wing", rotation: -50 * MathF.Abs(Swing(time, 4, 0.7f, 1.5f)), pivot: new Vector2(18, -26));
        }
        painter.Burst(Feather, Whites, default, Over(time, 0.75f, 1.8f), reach: 150, count: 8);
    }

    public static void Donkey(Painter painter, float time)
    {
        var (bray, flap) = (Beats(time, 0.33f, 4), 22 * Swing(time, 3, 0, 1.7f));
        using var tossed = painter.Group(new Vector2(0, 10 * bray), 12 * Swing(time, 1.5f, 0, 1.7f), new Vector2(1 + 0.1f * bray));
        painter.Part("Gifts/donkey#ear", rotation: -flap, pivot: new Vector2(26, 32));
        painter.Part("Gifts/donkey#other-ear", rotation: flap, pivot: new Vector2(-26, 32));
        // A group can scale each axis by itself: the jaw opens to 1.55 times its height and keeps
        // its width.
        using (painter.Group(scale: new Vector2(1, 1 + 0.55f * bray), pivot: new Vector2(0, -66)))
            painter.Part("Gifts/donkey#jaw");
        painter.Part("Gifts/donkey#head");
    }
}
