/*
 * Builds the list for sending cards: a header with the progress, the friend rows and the button
 * for all. The header stays without a count until OnGotFriends fills it.
 */
namespace Velmora.Lobby;

public sealed partial class SendCardScript
{
    private readonly Popup Panel = new("Send Cards");
    private readonly FriendRows ShareHolder =
        new("ShareHolder", height: 540, "You have no friends to send a card to yet. With a Velmora account you can add them at any table.");
    private readonly Label CountSendValue = new Label(TextStyle.Amount).Named("CountSendValue");
    /// <summary>
    /// Hidden until a friends list arrives in which at least one friend is marked as sent.
    /// </summary>
    private readonly ProgressBar Sliders = new ProgressBar(440, face: Faces.GreenBar).Named("Progress").Hidden();
    private readonly Button sendAll = Buttons.Primary("Send All", icon: Icon.SendVariant).Sized(340, 80);

    protected override Node Layout() => Panel.With(
        new Row(gap: 24)
        {
            new Picture("lobby/rewards/horseshoe").Sized(116),
            new Column(gap: 14, Align.Start)
            {
                new Label(TextStyle.Body, "One lucky card for each friend, every day. It costs you nothing.").Fit(790),
                new Row(gap: 20) { Sliders, CountSendValue },
            },
        }.AtLeast(FriendRows.Width),
        ShareHolder,
        sendAll.Set(button => (button.Clicked, button.Interactable) = (AllFriendShareCardBtn, false)));
}
