namespace Velmora.Harness;

public sealed partial class Client
{
    /// <summary>Waits until the pointer can reach the target, scrolling to it if need be, and clicks its centre.</summary>
    public Client Click(string target) => ClickAt(Reach(target));

    /// <summary>Clicks a point of the canvas, whatever is there.</summary>
    public Client ClickAt(Vector2 point) => Act(() =>
    {
        stage.Input.Press(point);
        stage.Input.Release(point);
    });

    public Client Hover(string target)
    {
        var point = Reach(target);
        return Act(() => stage.Input.Move(point));
    }

    public Client Drag(string target, Vector2 by)
    {
        const int Moves = 10;
        var from = Reach(target);
        Act(() => stage.Input.Press(from));
        for (var move = 1; move <= Moves; move++)
            Act(() => stage.Input.Move(from + by * move / Moves));
        return Act(() => stage.Input.Release(from + by));
    }

    /// <summary>Clicks an input and types over what it holds.</summary>
    public Client Fill(string target, string text) => Click(target).Press(Key.SelectAll).Press(Key.Delete).Type(text);

    public Client Type(string text) => Act(() => stage.Input.Type(text));

    public Client Press(Key key, bool shift = false, bool byWord = false) => Act(() => stage.Input.Press(new KeyPress(key, shift, byWord)));

    public Client DropFile(string path) => Act(() => stage.Input.Drop(path));

    /// <summary>Whether a click on the target's centre would get to it now.</summary>
    public bool CanReach(string target) => All(target).Exists(IsReachable);

    private Vector2 Reach(string target)
    {
        Node? found = null;
        var reached = World.TryWaitUntil(() =>
        {
            var candidates = All(target);
            found = candidates.FindLast(IsReachable);
            if (found == null && candidates.Count > 0)
                WheelTowards(candidates[^1]);
            return found != null;
        }, Patience);
        if (reached)
            return found!.WorldBox.Centre;
        throw Failure(All(target) is [.., var covered]
            ? $"\"{target}\" cannot be clicked: the pointer gets to \"{stage.Input.NodeAt(covered.WorldBox.Centre)}\"."
            : $"There is no \"{target}\" to click.");
    }

    /// <summary>The pointer gets to the node, to something in it, or to the button that it is the caption of.</summary>
    private bool IsReachable(Node node) =>
        Stage.Input.NodeAt(node.WorldBox.Centre) is { } hit && (hit.IsWithin(node) || (hit is Button && node.IsWithin(hit)));

    private void WheelTowards(Node node)
    {
        var above = node.Parent;
        while (above is not (null or ScrollView))
            above = above.Parent;
        if (above == null || above.Overlaps(node.WorldBox.Centre))
            return;
        var beyond = (node.WorldBox.Centre - above.WorldBox.Centre) / above.Size;
        stage.Input.Move(above.WorldBox.Centre);
        stage.Input.Wheel(0.25f * Math.Sign(MathF.Abs(beyond.X) > MathF.Abs(beyond.Y) ? -beyond.X : beyond.Y));
    }
}
