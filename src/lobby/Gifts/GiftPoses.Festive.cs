/*
 * Draws the landings of the gifts with lights, colours and fireworks, each frame worked out from
 * the seconds since the landing alone. Swing, Hump and Over move the parts of the picture, while
 * Stream and Burst add the specks. No speck is remembered, so moving a stream's source moves its
 * specks in flight too. The times within a method lean on one another: a bang, its flash and its
 * sparks have to be shifted together.
 */
namespace Velmora.Lobby;

// Lights, colours and fireworks.
internal static partial class GiftPoses
{
    public static void Bell(Painter painter, float time)
    {
        var hook = new Vector2(0, 78);
        using (painter.Group(rotation: 26 * Swing(time, 1.8f, 0, 1.8f), pivot: hook))
        {
            // The clapper hangs in the swinging group but starts 0.08 seconds later and slides to
            // the other side, so it moves against the body.
            painter.Part("Gifts/bell#clapper", new Vector2(-8 * Swing(time, 1.8f, 0.08f, 1.8f), 0));
            painter.Part("Gifts/bell#body");
        }
        painter.Part("Gifts/bell#bow");
        painter.Stream(Note, Golds, new Vector2(70, -20), new Vector2(70, 80), time / 1.7f, spread: 30, count: 3, size: 1.4f);
        painter.Stream(Note, Golds, new Vector2(-70, -20), new Vector2(-70, 80), Over(time, 0.28f, 1.8f), spread: 30, count: 3, size: 1.4f);
    }

    public static void Flag(Painter painter, float time)
    {
        var (gust, hoist) = (Swing(time, 3, 0, 1.7f), new Vector2(-70, 26));
        // Down 50 in the first 0.1 seconds and up again by 0.5; OutBack runs past 1 on the way,
        // which lifts the cloth a little above its place before it settles.
        var lowered = 50 * (Over(time, 0, 0.1f) - Ease.OutBack(Over(time, 0.1f, 0.5f)));
        // Squaring the gust narrows the cloth for either sign: 0.86 of its width at both 1 and -1.
        using (painter.Group(new Vector2(0, -lowered), 4 * gust, new Vector2(1 - 0.14f * gust * gust, 1 + 0.06f * gust), pivot: hoist))
            painter.Part("Gifts/flag#cloth");
        painter.Part("Gifts/flag#pole");
        painter.Burst(Dot, Festive, new Vector2(0, 50), Over(time, 0.48f, 1.6f), count: 20, size: 0.9f);
    }

    public static void Diya(Painter painter, float time)
    {
        var flare = Hump(time, 0, 1.8f);
        painter.Part("theme/rays", rotation: -30 * time, scale: 0.5f * flare, additive: true);
        // The time goes into the easing with no Over to hold it, so 1.8 has to match the seconds
        // of the gift's entry. The part ends half a turn round.
        painter.Part("Gifts/diya#rangoli", rotation: 180 * Ease.InOutSine(time / 1.8f), scale: 1 + 0.2f * flare);
        painter.Part("Gifts/diya#lamp");
        painter.Part("Gifts/diya#flame", rotation: 7 * Swing(time, 5, 0, 1.8f), scale: 1 + 0.4f * flare, pivot: new Vector2(0, -24));
        for (var index = 0; index < 5; index++)
        {
            // Steps of 144 degrees put the five bursts at 50, 194, 338, 122 and 266, an even ring
            // lit across rather than round. The last runs from 1.18 to 1.78 seconds, just inside
            // the landing.
            painter.Burst(
                Spark, Festive, Towards(144 * index + 50) * 100, Over(time - 0.17f * index, 0.5f, 1.1f), reach: 50, count: 7, size: 0.8f);
        }
    }

    public static void Anar(Painter painter, float time)
    {
        var (mouth, roar) = (new Vector2(0, -8), Hump(time, 0, 2));
        painter.Part("Gifts/anar#fountain", rotation: 3 * Swing(time, 11, 0, 2), scale: 1 + 0.45f * roar, pivot: mouth);
        painter.Stream(Spark, Golds, mouth, new Vector2(0, 420), time / 2, spread: 140, fall: 340, count: 40, size: 1);
        painter.Stream(Dot, Festive, mouth, new Vector2(0, 300), time / 2, spread: 170, fall: 320, count: 25, size: 0.6f);
        painter.Part("Gifts/anar#pot", new Vector2(2 * Swing(time, 14, 0, 2), 0));
    }

    public static void Rocket(Painter painter, float time)
    {
        var (climbed, sky) = (Ease.InQuad(Over(time, 0.1f, 0.75f)), Towards(62) * 90);
        painter.Stream(Spark, Golds, sky * climbed - new Vector2(20, 50), Towards(242) * 110, time / 1.1f, spread: 24, count: 14, size: 1);
        // The rocket shrinks to 0.3 of its size as it climbs and is left out from 0.75 seconds,
        // when the sparks burst at the point it has reached.
        if (time < 0.75f)
            painter.Part("Gifts/rocket#body", sky * climbed, 3 * Swing(time, 12, 0, 0.75f), 1 - 0.7f * climbed);
        painter.Part("Gifts/rocket#stars", opacity: 1 - Over(time, 0, 0.2f) + Over(time, 1.3f, 1.9f));
        painter.Part("theme/rays", sky, 40 * time, 0.5f * Hump(time, 0.72f, 1.4f), additive: true);
        painter.Burst(Spark, Festive, sky, Over(time, 0.75f, 1.9f), reach: 170, count: 24, size: 1.7f);
        painter.Burst(Spark, Golds, sky, Over(time, 0.9f, 1.9f), reach: 90, count: 12);
        // The scale is 0 until 1.6 seconds; then a rocket grows on the seat, so the last frame
        // shows the gift whole again, with its stars.
        painter.Part("Gifts/rocket#body", scale: Ease.OutBack(Over(time, 1.6f, 1.95f)));
    }

    public static void Balloons(Painter painter, float time)
    {
        Pop("Gifts/balloons#green", Palette.Win, new Vector2(-46, 30), 0.45f);
        Pop("Gifts/balloons#yellow", Palette.Amount, new Vector2(48, 28), 0.55f);
        Pop("Gifts/balloons#pink", Palette.Rose, new Vector2(0, -38), 0.3f);
        painter.Burst(Dot, Festive, default, Over(time, 0.3f, 1.3f), reach: 170, count: 22);

        void Pop(string balloon, Color dye, Vector2 at, float when)
        {
            var (wobble, swollen) = (0.1f * Swing(time, 7, 0, 1), 1 + 0.2f * time / when);
            // A progress of 0 gives no size, so nothing shows before the balloon's time. The x of
            // the place doubles as the angle, which turns the three splats differently.
            painter.Splat(dye, at, 0.68f, Over(time, when, when + 0.2f), at.X);
            using var strained = painter.Group(scale: new Vector2(swollen + wobble, swollen - wobble), pivot: at);
            if (time < when)
                painter.Part(balloon);
        }
    }

    public static void Pichkari(Painter painter, float time)
    {
        var (aim, pushed) = (Towards(38), Beats(time, 0.38f, 3));
        // The splats open at 0.24, 0.62 and 1 second, each 0.05 after the peak of a push. Festive
        // must keep at least three colours for them.
        for (var shot = 0; shot < 3; shot++)
            painter.Splat(Festive[shot], Towards(88 - 42 * shot) * 76, 0.46f, Over(time - 0.38f * shot, 0.24f, 0.44f), 70 * shot);
        using var drawnBack = painter.Group(-aim * (36 * Over(time, 0, 0.2f) + 8 * pushed));
        painter.Stream(Dot, Festive, aim * 70, aim * 90, time / 1.4f, spread: 60, fall: 20, count: 28, size: 1);
        // Full size at 0, as the gift flew in; that spray is gone by 0.1 seconds, and from then on
        // only a push brings it out.
        painter.Part("Gifts/pichkari#spray", scale: 1 - Over(time, 0, 0.1f) + 1.1f * pushed, pivot: aim * 64);
        painter.Part("Gifts/pichkari#plunger", aim * 30 * pushed);
        painter.Part("Gifts/pichkari#barrel");
    }
}
