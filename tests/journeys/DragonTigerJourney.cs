/*
 * Plays rounds of Dragon Tiger whose winner is fixed beforehand with NextWinners, and checks
 * stakes, reveal, payment and seats. Tests move along with the round by waiting for its events,
 * since stakes count only while betting is open. Money is compared between what the table shows
 * and the ledger or the server, so a display that drifts from the real balance fails. A guest
 * starts with 1,000,000, shown in lakhs of 100,000 as ₹10L.
 */
using Dragon.Shared;
using Dragon.Utility;

namespace Velmora.Tests;

public sealed class DragonTigerJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stakes are 20000 on Dragon and 5000 on Tie, which leaves 975000. Dragon returns 40000,
    /// for 1015000 and a net of +15000; Tiger returns nothing, so the net is -25000; a tie returns
    /// 55000, for 1030000 and +30000.
    /// </summary>
    [Theory]
    [InlineData(Spot.left, "Dragon wins", "K 2", "DragonCard", "DragonRoar", "+15000", "₹10.15L")]
    [InlineData(Spot.right, "Tiger wins", "2 K", "TigerCard", "TigerRoar", "-25000", "₹9.75L")]
    [InlineData(Spot.middle, "It's a tie", "7 7", "DragonCard TigerCard", "DragonRoar", "+30000", "₹10.30L")]
    public void ARoundIsBetRevealedPaidAndReportedInTheLobby(
        Spot winner, string phase, string ranks, string lit, string roar, string net, string balance)
    {
        string[] cards = ["DragonCard", "TigerCard"];
        world.Server.NextWinners(winner);
        var app = SitDown().WaitForBetting();

        app.Click("Chip/10000").Click("Spot/Dragon").Click("Spot/Dragon/Bet").Click("Chip/5000").Click("Spot/Tie");
        // Stakes lists Dragon, Tie and Tiger in that order. The second click on Dragon lands on
        // the bet shown there and must still add a chip of 10000.
        Assert.Equal(["₹9.75L", "₹9.75L", "20000", "5000", "0"], [app.Text("Balance"), app.LedgerBalance, .. Stakes(app, "Own")]);
        app.Wait(11).Screenshot("dragon-betting").WaitFor("StopBetting").WaitForEvent(Events.OnWinNo).Wait(0.6);

        Assert.Equal(phase, app.Text("Phase"));
        // The first word of the sprite's name is the card's rank.
        Assert.Equal(ranks.Split(' '), cards.Select(card => app.Find<Picture>($"{card}/Face").Sprite!.Name.Split(' ')[0]));
        Assert.Equal(lit.Split(' '), cards.Where(card => app.Shows($"{card}/Highlight")));
        app.WaitFor("OwnResult").Wait(0.4).Screenshot($"dragon-result-{winner}");
        Assert.Equal([net, balance, balance], [app.Text("OwnResult"), app.Text("Balance"), app.LedgerBalance]);
        Assert.Contains(app.Sounds, sound => sound.EndsWith(roar, StringComparison.Ordinal));

        app.WaitFor("Versus").Wait(0.5).Screenshot("dragon-versus");
        Assert.False(app.Shows("TableChip"));
        Assert.Equal(["0 /0", "0 /0", "0 /0"], Stakes(app, "Totals"));
        Assert.All(cards, card => Assert.Same(CardArt.Back, app.Find<Picture>($"{card}/Face").Sprite));

        app.Click("Leave").WaitForLobby();
        // The sign of the net picks the lobby's element, and a loss keeps its minus sign there.
        Assert.Equal(net, app.Text(net[0] == '+' ? "Win/Amount" : "Loss/Amount"));
    }

    [Fact]
    public void TwoPeopleSeeEachOthersChipsAndTheSameTotals()
    {
        var (first, second) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsGuest());
        second.Open("Dragon Tiger");
        first.Open("Dragon Tiger").WaitForBetting();
        first.Click("Chip/50000").Click("Spot/Tiger");
        second.Click("Spot/Tie").WaitForEvent(Events.OnTimeUp);

        Assert.Equal(Stakes(first, "Total"), Stakes(second, "Total"));
        Assert.Equal(first.All("TableChip").Count, second.All("TableChip").Count);
        // The second player chose no chip, so the click staked the 1000 chosen at the start.
        Assert.Equal(["0", "1000", "0"], Stakes(second, "Own"));

        second.WaitForEvent(Events.OnWait);
        // The seat shows its balance without the currency sign, so the first character is cut off.
        Assert.Equal(["Asha", first.LedgerBalance[1..]], [second.Text("Seats/0/Name"), second.Text("Seats/0/SeatBalance")]);
        // Viewing seat 5 opens the panel without emitting ViewProfile; only the other person's
        // seat, 0, emits it, once and with their id.
        second.Click("Seats/5/Profile").WaitFor("Player Profile").Press(Key.Escape);
        Assert.Empty(second.Emitted(AppEvents.ViewProfile));
        second.Click("Seats/0/Profile").WaitFor("Player Profile");
        Assert.Contains(first.PlayerId, Assert.Single(second.Emitted(AppEvents.ViewProfile)));
    }

    [Fact]
    public void ChipsOfARoundWhoseResultWasMissedDoNotLieIntoTheNext()
    {
        world.Server.QuietComputers().NextWinners(Spot.left);
        var app = SitDown().WaitForBetting().Click("Spot/Dragon");
        world.Guest().Join(GameIds.DragonTiger);

        app.Wait(14.5).Disconnect().Wait(3).Reconnect().WaitForEvent(Events.OnTimerStart).WaitForBetting();

        Assert.False(app.Shows("TableChip"));
        // The missed result is still paid: 1000 staked on Dragon came back as 2000.
        Assert.Equal("₹10.01L", app.Text("Balance"));
    }

    [Fact]
    public void LeavingDuringTheRevealKeepsTheWinAndEndsTheTable()
    {
        world.Server.NextWinners(Spot.left);
        var app = SitDown().WaitForBetting().Click("Spot/Dragon").WaitForEvent(Events.OnWinNo).Wait(0.3).Click("Leave");
        // Cleared on leaving, so that the check below hears only what plays afterwards.
        app.Sounds.Clear();

        app.WaitForLobby().Wait(30);

        Assert.Equal(1_001_000, world.Server.Balance(app.UserId));
        Assert.Equal(1_001_000, CurrentUser.Balance);
        Assert.Empty(app.Received(Events.OnWait));
        Assert.DoesNotContain(app.Sounds, sound => sound.Contains("Roar"));
    }

    [Fact]
    public void AStandingPlayerSendsNoGiftsAndStakesOnceSeatedAgain()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Dragon Tiger").WaitForEvent(Events.OnWait).WaitForBetting();
        app.Click("StandUp").WaitFor("Take Seat").Wait(0.4).Screenshot("dragon-take-seat");
        Assert.False(app.CanReach("Spot/Tie"));

        app.Click("Seats/2/Gift");
        Assert.False(app.Shows("Send a Gift"));
        app.Click("Take Seat").Click("Spot/Tie");
        // Exactly one chip has moved: the stake made after sitting down again.
        Assert.Single(app.Emitted(Events.OnChipMove));
    }

    private static string[] Stakes(Client app, string figure) =>
        [app.Text($"Spot/Dragon/{figure}"), app.Text($"Spot/Tie/{figure}"), app.Text($"Spot/Tiger/{figure}")];

    private Client SitDown() => world.Launch().SignInAsGuest().Open("Dragon Tiger");
}
