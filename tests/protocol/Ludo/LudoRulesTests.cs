/*
 * Checks the Ludo rules on boards set up by hand, then by whole matches. Board places tokens, Roll
 * sets the pending die or passes the turn, and Move plays that die, so a test must roll before it
 * moves. Positions count from each seat's own start: 0 to 50 on the ring, 51 to 55 in the home
 * column and 56 home, with seats 13 cells apart. LudoPlay runs the whole matches at the end and
 * checks the board after every step.
 */
using Ludo.Model;
using Xunit.Abstractions;

namespace Velmora.Tests;

public sealed class LudoRulesTests(ITestOutputHelper output)
{
    private const int Yard = LudoBoard.Yard, Home = LudoBoard.Home, Before = LudoBoard.BeforeStart;

    /// <summary>A match with the given tokens placed, written "seat:position,position;seat:position", the others in the yard.</summary>
    private static LudoMatch Board(LudoRules rules, string tokens = "", bool locked = false)
    {
        var match = new LudoMatch(rules);
        // Empty parts are skipped, so callers may join in an empty list of other seats.
        foreach (var part in tokens.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (seat, positions) = (int.Parse(part.Split(':')[0]), part.Split(':')[1].Split(','));
            // Positions go to tokens 0, 1, 2 and so on; locked applies to all tokens placed here.
            for (var token = 0; token < positions.Length; token++)
                match.Set(seat, token, int.Parse(positions[token]), locked);
        }
        return match;
    }

    [Theory]
    [InlineData(LudoMode.Classic, Yard, false, 6, 0)]
    [InlineData(LudoMode.Classic, Yard, false, 5, null)]
    [InlineData(LudoMode.Classic, 51, false, 5, Home)]
    [InlineData(LudoMode.Classic, 51, false, 6, null)]
    [InlineData(LudoMode.Classic, 48, false, 3, 51)]
    [InlineData(LudoMode.Classic, Home, false, 1, null)]
    [InlineData(LudoMode.Classic, 1, false, 3, 4)]
    [InlineData(LudoMode.Arrow, 1, false, 3, 5)]
    [InlineData(LudoMode.Arrow, 15, false, 2, 18)]
    [InlineData(LudoMode.Arrow, 17, false, 2, 19)]
    [InlineData(LudoMode.Arrow, 46, false, 2, 51)]
    [InlineData(LudoMode.Quick, 47, true, 6, 1)]
    [InlineData(LudoMode.Quick, 50, true, 1, Before)]
    [InlineData(LudoMode.Quick, Before, true, 1, 0)]
    [InlineData(LudoMode.Quick, Before, true, 3, 2)]
    [InlineData(LudoMode.Quick, 50, true, 6, 4)]
    [InlineData(LudoMode.Quick, 48, false, 3, 51)]
    public void TokensWalkTheirPath(LudoMode mode, int from, bool locked, int value, int? end)
    {
        // A null end means the token cannot move: 51 + 6 would pass home at 56. In Arrow some
        // landings carry on, as 1 + 3 = 4 slides to 5 and 46 + 2 = 48 to 51. A locked Quick token
        // passes Before and its start instead of turning into the home column, so 50 + 6 ends on
        // 4.
        var match = Board(LudoRules.Online(2, mode), $"0:{from}", locked);
        Assert.Equal(end is not null, match.CanMove(0, 0, value));
        // Walk is asked only about tokens already out of the yard; leaving it is not a walk along
        // the path.
        if (end is not null && from != Yard)
            Assert.Equal(end, match.Walk(0, 0, value)![^1]);
    }

    /// <summary>
    /// The path begins with the cell the token stands on, so a six gives seven entries.
    /// </summary>
    [Fact]
    public void TheLockedWalkOfTheQuickGameShowsEveryCell() =>
        Assert.Equal([47, 48, 49, 50, Before, 0, 1], Board(LudoRules.Online(2, LudoMode.Quick), "0:47", locked: true).Walk(0, 0, 6));

    [Fact]
    public void ARollNeverLandsATokenOnAnotherOfItsSeat()
    {
        var random = new Random(7);
        // A three would put the token at 10 on the one at 13, so it must be missing from the 2,000
        // rolls.
        var rolls = Enumerable.Range(0, 2000).Select(_ => LudoDice.Roll([10, 13], random)).ToHashSet();
        Assert.Equal([1, 2, 4, 5, 6], rolls.Order());
        // Every value lands one token on another: the roll still ends, on any value.
        var blocked = Enumerable.Range(0, 2000).Select(_ => LudoDice.Roll([20, 21, 24, 26], random)).ToHashSet();
        // The gaps between 20, 21, 24 and 26 cover 1 to 6, so no value is free and all must be
        // allowed again.
        Assert.Equal(6, blocked.Count);
        Assert.Equal(6, LudoDice.Roll([], new Random(1)) is >= 1 and <= 6 ? 6 : 0);
    }

    [Theory]
    [InlineData("2 3 4 5 1 2", "3 4 5 1 6", 6)]
    [InlineData("1 2 3 4 6 6", "1 2 3 4 6 6", 6)]
    [InlineData("1 2 3 4 6 2", "2 3 4 6 2", 2)]
    [InlineData("6 6 1 2 3 4 5", "1 2 3 4 6", 6)]
    public void TheForcedSixLooksBackFiveRolls(string proposed, string history, int last)
    {
        // With five rolls behind it, a new roll becomes a six if neither it nor the four before is
        // one: after 1 2 3 4 a proposed 5 turns into 6. The history then drops its oldest roll,
        // but not when a six was proposed, which is why the second row keeps six entries.
        var kept = new List<int>();
        var rolls = proposed.Split(' ').Select(int.Parse).Select(roll => LudoDice.ForceSix(kept, roll)).ToList();
        Assert.Equal(last, rolls[^1]);
        Assert.Equal(history, string.Join(' ', kept));
    }

    /// <summary>
    /// The answer is -1 when neither a six nor a one is pending, and also when both are.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 6 }, 6)]
    [InlineData(new[] { 6, 1 }, -1)]
    [InlineData(new[] { 1, 3 }, 1)]
    [InlineData(new[] { 2, 3 }, -1)]
    public void AYardTokenTakesASixOrAOne(int[] pending, int die) => Assert.Equal(die, LudoDice.SixOrOne(pending));

    // Seat 0 walks from 5 to 9, the cell that is step 48 of seat 1, 35 of seat 2 and 22 of seat 3.
    [Theory]
    [InlineData(CaptureRule.LoneOnly, false, "1:48", "1")]
    [InlineData(CaptureRule.LoneOnly, false, "1:48,48", "")]
    [InlineData(CaptureRule.LoneOnly, false, "1:48;3:22", "")]
    [InlineData(CaptureRule.HighestSeat, false, "1:48;3:22", "3")]
    [InlineData(CaptureRule.HighestSeat, false, "2:35,35;3:22", "3")]
    [InlineData(CaptureRule.EveryLone, false, "1:48;3:22", "1 3")]
    [InlineData(CaptureRule.EveryLone, false, "2:35,35", "")]
    [InlineData(CaptureRule.LoneOnly, true, "2:35", "")]
    [InlineData(CaptureRule.LoneOnly, true, "1:48", "1")]
    public void ACaptureTakesOnlyLoneTokens(CaptureRule rule, bool teamUp, string others, string taken)
    {
        // LoneOnly takes a token only if nobody else stands on the cell, HighestSeat takes one
        // from the highest seat that stands alone, and EveryLone takes all that do. A pair is not
        // taken under any of them, and in team-up seat 2 is seat 0's partner.
        var match = Board(new LudoRules { Players = 4, Capture = rule, TeamUp = teamUp }, $"0:5;{others}");
        match.Roll(4);
        var move = match.Move(0);
        Assert.Equal(9, move.To);
        Assert.Equal(taken, string.Join(' ', move.Captures.Select(capture => capture.Seat)));
        Assert.All(move.Captures, capture => Assert.Equal(Yard, match.Seats[capture.Seat][capture.Token]));
    }

    [Theory]
    [InlineData("0:20", "1:42", 1)] // a safe cell: seat 0's step 21 is seat 1's step 8
    [InlineData("0:48", "", 3)] // the home column is nobody's ground
    [InlineData("0:-1", "2:26", 6)] // leaving the yard takes nobody, on a start cell or off it
    public void SomeLandingsTakeNobody(string mover, string others, int value)
    {
        // EveryLone takes the most, so an empty result is due to the landing and not to the
        // capture rule.
        var match = Board(LudoRules.AgainstComputer(4) with { Capture = CaptureRule.EveryLone }, $"{mover};{others}");
        match.Roll(value);
        Assert.Empty(match.Move(0).Captures);
    }

    [Fact]
    public void ALoneTokenIsTakenOnEveryRingStepButTheStartsAndTheStars()
    {
        int[] safe = [0, 8, 13, 21, 26, 34, 39, 47];
        for (var step = 1; step <= 50; step++)
        {
            var cell = LudoBoard.CellOf(0, step);
            // Finds the step at which seat 1 stands on the same cell. Its steps 0 to 50 miss one
            // of the 52 cells, the one before its start, which is seat 0's step 12; Before covers
            // that.
            var theirs = new[] { Before }.Concat(Enumerable.Range(0, 51)).First(position => LudoBoard.CellOf(1, position) == cell);
            // Seat 0 waits one step short, so a roll of 1 lands it on the token.
            var match = Board(LudoRules.Online(4, LudoMode.Classic), $"0:{step - 1};1:{theirs}");
            match.Roll(1);
            Assert.True(match.Move(0).Captures.Count == (safe.Contains(step) ? 0 : 1), $"step {step}");
        }
    }

    [Fact]
    public void SixesRollAgainAndTheThirdIsVoid()
    {
        var match = Board(LudoRules.PassAndPlay(2, teamUp: false));
        Assert.Equal(RollOutcome.Move, match.Roll(6).Outcome);
        match.Move(0);
        Assert.Equal(0, match.Current);
        match.Roll(6);
        match.Move(0);
        // With two players the seats are 0 and 2, so the turn goes to 2.
        Assert.Equal((RollOutcome.VoidSix, 2), (match.Roll(6).Outcome, match.Current));
        // The first six brought the token out to 0 and the second took it to 6; the void one moved
        // nothing.
        Assert.Equal(6, match.Seats[0][0]);

        // A six, then a four: both are played and the turn passes.
        Assert.Equal(RollOutcome.Move, match.Roll(6).Outcome);
        match.Move(0);
        match.Roll(4);
        match.Move(0);
        Assert.Equal(0, match.Current);

        // A six that nothing can use is dropped, and counts in the chain.
        var stuck = Board(LudoRules.PassAndPlay(2, teamUp: false), "0:53,56,56,56");
        // The token at 53 would overshoot home by three, and the others are home already.
        Assert.Equal((RollOutcome.DroppedSix, 0), (stuck.Roll(6).Outcome, stuck.Current));
        Assert.Equal((RollOutcome.DroppedSix, 0), (stuck.Roll(6).Outcome, stuck.Current));
        Assert.Equal((RollOutcome.VoidSix, 2), (stuck.Roll(6).Outcome, stuck.Current));
    }

    [Fact]
    public void ComputerSeatsPlayEverySix()
    {
        var match = Board(LudoRules.AgainstComputer(2));
        match.Seats[0].IsComputer = true;
        // Four sixes in a row, one more than a person's chain allows, are all played and the turn
        // stays.
        for (var roll = 0; roll < 4; roll++)
        {
            Assert.Equal(RollOutcome.Move, match.Roll(6).Outcome);
            match.Move(LudoComputer.Choose(match));
            Assert.Equal(0, match.Current);
        }
    }

    [Fact]
    public void CapturesAndHomeComingsEarnOneRollEach()
    {
        // A six that captures gives one more roll, not two, and starts the chain again.
        var match = Board(LudoRules.PassAndPlay(2, teamUp: false), "0:3;2:35");
        // 3 + 6 = 9 is the cell of seat 2's step 35.
        match.Roll(6);
        Assert.Single(match.Move(0).Captures);
        // The six counts no longer towards the chain of three, since the capture has reset it.
        Assert.Equal((0, 0), (match.Current, match.SixChain));
        match.Roll(2);
        match.Move(0);
        Assert.Equal(2, match.Current);

        var home = Board(LudoRules.PassAndPlay(2, teamUp: false), "0:53,10");
        // 53 + 3 is exactly home, which earns the extra roll; the plain move of 1 after it earns
        // none.
        home.Roll(3);
        Assert.True(home.Move(0).Home);
        Assert.Equal(0, home.Current);
        home.Roll(1);
        home.Move(1);
        Assert.Equal(2, home.Current);
    }

    [Fact]
    public void LivesRunOutBySkipsOrTimeOuts()
    {
        // On one device three skips cost a life each and the fourth puts the seat out.
        var local = Board(LudoRules.PassAndPlay(3, teamUp: false));
        // Lives are read before the strike in each pair, and ToList makes the strikes happen here,
        // before the asserts look at the seat.
        var struck = Enumerable.Range(0, 4).Select(_ => (local.Seats[0].Lives, Out: StrikeSeat(local, 0))).ToList();
        Assert.Equal(0, local.Seats[0].Lives);
        Assert.Equal([(3, false), (2, false), (1, false), (0, true)], struck);
        Assert.False(local.IsOver);
        // With all tokens in the yard a 2 is useless, so each roll passes the turn, and seat 0 is
        // skipped.
        Assert.Equal([1, 2, 1], Enumerable.Range(0, 3).Select(_ => { var seat = local.Current; local.Roll(2); return seat; }));

        // Online the third time-out puts the seat out, and with two seats the other wins.
        var online = Board(LudoRules.Online(2, LudoMode.Classic));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => online.Strike(0)));
        Assert.Equal((true, 2), (online.IsOver, online.Winners.Single()));
    }

    // The others pass their turns with a roll that nothing can use.
    private static bool StrikeSeat(LudoMatch match, int seat)
    {
        // Works only while the other seats have nothing a 2 can move; otherwise the roll would
        // leave a move to be played.
        while (match.Current != seat)
            match.Roll(2);
        return match.Strike(seat);
    }

    [Fact]
    public void DropOutsEndAMatchOnlyWhenOneSeatIsLeft()
    {
        var match = Board(LudoRules.Online(4, LudoMode.Classic));
        match.Remove(1);
        match.Remove(3);
        Assert.False(match.IsOver);
        match.Remove(0);
        Assert.Equal((true, 2), (match.IsOver, match.Winners.Single()));

        // In team-up a removed seat's turns are skipped, and its tokens leave the board.
        var teams = Board(LudoRules.PassAndPlay(4, teamUp: true), "1:9");
        teams.Remove(1);
        // Seat 0 cannot use a 1 from the yard, so the turn passes over the removed seat 1 to seat
        // 2.
        teams.Roll(1);
        Assert.Equal(2, teams.Current);
        Assert.Empty(teams.On(LudoBoard.CellOf(1, 9)));
        // Seats 1 and 3 are partners, so with both gone the team of seats 0 and 2 has won.
        teams.Remove(3);
        Assert.Equal((true, 0), (teams.IsOver, teams.WinningTeam));
    }

    [Fact]
    public void TheFirstHomeWinsAloneAndATeamWinsTogether()
    {
        var classic = Board(LudoRules.PassAndPlay(4, teamUp: false), "0:55,56,56,56;1:30,30,2,-1");
        classic.Roll(1);
        Assert.True(classic.Move(0).Finished);
        Assert.Equal((true, 0), (classic.IsOver, classic.Winners.Single()));
        // Seats 2 and 3 are level, with all tokens in the yard, and keep the order of their
        // numbers.
        Assert.Equal([0, 1, 2, 3], classic.Ranking());

        // Seat 0 is home: its 1 to 5 move its partner's tokens, and the team wins when both are home.
        var teams = Board(LudoRules.PassAndPlay(4, teamUp: true), "0:55,56,56,56;2:54,56,56,56");
        teams.Roll(1);
        teams.Move(0);
        Assert.False(teams.IsOver);
        // Brings the turn round to seat 0 again; one strike apiece costs the others a life but
        // does not put them out.
        while (teams.Current != 0)
            teams.Strike(teams.Current);
        var roll = teams.Roll(2);
        Assert.Equal(2, roll.MoveFor);
        // Tokens are now numbered within the partner's seat: its token 0 goes from 54 to home.
        Assert.Equal([0], roll.Movable);
        Assert.True(teams.Move(0).Finished);
        Assert.Equal((true, 0), (teams.IsOver, teams.WinningTeam));
    }

    /// <summary>
    /// In the quick game a locked token before its start has come 51 cells, and one that has gone round counts the ring again;
    /// a token sent back to its yard starts afresh.
    /// </summary>
    [Fact]
    public void TheQuickGameRanksASeatByHowFarItsTokensHaveComeRoundTheRing()
    {
        var match = Board(LudoRules.Online(4, LudoMode.Quick), "0:-2;3:47", locked: true);
        // A token in the yard counts -1: seat 0 has 51 - 3 = 48, seat 3 has 47 - 3 = 44, and the
        // untouched seat 1 has -4.
        Assert.Equal((48, -4, 44), (match.Seats[0].Points, match.Seats[1].Points, match.Seats[3].Points));
        Assert.Equal([0, 3, 1, 2], match.Ranking());

        while (match.Current != 3)
            match.Strike(match.Current);
        match.Roll(6);
        Assert.Equal(1, match.Move(0).To);
        // From 47 a six goes by way of Before to step 1, and the finished round adds 52: 52 + 1 =
        // 53, less 3 for the yard. That puts seat 3 ahead of seat 0's 48.
        Assert.Equal((53, 50), (match.Seats[3].Progress(0), match.Seats[3].Points));
        Assert.Equal([3, 0, 1, 2], match.Ranking());

        // Taken, the token that went round is back in its yard and counts as every token there does.
        match.Set(2, 0, 8, locked: true);
        match.Resume(2, 0);
        // Seat 2's 8 + 6 = 14 is the same cell as seat 3's step 1 and no safe one, so the token
        // there is taken.
        match.Roll(6);
        match.Move(0);
        Assert.Equal((Yard, -4), (match.Seats[3][0], match.Seats[3].Points));
    }

    [Fact]
    public void OutsideNumbersAreRefused()
    {
        var match = Board(LudoRules.Online(2, LudoMode.Classic));
        Assert.Throws<InvalidOperationException>(() => match.Roll(7));
        Assert.Throws<InvalidOperationException>(() => match.Roll(0));
        // Refused because no die has been rolled; after the six below it is the token number that
        // is refused.
        Assert.Throws<InvalidOperationException>(() => match.Move(0));
        match.Roll(6);
        Assert.Throws<InvalidOperationException>(() => match.Move(4));
        Assert.Throws<InvalidOperationException>(() => match.Move(-1));
        Assert.Throws<InvalidOperationException>(() => match.Set(5, 0, 0, false));
        Assert.Throws<InvalidOperationException>(() => match.Set(0, 0, 57, false));
        Assert.Throws<InvalidOperationException>(() => match.Strike(-1));
        Assert.Throws<InvalidOperationException>(() => match.Strike(4));
        // Removing an unknown seat is ignored, and the questions below answer false, empty or null
        // for bad numbers, whereas the commands above throw.
        match.Remove(9);
        Assert.Equal((false, false), (match.CanMove(0, 4, 6), match.CanMove(-1, 0, 6)));
        Assert.Equal((0, 0, true), (match.Movable(4, 6).Count, match.WouldCapture(0, 9, 6).Count, match.Walk(7, 0, 1) is null));
    }

    [Fact]
    public void ComputerPlayersPreferACaptureThenTheYardThenTheTokenFurthestOn()
    {
        LudoMatch Rolled(string tokens, int value)
        {
            var match = Board(LudoRules.AgainstComputer(4), tokens);
            match.Roll(value);
            return match;
        }
        // Token 1 can take seat 2's token at 3 + 6, which counts for more than bringing one out.
        Assert.Equal(1, LudoComputer.Choose(Rolled("0:-1,3,-1,-1;2:35", 6)));
        // With no capture to be had the yard comes before the token at 30, and of the two there
        // the later is picked.
        Assert.Equal(3, LudoComputer.Choose(Rolled("0:30,3,-1,-1", 6)));
        // Tokens 0, 1 and 2 all have a capture here, so the furthest on decides. In the tie below
        // the first token is picked.
        Assert.Equal(2, LudoComputer.Choose(Rolled("0:3,3,4,-1;1:-1;2:33,32", 3)));
        Assert.Equal(0, LudoComputer.Choose(Rolled("0:12,12", 2)));
    }

    [Fact]
    public void ComputerMatchesAlwaysEnd()
    {
        // The environment variable allows a longer run. It needs at least 2, or the range checked
        // below would be empty.
        var games = int.TryParse(Environment.GetEnvironmentVariable("LUDO_GAMES"), out var asked) ? asked : 1500;
        var random = new Random(11);
        LudoRules[] kinds =
        [
            LudoRules.PassAndPlay(2, false), LudoRules.PassAndPlay(3, false), LudoRules.PassAndPlay(4, true),
            LudoRules.AgainstComputer(4), LudoRules.Online(2, LudoMode.Arrow), LudoRules.Online(4, LudoMode.Quick),
        ];
        var firstSeatWins = 0;
        for (var game = 0; game < games; game++)
            firstSeatWins += LudoPlay.Match(kinds[game % kinds.Length], random, LudoPlay.Computer) == 0 ? 1 : 0;
        // A loose check that neither seat 0 nor the others win everything; a match that does not
        // end throws inside LudoPlay.
        Assert.InRange(firstSeatWins, 1, games - 1);
        output.WriteLine($"The first seat won {firstSeatWins} of {games} games.");
    }

    [Fact]
    public void TheComputerBeatsAPlayerWhoMovesAtRandom()
    {
        var random = new Random(5);
        const int games = 1000;
        // Choosers are picked by seat number modulo their count, and two players sit at 0 and 2.
        // Three are passed because with two of them seat 2 would get the computer as well.
        // FirstSeat alternates between 0 and 2, so that starting first favours neither.
        var wins = Enumerable.Range(0, games).Count(game => LudoPlay.Match(
            LudoRules.AgainstComputer(2) with { FirstSeat = game % 2 * 2 }, random, LudoPlay.Computer, LudoPlay.AtRandom,
            LudoPlay.AtRandom) == 0);
        Assert.True(wins >= 0.8 * games, $"{wins} of {games}");
        output.WriteLine($"The computer won {wins} of {games} games against random moves.");
    }
}
