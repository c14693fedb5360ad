/*
 * Fills the table-invite popup and sends its invitations. SetVisible opens the popup and asks for
 * the friends; the reply fills ItemHolder, and SendAllInvite then works through its rows. Sharing
 * needs no list, as it sends a message ending in the table's code or room id.
 */
namespace Velmora.Lobby;

/// <summary>Invites friends to the player's table, or shares its code.</summary>
public sealed partial class InviteFriendScript : View
{
    public static InviteFriendScript? instance => Live<InviteFriendScript>();

    private static GlobalSocketHandler Socket => GlobalSocketHandler.instance!;

    // Two tables have only a code: a room id there is one that an earlier game left behind.
    private static string TableCodeMessage => AppConstants.StaticValues.TableInviteMessage
        + (AppUtils.IsInDragonTiger || AppUtils.IsInRoulette ? Socket.CurrentRoomCode : Socket.CurrentRoomId);

    public void SetVisible(bool visible)
    {
        // A guest is asked to sign in instead, by a different call in online Ludo, and the popup's
        // visibility stays as it was.
        if (CurrentUser.IsGuest && AppUtils.IsInLudoOnline)
            GuestScript.instance?.ShowGuest();
        else if (!GuestPrompt.ShownInstead())
            Panel.Visible = visible;
        if (!Panel.Visible)
            return;
        Socket.GetFriendsList();
        Socket.OnGotFriendsList = reply =>
        {
            ItemHolder.Show(reply.friendList.Select(friend => Friend.Invitable(friend, FriendRows.RowWidth)));
            // With no rows there is nobody to invite.
            inviteAll.Interactable = ItemHolder.Rows.Count > 0;
        };
    }

    public void SendAllInvite() => ItemHolder.Rows.ForEach(row => row.Invite());

    public void WhatsAppInvite() => AppUtils.ShareTextOnWhatsApp(TableCodeMessage);

    public void FacebookInvite() => AppUtils.ShareTextOnFacebook(TableCodeMessage);

    protected override void Awake()
    {
        inviteAll.Clicked = SendAllInvite;
        NavigationManager.RootShown.Listen(this, () =>
        {
            Panel.Visible = false;
            ItemHolder.Clear();
        });
    }
}
