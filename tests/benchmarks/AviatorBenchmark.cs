/*
 * Measures 400 frames of an Aviator flight with both slots staked. The multiplier is set before
 * the app launches, and measuring begins once 1.50X shows.
 */
using Velmora.Server;

namespace Velmora.Benchmarks;

internal sealed class AviatorBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        world.Server.Dealer.Next(new Multiplier(200));
        var app = world.Launch().SignInAsGuest().Open("Aviator").Click("Slot1/Bet").Click("Slot2/Bet").WaitFor("1.50X", seconds: 30);
        yield return ("Aviator, flying with two stakes and crashing", FrameCost.Of(app, frames: 400));
    }
}
