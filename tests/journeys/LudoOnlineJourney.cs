using Ludo.Gameplay;
using Ludo.Model;

namespace Velmora.Tests;

public sealed class LudoOnlineJourney : IDisposable
{
    private const double Wallet = 1_000_000, Fee = 10_000;

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Classic")]
    [InlineData("Arrow")]
    [InlineData("Quick")]
    public void TwoPeoplePlayAWholeMatchAndTheWinnersPayoutAgreesWithTheLedger(string mode)
    {
        world.Server.QuietComputers();
        var (asha, ravi) = (Seated("Asha", mode, 2), Seated("Ravi", mode, 2));
        foreach (var app in new[] { asha, ravi })
            app.WaitUntil(() => Table(app).ISGameStarted, seconds: 10, "the start");
        Assert.Equal((0, 2), (Table(asha).LOCALPLAYERID, Table(ravi).LOCALPLAYERID));
        Assert.Equal((0f, 180f), (Table(asha).Node.Find("Board")!.Rotation, Table(ravi).Node.Find("Board")!.Rotation));
        asha.Wait(1).Screenshot($"ludo-online-{mode.ToLowerInvariant()}-start");
        ravi.Screenshot($"ludo-online-{mode.ToLowerInvariant()}-start-other");

        PlayToEnd(asha, ravi);
        asha.Wait(1).Screenshot($"ludo-online-{mode.ToLowerInvariant()}-result");
        var ranks = Table(asha).gameRanks!;
        var winner = ranks.game_data.Single(entry => entry.rank == 1);
        Assert.Equal(2 * Fee, winner.amount);
        var (won, lost) = winner.numeric_id == asha.PlayerId ? (asha, ravi) : (ravi, asha);
        Assert.Equal([Wallet + Fee, Wallet - Fee], [world.Server.Balance(won.UserId), world.Server.Balance(lost.UserId)]);
        Assert.Equal("You Won!", won.Text("ResultTitle"));
        Assert.Equal("Game Over", lost.Text("ResultTitle"));
        world.Server.Audit();
    }

    private Client Seated(string name, string mode, int players)
    {
        var app = world.Launch().SignInAsMember(name).Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo")
            .Click(players == 2 ? "OneOnOne" : "OneOnFour").Click(mode).Click("PlayOnline");
        return app.WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat");
    }

    private static OnLineGameManager Table(Client app)
    {
        _ = app.Stage;
        return OnLineGameManager.Instance!;
    }

    // Each rolls on their turn and taps the first lit token, until both show the result.
    private static void PlayToEnd(params Client[] apps)
    {
        for (var step = 0; step < 20_000 && !apps.All(app => app.Shows("Result")); step++)
        {
            foreach (var app in apps)
            {
                var table = Table(app);
                var own = table.LOCALPLAYERID;
                var lit = table.TokensOf(own).FirstOrDefault(token => token.Spinner.Visible);
                if (lit != null)
                    app.Click(lit.Name);
                else if (table.CurrentTurn == own && table.Match.Phase == LudoPhase.Roll && !table.UIPlayer[own].DiceImage.Locked)
                    app.Click($"Seat{own}/Dice");
            }
            apps[0].Wait(0.3);
        }
        Assert.True(apps.All(app => app.Shows("Result")), "the match did not end");
    }
}
