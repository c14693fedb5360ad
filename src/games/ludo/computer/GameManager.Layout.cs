namespace Ludo.Gameplay;

public sealed partial class GameManager
{
    private readonly Label CountDownPanel = new Label(TextStyle.Banner.Sized(200).In(Palette.GoldLeaf)).Named("CountDown");

    protected override Node Layout() => BuildTable(CountDownPanel.Hidden());
}
