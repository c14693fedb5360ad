using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Velmora.Engine;

/// <summary>
/// One running app: its tree, its clock and its services. Static members of the app reach their state through
/// <see cref="Current"/>, so several apps can share a process, as they do under test.
/// </summary>
public sealed class Stage
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    [ThreadStatic]
    private static Stage? current;

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Makes a stage and enters it on this thread.</summary>
    public Stage(IHost host, ContentLibrary content, TimeProvider clock, Random random, ILogger log)
    {
        (Host, Content, Clock, Random, Log) = (host, content, clock, random, log);
        Enter();
        Scheduler = new Scheduler(this);
        Input = new InputRouter(this);
        Root = new Node().Sized(1920, 1080).Clipped();
        Overlay = new Node("Overlay").Stretched().Ordered(1);
        Scenes = new SceneLoader(this);
        Root.Add(Overlay);
        Root.EnterStage();
    }

    /// <summary>An exception ended a handler, an update or a routine. The app goes on.</summary>
    public event Action<Exception>? Faulted;

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The window lost (false) or took (true) the keyboard's focus, which a minimised window loses too.</summary>
    public event Action<bool>? FocusChanged;

    public static Stage Current => current ?? throw new InvalidOperationException("No stage runs on this thread.");

    public IHost Host { get; }

    public ContentLibrary Content { get; }

    /// <summary>The calendar's time. For motion and waiting use <see cref="Time"/>.</summary>
    public TimeProvider Clock { get; }

    public Random Random { get; }

    public ILogger Log { get; }

    public InputRouter Input { get; }

    public AudioMixer Audio { get; } = new();

    public SceneLoader Scenes { get; }

    /// <summary>The whole canvas. Components added here live as long as the app.</summary>
    public Node Root { get; }

    /// <summary>Lies above every scene and outlives it.</summary>
    public Node Overlay { get; }

    public long Steps { get; private set; }

    /// <summary>Seconds of logic since the stage was made.</summary>
    public double Time => (double)Steps / StepsPerSecond;

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPortrait => Orientation.IsPortrait;

    /// <summary>Turns the canvas: 1920×1080 in landscape, 1080×1920 in portrait.</summary>
    public ScreenOrientation Orientation
    {
        get;
        set
        {
            field = value;
            Root.Size = IsPortrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        }
    } = ScreenOrientation.LandscapeLeft;

    internal Scheduler Scheduler { get; }

    /// <summary>Makes this the stage of the calling thread.</summary>
    public void Enter() => current = this;

    /// <summary>Gives the app one of its services, under the type by which it will be asked for.</summary>
    public void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public T Service<T>() where T : class =>
        services.GetValueOrDefault(typeof(T)) as T ?? throw new InvalidOperationException($"Nothing provides {typeof(T).Name}.");

    /// <summary>This app's one object of that type, made at first use: where a static class keeps what it would hold in fields.</summary>
    public T State<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var state))
            services[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>The living component of that type which woke last, if there is one.</summary>
    public T? Live<T>() where T : class => Scheduler.Live<T>();

    /// <summary>Queues an action to the next step, from any thread. Actions run in the order of their arrival.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>One step of logic: queued actions, then starts, updates, and last routines and tweens.</summary>
    public void Step()
    {
        Enter();
        Steps++;
        for (var waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--)
            Guard(action);
        Scheduler.Step();
        Input.ForgetDestroyed();
    }

    public void Draw(Painter painter)
    {
        Enter();
        Root.UpdateLayout();
        Root.DrawTree(painter);
    }

    public void SetFocused(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        foreach (var handler in Delegate.EnumerateInvocationList(FocusChanged))
            Guard(() => handler(focused));
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        foreach (var handler in Delegate.EnumerateInvocationList(PauseChanged))
            Guard(() => handler(paused));
    }

    /// <summary>Runs an action so that an exception ends only that action.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    public void Report(Exception error)
    {
        Log.LogError(error, "Unhandled exception on the frame loop");
        Faulted?.Invoke(error);
    }

    /// <summary>Destroys the whole tree, and with it everything that runs.</summary>
    public void Close()
    {
        Enter();
        Scenes.Active.Destroy();
        Root.Destroy();
    }
}
