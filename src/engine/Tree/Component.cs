namespace Velmora.Engine;

/// <summary>
/// Behaviour attached to a node. When a tree enters the stage all its components wake, parents first, shown or not.
/// They start at the beginning of the next step, and are updated on every step, in waking order, while their node is shown.
/// </summary>
public abstract class Component : Owner
{
    private bool awake;

    /// <summary>The node that carries the component, from the moment it is added.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>Whether <see cref="Update"/> is called.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The living component of that type which woke last: what a static <c>instance</c> property returns.</summary>
    protected static T? Live<T>() where T : Component => Stage.Current.Live<T>();

    protected virtual void Awake() { }

    protected virtual void Start() { }

    /// <summary>One logic step of <see cref="Stage.StepSeconds"/>.</summary>
    protected internal virtual void Update() { }

    /// <summary>The node came into view: it entered the stage visible, or it or an ancestor was shown.</summary>
    protected internal virtual void OnShown() { }

    protected internal virtual void OnHidden() { }

    protected virtual void OnDestroy() { }

    internal bool HasStarted { get; private set; }

    internal virtual void AttachTo(Node node) => Node = node;

    internal void Wake()
    {
        if (awake || !IsAlive)
            return;
        awake = true;
        Stage.Scheduler.Add(this);
        Stage.Guard(Awake);
    }

    internal void Begin()
    {
        HasStarted = true;
        Stage.Guard(Start);
    }

    private protected override void TearDown()
    {
        Node?.Forget(this);
        if (awake)
            Stage.Guard(OnDestroy);
    }
}
