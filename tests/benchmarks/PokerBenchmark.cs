using Poker.Utility;

namespace Velmora.Benchmarks;

/// <summary>A turn with the ring running and the action panel up, and then a showdown with its cards lit and shares flying.</summary>
internal sealed class PokerBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Open("Poker").WaitFor("BuyIn").Click("BuyIn/Join");
        app.WaitUntil(() => app.Shows("YouPanel"), seconds: 60, "a turn");
        yield return ("Poker, the user's turn", FrameCost.Of(app, frames: 200));

        var shown = app.Received(Events.StartWinShare).Count;
        while (app.Received(Events.StartWinShare).Count == shown)
        {
            if (app.Shows("YouPanel"))
                app.Click(app.Shows("CheckBtn") ? "CheckBtn" : "BetBtn");
            app.Wait(0.5);
        }
        app.Wait(1);
        yield return ("Poker, a showdown", FrameCost.Of(app, frames: 200));
    }
}
