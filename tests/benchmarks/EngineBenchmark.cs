/*
 * Measures the engine without a game: an empty frame, then a backdrop with 500 chips, first still
 * and then moving. The order matters, as the same chips are later set in motion.
 */
namespace Velmora.Benchmarks;

internal sealed class EngineBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        var app = world.Blank();
        yield return ("Empty frame", FrameCost.Of(app));

        var random = app.Stage.Random;
        var chips = Enumerable.Range(0, 500).Select(_ => new Picture(random.Pick(ChipArt.All)).Sized(62).At(Anywhere())).ToArray();
        yield return ("Backdrop and 500 chips at rest", FrameCost.Of(app.Show(new Backdrop().With(chips))));

        // Durations differ from chip to chip, so their turning points do not coincide.
        foreach (var chip in chips)
            chip.MoveTo(Anywhere(), random.Between(0.5f, 2)).Looped(thereAndBack: true);
        yield return ("Backdrop and 500 moving chips", FrameCost.Of(app));

        Vector2 Anywhere() => new(random.Between(-900, 900), random.Between(-480, 480));
    }
}
