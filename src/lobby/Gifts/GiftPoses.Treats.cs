/*
 * Draws the landings of the drinks and presents from the seconds since the landing. Several begin
 * with a quick change away from the picture that flew in, such as a second glass or a vine that
 * shrinks, and their formulas are built to give the unchanged picture at 0, so that flight and
 * landing join without a jump. Anything added to them has to be without effect at 0 as well.
 * Pivots mark the point of a part that stays put while it turns or grows.
 */
namespace Velmora.Lobby;

// Drinks and presents.
internal static partial class GiftPoses
{
    public static void Tea(Painter painter, float time)
    {
        // Drawn before the group, so the saucer stays down while the cup is lifted off it and,
        // from 0.85 seconds, rocks back to rest on it.
        painter.Part("Gifts/tea#saucer");
        using var lifted =
            painter.Group(new Vector2(0, 34 * Hump(time, 0, 0.85f)), 12 * Hump(time, 0, 0.85f) + 4 * Swing(time, 4, 0.85f, 1.5f));
        painter.Part("Gifts/tea#steam", new Vector2(0, 12 * Hump(time, 0, 1.8f)), 7 * Swing(time, 1.5f, 0, 1.8f));
        painter.Stream(Puff, Whites, new Vector2(-8, 30), new Vector2(0, 120), time / 1.8f, count: 6);
        painter.Part("Gifts/tea#cup");
    }

    public static void Juice(Painter painter, float time)
    {
        // The swing takes both signs, so the glass is by turns flattened and stretched by up to
        // 0.07, with its foot held on the ground.
        using var squashed = painter.Squash(0.07f * Swing(time, 4, 0, 0.8f));
        painter.Part("Gifts/juice#straw", rotation: 14 * Swing(time, 3, 0, 1.4f), pivot: new Vector2(-4, 40));
        // The slice makes one whole turn in the air and is back in place at 0.8 seconds, just when
        // the drops burst.
        painter.Part(
            "Gifts/juice#slice", new Vector2(0, 60 * Hump(time, 0.1f, 0.8f)), -360 * Over(time, 0.1f, 0.8f), pivot: new Vector2(52, 58));
        painter.Part("Gifts/juice#glass");
        painter.Stream(Bubble, Whites, new Vector2(0, -70), new Vector2(0, 130), time / 1.5f, spread: 34, count: 12);
        painter.Burst(Dot, Golds, new Vector2(30, 60), Over(time, 0.8f, 1.4f), reach: 80, count: 9, size: 1);
    }

    public static void Coconut(Painter painter, float time)
    {
        // Beats gives nothing below 0 here, so the shell is pressed flat twice within 0.28 seconds
        // but not stretched.
        using var squashed = painter.Squash(0.12f * Beats(time, 0.14f, 2));
        painter.Part("Gifts/coconut#shell");
        painter.Part("Gifts/coconut#straw", rotation: 6 * Swing(time, 9, 0.4f, 1.1f), pivot: new Vector2(14, 0));
        painter.Part(
            "Gifts/coconut#parasol", rotation: 16 * Swing(time, 2, 0, 1.6f), scale: 1 + 0.25f * Hump(time, 0.3f, 1.2f),
            pivot: new Vector2(-22, 0));
        painter.Stream(
            Dot, Waters, new Vector2(78, 92), new Vector2(50, 50), Over(time, 0.4f, 1.5f), spread: 24, fall: 90, count: 10, size: 0.9f);
    }

    public static void Beer(Painter painter, float time)
    {
        var (apart, clink) = (Ease.OutCubic(Over(time, 0, 0.2f)), Hump(time, 0.2f, 0.6f));
        for (var side = -1; side <= 1; side += 2)
        {
            // One picture serves for both glasses: a scale of -1 mirrors the second, with its
            // offset and tilt. At 0 both are in the same place and the mirrored one is clear, so a
            // single glass is seen, as in flight.
            using var hand = painter.Group(scale: new Vector2(side, 1), opacity: side == 1 ? 1 : apart);
            // The glasses are closest at 0.4 seconds, 74 - 22 = 52 from the middle, and the foam
            // bursts at that moment.
            painter.Part(
                "Gifts/beer", new Vector2(74 * apart - 22 * clink, 0), 18 * clink + 4 * Swing(time, 3, 0.6f, 1.6f), 1 - 0.28f * apart);
        }
        painter.Burst(Puff, Whites, new Vector2(0, 70), Over(time, 0.4f, 1.2f), reach: 100, count: 9, size: 1.1f);
        painter.Stream(Bubble, Golds, new Vector2(0, 40), new Vector2(0, 120), Over(time, 0.5f, 1.8f), spread: 90);
    }

    public static void Wine(Painter painter, float time)
    {
        var toast = Hump(time, 0.15f, 0.65f);
        // The bottle tips one way first, then the other as the toast rises to its peak at 0.4
        // seconds, while the glass leans the opposite way.
        painter.Part("Gifts/wine#bottle", rotation: 10 * Hump(time, 0, 0.25f) - 7 * toast, pivot: new Vector2(-42, -100));
        painter.Part(
            "Gifts/wine#glass", new Vector2(-10, 30) * toast, 12 * toast + 4 * Swing(time, 5, 0.65f, 1.6f), pivot: new Vector2(46, -100));
        painter.Stream(Bubble, Golds, new Vector2(-42, 110), new Vector2(20, 80), time / 1.4f, fall: 40, count: 12);
        painter.Glint(new Vector2(10, 56), time, 0.35f);
        painter.Stream(Love, Reds, new Vector2(46, 30), new Vector2(20, 100), Over(time, 0.6f, 1.9f), spread: 30, count: 4, size: 1);
    }

    public static void Watch(Painter painter, float time)
    {
        // The hands stop at 0.8 seconds, when the shaking, the glint and the sparks start. By then
        // the minute hand has gone round once and 300 degrees more.
        var wound = Ease.InOutQuad(Over(time, 0, 0.8f));
        using (painter.Group(rotation: 9 * Swing(time, 8, 0.8f, 1.5f), scale: new Vector2(1 + 0.2f * Hump(time, 0.7f, 1.5f))))
        {
            painter.Part("Gifts/watch#case");
            painter.Part("Gifts/watch#hour", rotation: -60 * wound);
            painter.Part("Gifts/watch#minute", rotation: -660 * wound);
        }
        painter.Glint(new Vector2(-46, 46), time, 0.8f);
        painter.Burst(Spark, Golds, default, Over(time, 0.8f, 1.6f));
    }

    public static void Heart(Painter painter, float time)
    {
        // Two beats of 0.2 seconds and a rest as long, played twice: at 0.9 the remainder is 0.3,
        // the middle of the second beat, which gives 1. From 1.2 the heart is still.
        var beat = time < 1.2f ? Beats(time % 0.6f, 0.2f, 2) : 0;
        painter.Stream(Love, Reds, default, new Vector2(0, 170), Over(time, 0.2f, 1.8f), spread: 130, count: 12, size: 1.5f);
        painter.Part("Gifts/heart#arrow", Towards(28) * 14 * beat, 5 * Swing(time, 6, 0, 1.4f));
        painter.Part("Gifts/heart#love-heart", scale: 1 + 0.2f * beat);
    }

    public static void Thumb(Painter painter, float time)
    {
        var raised = Hump(time, 0.1f, 0.9f);
        painter.Part("theme/rays", rotation: 60 * time, scale: 0.45f * Hump(time, 0.1f, 1.3f), additive: true);
        // A short dip the other way, over by 0.14 seconds, comes before the thumb swings up; it is
        // highest and 1.25 times its size at 0.5.
        painter.Part(
            "Gifts/thumb", rotation: 20 * raised - 16 * Hump(time, 0, 0.14f), scale: 1 + 0.25f * raised, pivot: new Vector2(-60, -40));
        painter.Burst(Spark, Golds, new Vector2(0, 70), Over(time, 0.24f, 1.1f), reach: 110);
    }

    public static void Spinner(Painter painter, float time)
    {
        // Five whole turns, so the rotor ends as it began; 1.7 must match the entry's seconds. The
        // blur follows the speed of the turning, 0 at both ends and greatest halfway.
        var (turned, blur) = (-1800 * Ease.InOutSine(time / 1.7f), Hump(time, 0, 1.7f));
        // The rotor turns towards negative angles, so the added degrees put the two faint copies
        // behind it; at rest all three coincide.
        painter.Part("Gifts/spinner#rotor", rotation: turned + 40 * blur, opacity: 0.2f);
        painter.Part("Gifts/spinner#rotor", rotation: turned + 20 * blur, opacity: 0.4f);
        painter.Part("Gifts/spinner#rotor", rotation: turned);
        painter.Part("Gifts/spinner#cap");
    }

    public static void Vine(Painter painter, float time)
    {
        var root = new Vector2(-6, -110);
        // From full size at 0 down to 0.4 by 0.12 seconds, then back to 1 by 0.8, a little past it
        // on the way.
        var grown = 1 - 0.6f * Over(time, 0, 0.12f) + 0.6f * Ease.OutBack(Over(time, 0.12f, 0.8f));
        using var swayed = painter.Group(rotation: 6 * Swing(time, 1.4f, 0.1f, 1.8f), scale: new Vector2(grown), pivot: root);
        painter.Part("Gifts/vine#stem");
        Bloom("Gifts/vine#low", new Vector2(-64, -12), 0.35f);
        Bloom("Gifts/vine#middle", new Vector2(68, 24), 0.55f);
        Bloom("Gifts/vine#top", new Vector2(28, 78), 0.75f);

        void Bloom(string flower, Vector2 at, float from)
        {
            var open = Over(time, from, from + 0.35f);
            // The flower is gone by 0.12 seconds, stays away until its own time and then opens to
            // full size, turned by 72 degrees.
            painter.Part(flower, rotation: 72 * open, scale: 1 - Over(time, 0, 0.12f) + Ease.OutBack(open), pivot: at);
            // The top flower, at 0.75, sheds its specks from 0.85 to 1.75 seconds; a later one
            // would be cut off by the landing's end at 1.8.
            painter.Burst(Feather, Reds, at, Over(time, from + 0.1f, from + 1), reach: 70, count: 5, size: 0.7f);
        }
    }
}
