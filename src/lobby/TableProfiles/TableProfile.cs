/*
 * Carries a profile from request to panel. OpenAndRequest blanks the panel through Open and asks
 * the server; the reply goes to the derived SetData, which calls Fill with the frame to wear. A
 * caller that has the profile already can use Open and SetData without a request.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>What the player's own profile at a table and another player's have in common.</summary>
public abstract partial class TableProfile : View
{
    protected static GlobalSocketHandler Socket => GlobalSocketHandler.instance!;

    protected static bool IsOwn(string? playerId) => playerId == CurrentUser.PlayerId;

    public abstract void SetData(ViewProfileResponse profile);

    /// <summary>
    /// An override must call this, or the panel would stay up when the root changes.
    /// </summary>
    protected override void Awake() => NavigationManager.RootShown.Listen(this, () => Panel.Visible = false);

    /// <summary>Opens the panel blank, so that nothing of the previous player shows, and asks the server.</summary>
    protected void OpenAndRequest(string playerId)
    {
        Open();
        // Assigned and not added, so the card opened last takes the replies. It is set before the
        // request, so the handler is in place whenever the answer comes.
        Socket.OnGotProfile = SetData;
        Socket.GetProfile(playerId);
    }

    /// <summary>Either panel wears the user's own badge, whoever's profile it shows.</summary>
    protected void ShowVip() => (king.Visible, queen.Visible) = (CurrentUser.Vip == VIP.King, CurrentUser.Vip == VIP.Queen);

    protected void Open()
    {
        Name.Text = Balance.Text = Level.Text = FriendsCount.Text = ChipsWon.Text = RoundsWon.Text = "";
        ProfileImage.Sprite = Frame.Sprite = null;
        AppUtils.SetAvatarOrPic(avatar: 0, pic: null, ProfileImage);
        ChipWon.Visible = ChipLoss.Visible = false;
        RoomCode.Text = Socket.CurrentRoomCode;
        // Hides the whole row, caption included, when there is no room code.
        RoomCode.Parent!.Visible = RoomCode.Text != "";
        ShowVip();
        Panel.Visible = waiting.Visible = true;
    }

    protected void Fill(ViewProfileResponse profile, int frame)
    {
        waiting.Visible = false;
        Name.Text = profile.nickname;
        Balance.Text = "₹" + AppUtils.ToCurrencyFormat(Math.Max(0, profile.balance));
        Level.Text = $"{Math.Max(0, profile.level)}";
        FriendsCount.Text = $"{Math.Max(0, profile.friend_count)}/{AppConstants.StaticValues.MaxFriendsCount}";
        // Not clamped like the others, since a loss is meant to show: -500 gets the down arrow,
        // while 0 counts as a win.
        ChipsWon.Text = AppUtils.ToCurrencyFormat(profile.win);
        RoundsWon.Text = $"{Math.Max(0, profile.roundWon)}/{Math.Max(0, profile.play_round)}";
        (ChipWon.Visible, ChipLoss.Visible) = (profile.win >= 0, profile.win < 0);
        AppUtils.SetFrame(frame, Frame);
        // The user's own picture is taken from CurrentUser if it is there; otherwise the profile's
        // avatar or picture is used.
        if (IsOwn(profile.playerId) && CurrentUser.ProfileSprite is { } own)
            ProfileImage.Sprite = own;
        else
            AppUtils.SetAvatarOrPic(profile.avatar, profile.profilePic, ProfileImage);
    }
}
