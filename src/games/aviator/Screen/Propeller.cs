namespace Aviator.Ui;

/// <summary>The engine seen from the front, idling: after a second its two pictures alternate, for as long as it is shown.</summary>
public sealed class Propeller : Picture
{
    private const float rotationSpeed = 10;

    private readonly Picture blade = new("aviator/propeller#blade1");

    public Propeller() : base("aviator/propeller#cowl") => Add(blade);

    protected override void OnShown()
    {
        Run(Flip());
        RotateTo(Rotation - 360, 360 / rotationSpeed).Eased(Ease.Linear).Looped();
    }

    protected override void OnHidden() => StopAll();

    private IEnumerator<Wait> Flip()
    {
        yield return Wait.Seconds(1);
        for (var second = true; ; second = !second)
        {
            blade.Sprite = Stage.Content.Sprite(second ? "aviator/propeller#blade2" : "aviator/propeller#blade1");
            yield return Wait.Seconds(0.5);
        }
    }
}
