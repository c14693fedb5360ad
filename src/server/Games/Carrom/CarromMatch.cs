using System.Numerics;
using System.Text.Json;
using Carrom;

namespace Velmora.Server;

/// <summary>
/// The server's side of one online carrom room. The peers play the match among themselves by remote calls; this lets through only
/// the calls of the member whom each belongs to, replays every stroke on the shared board model from its own board, and passes a
/// score, the queen or the winner only when its replay shows it. At every turn it sets each board to its own. It alone knows
/// the winner, whom the stakes booked by "betamount" pay.
/// </summary>
/// <remarks>
/// Seats are taken in the order of joining when the master begins the game: the master sits at the bottom. Two players face
/// one another; four sit round the table, and partners, two seats apart, share a colour. The side that begins plays white.
/// Pieces are the views that the master dealt before "BeginGame", in the order of the board's start slots; a piece that
/// comes back to the board keeps its view. Positions are in board units, the bottom player's way up.
/// </remarks>
public sealed partial class CarromMatch(CarromGame game) : RoomMatch
{
    /// <summary>Calls that the replay does not show, after which a member counts as gone.</summary>
    private const int MostFalseReports = 5;

    private static readonly TimeSpan ClaimGrace = TimeSpan.FromSeconds(8);

    private readonly Dictionary<RoomMember, int> falseReports = [];
    private readonly Dictionary<int, int> pieceOfView = [];
    private readonly List<Report> expected = [];
    private readonly List<RoomMember> seats = [];

    private List<BoardPiece> every = [], board = [];
    private MatchState state = MatchState.Opening();
    private Phase phase;
    private Step step;
    private int seat = -1, nextSeat = -1;
    private Seating seating;
    private StrokeOutcome? judged;

    // The match's one clock: who holds it now, until when, and what happens then. It runs from the beginning to the end.
    private IDisposable? clock;
    private int heldBySide = -1;
    private DateTimeOffset heldUntil;

    // The master when the room last filled, whose end began its match at once.
    private RoomMember? filledUnder;

    private enum Phase
    {
        Waiting,
        Playing,
        Over,
        Void,
    }

    private enum Step
    {
        /// <summary>The seat has been named to play and has not been given the turn yet.</summary>
        Named,
        Aiming,
        Judged,
        Handing,
    }

    public override TimeSpan? SearchPatience => game.SearchPatience;

    /// <summary>Whether "BeginGame" has been accepted and no winner is known yet.</summary>
    public bool IsPlaying => phase == Phase.Playing;

    public bool IsOver => phase is Phase.Over or Phase.Void;

    /// <summary>Everyone seated when the game began, in seat order, those who have left too.</summary>
    public IReadOnlyList<RoomMember> Seats => seats;

    /// <summary>The board as the server holds it between strokes.</summary>
    public IReadOnlyList<BoardPiece> Board => board;

    public MatchState State => state;

    /// <summary>The seat on turn, or -1.</summary>
    public int SeatOnTurn => seat;

    /// <summary>The room of the players' stakes purses of this match.</summary>
    public int Id { get; } = game.NewMatchId();

    /// <summary>The side, 0 for the one that began and plays white.</summary>
    public int SideOf(int seatNumber) => seating.SideOf(seatNumber);

    /// <summary>Who sits where, once the game has begun.</summary>
    public Seating Seating => seating;

    public override void Entered(RoomMember member)
    {
        if (member.IsServerPlayed)
            Computers.Add(new CarromComputer(this, member, game.Chance, game.Thinker));
    }

    /// <summary>A public room fills with computer players; a private one waits for those given its name.</summary>
    public override void StillSearching()
    {
        if (phase != Phase.Waiting || !Room.IsVisible)
            return;
        // A member reserved here is admitted on the room's next turn, so the names already given are counted as they go.
        var present = Room.Members.ToList();
        while (present.Count < Room.MaxPlayers && Room.AddServerMember(CarromComputer.Properties(game.Chance, present)) is { } computer)
            present.Add(computer);
    }

    public override void Filled() => filledUnder = Room.Master;

    /// <summary>
    /// The room closes as it fills and stays closed once the game begins. What an end asks when it sees the room full adds
    /// nothing, and arriving after a leave it would shut out the search.
    /// </summary>
    public override bool MayClose(RoomMember member) => false;

    public override void Left(RoomMember member)
    {
        Computers.RemoveAll(computer => computer.Member == member);
        if (phase == Phase.Waiting)
        {
            SearchAgain();
            return;
        }
        if (phase != Phase.Playing || !seats.Contains(member))
            return;
        // The leaver's side forfeits; with two, that leaves the other the winner.
        var side = 1 - SideOf(seats.IndexOf(member));
        Announce(side);
        Finish(side);
    }

    public override void Ended()
    {
        clock?.Dispose();
        if (phase == Phase.Playing)
            Finish(-1);
    }

    /// <summary>
    /// A leave before the game began from a room that had filled. The ends still there have not begun, unless the master who saw the room
    /// full is one of them: its "BeginGame" for the members it saw is on its way, and a newcomer must not be seated by it, so that room
    /// stays closed. Otherwise the room takes a random join again, and its new master begins when it is full.
    /// </summary>
    private void SearchAgain()
    {
        if (filledUnder is null || Room.Members.Contains(filledUnder))
            return;
        filledUnder = null;
        Room.Reopen();
    }

    public override bool MayBeginTurn(RoomMember member) => phase == Phase.Playing && OnTurn == member;

    public override bool Allows(RoomMember sender, RaiseEventForm raised) =>
        raised.code == CarromRoom.MoveStrikerEvent && phase == Phase.Playing && OnTurn == sender;

    public override void Heard(RoomMember member, string name, object body)
    {
        if (body is CallRelayed call)
            Computers.Find(computer => computer.Member == member)?.Heard(call);
    }

    public override bool Allows(RoomMember sender, CallForm call)
    {
        var args = call.args;
        var onTurn = phase == Phase.Playing && OnTurn == sender;
        return call.method switch
        {
            "BeginGame" => Begin(sender, args),
            "PlayerTurn" => GiveTurn(sender, call.target),
            "BeginNewRound" => onTurn && step == Step.Aiming,
            "HideWaitingMessage" => onTurn && JudgeIdle(),
            "HandleOwnerShip" => onTurn && call.target == RoomEvents.Master && HandOver(),
            "UpdateLoader" => onTurn && step == Step.Handing && Int(args, 0) == sender.Actor,
            "MoveStriker" => onTurn && OwnStriker(sender, call.viewId) && Shoot(sender, args),
            "MoveBackStriker" => onTurn && OwnStriker(sender, call.viewId) && StrikeAgain(),
            "GameOver" => onTurn && Claim(sender, args),
            "ShowMessage" => args.Length == 2 && args[0].ValueKind == JsonValueKind.String && args[0].GetString()!.Length <= 200
                && Int(args, 1) == sender.Actor,
            "SyncPuck" or "AnimatePuck" => onTurn && pieceOfView.ContainsKey(call.viewId),
            "ShowFoulMessage" or "PlayerScoredPoint" or "OpponentScoredPoint" or "PlayerLostPoint" or "AnimateQueenPuck"
                or "QueenAcquired" or "QueenNotAcquired" or "DestroyQueen" => onTurn && Report(sender, call),
            "EnableOrDisableDots" or "StrikerCantStrike" or "StrikerCanStrike" or "ChangeStrikerColor" or "EnableBallTrigger"
                or "StopAudio" or "ReEnableStriker" or "EnableOrDisableCollider" or "MoveStrikerIn" or "MoveStrikerOut" =>
                OwnStriker(sender, call.viewId),
            _ => false,
        };
    }

    internal List<CarromComputer> Computers { get; } = [];

    public RoomMember? OnTurn => seat >= 0 ? seats[seat] : null;

    /// <summary>What the server's replay says the player on turn is to report, in order.</summary>
    internal IReadOnlyList<Report> Expectations => expected;

    /// <summary>The verdict on the stroke of the turn that runs, until the next stroke or turn.</summary>
    public StrokeOutcome? Judged => judged;

    /// <summary>The seat that the master is to name next, or -1.</summary>
    public int NextSeat => nextSeat;

    internal static int? Int(JsonElement[] args, int index) =>
        index < args.Length && args[index].ValueKind == JsonValueKind.Number && args[index].TryGetInt32(out var value) ? value : null;

    internal static Vector2? Vector(JsonElement[] args, int index)
    {
        if (index >= args.Length || args[index].ValueKind != JsonValueKind.Array)
            return null;
        var parts = args[index].EnumerateArray().ToList();
        if (parts.Count is < 2 or > 3 || parts.Any(part => part.ValueKind != JsonValueKind.Number))
            return null;
        var (x, y) = ((float)parts[0].GetDouble(), (float)parts[1].GetDouble());
        return float.IsFinite(x) && float.IsFinite(y) ? new Vector2(x, y) : null;
    }

    internal bool OwnStriker(RoomMember sender, int viewId) =>
        Room.Objects.FirstOrDefault(item => item.ViewId == viewId) is { Prefab: CarromRoom.Striker } striker
        && striker.Creator == sender.Actor && striker.Owner == sender.Actor;

    internal int StrikerOf(RoomMember member) =>
        Room.Objects.FirstOrDefault(item => item.Prefab == CarromRoom.Striker && item.Creator == member.Actor)?.ViewId ?? 0;

    /// <summary>The master's, once the room is full: the starting player as the room's seats count them.</summary>
    private bool Begin(RoomMember sender, JsonElement[] args)
    {
        if (phase == Phase.Waiting && sender == Room.Master && sender == filledUnder && Room.Members.Count < Room.MaxPlayers)
        {
            BeganTooLate(sender);
            return false;
        }
        if (phase != Phase.Waiting || sender != Room.Master || Room.Members.Count != Room.MaxPlayers || Int(args, 0) is not { } first)
            return false;
        var members = Room.Members.OrderBy(member => member.Actor).ToList();
        var firstSeat = Room.MaxPlayers == 2 ? (first is 0 or 1 ? first : -1) : members.FindIndex(member => member.Actor == first);
        if (firstSeat < 0)
            return false;
        seats.AddRange(members);
        (seating, phase) = (new Seating(seats.Count, firstSeat), Phase.Playing);
        every = [.. CarromMatchRules.Deal()];
        board = [.. every];
        state = MatchState.Opening(every.Count);
        var dealt = Room.Objects.Where(item => item.Creator == sender.Actor && item.Prefab is not (CarromRoom.Striker or CarromRoom.Dots))
            .OrderBy(item => item.ViewId).Take(every.Count).ToList();
        for (var id = 0; id < dealt.Count; id++)
            pieceOfView[dealt[id].ViewId] = id;
        (nextSeat, step) = (firstSeat, Step.Named);
        PiecesTo(seats[firstSeat]);
        HeldBy(Room.Master!);
        BookStakes();
        return true;
    }

    /// <summary>
    /// The master's end began its game when the room filled, and someone left before the server heard of it. No game has begun:
    /// the room takes a random join again, and the master's end, which is in a game of its own, is told to look again.
    /// </summary>
    private void BeganTooLate(RoomMember master)
    {
        filledUnder = null;
        Room.Reopen();
        Room.CallFromServer(new CallForm { viewId = CarromRoom.ManagerView, method = CarromRoom.SearchAgain, target = $"{master.Actor}" });
    }

    /// <summary>The master names the next player: the one that the server's own count of turns says.</summary>
    private bool GiveTurn(RoomMember sender, string target)
    {
        if (phase != Phase.Playing || sender != Room.Master || step != Step.Named && step != Step.Handing || nextSeat < 0
            || target != $"{seats[nextSeat].Actor}" && !(target == RoomEvents.Master && seats[nextSeat] == Room.Master))
        {
            return false;
        }
        (seat, nextSeat, step, judged) = (nextSeat, -1, Step.Aiming, null);
        expected.Clear();
        PiecesTo(seats[seat]);
        SetBoards();
        HeldBy(seats[seat]);
        return true;
    }

    /// <summary>The stroke, from the seat's baseline, within the handle's pull, where the striker touches no piece.</summary>
    private bool Shoot(RoomMember sender, JsonElement[] args)
    {
        if (step != Step.Aiming || Vector(args, 0) is not { } velocity || Vector(args, 1) is not { } at)
            return false;
        var shot = new Shot(at, velocity);
        if (!CarromMatchRules.IsFair(shot, seating, seat, board))
        {
            FalseReport(sender);
            return false;
        }
        Judge(shot);
        return true;
    }

    /// <summary>A turn that ends with no stroke, as when its time runs out, is judged as a stroke that pocketed nothing.</summary>
    private bool JudgeIdle()
    {
        if (step == Step.Aiming)
            Judge(null);
        return step == Step.Judged;
    }

    private bool HandOver()
    {
        JudgeIdle();
        if (step != Step.Judged || judged is not { Turn: TurnAfter.Passes })
            return false;
        (nextSeat, step) = ((seat + 1) % seats.Count, Step.Handing);
        HeldBy(Room.Master!);
        return true;
    }

    private bool StrikeAgain()
    {
        if (step != Step.Judged || judged is not { Turn: TurnAfter.Again })
            return false;
        (step, judged) = (Step.Aiming, null);
        expected.Clear();
        SetBoards();
        // The striker comes back for a turn of its own, as the player's end begins its turn timer again.
        HeldBy(OnTurn!);
        return true;
    }

    private void Judge(Shot? shot)
    {
        var judgement = CarromMatchRules.Judge(state, every, board, shot);
        expected.Clear();
        expected.AddRange(judgement.Reports);
        (board, state, judged, step) = ([.. judgement.Board], judgement.After, judgement.Outcome, Step.Judged);
        // A stroke that leaves the turn to be handed over or taken again stops no clock: the turn's player holds the match until
        // the hand-over, however the stroke ended, and loses it by holding on.
        if (state.IsOver)
        {
            // The player's own claim is awaited while the stroke is shown; without one, the server's word ends the match. The
            // losers' time is up already, so that a stop in between still pays the winners.
            var shown = TimeSpan.FromSeconds(judgement.Result.Steps * CarromTable.StepSeconds) + ClaimGrace;
            Run(shown, 1 - state.Winner, decided: true, () =>
            {
                Announce(state.Winner);
                Finish(state.Winner);
            });
        }
    }

    /// <summary>A scoring or queen call is passed on once for each that the replay shows, naming the side and the score it shows.</summary>
    private bool Report(RoomMember sender, CallForm call)
    {
        var index = step == Step.Judged ? expected.FindIndex(entry => Matches(entry, call)) : -1;
        if (index < 0)
        {
            FalseReport(sender);
            return false;
        }
        expected.RemoveAt(index);
        return true;
    }

    /// <summary>The first claim that the replay bears out names the winner; any other is a false report.</summary>
    private bool Claim(RoomMember sender, JsonElement[] args)
    {
        if (step != Step.Judged || !state.IsOver || Int(args, 0) is not { } actor
            || seats.FindIndex(member => member.Actor == actor) is var claimed && (claimed < 0 || SideOf(claimed) != state.Winner))
        {
            FalseReport(sender);
            return false;
        }
        Finish(state.Winner);
        return true;
    }

    private void FalseReport(RoomMember member)
    {
        falseReports[member] = falseReports.GetValueOrDefault(member) + 1;
        if (falseReports[member] >= MostFalseReports)
            Room.Expel(member);
    }

    /// <summary>Every member's pieces where the server's board has them; what is off the board is parked out of sight.</summary>
    private void SetBoards()
    {
        foreach (var (view, id) in pieceOfView)
        {
            var lying = board.FindIndex(piece => piece.Id == id);
            double[] at = lying >= 0 ? [board[lying].Position.X, board[lying].Position.Y, 0] : [999, 999, 999];
            Room.CallFromServer(new CallForm
            {
                viewId = view,
                method = "SyncPuck",
                target = RoomEvents.All,
                args = [JsonSerializer.SerializeToElement(at), JsonSerializer.SerializeToElement(new double[] { 0, 0, 0, 1 })],
            });
        }
    }

    /// <summary>Tells those still there who won, in the server's own words, for when no player's end has.</summary>
    private void Announce(int side)
    {
        if (Room.Members.Count == 0
            || seats.Where((_, number) => SideOf(number) == side).FirstOrDefault(Room.Members.Contains) is not { } winner)
        {
            return;
        }
        Room.CallFromServer(new CallForm
        {
            viewId = CarromRoom.ManagerView,
            method = "GameOver",
            target = RoomEvents.All,
            args = [JsonSerializer.SerializeToElement(winner.Actor)],
        });
    }

    private void Finish(int side)
    {
        if (phase != Phase.Playing)
            return;
        phase = Phase.Over;
        clock?.Dispose();
        (seat, step) = (-1, Step.Named);
        game.Settle(this, side < 0 ? [] : [.. seats.Where((_, number) => SideOf(number) == side)]);
    }

    /// <summary>
    /// The member holds the match, for the longest turn, from now: the player named to play until the turn is handed over, the
    /// master until the next player is named. One who holds it longer counts as gone, as one who leaves, whose side forfeits.
    /// </summary>
    private void HeldBy(RoomMember member) => Run(game.LongestTurn, SideOf(seats.IndexOf(member)), decided: false, () =>
    {
        if (phase == Phase.Playing && Room.Members.Contains(member))
            Room.Expel(member);
    });

    /// <summary>
    /// Sets the match's clock: the side that holds the match loses it if the time runs out, here by the action and, should the
    /// server stop before that is paid, at its next start; a side that has lost already has no time left for that start.
    /// </summary>
    private void Run(TimeSpan limit, int side, bool decided, Action timeUp)
    {
        clock?.Dispose();
        (heldBySide, heldUntil) = (side, game.Now + (decided ? TimeSpan.Zero : limit));
        clock = Room.After(limit, timeUp);
        if (Staked is not null)
            game.Hold(this, heldBySide, heldUntil);
    }

    /// <summary>Whether a call is the one that the replay says: the same words, or the same side and score.</summary>
    private bool Matches(Report entry, CallForm call)
    {
        if (call.method != entry.Method)
            return false;
        if (entry.Text is not null)
            return call.args is [{ ValueKind: JsonValueKind.String } text, ..] && text.GetString() == entry.Text;
        if (entry.Side < 0)
            return true;
        var actor = Int(call.args, 0);
        var named = seats.FindIndex(member => member.Actor == actor);
        return named >= 0 && SideOf(named) == entry.Side && (entry.Score is null || Int(call.args, 1) == entry.Score);
    }
}
