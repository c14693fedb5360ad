namespace Roulette;

/// <summary>Shows and hides a question about quitting with the Escape key.</summary>
public sealed class Quit(Node toggledObj) : Component
{
    public void QuitGame() => Stage.Host.Quit();

    protected override void Start() => Stage.Input.Back += Toggle;

    protected override void OnDestroy() => Stage.Input.Back -= Toggle;

    private void Toggle() => toggledObj.Visible = !toggledObj.Visible;
}
