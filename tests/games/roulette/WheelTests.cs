/*
 * Runs the wheel on a blank client, without a table around it, and checks where the ball stops,
 * what is reported and what is heard. A spin starts through the scene, the wheel is given its
 * number separately, and the scene's events tell of the landing and what follows. The American
 * wheel counts its pockets from 0 to 37, where 37 is the double zero.
 */
using Roulette;

namespace Velmora.Tests;

public sealed class WheelTests : IDisposable
{
    /// <summary>
    /// Seconds from the throw: when the wheel is told its number, and by when the ball must have
    /// landed.
    /// </summary>
    private const double NumberArrives = 2, LatestLanding = 11;

    private readonly World world = new();
    private readonly Client app;
    private WheelView view;

    public WheelTests() => app = world.Blank().Show(view = new WheelView());

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBallReachesEveryPocketInTimeSpinAfterSpin()
    {
        // The fixed seed repeats the same wheel angles on every run; 1520 spins give each of the
        // 38 pockets 40 turns.
        var (stage, scene, wheel, random) = (app.Stage, view.Scene, view.Scene._AmeWheel!, new Random(5));
        int? landed = null;
        scene.BallLanded += number => landed = number;
        for (var spin = 0; spin < 38 * 40; spin++)
        {
            wheel.transform.Rotate(Vector3.UnitY * random.Between(0, 360));
            var (number, start) = (spin % 38, stage.Time);
            landed = null;
            scene.SpinRoulette();
            scene.After(NumberArrives, () => wheel.Result(number));
            // The time limit makes a ball that never lands fail the assertion below, with landed
            // still null, instead of looping for ever.
            while (landed == null && stage.Time - start < LatestLanding)
                stage.Step();
            Assert.Equal(number, landed);
            for (var step = 0; step < 20; step++)
                stage.Step();
            Assert.InRange(Vector3.Distance(wheel.ball.ball.Position, wheel.resultCheckerObject[number].Position), 0, 0.02f);
        }
    }

    [Fact]
    public void TheTableIsToldOfEachStageAndTheCameraComesBack()
    {
        var (scene, told) = (view.Scene, new List<(string What, double When)>());
        scene.SpinStarted += () => Tell("thrown");
        scene.BallLanded += number => Tell($"landed {number}");
        scene.CameraReturned += number => Tell($"announce {number}");
        scene.PayoutDue += () => Tell("pay");

        scene.SpinRoulette();
        // 38 is no pocket, so after 20 s, well past the latest landing, the ball must still be
        // spinning and the camera close.
        scene._AmeWheel!.Result(38);
        app.Wait(20);
        Assert.True(BallManager.instance!.spinning);
        Assert.Equal(1, SwitchCamera.instance!.Closeness, 0.001);

        scene._AmeWheel.Result(AmericanWheel.DoubleZero);
        app.Wait(15);
        Assert.Equal(["thrown", "landed 37", "announce 37", "pay"], told.Select(entry => entry.What));
        Assert.Equal(3, told[2].When - told[1].When, 0.05);
        // Both delays count from the landing, so the payout comes 1 s after the announcement.
        Assert.Equal(4, told[3].When - told[1].When, 0.05);
        Assert.Equal(0, SwitchCamera.instance.Closeness, 0.001);
        Assert.Equal(4, app.Sounds.Count(sound => sound.EndsWith("bounce", StringComparison.Ordinal)));
        Assert.False(AudioManager._Instance!.IsRolling);

        void Tell(string what) => told.Add((what, app.Stage.Time));
    }

    [Fact]
    public void SoundSwitchedOffAtTheTableComesBackWhenItIsSwitchedOnElsewhere()
    {
        Switch(on: true);
        view.Scene.SpinRoulette();
        Assert.Equal((true, true), Heard());

        Switch(on: false);
        Assert.Equal((false, false), Heard());

        view.Destroy();
        // The flags change here without AudioChanged being raised, so the new view has to take
        // them up by itself.
        CurrentUser.Sound = CurrentUser.Music = true;
        app.Show(view = new WheelView());
        view.Scene.SpinRoulette();
        Assert.Equal((true, true), Heard());

        static (bool, bool) Heard() => (AudioManager._Instance!.IsRolling, AudioManager.MusicIsPlaying());

        static void Switch(bool on)
        {
            CurrentUser.Sound = CurrentUser.Music = on;
            GameSettingsScript.AudioChanged.Raise(null!);
        }
    }

    [Fact]
    public void TheEuropeanWheelLandsOnANumberOfItsOwn()
    {
        view.Destroy();
        var (bowl, rotor) = (new Transform3D(), new Transform3D());
        var wheel = new EuropeanWheel(rotor, new BallManager(bowl, rotor));
        app.Show(new Node().With(wheel).With(wheel.ball)).Wait(0.1);
        // No result is handed in: the ball gets its Target from the wheel's own spin, so the check
        // compares the two positions by angle.
        wheel.Spin();
        app.WaitUntil(() => !wheel.ball.spinning);
        Assert.InRange(Angles.Between(wheel.ball.ball.Position, wheel.ball.Target!.Position), 0, 2);
    }
}
