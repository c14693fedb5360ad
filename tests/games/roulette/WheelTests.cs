using Roulette;

namespace Velmora.Tests;

public sealed class WheelTests : IDisposable
{
    private const double NumberArrives = 2, LatestLanding = 11;

    private readonly World world = new();
    private readonly Client app;

    public WheelTests() => app = world.Blank();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBallReachesEveryPocketInTimeSpinAfterSpin()
    {
        var stage = app.Stage;
        var view = new WheelView();
        stage.Root.Add(view);
        var (scene, wheel, random) = (view.Scene, view.Scene._AmeWheel!, new Random(5));
        int? landed = null;
        scene.BallLanded += number => landed = number;
        for (var spin = 0; spin < 38 * 40; spin++)
        {
            wheel.transform.Rotate(Vector3.UnitY * random.Between(0, 360));
            var (number, start) = (spin % 38, stage.Time);
            landed = null;
            scene.SpinRoulette();
            scene.After(NumberArrives, () => wheel.Result(number));
            while (landed == null && stage.Time - start < LatestLanding)
                stage.Step();
            Assert.Equal(number, landed);
            for (var step = 0; step < 20; step++)
                stage.Step();
            Assert.InRange(Vector3.Distance(wheel.ball.ball.Position, wheel.resultCheckerObject[number].Position), 0, 0.02f);
        }
    }
}
