using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A full table: 49 other people who stake ten chips each, the close-up of the wheel, and the payout.</summary>
internal sealed class RouletteBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        world.Server.QuietComputers().NextPockets(17);
        var app = world.Launch().SignInAsGuest().Open("Roulette").WaitForBetting().Wait(1);
        yield return ("Roulette, at rest", FrameCost.Of(app, frames: 200));

        var random = app.Stage.Random;
        foreach (var player in Enumerable.Range(0, 49).Select(_ => world.Guest().Join(GameIds.Roulette)))
        {
            for (var chip = 0; chip < 10; chip++)
                player.Stake(random.Pick(RouletteCloth.Spaces), ChipBands.Values[random.Next(4)]);
        }
        yield return ("Roulette, close-up of the spin", FrameCost.Of(app.WaitForEvent(TableEvents.OnWinNo).Wait(2), frames: 300));
        yield return ("Roulette, paying out 490 chips", FrameCost.Of(app.WaitFor("WinNumber").Wait(1), frames: 100));
    }
}
