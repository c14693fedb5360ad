using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Time.Testing;

namespace Velmora.Harness;

/// <summary>
/// Any number of real clients and the real server, on one virtual clock and one seed. Time passes only when a test lets it.
/// </summary>
public sealed partial class World(int seed = 1) : IDisposable
{
    /// <summary>A Wednesday noon, so that no day or week turns unless a test goes there.</summary>
    public static readonly DateTimeOffset Beginning = new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero);

    private readonly List<Client> clients = [];
    private readonly Random seeds = new(seed);
    private long steps;

    public FakeTimeProvider Clock { get; } = new(Beginning);

    /// <summary>Exceptions that the game caught and survived. The next step, or the end of the test, throws the first.</summary>
    internal ConcurrentQueue<Exception> Faults { get; } = new();

    /// <summary>The stage of the client that the test used last.</summary>
    internal Stage? Acting { get; set; }

    /// <summary>The lobby and games of the clients launched from now on: the desktop's own, unless a test has others.</summary>
    public Catalogue Catalogue { get; set; } = ShippedGames.Catalogue;

    /// <summary>Starts the app, as a player does.</summary>
    /// <param name="machine">A new one unless given.</param>
    public Client Launch(Machine? machine = null, Func<AppSettings, AppSettings>? configure = null)
    {
        var client = Add(machine ?? new Machine(this), configure);
        Toasts.Asked.Listen(client.Stage.Root, client.Toasts.Add);
        App.Start(client.Stage);
        return client;
    }

    /// <summary>A stage with all the content and no app on it, for trying nodes on their own.</summary>
    public Client Blank()
    {
        var client = Add(new Machine(this), configure: null);
        client.Stage.Content.Bundle = ContentPack.Read(File.OpenRead(ShippedContent.BundlePath));
        return client;
    }

    /// <summary>How long a step also takes on the real clock, for a client that talks to a real server.</summary>
    public TimeSpan RealStep { get; init; }

    /// <summary>One sixtieth of a second, for everything.</summary>
    public void Step()
    {
        if (RealStep > TimeSpan.Zero)
            Thread.Sleep(RealStep);
        steps++;
        Clock.Advance(TimeSpan.FromTicks(TicksAt(steps) - TicksAt(steps - 1)));
        server?.Settle();
        foreach (var client in clients.ToArray())
            client.Step();
        server?.Settle();
        Acting?.Enter();
        ThrowAnyFault();
    }

    public void Wait(double seconds)
    {
        for (var left = Math.Round(seconds * Stage.StepsPerSecond); left > 0; left--)
            Step();
    }

    /// <summary>Lets time pass until the condition holds, and tells whether it did within the limit.</summary>
    public bool TryWaitUntil(Func<bool> condition, double seconds)
    {
        for (var left = seconds * Stage.StepsPerSecond; !condition(); left--)
        {
            if (left <= 0)
                return false;
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        clients.ForEach(client => client.Close());
        clients.ForEach(client => client.Machine.Wipe());
        server?.Close();
        ThrowAnyFault();
    }

    internal void ThrowAnyFault()
    {
        if (!Faults.TryDequeue(out var fault))
            return;
        Faults.Clear();
        ExceptionDispatchInfo.Throw(fault);
    }

    private static long TicksAt(long step) => step * TimeSpan.TicksPerSecond / Stage.StepsPerSecond;

    private Client Add(Machine machine, Func<AppSettings, AppSettings>? configure)
    {
        Directory.CreateDirectory(machine.DataFolder);
        var settings =
            new AppSettings { ServerReady = Task.FromResult(machine.RealServer ?? TestServer.Address), DataFolder = machine.DataFolder };
        var client = new Client(this, new Random(seeds.Next()), machine, configure?.Invoke(settings) ?? settings, Catalogue);
        clients.Add(client);
        return client;
    }
}
