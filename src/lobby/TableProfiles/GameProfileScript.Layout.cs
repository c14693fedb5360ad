namespace Velmora.Lobby;

public sealed partial class GameProfileScript
{
    private readonly Label UserId = new Label(TextStyle.Small.Sized(26)).Named("UserId");
    private readonly Node king = new Picture("lobby/king").Named("King");
    private readonly Node queen = new Picture("lobby/queen").Named("Queen");
    private readonly Button AddFriendButton = Buttons.Secondary("Edit Friends", icon: Icon.AccountEdit).Sized(ActionWidth, 72);

    protected override Node Layout()
    {
        portrait.With(new[] { king, queen }.Select(crown => crown.Sized(104).Rotated(24).At(-62, 102)));
        return Card("My Profile", AddFriendButton, Detail("Player ID", UserId));
    }
}
