/*
 * Builds the other player's card with a grid of four actions. The friend and block buttons are
 * made without captions, because theirs change with the profile: ShowActions picks the visible
 * nodes and LabelBlockButton writes the word.
 */
namespace Velmora.Lobby;

public sealed partial class OtherUserProfileScript
{
    /// <summary>
    /// These three lie on the same button, so just one may be visible at a time. ShowActions
    /// chooses between AddFriend and Friend; RequestSent appears once a request goes out.
    /// </summary>
    private readonly Node AddFriend = Caption(Icon.AccountPlus, "Add Friend");
    private readonly Node RequestSent = Caption(Icon.AccountClock, "Request Sent");
    private readonly Node Friend = Caption(Icon.AccountCheck, "Friend");

    // The icon of the block button tells how things stood when the profile came.
    private readonly Node Block = new Picture(Icon.MessageOff).Sized(38).Tinted(Palette.Text);
    private readonly Node Unblock = new Picture(Icon.Cancel).Sized(38).Tinted(Palette.Text);
    private readonly Label blockLabel = new(TextStyle.Button);

    private readonly Button AddFriendButton = new Button(Faces.GreenKey).Named("AddFriend").Sized(ActionWidth, 72);
    private readonly Button SendGiftButton = Buttons.Primary("Send Gift", icon: Icon.Gift).Sized(ActionWidth, 72);
    private readonly Button MessageButton = Buttons.Keyed(Faces.BlueKey, "Message", icon: Icon.MessageText).Sized(ActionWidth, 72);
    private readonly Button BlockButton = new Button(Faces.RedKey).Named("BlockUnblock").Sized(ActionWidth, 72);

    protected override Node Layout() => Card("Player Profile", new Grid(columns: 2, gap: 24)
    {
        AddFriendButton.With(AddFriend, RequestSent, Friend),
        SendGiftButton,
        MessageButton,
        BlockButton.With(new Row(gap: 12) { Block, Unblock, blockLabel }),
    });

    private static Row Caption(Icon icon, string text) =>
        new(gap: 12) { new Picture(icon).Sized(38).Tinted(Palette.Text), new Label(TextStyle.Button, text) };
}
