using Color = Carrom.PuckColor.Color;

namespace Carrom;

/// <summary>
/// An online carrom match. The room's members play it among themselves: the master deals and names each turn, the player on turn
/// strikes, judges the stroke three seconds on or once everything has come to rest, whichever is later, and tells the others
/// what it did, and every end plays the same stroke from the same board. Every end keeps the same board model and the same
/// record of the match, which the server's own board sets again at every turn. Two face one another; four sit round the table,
/// partners opposite, and each end sees the board turned so that its own baseline is at the bottom.
/// </summary>
public sealed partial class CarromGameManager : View
{
    public const int FIRST_PLAYER = 0, SECOND_PLAYER = 1;

    /// <summary>Where a piece that has left the board waits, out of sight, on every end.</summary>
    public static readonly Vector3 Parked = new(999, 999, 999);

    public readonly List<Puck> pucks = [];
    public readonly List<GoaledPuck> goaledColors = [];

    public bool isPlayerTurn, strikedAnyPucks, isGameOver, IsPlayerWon, IsGameStarted, timesup, deductedCoins, queenAcquired,
        playerPutQueen;
    public bool isPlayerStriked = true;
    public int playerScore, opponentScore, winscore, wonCoins;
    public float TURN_DELAY = 30, OPPONENT_WAITING_TIME = 1;
    public Color playerColor, opponentColor;
    public NetworkPlayer? player, opponentPlayer, playingPlayer;
    public TurnTimer? turnManager;
    public StrikerAnimator? strikerAnimator;
    public trajectoryScript? strikerScript;
    public Picture? currentLoader;

    private readonly Dictionary<int, int> pieceOfView = [];
    private readonly Dictionary<int, CarromPiece> bodies = [];
    private readonly Dictionary<int, NetworkView> viewOfPiece = [];
    private readonly Dictionary<int, trajectoryScript> strikers = [];
    private readonly List<NetworkView> pieceViews = [];
    private readonly List<NetworkPlayer> seats = [];

    private List<BoardPiece> every = [], board = [];
    private MatchState state = MatchState.Opening();
    private Judgement? judged;

    /// <summary>Whether the round that runs has been judged here: its stroke, or its end with none when its time ran out.</summary>
    private bool roundJudged;
    private Shot? stroke;
    private int ownSeat, seatOnTurn = -1, ownTurnNumber = -1, filledTurn = -1;
    private Seating seating;
    private bool awaitingTurn;
    private Routine? passing;

    /// <summary>The waiting messages to come, which a turn begun or a stroke judged calls off together.</summary>
    private readonly List<Routine> waiting = [];
    private CarromPiece? queenPuck;
    private NetworkView managerView = null!;

    public static CarromGameManager? Instance => Live<CarromGameManager>();

    public bool audioEnabled { get; } = CarromPrefs.GetInt(CarromPrefs.Audio, 1) == 1;

    /// <summary>The match's record as this end holds it: colours, scores and the queen of the two sides.</summary>
    public MatchState Match => state;

    /// <summary>The board as every end holds it between strokes.</summary>
    public IReadOnlyList<BoardPiece> BoardModel => board;

    /// <summary>The verdict on the last stroke, once every end has judged it.</summary>
    public StrokeOutcome? LastOutcome => judged?.Outcome;

    /// <summary>The members seated when the game began, in the order of their turns; those who have left stay.</summary>
    public IReadOnlyList<NetworkPlayer> Seats => seats;

    public int OwnSeat => ownSeat;

    public int SeatOnTurn => seatOnTurn;

    /// <summary>The side of a seat: 0 for the one that began, which plays white.</summary>
    public int SideOf(int seat) => seating.SideOf(seat);

    public int OwnSide => SideOf(ownSeat);

    private static RoomClient Room => RoomClient.instance!;

    private int Players => seats.Count;

    private NetworkPlayer Local => Room.LocalPlayer!;

    // The room service's callbacks and calls.

    /// <summary>The master, when the second of two has come: deals, draws who begins, and names that player.</summary>
    public void StartGame(NetworkPlayer newPlayer)
    {
        CloseSearching();
        opponentPlayer = newPlayer;
        var first = Stage.Random.Next(2);
        Deal();
        playingPlayer = first == 1 ? newPlayer : Local;
        if (first == 1)
            pieceViews.ForEach(view => view.PassTo(newPlayer));
        managerView.Call("BeginGame", CallTarget.All, first);
        managerView.Call("PlayerTurn", playingPlayer);
    }

    /// <summary>The master, once the room holds four: deals, draws the first of them, and names that player.</summary>
    public void GameStart()
    {
        CloseSearching();
        var members = Room.Players.ToList();
        var first = members[Stage.Random.Next(members.Count)];
        Deal();
        pieceViews.ForEach(view => view.PassTo(first));
        playingPlayer = first;
        managerView.Call("BeginGame", CallTarget.All, first.ActorNumber);
        managerView.Call("PlayerTurn", first);
    }

    /// <summary>A member of a room that is now full, whom the master will seat: the searching screen goes.</summary>
    public void OpponentJoined()
    {
        CloseSearching();
        WaitForOpponentAfter(OPPONENT_WAITING_TIME);
    }

    /// <summary>The room has lost a member before the game: no more waiting for the master to begin it.</summary>
    public void WaitAgain()
    {
        HideWaitingMessage();
        searchingPanel.Visible = true;
    }

    /// <summary>Leaves the room, and the match with it, for the lobby.</summary>
    public void LeaveAndGoHome()
    {
        Room.Leave();
        GoBackToMenu();
    }

    /// <summary>
    /// The server did not begin the game that this end began as the room filled, since somebody left first: this end leaves that
    /// room and looks for one again, as it did when the scene opened.
    /// </summary>
    private void SearchAnew()
    {
        if (isGameOver || !IsGameStarted)
            return;
        isGameOver = true;
        Room.Leave();
        NavigationManager.instance?.LoadGameAndUnloadAny(AppConstants.GamePrefabs.CarromOnline);
    }

    public void GoBackToMenu()
    {
        if (isGameOver && IsPlayerWon)
            LevelManager.instance?.showRateUs();
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    /// <summary>The own striker has been released: the turn's shot is taken, and the player waits once it has run a while.</summary>
    public void FinishTurn()
    {
        (isPlayerStriked, timesup) = (true, true);
        WaitForOpponentAfter(2);
    }

    public void BeginWaitForOpponent() => WaitForOpponentAfter(2);

    public void GoaledColor(GoaledPuck goaled) => goaledColors.Add(goaled);

    /// <summary>A striker was released, on this end or another's: every end plays the same stroke from the same board.</summary>
    public void Struck(trajectoryScript striker, Shot shot)
    {
        if (!IsGameStarted || isGameOver)
            return;
        Board.FinishStroke();
        ShowBoard();
        (stroke, judged, roundJudged) = (shot, null, false);
        goaledColors.Clear();
        var ball = striker.ball;
        (ball.IsTrigger, ball.ColliderEnabled, ball.Frozen) = (false, true, false);
        ball.BoardPosition = shot.Striker;
        striker.strikerHandler.isMoving = true;
        striker.strikerHandler.PlayShot(
            0.35f + 0.65f * MathF.Min(shot.Velocity.Length() / (CarromTable.MostPull * CarromTable.ShootingPower), 1));
        Board.Strike([.. board.Select(piece => (piece, bodies[piece.Id]))], shot, ball);
        if (striker.IsOwn)
            Run(FinishRoutine(striker.strikerHandler));
    }

    /// <summary>
    /// The stroke of the player on turn is judged: by this end, which then tells the others what it did, three seconds after
    /// the shot or once everything on the board has come to rest, whichever is later, or when the turn's time has run out.
    /// </summary>
    public void RoundComplete()
    {
        managerView.Call("HideWaitingMessage", CallTarget.All);
        if (isGameOver || judged is not { } judgement)
            return;
        var outcome = judgement.Outcome;
        foreach (var report in judgement.Reports)
            Tell(report);
        ReturnPieces(judgement.Result);
        if (!outcome.Foul.isFoul && judgement.Result.Goaled.Count > 0)
            OwnMover.AnimateStrikerHandlerToCenter();
        goaledColors.Clear();
        switch (outcome.Turn)
        {
            case TurnAfter.Over:
                managerView.Call("GameOver", CallTarget.All, ActorOfSide(outcome.After.Winner));
                break;
            case TurnAfter.Again:
                SynchPucks();
                strikerScript!.View.Call("MoveBackStriker", CallTarget.All, new Vector3(OwnBaseline, 0));
                // The others hear of the new round as when a player is named: should its time run out with no stroke, they judge
                // that too, and hand the turn over with the server.
                managerView.Call("BeginNewRound", CallTarget.All);
                RoundBegin();
                break;
            default:
                passing = After(outcome.Delay, NextPlayerTurn);
                break;
        }
    }

    /// <summary>One call of those that tell of a judged stroke, naming this end for its own side.</summary>
    private void Tell(Report report)
    {
        var named = report.Side == OwnSide ? Local.ActorNumber : ActorOfSide(report.Side);
        var at = new Vector3(report.At, 0);
        switch (report.Method)
        {
            case Report.Foul:
                managerView.Call(report.Method, CallTarget.All, report.Text ?? "");
                break;
            case Report.QueenGone:
                managerView.Call(report.Method, CallTarget.All);
                break;
            case Report.PlayerScored or Report.OpponentScored:
                managerView.Call(report.Method, CallTarget.All, named, report.Score ?? 0, at, report.Color);
                break;
            case Report.LostPoint:
                managerView.Call(report.Method, CallTarget.All, named, report.Score ?? 0);
                break;
            case Report.QueenPocketed:
                managerView.Call(report.Method, CallTarget.All, named, at);
                break;
            default:
                managerView.Call(report.Method, CallTarget.All, named);
                break;
        }
    }

    /// <summary>Ends the match, once: the winner's end tells the app's server, whose word pays the stakes.</summary>
    public void GameOver(int winner)
    {
        if (isGameOver)
            return;
        isGameOver = true;
        isPlayerTurn = false;
        HideWaitingMessage();
        passing?.Stop();
        var seat = seats.FindIndex(member => member.ActorNumber == winner);
        IsPlayerWon = seat >= 0 ? SideOf(seat) == OwnSide : winner == Local.ActorNumber;
        turnManager?.Destroy();
        turnManager = null;
        foreach (var ring in rings)
            ring.FillAmount = 1;
        if (IsPlayerWon)
        {
            SendWinner();
            RewardPlayer((int)(LevelManager.instance?.gameBet ?? LevelManager.Bet.BET_250) * 2);
        }
        ShowGameOver();
    }

    public bool IsChatPannelOpen() => chatMessagePanel.Visible;

    protected override void Awake()
    {
        AppUtils.SetOrientation(ScreenOrientation.Portrait);
        managerView = Room.SceneView(CarromRoom.ManagerView);
        Listen();
        // Only the end of the player on turn keeps the stroke's record.
        Board.Fell.Listen(this, goaled =>
        {
            if (isPlayerTurn)
                GoaledColor(goaled);
        });
    }

    protected override void OnDestroy()
    {
        Board.StopStroke();
        Room.Leave();
    }

    protected override void Start()
    {
        winscore = CarromTable.WinScore(puckPositions.Count);
        OPPONENT_WAITING_TIME = LevelManager.instance?.opponentWaitingTime ?? 1;
        GlobalSocketHandler.instance?.SetCurrentRoomDetails(CarromGameConfig.GameFee, 0, 0, 0, 0);
        ListenToTheServer();
        (king.Visible, queen.Visible) = (CurrentUser.Vip == Models.VIP.King, CurrentUser.Vip == Models.VIP.Queen);
        OwnMover.CanMove = () =>
            isPlayerTurn && !isPlayerStriked && !isGameOver && strikerScript is { ball.IsTrigger: true, strikerHandler.IsSliding: false };
        OwnMover.Moved = placed => Room.Raise(CarromRoom.MoveStrikerEvent, new Vector3(placed, 0));
        Room.Instantiated.Listen(this, Made);
        Room.Joined.Listen(this, _ => MakeOwnStriker());
        Room.Raised.Listen(this, StrikerDragged);
        if (Room.InRoom)
            MakeOwnStriker();
    }

    protected override void Update()
    {
        if (Board.IsStriking)
            Board.Advance();
        foreach (var striker in strikers.Values)
        {
            striker.Step(board);
            striker.strikerHandler.Step(stopped: !Board.IsStriking);
        }
        OwnMover.Step();
        TurnRings();
    }

    private void Listen()
    {
        managerView.On(this, "BeginGame", call =>
        {
            if (call.TryGet(0, out int first))
                BeginGame(call.Sender, first);
        });
        managerView.On(this, "PlayerTurn", _ => PlayerTurn());
        managerView.On(this, "BeginNewRound", call => BeginNewRound(call.Sender));
        managerView.On(this, "HandleOwnerShip", call => HandleOwnerShip(call.Sender));
        managerView.On(this, "UpdateLoader", call =>
        {
            if (call.TryGet(0, out int finished))
                UpdateLoader(finished);
        });
        managerView.On(this, "HideWaitingMessage", call =>
        {
            HideWaitingMessage();
            Judge(call.Sender);
        });
        managerView.On(this, "ShowFoulMessage", call =>
        {
            if (call.TryGet(0, out string text))
                ShowFoul(text);
        });
        // Either call names the side that scored, whose seats show the score.
        managerView.On(this, Report.PlayerScored, Scored);
        managerView.On(this, Report.OpponentScored, Scored);
        managerView.On(this, "PlayerLostPoint", call =>
        {
            if (call.TryGet(0, out int named) && call.TryGet(1, out int score))
                ShowScore(named, score);
        });
        managerView.On(this, "AnimateQueenPuck", call =>
        {
            if (call.TryGet(0, out int named) && call.TryGet(1, out Vector3 at))
                AnimateQueenPuck(named, new Vector2(at.X, at.Y));
        });
        managerView.On(this, "QueenAcquired", call =>
        {
            if (call.TryGet(0, out int named))
                QueenNews(named, covered: true);
        });
        managerView.On(this, "QueenNotAcquired", call =>
        {
            if (call.TryGet(0, out int named))
                QueenNews(named, covered: false);
        });
        managerView.On(this, "DestroyQueen", _ =>
        {
            queenPuck?.Destroy();
            queenPuck = null;
        });
        managerView.On(this, "GameOver", call =>
        {
            if (call.TryGet(0, out int winner))
                GameOver(winner);
        });
        managerView.On(this, CarromRoom.SearchAgain, call =>
        {
            if (call.Sender is null)
                SearchAnew();
        });
        managerView.On(this, "ShowMessage", call =>
        {
            if (call.TryGet(0, out string text) && call.TryGet(1, out int sender))
                ShowMessage(text, sender);
        });
    }

    private void BeginGame(NetworkPlayer? master, int first)
    {
        if (IsGameStarted)
            return;
        seats.AddRange(Room.Players);
        ownSeat = seats.IndexOf(Local);
        seating = new Seating(
            Players, Players == 2 ? Math.Clamp(first, 0, 1) : Math.Max(0, seats.FindIndex(member => member.ActorNumber == first)));
        SendBet();
        IsGameStarted = true;
        CloseSearching();
        HideWaitingMessage();
        chatButton.Visible = true;

        every = [.. CarromMatchRules.Deal()];
        board = [.. every];
        state = MatchState.Opening(every.Count);
        var dealer = master ?? Room.MasterClient;
        var dealt = pieceViews.Where(view => view.Creator == dealer).OrderBy(view => view.ViewId).Take(every.Count).ToList();
        for (var id = 0; id < dealt.Count; id++)
        {
            pieceOfView[dealt[id].ViewId] = id;
            viewOfPiece[id] = dealt[id];
            bodies[id] = BodyOf(dealt[id]);
        }
        foreach (var view in pieceViews.Except(dealt))
            BodyOf(view).Visible = false;

        player = Local;
        opponentPlayer ??= seats.FirstOrDefault(member => SideOf(seats.IndexOf(member)) != OwnSide);
        playingPlayer = seats[seating.Starter];
        playerColor = state[OwnSide].Color;
        opponentColor = CarromRules.Opposite(playerColor);
        SeatTheTable();
        ShowBoard();
        foreach (var (actor, striker) in strikers)
        {
            var seat = seats.FindIndex(member => member.ActorNumber == actor);
            (striker.ball.Visible, striker.ball.Opacity) = (seat >= 0, 0);
            if (seat >= 0)
                striker.ball.BoardPosition = seating.Rest(seat);
        }
        ShowColours();
        DeductBetCoins();
        turnManager = new TurnTimer { Duration = TURN_DELAY = LevelManager.instance?.turnTime ?? (float)CarromRoom.TurnSeconds };
        Node.Add(turnManager);
        turnManager.Began.Listen(this, TurnBegan);
        turnManager.RanOut.Listen(this, TimeOut);
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
    }

    /// <summary>This end is named to play: it tells the others, brings its striker in, and starts the turn's clock.</summary>
    private void PlayerTurn()
    {
        if (!IsGameStarted || isGameOver || strikerScript is not { } own)
            return;
        managerView.Call("BeginNewRound", CallTarget.All);
        OwnMover.Tint = enabledColor;
        own.View.Call("MoveStrikerIn", CallTarget.All, new Vector3(OwnBaseline, 0));
        RoundBegin();
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
    }

    private void RoundBegin()
    {
        (isPlayerTurn, strikedAnyPucks, isPlayerStriked, timesup) = (true, false, false, false);
        (stroke, judged, roundJudged) = (null, null, false);
        strikerScript?.MakeStrikerStrike();
        awaitingTurn = true;
        turnManager?.BeginTurn();
    }

    /// <summary>
    /// The member named to play has begun its turn, or a round of the turn that its stroke kept: every end knows whose it is,
    /// and judges the round's stroke, or the round's end with none, when its player says that it is over.
    /// </summary>
    private void BeginNewRound(NetworkPlayer? sender)
    {
        HideWaitingMessage();
        if (sender is null || seats.IndexOf(sender) is not (>= 0 and var seat))
            return;
        Board.FinishStroke();
        // A round of the turn that a stroke has kept shows that stroke's verdict until the round's own is judged.
        if (seat != seatOnTurn || judged is not { Outcome.Turn: TurnAfter.Again })
            judged = null;
        (seatOnTurn, playingPlayer) = (seat, sender);
        (stroke, roundJudged) = (null, false);
        currentLoader = RingOf(seat);
        foreach (var (index, glow) in turnGlow.Select((glow, index) => (index, glow)))
            glow.Visible = SeatAt(index) == seat;
    }

    /// <summary>The master hears that a turn has ended, and names the next seat round the table.</summary>
    private void HandleOwnerShip(NetworkPlayer? sender)
    {
        if (!Room.IsMasterClient || isGameOver || sender is null || seats.IndexOf(sender) is not (>= 0 and var seat))
            return;
        // The master's own hand-over runs within its call, before the word that fills its ring on the others' ends has gone: the
        // next seat is named a step later, as the server takes that word only while the turn is being handed over.
        if (sender.IsLocal)
            After(0, () => NameNext(seat));
        else
            NameNext(seat);
    }

    private void NameNext(int seat)
    {
        if (isGameOver)
            return;
        var next = seats[seating.After(seat)];
        pieceViews.ForEach(view => view.PassTo(next));
        playingPlayer = next;
        managerView.Call("PlayerTurn", next);
    }

    private void UpdateLoader(int finished)
    {
        var seat = seats.FindIndex(member => member.ActorNumber == finished);
        if (seat < 0)
            return;
        RingOf(seat).FillAmount = 1;
        currentLoader = RingOf(seating.After(seat));
        filledTurn = Room.Turn;
    }

    /// <summary>The own turn has ended: the board goes to the others as it lies here, and the master hears of it.</summary>
    private void NextPlayerTurn()
    {
        if (isGameOver || strikerScript is not { } own)
            return;
        OwnMover.Tint = disabledColor;
        (isPlayerTurn, strikedAnyPucks) = (false, false);
        SynchPucks();
        own.View.Call("MoveStrikerOut", CallTarget.All, new Vector3(seating.Rest(ownSeat), 0));
        OwnMover.AnimateStrikerHandlerToCenter();
        managerView.Call("HandleOwnerShip", CallTarget.Master);
        managerView.Call("UpdateLoader", CallTarget.All, Local.ActorNumber);
        WaitForOpponentAfter(OPPONENT_WAITING_TIME);
    }

    private void TurnBegan(int turn)
    {
        if (awaitingTurn && isPlayerTurn)
            (ownTurnNumber, awaitingTurn) = (turn, false);
    }

    /// <summary>
    /// The turn's time has run out on this end. Only the player on turn who has not struck acts: the stroke is judged as one that
    /// pocketed nothing, and the turn passes.
    /// </summary>
    private void TimeOut(int turn)
    {
        if (isPlayerStriked || !isPlayerTurn || turn != ownTurnNumber || isGameOver)
            return;
        (isPlayerTurn, timesup, isPlayerStriked) = (false, false, true);
        RoundComplete();
    }

    /// <summary>
    /// The ring of the seat on turn drains with its time. Only the player on turn begins a turn, so an idle one runs out.
    /// </summary>
    private void TurnRings()
    {
        if (turnManager is not { } timer || currentLoader is not { } ring || isGameOver)
            return;
        ring.FillAmount = Room.Turn == filledTurn ? 1 : (float)(timer.RemainingSeconds / timer.Duration);
    }

    /// <summary>
    /// Every end judges the stroke of the turn when the player on turn says it is over: from its own copy of the stroke, which
    /// it plays out at once if it is still running, or as a stroke that pocketed nothing when none was made.
    /// </summary>
    private void Judge(NetworkPlayer? sender)
    {
        if (!IsGameStarted || isGameOver || roundJudged || sender is null || seats.IndexOf(sender) != seatOnTurn)
            return;
        Board.FinishStroke();
        var judgement = CarromMatchRules.Judge(state, every, board, stroke is not null ? Board.LastResult : null);
        (judged, state, board, roundJudged) = (judgement, judgement.After, [.. judgement.Board], true);
        (strikedAnyPucks, queenAcquired) = (judgement.Result.Goaled.Count > 0, state.QueenAcquired);
        (playerScore, opponentScore, playerPutQueen) = (state[OwnSide].Score, state[1 - OwnSide].Score, state[OwnSide].PutQueen);
        foreach (var (id, body) in bodies)
        {
            if (board.TrueForAll(piece => piece.Id != id))
                DestroyPuck(body);
        }
    }

    /// <summary>What the rules send back to the board comes out where it lay or from the player's handle, to its free place.</summary>
    private void ReturnPieces(StrokeResult result)
    {
        foreach (var piece in board.Where(piece => result.Pieces.All(lying => lying.Id != piece.Id)).ToList())
            viewOfPiece[piece.Id].Call("AnimatePuck", CallTarget.All, new Vector3(piece.Position, 0));
    }

    /// <summary>Every end's pieces where this end has them, those off the board parked out of sight.</summary>
    private void SynchPucks()
    {
        foreach (var (id, view) in viewOfPiece)
        {
            var at = board.FindIndex(piece => piece.Id == id) is >= 0 and var index ? new Vector3(board[index].Position, 0) : Parked;
            view.Call("SyncPuck", CallTarget.Others, at, Quaternion.Identity);
        }
    }

    /// <summary>
    /// The own shot: two seconds in, the player waits with the others for the stroke to be judged, which it is a second later,
    /// or once everything on the board has come to rest if something still rolls then.
    /// </summary>
    private IEnumerator<Wait> FinishRoutine(StrikerAnimator animator)
    {
        AppUtils.PrintLog("FINISH", "#31FF00");
        yield return Wait.Seconds(2);
        animator.isMoving = false;
        BeginWaitForOpponent();
        yield return Wait.Seconds(1);
        if (Board.IsStriking)
        {
            while (Board.IsStriking)
                yield return Wait.NextStep;
            yield return Wait.Seconds(0.4);
        }
        animator.AllStopped();
    }

    private void Made(NetworkView view)
    {
        switch (view.Prefab)
        {
            case CarromRoom.Striker when view.Creator is { } creator:
                AddStriker(view, creator);
                break;
            case "White" or "Black" or "Red":
                pieceViews.Add(view);
                BodyOf(view);
                break;
        }
    }

    /// <summary>The player's own striker, which it makes as soon as it is in a room, and its aim dots.</summary>
    private void MakeOwnStriker()
    {
        if (strikerScript != null || Room.LocalPlayer is null)
            return;
        foreach (var view in Room.Views.Where(view => view.Creator is not null).ToList())
            Made(view);
        var view2 = Room.Instantiate(CarromRoom.Striker, new Vector3(CarromTable.RestOf(0, 2), 0), Quaternion.Identity);
        Room.Instantiate(CarromRoom.Dots, new Vector3(8.803918f, -2.840898f, 0), Quaternion.Identity);
        AddStriker(view2, Local);
    }

    private void AddStriker(NetworkView view, NetworkPlayer creator)
    {
        if (strikers.ContainsKey(creator.ActorNumber))
            return;
        var own = creator.IsLocal;
        int index = 0;
        var skin = creator.TryInt(CarromPrefs.Striker, out index) ? index : 0;
        var image = LevelManager.instance?.Striker(skin) ?? Art.Striker;
        var ball = Board.Place(new PuckColor(Color.STRIKER_COLOR), new Vector2(view.Position.X, view.Position.Y), image);
        (ball.Name, ball.IsTrigger, ball.Visible) = (own ? "StrikerOwn" : $"Striker{creator.ActorNumber}", true, own || IsGameStarted);
        // Every striker begins at a rest place, unseen until its player's turn brings it in. One that comes once the table is
        // seated waits at its own seat's rest, and not at the first seat's, beside the handle.
        ball.Opacity = 0;
        if (IsGameStarted && seats.FindIndex(member => member.ActorNumber == creator.ActorNumber) is >= 0 and var seat)
            ball.BoardPosition = seating.Rest(seat);
        var animator = new StrikerAnimator(this, ball, view);
        var script = new trajectoryScript(this, ball, animator, view, own);
        foreach (var part in script.Parts)
            Board.Add(part);
        strikers[creator.ActorNumber] = script;
        if (!own)
            return;
        (strikerScript, strikerAnimator) = (script, animator);
        ball.ColliderEnabled = true;
        OwnMover.SetStriker(ball, script.ballClick, skin);
    }

    private CarromPiece BodyOf(NetworkView view)
    {
        if (bodyOfView.TryGetValue(view.ViewId, out var made))
            return made;
        var color = view.Prefab switch { "White" => Color.WHITE, "Black" => Color.BLACK, _ => Color.RED };
        var body = Board.Place(new PuckColor(color), new Vector2(view.Position.X, view.Position.Y));
        bodyOfView[view.ViewId] = body;
        pucks.Add(new Puck(body, body.puckcolor));
        view.On(this, "AnimatePuck", call =>
        {
            if (call.TryGet(0, out Vector3 end))
                AnimatePuck(view, body, new Vector2(end.X, end.Y), call.Sender);
        });
        view.On(this, "SyncPuck", call =>
        {
            if (call.TryGet(0, out Vector3 at))
                SyncPuck(view, body, at);
        });
        return body;
    }

    private readonly Dictionary<int, CarromPiece> bodyOfView = [];

    /// <summary>
    /// A piece comes back to the board, to the place that the rules give it. One that had left the board comes out where the
    /// striker of the player who sends it lies.
    /// </summary>
    private void AnimatePuck(NetworkView view, CarromPiece body, Vector2 end, NetworkPlayer? sender)
    {
        if (!body.Visible && sender is not null && strikers.TryGetValue(sender.ActorNumber, out var striker))
            body.BoardPosition = striker.ball.BoardPosition;
        (body.Visible, body.IsTrigger, body.ColliderEnabled) = (true, true, true);
        body.animator.AnimatePuck(end * CarromBoard.PixelsPerUnit);
        if (pieceOfView.TryGetValue(view.ViewId, out var id) && board.FindIndex(piece => piece.Id == id) is >= 0 and var index)
            board[index] = board[index] with { Position = end };
    }

    /// <summary>A board set by the server, or by the player who has just played, which every end takes as it is.</summary>
    private void SyncPuck(NetworkView view, CarromPiece body, Vector3 at)
    {
        if (!pieceOfView.TryGetValue(view.ViewId, out var id))
            return;
        Board.FinishStroke();
        var index = board.FindIndex(piece => piece.Id == id);
        if (at.X > 900)
        {
            if (index >= 0)
                board.RemoveAt(index);
            DestroyPuck(body);
            return;
        }
        var lying = every[id] with { Position = new Vector2(at.X, at.Y) };
        if (index >= 0)
            board[index] = lying;
        else
            board.Add(lying);
        if (body.animator.animateStriker)
        {
            body.animator.end = lying.Position * CarromBoard.PixelsPerUnit;
            return;
        }
        Lay(body, lying.Position);
    }

    /// <summary>Every body where the board model has it: those on the board lie still and solid, the others are parked.</summary>
    private void ShowBoard()
    {
        foreach (var (id, body) in bodies)
        {
            var index = board.FindIndex(piece => piece.Id == id);
            if (index < 0)
                DestroyPuck(body);
            else if (!body.animator.IsMoving)
                Lay(body, board[index].Position);
        }
    }

    private static void Lay(CarromPiece body, Vector2 at)
    {
        body.Restore();
        (body.Visible, body.IsTrigger, body.ColliderEnabled) = (true, false, true);
        body.BoardPosition = at;
    }

    private static void DestroyPuck(CarromPiece body)
    {
        if (!body.Visible)
            return;
        AppUtils.PrintLog("Destroying Object: " + body.Name, AppConstants.Color.Logs);
        body.animator.animateStriker = false;
        body.Visible = false;
        body.BoardPosition = new Vector2(Parked.X, Parked.Y);
    }

    /// <summary>Another player drags its striker along its baseline: this end's copy follows.</summary>
    private void StrikerDragged(RaisedEvent raised)
    {
        if (raised.Code != CarromRoom.MoveStrikerEvent || raised.Content.Sender is not { IsLocal: false } sender
            || !strikers.TryGetValue(sender.ActorNumber, out var striker) || !raised.Content.TryGet(0, out Vector3 at) || Board.IsStriking)
        {
            return;
        }
        striker.ball.BoardPosition = new Vector2(at.X, at.Y);
    }

    /// <summary>The master's deal: every start slot a networked piece, in the order of the slots.</summary>
    private void Deal()
    {
        if (pieceOfView.Count > 0 || pieceViews.Exists(view => view.Creator is { IsLocal: true }))
            return;
        foreach (var slot in puckPositions)
        {
            var prefab = slot.pieceTemplate switch { Color.WHITE => "White", Color.BLACK => "Black", _ => "Red" };
            var view = Room.Instantiate(prefab, new Vector3(slot.position, 0), Quaternion.Identity);
            pieceViews.Add(view);
            BodyOf(view);
        }
    }

    private void Scored(RoomCall call)
    {
        if (!call.TryGet(0, out int named)
            || !call.TryGet(1, out int score)
            || !call.TryGet(2, out Vector3 at)
            || !call.TryGet(3, out Color color))
        {
            return;
        }
        var display = Board.Place(new PuckColor(color == Color.BLACK ? Color.BLACK : Color.WHITE), new Vector2(at.X, at.Y));
        display.Name = "ScoredPiece";
        display.animator.AnimatePuckToScore(Board.LocalOf(CoinOf(named)));
        ShowScore(named, score);
    }

    private void AnimateQueenPuck(int named, Vector2 at)
    {
        queenPuck?.Destroy();
        queenPuck = Board.Place(new PuckColor(Color.RED), at);
        queenPuck.Name = "QueenMarker";
        queenPuck.animator.AnimateQueen(Board.LocalOf(QueenSlotOf(named)));
    }

    private void QueenNews(int named, bool covered)
    {
        if (covered)
        {
            queenAcquired = true;
            if (named == Local.ActorNumber)
                CarromPrefs.Set(CarromPrefs.Gems, CarromPrefs.GetInt(CarromPrefs.Gems, 0) + 1);
            PlayGem(named);
        }
        if (queenPuck == null)
            return;
        if (covered)
            queenPuck.Tint = Velmora.Engine.Color.White;
        ShowQueenNews(named, covered ? CarromRules.Recovered : CarromRules.NotRecovered);
    }

    private void WaitForOpponentAfter(double seconds)
    {
        waiting.RemoveAll(routine => routine.IsDone);
        waiting.Add(After(seconds, WaitingForOpponent));
    }

    private void WaitingForOpponent()
    {
        if (isGameOver)
            return;
        dealMessage.Text = "Please wait...Waiting for opponent";
        ShowWaiting(true);
    }

    private void HideWaitingMessage()
    {
        waiting.ForEach(routine => routine.Stop());
        waiting.Clear();
        ShowWaiting(false);
    }

    private void CloseSearching()
    {
        SearchingScript.instance?.SetVisible(false);
        SearchingScript.instance?.Close();
        searchingPanel.Visible = false;
    }

    /// <summary>The first member of a side, in seat order, who is still in the room, or the first of it who ever was.</summary>
    private int ActorOfSide(int side)
    {
        var ofSide = seats.Where((_, seat) => SideOf(seat) == side).ToList();
        return (ofSide.Find(member => Room.Players.Contains(member)) ?? ofSide.FirstOrDefault())?.ActorNumber ?? 0;
    }

    private int SideOfActor(int actor) => seats.FindIndex(member => member.ActorNumber == actor) is >= 0 and var seat ? SideOf(seat) : -1;

    private Vector2 OwnBaseline => seating.Baseline(ownSeat);

    /// <summary>A member has left. With two, the other wins a second later; the server's word ends any match that a leave ends.</summary>
    internal void PlayerLeft()
    {
        if (!IsGameStarted || isGameOver || Players != 2)
            return;
        disconnect.Visible = true;
        After(1, () => GameOver(Local.ActorNumber));
    }
}
