/*
 * Builds the waiting panel, which the player cannot close: SetVisible or a return to the lobby
 * hides it, and Update turns the ring but not the icon inside it.
 */
namespace Velmora.Lobby;

public sealed partial class SwitchTableScript
{
    private readonly Modal Panel = new("Switching Table", Palette.Night.Alpha(0.92f), new Column(gap: 36)) { CanClose = false };
    private readonly Picture CircularIndicator = new Picture("theme/spinner").Sized(220);

    protected override Node Layout() => Panel.With(
        new Node { CircularIndicator, new Picture(Icon.SwapHorizontalBold).Sized(96).Tinted(Palette.Icon) }.Sized(220),
        new Label(TextStyle.Title, "Finding you another table"));
}
