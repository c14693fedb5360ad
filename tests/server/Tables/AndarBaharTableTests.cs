/*
 * Plays Andar Bahar through scripted guests against a test server and checks dealing, staking,
 * seating and payment. xUnit builds the class anew for a test, so a test has a world of its own,
 * whose clock moves as the test waits. Seated brings a guest to a table; from there a test sends
 * stakes, waits for named events and compares their JSON, their times and the balances. TableOf
 * looks behind the wire at the server's own table where seats have to be counted.
 */
using AndarBahar.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class AndarBaharTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DealsEndOnTheFirstMatchAndFavourAndarAsTheOddsSay()
    {
        var random = new Random(8);
        var deals = Enumerable.Range(0, 100_000).Select(_ => AndarBaharRules.Deal(random)).ToList();

        // The joker's match must be found first at the last card, so a deal that ran on past it
        // would fail.
        Assert.All(deals.Take(1000), deal =>
        {
            Assert.Equal(deal.Cards.Count - 1, deal.Cards.ToList().FindIndex(card => card.card == deal.Joker.card));
            Assert.Distinct(deal.Cards.Append(deal.Joker));
        });

        // The first of three matches among 51 cards lies at an odd place 429 times in 833. The margin is four standard errors.
        Assert.InRange(deals.Count(deal => deal.Winner == Spots.Andar) / 100_000.0, 429 / 833.0 - 0.0064, 429 / 833.0 + 0.0064);
    }

    [Fact]
    public void AGameOfTwoTurnsKeepsItsOrderAndTellsNothingEarly()
    {
        world.Server.QuietComputers().NextDeals(3);
        var player = Seated();
        var (start, opening) = (world.Clock.GetUtcNow(), player.WaitFor(Events.OnTimerStart));
        Assert.Equal(7, (opening.At - start).TotalSeconds, 0.1);
        Assert.Equal(
            """{"roomCodeAB":"1001","Joker_Card_No":7,"Joker_Card_Type":0,"ROUND_COUNT":1"""
                + $$""","message":["Place your first bet"],"playerIds":["{{player.Id}}"]}""",
            opening.Json);

        player.Events.Clear();
        // The only person's stake closes the first turn at once, while the second, in which nobody
        // stakes, runs its full 12.5 seconds.
        Assert.Equal(0, (player.Bet(Spots.Andar, 10_000).WaitFor(Events.OnTimeUp).At - opening.At).TotalSeconds, 0.1);
        Assert.Equal(
            """{"winningSpot":[null],"displayCard":[{"card":1,"type":0},{"card":2,"type":0}]"""
                + ""","message":["Dealing the first cards"],"ROUND_COUNT":1,"betStatus":"true"}""",
            player.WaitFor(Events.OnWinNo).Json);

        var second = player.WaitFor(Events.OnTimerStart);
        Assert.Equal(12.5, (player.WaitFor(Events.OnTimeUp).At - second.At).TotalSeconds, 0.1);
        // The stake of 10,000 comes back as 19,000, so the balance goes from 1,000,000 to 990,000
        // and then to 1,009,000.
        Assert.Equal("""{"winAmount":19000,"balance":1009000,"type":"win"}""", player.WaitFor(Events.OnPlayerWin).Json);
        player.WaitFor(Events.WaitForGame);
        Assert.Equal(
            "OnTimeUp OnWinNo OnTimerStart OnTimeUp OnWinNo OnGetWinners OnPlayerWin OnWait endgame waitForGame",
            string.Join(' ', player.Events.Select(sent => sent.Name).Take(10)));
    }

    [Fact]
    public void ARefusedStakeChangesNothingAndIsAnsweredWithASnapshot()
    {
        world.Server.QuietComputers().NextDeals(4);
        var (player, other) = (Seated(), Seated());
        Refused(Spots.Andar, 5_000, staked: 0);

        player.WaitFor(Events.OnTimerStart);
        // In turn: under the minimum of 5,000, finer than a hundredth, on a spot that takes no
        // stake at this point, and one chip over the balance of 1,000,000.
        Refused(Spots.Andar, 4_999, staked: 0);
        Refused(Spots.Andar, 5_000.005, staked: 0);
        Refused(Spots.oneToFive, 5_000, staked: 0);
        Refused(Spots.Andar, 1_000_001, staked: 0);
        player.Emit(Events.OnSkipMove).Bet(Spots.Andar, 600_000);
        // 5,000 would fit the 400,000 left, yet a second stake in the same turn is refused and the
        // first stands.
        Refused(Spots.Andar, 5_000, staked: 600_000);
        Assert.Equal(
            $$"""{"playerId":"{{player.Id}}","chip":600000,"spot":0,"gameId":6,"message":""}""",
            Assert.Single(other.Received(Events.OnChipMove)).Json);
        Assert.Empty(other.Received(Events.OnSkipMove));

        // With 600,000 down, 1,960,000 more makes 2,560,000, which is 512 times the minimum of
        // 5,000 and the highest stake allowed; one chip more is refused. The balance is raised so
        // that this limit decides, not the purse.
        world.Server.SetBalance(player.Id, 3_000_000);
        player.WaitFor(Events.OnTimerStart);
        Refused(Spots.Bahar, 1_960_001, staked: 600_000);
        Assert.Equal(3_920_000, player.Bet(Spots.Bahar, 1_960_000).WaitFor<PlayerWin>(Events.OnPlayerWin).winAmount);

        void Refused(Spots spot, double chip, double staked)
        {
            // Snapshots heard before are dropped, so the one read next answers this stake.
            player.Events.RemoveAll(sent => sent.Name == Events.OnCurrentTimer);
            var snapshot = player.Bet(spot, chip).WaitFor<OnCurrentTimer>(Events.OnCurrentTimer, seconds: 1);
            Assert.Equal([staked, staked], [snapshot.betHolder.Sum(held => held.A + held.B), world.Server.OpenStakes]);
            Assert.Equal(player.Balance, snapshot.balance);
        }
    }

    [Fact]
    public void ComputerPlayersGiveWayAndASixthPersonGetsAnotherRoom()
    {
        var first = Seated();
        List<(int Computers, int Taken)> seen = [];
        for (var people = 2; people <= 5; people++)
        {
            var table = TableOf(Seated());
            Assert.Same(TableOf(first), table);
            seen.Add((table.ComputerPlayers.Count, table.ComputerPlayers.Count + table.People.Count));
        }

        // Newcomers take a computer's place while one is left, which keeps the table at four; the
        // fifth person finds none and makes it five.
        Assert.Equal([(2, 4), (1, 4), (0, 4), (0, 5)], seen);
        Assert.Equal([1, 2, 3, 4, 5], first.Received(Events.OnPlayerJoin).Select(sent => sent.Read<PlayerDetail>().position).Order());
        Assert.NotSame(TableOf(first), TableOf(Seated()));
    }

    [Fact]
    public void ANewcomerGetsASeatEvenWhenEveryComputerPlayerHasAStakeDown()
    {
        world.Server.NextDeals(9);
        var first = Seated();
        first.WaitFor(Events.OnTimerStart);
        first.Bet(Spots.Andar, 5_000).WaitFor(Events.OnWinNo);

        // In mid-round the first newcomer takes the free fifth seat, beside one person and three
        // computers. The next finds the table full and displaces a computer, which leaves three
        // people and two computers. Once the round is over, another computer goes and the table is
        // back to four.
        Assert.Equal(3, TableOf(Seated()).ComputerPlayers.Count);
        Assert.Equal(2, TableOf(Seated()).ComputerPlayers.Count);
        first.WaitFor(Events.WaitForGame);
        Assert.Single(TableOf(first).ComputerPlayers);
    }

    [Theory]
    [InlineData(499_999, 1_000)]
    [InlineData(500_000, 2_500)]
    [InlineData(10_000_000_000, 40_000_000)]
    public void APlayerIsPlacedByBalanceAndNotBesideAFriendOfAnotherTier(double balance, double minimum)
    {
        // The friend sits with the starting balance of 1,000,000, where the minimum is 5,000, so
        // none of the balances tried belongs at that table.
        var (friend, player) = (Seated(), world.Guest());
        world.Server.Befriend(friend.Id, player.Id);
        world.Server.SetBalance(player.Id, balance);

        var limits = player.Join(GameIds.AndarBahar).WaitFor<OnCurrentTimer>(Events.OnCurrentTimer).roomValidations;

        Assert.Equal([minimum, 512 * minimum, 1024 * minimum], [limits.minimum_bet, limits.maximum_bet, limits.maximum_payout]);
    }

    [Fact]
    public void ASeatIsHeldForThirtySecondsAndAStopReturnsTheStakes()
    {
        var (leaver, stayer) = (Seated(), Seated());
        var left = world.Clock.GetUtcNow();
        leaver.Leave();
        stayer.WaitFor(Events.OnTimerStart);
        stayer.Bet(Spots.Andar, 5_000);
        // The timer starts about 7 seconds after the seating, so 24 more go past the 30 seconds
        // for which the leaver's seat is held.
        world.Wait(24);
        var notice = stayer.Received(Events.onleaveRoom).Single(sent => sent.Read<OnLeaveRoom>().playerId == leaver.PlayerId);
        Assert.Equal(30, (notice.At - left).TotalSeconds, 0.1);

        var late = Seated();
        // Someone who comes in mid-round has to wait for a timer start that lists them before they
        // can stake.
        while (!late.WaitFor<OnTimerStart>(Events.OnTimerStart).playerIds.Contains(late.PlayerId))
            world.Step();
        late.Bet(Spots.Bahar, 5_000);
        Assert.Equal(995_000, late.Balance);
        world.Server.Restart();
        Assert.Equal([1_000_000, 0], [late.Balance, world.Server.OpenStakes]);
    }

    private ScriptedPlayer Seated() => world.Guest().Join(GameIds.AndarBahar);

    private ITable TableOf(ScriptedPlayer player) => world.Server.Get<Connections>().Of(player.Id)!.Table!;
}
