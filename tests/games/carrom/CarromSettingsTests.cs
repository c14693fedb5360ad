/*
 * Covers the settings around the carrom game: fitting the board to the screen, the rate-us panel,
 * stored preferences and the sound player. Each test gets its own World, disposed afterwards.
 * Preferences are the state shared between the parts: the tests write them through CarromPrefs,
 * LevelManager or AudioManager1 and read them back to see what was stored.
 */
using Carrom;

namespace Velmora.Tests;

public sealed class CarromSettingsTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1080, 2160, 5.6f, 9, 18)]
    [InlineData(1080, 2340, 6, 10, 20)]
    [InlineData(1080, 1920, 5, 10, 16)]
    [InlineData(3, 4, 5, 12, 16)]
    public void TheBoardFitsTheShapeOfTheScreen(float width, float height, float size, float x, float y)
    {
        // Only the ratio of width to height is passed, so 3 by 4 stands for any screen of 0.75.
        Assert.Equal(size, ScreenFitting.OrthographicSize(width / height));
        Assert.Equal(new Vector2(x, y), ScreenFitting.BackgroundScale(width / height));
    }

    [Fact]
    public void TheRateUsPanelMayShowOnceADayAndOnlyAfterTheMatchHasAskedForIt()
    {
        var app = world.Launch();
        var settings = new LevelManager();
        _ = app.Stage;
        // Asking before the match has requested the panel is refused and leaves the stored day
        // alone: the read below still returns its fallback of 100.
        Assert.False(settings.canShowRateUs());
        Assert.Equal(100, CarromPrefs.GetInt(CarromPrefs.LastDay, 100));

        settings.showRateUs();
        // Asking has a side effect: a yes uses up the permission, so the same question gets a no
        // straight afterwards. Callers should ask once and keep the answer.
        Assert.True(settings.canShowRateUs());
        Assert.False(settings.canShowRateUs());

        CarromPrefs.Set(CarromPrefs.CanShowRateUs, 0);
        CarromPrefs.Set(CarromPrefs.LastDay, 100);
        settings.showRateUs();
        Assert.False(settings.canShowRateUs());
    }

    [Fact]
    public void StoredValuesThatCannotBeReadFallBackToTheirDefaults()
    {
        var app = world.Launch();
        var store = app.Stage.Service<Preferences>();
        // Writes through the service directly, because CarromPrefs offers numbers and this needs
        // text where a number belongs.
        foreach (var key in new[] { CarromPrefs.Striker, CarromPrefs.Audio, CarromPrefs.Sound, CarromPrefs.Music })
            store.Set(key, "not a number");

        Assert.Equal(
            (0, true, true),
            (CarromPrefs.GetInt(CarromPrefs.Striker, 0), CarromPrefs.IsOn(CarromPrefs.Audio), CarromPrefs.IsOn(CarromPrefs.Sound)));
        // The unreadable striker becomes 0, so number 7 is asked for, and the plain striker
        // picture comes back.
        Assert.Same(Art.Striker, new LevelManager().Striker(CarromPrefs.GetInt(CarromPrefs.Striker, 0) + 7));
    }

    [Fact]
    public void TheSoundPlayerPlaysOneEffectAtATimeAndItsSwitchesAreStored()
    {
        var app = world.Blank();
        var audio = new AudioManager1();
        // The node has to be on show for a moment before the player is used.
        app.Show(new Node().With(audio)).Wait(0.1);

        audio.CanPlaySound = false;
        audio.PlaySFX("HoleAudio");
        Assert.False(audio.sfxSource.IsPlaying);

        audio.CanPlaySound = true;
        // All effects share one source: the second replaces the first, and an unknown name leaves
        // the second playing.
        audio.PlaySFX("Ball_Audio");
        audio.PlaySFX("HoleAudio");
        audio.PlaySFX("No such sound");
        Assert.EndsWith("HoleAudio", audio.sfxSource.Clip!.Name);
        Assert.True(audio.sfxSource.IsPlaying);

        audio.PlayMusic();
        // Despite its name this is a switch: the first call stops the music and stores 0, the next
        // starts it and stores 1. Each read passes the opposite value as fallback, so a setting
        // that was never stored fails the check.
        audio.MuteMusic();
        Assert.Equal((false, 0), (audio.musicSource.IsPlaying, CarromPrefs.GetInt(CarromPrefs.Music, 1)));
        audio.MuteMusic();
        Assert.Equal((true, 1), (audio.musicSource.IsPlaying, CarromPrefs.GetInt(CarromPrefs.Music, 0)));
        audio.MuteSound();
        Assert.Equal((false, 0), (audio.CanPlaySound, CarromPrefs.GetInt(CarromPrefs.Sound, 1)));
    }
}
