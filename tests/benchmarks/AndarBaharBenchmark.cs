using AndarBahar.Utility;

namespace Velmora.Benchmarks;

/// <summary>A turn with every ring running, and then the end of the longest deal that a pack allows.</summary>
internal sealed class AndarBaharBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        world.Server.NextDeals(49);
        var app = world.Launch().SignInAsGuest().Open("Andar Bahar").PassLimits().WaitForTurn();
        yield return ("Andar Bahar, betting", FrameCost.Of(app, frames: 200));

        app.Click("Andar/Bet").WaitForEvent(Events.OnTimerStart).Click("Skip").WaitForEvent(Events.OnWinNo).Wait(16);
        yield return ("Andar Bahar, 49 cards and the payout", FrameCost.Of(app, frames: 240));
    }
}
