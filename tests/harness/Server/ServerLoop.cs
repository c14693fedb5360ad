using System.Collections.Concurrent;

namespace Velmora.Harness;

/// <summary>Stands in for the thread pool: all of one server's work queues here, and runs in order on the test's own thread.</summary>
internal sealed class ServerLoop : SynchronizationContext
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly BlockingCollection<Action> queue = [];
    private int unfinished;

    public override void Post(SendOrPostCallback d, object? state) => queue.Add(() => d(state));

    /// <summary>Queues work that the loop waits for to its end, even if some of it happens on another thread.</summary>
    public void Start(Func<Task> work, Action<Exception> faulted) => queue.Add(async () =>
    {
        unfinished++;
        try
        {
            await work();
        }
        catch (Exception fault)
        {
            faulted(fault);
        }
        finally
        {
            unfinished--;
        }
    });

    /// <summary>Runs a client's code. With no context current, what awaits it goes on at once instead of on the thread pool.</summary>
    public static void Outside(Action action) => Within(null, action);

    /// <summary>Runs until nothing is queued or unfinished. False if there was nothing to do.</summary>
    public bool Drain()
    {
        if (queue.Count == 0)
            return false;
        Within(this, RunAll);
        return true;
    }

    private static void Within(SynchronizationContext? context, Action action)
    {
        var outer = Current;
        SetSynchronizationContext(context);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(outer);
        }
    }

    private void RunAll()
    {
        while (queue.TryTake(out var next, unfinished > 0 ? Patience : TimeSpan.Zero))
            next();
        if (unfinished > 0)
            throw new TimeoutException("A request never ended. A handler must not wait for the clock, which stands still meanwhile.");
    }
}
