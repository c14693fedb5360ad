using CardRoulette.Utility;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>The table under 490 chips of other people, and then the bird's flight and the card's celebration over them.</summary>
internal sealed class CardRouletteBenchmark : ILandscapeFrames
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        using var world = new World();
        var app = world.Launch().SignInAsGuest().Open("Card Roulette").WaitForBetting();
        yield return ("Card Roulette, at rest", FrameCost.Of(app, frames: 200));

        var crowd = Enumerable.Range(0, 49).Select(_ => world.Guest().Join(GameIds.CardRoulette)).ToList();
        for (var chip = 0; chip < 490; chip++)
            crowd[chip / 10].Stake(app.Stage.Random.Pick(CardRouletteLayout.Cards), 10_000);
        app.WaitForEvent(Events.OnWinNo);
        yield return ($"Card Roulette, the bird over {app.All("TableChip").Count} chips", FrameCost.Of(app, frames: 330));
    }
}
