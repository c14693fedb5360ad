using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>
/// Runs all of the server's background work, and knows when there is none. The context is the thread pool in production;
/// tests give one that they drain themselves, which makes a whole server single-threaded and repeatable.
/// </summary>
public sealed class Scheduler(SynchronizationContext context, TimeProvider clock, ILogger<Scheduler> log)
{
    private readonly TaskCompletionSource drained = new();
    private volatile bool stopping;

    // The running server counts as one piece of work, so that the count reaches zero only after Drain.
    private int inFlight = 1;

    /// <summary>Once true, timers no longer fire and no new request or event is taken.</summary>
    internal bool IsStopping => stopping;

    public Mailbox NewMailbox() => new(this);

    /// <summary>Calls the action once, on any thread, unless the result is disposed or the server stops first.</summary>
    public IDisposable After(TimeSpan delay, Action action) => clock.CreateTimer(
        _ =>
        {
            if (!stopping)
                Post(action);
        },
        null,
        delay > TimeSpan.Zero ? delay : TimeSpan.Zero,
        Timeout.InfiniteTimeSpan);

    internal void Post(Action action)
    {
        Interlocked.Increment(ref inFlight);
        context.Post(
            _ =>
            {
                Guard(action);
                Finished();
            },
            null);
    }

    /// <summary>An exception ends that one action and is logged.</summary>
    internal void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception fault)
        {
            log.LogError(fault, "A handler failed");
        }
    }

    internal void BeginStop() => stopping = true;

    /// <summary>Ends when everything posted, and everything posted by that, has run.</summary>
    internal Task Drain()
    {
        Finished();
        return drained.Task;
    }

    private void Finished()
    {
        if (Interlocked.Decrement(ref inFlight) == 0)
            drained.TrySetResult();
    }
}
