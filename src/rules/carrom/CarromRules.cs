using System.Numerics;
using Color = Carrom.PuckColor.Color;

namespace Carrom;

/// <summary>The verdict on a stroke: the pieces still counted on the board for each side, and whether it was a foul.</summary>
public sealed record Foul(int playerCoinsCount, int opponentCoinsCount, bool isFoul, string message);

/// <summary>What the board holds when a stroke is judged, counting what fell in during that stroke.</summary>
public readonly record struct BoardCount(int White, int Black, bool Queen)
{
    public int Of(Color color) => color switch
    {
        Color.WHITE => White,
        Color.BLACK => Black,
        _ => Queen ? 1 : 0,
    };

    public static BoardCount Of(IEnumerable<Color> pieces)
    {
        var list = pieces as IReadOnlyCollection<Color> ?? [.. pieces];
        return new(list.Count(c => c == Color.WHITE), list.Count(c => c == Color.BLACK), list.Contains(Color.RED));
    }
}

/// <summary>One player of a game of two: the colour, the score, and whether the queen waits for this player's cover.</summary>
public readonly record struct Side(Color Color, int Score = 0, bool PutQueen = false);

/// <summary>A game between strokes.</summary>
public sealed record MatchState(Side First, Side Second, int OnTurn, int WinScore, bool QueenAcquired = false, int Winner = -1)
{
    public bool IsOver => Winner >= 0;

    public Side this[int seat] => seat == 0 ? First : Second;

    public MatchState With(int seat, Side side) => seat == 0 ? this with { First = side } : this with { Second = side };

    /// <summary>White opens from the bottom against black, as on one device.</summary>
    public static MatchState Opening(int slots = 19) =>
        new(new Side(Color.WHITE), new Side(Color.BLACK), OnTurn: 0, CarromTable.WinScore(slots));
}

/// <summary>What becomes of one entry of the stroke's record.</summary>
public enum EntryFate
{
    /// <summary>The striker: it is the foul, and goes back to its player.</summary>
    Striker,
    ToCentre,
    ScoresForPlayer,
    ScoresForOther,
    ToQueenSlot,
}

public enum TurnAfter
{
    /// <summary>The same player strikes again.</summary>
    Again,
    Passes,
    Over,
}

/// <param name="Fates">One for each entry of the stroke's record, in order.</param>
/// <param name="Penalty">The player gives back one scored piece, which comes out at the player's handle.</param>
/// <param name="QueenReturned">The cover failed: the queen comes back from the player's handle ("Red not recovered").</param>
/// <param name="QueenCovered">"Red recovered".</param>
/// <param name="Delay">Seconds until the turn passes.</param>
public sealed record StrokeOutcome(
    Foul Foul,
    string FoulDetail,
    IReadOnlyList<EntryFate> Fates,
    bool Penalty,
    bool QueenReturned,
    bool QueenCovered,
    TurnAfter Turn,
    float Delay,
    MatchState After);

/// <summary>The rules of scoring, fouls and the queen, as plain functions on the records of a stroke.</summary>
public static class CarromRules
{
    public const string StrikerFoul = "You cannot put the Striker";
    public const string LastPieceFoul = "Putting opponent's last puck when\n Red is not recovered is Foul";
    public const string QueenFirstFoul = "First Put Red Puck";
    public const string Recovered = "Red recovered", NotRecovered = "Red not recovered";

    private const float PassSeconds = 2;

    public static Color Opposite(Color color) => color == Color.WHITE ? Color.BLACK : Color.WHITE;

    /// <summary>
    /// The foul test, first rule that holds: the striker fell; a last piece was pocketed while the queen was neither covered
    /// nor on the board to be taken first. The detail is what the player is shown.
    /// </summary>
    public static (Foul Foul, string Detail) IsFoul(BoardCount board, IReadOnlyList<Color> goaled, Color own, bool queenAcquired)
    {
        var (p, o) = (board.Of(own), board.Of(Opposite(own)));
        if (goaled.Contains(Color.STRIKER_COLOR))
            return (new Foul(p, o, true, "Foul"), StrikerFoul);
        if (o != 1 && p != 1)
            return (new Foul(p, o, false, ""), "");
        var j = goaled.Count(color => color == own);
        var i = goaled.Count(color => color == Opposite(own));
        var queenFell = goaled.Contains(Color.RED);
        if (i == 1 && o == 1 && (!queenAcquired || queenFell))
            return (new Foul(p, 1, true, "Plotting opponent's last puck when\n Red is not recovered is Foul"), LastPieceFoul);
        if (board.Queen && j == 1 && p == 1 && !queenFell)
            return (new Foul(1, o, true, "First Put Queen(Red) Puck"), QueenFirstFoul);
        if (board.Queen && i == 1 && o == 1 && !queenFell)
            return (new Foul(p, 1, true, "First Put Queen(Red) Puck"), QueenFirstFoul);
        return (new Foul(p, o, false, ""), "");
    }

    /// <summary>
    /// Judges a finished stroke of the player on turn. Once a game is over nothing more is scored. A stroke that wins ends the
    /// game before any turn restarts.
    /// </summary>
    /// <param name="emptyDelay">Seconds before the turn passes after a stroke that pocketed nothing with no queen pending.</param>
    /// <param name="testedFirst">Whose score the win test looks at first, when both reach the winning score.</param>
    public static StrokeOutcome Evaluate(MatchState state, BoardCount board, IReadOnlyList<Color> goaled, float emptyDelay, int testedFirst)
    {
        var (seat, otherSeat) = (state.OnTurn, 1 - state.OnTurn);
        var (player, other) = (state[seat], state[otherSeat]);
        var (foul, detail) = IsFoul(board, goaled, player.Color, state.QueenAcquired);
        if (state.IsOver)
            return new(foul, "", [], false, false, false, TurnAfter.Over, 0, state);

        var fates = new List<EntryFate>(goaled.Count);
        var (queenReturned, queenCovered, penalty, acquired) = (false, false, false, state.QueenAcquired);
        var (turn, delay) = (TurnAfter.Passes, PassSeconds);
        if (foul.isFoul)
        {
            (queenReturned, player) = (player.PutQueen, player with { PutQueen = false });
            foreach (var color in goaled)
            {
                if (color == Color.STRIKER_COLOR)
                {
                    fates.Add(EntryFate.Striker);
                }
                else if (color == player.Color || color == Color.RED || (foul.opponentCoinsCount == 1 && board.Queen))
                {
                    fates.Add(EntryFate.ToCentre);
                }
                else
                {
                    fates.Add(EntryFate.ScoresForOther);
                    other = other with { Score = other.Score + 1 };
                }
            }
            if (penalty = player.Score > 0)
                player = player with { Score = player.Score - 1 };
        }
        else if (goaled.Count > 0)
        {
            foreach (var color in goaled)
            {
                if (color == player.Color)
                {
                    fates.Add(EntryFate.ScoresForPlayer);
                    player = player with { Score = player.Score + 1 };
                }
                else if (color == Color.RED)
                {
                    fates.Add(EntryFate.ToQueenSlot);
                    player = player with { PutQueen = true };
                }
                else
                {
                    fates.Add(EntryFate.ScoresForOther);
                    other = other with { Score = other.Score + 1 };
                }
            }
            var (ownFell, queenFell) = (goaled.Contains(player.Color), goaled.Contains(Color.RED));
            if (ownFell && player.PutQueen)
                (player, queenCovered, acquired) = (player with { PutQueen = false }, true, true);
            if (ownFell || queenFell)
                turn = TurnAfter.Again;
            else
                (queenReturned, player) = (player.PutQueen, player with { PutQueen = false });
        }
        else
        {
            (queenReturned, player) = (player.PutQueen, player with { PutQueen = false });
            delay = queenReturned ? PassSeconds : emptyDelay;
        }

        var after = state.With(seat, player).With(otherSeat, other) with { QueenAcquired = acquired };
        if (foul.isFoul || goaled.Count > 0)
            after = after with { Winner = Winner(after, testedFirst) };
        if (after.IsOver)
            (turn, delay) = (TurnAfter.Over, 0);
        delay = turn == TurnAfter.Passes ? delay : 0;
        if (turn == TurnAfter.Passes)
            after = after with { OnTurn = otherSeat };
        return new(foul, detail, fates, penalty, queenReturned, queenCovered, turn, delay, after);
    }

    /// <summary>
    /// The board at rest once a judged stroke has been put right: what returns goes to the centre, or the free place nearest
    /// it, in this order: the queen that was not covered, the pieces that the fates send back, then the penalty piece, which is
    /// one that the player had scored. The ids are those of the board before the stroke.
    /// </summary>
    public static IReadOnlyList<BoardPiece> BoardAfter(
        IReadOnlyList<BoardPiece> every, StrokeResult result, StrokeOutcome outcome, Color own)
    {
        var board = result.Pieces.ToList();
        var fallen = result.Goaled.Where(fall => fall.Id != Stroke.StrikerId).ToList();
        var returning = new List<BoardPiece>();
        if (outcome.QueenReturned && every.FirstOrDefault(piece => piece.Color == Color.RED) is { Color: Color.RED } queen
            && board.TrueForAll(piece => piece.Id != queen.Id))
        {
            returning.Add(queen);
        }
        var fallenIds = fallen.Select(fall => fall.Id).ToHashSet();
        var entries = result.Goaled.ToList();
        for (var i = 0; i < entries.Count && i < outcome.Fates.Count; i++)
        {
            if (outcome.Fates[i] == EntryFate.ToCentre && entries[i].Id != Stroke.StrikerId)
                returning.Add(every.First(piece => piece.Id == entries[i].Id));
        }
        if (outcome.Penalty && every.Where(piece => piece.Color == own && board.TrueForAll(lying => lying.Id != piece.Id)
            && returning.TrueForAll(back => back.Id != piece.Id) && !fallenIds.Contains(piece.Id)).OrderBy(piece => piece.Id).ToList()
            is [var scored, ..])
        {
            returning.Add(scored);
        }
        foreach (var piece in returning)
        {
            var taken = board.ConvertAll(lying => (lying.Position, CarromTable.PieceRadius));
            board.Add(piece with { Position = CarromTable.FreeSpotNear(Vector2.Zero, CarromTable.PieceRadius, taken) });
        }
        return board;
    }

    private static int Winner(MatchState state, int first)
    {
        if (state[first].Score >= state.WinScore)
            return first;
        return state[1 - first].Score >= state.WinScore ? 1 - first : -1;
    }
}
