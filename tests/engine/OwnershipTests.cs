/*
 * Checks how long a node's work lives and in what order its component's hooks run. Script writes
 * each hook to the log it shares with the test, and the tests add their own entries from routines,
 * timers and callbacks, so one list shows what ran and in which order. Destroying a node, hiding
 * it, throwing from a timer and stepping another client are each judged by that list or by
 * Script.instance.
 */
namespace Velmora.Tests;

public sealed class OwnershipTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void NothingOwnedByADestroyedNodeRunsAgain()
    {
        var app = world.Blank();
        var (script, chip) = (new Script("script", log), new Node());
        var table = new Node { new Node { chip, script } };
        script.Run(Forever());
        script.After(0.5, () => log.Add("delayed"));
        script.OnEnd(() => log.Add("unsubscribed"));
        chip.MoveTo(new Vector2(100, 0), 0.5).Then(() => log.Add("landed"));
        // At 0.2 s the delayed call and the move, both due at 0.5 s, are still pending, so
        // destroying the table has something to cancel.
        app.Show(table).Wait(0.2);
        Assert.Same(script, Script.instance);
        var stoppedAt = chip.Position;

        log.Clear();
        // Posted but not yet run when the table is destroyed, so this entry must never reach the
        // log.
        script.Post(() => log.Add("reply"));
        table.Destroy();
        script.After(0, () => log.Add("too late"));
        app.Wait(1);

        // The component's own OnDestroy comes before the OnEnd callbacks, and work given to the
        // script after its end is dropped.
        Assert.Equal(["script destroyed", "unsubscribed"], log);
        Assert.Equal(stoppedAt, chip.Position);
        Assert.Null(Script.instance);

        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                log.Add("routine");
                yield return Wait.NextStep;
            }
        }
    }

    [Fact]
    public void AllWakeBeforeAnyStartsAndOnlyTheShownAreUpdated()
    {
        world.Blank().Show(new Node { new Script("parent", log), new Node { new Script("child", log) }.Hidden() });
        world.Step();
        // The hidden child wakes and starts like its parent, but gets no update.
        Assert.Equal(["parent woke", "child woke", "parent started", "child started", "parent updated"], log);
    }

    [Fact]
    public void AnExceptionEndsOneRoutineAndFailsTheTest()
    {
        var stage = world.Blank().Stage;
        stage.Root.After(0.01, () => throw new InvalidDataException());
        stage.Root.After(0.01, () => log.Add("the other ran"));

        // Both timers fall due in the same step. The exception leaves Step only after the second
        // one has run, so one failure does not stop its neighbours.
        Assert.Throws<InvalidDataException>(world.Step);
        Assert.Equal(["the other ran"], log);
    }

    [Fact]
    public void EachClientHasItsOwnInstances()
    {
        var first = world.Blank().Show(new Node { new Script("first", log) });
        var second = world.Blank();

        // The answer of instance follows the client that ran last: null after the second, which
        // has no Script, and found again after the first.
        second.Wait(0.1);
        Assert.Null(Script.instance);
        first.Wait(0.1);
        Assert.NotNull(Script.instance);
    }

    /// <summary>
    /// Holds the test's own list and not a copy, so clearing the log in a test also clears what the
    /// script has written.
    /// </summary>
    private sealed class Script(string name, List<string> log) : Component
    {
        public static Script? instance => Live<Script>();

        protected override void Awake() => log.Add(name + " woke");

        protected override void Start() => log.Add(name + " started");

        protected override void Update() => log.Add(name + " updated");

        protected override void OnDestroy() => log.Add(name + " destroyed");
    }
}
