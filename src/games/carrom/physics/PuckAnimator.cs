namespace Carrom;

/// <summary>
/// Moves a piece back onto the board, to a score badge, or to a queen slot. Each step covers the fraction of the remaining
/// way that the time gone is of the move's second, so the piece closes in and sits on the target when the second is up.
/// </summary>
public sealed class PuckAnimator : Component
{
    public Vector2 end, queenend;
    public bool animateStriker, animatePuck, animateQueenPuck;
    public float animateStrikerDuration, animatePuckDuration, animateQueenPuckDuration;
    public float animateStrikerEndDuration = 1, animatePuckEndDuration = 1, animateQueenPuckEndDuration = 1;

    private CarromPiece Piece => (CarromPiece)Node;

    /// <summary>Back onto the board, solid again when it arrives. The target is in the board's pixels.</summary>
    public void AnimatePuck(Vector2 end)
    {
        Piece.Restore();
        (this.end, animateStriker, animateStrikerDuration) = (end, true, 0);
    }

    /// <summary>To a score badge, at the flying scale; the piece is gone when it arrives.</summary>
    public void AnimatePuckToScore(Vector2 end)
    {
        Piece.localScale = CarromPiece.FlyingScale;
        Piece.Tint = Color.White;
        Piece.Order = 10;
        (this.end, animatePuck, animatePuckDuration) = (end, true, 0);
    }

    /// <summary>To a queen slot, where it stays.</summary>
    public void AnimateQueen(Vector2 end)
    {
        Piece.Order = 10;
        (queenend, animateQueenPuck, animateQueenPuckDuration) = (end, true, 0);
    }

    public bool IsMoving => animateStriker || animatePuck || animateQueenPuck;

    protected override void Update()
    {
        if (animateStriker && animateStrikerDuration > animateStrikerEndDuration)
            (animateStriker, Piece.IsTrigger, Piece.ColliderEnabled) = (false, false, true);
        if (animatePuck && animatePuckDuration > animatePuckEndDuration)
        {
            animatePuck = false;
            Piece.Destroy();
            return;
        }
        if (animateQueenPuck && animateQueenPuckDuration > animateQueenPuckEndDuration)
            animateQueenPuck = false;
        Step(animateStriker, ref animateStrikerDuration, animateStrikerEndDuration, end);
        Step(animatePuck, ref animatePuckDuration, animatePuckEndDuration, end);
        Step(animateQueenPuck, ref animateQueenPuckDuration, animateQueenPuckEndDuration, queenend);
    }

    private void Step(bool running, ref float elapsed, float duration, Vector2 target)
    {
        if (!running)
            return;
        elapsed += Stage.StepSeconds;
        Piece.Position = Vector2.Lerp(Piece.Position, target, Math.Clamp(elapsed / duration, 0, 1));
    }
}
