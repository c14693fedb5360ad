namespace Carrom;

/// <summary>
/// The aim of a striker of the online match. On the player's own striker it reads the pull: the arrow grows with it, the dots
/// show the line, and the release sends the shot to every end, which all play it from the same place and velocity. It holds
/// the shot back while the striker lies over a piece. On every copy it takes the striker's calls: the shot, its tints, its
/// trigger and its sound.
/// </summary>
public sealed class trajectoryScript
{
    public const int MostDots = 40;

    /// <summary>The spacing and the offset of the dots along the line, in logic steps of the launch velocity.</summary>
    public const float DotSeparation = 0.28f, DotShift = 0.6f;

    /// <summary>The dots' radius on the board, in board units.</summary>
    private const float DotRadius = 6.5f / CarromBoard.PixelsPerUnit;

    public int numberOfDots = 14;
    public float initialDotSize = 1;
    public Color enabledColor = Color.White, disabledColor = Color.Hex(0xFF7A7A), strikerInHoleColor = Color.Hex(0x6E6E6E);

    public Vector2 ballPos, fingerPos, ballFingerDiff, shotForce;
    public bool ballIsClicked, ballIsClicked2;
    public bool canStrike = true;

    private readonly CarromGameManager gameManager;
    private readonly Node trajectoryDots = new("Trajectory Dots");
    private readonly Picture arrow =
        new Picture("carrom/pieces#aim").Named("Arrow").Sized(1.6f * CarromTable.StrikerRadius * CarromBoard.PixelsPerUnit);
    private readonly Picture aiming = new Picture(Velmora.Core.Faces.Halo).Named("Aiming").Tinted(Palette.Gold)
        .Sized(4 * CarromTable.StrikerRadius * CarromBoard.PixelsPerUnit);
    private readonly List<Picture> dots = [];
    private readonly HeldTouch held;
    private IReadOnlyList<BoardPiece> lying = [];

    public trajectoryScript(CarromGameManager manager, CarromPiece ball, StrikerAnimator animator, NetworkView view, bool own)
    {
        (gameManager, this.ball, strikerHandler, View, IsOwn) = (manager, ball, animator, view, own);
        numberOfDots = Math.Min(numberOfDots, MostDots);
        for (var k = 0; k < numberOfDots; k++)
        {
            var dot = new Picture(Velmora.Core.Faces.GoldDisc).Named($"Dot ({k})").Sized(13 - 0.3f * k).Faded(1 - 0.04f * k);
            dots.Add(dot);
            trajectoryDots.Add(dot);
        }
        trajectoryDots.Scale = new Vector2(initialDotSize);
        ballClick = new StrikerTouch(() => ballIsClicked = MayAim, Aim, Release, point => gameManager.Board.ToBoard(point))
            .Named(own ? "BallMaster" : "BallOther");
        ballClick.TakesPointer = own;
        held = new HeldTouch(this) { TakesPointer = own };
        trajectoryDots.Visible = arrow.Visible = aiming.Visible = false;

        view.On(manager, "MoveStriker", call =>
        {
            if (call.TryGet(0, out Vector2 velocity) && call.TryGet(1, out Vector3 at))
                gameManager.Struck(this, new Shot(new Vector2(at.X, at.Y), velocity));
        });
        view.On(manager, "EnableOrDisableDots", call =>
        {
            if (call.TryGet(0, out bool shown))
                ShowAim(shown);
        });
        view.On(manager, "StrikerCantStrike", _ => ball.Tint = disabledColor);
        view.On(manager, "StrikerCanStrike", _ => ball.Tint = enabledColor);
        view.On(manager, "ChangeStrikerColor", call =>
        {
            if (call.TryGet(0, out int color))
                ball.Tint = color == 0 ? strikerInHoleColor : Color.White;
        });
        view.On(manager, "EnableBallTrigger", _ => ball.IsTrigger = true);
        view.On(manager, "StopAudio", _ => strikerHandler.StopSound());
    }

    public CarromPiece ball { get; }

    public StrikerAnimator strikerHandler { get; }

    public NetworkView View { get; }

    public bool IsOwn { get; }

    /// <summary>The striker's touch area, laid over it on the board.</summary>
    public Node ballClick { get; }

    /// <summary>The dots, the arrow and, on the others' ends, the glow of a striker being aimed.</summary>
    public IEnumerable<Node> Parts => [held, trajectoryDots, arrow, aiming, ballClick];

    /// <summary>The match lets the own striker shoot at the start of the own turn.</summary>
    public void MakeStrikerStrike() => canStrike = true;

    /// <summary>Tests the placed striker against the pieces, every step, and tells every end when that changes what it may do.</summary>
    public void Step(IReadOnlyList<BoardPiece> pieces)
    {
        lying = pieces;
        ballPos = ball.BoardPosition;
        ballClick.Position = aiming.Position = arrow.Position = ball.Position;
        if (!IsOwn || !gameManager.isPlayerTurn || !ball.IsTrigger || strikerHandler.IsSliding || gameManager.Board.IsStriking)
            return;
        var free = CarromMatchRules.IsClear(ballPos, pieces);
        if (free == canStrike)
            return;
        canStrike = free;
        View.Call(free ? "StrikerCanStrike" : "StrikerCantStrike", CallTarget.All);
    }

    private bool MayAim => IsOwn && canStrike && gameManager.isPlayerTurn && !gameManager.isPlayerStriked && !gameManager.isGameOver
        && !gameManager.IsChatPannelOpen() && !strikerHandler.IsSliding && !gameManager.Board.IsStriking;

    private void Aim(Vector2 finger)
    {
        if (!MayAim)
            return;
        ballIsClicked2 = true;
        fingerPos = finger;
        var pull = Shot.Capped(ballPos - fingerPos);
        ballFingerDiff = pull;
        shotForce = pull * CarromTable.ShootingPower;
        StrikerArrow.Point(arrow, pull, growth: 4);
        var shown = pull.Length() > CarromTable.LeastPull;
        arrow.Visible = shown;
        if (shown != trajectoryDots.Visible)
            View.Call("EnableOrDisableDots", CallTarget.All, shown);
        var drawn = DotsShown(ballPos, shotForce, dots.Count, lying);
        for (var k = 0; k < dots.Count; k++)
        {
            dots[k].Position = DotAt(ballPos, shotForce, k) * CarromBoard.PixelsPerUnit;
            dots[k].Visible = k < drawn;
        }
    }

    /// <summary>
    /// How many dots of the line are drawn: up to the first that touches a piece or the frame, which is the last, since the path
    /// is not foretold beyond what it meets.
    /// </summary>
    public static int DotsShown(Vector2 striker, Vector2 velocity, int count, IReadOnlyList<BoardPiece> pieces)
    {
        for (var k = 0; k < count; k++)
        {
            if (Meets(DotAt(striker, velocity, k), pieces))
                return k + 1;
        }
        return count;
    }

    private static Vector2 DotAt(Vector2 striker, Vector2 velocity, int k) =>
        striker + velocity * Stage.StepSeconds * (DotSeparation * k + DotShift);

    private static bool Meets(Vector2 dot, IReadOnlyList<BoardPiece> pieces)
    {
        const float radius = DotRadius;
        if (MathF.Abs(dot.X) >= CarromTable.HalfSide - radius || MathF.Abs(dot.Y) >= CarromTable.HalfSide - radius)
            return true;
        for (var index = 0; index < pieces.Count; index++)
        {
            if (Vector2.Distance(pieces[index].Position, dot) < CarromTable.PieceRadius + radius)
                return true;
        }
        return false;
    }

    private void Release()
    {
        ballIsClicked = ballIsClicked2 = false;
        var shown = trajectoryDots.Visible;
        arrow.Visible = false;
        if (!shown)
            return;
        View.Call("EnableOrDisableDots", CallTarget.All, false);
        if (!MayAim || Shot.Pulled(ballPos, ballFingerDiff) is not { } shot)
            return;
        gameManager.FinishTurn();
        var rotation = Quaternion.Identity;
        View.Call("MoveStriker", CallTarget.All, shot.Velocity, new Vector3(shot.Striker, 0), rotation);
    }

    /// <summary>
    /// The whole board under the striker: a finger pressed beside the striker and held starts to aim in the first moment in
    /// which it is over the striker's touch area.
    /// </summary>
    private sealed class HeldTouch : Node
    {
        private readonly trajectoryScript aim;
        private bool pulling;

        public HeldTouch(trajectoryScript aim) : base("HeldTouch")
        {
            this.aim = aim;
            Size = new Vector2(CarromBoard.Side);
        }

        protected override bool WantsDrag(Vector2 travel) => true;

        protected override void OnPress(Vector2 point) => pulling = false;

        protected override void OnDrag(Vector2 point)
        {
            var finger = aim.gameManager.Board.ToBoard(point);
            if (!pulling && Vector2.Distance(finger, aim.ballPos) <= aim.ballClick.Size.X / 2 / CarromBoard.PixelsPerUnit)
                pulling = aim.ballIsClicked = aim.MayAim;
            if (pulling)
                aim.Aim(finger);
        }

        protected override void OnRelease(Vector2 point, bool isClick)
        {
            if (pulling)
                aim.Release();
            pulling = false;
        }
    }

    /// <summary>The dots on the striker's own end; the glow round it on the others'.</summary>
    private void ShowAim(bool shown)
    {
        if (IsOwn)
            trajectoryDots.Visible = shown;
        else
            aiming.Visible = shown;
    }
}
