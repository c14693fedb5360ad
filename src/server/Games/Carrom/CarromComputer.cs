/*
 * Plays a computer member's turns as a chain of delayed steps: Heard, TakeTurn, Strike, Shoot,
 * Evaluate, then another Strike, HandOver or the end of the game. Strike leaves the aiming and the
 * slip of the hand to the thinker mailbox, which works from values captured beforehand and posts
 * the shot back to the room. Time passes between steps, so each one from TakeTurn on checks anew
 * that the member is still on turn and otherwise stops. The moves and reports go out through Call.
 */
using System.Numerics;
using System.Text.Json;
using Carrom;

namespace Velmora.Server;

/// <summary>
/// A computer opponent in a carrom room: a member that the server plays, which makes the calls that a player's end makes, under
/// the same rules. It aims by trying shots on the shared board model and keeps the best, and now and then its hand slips.
/// </summary>
internal sealed class CarromComputer
{
    /// <summary>
    /// Counts attempts, including those skipped as unusable. If none of the first 24 gives a shot,
    /// Aim goes on to the first that does, up to 72.
    /// </summary>
    private const int Tries = 24;
    private const double MissChance = 0.3;

    private static readonly string[] Names = ["Arjun", "Meera", "Kabir", "Zoya", "Rohan", "Isha", "Dev", "Tara"];

    private readonly CarromMatch match;
    private readonly Random chance;
    private readonly Mailbox thinker;

    public CarromComputer(CarromMatch match, RoomMember member, Random chance, Mailbox thinker)
    {
        (this.match, Member, this.chance, this.thinker) = (match, member, chance, thinker);
        // The ids follow from the member's actor number: the striker gets the first after Actor *
        // ViewsPerActor and the dots the next.
        var striker = (member.Actor * RoomEvents.ViewsPerActor) + 1;
        var (middle, _) = CarromTable.BaselineOf(0, 2);
        match.Room.InstantiateAs(member, new() { viewId = striker, prefab = CarromRoom.Striker, position = [middle.X, middle.Y, 0] });
        match.Room.InstantiateAs(member, new() { viewId = striker + 1, prefab = CarromRoom.Dots, position = [middle.X, middle.Y, 0] });
    }

    public RoomMember Member { get; }

    private LiveRoom Room => match.Room;

    private int Striker => match.StrikerOf(Member);

    /// <summary>A name that nobody in the room has yet, so that two computer players are told apart.</summary>
    public static Dictionary<string, JsonElement> Properties(Random chance, IEnumerable<RoomMember> present)
    {
        // A member without a name yields an undefined element, on which GetString would throw, so
        // the kind is checked first.
        var taken = present.Select(member => member.Properties.GetValueOrDefault("name"))
            .Where(name => name.ValueKind == JsonValueKind.String)
            .Select(name => name.GetString()).ToHashSet();
        var free = Names.Where(name => !taken.Contains(name)).ToArray();
        // With all eight names taken, one is used twice rather than none given.
        return Properties(chance, free.Length > 0 ? free : Names);
    }

    private static Dictionary<string, JsonElement> Properties(Random chance, string[] names) => new()
    {
        ["name"] = JsonSerializer.SerializeToElement(names[chance.Next(names.Length)]),
        ["avatar"] = JsonSerializer.SerializeToElement(chance.Next(1, 9)),
        ["profilePic"] = JsonSerializer.SerializeToElement(""),
        ["striker"] = JsonSerializer.SerializeToElement(0),
    };

    public void Heard(CallRelayed call)
    {
        if (call.method == "PlayerTurn")
            Think(TakeTurn);
    }

    private void Think(Action then) => Room.After(TimeSpan.FromSeconds(1.5 + chance.NextDouble()), then);

    private void TakeTurn()
    {
        if (match.OnTurn != Member)
            return;
        var middle = match.Seating.Baseline(match.SeatOnTurn);
        Call(CarromRoom.ManagerView, "BeginNewRound", RoomEvents.All);
        Call(Striker, "MoveStrikerIn", RoomEvents.All, new[] { middle.X, middle.Y, 0 });
        Strike();
    }

    /// <summary>
    /// Aims away from the room, on the board as it lies now, and shoots once back in the room if the turn and the board are
    /// still as they were. The server's chance is safe on any thread.
    /// </summary>
    private void Strike()
    {
        if (match.OnTurn != Member)
            return;
        // Read here, in the room, because the match can change while the thinker works; Shoot
        // later compares this very board.
        var (board, state, seat, seats) = (match.Board, match.State, match.SeatOnTurn, match.Seats.Count);
        thinker.Post(() =>
        {
            var (shot, steps) = Aim(board, state, seat, seats, chance);
            var velocity = shot.Velocity;
            if (chance.NextDouble() < MissChance)
            {
                // Turns the shot by 1.5 to 4.5 degrees to either side: a draw of 0.5 for the size
                // gives 3 degrees, about 0.052 radians.
                var slip = (float)((chance.NextDouble() < 0.5 ? -1 : 1) * (1.5 + (chance.NextDouble() * 3)) * Math.PI / 180);
                velocity = Vector2.Transform(velocity, Matrix3x2.CreateRotation(slip));
                // The slipped stroke may run longer or shorter than the one aimed, and Shoot times
                // Evaluate by its steps.
                steps = Stroke.Play(board, shot with { Velocity = velocity }).Steps;
            }
            Room.Post(() => Shoot(board, shot with { Velocity = velocity }, steps));
        });
    }

    private void Shoot(IReadOnlyList<BoardPiece> aimedAt, Shot shot, int steps)
    {
        // Compares by reference, so a board that was replaced counts as changed even with equal
        // pieces. The shot is then dropped, not aimed again.
        if (match.OnTurn != Member || !ReferenceEquals(match.Board, aimedAt))
            return;
        var velocity = shot.Velocity;
        Call(
            Striker, "MoveStriker", RoomEvents.All,
            new[] { velocity.X, velocity.Y }, new[] { shot.Striker.X, shot.Striker.Y, 0 }, new[] { 0, 0, 0, 1f });
        // Lets the stroke run its course plus one second before it is reported; a shot of 0 steps
        // waits only that second.
        Room.After(TimeSpan.FromSeconds((steps * CarromTable.StepSeconds) + 1), Evaluate);
    }

    /// <summary>Tells what the stroke did, as the server's replay has it, and passes the turn on or keeps it.</summary>
    private void Evaluate()
    {
        if (match.OnTurn != Member)
            return;
        Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All);
        foreach (var entry in match.Expectations.ToList())
        {
            // The arguments are positional and differ by method; a missing text goes out as empty
            // and a missing score as 0.
            object[] args = entry.Method switch
            {
                Report.Foul => [entry.Text ?? ""],
                Report.QueenGone => [],
                Report.PlayerScored or Report.OpponentScored =>
                    [ActorOf(entry.Side), entry.Score ?? 0, new[] { entry.At.X, entry.At.Y, 0 }, (int)entry.Color],
                Report.LostPoint => [ActorOf(entry.Side), entry.Score ?? 0],
                Report.QueenPocketed => [ActorOf(entry.Side), new[] { entry.At.X, entry.At.Y, 0 }],
                _ => [ActorOf(entry.Side)],
            };
            Call(CarromRoom.ManagerView, entry.Method, RoomEvents.All, args);
        }
        // Another turn goes to Strike after a pause, without TakeTurn's BeginNewRound. A null
        // verdict matches neither of the first two patterns and so hands over.
        switch (match.Judged)
        {
            case { Turn: TurnAfter.Over }:
                Call(CarromRoom.ManagerView, "GameOver", RoomEvents.All, ActorOf(match.State.Winner));
                break;
            case { Turn: TurnAfter.Again }:
                var middle = match.Seating.Baseline(match.SeatOnTurn);
                Call(Striker, "MoveBackStriker", RoomEvents.All, new[] { middle.X, middle.Y, 0 });
                Think(Strike);
                break;
            default:
                // It takes its two seconds, as after a stroke that was seen to pocket something, before handing over.
                Room.After(TimeSpan.FromSeconds(2), HandOver);
                break;
        }
    }

    private void HandOver()
    {
        if (match.OnTurn != Member)
            return;
        var rest = match.Seating.Rest(match.SeatOnTurn);
        Call(Striker, "MoveStrikerOut", RoomEvents.All, new[] { rest.X, rest.Y, 0 });
        Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master);
        Call(CarromRoom.ManagerView, "UpdateLoader", RoomEvents.All, Member.Actor);
    }

    /// <summary>The best of some shots at its own pieces and the queen, each one tried on the board as it lies.</summary>
    private static (Shot Shot, int Steps) Aim(IReadOnlyList<BoardPiece> board, MatchState state, int seat, int seats, Random chance)
    {
        var own = state[state.OnTurn].Color;
        var (middle, along) = CarromTable.BaselineOf(seat, seats);
        var targets = board.Where(piece => piece.Color == own || piece.Color == PuckColor.Color.RED).ToList();
        if (targets.Count == 0)
            targets = [.. board];
        (Shot Shot, int Steps, double Worth)? best = null;
        for (var attempt = 0; attempt < Tries * 3 && (best is null || attempt < Tries); attempt++)
        {
            var at = middle + (along * (float)((chance.NextDouble() * 2) - 1) * CarromTable.BaselineReach);
            if (!CarromMatchRules.IsClear(at, board, slack: -0.01f))
                continue;
            var target = targets[chance.Next(targets.Count)];
            var pocket = CarromTable.Pockets[chance.Next(CarromTable.Pockets.Length)];
            // Where the striker's centre must be at contact: on the line from the pocket through
            // the target, both radii beyond the piece's centre. For a pocket straight to the right
            // of the piece, that is straight to its left.
            var ghost = target.Position
                - (Vector2.Normalize(pocket - target.Position) * (CarromTable.PieceRadius + CarromTable.StrikerRadius));
            var way = ghost - at;
            // Within 0.01 of that point there is hardly a direction to shoot in, and normalizing a
            // zero vector gives NaN.
            if (way.LengthSquared() < 1e-4f)
                continue;
            var speed = CarromTable.MostPull * CarromTable.ShootingPower * (float)(0.45 + (chance.NextDouble() * 0.5));
            var shot = new Shot(at, Vector2.Normalize(way) * speed);
            var result = Stroke.Play(board, shot);
            var worth = Worth(state, board, result);
            if (best is null || worth > best.Value.Worth)
                best = (shot, result.Steps, worth);
        }
        // With no usable shot found, it strikes from the middle along the baseline. That stroke
        // was not played on the model, hence 0 steps.
        return best is { } chosen ? (chosen.Shot, chosen.Steps) : (new Shot(middle, along * CarromTable.ShootingPower), 0);
    }

    /// <summary>
    /// Two own points and another turn give 3 * 2 + 1 = 7; one own point with a foul gives 3 - 3 =
    /// 0. The 100 for the end of the game outweighs such sums, so a winning stroke is preferred and
    /// a losing one avoided.
    /// </summary>
    private static double Worth(MatchState state, IReadOnlyList<BoardPiece> board, StrokeResult result)
    {
        var outcome = CarromMatchRules.Verdict(state, board, result);
        var (own, other) = (state.OnTurn, 1 - state.OnTurn);
        var after = outcome.After;
        return (3.0 * (after[own].Score - state[own].Score)) - (2.0 * (after[other].Score - state[other].Score))
            + (outcome.Turn == TurnAfter.Again ? 1 : 0) + (outcome.Foul.isFoul ? -3 : 0)
            + (after.IsOver ? (after.Winner == own ? 100 : -100) : 0);
    }

    /// <summary>
    /// Gives the first member of the side who is still in the room, or 0 if none is. The search
    /// defaults to -1 because 0 is a valid seat index.
    /// </summary>
    private int ActorOf(int side)
    {
        var seats = match.Seats;
        var number = Enumerable.Range(0, seats.Count)
            .FirstOrDefault(index => match.SideOf(index) == side && Room.Members.Contains(seats[index]), -1);
        return number < 0 ? 0 : seats[number].Actor;
    }

    /// <summary>
    /// Sends each argument as JSON. A float array counts as one argument, whereas Evaluate's
    /// object[] is taken as the whole list.
    /// </summary>
    private void Call(int viewId, string method, string target, params object[] args) => Room.CallAs(Member, new CallForm
    {
        viewId = viewId,
        method = method,
        target = target,
        args = [.. args.Select(arg => JsonSerializer.SerializeToElement(arg))],
    });
}
