/*
 * Draws the landings of the gifts thrown at a rival, each built round a moment of impact or firing
 * that its times share. Tomato, Bomb and Missile switch at that moment from the whole gift to what
 * is left of it, and Explode, which the last two use, counts its seconds from there. What has not
 * faded by the last frame, such as a splat or soot, stays on the seat while the gift lies there.
 */
namespace Velmora.Lobby;

// Things to throw at a rival.
internal static partial class GiftPoses
{
    public static void Tomato(Painter painter, float time)
    {
        const float Hit = 0.16f;
        if (time < Hit)
        {
            painter.Part("Gifts/tomato", rotation: 30 * time / Hit, scale: 1 + 0.3f * Hump(time, 0, Hit));
            return;
        }
        painter.Burst(Dot, Juices, default, Over(time, Hit, 0.9f), reach: 170);
        using var slid = painter.Group(new Vector2(0, -18 * Ease.InOutSine(Over(time, 0.4f, 1.2f))));
        // Starts 0.05 seconds before the hit, so that the splat already has some size on the first
        // frame without the tomato.
        painter.Splat(Palette.Loss, default, 1, Over(time, Hit - 0.05f, 0.3f));
        painter.Part("Gifts/pips");
    }

    public static void Punch(Painter painter, float time)
    {
        var (drawn, hit) = (Hump(time, 0, 0.18f), Over(time, 0.18f, 0.3f) - Over(time, 0.4f, 0.7f));
        painter.Part("Gifts/blast", Towards(58) * 40, 20 * time, 1.1f * hit, hit);
        painter.Part("Gifts/punch", Towards(58) * (14 * Swing(time, 6, 0.18f, 0.8f) - 90 * drawn), scale: 1 + 0.2f * hit);
        for (var star = 0; star < 5; star++)
        {
            // Five stars, 72 degrees apart, circle on a flat ellipse; their size goes from 1.2 at
            // its top to 1.8 at its bottom, which makes the lower ones seem nearer.
            var orbit = Towards(72 * star + 420 * time);
            painter.Speck(
                Spark, Palette.Amount, new Vector2(90 * orbit.X, 84 + 22 * orbit.Y), 1.5f - 0.3f * orbit.Y, 3 * Hump(time, 0.45f, 1.6f));
        }
    }

    public static void Spear(Painter painter, float time)
    {
        // The pull is 0 at the start, 1 at 0.18 seconds and 0 again at 0.3, the moment at which
        // target, spear and sparks all answer the hit.
        var (bull, drawn) = (new Vector2(-36, -40), Ease.OutCubic(Over(time, 0, 0.18f)) - Ease.InQuad(Over(time, 0.18f, 0.3f)));
        painter.Part("Gifts/spear#target", scale: 1 + 0.1f * Swing(time, 5, 0.3f, 0.8f), pivot: bull);
        painter.Part("Gifts/spear#spear", Towards(45) * 120 * drawn, 9 * Swing(time, 12, 0.3f, 1.3f), pivot: bull);
        painter.Burst(Spark, Golds, bull, Over(time, 0.3f, 0.9f), reach: 110, count: 10);
    }

    public static void Pistol(Painter painter, float time)
    {
        var (aimed, muzzle) = (Ease.InOutQuad(Over(time, 0, 0.3f)), new Vector2(97, 53));
        using var held =
            painter.Group(new Vector2(-46, -10) * aimed, 22 * Hump(time, 0.4f, 0.7f) - 12 * aimed, new Vector2(1 - 0.25f * aimed));
        painter.Part("Gifts/blast", muzzle, scale: 0.6f * Hump(time, 0.38f, 0.62f));
        // This group has its origin at the muzzle, so the picture grows out of the barrel and
        // follows the pistol's own group.
        using (painter.Group(muzzle, 12 + 5 * Swing(time, 4, 0.5f, 1.4f), new Vector2(0.85f * Ease.OutBack(Over(time, 0.42f, 0.62f)))))
            painter.Part("Gifts/bang", new Vector2(80, -38));
        painter.Part("Gifts/pistol");
        painter.Stream(Puff, Smoke, muzzle, new Vector2(0, 90), Over(time, 0.45f, 1.5f), spread: 20, count: 4);
    }

    public static void Rifle(Painter painter, float time)
    {
        var (aim, kick) = (Towards(28), Beats(time, 0.1f, 8));
        painter.Stream(Dot, Golds, new Vector2(82, 58), aim * 150, time / 1.1f, spread: 26, size: 0.8f);
        painter.Stream(Feather, Golds, new Vector2(-20, 30), new Vector2(-60, 150), time / 1.3f, spread: 20, fall: 260, size: 0.6f);
        painter.Stream(Puff, Smoke, new Vector2(74, 54), new Vector2(0, 80), Over(time, 0.8f, 1.6f), spread: 16, count: 4);
        using var recoiled = painter.Group(-aim * 12 * kick, 4 * kick);
        // Whole at 0 to match the gift in flight, then lit only by the eight kicks, which end at
        // 0.8 seconds as the smoke begins.
        painter.Part("Gifts/rifle#flash", scale: 1 - Over(time, 0, 0.05f) + 1.7f * kick, pivot: new Vector2(68, 52));
        painter.Part("Gifts/rifle#gun");
    }

    public static void Bomb(Painter painter, float time)
    {
        const float Fuse = 0.5f;
        if (time >= Fuse)
        {
            painter.Explode(time - Fuse);
            return;
        }
        var burnt = time / Fuse;
        using var swollen = painter.Group(rotation: 6 * Swing(time, 10, 0, 2), scale: new Vector2(1 + 0.25f * burnt * burnt));
        painter.Part("Gifts/bomb#ball");
        // The flame moves evenly in x but with the square of the time in y, so it travels along a
        // curve, 46 across and 18 down.
        painter.Part("Gifts/bomb#flame", new Vector2(-46 * burnt, -18 * burnt * burnt), 900 * time, pivot: new Vector2(82, 76));
    }

    public static void Missile(Painter painter, float time)
    {
        const float Impact = 0.8f;
        if (time >= Impact)
        {
            painter.Explode(time - Impact);
            // The body comes back as a wreck, turned by about 200 degrees, and fades in from 1.1
            // to 1.4 seconds while the fireball clears.
            painter.Part("Gifts/missile#body", new Vector2(18, 30), 200 + 8 * Swing(time, 7, 1.1f, 2), 0.7f, Over(time, 1.1f, 1.4f));
            return;
        }

        // One loop that leaves the seat on the missile's heading and comes back to it.
        var looped = Ease.InQuad(time / Impact);
        // Puffs stand at fourteenths of the loop, and only those already passed are drawn. Their
        // opacity falls with the missile's lead: 0.8 right behind it, 0 once it is 0.53 of a loop
        // ahead.
        for (var puff = 1; puff < 14 * looped; puff++)
            painter.Speck(Puff, Smoke[puff % 2], OnLoop(puff / 14f), 1.6f, 0.8f - 1.5f * (looped - puff / 14f));
        using var flown = painter.Group(OnLoop(looped), 360 * looped, new Vector2(1 - 0.35f * Hump(looped, 0, 1)));
        painter.Part("Gifts/missile#flame", scale: 1 + 0.25f * Swing(time, 15, 0, 3), pivot: new Vector2(-50));
        painter.Part("Gifts/missile#body");

        // A circle of radius 80 through the seat: at 0 and at 1 the two directions are opposite
        // and cancel, and halfway they agree, 160 away at 135 degrees.
        static Vector2 OnLoop(float part) => (Towards(135) + Towards(360 * part - 45)) * 80;
    }
}
