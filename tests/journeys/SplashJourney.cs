/*
 * Plays the logo, takes shots 1.4 s and 3.6 s in, and expects it gone 3.73 s after it was seen,
 * within one step.
 */
namespace Velmora.Tests;

public sealed class SplashJourney
{
    [Fact]
    public void TheLogoPlaysForItsGivenTime()
    {
        using var world = new World();
        var app = world.Launch().WaitFor("Logo");
        var began = app.Stage.Time;

        app.Wait(1.4).Screenshot("splash-entering").Wait(2.2).Screenshot("splash").WaitUntilGone("Logo");

        Assert.Equal(121 * 0.03 + 0.1, app.Stage.Time - began, tolerance: Stage.StepSeconds);
    }
}
