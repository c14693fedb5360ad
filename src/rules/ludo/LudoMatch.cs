namespace Ludo.Model;

/// <summary>What the turn waits for.</summary>
public enum LudoPhase { Roll, Move, Over }

/// <summary>What a roll led to.</summary>
public enum RollOutcome
{
    /// <summary>A token must be chosen from <see cref="LudoRoll.Movable"/>.</summary>
    Move,

    /// <summary>No token can use the value: the turn has passed, or an owed roll follows.</summary>
    NoMove,

    /// <summary>A six that no token can use: the same seat rolls again.</summary>
    DroppedSix,

    /// <summary>The last six a chain allows: it is not played and the turn has passed.</summary>
    VoidSix,
}

public sealed record LudoRoll(int Seat, int Value, RollOutcome Outcome, int MoveFor, IReadOnlyList<int> Movable);

/// <summary>A token sent back to its yard.</summary>
public readonly record struct LudoCapture(int Seat, int Token, int From);

/// <param name="Path">Every position the token stands on along the way, the first and the last included.</param>
/// <param name="Finished">The move brought the seat's fourth token home.</param>
public sealed record LudoMove(
    int Seat, int Token, int From, int To, IReadOnlyList<int> Path, IReadOnlyList<LudoCapture> Captures, bool Home, bool Finished);

/// <summary>
/// One match of Ludo: the seats, whose turn it is, the die pending and the sixes and extra rolls owed. Every way of playing
/// runs this, and the screens only show it. Rolls are drawn outside, by <see cref="LudoDice"/>, and handed in.
/// </summary>
public sealed class LudoMatch
{
    private static readonly int[] NamedAtADropOut = [0, 2];

    private readonly LudoSeat[] seats;
    private readonly List<int> winners = [];
    private int lastRoll;

    public LudoMatch(LudoRules rules)
    {
        Rules = rules;
        seats = [.. Enumerable.Range(0, LudoBoard.Seats).Select(seat =>
            new LudoSeat(seat, rules.SeatsInPlay.Contains(seat), rules.Lives, rules.Mode == LudoMode.Quick))];
        Current = rules.SeatsInPlay.Contains(rules.FirstSeat) ? rules.FirstSeat : rules.SeatsInPlay[0];
    }

    public LudoRules Rules { get; }

    public IReadOnlyList<LudoSeat> Seats => seats;

    /// <summary>The seat whose turn it is.</summary>
    public int Current { get; private set; }

    public LudoPhase Phase { get; private set; }

    /// <summary>The die that waits to be played, or 0.</summary>
    public int Pending { get; private set; }

    /// <summary>The seat whose tokens the pending die moves: the current seat, or in team-up its partner.</summary>
    public int MoveFor { get; private set; }

    /// <summary>Rolls made in the current chain of sixes.</summary>
    public int SixChain { get; private set; }

    /// <summary>Rolls earned by captures and tokens reaching home, and not yet used.</summary>
    public int ExtraRolls { get; private set; }

    /// <summary>The seats in the order they finished; at the end, the last seat left too.</summary>
    public IReadOnlyList<int> Winners => winners;

    public bool IsOver => Phase == LudoPhase.Over;

    /// <summary>The team that won a team-up match: 0 for seats 0 and 2, 1 for seats 1 and 3; -1 otherwise.</summary>
    public int WinningTeam { get; private set; } = -1;

    /// <summary>Whether a seat takes its turns: it plays, and has not won unless it still moves for a partner.</summary>
    public bool Plays(int seat) => seats[seat].InPlay && (!seats[seat].Won || Rules.TeamUp);

    /// <summary>Whether that token of that seat can be moved by the value; never for a seat or token that is none.</summary>
    public bool CanMove(int seat, int token, int value)
    {
        if (!IsToken(seat, token))
            return false;
        var position = seats[seat][token];
        return position switch
        {
            LudoBoard.Home => false,
            LudoBoard.Yard => value == 6,
            _ => Walk(seat, token, value) is not null,
        };
    }

    /// <summary>The seat's tokens that the value can move, in token order.</summary>
    public IReadOnlyList<int> Movable(int seat, int value) =>
        IsSeat(seat) && seats[seat].InPlay
            ? [.. Enumerable.Range(0, LudoBoard.TokensPerSeat).Where(token => CanMove(seat, token, value))]
            : [];

    /// <summary>The current seat rolls.</summary>
    public LudoRoll Roll(int value)
    {
        Require(Phase == LudoPhase.Roll && LudoDice.IsValue(value), "Nothing is to be rolled now.");
        var seat = Current;
        lastRoll = value;
        SixChain++;
        if (value == 6 && SixChain >= Rules.VoidSix && !(Rules.ComputersPlayEverySix && seats[seat].IsComputer))
        {
            lastRoll = 0;
            PassTurn();
            return new(seat, value, RollOutcome.VoidSix, seat, []);
        }
        MoveFor = seat;
        var movable = Movable(seat, value);
        if (movable.Count == 0 && value != 6 && Rules.TeamUp && seats[seat].AllHome)
            movable = Movable(MoveFor = LudoRules.PartnerOf(seat), value);
        if (value == 6 && movable.Count == 0)
        {
            lastRoll = 0;
            return new(seat, value, RollOutcome.DroppedSix, seat, []);
        }
        if (value != 6)
            lastRoll = 0;
        if (movable.Count == 0)
        {
            NextTurn();
            return new(seat, value, RollOutcome.NoMove, seat, []);
        }
        (Phase, Pending) = (LudoPhase.Move, value);
        return new(seat, value, RollOutcome.Move, MoveFor, movable);
    }

    /// <summary>Plays the pending die with one of the tokens that it can move.</summary>
    public LudoMove Move(int token)
    {
        Require(Phase == LudoPhase.Move && token is >= 0 and < LudoBoard.TokensPerSeat && CanMove(MoveFor, token, Pending),
            "That token cannot move now.");
        var (seat, mover) = (MoveFor, seats[MoveFor]);
        var from = mover[token];
        var path = from == LudoBoard.Yard ? [LudoBoard.Yard, LudoBoard.Start] : Walk(MoveFor, token, Pending)!;
        var to = path[^1];
        mover.Place(token, to);
        for (var step = 1; step < path.Count; step++)
        {
            if (path[step - 1] == LudoBoard.BeforeStart && path[step] == LudoBoard.Start)
                mover.GoneRound(token);
        }
        List<LudoCapture> captures = from == LudoBoard.Yard ? [] : Capture(seat, to);
        foreach (var capture in captures)
            seats[capture.Seat].Place(capture.Token, LudoBoard.Yard);
        if (captures.Count > 0)
        {
            ExtraRolls++;
            mover.Unlock(token);
        }
        var finished = false;
        if (to == LudoBoard.Home)
        {
            ExtraRolls++;
            finished = mover.AllHome && !mover.Won;
            if (finished)
                Finish(seat);
        }
        Pending = 0;
        Phase = LudoPhase.Roll;
        if (!EndIfDecided())
            NextTurn();
        return new(seat, token, from, to, path, captures, to == LudoBoard.Home, finished);
    }

    /// <summary>
    /// The seat loses a life, by a skip or a turn that ran out; with none left it is out. Whatever it was about to play
    /// is dropped, and if it was on turn the turn passes.
    /// </summary>
    /// <returns>Whether the seat is out.</returns>
    public bool Strike(int seat)
    {
        Require(IsSeat(seat) && seats[seat].InPlay && !IsOver, "That seat does not play.");
        var entry = seats[seat];
        var isOut = Rules.OutWithLastLife ? --entry.Lives <= 0 : entry.Lives-- <= 0;
        entry.Lives = Math.Max(0, entry.Lives);
        if (isOut)
        {
            Remove(seat);
        }
        else if (seat == Current)
        {
            ExtraRolls = 0;
            lastRoll = 0;
            PassTurn();
        }
        return isOut;
    }

    /// <summary>The seat leaves the match, or runs out of lives: its tokens leave the board and its turns are skipped.</summary>
    public void Remove(int seat)
    {
        if (!IsSeat(seat) || !seats[seat].InPlay)
            return;
        seats[seat].InPlay = false;
        if (IsOver || EndIfDecided())
            return;
        if (seat == Current || (Phase == LudoPhase.Move && seat == MoveFor))
        {
            ExtraRolls = 0;
            lastRoll = 0;
            PassTurn();
        }
    }

    /// <summary>The seats taking part, by how far their tokens have come, highest first; ties in seat order.</summary>
    public IReadOnlyList<int> Ranking() =>
        [.. Rules.SeatsInPlay.OrderByDescending(seat => seats[seat].Points).ThenBy(seat => seat)];

    /// <summary>Puts a token where another authority says it is.</summary>
    public void Set(int seat, int token, int position, bool locked)
    {
        Require(IsToken(seat, token)
            && (position == LudoBoard.Yard || LudoBoard.IsPosition(position)), "No such token or position.");
        seats[seat].Place(token, position);
        seats[seat].SetLock(token, locked && Rules.Mode == LudoMode.Quick);
    }

    /// <summary>The lives that another authority says the seat has left; whose turn it is stays as it was.</summary>
    public void SetLives(int seat, int lives)
    {
        Require(IsSeat(seat), "No such seat.");
        seats[seat].Lives = Math.Clamp(lives, 0, Rules.Lives);
    }

    /// <summary>
    /// Gives the turn to the seat that another authority names: it rolls, or with a die it moves. What was owed of sixes and
    /// extra rolls is that authority's to keep.
    /// </summary>
    public void Resume(int seat, int pending)
    {
        Require(IsSeat(seat), "No such seat.");
        (Current, MoveFor, SixChain, ExtraRolls, lastRoll) = (seat, seat, 0, 0, 0);
        (Phase, Pending) = LudoDice.IsValue(pending) ? (LudoPhase.Move, pending) : (LudoPhase.Roll, 0);
    }

    /// <summary>The tokens of seats in play that stand on a cell, in seat and token order.</summary>
    public IReadOnlyList<(int Seat, int Token)> On(LudoCell cell)
    {
        if (cell == LudoCell.None)
            return [];
        var found = new List<(int, int)>();
        foreach (var seat in seats.Where(seat => seat.InPlay))
        {
            for (var token = 0; token < LudoBoard.TokensPerSeat; token++)
            {
                if (LudoBoard.CellOf(seat.Number, seat[token]) == cell)
                    found.Add((seat.Number, token));
            }
        }
        return found;
    }

    /// <summary>Whom the seat's token would take, landing where that value walks it.</summary>
    public IReadOnlyList<LudoCapture> WouldCapture(int seat, int token, int value) =>
        !IsToken(seat, token) || seats[seat][token] == LudoBoard.Yard || Walk(seat, token, value) is not { } path
            ? []
            : Capture(seat, path[^1]);

    /// <summary>The positions a token on the board passes on its way, or null when it cannot go that far.</summary>
    public IReadOnlyList<int>? Walk(int seat, int token, int value)
    {
        if (!IsToken(seat, token))
            return null;
        var position = seats[seat][token];
        if (position is LudoBoard.Yard or LudoBoard.Home || !LudoDice.IsValue(value))
            return null;
        var locked = seats[seat].IsLocked(token);
        var path = new List<int>(value + 1) { position };
        for (var step = 0; step < value; step++)
        {
            if (position == LudoBoard.Home)
                return null;
            path.Add(position = LudoBoard.Step(position, locked));
        }
        if (Rules.Mode == LudoMode.Arrow && Arrow(position) is var end && end != position)
            path.Add(end);
        return path;
    }

    // The arrows of the arrow game carry a token that ends on their foot a little further.
    private static int Arrow(int position) => position switch
    {
        4 or 17 or 30 or 43 => position + 1,
        48 => LudoBoard.HomeColumn,
        _ => position,
    };

    private List<LudoCapture> Capture(int seat, int landing)
    {
        if (!LudoBoard.IsOnRing(landing) || LudoBoard.IsSafe(landing))
            return [];
        var lone = On(LudoBoard.CellOf(seat, landing))
            .Where(other => other.Seat != seat && !(Rules.TeamUp && other.Seat == LudoRules.PartnerOf(seat)))
            .GroupBy(other => other.Seat)
            .ToList();
        var single = lone.Where(group => group.Count() == 1).Select(group => group.Single()).ToList();
        IEnumerable<(int Seat, int Token)> taken = Rules.Capture switch
        {
            CaptureRule.LoneOnly => lone.Count == 1 ? single : [],
            CaptureRule.HighestSeat => single.OrderByDescending(other => other.Seat).Take(1),
            _ => single,
        };
        return [.. taken.Select(other => new LudoCapture(other.Seat, other.Token, seats[other.Seat][other.Token]))];
    }

    private void Finish(int seat)
    {
        seats[seat].Won = true;
        winners.Add(seat);
        ExtraRolls = 0;
        lastRoll = 0;
    }

    // A match ends when a seat or a team is home, or when drop-outs leave one seat or one team, or at the first drop-out
    // where the rules say so.
    private bool EndIfDecided()
    {
        int[] playing = [.. Rules.SeatsInPlay.Where(seat => seats[seat].InPlay && !seats[seat].Won)];
        bool over;
        if (Rules.TeamUp)
        {
            var team = Enumerable.Range(0, 2).FirstOrDefault(team => TeamDone(team), -1);
            if (team < 0 && Enumerable.Range(0, 2).Count(team => TeamStanding(team)) == 1)
                team = TeamStanding(0) ? 0 : 1;
            WinningTeam = team;
            over = team >= 0;
        }
        else if (winners.Count > 0)
        {
            over = true;
        }
        else if (Rules.EndsAtFirstDropOut && Rules.SeatsInPlay.Any(seat => !seats[seat].InPlay))
        {
            // Seats 0 and 2, where they still play, are named the winners, in that order.
            over = true;
            winners.AddRange(NamedAtADropOut.Where(seat => Rules.SeatsInPlay.Contains(seat) && seats[seat].InPlay));
        }
        else
        {
            over = playing.Length <= 1;
            if (over)
                winners.AddRange(playing);
        }
        if (over)
            (Phase, Pending) = (LudoPhase.Over, 0);
        return over;
    }

    private int[] Team(int team) => [team, team + 2];

    // A team is through when each of its seats is home or out, and one at least is home.
    private bool TeamDone(int team) =>
        Team(team).All(seat => seats[seat].Won || !seats[seat].InPlay) && Team(team).Any(seat => seats[seat].Won);

    private bool TeamStanding(int team) => Team(team).Any(seat => seats[seat].InPlay);

    // The turn after a move: a six played keeps it, an owed roll keeps it and starts a new chain, else it passes.
    private void NextTurn()
    {
        if (!Plays(Current))
            PassTurn();
        else if (lastRoll == 6 && ExtraRolls <= 0)
            Phase = LudoPhase.Roll;
        else if (ExtraRolls >= 1)
            (ExtraRolls, SixChain, Phase) = (ExtraRolls - 1, 0, LudoPhase.Roll);
        else
            PassTurn();
    }

    private void PassTurn()
    {
        (Pending, SixChain, Phase) = (0, 0, LudoPhase.Roll);
        if (ExtraRolls >= 1 && Plays(Current))
        {
            ExtraRolls--;
            return;
        }
        ExtraRolls = 0;
        for (var step = 1; step <= LudoBoard.Seats; step++)
        {
            var next = (Current + step) % LudoBoard.Seats;
            if (Plays(next))
            {
                Current = next;
                return;
            }
        }
    }

    private static bool IsSeat(int seat) => seat is >= 0 and < LudoBoard.Seats;

    private static bool IsToken(int seat, int token) => IsSeat(seat) && token is >= 0 and < LudoBoard.TokensPerSeat;

    private static void Require(bool condition, string why)
    {
        if (!condition)
            throw new InvalidOperationException(why);
    }
}
