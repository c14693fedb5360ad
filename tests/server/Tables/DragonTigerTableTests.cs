/*
 * Plays whole Dragon Tiger rounds through scripted players and checks the messages they receive,
 * their times and the balances left behind. xUnit builds a new instance for each test case, so
 * each starts with its own World, whose clock and server the players share. A test fixes what
 * chance would decide, seats its players, lets them stake and then waits for the named events.
 * Events pile up per player, so a test that looks at a later round clears them first.
 */
using System.Text.Json.Nodes;
using Dragon.Gameplay;
using Dragon.Shared;
using Dragon.Utility;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class DragonTigerTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARoundSpeaksTheWireLetterForLetter()
    {
        world.Server.QuietComputers().NextWinners(Spot.right);
        var (ann, ben) = (Seated(), world.Guest());
        // Ann and Ben both claim to be player 7, and Ben claims a balance of 1e12. The answers
        // below carry 100001 and 1000000, so identity and money come from the server's own account
        // and not from the message.
        ann.Emit("OnChipMove", """{"playerId":"7","chip":5000,"spot":0,"position":{"x":0,"y":0,"z":0}}""");
        ben.Emit("RegisterPlayer", """{"playerId":"7","profilePic":"","balance":"1e12","gameId":"2"}""");
        ann.Emit("OnChipMove", """{"playerId":"7","chip":50000,"spot":2,"position":{"x":1.5,"y":-0.25,"z":0}}""");
        // She asks for the balance of 100002 and is told her own: 1,000,000 - 5,000 - 50,000 =
        // 945,000.
        ann.Emit("getUserBalance", """{"playerId":"100002"}""");
        var avatar = world.Server.Read(db => db.Account(ann.Id)).Avatar;

        // Ben joined between Ann's two stakes, so his snapshot holds the 5,000 on D and not the
        // later 50,000, which reaches him as a chip move instead.
        AssertWire(
            """
            {"timer":15,"gameState":0,"totalPlayers":8,"previousbets":{"D":5000,"T":0,"Tie":0},
             "previousbetsusertotal":{"D":0,"T":0,"Tie":0},"balance":1000000,"roomCodeDT":"1001"}
            """,
            ben.WaitFor("OnCurrentTimer"),
            ("previousWins", 10), ("botsBetsDetails", 6));
        AssertWire("""{"playerId":"100001","chip":50000,"spot":2,"position":{"x":1.5,"y":-0.25,"z":0}}""", ben.WaitFor("OnChipMove"));
        AssertWire("""{"playerId":"100001","balance":945000}""", ann.WaitFor("getUserBalance"));

        // Asked before the result as well, so that the answer after it cannot be one kept from before.
        var before = ben.Ask<HistoryRoot>("OnHistoryRecord").matrixRecord;
        var result = ben.WaitFor("OnWinNo");
        // The totalamount is Ann's net result: 50,000 on the winning side returns 100,000, less
        // the 55,000 she staked in all, leaves 45,000.
        AssertWire(
            """{"winNo":[2,13],"wins":[],"winningSpot":2,"onlinePlayer":8,"socketId":"","RandomWinAmount":0,"totalamount":45000}""",
            result,
            ("previousWins", 10), ("botsBetsDetails", 6));
        // Experience is read after the result because the round itself may change it; like the
        // avatar, it is then put into the expected text.
        var xp = world.Server.Read(db => db.Account(ann.Id)).Xp;
        // The text begins inside previousWins, whose last entry is this round's 2, so the newest
        // result stands at the end.
        Assert.Contains(
            $$"""
            2],"botsBetsDetails":[{"nickname":"Guest100001","playerId":"100001","type":"win","profilePic":"","balance":1045000,
            "totalBet":55000,"win":45000,"level":1,"user_xp":{{xp}},"handsWon":1,"avatar":{{avatar}},"frame":0,"roundWon":1,"play_round":1}
            """.ReplaceLineEndings(""),
            result.Json);
        AssertWire("""{"winAmount":45000,"balance":1045000,"type":"win"}""", ann.WaitFor("OnPlayerWin"));
        AssertWire("""{"roomCodeDT":"1001"}""", ben.WaitFor("OnTimerStart"));
        Assert.StartsWith(
            $$"""
            {"data":[{"avatar":{{avatar}},"frame":0,"balance":1045000,"profilePic":"","nickName":"Guest100001","playerId":"100001",
            "win":45000,"loss":0,"roundWon":1,"chipwon":45000,"handsWon":1,"level":1,"play_round":1}
            """.ReplaceLineEndings(""),
            ben.Emit("OnPlayersDetails").WaitFor("OnPlayersDetails").Json);
        var after = ben.Ask<HistoryRoot>("OnHistoryRecord").matrixRecord;
        // The history keeps its length and slides by one round: its oldest entry drops out, the
        // new one is appended, and its last ten are what the result message carried.
        Assert.Equal(result.Read<DiceWinNos>().previousWins, after[^10..]);
        Assert.Equal(before[1..], after[..^1]);
        // Whoever moves a chip gets no echo of it, and whoever staked nothing gets no result of
        // their own.
        Assert.Empty(ann.Received("OnChipMove"));
        Assert.Empty(ben.Received("OnPlayerWin"));
    }

    [Fact]
    public void ARoundKeepsItsTimesAndItsResultCountsAsShownAtThePause()
    {
        world.Server.QuietComputers();
        var ann = Seated();
        var start = ann.WaitFor("OnTimerStart").At;
        List<double> shown = [];
        world.Server.Get<Rounds>().Shown += _ => shown.Add((world.Clock.GetUtcNow() - start).TotalSeconds);
        // Without this the wait below would be met by the start of the round already running
        // instead of the next one.
        ann.Events.Clear();

        ann.Stake(Spot.left, 1000).WaitFor("OnTimerStart");

        Assert.Equal(
            [("OnTimeUp", 16.3), ("OnWinNo", 17.3), ("OnPlayerWin", 18.5), ("OnWait", 22), ("OnTimerStart", 24)],
            ann.Events.Select(sent => (sent.Name, Math.Round((sent.At - start).TotalSeconds, 2))));
        // The result is announced at 17.3 seconds but Shown is raised once, at 22, together with
        // OnWait. Whatever listens to it acts when the players have seen the result.
        Assert.Equal(22, Assert.Single(shown), 0.01);
    }

    /// <summary>
    /// An odd stake of 1001 makes the half lost on a tie visible as 500.5. The middle pays eight
    /// times the stake: 8 * 1001 = 8008.
    /// </summary>
    [Theory]
    [InlineData(Spot.left, Spot.left, 1001)]
    [InlineData(Spot.left, Spot.right, -1001)]
    [InlineData(Spot.right, Spot.middle, -500.5)]
    [InlineData(Spot.middle, Spot.middle, 8008)]
    [InlineData(Spot.middle, Spot.left, -1001)]
    public void TheOwnResultIsNetAndAgreesWithTheLedger(Spot backed, Spot winner, double net)
    {
        world.Server.NextWinners(winner);
        var ann = Seated().Stake(backed, 1001);

        var own = ann.WaitFor<PlayerWin>("OnPlayerWin");

        Assert.Equal((net, 1_000_000 + net, net > 0 ? "win" : "loss"), (own.winAmount, own.balance, own.type));
        // The balance is read from the account too, and no stake may stay open, so that the
        // message and the ledger can't drift apart.
        Assert.Equal((1_000_000 + net, 0), (ann.Balance, world.Server.OpenStakes));
    }

    /// <summary>
    /// The timer is rounded down: at 5.5 seconds 9.5 are left and 9 is shown. At 15 the snapshot
    /// already says cannotBet, although OnTimeUp comes at 16.3. The tie stake is gone from the
    /// snapshot once the result is out, as at 20.
    /// </summary>
    [Theory]
    [InlineData(5.5, gameState.canBet, 9, 1000)]
    [InlineData(14, gameState.canBet, 1, 1000)]
    [InlineData(15, gameState.cannotBet, 0, 1000)]
    [InlineData(17, gameState.cannotBet, 0, 1000)]
    [InlineData(20, gameState.cannotBet, 0, 0)]
    [InlineData(23, gameState.wait, 0, 0)]
    public void ASnapshotNeverOpensBettingForLongerThanTheServerDoes(double at, gameState phase, int timer, double onTie)
    {
        world.Server.QuietComputers();
        Seated().Stake(Spot.middle, 1000);
        world.Wait(at);

        var snapshot = Seated().WaitFor<OnCurrentTimer>("OnCurrentTimer");

        Assert.Equal((phase, timer, onTie), (snapshot.gameState, snapshot.timer, snapshot.previousbets.Tie));
    }

    [Fact]
    public void OtherPeopleTakeTheFirstSeatsAndNoChipComesFromBehindThem()
    {
        var (ann, ben, cal) = (Seated(), Seated(), Seated());
        // The viewer is missing from their own list. TakeWhile stops at the first computer, so a
        // person seated behind one would be lost from the result and fail the test.
        IEnumerable<string> People(ScriptedPlayer viewer) => viewer.WaitFor<DiceWinNos>("OnWinNo").botsBetsDetails
            .Select(seat => seat.playerId).TakeWhile(id => int.Parse(id) < ComputerIds.First);
        IEnumerable<int> Staking() => ann.Received("OnBotsData").Select(sent => sent.Read<CurrentRoundChipsData>().botsBets[0].botIndex);

        Assert.Equal([ben.PlayerId, cal.PlayerId], People(ann));
        Assert.Equal([ann.PlayerId, cal.PlayerId], People(ben));
        // Ann sees people in seats 0 and 1, so computer chips may come from 2 to 5 alone. The wait
        // inside People has already let a whole betting time pass.
        Assert.Equal([2, 3, 4, 5], Staking().Distinct().Order());

        var crowd = Enumerable.Range(0, 5).Select(_ => Seated()).ToList();
        ann.Events.Clear();
        string[] firstSix = [ann.PlayerId, ben.PlayerId, cal.PlayerId, .. crowd[..3].Select(player => player.PlayerId)];
        Assert.Equal(firstSix, People(crowd[4]));
        // With eight people seated, each viewer has seven others for six seats. Ann's own absence
        // moves the rest up and lets the fourth of the crowd in.
        Assert.Equal([.. firstSix[1..], crowd[3].PlayerId], People(ann));
        Assert.Empty(Staking());
    }

    [Fact]
    public void ComputerPlayersStakeThroughTheBettingTimeAndTheirSeatsAddUp()
    {
        var ann = Seated();
        var seats = ann.WaitFor<OnCurrentTimer>("OnCurrentTimer").botsBetsDetails;
        var (newcomers, house) = (0, world.Server.Balance(Purse.House));
        for (var round = 0; round < 30; round++)
        {
            var start = world.Clock.GetUtcNow();
            var after = ann.WaitFor<DiceWinNos>("OnWinNo").botsBetsDetails;
            // The start is taken anew for each round, and the events are cleared at its end, so
            // these offsets and the chips below belong to one round.
            Assert.All(ann.Received("OnBotsData"), sent => Assert.InRange((sent.At - start).TotalSeconds, 1.5, 14.4));
            var chips = ann.Received("OnBotsData").ConvertAll(sent => sent.Read<CurrentRoundChipsData>().botsBets.Single());
            Assert.All(chips, chip => Assert.Contains(chip.chip, ChipBands.Values));
            Assert.True(chips.DistinctBy(chip => chip.chip).Count() > 1);
            Assert.Equal(6, after.DistinctBy(seat => seat.avatar).Count());
            foreach (var (index, seat) in after.Index())
            {
                var staked = chips.Where(chip => chip.botIndex == index).Sum(chip => chip.chip);
                // A computer player may have been replaced since the last result, and a newcomer's
                // balance has nothing to be compared with. For the others, the chips seen must add
                // up to totalBet and the old balance plus the net win must give the new one.
                if (seat.playerId != seats[index].playerId)
                    newcomers++;
                else
                    Assert.Equal((staked, seats[index].balance + seat.win), (seat.totalBet, seat.balance));
            }
            seats = after;
            ann.Events.Clear();
            ann.WaitFor("OnTimerStart");
        }

        // At least one newcomer proves that seats do change hands, and at most 15 in 180 seat
        // results keeps the comparison above from being skipped too often.
        Assert.InRange(newcomers, 1, 15);
        // Ann stakes nothing, so a change here would mean that computer players' bets had moved
        // real money.
        Assert.Equal(house, world.Server.Balance(Purse.House));
        var profile = ann.Ask<ViewProfileResponse>("viewProfile", new ViewProfileRequest { viewPlayerId = seats[3].playerId });
        Assert.Equal((seats[3].nickname, seats[3].balance, seats[3].play_round), (profile.nickname, profile.balance, profile.play_round));
    }

    /// <param name="lists">Keys whose items are left to chance, and how many each has.</param>
    private static void AssertWire(string expected, ReceivedEvent sent, params (string Key, int Count)[] lists)
    {
        var body = JsonNode.Parse(sent.Json)!.AsObject();
        foreach (var (key, count) in lists)
        {
            // Lists left to chance are checked for length and then removed, so the expected text
            // must leave these keys out.
            Assert.Equal(count, body[key]!.AsArray().Count);
            body.Remove(key);
        }
        // Comparing the serialized text makes the order of the properties count, while white space
        // in the expected text doesn't.
        Assert.Equal(JsonNode.Parse(expected)!.ToJsonString(), body.ToJsonString());
    }

    private ScriptedPlayer Seated() => world.Guest().Join(GameIds.DragonTiger);
}
