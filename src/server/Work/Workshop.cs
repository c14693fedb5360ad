using System.Collections.Concurrent;

namespace Velmora.Server;

/// <summary>
/// Work that takes a processor for long, such as hashing a password or unpacking a picture, kept off the threads that run the tables
/// and answer requests. It runs on a few threads of its own, so many at once at the most, with a short queue; beyond that it is
/// refused at once, and a flood of it only makes its own senders wait.
/// </summary>
public sealed class Workshop : IDisposable
{
    private readonly int most;
    private readonly BlockingCollection<Action>? queue;
    private readonly SynchronizationContext? context;
    private int taken;

    /// <param name="workers">How many run at once.</param>
    /// <param name="waiting">How many more may wait for a worker.</param>
    /// <param name="context">Where to run them instead of threads of its own, as the tests' single thread.</param>
    public Workshop(string name, int workers, int waiting, SynchronizationContext? context = null)
    {
        (most, this.context) = (workers + waiting, context);
        if (context is not null)
            return;
        queue = new(new ConcurrentQueue<Action>());
        for (var worker = 0; worker < workers; worker++)
            new Thread(Work) { Name = $"{name} {worker + 1}", IsBackground = true }.Start();
    }

    /// <summary>How many are running or waiting.</summary>
    public int Taken => Volatile.Read(ref taken);

    /// <summary>The task ends on no particular thread, with the work's result or its exception.</summary>
    /// <exception cref="HttpRefusal">There is no room for it.</exception>
    public Task<T> Run<T>(Func<T> work)
    {
        if (Interlocked.Increment(ref taken) > most)
        {
            Interlocked.Decrement(ref taken);
            throw HttpRefusal.Unavailable;
        }
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Its room is given back before anyone hears that it is done.
        void Job()
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception failure)
            {
                Interlocked.Decrement(ref taken);
                done.SetException(failure);
                return;
            }
            Interlocked.Decrement(ref taken);
            done.SetResult(result);
        }

        if (context is not null)
            context.Post(_ => Job(), null);
        else
            Queue(Job);
        return done.Task;
    }

    public void Dispose() => queue?.CompleteAdding();

    // Once the server has stopped, the last few are done on the spot.
    private void Queue(Action job)
    {
        try
        {
            queue!.Add(job);
        }
        catch (InvalidOperationException)
        {
            job();
        }
    }

    private void Work()
    {
        foreach (var job in queue!.GetConsumingEnumerable())
            job();
    }
}

/// <summary>The server's workshops.</summary>
/// <param name="context">As for <see cref="Workshop"/>.</param>
public sealed class Workshops(SynchronizationContext? context = null) : IDisposable
{
    /// <summary>A password hash keeps a processor busy for a tenth of a second.</summary>
    public Workshop Passwords { get; } = new("Password hashing", Math.Max(1, Environment.ProcessorCount / 4), 64, context);

    /// <summary>An unpacked picture takes tens of megabytes while it is made small.</summary>
    public Workshop Pictures { get; } = new("Picture decoding", 2, 16, context);

    public void Dispose()
    {
        Passwords.Dispose();
        Pictures.Dispose();
    }
}
