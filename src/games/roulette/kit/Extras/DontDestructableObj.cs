namespace Roulette;

/// <summary>Lifts its node out of the scene, so that it outlives it.</summary>
public sealed class DontDestructableObj : Component
{
    protected override void Awake() => Node.Reparent(Stage.Overlay);
}
