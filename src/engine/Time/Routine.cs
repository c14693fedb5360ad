/*
 * Drives an iterator from the scheduler's steps, keeping the current wait and the time it falls
 * due. Start runs it at once, up to its first unmet wait.
 */
namespace Velmora.Engine;

/// <summary>A running iterator, resumed whenever the <see cref="Wait"/> that it yielded is over.</summary>
public sealed class Routine : Activity
{
    private readonly IEnumerator<Wait> steps;
    private Wait waiting;
    private double due;

    private Routine(Owner owner, IEnumerator<Wait> steps) : base(owner)
    {
        this.steps = steps;
        due = owner.Stage.Time;
    }

    internal static Routine Start(Owner owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Step();
        return routine;
    }

    private protected override void Advance(double now)
    {
        while (!IsDone && due <= now + Tolerance && waiting.IsMet)
        {
            // Only a timed wait keeps its old due time, so its overshoot carries over: at 0.1, two
            // waits of 0.05 begun at 0 both end in this loop.
            if (waiting.Duration <= 0)
                due = now;
            if (!steps.MoveNext())
            {
                Stop();
                return;
            }
            waiting = steps.Current;
            if (waiting.Duration > 0)
                due += waiting.Duration;
            else if (waiting.Condition == null)
                due = now + 1.0 / Stage.StepsPerSecond;
        }
    }
}
