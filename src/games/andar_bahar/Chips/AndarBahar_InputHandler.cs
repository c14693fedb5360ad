namespace AndarBahar.Gameplay;

/// <summary>Marks a node as a place to bet on by touch.</summary>
public sealed class Spot(Spots spot) : Component
{
    public Spots spot { get; } = spot;
}

/// <summary>
/// A pane to lay over the cloth, which hands a press on a <see cref="Spot"/> beside it to the chip controller.
/// The table has none: its stakes come from the bet panel, one to a turn.
/// </summary>
public sealed class AndarBahar_InputHandler : Node
{
    public AndarBahar_InputHandler() => TakesPointer = true;

    protected override void OnPress(Vector2 point)
    {
        if (Parent?.Children.LastOrDefault(node => node.IsShown && node.Get<Spot>() != null && node.Overlaps(point)) is { } touched)
            AndarBahar_ChipController.instance.AddUserBet(touched, point);
    }
}
