/*
 * Checks how a finished stroke is judged: who scores, where each fallen piece goes, what a foul
 * costs and who plays next. CarromRules.Evaluate is fed a match state, a count of the board and
 * the colours that fell, and answers with an outcome holding the fates and the state after.
 * CarromMatchRules.Judge works one level up, from real pieces and a StrokeResult, and also yields
 * the reports that announce the stroke. Most rules sit in one table of cases, run through a single
 * test; the remaining tests cover an empty stroke, a finished game, a double win and the order of
 * the reports.
 */
using Carrom;
using static Carrom.EntryFate;
using C = Carrom.PuckColor.Color;

namespace Velmora.Tests;

/// <summary>
/// In the table a fate stands for each fallen piece, in the order of the falls. Counts include
/// those falls, so a white count of 1 with white falling means the last white piece. For example,
/// the striker with two whites at a score of 3 sends both whites to the centre and leaves 2, while
/// a lone striker at 0 stays at 0. A win shows as a score going from 8 to 9.
/// </summary>
public sealed class CarromRulesTests
{
    /// <summary>
    /// White on turn. Board: white, black and whether the queen lies there (counting this stroke's falls). Before: scores,
    /// white's pending queen and whether the queen was covered. Then the stroke's falls and what must follow.
    /// </summary>
    public static TheoryData<Case> Strokes => new(new Case[]
    {
        new("an own piece scores and the turn goes on",
            9, 9, true, 0, 0, false, false, [C.WHITE], "", [ScoresForPlayer], false, false, false, TurnAfter.Again, 1, 0),
        new("only the other's piece: it scores for them",
            9, 9, true, 2, 0, false, false, [C.BLACK], "", [ScoresForOther], false, false, false, TurnAfter.Passes, 2, 1),
        new("the striker and two own pieces",
            6, 9, true, 3, 0, false, false, [C.STRIKER_COLOR, C.WHITE, C.WHITE], CarromRules.StrikerFoul,
            [EntryFate.Striker, ToCentre, ToCentre], true, false, false, TurnAfter.Passes, 2, 0),
        new("a foul at a score of nought costs nothing",
            9, 9, true, 0, 0, false, false, [C.STRIKER_COLOR], CarromRules.StrikerFoul, [EntryFate.Striker], false, false, false,
            TurnAfter.Passes, 0, 0),
        new("the queen alone earns the cover shot",
            9, 9, true, 0, 0, false, false, [C.RED], "", [ToQueenSlot], false, false, false, TurnAfter.Again, 0, 0),
        new("the cover shot covers it",
            9, 9, false, 1, 0, true, false, [C.WHITE], "", [ScoresForPlayer], false, false, true, TurnAfter.Again, 2, 0),
        new("a cover shot of nothing returns it", 9, 9, false, 1, 0, true, false, [], "", [], false, true, false, TurnAfter.Passes, 1, 0),
        new("a cover shot of the other's piece returns it",
            9, 9, false, 1, 0, true, false, [C.BLACK], "", [ScoresForOther], false, true, false, TurnAfter.Passes, 1, 1),
        new("the queen and an own piece together cover at once",
            9, 9, true, 0, 0, false, false, [C.RED, C.WHITE], "", [ToQueenSlot, ScoresForPlayer], false, false, true,
            TurnAfter.Again, 1, 0),
        new("the other's last piece, queen on the board: back",
            5, 1, true, 3, 8, false, false, [C.BLACK], CarromRules.LastPieceFoul, [ToCentre], true, false, false, TurnAfter.Passes, 2, 8),
        new("the other's last piece, queen pending: it scores and wins",
            5, 1, false, 3, 8, true, false, [C.BLACK], CarromRules.LastPieceFoul, [ScoresForOther], true, true, false,
            TurnAfter.Over, 2, 9),
        new("one's own last piece before the queen",
            1, 4, true, 8, 5, false, false, [C.WHITE], CarromRules.QueenFirstFoul, [ToCentre], true, false, false, TurnAfter.Passes, 7, 5),
        new("the last own piece after the queen is covered wins",
            1, 4, false, 8, 5, false, true, [C.WHITE], "", [ScoresForPlayer], false, false, false, TurnAfter.Over, 9, 5),
        new("the last piece with the queen in one stroke wins, covered",
            1, 4, true, 8, 5, false, false, [C.RED, C.WHITE], "", [ToQueenSlot, ScoresForPlayer], false, false, true, TurnAfter.Over, 9, 5),
    });

    [Theory]
    [MemberData(nameof(Strokes))]
    public void AStrokeIsJudgedByItsRecord(Case stroke)
    {
        // Unpacks what goes into the judgement; the second tuple holds what must come out.
        var (why, white, black, queen, ownScore, otherScore, putQueen, acquired, goaled) =
            (stroke.Why, stroke.White, stroke.Black, stroke.Queen, stroke.OwnScore, stroke.OtherScore, stroke.PutQueen, stroke.Acquired,
                stroke.Goaled);
        var (detail, fates, penalty, returned, covered, turn, ownAfter, otherAfter) =
            (stroke.Detail, stroke.Fates, stroke.Penalty, stroke.Returned, stroke.Covered, stroke.Turn, stroke.OwnAfter, stroke.OtherAfter);
        // The first side is white and on turn, so "own" in a case means white and "other" means
        // black. Only white can have a queen pending here, as the second side is built without
        // one.
        var state = MatchState.Opening() with
        {
            First = new Side(C.WHITE, ownScore, putQueen),
            Second = new Side(C.BLACK, otherScore),
            QueenAcquired = acquired,
        };
        var outcome = CarromRules.Evaluate(state, new BoardCount(white, black, queen), goaled, emptyDelay: 2, testedFirst: 0);

        // Passing the case's sentence makes a failure say which rule broke, which two unequal
        // strings would not.
        Assert.True(detail == outcome.FoulDetail, why);
        // Compared element by element, so a right set of fates in the wrong order fails too.
        Assert.Equal(fates, outcome.Fates);
        Assert.Equal((penalty, returned, covered, turn), (outcome.Penalty, outcome.QueenReturned, outcome.QueenCovered, outcome.Turn));
        Assert.Equal((ownAfter, otherAfter), (outcome.After.First.Score, outcome.After.Second.Score));
        // Index 1 is black. Both a further turn and the end of the game leave the turn with white
        // at 0.
        Assert.Equal(turn == TurnAfter.Passes ? 1 : 0, outcome.After.OnTurn);
        // Only a passing turn waits. The 2 fits strokes with falls and the empty cover shot alike,
        // because the call above hands in 2 as the delay for an empty stroke.
        Assert.Equal(turn == TurnAfter.Passes ? 2 : 0, outcome.Delay);
        // White may have a queen pending afterwards only if one was pending before or the red
        // piece fell in this stroke.
        Assert.False(outcome.After.First.PutQueen && !putQueen && !goaled.Contains(C.RED), why);
    }

    [Fact]
    public void AnEmptyStrokePassesAfterTheCallersDelayAndNothingIsScoredOnceTheGameIsOver()
    {
        var opening = MatchState.Opening();
        // With nothing fallen the delay is the caller's own number, here 0 and not the 2 seen in
        // the table.
        Assert.Equal(
            (TurnAfter.Passes, 0f), Turn(CarromRules.Evaluate(opening, new BoardCount(9, 9, true), [], emptyDelay: 0, testedFirst: 0)));

        // A winner in the state marks the game as over. Though a white piece falls, the state must
        // come back equal to the one passed in and the piece gets no fate.
        var over = opening with { Winner = 1 };
        var outcome = CarromRules.Evaluate(over, new BoardCount(9, 9, true), [C.WHITE], emptyDelay: 2, testedFirst: 0);
        Assert.Equal((TurnAfter.Over, over), (outcome.Turn, outcome.After));
        Assert.Empty(outcome.Fates);
    }

    [Fact]
    public void WhenBothReachTheWinningScoreInOneStrokeTheOneTestedFirstWins()
    {
        // Both sides stand at 8 with black on turn, and one piece of each colour falls, so a
        // single point is enough for either.
        var state = MatchState.Opening() with { First = new Side(C.WHITE, 8), Second = new Side(C.BLACK, 8), OnTurn = 1 };
        var board = new BoardCount(1, 2, false);
        // The two calls differ in nothing but testedFirst, and the winner follows it: 0, then 1.
        // The queen counts as acquired in both, which keeps her out of the decision.
        Assert.Equal(
            0, CarromRules.Evaluate(state with { QueenAcquired = true }, board, [C.BLACK, C.WHITE], 2, testedFirst: 0).After.Winner);
        Assert.Equal(
            1, CarromRules.Evaluate(state with { QueenAcquired = true }, board, [C.BLACK, C.WHITE], 2, testedFirst: 1).After.Winner);
    }

    /// <summary>
    /// The calls that tell of a stroke, in the order in which they are made, each naming the side and the score that it shows:
    /// on a foul the queen that was pending comes back before anything is scored, otherwise after.
    /// </summary>
    [Theory]
    [InlineData(true, "ShowFoulMessage -1 | QueenNotAcquired 0 | DestroyQueen -1 | OpponentScoredPoint 1 4 | PlayerLostPoint 0 2")]
    [InlineData(false, "OpponentScoredPoint 1 4 | QueenNotAcquired 0 | DestroyQueen -1")]
    public void TheCallsThatTellOfAStrokeComeInTheirOrder(bool strikerFell, string calls)
    {
        // White has a queen pending and both sides hold 3, so the expected texts can be traced:
        // black rises to 4 in both cases, and white drops to 2 only when the striker fell as well.
        var before = MatchState.Opening() with { First = new Side(C.WHITE, 3, PutQueen: true), Second = new Side(C.BLACK, 3), };
        var board = CarromMatchRules.Deal();
        var black = board.First(piece => piece.Color == C.BLACK);
        // Pocket 2 is chosen so that the place named in the report can be checked further down.
        List<Pocketed> falls = [new(black.Id, C.BLACK, 2)];
        // The striker is added after the black piece, yet the foul message must still be the first
        // report.
        if (strikerFell)
            falls.Add(new Pocketed(Stroke.StrikerId, C.STRIKER_COLOR, 0));
        // The stroke's result lists only what still lies on the board, so the fallen piece has to
        // be taken out by id.
        var lying = board.Where(piece => piece.Id != black.Id).ToList();
        var judged = CarromMatchRules.Judge(before, board, board, new StrokeResult(lying, Vector2.Zero, falls, 10));

        // Each report becomes "method side score". A report without a score leaves a trailing
        // blank, which Trim removes, as in "QueenNotAcquired 0".
        Assert.Equal(calls, string.Join(" | ", judged.Reports.Select(report => $"{report.Method} {report.Side} {report.Score}".Trim())));
        // The point is shown at the pocket where the piece fell, not at a fixed place.
        Assert.Equal(CarromTable.Pockets[2], judged.Reports.Single(report => report.Method == Report.OpponentScored).At);
        Assert.Contains(judged.Board, piece => piece.Color == C.RED);
        // Black gets the turn in both cases: only the other's piece fell, with or without a foul.
        Assert.Equal(1, judged.After.OnTurn);
    }

    /// <summary>
    /// One row of the table: the members up to Goaled are the input, those from Detail on are the
    /// expected outcome.
    /// </summary>
    public sealed record Case(
        string Why, int White, int Black, bool Queen, int OwnScore, int OtherScore, bool PutQueen, bool Acquired, C[] Goaled,
        string Detail, EntryFate[] Fates, bool Penalty, bool Returned, bool Covered, TurnAfter Turn, int OwnAfter, int OtherAfter)
    {
        /// <summary>
        /// The test runner shows this text for the row, so the sentence serves as the name of the
        /// case.
        /// </summary>
        public override string ToString() => Why;
    }

    private static (TurnAfter, float) Turn(StrokeOutcome outcome) => (outcome.Turn, outcome.Delay);
}
