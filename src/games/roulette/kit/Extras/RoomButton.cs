namespace Roulette;

/// <summary>Takes the click handlers of its button with it when it ends.</summary>
public sealed class RoomButton : Component
{
    protected override void OnDestroy() => (Node as Button)?.Clicked = null;
}
