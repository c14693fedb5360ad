/*
 * Adds the player's ID and a button to edit friends to the card that TableProfile builds.
 */
namespace Velmora.Lobby;

public sealed partial class GameProfileScript
{
    private readonly Label UserId = new Label(TextStyle.Small.Sized(26)).Named("UserId");
    private readonly Button AddFriendButton = Buttons.Secondary("Edit Friends", icon: Icon.AccountEdit).Sized(ActionWidth, 72);

    protected override Node Layout() => Card("My Profile", AddFriendButton, Detail("Player ID", UserId));
}
