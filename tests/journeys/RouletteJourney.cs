/*
 * Plays roulette rounds through the cloth and checks the stakes, payouts, relayed chips and the
 * result carried back to the lobby. NextPockets fixes the winning pocket before a round, which
 * makes the amounts exact; pocket 37 stands for 00. SitDown brings a guest to an open betting
 * phase, and the tests then follow the round by waiting for shown elements or server events.
 * LedgerBalance is set against the balance on screen.
 */
using Roulette;
using Roulette.Utility;

namespace Velmora.Tests;

public sealed class RouletteJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// All three rows stake 31,000. On 17 the number returns 36,000, the corner 9,000, the six
    /// numbers 6,000, Black 2,000 and the row 3,000: 56,000, or 25,000 net. On 0 the five-number
    /// bet returns 7,000, a loss of 24,000. On 00 the same 7,000 joins 180,000 for the chip of
    /// 5,000, which makes 156,000 net.
    /// </summary>
    [Theory]
    [InlineData(17, "17", "Black", "+25000", "₹10.25L")]
    [InlineData(0, "0", "Green", "-24000", "₹9.76L")]
    [InlineData(37, "00", "Green", "+1.56L", "₹11.56L")]
    public void ARoundIsBetSpunPaidAndReportedInTheLobby(int pocket, string number, string colour, string net, string balance)
    {
        world.Server.NextPockets(pocket);
        var app = SitDown();

        // Six chips of 1,000 go down before a larger one is chosen, then 5,000 on 00 and 10,000
        // each on Red and High: 31,000 in all, leaving 9.69L of 10L.
        app.Click("Cloth/17").Click("Cloth/13-14-16-17").Click("Cloth/16-17-18-19-20-21").Click("Cloth/Black").Click("Cloth/SecondRow");
        app.Click("Cloth/0-00-1-2-3").Click("Chip/5000").Click("Cloth/00").Click("Chip/10000").Click("Cloth/Red").Click("Cloth/High");
        Assert.Equal(["₹9.69L", "₹9.69L"], [app.Text("Balance"), app.LedgerBalance]);
        Assert.StartsWith("31000/", app.Text("TotalBet"));
        app.Wait(9).Hover("Cloth/25-26-28-29").Screenshot("roulette-betting").WaitFor("StopBetting", seconds: 25);

        app.WaitFor($"Cloth/{number}/Lit").Wait(1).Screenshot($"roulette-landed-{number}");
        Assert.False(app.CanReach("PreviousWins") || app.CanReach("Info"));
        Assert.True(app.CanReach("Leave") && app.CanReach("Menu"), "the way out stays while the wheel spins");
        // The pocket is already lit, but the balance must not give the win away before the payout.
        Assert.Equal(["Drawing", "₹9.69L"], [app.Text("Phase"), app.Text("Balance")]);

        app.WaitFor("WinNumber").Wait(2.15).Screenshot($"roulette-payout-{number}");
        Assert.Equal([number, number], [app.Text("WinNumber/Number"), app.Texts("PreviousWins")[0]]);
        Assert.Equal(colour, app.Find<Picture>("WinNumber/Number").Sprite!.Name);
        app.WaitFor("OwnResult").Wait(0.9).Screenshot($"roulette-result-{number}");
        Assert.Equal([net, balance, balance], [app.Text("OwnResult"), app.Text("Balance"), app.LedgerBalance]);
        Assert.False(app.Shows("TableChip"));
        app.WaitUntil(() => app.Shows("Countdown") && app.Text("Countdown") == "0", seconds: 20, "the count's end on 0");

        app.WaitForBetting().Hover("Cloth/4-5-6");
        Assert.Equal(["0", "Betting"], [app.Text("TotalBet"), app.Text("Phase")]);
        Assert.False(app.Shows($"Cloth/{number}/Lit"));
        // Hovering over 4-5-6 lights its three numbers, so the cloth answers again in the new
        // round.
        Assert.Equal(3, app.Find("Covered").Children.Count(light => light.Visible));

        app.Click("Leave").WaitForLobby();
        // The sign of the net decides which of the lobby's two labels carries it.
        Assert.Equal(net, app.Text(net[0] == '+' ? "Win/Amount" : "Loss/Amount"));
    }

    [Fact]
    public void EverySpaceTakesAChipAtItsCentreAndLightsItsNumbers()
    {
        world.Server.QuietComputers().NextPockets(2);
        var app = SitDown();
        // A second guest at the table receives the relayed chips, which shows what the server
        // passed on and not merely what the client drew.
        var watcher = world.Guest().Join(GameIds.Roulette);

        foreach (var space in RouletteCloth.Spaces)
        {
            var centre = ClothGeometry.AreaOf(space).Centre;
            app.WaitForBetting().Stage.Input.Move(centre);
            // The lights under Covered stand in pocket order, so a light's index is its pocket,
            // and the visible ones must match the space's pockets exactly.
            Assert.Equal(space.Pockets.Order(), app.Find("Covered").Children.Index().Where(n => n.Item.Visible).Select(n => n.Index));
            app.ClickAt(centre);
        }

        app.Wait(0.6).Screenshot("roulette-every-space");
        var relayed = watcher.Received(Events.OnChipMove).Select(got => got.Read<OnPlayerBet>());
        // Type and spot are turned back into a space, and the comparison is ordered: each chip
        // must arrive once and in the sequence in which it was laid.
        Assert.Equal(RouletteCloth.Spaces, relayed.Select(bet => RouletteCloth.Find(bet.type, bet.spot)));
        Assert.Equal("+56000", app.WaitFor("OwnResult", seconds: 50).Text("OwnResult"));
    }

    [Fact]
    public void TwoPeopleSeeEachOtherAndTheSameTotal()
    {
        var (first, second) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsGuest());
        first.Open("Roulette").WaitForBetting().Wait(4).Click("Chip/50000").Click("Cloth/Odd");
        // The second player comes in after the 50,000 has been staked and must still see it in the
        // total. Waiting for OnTimeUp means that no more stakes can change the figures compared
        // next.
        second.Open("Roulette").WaitForBetting().Wait(0.4).Click("Cloth/0-00").WaitForEvent(Events.OnTimeUp);

        // The label reads own stake, slash, table total. The total also holds the stakes of
        // others, so it is taken from one client and expected on the other.
        var total = first.Text("TotalBet").Split('/')[1];
        Assert.Equal([$"50000/{total}", $"1000/{total}"], [first.Text("TotalBet"), second.Text("TotalBet")]);
        Assert.Equal(["7", "7", "Asha"], [first.Text("OnlinePlayerCount"), second.Text("OnlinePlayerCount"), second.Text("Seats/0/Name")]);

        second.WaitForEvent(Events.OnTimerStart);
        first.Click("Footer/Chat").Type("<b>odd</b> again").Press(Key.Enter);
        // The tags must appear as typed and not be taken as formatting.
        Assert.Equal("Asha: <b>odd</b> again", second.Text("OthersBubble"));
        Assert.Equal(first.LedgerBalance[1..], second.Text("Seats/0/SeatBalance"));
        first.Click("Leave").WaitForLobby();
        Assert.Equal("6", second.Text("OnlinePlayerCount"));
    }

    [Fact]
    public void ChipsOfARoundThatEndedWhileTheLineWasDownAreClearedAway()
    {
        world.Server.QuietComputers().NextPockets(5);
        var app = SitDown().Click("Cloth/5");
        // The guest stays at the table while the other player's line is down.
        world.Guest().Join(GameIds.Roulette);

        // After 48 seconds the round with the chip on 5 is over and another is open for betting.
        // The chip was worth 36,000 back, which shows in the balance of 1,035,000 although the
        // payout was never seen.
        app.Disconnect().Wait(48).Reconnect().Wait(1);

        Assert.False(app.Shows("TableChip"));
        Assert.Equal(["Betting", "0", "₹10.35L"], [app.Text("Phase"), app.Text("TotalBet"), app.Text("Balance")]);
    }

    [Fact]
    public void LeavingDuringTheSpinKeepsTheWinAndEndsTheTable()
    {
        world.Server.NextPockets(5);
        // The player leaves after the winning number has come but while the wheel is still
        // turning, and the lobby must report the win of 35,000 all the same.
        var app = SitDown().Click("Cloth/5").WaitForEvent(Events.OnWinNo).Click("Menu").Wait(4).Click("Exit to Lobby").WaitForLobby();
        Assert.Equal("+35000", app.Text("Win/Amount"));
        // Cleared so that the check after 30 seconds hears just what was played since leaving.
        app.Sounds.Clear();

        app.Wait(30);

        Assert.Equal([1_035_000, 1_035_000], [world.Server.Balance(app.UserId), CurrentUser.Balance]);
        Assert.Single(app.Emitted(Events.onleaveRoom));
        Assert.Empty(app.Received(Events.OnWait));
        Assert.DoesNotContain(app.Sounds, sound => sound.Contains("roulette"));
    }

    [Fact]
    public void AStandingPlayerStakesOnceSeatedAgain()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Roulette").WaitForBetting().Wait(0.4);
        app.Click("StandUp").Click("Cloth/36").Click("Take Seat").Click("Cloth/35");
        // Two clicks on the cloth, one made standing and one seated, lead to a single OnChipMove
        // between them.
        Assert.Contains("[36]", Assert.Single(app.Emitted(Events.OnChipMove)));
    }

    private Client SitDown() => world.Launch().SignInAsGuest().Open("Roulette").WaitForBetting().Wait(0.4);
}
