using Ludo.Model;

namespace Velmora.Tests;

/// <summary>Plays whole matches by the rules alone, checking after every step that nothing impossible has happened.</summary>
internal static class LudoPlay
{
    /// <summary>A chooser picks the token to play the match's pending die with.</summary>
    public delegate int Chooser(LudoMatch match, Random random);

    public static readonly Chooser Computer = (match, _) => LudoComputer.Choose(match);

    public static readonly Chooser AtRandom = (match, random) =>
        match.Movable(match.MoveFor, match.Pending) is var movable && movable.Count > 0 ? movable[random.Next(movable.Count)] : -1;

    /// <returns>The seat that finished first, or -1.</returns>
    public static int Match(LudoRules rules, Random random, params Chooser[] choosers)
    {
        var match = new LudoMatch(rules);
        foreach (var seat in match.Seats)
            seat.IsComputer = true;
        for (var step = 0; !match.IsOver; step++)
        {
            if (step > 20_000)
                throw new InvalidOperationException("The match did not end.");
            var seat = match.Current;
            var roll = match.Roll(LudoDice.Roll(match.Seats[seat].Out, random));
            Check(match);
            if (roll.Outcome != RollOutcome.Move)
                continue;
            var token = choosers[seat % choosers.Length](match, random);
            var (value, locked) = (match.Pending, match.Seats[match.MoveFor].IsLocked(token));
            var taken = Taken(match, match.MoveFor, token, value);
            var move = match.Move(token);
            CheckMove(match, move, value, locked);
            Assert.Equal(taken, [.. move.Captures.Select(capture => (capture.Seat, capture.Token)).Order()]);
            Check(match);
        }
        return match.Winners.Count > 0 ? match.Winners[0] : -1;
    }

    // The ring steps where nothing is taken, written out apart from the rules: the starts and the stars of every seat.
    private static readonly int[] SafeSteps = [0, 8, 13, 21, 26, 34, 39, 47];

    /// <summary>
    /// Whom the move should take, worked out here from the board before it: on a ring cell off the safe ones, the opponents
    /// that stand there alone, as the rules' capture rule picks them, and never a partner.
    /// </summary>
    private static List<(int Seat, int Token)> Taken(LudoMatch match, int seat, int token, int value)
    {
        if (match.Seats[seat][token] == LudoBoard.Yard || match.Walk(seat, token, value) is not { } path)
            return [];
        var landing = path[^1];
        if (!LudoBoard.IsOnRing(landing) || SafeSteps.Contains(landing))
            return [];
        var cell = LudoBoard.CellOf(seat, landing);
        var groups = match.Seats
            .Where(other => other.InPlay && other.Number != seat && !(match.Rules.TeamUp && other.Number == LudoRules.PartnerOf(seat)))
            .Select(other => (Seat: other.Number, Tokens: Enumerable.Range(0, LudoBoard.TokensPerSeat)
                .Where(token => LudoBoard.CellOf(other.Number, other[token]) == cell).ToList()))
            .Where(group => group.Tokens.Count > 0)
            .ToList();
        var lone = groups.Where(group => group.Tokens.Count == 1).Select(group => (group.Seat, Token: group.Tokens[0])).ToList();
        IEnumerable<(int Seat, int Token)> taken = match.Rules.Capture switch
        {
            CaptureRule.LoneOnly => groups.Count == 1 ? lone : [],
            CaptureRule.HighestSeat => lone.OrderByDescending(other => other.Seat).Take(1),
            _ => lone,
        };
        return [.. taken.Order()];
    }

    /// <summary>Tokens stand where tokens can, lives never run below none, a winner is home, and the turn is a player's.</summary>
    public static void Check(LudoMatch match)
    {
        foreach (var seat in match.Seats)
        {
            Assert.All(seat.Tokens, position => Assert.True(position == LudoBoard.Yard || LudoBoard.IsPosition(position)));
            Assert.True(seat.Lives >= 0);
            Assert.True(!seat.Won || seat.AllHome);
        }
        Assert.True(match.IsOver || match.Plays(match.Current));
        Assert.True(match.Phase != LudoPhase.Move || match.Movable(match.MoveFor, match.Pending).Count > 0);
    }

    /// <summary>The token went the die's number of steps along its path, and took only what it may.</summary>
    private static void CheckMove(LudoMatch match, LudoMove move, int value, bool locked)
    {
        if (move.From == LudoBoard.Yard)
        {
            Assert.Equal((6, LudoBoard.Start), (value, move.To));
            Assert.Empty(move.Captures);
            return;
        }
        for (var step = 1; step <= value; step++)
            Assert.Equal(LudoBoard.Step(move.Path[step - 1], locked), move.Path[step]);
        Assert.InRange(move.Path.Count - 1 - value, 0, match.Rules.Mode == LudoMode.Arrow ? 1 : 0);
        Assert.All(move.Captures, capture => Assert.Equal(LudoBoard.Yard, match.Seats[capture.Seat][capture.Token]));
    }
}
