namespace Velmora.Engine;

/// <summary>Takes the host's pointer and keys to the nodes. The topmost node that takes the pointer gets it, and no other.</summary>
public sealed class InputRouter
{
    private const float DragThreshold = 14;

    private readonly Stage stage;
    private Node? pressed;
    private Vector2 pressPoint;
    private bool dragDecided;
    private TextInput? focus;

    internal InputRouter(Stage stage) => this.stage = stage;

    /// <summary>Escape was pressed and no shown node took it.</summary>
    public event Action? Back;

    /// <summary>A file was dropped on the window.</summary>
    public event Action<string>? FileDropped;

    /// <summary>In world space; none while the pointer is outside the window.</summary>
    public Vector2? Pointer { get; private set; }

    public bool IsPointerDown { get; private set; }

    public Node? Hovered { get; private set; }

    public Cursor Cursor => Hovered?.Cursor ?? Cursor.Arrow;

    /// <summary>The input that gets the keys.</summary>
    public TextInput? Focus
    {
        get => focus is { IsShown: true } ? focus : null;
        set => focus = value;
    }

    /// <summary>The node that a press on this point of world space would reach.</summary>
    public Node? NodeAt(Vector2 point)
    {
        stage.Root.UpdateLayout();
        return stage.Root.HitTest(point);
    }

    /// <summary>Call it for every frame, moved or not: what lies under a resting pointer changes too.</summary>
    public void Move(Vector2? point)
    {
        var moved = point != Pointer;
        Pointer = point;
        try
        {
            Hover(point == null ? null : NodeAt(point.Value));
            if (!moved || point == null)
                return;
            Hovered?.OnPointerMove(point.Value);
            if (pressed is { IsShown: true })
                Drag(pressed, point.Value);
        }
        catch (Exception error)
        {
            stage.Report(error);
        }
    }

    public void Press(Vector2 point)
    {
        Move(point);
        (IsPointerDown, pressed, pressPoint, dragDecided) = (true, Hovered, point, false);
        if (pressed is not Button)
            Focus = null;
        stage.Guard(() => pressed?.OnPress(point));
    }

    public void Release(Vector2 point)
    {
        Move(point);
        var node = pressed;
        (IsPointerDown, pressed) = (false, null);
        if (node is { IsAlive: true })
            stage.Guard(() => node.OnRelease(point, isClick: node == Hovered));
    }

    public void Wheel(float notches) => stage.Guard(() =>
    {
        var node = Hovered;
        while (node != null && !node.OnWheel(notches))
            node = node.Parent;
    });

    public void Type(string text) => stage.Guard(() => Focus?.Insert(text));

    public void Press(KeyPress press) => stage.Guard(() =>
    {
        if (press.Key == Key.Escape)
            GoBack();
        else if (press.Key == Key.Tab)
            FocusNext(press.Shift ? -1 : 1);
        else
            Focus?.OnKey(press);
    });

    public void Drop(string path) => stage.Guard(() => FileDropped?.Invoke(path));

    /// <summary>Lets go of destroyed nodes, which would otherwise keep their whole screen and its scripts alive.</summary>
    internal void ForgetDestroyed()
    {
        if (Hovered is { IsAlive: false })
            Hovered = null;
        if (pressed is { IsAlive: false })
            pressed = null;
        if (focus is { IsAlive: false })
            focus = null;
    }

    private void Hover(Node? node)
    {
        if (node == Hovered)
            return;
        var left = Hovered;
        Hovered = node;
        if (left is { IsAlive: true })
            left.OnPointerExit();
        node?.OnPointerEnter();
    }

    private void Drag(Node holder, Vector2 point)
    {
        var travel = point - pressPoint;
        if (!dragDecided && travel.Length() > DragThreshold)
        {
            dragDecided = true;
            var taker = holder;
            while (taker != null && !taker.WantsDrag(travel))
                taker = taker.Parent;
            if (taker != null && taker != holder)
            {
                holder.OnRelease(point, isClick: false);
                pressed = holder = taker;
                taker.OnPress(pressPoint);
            }
        }
        holder.OnDrag(point);
    }

    private void GoBack()
    {
        if (!stage.Root.Descendants().Reverse().Any(node => node.IsShown && node.OnBack()))
            Back?.Invoke();
    }

    private void FocusNext(int direction)
    {
        var inputs = stage.Root.Descendants().OfType<TextInput>().Where(input => NodeAt(input.WorldBox.Centre) == input).ToList();
        if (inputs.Count == 0)
            return;
        var index = Focus == null ? -1 : inputs.IndexOf(Focus);
        inputs[index < 0 ? 0 : (index + direction + inputs.Count) % inputs.Count].TakeFocus(selectAll: true);
    }
}
