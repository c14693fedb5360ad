namespace Poker.AddFriends;

using Models;
using Poker.AddFriends.Utility;

/// <summary>
/// The friends table's screen: the user's own place and wallet, the table's code with the ways to share it, and the way home.
/// The friends' places are <see cref="AddFriendBotManagerScript"/>'s.
/// </summary>
public sealed partial class AddFriendsUiScript : TableScreen, IRunningTable
{
    public const string ShareText = "Hello, Let's Play Velmora, Use My Table Code: ";

    private const double StartSeconds = 0.1;

    public static AddFriendsUiScript? Instance => Live<AddFriendsUiScript>();

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => FriendsTableRules.Page;

    public override GiftStyle GiftStyle => GiftStyle.BetweenSeats;

    /// <summary>A place is found by the last friend it showed, who may have stood up or gone since.</summary>
    protected override IEnumerable<ITableSeat> AllSeats => bots.bot;

    /// <summary>A gift to all goes to the friends who sit now.</summary>
    public IEnumerable<ITableSeat> GiftedToAll => Seats.Where(seat => seat is OnPlayerDetailsScript { Filled.Visible: true });

    private static GlobalSocketHandler? rooms => GlobalSocketHandler.instance;

    private static ServerRequest? request => ServerRequest.instance;

    public bool IsActive() => Filled.Visible;

    /// <summary>The user sits down at their seat, and the free places turn into invitations.</summary>
    public void LoadingData()
    {
        (Empty.Visible, Filled.Visible) = (false, true);
        userPlace.Seat(seated: true);
        foreach (var seat in bots.bot.Where(seat => !seat.IsActive()))
            seat.SetStandBy();
        request?.SelectSeat(ServerRequest.OwnSeat);
        TakeSeat();
        Own.Refresh();
        userPlace.Refresh();
        rooms?.SetOnlinePlayers(OnlinePlayer);
    }

    public void ShowEmpty()
    {
        (Filled.Visible, Empty.Visible) = (false, true);
        userPlace.Seat(seated: false);
        base.StandUp();
    }

    /// <summary>The user stands up to watch: the free places turn into seats to take, and the panel says how to sit again.</summary>
    public new void StandUp()
    {
        ShowEmpty();
        foreach (var seat in bots.bot.Where(seat => !seat.IsActive()))
            seat.ShowEmpty();
        request?.StandUp();
        NowWatchBtn(true);
    }

    public void ShowRoomId(string code) => RoomId.Text = TableRoomId.Text = code;

    public void ShowRoomId(JoinRoomRes joinData) => ShowRoomId(joinData.roomId);

    public override void ShowMessage(string text, bool isPrivate) => userPlace.MessageObj.Say(text, isPrivate);

    public override void ShowOthersMessage(OnMessageReceived message) =>
        bots.SeatOf(message.message_send_from)?.ShowMessage(message.message_index, IsPrivate: message.message_send_to != null);

    public void BackToHome()
    {
        request?.LeaveRoom();
        ServerResponse.instance?.RemoveListener();
        rooms?.RoomIdToJoin = "";
        NavigationManager.instance?.UnLoadGame(AppConstants.GamePrefabs.AddFriends);
    }

    /// <summary>Leaves the room for the lobby, where a new table is opened or another code given.</summary>
    public void SwitchTable()
    {
        SwitchTableBtn(false);
        rooms?.RoomIdToJoin = "";
        request?.LeaveRoom();
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    /// <summary>
    /// The menu's way out, and its switch, which opens a new table with a code of its own: the room is left, and the next table is
    /// a new one unless a code is given again.
    /// </summary>
    void IRunningTable.Leave()
    {
        rooms?.RoomIdToJoin = "";
        request?.LeaveRoom();
    }

    public void CopyBtn()
    {
        Stage.Host.Clipboard = RoomId.Text;
        AppUtils.ShowToast("Table code copied!");
    }

    public void FacebookBtn() => AppUtils.ShareTextOnFacebook(ShareText + RoomId.Text);

    public void WhatsAppBtn() => AppUtils.ShareTextOnWhatsApp(ShareText + RoomId.Text);

    public void MenuBtn(bool show) => ShowHideSideMenu(show);

    public void SettingBtn(bool show) => ShowHideTableSetting(show);

    public void SwitchTableBtn(bool show) => SwitchTablePanel.Visible = show;

    public void InfoBtn(bool show) => ShowHideHelpPanel(show);

    public void NowWatchBtn(bool show) => NowWatchPanel.Visible = show;

    public void ChatBtn(bool show) => ChatScript.instance?.SetVisible(show);

    public void InviteBtn(bool show) => ShowHideInviteFriendsPanel(show);

    public void RulesBtn(bool show) => ShowHideHelpPanel(show);

    public void RankingBtn() => FriendsScript.instance?.Show();

    public void ProfileBtn() => ProfilBtn();

    public void GiftBtn() => GiftScript.instance?.Show(CurrentUser.PlayerId);

    protected override void Start()
    {
        base.Start();
        StopLoading();
        ShowEmpty();
        Run(ArrowLoop());
        After(StartSeconds, () =>
        {
            LoadingData();
            rooms?.SetCurrentRoomDetails(0, 0, 0, 0, 0);
        });
    }

    protected override void OnDestroy()
    {
        ServerResponse.instance?.RemoveListener();
        base.OnDestroy();
    }
}
