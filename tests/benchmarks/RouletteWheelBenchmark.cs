using Roulette;

namespace Velmora.Benchmarks;

internal sealed class RouletteWheelBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        var app = world.Blank();
        yield return ("Backdrop", FrameCost.Of(app.Show(new Backdrop())));
        var view = new WheelView().At(-640, 90);
        yield return ("Roulette wheel at rest", FrameCost.Of(app.Show(view)));
        view.Scene.SpinRoulette();
        yield return ("Roulette wheel, close-up", FrameCost.Of(app.Wait(1)));
    }
}
