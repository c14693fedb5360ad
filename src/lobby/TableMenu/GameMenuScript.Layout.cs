/*
 * Builds the table menu and the popup that confirms a switch. The switch entry only opens
 * SwitchTablePanel; SwitchTable runs from the popup's own button. The two panels are siblings, so
 * each is shown and hidden through its own Visible.
 */
namespace Velmora.Lobby;

public sealed partial class GameMenuScript
{
    /// <summary>
    /// Shared by the header row and the entries, which keeps their edges in line.
    /// </summary>
    private const float EntryWidth = 420;

    private readonly Modal Panel = new("Table Menu", Palette.Scrim.Alpha(0.5f), new Node().Stretched());
    private readonly Popup SwitchTablePanel = new("Switch Table");
    /// <summary>
    /// A field, unlike the other entries, because SetVisible turns it off at tables that cannot
    /// switch. Its click is attached in Layout, as a field initializer cannot refer to the
    /// instance.
    /// </summary>
    private readonly Button SwitchTableButton = Entry("Switch Table", Icon.SwapHorizontalBold);

    protected override Node Layout() => new Node
    {
        Panel.With(new Column(gap: 14)
        {
            new Row(gap: 22) { Buttons.Round("Close", Icon.Close, Panel.Close, size: 68), new Label(TextStyle.Title, "Menu"), new Spacer() }
                .AtLeast(EntryWidth, 84),
            SwitchTableButton.Set(it => it.Clicked = () => SwitchTableSetVisible(true)),
            Entry("How to Play", Icon.BookOpenPageVariant, HowToPlay),
            Entry("Settings", Icon.Cog, Settings),
            Entry("Exit to Lobby", Icon.ExitToApp, ExitToLobby),
        }.Padded(26, 26).On(Faces.Panel).Solid().At(Anchor.TopLeft, 16, -16)),
        SwitchTablePanel.With(
            new Picture(Icon.SwapHorizontalCircle).Sized(128).Tinted(Palette.Icon),
            new Label(TextStyle.Body, "Leave this table and take a seat at another?").Wrap(600),
            new Row(gap: 28) { Buttons.Secondary("Cancel", SwitchTablePanel.Close), Buttons.Primary("Switch", SwitchTable) }),
    }.Stretched();

    public static Button Entry(string caption, Icon icon, Action? clicked = null) => Buttons.Around(caption, new Row(gap: 24)
    {
        new Picture(icon).Sized(48).Tinted(Palette.Icon),
        new Label(TextStyle.Heading, caption),
        new Spacer(),
    }.Padded(28, 0).AtLeast(EntryWidth, 92).On(Faces.Row), clicked).Set(it => it.Bounce = 0.015f);
}
