using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Velmora.Harness;

/// <summary>
/// One app on a headless host. A journey acts on it as a player does, through hit-testing, and reads what is on screen.
/// Using a client makes it the current one, so that <c>instance</c> and other statics in a test speak of it.
/// </summary>
public sealed partial class Client
{
    /// <summary>How long, in virtual seconds, a journey waits for something unless it says otherwise.</summary>
    public const double Patience = 15;

    private readonly Stage stage;

    internal Client(World world, Random random, Machine machine, AppSettings settings, Catalogue catalogue)
    {
        (World, Machine) = (world, machine);
        stage = new Stage(Host, new ContentLibrary(ShippedContent.Resources()), world.Clock, random, Log);
        stage.Faulted += world.Faults.Enqueue;
        stage.Audio.Started += clip => Sounds.Add(clip.Name);
        App.Equip(stage, settings, catalogue, machine, machine.Http(), machine);
    }

    public World World { get; }

    public Machine Machine { get; }

    /// <summary>Its errors are the stage's faults, which fail the test by themselves.</summary>
    public ServerLog Log { get; } = new(_ => { });

    public HeadlessHost Host { get; } = new();

    /// <summary>The names of the sounds played so far.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>What the latest logic step really cost, for the benchmarks.</summary>
    public (TimeSpan Time, long Bytes) LastStep { get; private set; }

    public Stage Stage
    {
        get
        {
            Enter();
            return stage;
        }
    }

    /// <summary>Puts nodes on the scene of a blank client.</summary>
    public Client Show(params ReadOnlySpan<Node> nodes)
    {
        Stage.Scenes.Active.With(nodes);
        return this;
    }

    public Client Wait(double seconds)
    {
        Enter();
        World.Wait(seconds);
        return this;
    }

    public Client WaitUntil(Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var held = World.TryWaitUntil(() =>
        {
            Enter();
            return condition();
        }, seconds);
        return held ? this : throw Failure($"Waited {seconds} s in vain for {what}.");
    }

    /// <summary>Waits until something of that name or text is on screen.</summary>
    public Client WaitFor(string target, double seconds = Patience) => WaitUntil(() => Shows(target), seconds, $"\"{target}\"");

    public Client WaitUntilGone(string target, double seconds = Patience) =>
        WaitUntil(() => !Shows(target), seconds, $"\"{target}\" to go");

    public Client Minimise() => Act(() => Stage.SetPaused(true));

    public Client Restore() => Act(() => Stage.SetPaused(false));

    /// <summary>On a virtual screen, draws the client through the real window into artifacts/screens/. No time passes.</summary>
    public Client Screenshot(string name)
    {
        VirtualScreen.Shared?.Save(Stage, name);
        World.ThrowAnyFault();
        return this;
    }

    /// <summary>
    /// Fails unless the client, drawn through the real window, looks as its reference of that name does, or keeps it as the
    /// reference where <see cref="Reference.Renew"/> says so. No time passes.
    /// </summary>
    /// <exception cref="InvalidOperationException">There was no reference of that name: one has been made, to be looked at.</exception>
    public Client LooksAsKept(string name)
    {
        var screen = VirtualScreen.Shared ?? throw new InvalidOperationException("A comparison of screens needs a virtual screen.");
        var png = screen.Capture(Stage);
        World.ThrowAnyFault();
        var renewing = Environment.GetEnvironmentVariable(Reference.Renew) == "1";
        if (renewing || !Reference.IsKept(name))
        {
            Reference.Keep(name, png);
            return renewing
                ? this
                : throw new InvalidOperationException($"No screen was kept as \"{name}\". It is now: look at it in {Reference.Folder}.");
        }
        var share = Reference.Difference(name, png);
        return share <= Reference.MostDiffering
            ? this
            : throw Failure($"{share:P1} of \"{name}\" differs from its reference: see artifacts/screens/{name}-differences.png.");
    }

    /// <summary>Closes the window.</summary>
    public void Close() => stage.Close();

    internal void Step()
    {
        if (!stage.Root.IsAlive || Host.HasQuit)
            return;
        var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        stage.Step();
        LastStep = (Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private void Enter() => (World.Acting = stage).Enter();

    /// <summary>Does something and lets one step pass.</summary>
    private Client Act(Action action)
    {
        Enter();
        action();
        World.Step();
        return this;
    }

    private InvalidOperationException Failure(string message) => new($"{message} On screen: {string.Join(" | ", Texts())}");
}
