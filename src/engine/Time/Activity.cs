namespace Velmora.Engine;

/// <summary>Something that goes on over several steps, a routine or a tween, until it finishes, is stopped or loses its owner.</summary>
public abstract class Activity
{
    /// <summary>Sums of decimal fractions miss a step's time by rounding alone; this much early counts as on time.</summary>
    private protected const double Tolerance = 1e-6;

    private bool ended;

    private protected Activity(Owner owner)
    {
        Owner = owner;
        owner.Stage.Scheduler.Add(this);
    }

    public bool IsDone => ended || !Owner.IsAlive;

    internal Owner Owner { get; }

    public void Stop() => ended = true;

    internal void Step()
    {
        if (IsDone)
            return;
        try
        {
            Advance(Owner.Stage.Time);
        }
        catch (Exception error)
        {
            Stop();
            Owner.Stage.Report(error);
        }
    }

    private protected abstract void Advance(double now);
}
