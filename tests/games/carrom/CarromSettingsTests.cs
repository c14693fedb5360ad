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
        Assert.Equal(size, ScreenFitting.OrthographicSize(width / height));
        Assert.Equal(new Vector2(x, y), ScreenFitting.BackgroundScale(width / height));
    }

    [Fact]
    public void TheRateUsPanelMayShowOnceADayAndOnlyAfterTheMatchHasAskedForIt()
    {
        var app = world.Launch();
        var settings = new LevelManager();
        _ = app.Stage;
        Assert.False(settings.canShowRateUs());
        Assert.Equal(100, CarromPrefs.GetInt(CarromPrefs.LastDay, 100));

        settings.showRateUs();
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
        foreach (var key in new[] { CarromPrefs.Striker, CarromPrefs.Audio, CarromPrefs.Sound, CarromPrefs.Music })
            store.Set(key, "not a number");

        Assert.Equal((0, true, true), (CarromPrefs.GetInt(CarromPrefs.Striker, 0), CarromPrefs.IsOn(CarromPrefs.Audio), CarromPrefs.IsOn(CarromPrefs.Sound)));
        Assert.Same(Art.Striker, new LevelManager().Striker(CarromPrefs.GetInt(CarromPrefs.Striker, 0) + 7));
    }
}
