namespace Velmora.Server;

/// <summary>Runs what is posted to it one at a time, in order, so that its owner needs no locks. An empty one costs nothing.</summary>
public sealed class Mailbox
{
    private readonly Scheduler scheduler;
    private readonly BatchQueue<Action> queue;
    private int writing;

    internal Mailbox(Scheduler scheduler)
    {
        this.scheduler = scheduler;
        queue = new(scheduler, actions => actions.ForEach(scheduler.Guard));
    }

    /// <summary>
    /// How many of the transactions that <see cref="Database.Write{T}"/> queued for this mailbox have not yet had their outcome
    /// run here.
    /// </summary>
    public int WritesInFlight => Volatile.Read(ref writing);

    /// <summary>May be called from any thread, and never blocks.</summary>
    public void Post(Action action) => queue.Add(action);

    /// <summary>Posts the action after the delay. Disposing the result inside this mailbox cancels it for certain.</summary>
    public IDisposable After(TimeSpan delay, Action action)
    {
        var alarm = new Alarm(action);
        alarm.Timer = scheduler.After(delay, () => Post(alarm.Ring));
        return alarm;
    }

    internal void Queued() => Interlocked.Increment(ref writing);

    /// <summary>Posts the outcome of a transaction that <see cref="Queued"/> counted.</summary>
    internal void PostOutcome(Action outcome) => Post(() =>
    {
        Interlocked.Decrement(ref writing);
        outcome();
    });

    private sealed class Alarm(Action action) : IDisposable
    {
        private volatile bool cancelled;

        public IDisposable? Timer { get; set; }

        public void Ring()
        {
            if (!cancelled)
                action();
        }

        public void Dispose()
        {
            cancelled = true;
            Timer?.Dispose();
        }
    }
}
