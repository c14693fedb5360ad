namespace Dragon.Gameplay;

/// <summary>
/// Hands a press on any spot straight to the tap route. A table that also has <see cref="InputHandler"/> would stake twice.
/// </summary>
public sealed class InputManager : Component
{
    protected override void Start()
    {
        foreach (var area in DragonPalette.Spots.Select(UiHandler.Instance.Area))
            area.Pressed += point => ChipController.Instance.CreateChip(area, point);
    }
}
