namespace Velmora.Server;

/// <summary>Hands everything that has gathered to its one consumer, in order and never on two threads at once.</summary>
internal sealed class BatchQueue<T>(Scheduler scheduler, Action<List<T>> consume)
{
    private readonly Lock gate = new();
    private List<T> waiting = [], taken = [];
    private bool scheduled;

    public void Add(T item)
    {
        lock (gate)
        {
            waiting.Add(item);
            if (scheduled)
                return;
            scheduled = true;
        }
        scheduler.Post(Consume);
    }

    private void Consume()
    {
        lock (gate)
            (waiting, taken) = (taken, waiting);
        try
        {
            consume(taken);
        }
        finally
        {
            taken.Clear();
            bool more;
            lock (gate)
                more = scheduled = waiting.Count > 0;
            if (more)
                scheduler.Post(Consume);
        }
    }
}
