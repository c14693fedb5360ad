namespace Poker.AddFriends;

using Poker.AddFriends.Utility;

/// <summary>
/// Another friend's place: their picture, name, balance and chat bubble while they sit here, an invitation while the user sits
/// and the place is free, and a free seat while the user stands. The last friend shown keeps the place after they stand or go.
/// </summary>
public sealed partial class OnPlayerDetailsScript : Seat
{
    private const double BubbleSeconds = 3;

    public OnPlayerDetailsScript(Vector2 place) : base(place)
    {
        this.place = place;
        Empty = FreeFace("Sit", Icon.SeatOutline, () => AddFriendsUiScript.Instance?.LoadingData());
        Invite = FreeFace("Invite", Icon.AccountPlus, () => AddFriendsUiScript.Instance?.InviteBtn(true)).Hidden();
        MessageObj = new SpeechBubble(new Vector2(place.X > 0 ? 1 : 0, IsUpper ? 1 : 0)).Named("Bubble");
        Filled.Hidden();
    }

    public Node Filled { get; } = new("Filled");

    public Button Invite { get; }

    public Button Empty { get; }

    /// <summary>The seat that the player chose; the list's order places them, not this.</summary>
    public int Position { get; private set; }

    public SpeechBubble MessageObj { get; }

    /// <summary>The last friend shown here, kept when the place is freed.</summary>
    public PlayerData? playerData { get; private set; }

    public bool IsActive() => Filled.Visible;

    public void ShowFilled()
    {
        AppUtils.PrintLog("Filled " + Nickname, SocketHandler.LogColor);
        Show(filled: true, invite: false);
    }

    public void ShowInvite() => Show(filled: false, invite: true);

    public void SetStandBy() => ShowInvite();

    public void ShowEmpty() => Show(filled: false, invite: false);

    public void ShowPlayerDetails(PlayerData data)
    {
        if (data.playerId == CurrentUser.PlayerId)
        {
            ShowInvite();
            return;
        }
        playerData = data;
        ShowPlayer(data.playerId, data.nickName, data.avatar, data.profilePic, data.frame);
        Balance = data.balance;
        Position = data.position;
        ShowFilled();
    }

    /// <summary>A second line within the bubble's time takes its place, but leaves with the first one's time.</summary>
    public void ShowMessage(string msg, bool IsPrivate)
    {
        if (!Filled.Visible)
            return;
        MessageObj.Say(msg, IsPrivate);
        After(BubbleSeconds, () => MessageObj.Visible = false);
    }

    public override void GiftButton()
    {
        if (playerData != null && AddFriendsUiScript.Instance?.IsActive() == true)
            GiftScript.instance?.Show(playerData.playerId);
    }

    public void ViewBotProfile()
    {
        if (playerData != null)
            OtherUserProfileScript.instance?.Show(playerData.playerId);
    }

    public override void OtherUserProfile() => ViewBotProfile();

    private void Show(bool filled, bool invite) => (Filled.Visible, Invite.Visible, Empty.Visible) = (filled, invite, !filled && !invite);
}
