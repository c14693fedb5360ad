namespace Velmora.Server;

/// <summary>Runs what is posted to it one at a time, in order, so that its owner needs no locks. An empty one costs nothing.</summary>
public sealed class Mailbox
{
    private readonly Scheduler scheduler;
    private readonly BatchQueue<Action> queue;

    internal Mailbox(Scheduler scheduler)
    {
        this.scheduler = scheduler;
        queue = new(scheduler, actions => actions.ForEach(scheduler.Guard));
    }

    /// <summary>May be called from any thread, and never blocks.</summary>
    public void Post(Action action) => queue.Add(action);

    /// <summary>Posts the action after the delay. Disposing the result inside this mailbox cancels it for certain.</summary>
    public IDisposable After(TimeSpan delay, Action action)
    {
        var alarm = new Alarm(action);
        alarm.Timer = scheduler.After(delay, () => Post(alarm.Ring));
        return alarm;
    }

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
