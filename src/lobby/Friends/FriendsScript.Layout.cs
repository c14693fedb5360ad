/*
 * Builds the friends screen's three popups and the kinds of row they hold. Layout adds a UIScript
 * to the screen's node and hands it the pieces it shows and hides, then places those same pieces
 * in the main popup, so both work on one set of nodes. The item methods only make the rows;
 * FriendsScript binds their buttons and fills in what depends on the friend's state or score.
 */
namespace Velmora.Lobby;

public sealed partial class FriendsScript
{
    public const string HowToMakeFriends = "You have no friends here yet. Click a player at any table and choose Add Friend.";

    public readonly Popup Panel = new Popup("Friends").Named("FriendsPanel");
    public readonly Popup EditPanel = new("Edit Friends");
    public readonly Popup InvitePanel = new("Invite Friends");

    private readonly FriendRows FriendsHolder = new("FriendList", height: 660, HowToMakeFriends);
    private readonly FriendRows RankHolder = new("FriendRanking", height: 564, "Nobody is ranked yet.");
    private readonly FriendRows EditFriendHolder = new("EditList", height: 694, "You have no friends to remove.");
    private readonly FriendRows InviteHolder = new("InviteList", height: 660, HowToMakeFriends);

    private readonly Label NumberOfFriends = new Label(TextStyle.Body).Named("NumberOfFriends");
    private readonly Label RankExpiry = new Label(TextStyle.Hint.Sized(25)).Named("RankExpiry").Wrap(480, Align.End, maxLines: 2);
    /// <summary>
    /// Its parent is the pill, which FriendsScript shows or hides through OnlinePlayers.Parent, so
    /// the label has to stay the pill's direct child.
    /// </summary>
    private readonly Label OnlinePlayers = new Label(TextStyle.Heading.Sized(28).In(Palette.Win)).Named("FriendsOnline");

    /// <summary>
    /// Null until Layout has run. Awake and the tab methods rely on it being set.
    /// </summary>
    private UIScript switcher = null!;

    protected override Node Layout()
    {
        // Made empty and filled further down, because UIScript requires the page while the page
        // needs the tabs and icons that UIScript creates.
        var rankingPage = new Column(gap: 20).Hidden();
        Node.Add(switcher = new UIScript
        {
            FriendButtonObj = new Row(gap: 20)
            {
                new Row(gap: 10) { OnlinePlayers, new Label(TextStyle.Small, "Online") }.Padded(26, 0).AtLeast(0, 56).On(Faces.Pill)
                    .Hidden(),
                Buttons.Secondary("Edit", () => SetEditPanelVisible(true), Icon.AccountEdit).Sized(180, 60),
            },
            RankingButtonObj = RankExpiry.Hidden(),
            FriendScrollView = FriendsHolder,
            RankingScrollView = rankingPage,
        });
        rankingPage.With(
            new Row(gap: 24) { switcher.ChipWonIcon, switcher.HandsWonIcon, switcher.BiggestPotIcon, switcher.Categories },
            RankHolder);

        return new Node
        {
            Panel.With(
                new Row { switcher.Pages, new Spacer(), switcher.FriendButtonObj, switcher.RankingButtonObj }.Padded(18, 0)
                    .AtLeast(FriendRows.Width),
                FriendsHolder,
                rankingPage),
            EditPanel.With(NumberOfFriends, EditFriendHolder),
            InvitePanel.With(InviteHolder),
        }.Stretched();
    }

    /// <summary>
    /// The order of the initializer is the order in the row, as each part is appended when it is
    /// set: status, Join, then Invite.
    /// </summary>
    private static Friend FriendItem(Models.FriendListResponse.Friends friend) => new(friend, FriendRows.RowWidth)
    {
        StatusText = new Label(friend.online ? TextStyle.Small.Sized(26).In(Palette.Win) : TextStyle.Hint),
        JoinButton = Buttons.Positive("Join"),
        InviteButton = Buttons.Primary("Invite"),
    };

    /// <summary>
    /// Setting ChipIcon also moves Balance to the end of the row, where RankRow replaces the chips
    /// with the score.
    /// </summary>
    private static Friend RankItem(Models.FriendListResponse.Friends friend, int place, int category, bool isOwn) =>
        new(friend, FriendRows.RowWidth, isOwn ? Faces.ChosenRow : null)
        {
            Rank = new RankBadge(place),
            ChipIcon = new Picture(ScoreArt.Of(category)),
        };

    private static Friend EditItem(Models.FriendListResponse.Friends friend) => new(friend, FriendRows.RowWidth)
    {
        RemoveButton = Buttons.Danger("Remove"),
    };
}
