namespace Velmora.Lobby;

/// <summary>Covers the screen while another table is found. It outlives the old table; the new one hides it.</summary>
public sealed partial class SwitchTableScript : View
{
    private const float DegreesPerStep = 1;

    public static SwitchTableScript? Instance => Live<SwitchTableScript>();

    public void SetVisible(bool visible) => Panel.Visible = visible;

    // A switch that fails ends in the lobby, where no table would hide it.
    protected override void Awake() =>
        NavigationManager.RootShown.Listen(this, root => Panel.Visible &= root != AppConstants.GamePrefabs.Main);

    protected override void Update()
    {
        if (Panel.Visible)
            CircularIndicator.Rotation = (CircularIndicator.Rotation - DegreesPerStep) % 360;
    }
}
