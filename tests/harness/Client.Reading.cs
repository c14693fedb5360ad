namespace Velmora.Harness;

// A target is a node's name, with any of its named ancestors before it ("Settings/Close", "Chip/10000"), or a label's whole text.
public sealed partial class Client
{
    public bool Shows(string target) => All(target).Count > 0;

    /// <summary>Every shown node that the target names, back to front.</summary>
    public List<Node> All(string target)
    {
        var path = target.Split('/');
        var shown = Shown(Stage.Root).ToList();
        var named = shown.FindAll(node => node.Name.EndsWith(path[^1], StringComparison.Ordinal) && Leads(path, node));
        return named.Count > 0 ? named : shown.FindAll(node => node is Label label && label.Text == target);
    }

    /// <summary>The frontmost shown node that the target names, waited for if need be.</summary>
    public Node Find(string target) => WaitFor(target).All(target)[^1];

    public T Find<T>(string target) where T : Node => (T)Find(target);

    /// <summary>The text of a label or an input, or all the texts within another node, joined by spaces.</summary>
    public string Text(string target) => Find(target) is TextInput input ? input.Text : string.Join(' ', Texts(target));

    /// <summary>The texts shown within the target, or on the whole screen.</summary>
    public List<string> Texts(string? target = null) =>
        [.. Shown(target == null ? Stage.Root : Find(target)).OfType<Label>().Select(label => label.Text).Where(text => text != "")];

    private static IEnumerable<Node> Shown(Node root)
    {
        var waiting = new Stack<Node>([root]);
        while (waiting.TryPop(out var node))
        {
            yield return node;
            for (var index = node.Children.Count - 1; index >= 0; index--)
            {
                if (node.Children[index].Visible)
                    waiting.Push(node.Children[index]);
            }
        }
    }

    private static bool Leads(string[] path, Node node)
    {
        var names = node.ToString().Split('/');
        var matched = 0;
        foreach (var name in names[..^1])
            matched += matched < path.Length - 1 && name == path[matched] ? 1 : 0;
        return node.Name != "" && matched == path.Length - 1 && names[^1] == path[^1];
    }
}
