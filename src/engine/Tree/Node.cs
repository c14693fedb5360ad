using System.Collections;

namespace Velmora.Engine;

/// <summary>A named rectangle in the tree. Children are drawn over their parent, later ones over earlier ones.</summary>
public partial class Node(string name = "") : Owner, IEnumerable
{
    private readonly List<Node> children = [];
    private List<Component>? components;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>The node's own switch. A hidden node is not drawn, takes no input and no room in a row, and is not updated.</summary>
    public bool Visible
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            RefreshShown();
        }
    } = true;

    /// <summary>Whether the node is on the stage with itself and all its ancestors visible.</summary>
    public bool IsShown { get; private set; }

    public bool IsOnStage { get; private set; }

    /// <summary>Siblings of a higher order stay in front, whatever is added or raised later.</summary>
    public int Order
    {
        get;
        set
        {
            field = value;
            BringToFront();
        }
    }

    /// <summary>Adds a child, taking it from its old parent. Containers with an inner body put it there.</summary>
    public virtual void Add(Node child) => Attach(child);

    public void Add(IEnumerable<Node> nodes)
    {
        foreach (var node in nodes.ToArray())
            Add(node);
    }

    public void Add(Component component)
    {
        if (!IsAlive)
        {
            component.Destroy();
            return;
        }
        (components ??= []).Add(component);
        component.AttachTo(this);
        if (!IsOnStage)
            return;
        component.Wake();
        if (IsShown && component.IsAlive)
            Stage.Guard(component.OnShown);
    }

    /// <summary>Moves the node under another parent without moving it on screen.</summary>
    public void Reparent(Node parent)
    {
        var world = WorldMatrix;
        var position = WorldPosition;
        Stretch = null;
        parent.Add(this);
        Matrix3x2.Invert(parent.WorldMatrix, out var fromWorld);
        var local = world * fromWorld;
        var width = new Vector2(local.M11, local.M12).Length();
        if (width > 0)
        {
            Scale = new Vector2(width, local.GetDeterminant() / width) / Swell;
            Rotation = float.RadiansToDegrees(MathF.Atan2(local.M12, local.M11));
        }
        WorldPosition = position;
    }

    public void BringToFront()
    {
        Parent?.children.Remove(this);
        Parent?.Insert(this);
    }

    /// <summary>Destroys every child.</summary>
    public virtual void Clear()
    {
        while (children.Count > 0)
            children[^1].Destroy();
    }

    public T? Get<T>() where T : class => components?.OfType<T>().FirstOrDefault();

    /// <summary>The first node below this one with that name, shown or not.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.Find(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every node below this one, in drawing order.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Whether the node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public override string ToString() => string.Join('/', new[] { Parent?.ToString(), Name }.Where(part => !string.IsNullOrEmpty(part)));

    // Enumerable so that a layout can list children in braces.
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    /// <summary>Makes the node a direct child, whatever <see cref="Add(Node)"/> does.</summary>
    protected void Attach(Node child)
    {
        if (!IsAlive || !child.IsAlive)
        {
            child.Destroy();
            return;
        }
        child.Detach();
        child.Parent = this;
        Insert(child);
        if (IsOnStage)
            child.EnterStage();
    }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    internal void Forget(Component component) => components?.Remove(component);

    internal void EnterStage()
    {
        if (!IsOnStage)
        {
            var sleeping = new List<Component>();
            MarkOnStage(sleeping);
            sleeping.ForEach(component => component.Wake());
        }
        RefreshShown();
    }

    private protected override void TearDown()
    {
        IsShown = IsOnStage = false;
        foreach (var component in components?.ToArray() ?? [])
            component.Destroy();
        foreach (var child in children.ToArray())
            child.Destroy();
        Detach();
    }

    private void Insert(Node child)
    {
        var index = children.Count;
        while (index > 0 && children[index - 1].Order > child.Order)
            index--;
        children.Insert(index, child);
        InvalidateLayout();
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void MarkOnStage(List<Component> sleeping)
    {
        IsOnStage = true;
        sleeping.AddRange(components ?? []);
        foreach (var child in children)
            child.MarkOnStage(sleeping);
    }

    private void RefreshShown()
    {
        var shown = Visible && IsOnStage && (Parent?.IsShown ?? true);
        if (shown == IsShown)
            return;
        IsShown = shown;
        Stage.Guard(shown ? OnShown : OnHidden);
        foreach (var component in components?.ToArray() ?? [])
        {
            if (component.IsAlive)
                Stage.Guard(shown ? component.OnShown : component.OnHidden);
        }
        foreach (var child in children.ToArray())
            child.RefreshShown();
    }
}
