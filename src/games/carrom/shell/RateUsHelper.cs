namespace Carrom;

/// <summary>Shows the rate-us panel when its screen opens, if the settings allow it now.</summary>
public sealed class RateUsHelper(Node rateUsPanel) : Component
{
    public Node rateUsPanel { get; } = rateUsPanel;

    protected override void Start()
    {
        if (LevelManager.instance?.canShowRateUs() == true)
            rateUsPanel.Visible = true;
    }
}
