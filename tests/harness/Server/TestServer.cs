using Velmora.Server;

namespace Velmora.Harness;

/// <summary>
/// The real server with a real database file, on the world's clock and seed, and reached in memory. It starts when first needed,
/// and works only inside <see cref="Settle"/>, which every step of the world calls.
/// </summary>
public sealed partial class TestServer
{
    /// <summary>What clients take for its address. Nothing listens there.</summary>
    public static readonly Uri Address = new("http://velmora.test");

    private readonly World world;
    private readonly Random chance;
    private readonly TestSettings settings = new();
    private Backend? backend;
    private bool stopped, settling;

    internal TestServer(World world, Random chance)
    {
        (this.world, this.chance, Dealer) = (world, chance, new(chance));
        Log = new(world.Faults.Enqueue);
    }

    public ServerFiles Files { get; } =
        new(Path.Combine(Path.GetTempPath(), $"velmora-server-{Guid.NewGuid():N}"), ShippedContent.BundlePath);

    public ServerLog Log { get; }

    public RiggedDealer Dealer { get; }

    /// <summary>False cuts the network: connections drop and requests fail, while the server and its tables run on.</summary>
    public bool Reachable
    {
        get;
        set
        {
            field = value;
            if (!value)
                DropConnections();
        }
    } = true;

    internal ServerLoop Loop { get; private set; } = new();

    /// <summary>Null while a client could not get through.</summary>
    internal Backend? Answering => Reachable && !stopped ? Backend : null;

    private Backend Backend => backend ??= stopped
        ? throw new InvalidOperationException("The server is stopped.")
        : new(settings.Root, Files, Log, world.Clock, chance, Loop, Dealer, new(Loop));

    /// <summary>A feature or a service of the running server.</summary>
    public T Get<T>() where T : notnull => Backend.Get<T>();

    /// <summary>Changes a setting such as "Operation:Maintenance", before the start or while running. Null restores the default.</summary>
    public TestServer Configure(string name, object? value)
    {
        settings.Set(name, value?.ToString());
        Settle();
        return this;
    }

    /// <summary>
    /// Lets the server finish all that it has been given, and hands its frames and replies to the clients. No time passes.
    /// </summary>
    public void Settle()
    {
        if (settling)
            return;
        settling = true;
        try
        {
            // Each round hands on what the last one caused, so only something that answers itself for ever keeps it going.
            for (var rounds = 0; Loop.Drain() | DeliverFrames(); rounds++)
            {
                if (rounds == 100_000)
                    throw new InvalidOperationException("The server did not settle in 100000 rounds: something answers itself for ever.");
            }
        }
        finally
        {
            settling = false;
        }
    }

    /// <summary>A clean stop, as by Ctrl+C.</summary>
    public void Stop()
    {
        Settle();
        if (backend is not null)
            Loop.Start(backend.StopAsync, world.Faults.Enqueue);
        Settle();
        Kill();
    }

    /// <summary>A crash: whatever has not settled is lost, and no feature is told.</summary>
    public void Kill()
    {
        stopped = true;
        Loop = new();
        foreach (var socket in sockets.ToArray())
            socket.Sever();
        foreach (var request in requests.ToArray())
            request.Sever();
        backend?.Dispose();
        backend = null;
    }

    /// <summary>Starts it again on the same data.</summary>
    public void Start()
    {
        stopped = false;
        _ = Backend;
        Settle();
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    internal void Close()
    {
        try
        {
            if (backend is not null)
                Audit();
        }
        catch (InvalidDataException broken)
        {
            world.Faults.Enqueue(broken);
        }
        finally
        {
            Kill();
            if (Directory.Exists(Files.DataFolder))
                Directory.Delete(Files.DataFolder, recursive: true);
        }
    }

    internal void Run(Func<Task> work) => Loop.Start(work, world.Faults.Enqueue);
}
