using Models;

namespace Velmora.Lobby;

/// <summary>
/// One row of a list of friends: picture, name and balance, and whichever optional parts the list gives it, in the order given.
/// The row itself is <see cref="Component.Node"/>, named "Friend/" and the friend's id.
/// </summary>
public sealed class Friend : Component
{
    /// <summary>The size of a button or a status at the end of a row.</summary>
    public static readonly Vector2 ControlSize = new(180, 60);

    private static readonly Color OnlineGreen = new(0, 1, 0);

    private readonly Row row;
    private readonly Node badge = new Node().Sized(84).Hidden();
    private readonly Column texts;
    private readonly PresencePortrait portrait = new(80, OnlineGreen);

    public Friend(FriendListResponse.Friends data, float width, Sprite? face = null)
    {
        Data = data;
        Name = new Label(TextStyle.Heading.Sized(31), data.nickname).Named("Name").Fit(width * 0.37f);
        Balance = new Label(TextStyle.Amount.Sized(27), "₹" + AppUtils.ToCurrencyFormat(Math.Max(0, data.balance))).Named("Balance");
        texts = new Column(gap: 0, Align.Start) { Name, Balance };
        row = new Row(gap: 18) { badge, portrait, texts, new Spacer() }.Padded(22, 0).AtLeast(width, 108).On(face ?? Faces.Row);
        row.Named($"Friend/{data.numeric_id}").Add(this);
        AppUtils.SetAvatarOrPic(data.avatar, data.profile_pic, ProfileImage);
        ShowOnline(data.online);
    }

    public FriendListResponse.Friends Data { get; }

    public Label Name { get; }

    public Label Balance { get; }

    public Picture ProfileImage => portrait.Face;

    public Picture ProfileFrame => portrait.Frame;

    public Node OnlineDot => portrait.OnlineDot;

    /// <summary>Leads the row, on a medal if the place has one.</summary>
    public RankBadge? Rank
    {
        get;
        init => badge.Set(it => it.Visible = true).Add(field = value!);
    }

    /// <summary>Ends the row, and takes <see cref="Balance"/> with it as the row's score.</summary>
    public Picture? ChipIcon
    {
        get;
        init => row.With(Balance.Set(it => it.Style = TextStyle.Amount), field = value!.Sized(64));
    }

    public Label? StatusText
    {
        get;
        init => row.Add(field = value!.Named("Status").Fit(ControlSize.X, Align.Centre));
    }

    public Button? JoinButton { get; init => field = Append(value!); }

    public Button? InviteButton { get; init => field = Append(value!); }

    public Button? RemoveButton { get; init => field = Append(value!); }

    public Button? SendButton { get; init => field = Append(value!); }

    /// <summary>A row whose button invites the friend to the player's table.</summary>
    public static Friend Invitable(FriendListResponse.Friends data, float width) =>
        new Friend(data, width) { InviteButton = Buttons.Primary("Invite") }.OfferInvite();

    public Friend OfferInvite()
    {
        InviteButton?.Clicked = Invite;
        InviteButton?.Interactable = !Data.InSameRoom;
        return this;
    }

    public void Invite()
    {
        InviteButton?.Interactable = false;
        InviteButton?.Caption.Text = "Sent!";
        GlobalSocketHandler.instance!.InviteFriend(Data.numeric_id);
    }

    public void ShowOnline(bool online) => portrait.ShowOnline(online);

    private Button Append(Button button)
    {
        row.Add(button.Sized(ControlSize.X, ControlSize.Y));
        return button;
    }
}
