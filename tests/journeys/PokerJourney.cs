using Poker.Utility;

namespace Velmora.Tests;

public sealed class PokerJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void APlayerBuysInPlaysHandsWithComputerPlayersStandsUpAndTheWalletAgreesWithTheLedger()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Poker").WaitFor("BuyIn").Wait(0.4).Screenshot("poker-journey-buy-in");
        Assert.Equal(["₹1L", "₹10L"], [app.Text("MinChips"), app.Text("MaxChips")]);
        app.Click("BuyIn/Join").WaitUntil(() => app.Manager().CurrentPlayer.IsCurrentPlayerSeated);
        Assert.Equal(("₹9L", "₹9L"), (app.Text("OwnSeat/Balance"), app.LedgerBalance));

        var hands = PlayHands(app, 3, shoot: "poker-journey");
        Assert.True(hands >= 3);
        app.WaitUntil(() => !app.Manager().IsRoundStarted, seconds: 60);
        var stood = app.Received(Events.LeaveSeat).Count;
        app.Click("StandUp").WaitUntil(() => app.Received(Events.LeaveSeat).Count > stood).Wait(0.2).Screenshot("poker-journey-stood-up");
        Assert.Equal(app.LedgerBalance, app.Text("OwnSeat/Balance"));

        app.Click("Leave").WaitForLobby();
        var net = world.Server.Balance(app.UserId) - 1_000_000;
        if (net != 0)
            Assert.Equal((net > 0 ? "+" : "") + AppUtils.ToCurrencyFormat(net), app.Text(net > 0 ? "Win/Amount" : "Loss/Amount"));
    }

    /// <summary>Plays on every own turn, checking when nothing is owed and calling otherwise, until that many hands have ended.</summary>
    private static int PlayHands(Client app, int hands, string shoot)
    {
        var start = app.Received(Events.Reset).Count;
        var shot = false;
        while (app.Received(Events.Reset).Count - start < hands)
        {
            app.WaitUntil(() => app.Shows("YouPanel") || app.Received(Events.Reset).Count - start >= hands, seconds: 120, "a turn");
            if (!app.Shows("YouPanel"))
                break;
            if (!shot)
            {
                app.Wait(0.6).Screenshot(shoot + "-turn");
                shot = true;
            }
            app.Click(app.Shows("CheckBtn") ? "CheckBtn" : "BetBtn").Wait(0.2);
        }
        return app.Received(Events.Reset).Count - start;
    }
}
