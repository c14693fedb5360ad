/*
 * Measures one Dragon Tiger table in three states that build on each other: empty of the crowd's
 * chips, covered with them, and sweeping them away. The winner is set before the table opens.
 */
using Dragon.Shared;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A full table: 49 other people who stake ten chips each, and then the reveal that sweeps them.</summary>
internal sealed class DragonTigerBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        world.Server.QuietComputers().NextWinners(Spot.left);
        var app = world.Launch().SignInAsGuest().Open("Dragon Tiger").WaitForBetting();
        yield return ("Dragon Tiger, at rest", FrameCost.Of(app, frames: 200));

        var random = app.Stage.Random;
        foreach (var player in Enumerable.Range(0, 49).Select(_ => world.Guest().Join(GameIds.DragonTiger)))
        {
            // 49 players with 10 stakes each make 490, spread over three spots and the first four
            // chip values.
            for (var chip = 0; chip < 10; chip++)
                player.Stake((Spot)random.Next(3), ChipBands.Values[random.Next(4)]);
        }
        app.Wait(1);
        yield return ($"Dragon Tiger, {app.All("TableChip").Count} chips down", FrameCost.Of(app, frames: 200));
        yield return ("Dragon Tiger, roaring and sweeping them", FrameCost.Of(app.WaitForEvent(TableEvents.OnWinNo), frames: 130));
    }
}
