/*
 * Runs a striker's moves as timers that Step advances. MoveStrikerIn, MoveStrikerOut,
 * MoveBackStriker and HandleRoundComplete only raise a flag and zero its elapsed time; Step then
 * ends the moves that have run out, advances the rest through Move, and tests isMoving last. A
 * finished move to the baseline hands the turn to the player through the manager, while a finished
 * move out does not.
 */
namespace Carrom;

/// <summary>
/// Moves one striker in to its baseline, back to it, or out to its rest place, each in a second, and tells the manager
/// when a shot has come to rest.
/// </summary>
public class OfflineStrikerAnimator(IStrikerTable gamemanager, CarromPiece ball, bool isMasterPlayer, Vector2 restPosition)
{
    public bool isMoving;
    public bool animateStriker, animateStrikerOut, animateStrikerIn;
    public float animateStrikerDuration, animateStrikerOutDuration, animateStrikerInDuration;
    public float animateStrikerEndDuration = 1, animateStrikerOutEndDuration = 1, animateStrikerInEndDuration = 1;

    public bool isMasterPlayer { get; } = isMasterPlayer;

    public CarromPiece ball { get; } = ball;

    public Vector2 Baseline => CarromTable.Baseline(isMasterPlayer);

    public void MoveStrikerIn()
    {
        (animateStrikerIn, animateStrikerInDuration) = (true, 0);
        EnableOrDisableCollider(true);
    }

    public void MoveStrikerOut()
    {
        (animateStrikerOut, animateStrikerOutDuration) = (true, 0);
        EnableOrDisableCollider(true);
    }

    public void MoveBackStriker()
    {
        ball.Tint = Color.White;
        ball.localScale = CarromPiece.StrikerScale;
        EnableOrDisableCollider(true);
        (animateStriker, animateStrikerDuration) = (true, 0);
    }

    public void ResetStrikerColor() => ball.Restore();

    public void HandleRoundComplete()
    {
        ResetStrikerColor();
        (animateStrikerOut, animateStrikerOutDuration) = (true, 0);
        EnableOrDisableCollider(true);
        gamemanager.RoundComplete(2);
    }

    /// <summary>
    /// Sets only the trigger state. Whether the piece has a collider at all is ColliderEnabled,
    /// which Step and ShotAtRest handle separately.
    /// </summary>
    public void EnableOrDisableCollider(bool state) => ball.IsTrigger = state;

    /// <summary>One logic step of the moves, then the rest test of a shot.</summary>
    public void Step(bool everythingStopped)
    {
        // Ending takes more than the full duration, so the previous step has already clamped the
        // fraction to 1 and put the striker exactly on its target before the turn opens.
        if (animateStriker && animateStrikerDuration > animateStrikerEndDuration)
            (animateStriker, ball.ColliderEnabled, gamemanager.isPlayerTurn) = (false, true, true);
        if (animateStrikerOut && animateStrikerOutDuration > animateStrikerOutEndDuration)
            (animateStrikerOut, animateStriker, ball.ColliderEnabled) = (false, false, true);
        if (animateStrikerIn && animateStrikerInDuration > animateStrikerInEndDuration)
            (animateStrikerIn, gamemanager.isPlayerTurn) = (false, true);
        Move(animateStriker, ref animateStrikerDuration, animateStrikerEndDuration, Baseline);
        Move(animateStrikerOut, ref animateStrikerOutDuration, animateStrikerOutEndDuration, restPosition);
        Move(animateStrikerIn, ref animateStrikerInDuration, animateStrikerInEndDuration, Baseline);
        if (!isMoving || !everythingStopped)
            return;
        // Cleared before the call, so one shot is judged once even though later steps still find
        // everything stopped.
        isMoving = false;
        ShotAtRest();
    }

    /// <summary>Everything has stopped after a shot: the two-player game judges it.</summary>
    protected virtual void ShotAtRest()
    {
        if (ball.ColliderEnabled)
        {
            EnableOrDisableCollider(true);
            gamemanager.RoundComplete(2);
        }
        else
        {
            gamemanager.After(1, HandleRoundComplete);
        }
    }

    private void Move(bool running, ref float elapsed, float duration, Vector2 target)
    {
        if (!running)
            return;
        elapsed += Stage.StepSeconds;
        // The lerp starts from the present position, not from where the move began, so the steps
        // compound: at fraction 0.5 half of the remaining way goes in one step. Only the fraction
        // 1 guarantees arrival.
        ball.BoardPosition = Vector2.Lerp(ball.BoardPosition, target, Math.Clamp(elapsed / duration, 0, 1));
    }
}
