/*
 * Lays out the chat popup: the list with its empty note, the ready phrases, and the field with its
 * Send button. A phrase is sent at once and leaves a draft in the field as it was.
 */
namespace Velmora.Lobby;

public sealed partial class ChatScript
{
    private const float Width = 880, LineWidth = Width - 48, ListHeight = 430;

    /// <summary>
    /// Nine phrases fill three rows of three. Each button is (880 - 28) / 3 = 284 wide, the 28
    /// being two gaps of 14.
    /// </summary>
    private static readonly string[] Phrases =
        ["Hello!", "Good luck!", "Well played!", "Thank you!", "What a win!", "So close!", "Not my day", "One more round", "See you later"];

    private readonly Popup Panel = new("Table Chat");
    private readonly ScrollView ChatHolder = Controls.Scroll(new Column(gap: 14).Padded(20, 6), Width - 8, ListHeight - 24).Named("Lines");
    private readonly Column emptyNote = Controls.EmptyNote(Icon.ForumOutline, "Nobody has spoken yet. Say hello!");
    private readonly TextInput MessageField = Controls.Input("MessageField", "Write to the table", Width - 216);

    protected override Node Layout() => Panel.With(
        new Picture(Faces.Well).Sized(Width, ListHeight).With(ChatHolder, emptyNote),
        new Grid(columns: 3, gap: 14).With(Phrases.Select(phrase =>
            Buttons.Secondary(phrase, () => SendDefaultChatMessage(phrase)).Sized((Width - 28) / 3, 56))),
        new Row(gap: 16) { MessageField, Buttons.Primary("Send", SendChatMessage, Icon.Send).Sized(200, 72) });
}
