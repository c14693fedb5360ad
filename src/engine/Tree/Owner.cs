namespace Velmora.Engine;

/// <summary>Something with a lifetime. The routines, tweens, delayed calls and subscriptions that it owns end with it.</summary>
public abstract class Owner
{
    private List<Action>? endings;

    public Stage Stage { get; } = Stage.Current;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Starts a routine, which runs at once up to its first wait. Hiding its owner does not stop it.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public Routine After(double seconds, Action action)
    {
        return Run(Delay());

        IEnumerator<Wait> Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Starts a tween that hands its eased progress, 0 to 1, to <paramref name="apply"/> on every step.</summary>
    public Tween Animate(double seconds, Action<float> apply) => new(this, seconds, () => apply);

    /// <summary>Queues an action to the frame loop from any thread. It is dropped if the owner has gone by then.</summary>
    public void Post(Action action) => Stage.Post(() =>
    {
        if (IsAlive)
            action();
    });

    /// <summary>Runs the action when the owner is destroyed: the place to undo a subscription.</summary>
    public void OnEnd(Action action)
    {
        if (IsAlive)
            (endings ??= []).Add(action);
        else
            action();
    }

    public T Own<T>(T resource) where T : IDisposable
    {
        OnEnd(resource.Dispose);
        return resource;
    }

    /// <summary>Stops every routine, tween and delayed call of this owner.</summary>
    public void StopAll() => Stage.Scheduler.StopAll(this);

    /// <summary>Ends the owner at once. Destroying it again does nothing.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        TearDown();
        endings?.ForEach(Stage.Guard);
        endings = null;
    }

    private protected abstract void TearDown();
}
