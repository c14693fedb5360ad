/*
 * Lays out the private message popup. SetVisible rewrites the audience line with the receiver's
 * name at each opening, and the button sends through the same method as the field's Submitted
 * event.
 */
namespace Velmora.Lobby;

public sealed partial class PrivateMessageScript
{
    private readonly Popup Panel = new("Private Message");
    private readonly Label audience = new Label(TextStyle.Hint.Sized(28)).Named("Audience").Fit(760);
    private readonly TextInput MessageField = Controls.Input("MessageField", "Write a private message", 620);

    protected override Node Layout() => Panel.With(
        new Row(gap: 12) { new Picture(Icon.Lock).Sized(32).Tinted(Palette.Muted), audience },
        new Row(gap: 16) { MessageField, Buttons.Primary("Send", SendPrivateMessage, Icon.Send).Sized(200, 72) });
}
