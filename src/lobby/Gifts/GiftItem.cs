/*
 * Holds the fixed list of gifts that can be thrown, each tying a pose of GiftPoses to a playing
 * time and a sound. The private constructor turns the pose into a flip book with one frame for
 * each step of the stage, and only All calls it. FlyingGift then shows the frames from 0 to
 * MaxFrameIndex, one a step, so the landing lasts as long as the entry says.
 */
namespace Velmora.Lobby;

/// <summary>One entry of the gift list: its price, its picture, and the frames and the sound of its landing.</summary>
public sealed class GiftItem
{
    /// <summary>
    /// The seconds of an entry must fit the times written inside its pose: Tea's steam runs until
    /// 1.8, and a shorter entry would cut it off before it settles. Beer's sound waits 380 ms,
    /// which brings it to the moment its glasses meet, at 0.4 seconds.
    /// </summary>
    public static readonly IReadOnlyList<GiftItem> All =
    [
        new(Gift.Thumb, GiftPoses.Thumb, 1.3f, sounds => sounds.thumbSound),
        new(Gift.Tomato, GiftPoses.Tomato, 1.2f, sounds => sounds.tomatoSound),
        new(Gift.Tea, GiftPoses.Tea, 1.8f, sounds => sounds.teaSound),
        new(Gift.Juice, GiftPoses.Juice, 1.5f, sounds => sounds.juiceSound),
        new(Gift.Crying, GiftPoses.Crying, 1.8f, sounds => sounds.cryingSound),
        new(Gift.Teaser, GiftPoses.Teaser, 1.8f, sounds => sounds.thulluSound),
        new(Gift.Heart, GiftPoses.Heart, 1.8f, sounds => sounds.dillSound),
        new(Gift.Sunglasses, GiftPoses.Sunglasses, 1.6f, sounds => sounds.sunGlassSound),
        new(Gift.Bell, GiftPoses.Bell, 2, sounds => sounds.bellSound),
        new(Gift.Coconut, GiftPoses.Coconut, 1.6f, sounds => sounds.coconutDrinkSound),
        new(Gift.Hen, GiftPoses.Hen, 1.8f, sounds => sounds.henSound),
        new(Gift.Donkey, GiftPoses.Donkey, 1.7f, sounds => sounds.donkeySound),
        new(Gift.Punch, GiftPoses.Punch, 1.6f, sounds => sounds.punchSound),
        new(Gift.Flag, GiftPoses.Flag, 1.7f, sounds => sounds.flagSound),
        new(Gift.Spinner, GiftPoses.Spinner, 1.7f, sounds => sounds.spinerSound),
        new(Gift.Beer, GiftPoses.Beer, 1.8f, sounds => sounds.beerDaruSound, audioDelayInMS: 380),
        new(Gift.Vine, GiftPoses.Vine, 1.8f, sounds => sounds.vellSound),
        new(Gift.Balloons, GiftPoses.Balloons, 1.3f, sounds => sounds.happyHoliBaloonSound),
        new(Gift.Pichkari, GiftPoses.Pichkari, 1.5f, sounds => sounds.happyHoliPichkariSound),
        new(Gift.Spear, GiftPoses.Spear, 1.3f, sounds => sounds.bhaalSound),
        new(Gift.Pistol, GiftPoses.Pistol, 1.5f, sounds => sounds.gunSound),
        new(Gift.Singer, GiftPoses.Singer, 1.9f, sounds => sounds.singerSound),
        new(Gift.Diya, GiftPoses.Diya, 1.8f, sounds => sounds.happyDiwaliSound),
        new(Gift.Anar, GiftPoses.Anar, 2, sounds => sounds.anarSound),
        new(Gift.Bomb, GiftPoses.Bomb, 1.9f, sounds => sounds.bomSound),
        new(Gift.Rocket, GiftPoses.Rocket, 2, sounds => sounds.rocketPatakaSound),
        new(Gift.Rifle, GiftPoses.Rifle, 1.6f, sounds => sounds.gunShootSound),
        new(Gift.Wine, GiftPoses.Wine, 1.9f, sounds => sounds.wineSound),
        new(Gift.Watch, GiftPoses.Watch, 1.7f, sounds => sounds.watchSound),
        new(Gift.Missile, GiftPoses.Missile, 2, sounds => sounds.rocketMesileSound),
    ];

    private readonly Func<SoundManager, SoundClip> clip;

    private GiftItem(Gift gift, Action<Painter, float> pose, float seconds, Func<SoundManager, SoundClip> clip, int audioDelayInMS = 0)
    {
        (Gift, this.clip, AudioDelayInMS) = (gift, clip, audioDelayInMS);
        // The number of the last frame, not the count: at 50 steps a second, 1.3 seconds would
        // give 65, and so 66 frames with frame 0.
        var last = (int)MathF.Round(seconds * Stage.StepsPerSecond);
        // Multiplying t by the length gives the pose seconds, the unit its times are written in.
        Landing = new FlipBook(AssetPathWithoutSuffix, first: 0, last, GiftPoses.Design, (painter, t) => pose(painter, t * seconds));
    }

    public Gift Gift { get; }

    public int GiftIndex => (int)Gift;

    public double GiftPrice => GiftCatalogue.Price(Gift);

    /// <summary>
    /// The enum value's name in lower case, such as Gifts/thumb, while the landing's path keeps the
    /// capital, Gifts/Thumb/; renaming a value changes both.
    /// </summary>
    public Sprite GiftSprite => Stage.Current.Content.Sprite("Gifts/" + Gift.ToString().ToLowerInvariant());

    public string AssetPathWithoutSuffix => $"Gifts/{Gift}/";

    public int MaxFrameIndex => Landing.Last;

    public int AudioDelayInMS { get; }

    /// <summary>
    /// Looked up at each read, so All can be built before there is a SoundManager; without one this
    /// is null and FlyingGift plays no sound.
    /// </summary>
    public SoundClip? Clip => SoundManager.instance is { } sounds ? clip(sounds) : null;

    public FlipBook Landing { get; }
}
