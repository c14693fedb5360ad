/*
 * Paints the opening of the daily chest as a numbered run of frames. Over fetches the coin sprite
 * once and gives Pose to a FlipBook as its painter; Pose cuts the stages out of the single time
 * value with Ease.Between, so it keeps no state from one frame to the next. DailyBonusScript
 * builds its sprite names from the same Path, LastFrame and Suffix, so a change to one of them
 * reaches both sides.
 */
namespace Velmora.Lobby;

/// <summary>The daily chest: it rattles, springs open and throws out its chips.</summary>
public static class ChestAnimation
{
    public const string Path = "assets/bundledassets/resources/main/chips animation/", Suffix = ".png";
    public const int LastFrame = 53;

    private static readonly Vector2 Hinge = new(0, -24), Foot = new(0, -220);

    public static FlipBook Over(ContentLibrary content)
    {
        var coin = content.Sprite("lobby/rewards/coin");
        return new FlipBook(Path, 1, LastFrame, new Vector2(480), (painter, time) => Pose(painter, time, coin), Suffix);
    }

    private static void Pose(Painter painter, float time, Sprite coin)
    {
        var (rattle, lift, swing) = (Ease.Between(time, 0, 0.14f), Ease.Between(time, 0.1f, 0.18f), Ease.Between(time, 0.18f, 0.36f));
        // One and a half swings end on sin(3π) = 0, so the chest stands upright again once the
        // rattle is over.
        using var chest = painter.Group(rotation: 4 * MathF.Sin(rattle * MathF.Tau * 1.5f), pivot: Foot);
        if (lift == 1)
        {
            using (painter.Group(scale: new Vector2(1, Ease.OutBack(swing)), pivot: Hinge))
                painter.Part("lobby/rewards/chest#raised");
            using (painter.Group(tint: Palette.Amount, opacity: swing))
                painter.Draw(Faces.Light, Rect.Around(new Vector2(0, 30), new Vector2(620, 520)), additive: true);
            painter.Part("lobby/rewards/heap#mound", new Vector2(0, float.Lerp(-70, 10, Ease.OutBack(swing))), scale: 0.84f);
        }
        // The body is painted after the raised lid, the light and the mound, so that it covers
        // them where they overlap.
        painter.Part("lobby/rewards/chest#body");
        if (lift < 1)
        {
            using var lid = painter.Group(scale: new Vector2(1, 1 - 0.8f * lift), pivot: Hinge);
            painter.Part("lobby/rewards/chest#lid");
        }
        using var mouth = painter.Group(new Vector2(0, 30));
        ChipShower.Pose(painter, Ease.Between(time, 0.16f, 1), coin, pieces: 36, new Vector2(560, 330));
    }
}
