/*
 * Lays out the table-invite popup: the list of friends above three buttons. The two sharing
 * buttons are bound here, while inviteAll is a field because the other half binds it and enables
 * it according to the list.
 */
namespace Velmora.Lobby;

public sealed partial class InviteFriendScript
{
    public readonly Popup Panel = new("Invite to Table");

    private readonly FriendRows ItemHolder = new("InviteList", height: 590, FriendsScript.HowToMakeFriends);
    private readonly Button inviteAll = Buttons.Primary("Invite All", icon: Icon.AccountMultiplePlus).Sized(290, 72);

    protected override Node Layout() => Panel.With(
        ItemHolder,
        new Row(gap: 18)
        {
            Buttons.Positive("WhatsApp", WhatsAppInvite, Icon.ShareVariant).Sized(290, 72),
            Buttons.Keyed(Faces.BlueKey, "Facebook", FacebookInvite, Icon.ShareVariant).Sized(290, 72),
            inviteAll,
        });
}
