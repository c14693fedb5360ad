using System.Numerics;
using Color = Carrom.PuckColor.Color;

namespace Carrom;

/// <summary>
/// Who sits where at a match of two or four: seats are numbered in the order of joining, the first at the bottom, and go round
/// the table in that order. The side that begins plays white; with four, partners sit two seats apart and share a side.
/// </summary>
public readonly record struct Seating(int Players, int Starter)
{
    /// <summary>The side of a seat: 0 for the one that began, which plays white.</summary>
    public int SideOf(int seat) => Players == 0 ? 0 : ((seat - Starter + Players) % Players) % 2;

    /// <summary>The seat that plays after this one.</summary>
    public int After(int seat) => (seat + 1) % Players;

    /// <summary>Where a seat's striker is placed when its turn begins, or when it strikes again.</summary>
    public Vector2 Baseline(int seat) => CarromTable.BaselineOf(seat, Players).Middle;

    /// <summary>Where a seat's striker waits off the board between its turns.</summary>
    public Vector2 Rest(int seat) => CarromTable.RestOf(seat, Players);
}

/// <summary>
/// One call by which the end of the player on turn tells the others what the stroke did, as the rules judge it: its name, the
/// side that it names (-1 for none), the score that it shows, the foul's words, and where the piece fell, with its colour.
/// </summary>
public readonly record struct Report(
    string Method, int Side, int? Score = null, string? Text = null, Vector2 At = default, Color Color = default)
{
    public const string Foul = "ShowFoulMessage", PlayerScored = "PlayerScoredPoint", OpponentScored = "OpponentScoredPoint";
    public const string LostPoint = "PlayerLostPoint", QueenPocketed = "AnimateQueenPuck", QueenCovered = "QueenAcquired";
    public const string QueenNotCovered = "QueenNotAcquired", QueenGone = "DestroyQueen";
}

/// <summary>A stroke judged: what it did on the board, the rules' verdict, the board put right, and the calls that tell of it.</summary>
public sealed record Judgement(StrokeResult Result, StrokeOutcome Outcome, IReadOnlyList<BoardPiece> Board, IReadOnlyList<Report> Reports)
{
    public MatchState After => Outcome.After;
}

/// <summary>
/// The match round the stroke, which every end of an online match runs alike: the player's end that tells of it, the server that
/// replays and checks it, and the server's computer players. A stroke is played from the board at rest, judged by
/// <see cref="CarromRules"/>, the board put right, and the calls that tell of it listed in the order in which they are made.
/// </summary>
public static class CarromMatchRules
{
    /// <summary>The pieces as the deal lays them, numbered in the order of the start slots.</summary>
    public static IReadOnlyList<BoardPiece> Deal() =>
        [.. CarromTable.StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position))];

    /// <summary>Plays the shot of the player on turn, or none when the turn ran out, and judges it.</summary>
    public static Judgement Judge(MatchState state, IReadOnlyList<BoardPiece> every, IReadOnlyList<BoardPiece> board, Shot? shot) =>
        Judge(state, every, board, shot is { } struck ? Stroke.Play(board, struck) : null);

    /// <summary>Judges a stroke that has been played, or, with none, a turn that ended with no stroke: one that pocketed nothing.</summary>
    public static Judgement Judge(MatchState state, IReadOnlyList<BoardPiece> every, IReadOnlyList<BoardPiece> board, StrokeResult? played)
    {
        var result = played ?? new StrokeResult(board, Vector2.Zero, [], 0);
        var outcome = Verdict(state, board, result);
        var after = CarromRules.BoardAfter(every, result, outcome, state[state.OnTurn].Color);
        return new(result, outcome, after, Reports(state, outcome, result));
    }

    /// <summary>The rules' verdict on a stroke played from that board, the player on turn's score tested first.</summary>
    public static StrokeOutcome Verdict(MatchState state, IReadOnlyList<BoardPiece> board, StrokeResult result) => CarromRules.Evaluate(
        state, BoardCount.Of(board.Select(piece => piece.Color)), [.. result.Goaled.Select(fall => fall.Color)], 0, state.OnTurn);

    /// <summary>
    /// The calls that tell of a judged stroke, in order: a foul's words and, on a foul, the queen that was not covered; then each
    /// piece that scored or the queen that fell, in the order of falling; the penalty; the queen covered; and last the queen
    /// that an empty or only the other side's stroke failed to cover. Sides are those of the record before the stroke.
    /// </summary>
    public static IReadOnlyList<Report> Reports(MatchState before, StrokeOutcome outcome, StrokeResult result)
    {
        var reports = new List<Report>();
        var (own, other) = (before.OnTurn, 1 - before.OnTurn);
        var (mine, theirs) = (before[own].Score, before[other].Score);
        var falls = result.Goaled;
        if (outcome.Foul.isFoul)
            reports.Add(new(Report.Foul, -1, Text: outcome.FoulDetail));
        if (outcome.QueenReturned && outcome.Foul.isFoul)
            reports.AddRange([new(Report.QueenNotCovered, own), new(Report.QueenGone, -1)]);
        for (var i = 0; i < outcome.Fates.Count && i < falls.Count; i++)
        {
            var (at, color) = (CarromTable.Pockets[falls[i].Pocket], falls[i].Color);
            switch (outcome.Fates[i])
            {
                case EntryFate.ScoresForPlayer:
                    reports.Add(new(Report.PlayerScored, own, ++mine, At: at, Color: color));
                    break;
                case EntryFate.ScoresForOther:
                    reports.Add(new(Report.OpponentScored, other, ++theirs, At: at, Color: color));
                    break;
                case EntryFate.ToQueenSlot:
                    reports.Add(new(Report.QueenPocketed, own, At: at, Color: color));
                    break;
            }
        }
        if (outcome.Penalty)
            reports.Add(new(Report.LostPoint, own, mine - 1));
        if (outcome.QueenCovered)
            reports.Add(new(Report.QueenCovered, own));
        if (outcome.QueenReturned && !outcome.Foul.isFoul)
            reports.AddRange([new(Report.QueenNotCovered, own), new(Report.QueenGone, -1)]);
        return reports;
    }

    /// <summary>Whether a striker placed there lies over no piece, the slack allowing for what a position loses on the wire.</summary>
    public static bool IsClear(Vector2 striker, IReadOnlyList<BoardPiece> board, float slack = 0)
    {
        for (var index = 0; index < board.Count; index++)
        {
            if (Vector2.Distance(board[index].Position, striker) < CarromTable.PieceRadius + CarromTable.StrikerRadius - slack)
                return false;
        }
        return true;
    }

    /// <summary>A shot that a fair player could make: from the seat's baseline, over no piece, within the handle's pull.</summary>
    public static bool IsFair(Shot shot, Seating seating, int seat, IReadOnlyList<BoardPiece> board)
    {
        var speed = shot.Velocity.Length();
        return CarromTable.IsOnBaseline(shot.Striker, seat, seating.Players)
            && speed <= CarromTable.MostPull * CarromTable.ShootingPower * 1.0001f
            && speed >= CarromTable.LeastPull * CarromTable.ShootingPower * 0.9999f
            && IsClear(shot.Striker, board, slack: 0.005f);
    }
}
