namespace AndarBahar.Gameplay;

/// <summary>Marks a node as a place to bet on by touch.</summary>
public sealed class Spot(Spots spot) : Component
{
    public Spots spot { get; } = spot;
}

/// <summary>A pane that hands a press on any <see cref="Spot"/> under it to the chip controller.</summary>
public sealed class AndarBahar_InputHandler : Node
{
    public AndarBahar_InputHandler() => TakesPointer = true;

    protected override void OnPress(Vector2 point)
    {
        if (Parent?.Children.LastOrDefault(node => node.IsShown && node.Get<Spot>() != null && node.Overlaps(point)) is { } touched)
            AndarBahar_ChipController.instance.AddUserBet(touched, point);
    }
}
