namespace Velmora.Core;

/// <summary>Turns a picture by one degree on every step.</summary>
public sealed class RotationScript(Node image) : Component
{
    protected override void Update() => image.Rotation = (image.Rotation + 1) % 360;
}

/// <summary>Turns the inner part of a spinner once in five seconds.</summary>
public sealed class AnimationForSpinner(Node innerSpinner) : Component
{
    private const float SecondsPerTurn = 5;

    protected override void Update() => innerSpinner.Rotation = (innerSpinner.Rotation + 360 * Stage.StepSeconds / SecondsPerTurn) % 360;
}
