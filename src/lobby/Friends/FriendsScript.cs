/*
 * Runs the friends screen and its edit and invite lists from the server's replies. A friends reply
 * goes to OnGotFriends, which rebuilds the friend rows and then asks for the ranking, whose own
 * reply is sorted by the chosen category. The edit list is drawn from sortedFriendsList, kept from
 * the last reply that OnGotFriends handled, while the invite list is built straight from a reply
 * of its own. Reset empties the lists when a root is shown or the player logs out.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The friends screen with its ranking, and the lists that remove friends and invite them to the player's table.</summary>
public sealed partial class FriendsScript : View
{
    /// <summary>
    /// The latest reply of either kind: OnGotFriends stores the friends here, and the ranking's
    /// handler replaces them before SortRanking reads it.
    /// </summary>
    private FriendListResponse FriendsList = new();
    private List<FriendListResponse.Friends> sortedFriendsList = [];
    private Routine? LiveTimerCoroutine;

    public static FriendsScript? instance => Live<FriendsScript>();

    private static GlobalSocketHandler Socket => GlobalSocketHandler.instance!;

    public void Show()
    {
        if (GuestPrompt.ShownInstead())
            return;
        GetInitialData();
        // FriendRows.Show keeps the scroll offset, so without this the screen would reopen where
        // the player left off.
        FriendsHolder.ScrollToTop();
        RankHolder.ScrollToTop();
        Panel.Visible = true;
    }

    public void Hide() => Panel.Visible = false;

    public void GetInitialData() => RequestFriends(OnGotFriends);

    public void SelectFriends() => switcher.Selections(UIScript.FriendTab);

    public void SelectRanking() => switcher.Selections(UIScript.RankingTab);

    public void OnGotFriends(FriendListResponse reply)
    {
        FriendsList = reply;
        var online = reply.friendList.Count(friend => friend.online);
        (OnlinePlayers.Text, OnlinePlayers.Parent!.Visible) = ($"{online}", online > 0);
        SelectFriends();
        // A countdown left running would go on writing to RankExpiry alongside the new one.
        LiveTimerCoroutine?.Stop();
        LiveTimerCoroutine = Run(LiveTimer(WeekCountdown.Span(reply.times)));
        sortedFriendsList = FriendRules.InDisplayOrder(reply.friendList);
        FriendsHolder.Show(sortedFriendsList.Select(FriendRow));
        if (EditPanel.Visible)
            FillEditList();
        RankingSubCategory(FriendRules.ChipsWon);
    }

    /// <summary>
    /// The category indexes RankingTabs, so it must be 0 to 2. The handler captures it and a later
    /// call replaces that handler, so a late reply is sorted by the tab chosen last.
    /// </summary>
    public void RankingSubCategory(int cat)
    {
        switcher.RankingObjSelections(UIScript.RankingTabs[cat]);
        Socket.GetFriendsRankingList();
        Socket.OnGotFriendRanking = reply =>
        {
            FriendsList = reply;
            SortRanking(cat);
        };
    }

    /// <summary>
    /// The sort is stable, so equal scores keep the reply's order yet take separate places: scores
    /// of 50, 90 and 50 get places 2, 1 and 3.
    /// </summary>
    public void SortRanking(int selection) => RankHolder.Show(FriendsList.friendList
        .OrderByDescending(friend => FriendRules.Score(friend, selection))
        .Select((friend, index) => RankRow(friend, index + 1, selection)));

    public IEnumerator<Wait> LiveTimer(TimeSpan left) =>
        WeekCountdown.Tick(RankExpiry, left, WeekCountdown.InWords, ended: "Rankings Expires in a moment");

    public void SetEditPanelVisible(bool visible)
    {
        if (GuestPrompt.ShownInstead())
            return;
        EditPanel.Visible = visible;
        // Visibility is set first because FillEditList reads it: opening fills the list, closing
        // empties it.
        FillEditList();

        // Opened from a table, the kept list may be older than the player's newest friend.
        if (visible && !Panel.Visible)
            GetInitialData();
    }

    public void SetInvitePanelVisible(bool visible)
    {
        if (visible)
            GetFriendsAndShowInvitePanel();
        else
            InvitePanel.Visible = false;
    }

    public void GetFriendsAndShowInvitePanel()
    {
        if (GuestPrompt.ShownInstead())
            return;
        RequestFriends(reply =>
        {
            InviteHolder.Show(reply.friendList.Select(friend => Friend.Invitable(friend, FriendRows.RowWidth)));
            InvitePanel.Visible = true;
        });
    }

    protected override void Awake()
    {
        switcher.Pages.tabButtons[0].Clicked = SelectFriends;
        switcher.Pages.tabButtons[1].Clicked = SelectRanking;
        // A tab's position is its category, so the tabs must keep the order of the constants in
        // FriendRules.
        foreach (var (cat, tab) in switcher.Categories.tabButtons.Index())
            tab.Clicked = () => RankingSubCategory(cat);
        EditPanel.Closing = () => SetEditPanelVisible(false);
        NavigationManager.RootShown.Listen(this, Reset);
        LoginScript.LoggedOut.Listen(this, Reset);
    }

    protected override void Start()
    {
        if (CurrentUser.isLoggedIn)
            GetInitialData();
    }

    /// <summary>
    /// There is one handler at a time: a new request's handler takes the place of the last one, and
    /// the next reply goes to the latest caller.
    /// </summary>
    private static void RequestFriends(Action<FriendListResponse> received)
    {
        Socket.GetFriendsList();
        Socket.OnGotFriendsList = received;
    }

    /// <summary>The screen outlives lobbies, tables and sign-ins, and must carry nothing from one to the next.</summary>
    private void Reset()
    {
        Panel.Visible = EditPanel.Visible = InvitePanel.Visible = OnlinePlayers.Parent!.Visible = false;
        sortedFriendsList = [];
        LiveTimerCoroutine?.Stop();
        foreach (var list in new[] { FriendsHolder, RankHolder, EditFriendHolder, InviteHolder })
            list.Clear();
    }

    private Friend FriendRow(FriendListResponse.Friends friend)
    {
        var row = FriendItem(friend).OfferInvite();
        // A null status means a table that can be joined, so a row shows either its status or
        // Join, never both.
        var status = FriendRules.Status(friend);
        (row.StatusText!.Text, row.StatusText.Visible) = (status, status != null);
        (row.JoinButton!.Clicked, row.JoinButton.Visible) = (() => Join(friend), status == null);
        row.InviteButton!.Visible = !AppUtils.IsInLobby;
        return row;
    }

    private void Join(FriendListResponse.Friends friend)
    {
        Hide();
        Socket.RoomIdToJoin = friend.roomId;
        AppUtils.LaunchGameById($"{friend.gameId}");
    }

    private static Friend RankRow(FriendListResponse.Friends friend, int place, int category)
    {
        var isOwn = friend.numeric_id == CurrentUser.PlayerId;
        var row = RankItem(friend, place, category, isOwn);
        row.Balance.Text = FriendRules.ScoreText(friend, category);
        if (isOwn)
        {
            row.ShowOnline(true);
            row.Name.Text = "You";
        }
        return row;
    }

    private void FillEditList()
    {
        // ToList matters: the rows given click handlers must be the very ones shown, and a lazy
        // query would build new rows on each pass. Facebook friends are left out, and so are not
        // in the count either.
        var removable = sortedFriendsList.Where(friend => EditPanel.Visible && !friend.facebookfriend).Select(EditItem).ToList();
        removable.ForEach(row => row.RemoveButton!.Clicked = () => AskToRemove(row.Data));
        EditFriendHolder.Show(removable);
        NumberOfFriends.Text = $"Number of Velmora Friends: {removable.Count}/{AppConstants.StaticValues.MaxFriendsCount}";
    }

    private void AskToRemove(FriendListResponse.Friends friend) => CustomDialog.instance!.Show(
        $"Remove {friend.nickname}", $"Are you sure you want to remove {friend.nickname} as a Velmora Friend?",
        "Remove Friend", () => Remove(friend.numeric_id), true, true, "Cancel", true);

    /// <summary>
    /// Updates the lists at once, without waiting for a reply. The friend must leave
    /// sortedFriendsList before FillEditList, which rebuilds its rows from it.
    /// </summary>
    private void Remove(string playerId)
    {
        Socket.RemoveFriend(playerId);
        sortedFriendsList.RemoveAll(friend => friend.numeric_id == playerId);
        FriendsHolder.Remove(playerId);
        FillEditList();
    }
}
