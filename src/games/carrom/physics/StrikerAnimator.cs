namespace Carrom;

/// <summary>
/// Moves a striker of the online match on every end alike: in to its baseline when a turn begins, back to it when the player
/// keeps the turn, and out to its rest place when the turn passes, each in a second, as its owner calls for. It silences
/// the striker once it stops, and hands the end of its owner's shot to the match.
/// </summary>
public sealed class StrikerAnimator
{
    public bool isMoving;
    public bool animateStriker, animateStrikerOut, animateStrikerIn;
    public float animateStrikerDuration, animateStrikerOutDuration, animateStrikerInDuration;
    public float animateStrikerEndDuration = 1, animateStrikerOutEndDuration = 1, animateStrikerInEndDuration = 1;
    public Vector2 position, outPosition, inPosition;

    private readonly CarromGameManager gamemanager;
    private readonly AudioChannel source;

    public StrikerAnimator(CarromGameManager manager, CarromPiece striker, NetworkView view)
    {
        (gamemanager, ballRenderer, View) = (manager, striker, view);
        source = new AudioChannel(striker) { Clip = Stage.Current.Content.Sound("carrom/Ball_Audio") };
        view.On(manager, "MoveStrikerIn", call =>
        {
            if (!call.TryGet(0, out Vector3 target))
                return;
            (inPosition, animateStrikerIn, animateStrikerInDuration) = (Flat(target), true, 0);
            ballRenderer.Opacity = 1;
            Call("EnableOrDisableCollider", CallTarget.All, true);
        });
        view.On(manager, "MoveStrikerOut", call =>
        {
            if (!call.TryGet(0, out Vector3 target))
                return;
            ballRenderer.Restore();
            (outPosition, animateStrikerOut, animateStrikerOutDuration) = (Flat(target), true, 0);
            Call("EnableOrDisableCollider", CallTarget.All, true);
        });
        view.On(manager, "MoveBackStriker", call =>
        {
            if (!call.TryGet(0, out Vector3 target))
                return;
            ballRenderer.Restore();
            Call("EnableOrDisableCollider", CallTarget.Others, true);
            EnableOrDisableCollider(true);
            (position, animateStriker, animateStrikerDuration) = (Flat(target), true, 0);
            ballRenderer.Opacity = 1;
        });
        view.On(manager, "EnableOrDisableCollider", call =>
        {
            if (call.TryGet(0, out bool state))
                EnableOrDisableCollider(state);
        });
        view.On(manager, "ReEnableStriker", _ => ballRenderer.Frozen = false);
    }

    public CarromPiece ballRenderer { get; }

    public NetworkView View { get; }

    /// <summary>A move of the striker's own is running.</summary>
    public bool IsSliding => animateStriker || animateStrikerOut || animateStrikerIn;

    /// <summary>
    /// The owner's shot has come to rest: a striker on the board becomes a trigger again, one in a pocket is freed, and the
    /// match judges the stroke.
    /// </summary>
    public void AllStopped()
    {
        isMoving = false;
        AppUtils.PrintLog("AllStopped <==========", "#31FF00");
        if (ballRenderer.ColliderEnabled && !ballRenderer.Frozen)
        {
            Call("EnableBallTrigger", CallTarget.All);
            gamemanager.RoundComplete();
        }
        else
        {
            AppUtils.PrintLog("Ball stopped inside hole", AppConstants.Color.Error);
            HandleRoundComplete();
        }
    }

    public void HandleRoundComplete()
    {
        Call("ReEnableStriker", CallTarget.All);
        gamemanager.RoundComplete();
    }

    public void EnableOrDisableCollider(bool state) => ballRenderer.IsTrigger = state;

    /// <summary>One logic step of the moves; then a striker that has stopped falls silent, and tells the others so.</summary>
    public void Step(bool stopped)
    {
        if (animateStriker && animateStrikerDuration > animateStrikerEndDuration)
            (animateStriker, ballRenderer.ColliderEnabled) = (false, true);
        // A striker at its rest place is out of play, and drawn there it would stand beside the handle as a second one.
        if (animateStrikerOut && animateStrikerOutDuration > animateStrikerOutEndDuration)
            (animateStrikerOut, animateStriker, ballRenderer.ColliderEnabled, ballRenderer.Opacity) = (false, false, true, 0);
        if (animateStrikerIn && animateStrikerInDuration > animateStrikerInEndDuration)
            animateStrikerIn = false;
        Move(animateStriker, ref animateStrikerDuration, animateStrikerEndDuration, position);
        Move(animateStrikerOut, ref animateStrikerOutDuration, animateStrikerOutEndDuration, outPosition);
        Move(animateStrikerIn, ref animateStrikerInDuration, animateStrikerInEndDuration, inPosition);
        if (stopped && source.IsPlaying)
        {
            source.Stop();
            if (View.IsOwn)
                Call("StopAudio", CallTarget.Others);
        }
    }

    /// <summary>The sound of the shot, as loud as the pull was long.</summary>
    public void PlayShot(float strength)
    {
        if (gamemanager.audioEnabled && AudioManager1.Instance?.CanPlaySound != false)
        {
            source.Volume = strength;
            source.Play();
        }
    }

    public void StopSound() => source.Stop();

    private void Call(string method, CallTarget target, params object[] args)
    {
        if (View.IsOwn)
            View.Call(method, target, args);
    }

    private void Move(bool running, ref float elapsed, float duration, Vector2 target)
    {
        if (!running)
            return;
        elapsed += Stage.StepSeconds;
        ballRenderer.BoardPosition = Vector2.Lerp(ballRenderer.BoardPosition, target, Math.Clamp(elapsed / duration, 0, 1));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
