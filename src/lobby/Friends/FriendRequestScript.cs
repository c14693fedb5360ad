using Models;

namespace Velmora.Lobby;

/// <summary>An incoming friend request. It stays until it is answered or another takes its place.</summary>
public sealed partial class FriendRequestScript : View
{
    public static FriendRequestScript? instance => Live<FriendRequestScript>();

    private Routine? waiting;

    /// <summary>A request that comes during a table's own moment waits for it to pass; a later request takes its place.</summary>
    public void Show(ReceiveFriendReqResponse data)
    {
        if (CurrentUser.IsGuest)
        {
            AppUtils.PrintLog("Guest Users Cannot Receive Friend Requests", AppConstants.Color.Error);
            return;
        }
        waiting?.Stop();
        waiting = Run(ShowWhenClear(data));
    }

    public void Ignore()
    {
        waiting?.Stop();
        Panel.Visible = false;
    }

    private IEnumerator<Wait> ShowWhenClear(ReceiveFriendReqResponse data)
    {
        yield return TableMoment.Passed();
        RequestTitle.Text = $"{data.nick_name} sent you a Velmora Friend Request";
        Balance.Text = "₹" + AppUtils.ToCurrencyFormat(Math.Max(0, data.balance));
        Level.Text = $"Level {Math.Max(0, data.level)}";
        ProfileImage.Sprite = null;
        AppUtils.SetAvatarOrPic(data.avatar, data.playerPic, ProfileImage);
        AcceptButton.Clicked = () =>
        {
            Panel.Visible = false;
            GlobalSocketHandler.instance!.AcceptFriendRequest(data.playerId);
        };
        Panel.Visible = true;
        Panel.Punch(0.05f);
        Bg.Scale = Stage.IsPortrait ? new Vector2(0.55f, 0.6f) : Vector2.One;
    }

    protected override void Awake()
    {
        GlobalSocketHandler.FriendRequestReceived.Listen(this, Show);
        LoginScript.LoggedOut.Listen(this, Ignore);
        NavigationManager.RootShown.Listen(this, () => Panel.Visible &= CurrentUser.isLoggedIn);
    }
}
