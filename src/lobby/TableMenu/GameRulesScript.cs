namespace Velmora.Lobby;

/// <summary>The running game's rules and payouts. A game with a menu of its own opens it too.</summary>
public sealed partial class GameRulesScript : View
{
    public static GameRulesScript? instance => Live<GameRulesScript>();

    public void SetVisible(bool visible)
    {
        Panel.Visible = false;
        if (!visible || RunningTable.Current is not { } table)
            return;
        page.Clear();
        page.Add(Page(table.Rules));
        page.UpdateLayout();
        page.Size = page.Size with { Y = MathF.Min(page.Content.Size.Y, Stage.Root.Size.Y - RoomAroundPage) };
        Panel.Visible = true;
    }

    protected override void Awake() => NavigationManager.RootShown.Listen(this, () => SetVisible(false));
}
