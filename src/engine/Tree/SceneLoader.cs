namespace Velmora.Engine;

/// <summary>Keeps the one scene that lies under the overlay, and replaces it by name.</summary>
public sealed class SceneLoader
{
    private readonly Stage stage;
    private readonly Dictionary<string, Action<Node>> builders = [];
    private string? wanted;

    internal SceneLoader(Stage stage)
    {
        this.stage = stage;
        stage.Root.Add(Active = new Node().Stretched());
    }

    /// <summary>The scene's root, which fills the canvas and bears the scene's name.</summary>
    public Node Active { get; private set; }

    /// <summary>Says how to fill the root of the scene of that name.</summary>
    public void Register(string name, Action<Node> build) => builders[name] = build;

    /// <summary>Replaces the scene in the next step, so the caller finishes undisturbed. Of several requests the last holds.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        if (wanted == null)
            stage.Post(Swap);
        wanted = name;
    }

    private void Swap()
    {
        var name = wanted!;
        wanted = null;
        Active.Destroy();
        Active = new Node(name).Stretched();
        builders[name](Active);
        stage.Root.Add(Active);
    }
}
