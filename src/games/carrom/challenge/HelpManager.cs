/*
 * Teaches one shot in steps, with three classes handing control to each other. HelpManager sets up
 * the board in Start, and ContinueTutorial brings out the handle and the striker. HelpStrikerMover
 * slides the striker and calls HideDragHelp, whose isDragged flag is what lets HelpStriker accept
 * a pull; letting go of the handle calls ShowDragHelp for the aiming hint. HelpStriker turns the
 * pull into a Board.Strike, after which Update advances the board and passes its rest state to
 * Step, which calls HelpComplete once the shot has ended.
 */
namespace Carrom;

/// <summary>
/// The tutorial on the real board: first slide the striker sideways with the handle, then pull back from the striker and
/// let go. When the striker has come to rest, the completion panel offers an online match.
/// </summary>
public sealed partial class HelpManager : View
{
    public const string DragText = "Drag the striker left or right", AimText = "Now pull the striker down to aim and release";

    /// <summary>
    /// Set by the first movement of the handle and not cleared here; HelpStriker.MayAim refuses a
    /// pull until it is true.
    /// </summary>
    public bool isDragged;

    public static HelpManager? Instance => Live<HelpManager>();

    public CarromBoard Board { get; } = new();

    public HelpStriker Striker => helpStriker!;

    public void ContinueTutorial()
    {
        (dragBubble.Visible, helpPanel.Visible) = (true, true);
        helpText.Text = DragText;
        tutorialWelcomePanel.Visible = false;
        (dragHelpRight.Visible, striker.Visible, strikerHandler.Visible) = (true, true, true);
        helpStriker!.ballClick.Visible = true;
    }

    /// <summary>
    /// Runs on each accepted drag step, not just the first, so what it does has to stay harmless
    /// when repeated.
    /// </summary>
    public void HideDragHelp()
    {
        isDragged = true;
        (dragBubble.Visible, dragHelpRight.Visible) = (false, false);
    }

    public void ShowDragHelp()
    {
        helpPanel.Visible = true;
        helpText.Text = AimText;
        // Only X follows the striker, which the player has just moved along the baseline; the hint
        // keeps the height it was laid out at.
        dragHelpDown.Position = new Vector2(striker.Position.X, dragHelpDown.Position.Y);
        dragHelpDown.Visible = true;
    }

    public void HideDragDown() => dragHelpDown.Visible = false;

    public void HelpComplete()
    {
        gameoverPartile.Visible = hepCompletePanel.Visible = true;
        helpPanel.Visible = false;
        AudioManager1.Instance?.PlaySFX("Win");
    }

    public void PlayGame()
    {
        CarromPrefs.Set(CarromPrefs.ShowHelp, 0);
        // The game mode and bet go into the shared settings before the scene is loaded, so they
        // are in place when the online scene starts.
        var settings = LevelManager.instance!;
        (settings.gameMode, settings.gameBet) = (LevelManager.GameMode.MULTIPLAYER, LevelManager.Bet.BET_250);
        Stage.Scenes.Load(AppConstants.Scene.CarromOnline);
    }

    public void PlayerStriked() { }

    /// <summary>The back key leaves the lesson for carrom's menu, as its end does for a match.</summary>
    private void GoToMenu() => Stage.Scenes.Load(CarromScenes.Menu);

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void OnDestroy()
    {
        // Undoes the subscription made in Start; without this the input would keep calling into a
        // view that is gone.
        Stage.Input.Back -= GoToMenu;
        Board.StopStroke();
    }

    protected override void Start()
    {
        Stage.Input.Back += GoToMenu;
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
        var image = LevelManager.instance!.Striker(CarromPrefs.GetInt(CarromPrefs.Striker, 0));
        ((Picture)striker).Sprite = image;
        ((HelpStrikerMover)strikerHandler).SetImage(image);
        Animate();
        tutorialWelcomePanel.Visible = true;
        // Each piece exists twice over: as a node on the board, and wrapped in a Puck in the list
        // that HelpStriker.Step searches for overlaps.
        foreach (var slot in CarromTable.StartSlots)
        {
            var piece = Board.Place(new PuckColor(slot.Color), slot.Position);
            pucks.Add(new Puck(piece, piece.puckcolor));
        }
    }

    protected override void Update()
    {
        // The board moves before the striker's step, so a stroke that ends in this update is
        // reported as at rest in the same update.
        if (Board.IsStriking)
            Board.Advance();
        helpStriker!.Step(pucks, atRest: !Board.IsStriking);
    }
}

/// <summary>The tutorial's handle: it slides the striker along the baseline and tells the tutorial of each drag.</summary>
public sealed class HelpStrikerMover : Picture
{
    private readonly AudioChannel source;
    private readonly Picture knob = new Picture().Named("Knob").Sized(96);

    public bool isDragging;
    /// <summary>
    /// lastMovement is the striker's place at the previous drag step, in board units; OnDrag
    /// compares with it to tell real movement from a finger held still.
    /// </summary>
    public Vector2 end, lastMovement;

    public HelpStrikerMover(HelpManager helpManager, CarromPiece striker) : base(StrikerMover.TrackFace)
    {
        (this.helpManager, this.striker, Name, TakesPointer) = (helpManager, striker, "StrikerMoverDown", true);
        Size = new Vector2(StrikerMover.TrackWidth + 110, 84);
        Add(knob);
        source = new AudioChannel(this) { Clip = Stage.Current.Content.Sound("carrom/Drag"), Loop = true };
    }

    /// <summary>The ends of the track, in board units.</summary>
    public float leftEnd => -CarromTable.BaselineReach;

    public float rightEnd => CarromTable.BaselineReach;

    public float strikerPosition => CarromTable.BottomBaseline;

    public HelpManager helpManager { get; }

    public CarromPiece? striker { get; private set; }

    public void SetStriker(CarromPiece piece) => striker = piece;

    public void SetImage(Sprite image) => knob.Sprite = image;

    protected override Cursor Cursor => Cursor.Hand;

    /// <summary>
    /// Any travel counts as a drag, however short, so the handle follows the finger without a
    /// threshold.
    /// </summary>
    protected override bool WantsDrag(Vector2 travel) => true;

    protected override void OnPress(Vector2 point)
    {
        isDragging = true;
        // A press is handled as a drag to that point: the striker jumps there at once, and a mere
        // tap on the track already satisfies the tutorial's first step.
        OnDrag(point);
    }

    protected override void OnDrag(Vector2 point)
    {
        // While a shot is under way the handle must not move the striker, since the board is
        // driving its position.
        if (!isDragging || helpManager.Striker.isMoving)
            return;
        helpManager.HideDragHelp();
        // The pointer is converted to board units and held within the track, so a finger beyond
        // either end leaves the striker at that end. The knob needs the same x in pixels, hence
        // the multiplication that follows.
        var x = Math.Clamp(helpManager.Board.ToBoard(point).X, leftEnd, rightEnd);
        knob.Position = new Vector2(x * CarromBoard.PixelsPerUnit, 0);
        var placed = new Vector2(x, strikerPosition);
        if (striker != null)
            striker.BoardPosition = placed;
        // The clip loops, so it is started once, at the first real change of place, and then runs
        // until OnRelease stops it.
        if (!source.IsPlaying && placed != lastMovement)
            source.Play();
        lastMovement = placed;
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (isDragging)
            helpManager.ShowDragHelp();
        isDragging = false;
        if (source.IsPlaying)
            source.Stop();
    }
}

/// <summary>
/// The tutorial's aim: as a table's striker, without an opponent or a network. Pulling needs a drag of the handle first; a
/// pull of more than the least shoots on release, and the striker coming to rest ends the lesson.
/// </summary>
public sealed class HelpStriker
{
    /// <summary>
    /// Read by the constructor when it builds the dots; changing it afterwards adds or removes
    /// none.
    /// </summary>
    public int numberOfDots = 14;
    public float dotSeparation = 0.28f, dotShift = 0.6f;
    public Color enabledColor = Color.White, disabledColor = Color.Hex(0xFF7A7A);
    public Vector2 ballPos, fingerPos, ballFingerDiff, shotForce;
    public bool ballIsClicked, isMoving, canStrike = true;
    public float idleTimer = 7;

    /// <summary>
    /// Two discs overlap when their centres are closer than the sum of their radii, which is the
    /// test Step makes.
    /// </summary>
    private const float Reach = CarromTable.StrikerRadius + CarromTable.PieceRadius;

    private readonly Node trajectoryDots = new("Dots");
    private readonly Picture arrow =
        new Picture("carrom/pieces#aim").Named("Arrow").Sized(1.6f * CarromTable.StrikerRadius * CarromBoard.PixelsPerUnit);
    private readonly List<Picture> dots = [];

    public HelpStriker(HelpManager manager, CarromPiece ball)
    {
        (gameManager, this.ball) = (manager, ball);
        for (var k = 0; k < numberOfDots; k++)
        {
            // Dots shrink and fade along the line: the first has size 13 and full opacity, the
            // last of 14 (k = 13) has size 9.1 and opacity 0.48.
            var dot = new Picture(Faces.GoldDisc).Sized(13 - 0.3f * k).Faded(1 - 0.04f * k);
            dots.Add(dot);
            trajectoryDots.Add(dot);
        }
        // The first callback both stores and returns MayAim, so ballIsClicked records whether this
        // touch was accepted as an aim.
        ballClick = new StrikerTouch(() => ballIsClicked = MayAim, Aim, LetGo, point => gameManager.Board.ToBoard(point))
            .Named("StrikerTouch");
        HideTrajectory();
    }

    public HelpManager gameManager { get; }

    public CarromPiece ball { get; }

    public Node ballClick { get; }

    public Node Dots => trajectoryDots;

    public Node Arrow => arrow;

    /// <summary>One logic step: the tint while over a piece, and the end of the lesson once the shot has stopped.</summary>
    public void Step(List<Puck> pucks, bool atRest)
    {
        ballPos = ball.BoardPosition;
        ballClick.Position = ball.Position;
        // During a shot the overlap test below is skipped, so pieces the striker passes or touches
        // do not tint it. The lesson ends on the first step that finds the board at rest, and
        // clearing isMoving keeps HelpComplete from being called again.
        if (isMoving)
        {
            if (dots[0].Visible)
                HideTrajectory();
            if (atRest)
            {
                isMoving = false;
                gameManager.HelpComplete();
            }
            return;
        }
        var blocked = false;
        foreach (var puck in pucks)
            blocked |= puck.rigidbody2D.IsInPlay && Vector2.Distance(puck.rigidbody2D.BoardPosition, ballPos) < Reach;
        // The two flags are equal only when the state is out of date: blocked while still allowed
        // to strike, or free while still refused. The tint is therefore changed on a transition,
        // not on each step.
        if (blocked == canStrike)
        {
            canStrike = !blocked;
            ChangeStrikerColor(canStrike);
        }
    }

    public void EnableBallTrigger() => ball.IsTrigger = true;

    public void StopAudio() { }

    public void HideTrajectory() => ShowDots(false);

    public void showTrajectory() => ShowDots(true);

    public void ChangeStrikerColor(bool enabled) => ball.Tint = enabled ? enabledColor : disabledColor;

    /// <summary>
    /// Holds only until the next Step outside a shot, which works out canStrike again from the
    /// distances.
    /// </summary>
    public void collided() => (canStrike, ball.Tint) = (false, disabledColor);

    public void uncollided() => (canStrike, ball.Tint) = (true, enabledColor);

    /// <summary>
    /// Asked when the touch begins and again in Release, because the answer can change in between.
    /// </summary>
    private bool MayAim => gameManager.isDragged && canStrike && !isMoving;

    private void Aim(Vector2 finger)
    {
        fingerPos = finger;
        // The pull points from the finger to the striker, so the shot goes away from the finger.
        // With the striker at (0, -2) and the finger at (0, -3), the difference is (0, 1), up the
        // board, before the cap is applied.
        var pull = Shot.Capped(ballPos - fingerPos);
        ballFingerDiff = pull;
        shotForce = pull * CarromTable.ShootingPower;
        StrikerArrow.Point(arrow, pull, growth: 2);
        arrow.Position = ball.Position;
        // A pull no longer than the least hides the dots again, which is how a player calls off a
        // shot: Release fires only if they are showing.
        if (pull.Length() > CarromTable.LeastPull)
        {
            gameManager.HideDragDown();
            showTrajectory();
        }
        else
        {
            HideTrajectory();
        }
        // Dot k marks the place after 0.28k + 0.6 logic steps at shotForce, from 0.6 steps for the
        // first to 4.24 for the last. The sum is in board units and is turned into pixels at the
        // end.
        for (var k = 0; k < dots.Count; k++)
            dots[k].Position = (ballPos + shotForce * Stage.StepSeconds * (dotSeparation * k + dotShift)) * CarromBoard.PixelsPerUnit;
    }

    private void Release()
    {
        // Must be read before HideTrajectory, which clears the very flag that tells whether the
        // last pull was long enough.
        var shown = dots[0].Visible;
        HideTrajectory();
        if (!shown || !MayAim || Shot.Pulled(ballPos, ballFingerDiff) is not { } shot)
            return;
        isMoving = true;
        ball.IsTrigger = false;
        // The second argument grows with the pull: half of MostPull gives 0.675, the whole of it
        // 1.
        AudioManager1.Instance?.PlaySFX("Ball_Audio", 0.35f + 0.65f * ballFingerDiff.Length() / CarromTable.MostPull);
        gameManager.Board.Strike(gameManager.Pucks, ball, shot.Velocity);
    }

    private void LetGo()
    {
        Release();
        ballIsClicked = false;
    }

    private void ShowDots(bool shown)
    {
        arrow.Visible = trajectoryDots.Visible = shown;
        foreach (var dot in dots)
        {
            dot.Visible = shown;
            if (!shown)
                dot.Position = Vector2.Zero;
        }
    }
}
