namespace Velmora.Engine;

/// <summary>A component that brings its own nodes: a screen or a panel. They are added to its node and end with it.</summary>
public abstract class View : Component
{
    public Node Root { get; private set; } = null!;

    /// <summary>Builds the nodes, once, when the view is added to a node.</summary>
    protected abstract Node Layout();

    internal override void AttachTo(Node node)
    {
        base.AttachTo(node);
        Root = Layout();
        node.Add(Root);
        OnEnd(Root.Destroy);
    }
}
