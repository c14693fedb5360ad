/*
 * Runs a two-player match on one device, from setting up the pieces to the game-over panel. Start
 * places pieces and strikers and opens the first turn; Update then advances the stroke, the
 * strikers, their animators and handles, and finally the clock. Pieces that fall are collected in
 * goaledColors until RoundComplete, called when a shot is at rest or the time is up, has the rules
 * judge them and carries out the verdict. That leads to another shot by the same seat, a delayed
 * change of turn or the end. The match state is replaced as a whole after each verdict, and
 * timesUp holds the clock still between turns.
 */
using Color = Carrom.PuckColor.Color;

namespace Carrom;

/// <summary>
/// Two players on one device: Player 1 plays white from the bottom, Player 2 black from the top. It lays out the board,
/// runs the turn clock, collects what the pockets report, and after every shot applies the rules of the board model.
/// </summary>
public sealed partial class OfflineGameManager : View, IStrikerTable
{
    public const int FIRST_PLAYER = 0, SECOND_PLAYER = 1;

    /// <summary>
    /// Pieces in play, without the strikers and the queen marker. It feeds the count for the rules,
    /// the overlap test and the stroke, so a piece added to or taken off the board must be added or
    /// removed here too.
    /// </summary>
    public readonly List<Puck> pucks = [];
    /// <summary>
    /// What fell since the last verdict, in the order reported. The rules' fates are matched to it
    /// by index.
    /// </summary>
    public readonly List<GoaledPuck> goaledColors = [];

    public bool strikedAnyPucks, queenAcquired;
    public bool isPlayerTurn { get; set; } = true;

    public bool timesUp { get; set; }

    public bool isGameOver { get; set; }

    public int winscore;
    public float fillAmount;
    public double startTime;

    private MatchState match = MatchState.Opening();
    /// <summary>
    /// Empty until Start, so the loop in Update does nothing before then and StrikerOnTurn cannot
    /// be read yet.
    /// </summary>
    private OfflineStriker[] strikers = [];
    private OfflineStrikerAnimator[] animators = [];
    private StrikerMover[] movers = [];
    /// <summary>
    /// The copy of the queen shown in a player's slot. It is not in pucks, so it is not counted as
    /// a piece on the board.
    /// </summary>
    private CarromPiece? queenPuck;
    /// <summary>
    /// The pending change of turn, kept so that GameOver can stop it.
    /// </summary>
    private Routine? passing;

    public static OfflineGameManager? Instance => Live<OfflineGameManager>();

    /// <summary>The seat on turn: <see cref="FIRST_PLAYER"/> or <see cref="SECOND_PLAYER"/>.</summary>
    public int playingPlayer => match.OnTurn;

    public MatchState Match => match;

    public OfflineStriker StrikerOnTurn => strikers[match.OnTurn];

    public string foulDetail { get; private set; } = "";

    /// <summary>The verdict on the last shot.</summary>
    public StrokeOutcome? LastOutcome { get; private set; }

    public void GoaledColor(GoaledPuck goaled) => goaledColors.Add(goaled);

    public void Shoot(CarromPiece striker, Vector2 velocity) => Board.Strike(pucks, striker, velocity);

    /// <summary>Judges the shot that has come to rest, or the turn whose time ran out.</summary>
    public void RoundComplete(float delay)
    {
        if (isGameOver)
            return;
        // The state and seat before the shot are kept because match is replaced below, while the
        // penalty colour, the badges and the handle still concern the player who shot.
        var before = match;
        var seat = before.OnTurn;
        var goaled = goaledColors.Select(entry => entry.color).ToArray();
        // Counted before Apply takes the scored pieces out of pucks.
        var board = BoardCount.Of(pucks.Select(puck => puck.puckcolor.suit));
        var outcome = LastOutcome = CarromRules.Evaluate(before, board, goaled, delay, testedFirst: FIRST_PLAYER);
        strikedAnyPucks = goaled.Length > 0;
        foulDetail = outcome.FoulDetail;
        if (outcome.Foul.isFoul)
            ShowFoul(outcome.FoulDetail);
        // Comes before the fates are applied: it discards the marker of an earlier shot, and run
        // later it would also remove one that a fate had just created.
        if (outcome.QueenReturned)
            RespawnQueen(seat);
        var records = goaledColors.ToArray();
        for (var i = 0; i < records.Length; i++)
            Apply(records[i], outcome.Fates[i], seat);
        if (outcome.Penalty)
            ReturnToCentre(FromHandle(before[seat].Color, seat));
        if (!outcome.Foul.isFoul && strikedAnyPucks)
            movers[seat].AnimateStrikerHandlerToCenter();
        // Comes after the fates, so that a queen which went to the slot in this same shot already
        // has its marker.
        if (outcome.QueenCovered)
            CoverQueen(seat);
        // From here on match.OnTurn is the seat that plays next, which RestartTurn and BeginTurn
        // rely on.
        match = outcome.After;
        queenAcquired = match.QueenAcquired;
        ShowScores();
        // Without this the next verdict would judge the same pieces again.
        goaledColors.Clear();
        switch (outcome.Turn)
        {
            case TurnAfter.Over:
                GameOver(match.Winner);
                break;
            case TurnAfter.Again:
                RestartTurn();
                break;
            default:
                // The seat that ends is captured, as match.OnTurn no longer has to name it when
                // the delay is over.
                passing = After(outcome.Delay, () => NextPlayerTurn(seat));
                break;
        }
    }

    public void ShowQuit(bool visible) => quitPanel.Visible = visible;

    /// <summary>Back to the lobby: the root is unloaded, or, opened as a scene of its own, the main scene is loaded.</summary>
    public void Leave()
    {
        if (!IsOwnScene && NavigationManager.instance is { } navigation)
            navigation.UnLoadGame(AppConstants.GamePrefabs.CarromOffline);
        else
            Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    /// <summary>Opened from carrom's menu rather than from the lobby's tile.</summary>
    private bool IsOwnScene => Stage.Scenes.Active.Name == AppConstants.Scene.CarromOffline;

    /// <summary>
    /// A named method, so that OnDestroy can remove the very handler that Start added. Removing it
    /// when it was never added does nothing.
    /// </summary>
    private void AskToLeave() => ShowQuit(true);

    /// <summary>The curtain of the game-over panel has closed: the way home and the share come up.</summary>
    public void CurtainClosed() => (home.Visible, share.Visible) = (true, true);

    protected override void Awake()
    {
        AppUtils.SetOrientation(ScreenOrientation.Portrait);
        Board.Fell.Listen(this, GoaledColor);
    }

    protected override void OnDestroy()
    {
        Stage.Input.Back -= AskToLeave;
        Board.StopStroke();
    }

    protected override void Start()
    {
        // Under the lobby, its exit prompt asks; in a scene of its own, the game does.
        if (IsOwnScene)
            Stage.Input.Back += AskToLeave;
        winscore = CarromTable.WinScore(puckPositions.Count);
        foreach (var slot in puckPositions)
        {
            var piece = Board.Place(new PuckColor(slot.pieceTemplate), slot.position);
            pucks.Add(new Puck(piece, piece.puckcolor));
        }
        var index = CarromPrefs.GetInt(CarromPrefs.Striker, 0);
        var image = LevelManager.instance?.Striker(index) ?? Art.Striker;
        strikers = new OfflineStriker[2];
        animators = new OfflineStrikerAnimator[2];
        movers = [strikerMoverDown, strikerMoverUp];
        for (var seat = 0; seat < 2; seat++)
        {
            var master = seat == FIRST_PLAYER;
            var ball = Board.Place(new PuckColor(Color.STRIKER_COLOR), RestPosition(master), image);
            ball.Name = master ? "StrikerBottom" : "StrikerTop";
            // Marks the striker as placed, not shot: OfflineStriker counts overlaps only in this
            // state and clears it on release.
            ball.IsTrigger = true;
            animators[seat] = new OfflineStrikerAnimator(this, ball, master, RestPosition(master));
            strikers[seat] = new OfflineStriker(this, ball, animators[seat], master ? "StrikerTouchBottom" : "StrikerTouchTop");
            Board.Add(strikers[seat].Dots);
            Board.Add(strikers[seat].Arrow);
            Board.Add(strikers[seat].ballClick);
            var mover = movers[seat];
            mover.SetStriker(ball, strikers[seat].ballClick, index);
            // A copy for the lambda. The loop variable is shared by both lambdas and would be 2
            // after the loop, which matches no seat, so neither handle could move.
            var own = seat;
            mover.CanMove = () => isPlayerTurn && match.OnTurn == own && !isGameOver && !animators[own].isMoving;
        }
        // Replaces the state from the field initialiser with one for the actual number of pieces;
        // BeginTurn and ShowScores below read it.
        match = MatchState.Opening(puckPositions.Count) with { WinScore = winscore };
        (movers[SECOND_PLAYER].Tint, strips[SECOND_PLAYER].Tint, movers[SECOND_PLAYER].TakesPointer) =
            (disabledColor, disabledColor, false);
        ShowScores();
        BeginTurn();
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
    }

    protected override void Update()
    {
        // Advancing comes first, so that a stroke which ends in this update is already seen as
        // stopped by the animators below.
        if (Board.IsStriking)
            Board.Advance();
        for (var seat = 0; seat < strikers.Length; seat++)
        {
            strikers[seat].Step(pucks);
            animators[seat].Step(everythingStopped: !Board.IsStriking);
            movers[seat].Step();
        }
        TurnClock();
    }

    private void TurnClock()
    {
        // The share of the turn that is left: 15 seconds into a turn of 60 gives 1 - 0.25 = 0.75.
        // It falls below zero once the time has run out.
        fillAmount = 1 - (float)(Math.Abs(startTime - Stage.Time) / (LevelManager.instance?.turnTime ?? 60));
        // A released shot sets timesUp as well, so the clock also stands still while pieces roll
        // and during the delay before the next turn.
        if (timesUp || isGameOver)
            return;
        if (fillAmount < 0)
        {
            // Set before the verdict, so that the next update does not judge the same turn again;
            // RestartClock clears it.
            timesUp = true;
            isPlayerTurn = false;
            RoundComplete(0);
            return;
        }
        rings[match.OnTurn].FillAmount = fillAmount;
    }

    private void BeginTurn()
    {
        var seat = match.OnTurn;
        // No aiming while the striker slides in; its arrival sets this again. The clock below
        // starts at once, so the slide is part of the player's time.
        isPlayerTurn = false;
        movers[seat].Tint = strips[seat].Tint = enabledColor;
        movers[seat].TakesPointer = true;
        animators[seat].MoveStrikerIn();
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
        RestartClock();
        foreach (var other in new[] { 0, 1 })
            turnGlow[other].Visible = other == seat;
    }

    private void RestartClock()
    {
        strikedAnyPucks = false;
        // Rounded down to a whole second, so up to a second is already used: starting at 12.7
        // counts from 12.
        startTime = Math.Floor(Stage.Time);
        timesUp = false;
    }

    /// <summary>The same player shoots again, once the striker is back on the baseline.</summary>
    private void RestartTurn()
    {
        RestartClock();
        animators[match.OnTurn].MoveBackStriker();
    }

    private void NextPlayerTurn(int ending)
    {
        if (isGameOver)
            return;
        movers[ending].Tint = strips[ending].Tint = disabledColor;
        movers[ending].TakesPointer = false;
        strikedAnyPucks = false;
        animators[ending].MoveStrikerOut();
        movers[ending].AnimateStrikerHandlerToCenter();
        // TurnClock writes to the ring of the seat on turn, so this one would otherwise stay at
        // the level where it stopped.
        rings[ending].FillAmount = 1;
        BeginTurn();
    }

    /// <summary>
    /// Moves the piece only; the points are already in the outcome's state. The badge decides whose
    /// score the piece flies to.
    /// </summary>
    private void Apply(GoaledPuck record, EntryFate fate, int seat)
    {
        var piece = record.pieceObject;
        switch (fate)
        {
            case EntryFate.ToCentre:
                ReturnToCentre(piece);
                break;
            case EntryFate.ScoresForPlayer:
                DestroyPuck(piece, badges[seat]);
                break;
            case EntryFate.ScoresForOther:
                DestroyPuck(piece, badges[1 - seat]);
                break;
            case EntryFate.ToQueenSlot:
                DestroyQueen(piece, seat);
                break;
        }
    }

    /// <summary>Back to the centre, or the free place nearest to it, where it takes part in play again.</summary>
    private void ReturnToCentre(CarromPiece piece)
    {
        piece.Frozen = false;
        // A piece still on its way counts at its destination, converted from pixels to board
        // units, so that two pieces returned by one verdict are not sent to the same spot. The
        // piece itself, frozen pieces and destroyed ones take no room, while both strikers do,
        // with their larger radius.
        var taken = pucks.Where(puck => puck.rigidbody2D != piece && puck.rigidbody2D.IsAlive && !puck.rigidbody2D.Frozen)
            .Select(puck => (puck.rigidbody2D.animator.animateStriker ? puck.rigidbody2D.animator.end / CarromBoard.PixelsPerUnit
                : puck.rigidbody2D.BoardPosition, CarromTable.PieceRadius))
            .Concat(strikers.Select(striker => (striker.ball.BoardPosition, CarromTable.StrikerRadius)))
            .ToList();
        var spot = CarromTable.FreeSpotNear(Vector2.Zero, CarromTable.PieceRadius, taken);
        piece.IsTrigger = true;
        piece.animator.AnimatePuck(spot * CarromBoard.PixelsPerUnit);
    }

    /// <summary>A penalty piece or the returned queen, which comes out where the player's handle is.</summary>
    private CarromPiece FromHandle(Color color, int seat)
    {
        // The knob's place on the screen is converted to board units. The new piece joins pucks at
        // once, so later counts and free-spot searches include it.
        var piece = Board.Place(new PuckColor(color), Board.ToBoard(movers[seat].Knob.WorldPosition));
        pucks.Add(new Puck(piece, piece.puckcolor));
        return piece;
    }

    private void DestroyPuck(CarromPiece piece, Node badge)
    {
        // Matches the very object, not the colour value, so other pieces of the same colour stay
        // in the list.
        pucks.RemoveAll(puck => ReferenceEquals(puck.puckcolor, piece.puckcolor));
        piece.Frozen = false;
        piece.animator.AnimatePuckToScore(Board.LocalOf(badge));
    }

    private void DestroyQueen(CarromPiece queen, int seat)
    {
        pucks.RemoveAll(puck => ReferenceEquals(puck.puckcolor, queen.puckcolor));
        queenPuck?.Destroy();
        // The marker starts where the fallen queen lies, so it is placed before that piece is
        // destroyed.
        queenPuck = Board.Place(new PuckColor(Color.RED), queen.BoardPosition);
        queenPuck.Name = "QueenMarker";
        queenPuck.animator.AnimateQueen(Board.LocalOf(queenSlots[seat]));
        queen.Destroy();
    }

    private void RespawnQueen(int seat)
    {
        ReturnToCentre(FromHandle(Color.RED, seat));
        // No marker means that no slot held the queen, so there is no loss to announce.
        if (queenPuck == null)
            return;
        ShowQueenNews(seat, CarromRules.NotRecovered);
        queenPuck.Destroy();
        queenPuck = null;
    }

    private void CoverQueen(int seat)
    {
        if (queenPuck == null)
            return;
        // Written in full because Color means the piece colours in this file. The marker is kept,
        // so the covered queen stays in the slot.
        queenPuck.Tint = Velmora.Engine.Color.White;
        ShowQueenNews(seat, CarromRules.Recovered);
    }

    private void GameOver(int winner)
    {
        isGameOver = true;
        isPlayerTurn = false;
        if (Side_menu.instance is { } menu)
            menu.Root.Visible = false;
        timesUp = true;
        foreach (var ring in rings)
            ring.FillAmount = 1;
        // A change of turn still waiting would otherwise fire later; NextPlayerTurn also checks
        // isGameOver.
        passing?.Stop();
        ShowGameOver(winner);
    }

    /// <summary>
    /// Board y grows upwards, so the bottom player's striker rests at the negative height.
    /// </summary>
    private static Vector2 RestPosition(bool master) => new(0, master ? -RestHeight : RestHeight);
}
