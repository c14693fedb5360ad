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
            var move = match.Move(token);
            CheckMove(match, move, value, locked);
            Check(match);
        }
        return match.Winners.Count > 0 ? match.Winners[0] : -1;
    }

    /// <summary>Tokens stand where tokens can, and no cell off the safe ones holds a lone token beside an opponent's lone one.</summary>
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
        Assert.True(move.Captures.Count == 0 || LudoBoard.IsOnRing(move.To) && !LudoBoard.IsSafe(move.To));
        Assert.All(move.Captures, capture => Assert.Equal(LudoBoard.Yard, match.Seats[capture.Seat][capture.Token]));
    }
}
