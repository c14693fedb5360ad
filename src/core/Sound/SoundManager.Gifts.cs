/*
 * Names the gift sounds and gives each a method that plays it. A property looks its clip up
 * through Clip, which puts "sounds/" in front, so "gifts/anar" is requested as
 * "sounds/gifts/anar". The play methods go through PlayOtherAudio and so share the five effect
 * channels with the Ludo and table sounds. They do not use the separate gift channel, so
 * StopGiftSound does not end them.
 */
namespace Velmora.Core;

// One sound for each gift.
public sealed partial class SoundManager
{
    /// <summary>
    /// The clip is looked up on each read and no reference is kept here. A caller can also hand it
    /// to PlayGiftSound, which uses the one gift channel: there a second gift is dropped while the
    /// first still plays.
    /// </summary>
    public SoundClip anarSound => Clip("gifts/anar");
    public SoundClip beerDaruSound => Clip("gifts/beerDaru");
    public SoundClip bellSound => Clip("gifts/bell");
    public SoundClip bhaalSound => Clip("gifts/bhaal");
    public SoundClip bomSound => Clip("gifts/bom");
    public SoundClip coconutDrinkSound => Clip("gifts/coconutDrink");
    public SoundClip cryingSound => Clip("gifts/crying");
    public SoundClip dillSound => Clip("gifts/dill");
    public SoundClip donkeySound => Clip("gifts/donkey");
    public SoundClip flagSound => Clip("gifts/flag");
    public SoundClip gunSound => Clip("gifts/gun");
    public SoundClip gunShootSound => Clip("gifts/gunShoot");
    public SoundClip happyDiwaliSound => Clip("gifts/happyDiwali");
    public SoundClip happyHoliBaloonSound => Clip("gifts/happyHoliBaloon");
    public SoundClip happyHoliPichkariSound => Clip("gifts/happyHoliPichkari");
    public SoundClip henSound => Clip("gifts/hen");
    public SoundClip juiceSound => Clip("gifts/juice");
    public SoundClip punchSound => Clip("gifts/punch");
    /// <summary>
    /// The text is the key of the sound in the content, so its spelling can change only together
    /// with the content's own name.
    /// </summary>
    public SoundClip rocketMesileSound => Clip("gifts/rocketMesile");
    public SoundClip rocketPatakaSound => Clip("gifts/rocketPataka");
    public SoundClip singerSound => Clip("gifts/singer");
    public SoundClip spinerSound => Clip("gifts/spiner");
    public SoundClip sunGlassSound => Clip("gifts/sunGlass");
    public SoundClip teaSound => Clip("gifts/tea");
    public SoundClip thulluSound => Clip("gifts/thullu");
    public SoundClip tomatoSound => Clip("gifts/tomato");
    public SoundClip thumbSound => Clip("gifts/thumb");
    public SoundClip vellSound => Clip("gifts/vell");
    public SoundClip watchSound => Clip("gifts/watch");
    public SoundClip wineSound => Clip("gifts/wine");

    /// <summary>
    /// The clip is looked up before PlayOn checks canPlaySound, so the lookup happens even when
    /// effects are off. With effects on and five still playing, a sixth is not queued but dropped
    /// with a log line.
    /// </summary>
    public void PlayAnarSound() => PlayOtherAudio(anarSound);
    public void PlayBeerDaruSound() => PlayOtherAudio(beerDaruSound);
    public void PlayBellSound() => PlayOtherAudio(bellSound);
    public void PlayBhaalSound() => PlayOtherAudio(bhaalSound);
    public void PlayBomSound() => PlayOtherAudio(bomSound);
    public void PlayCoconutDrinkSound() => PlayOtherAudio(coconutDrinkSound);
    public void PlayCryingSound() => PlayOtherAudio(cryingSound);
    public void PlayDillSound() => PlayOtherAudio(dillSound);
    public void PlayDonkeySound() => PlayOtherAudio(donkeySound);
    public void PlayFlagSound() => PlayOtherAudio(flagSound);
    public void PlayGunSound() => PlayOtherAudio(gunSound);
    public void PlayGunShootSound() => PlayOtherAudio(gunShootSound);
    public void PlayHappyDiwaliSound() => PlayOtherAudio(happyDiwaliSound);
    public void PlayHappyHoliBaloonSound() => PlayOtherAudio(happyHoliBaloonSound);
    public void PlayHappyHoliPichkariSound() => PlayOtherAudio(happyHoliPichkariSound);
    public void PlayHenSound() => PlayOtherAudio(henSound);
    public void PlayJuiceSound() => PlayOtherAudio(juiceSound);
    public void PlayPunchSound() => PlayOtherAudio(punchSound);
    public void PlayRocketMesileSound() => PlayOtherAudio(rocketMesileSound);
    public void PlayRocketPatakaSound() => PlayOtherAudio(rocketPatakaSound);
    public void PlaySingerSound() => PlayOtherAudio(singerSound);
    public void PlaySpinerSound() => PlayOtherAudio(spinerSound);
    public void PlaySunGlassSound() => PlayOtherAudio(sunGlassSound);
    public void PlayTeaSound() => PlayOtherAudio(teaSound);
    public void PlayThulluSound() => PlayOtherAudio(thulluSound);
    public void PlayTomatoSound() => PlayOtherAudio(tomatoSound);
    public void PlayThumbSound() => PlayOtherAudio(thumbSound);
    public void PlayVellSound() => PlayOtherAudio(vellSound);
    public void PlayWatchSound() => PlayOtherAudio(watchSound);
    public void PlayWineSound() => PlayOtherAudio(wineSound);
}
