/*
 * OnMenuClick is the one switch for the menu: the round button, a click outside, Escape, the
 * entries and UiScript all go through it. It flips isMenuOpen, and the panel, the outside catcher
 * and the button's icon follow that flag. The entries pass their work on to UiScript.
 */
namespace Aviator;

/// <summary>The game's own menu, which slides in from the left edge.</summary>
public sealed class GameSideMenu : View
{
    private const double SlideSeconds = 1;

    private static readonly Vector2 StartPosition = new(-460, -124), TargetPosition = new(24, -124);

    private readonly Column MenuPanel = new Column(gap: 22).Padded(28, 32).On(Faces.Panel).Solid();
    private readonly Button menuButton = Buttons.Round("Menu", Icon.Menu);
    private readonly Outside outside = new() { Bounce = 0 };

    public static GameSideMenu instance => Live<GameSideMenu>()!;

    public bool isMenuOpen { get; private set; }

    /// <summary>
    /// It toggles, so a caller that wants a certain state must compare isMenuOpen first, as
    /// UiScript.MenuHideShow does.
    /// </summary>
    public void OnMenuClick()
    {
        outside.Visible = isMenuOpen = !isMenuOpen;
        // Only opening hides the trend panel. TrendShowHide closes the menu in its turn, and that
        // path ends here without calling back.
        if (isMenuOpen)
            UiScript.instance.HideTrend();
        // The panel must be visible for the slide in both directions. The callback reads
        // isMenuOpen only when the slide ends, and so hides the panel just after a closing one.
        MenuPanel.Visible = true;
        MenuPanel.MoveTo(isMenuOpen ? TargetPosition : StartPosition, SlideSeconds).Eased(Ease.Spring)
            .Then(() => MenuPanel.Visible = isMenuOpen);
        ((Picture)menuButton.Children[0]).Sprite = IconSprite.Of(isMenuOpen ? Icon.Close : Icon.Menu);
    }

    public void LobbyClick() => UiScript.instance.LobbyClick();

    public void ShowRules() => UiScript.instance.HideShowiPanel(true);

    public void HideRules() => UiScript.instance.HideShowiPanel(false);

    protected override Node Layout()
    {
        menuButton.Clicked = outside.Clicked = OnMenuClick;
        return new Node
        {
            outside.Stretched().Hidden(),
            MenuPanel.Named("SideMenu").At(Anchor.TopLeft, StartPosition.X, StartPosition.Y).Hidden().With(
                Entry("How to Play", Icon.Help, ShowRules),
                Entry("Settings", Icon.Cog, () => UiScript.instance.ShowHideTableSetting(true)),
                Entry("Exit to Lobby", Icon.HomeVariant, LobbyClick)),
            menuButton.At(Anchor.TopLeft, 24, -24),
        }.Stretched();
    }

    private Button Entry(string caption, Icon icon, Action chosen) => Buttons.Secondary(caption, () =>
    {
        // The menu folds before the chosen action runs. The test matters while the panel is still
        // sliding out: a click then would otherwise open it again.
        if (isMenuOpen)
            OnMenuClick();
        chosen();
    }, icon).Sized(330, 72);

    /// <summary>Shown with the menu: a click anywhere else, or Escape, as for any panel, folds the menu away.</summary>
    private sealed class Outside : Button
    {
        /// <summary>
        /// Clicked is OnMenuClick, which closes the menu, since this button is visible only while
        /// it is open. Returning true reports the key as handled.
        /// </summary>
        protected override bool OnBack()
        {
            Clicked?.Invoke();
            return true;
        }
    }
}
