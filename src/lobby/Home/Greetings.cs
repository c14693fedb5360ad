namespace Velmora.Lobby;

/// <summary>
/// A new level, the last game's result and the daily bonus can all open as the player comes back from a table.
/// They are seen in that order: each waits out of sight until those before it have gone.
/// </summary>
public sealed class Greetings : Component
{
    protected override void Update()
    {
        if (WinLossScript.instance is not { } result || DailyBonusScript.instance is not { } bonus)
            return;
        var celebrates = UpdateLevelAmountScript.instance is { updateLevelPanel.Visible: true };
        result.Root.Visible = !celebrates;
        bonus.Root.Visible = !celebrates && !result.IsOpen;
    }
}
