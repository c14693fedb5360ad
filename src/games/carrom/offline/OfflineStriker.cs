namespace Carrom;

/// <summary>
/// Aims and shoots one striker: the player presses on the striker and pulls back, the arrow grows with the pull and the
/// dots show the line; on release the striker leaves with the pull's velocity. No aim starts and no shot leaves while the
/// striker lies over a piece.
/// </summary>
public sealed class OfflineStriker
{
    public int numberOfDots = 14;
    public float dotSeparation = 0.28f, dotShift = 0.6f, initialDotSize = 1;
    public Color enabledColor = Color.White, disabledColor = Color.Hex(0xFF7A7A);

    public Vector2 ballPos, fingerPos, ballFingerDiff, shotForce;
    public bool ballIsClicked, ballIsClicked2;
    public bool canStrike = true;

    private const float Reach = CarromTable.StrikerRadius + CarromTable.PieceRadius;

    private readonly IStrikerTable gameManager;
    private readonly Node trajectoryDots = new("Dots");
    private readonly Picture arrow =
        new Picture("carrom/pieces#aim").Named("Arrow").Sized(1.6f * CarromTable.StrikerRadius * CarromBoard.PixelsPerUnit);
    private readonly List<Picture> dots = [];

    public OfflineStriker(IStrikerTable manager, CarromPiece ball, OfflineStrikerAnimator animator, string touchName)
    {
        (gameManager, this.ball, strikerHandler) = (manager, ball, animator);
        numberOfDots = Math.Min(numberOfDots, 40);
        for (var k = 0; k < numberOfDots; k++)
        {
            var dot = new Picture(Faces.GoldDisc).Sized(13 - 0.3f * k).Faded(1 - 0.04f * k);
            dots.Add(dot);
            trajectoryDots.Add(dot);
        }
        trajectoryDots.Scale = new Vector2(initialDotSize);
        ballClick = new StrikerTouch(() => ballIsClicked = MayAim, Aim, LetGo, point => gameManager.Board.ToBoard(point)).Named(touchName);
        ShowDots(false);
    }

    public CarromPiece ball { get; }

    public OfflineStrikerAnimator strikerHandler { get; }

    /// <summary>The striker's touch area, laid over it on the board.</summary>
    public Node ballClick { get; }

    public Node Dots => trajectoryDots;

    public Node Arrow => arrow;

    /// <summary>Pieces that the placed striker overlaps. It may shoot only when none.</summary>
    public int Overlaps { get; private set; }

    /// <summary>Counts the overlaps of the placed striker, every step, and tints it while any is left.</summary>
    public void Step(List<Puck> pucks)
    {
        ballPos = ball.BoardPosition;
        ballClick.Position = ball.Position;
        Overlaps = 0;
        if (ball.IsTrigger && ball.ColliderEnabled)
        {
            foreach (var puck in pucks)
            {
                if (puck.rigidbody2D.IsInPlay && Vector2.Distance(puck.rigidbody2D.BoardPosition, ballPos) < Reach)
                    Overlaps++;
            }
        }
        var could = canStrike;
        canStrike = Overlaps == 0;
        if (could != canStrike || (!canStrike && ball.Tint != disabledColor))
            ball.Tint = canStrike ? enabledColor : disabledColor;
        if (strikerHandler.isMoving && dots[0].Visible)
            ShowDots(false);
    }

    private bool MayAim => canStrike && gameManager.isPlayerTurn && !strikerHandler.isMoving && !gameManager.isGameOver
        && gameManager.StrikerOnTurn == this;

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
        ShowDots(pull.Length() > CarromTable.LeastPull);
        for (var k = 0; k < dots.Count; k++)
            dots[k].Position = (ballPos + shotForce * Stage.StepSeconds * (dotSeparation * k + dotShift)) * CarromBoard.PixelsPerUnit;
        arrow.Position = ball.Position;
    }

    private void Release()
    {
        var shown = dots[0].Visible;
        ballIsClicked2 = false;
        if (!shown)
            return;
        ShowDots(false);
        if (!MayAim || Shot.Pulled(ballPos, ballFingerDiff) is not { } shot)
            return;
        gameManager.isPlayerTurn = false;
        gameManager.timesUp = true;
        strikerHandler.isMoving = true;
        ball.IsTrigger = false;
        AudioManager1.Instance?.PlaySFX("Ball_Audio", 0.35f + 0.65f * ballFingerDiff.Length() / CarromTable.MostPull);
        AppUtils.PrintLog("Play1Audio", "#31FF00");
        gameManager.Shoot(ball, shot.Velocity);
    }

    private void LetGo()
    {
        Release();
        ballIsClicked = false;
    }

    private void ShowDots(bool shown)
    {
        arrow.Visible = shown;
        foreach (var dot in dots)
            dot.Visible = shown;
    }
}
