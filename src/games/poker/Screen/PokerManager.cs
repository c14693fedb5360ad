/*
 * Connects the table to the server and keeps it in step for the length of the visit. Start
 * prepares the screen, registers for a room and starts three endless routines, for the connection,
 * the latency and the footer. Register blocks the controls until OnCurrentTimerConnected brings a
 * snapshot, from which the blinds, pot, board and seats are rebuilt. When a lost connection
 * returns, NetworkChecker calls Reconnect, which goes through the same Register and snapshot, so
 * that path must work on a table already in use as well as on a new one.
 */
using Models;

namespace Poker;

/// <summary>
/// One Texas hold'em table of five seats, public or in the Transfer Room. The server deals, keeps the chips and names the turns;
/// the table shows what it says and sends what the user does. Seating, the hand, the showdown, the talk and the actions each
/// have a file of their own.
/// </summary>
public sealed partial class PokerManager : TableScreen, IRunningTable
{
    public const string TimeOutTitle = "Server Connection Error!";

    /// <summary>
    /// The user is offered a rejoin after 10 seconds without an answer; the crash log hears of it
    /// only after 15.
    /// </summary>
    private const double ReplySeconds = 10, NoReplyLogSeconds = 15, KeepAliveSeconds = 1, SwitchWaitSeconds = 1, EchoPause = 1;

    private Routine? _regLoggerCoroutine, _playerJoinLoggerCoroutine;
    private PokerPlayer? currentPlayer;
    private DateTimeOffset _registerRequestTime, _playerJoinRequestTime;

    public static PokerManager? instance => Live<PokerManager>();

    /// <summary>
    /// This and the four limits below are stored in PokerSettings, so they do not depend on a table
    /// being open.
    /// </summary>
    public static bool IsTransferRoom { get => PokerSettings.IsTransferRoom; set => PokerSettings.IsTransferRoom = value; }

    public static double TransferRoomMinBuy { get => PokerSettings.TransferRoomMinBuy; set => PokerSettings.TransferRoomMinBuy = value; }

    public static double TransferRoomMaxBuy { get => PokerSettings.TransferRoomMaxBuy; set => PokerSettings.TransferRoomMaxBuy = value; }

    public static double TransferRoomSb { get => PokerSettings.TransferRoomSb; set => PokerSettings.TransferRoomSb = value; }

    public static double TransferRoomBb { get => PokerSettings.TransferRoomBb; set => PokerSettings.TransferRoomBb = value; }

    public SessionLog Log { get; } = SessionLog.Start();

    public string Session => Log.Session;

    public OnCurrentTimer? PreviousOnCurrentTimer { get; private set; }

    public double TableMinBlind { get; private set; }

    public double TableMaxBlind { get; private set; }

    public bool IsReconnecting { get; private set; }

    public bool IsRejoined { get; private set; }

    public Routine? TimeOutCoroutine { get; private set; }

    /// <summary>
    /// Found once and then remembered. First throws if no seat is marked as the user's, so Players
    /// must be filled before this is read.
    /// </summary>
    public PokerPlayer CurrentPlayer => currentPlayer ??= Players.First(player => player.IsCurrentUser);

    public override string ChatEvent => Events.SendMessage;

    public override HowToPlay Rules => PokerRules.Page;

    public override GiftStyle GiftStyle => GiftStyle.BetweenSeats;

    public override double LeaveSeconds => 0.3;

    public bool CanSwitch => !IsTransferRoom;

    public bool ShowsSwitchWait => true;

    /// <summary>
    /// Null while the user only watches, though CurrentPlayer still exists then.
    /// </summary>
    public override ITableSeat? OwnSeat => CurrentPlayer.IsCurrentPlayerSeated ? CurrentPlayer : null;

    protected override IEnumerable<ITableSeat> AllSeats => Players;

    private static PokerRequest request => PokerRequest.instance!;

    /// <summary>
    /// May be null, so calls through it are skipped and room ids fall back to an empty string.
    /// </summary>
    private static GlobalSocketHandler? rooms => GlobalSocketHandler.instance;

    /// <summary>
    /// Sends the request, then starts two timers: one that logs a missing answer and, in
    /// AwaitReply, one that offers a rejoin. The request time is kept so that the snapshot can log
    /// how long the answer took.
    /// </summary>
    public void Register(string roomId)
    {
        _registerRequestTime = Stage.Clock.GetUtcNow();
        var body = request.Register(roomId, IsReconnecting);
        _regLoggerCoroutine?.Stop();
        _regLoggerCoroutine = After(NoReplyLogSeconds, () =>
            CrashReportHandler.Log("Poker Register Emitted But No Response Received in 15 Seconds. Request: " + Json.Write(body)));
        AwaitReply();
    }

    public void Reconnect()
    {
        // Set before Register, which passes it on in the request. The snapshot lowers it again.
        IsReconnecting = true;
        AppUtils.ShowToast("Reconnecting...");
        Register(rooms?.CurrentRoomId ?? "");
    }

    /// <summary>
    /// Only tells the server. Callers that hold the table as an IRunningTable get the version below
    /// instead, which clears the invited room first and then calls this one.
    /// </summary>
    public new void Leave() => request.onleaveRoom();

    /// <summary>The menu's way out, which forgets the room of an invitation so that the next table is chosen afresh.</summary>
    void IRunningTable.Leave()
    {
        rooms?.RoomIdToJoin = "";
        Leave();
    }

    /// <summary>
    /// Leaves the room on the server before the screen is unloaded, and forgets the invited room so
    /// that the next visit does not return to it.
    /// </summary>
    public void DestroyGame()
    {
        Leave();
        rooms?.RoomIdToJoin = "";
        NavigationManager.instance?.UnLoadGame(AppConstants.GamePrefabs.Poker);
    }

    public void ChatButton(bool visible) => ChatScript.instance?.SetVisible(visible);

    public override void ShowMessage(string text, bool isPrivate) => CurrentPlayer.ShowMessage(text, isPrivate);

    /// <summary>
    /// A message from someone without a seat is dropped. One that names a recipient counts as
    /// private.
    /// </summary>
    public override void ShowOthersMessage(OnMessageReceived message) =>
        SeatOf(message.message_send_from)?.ShowMessage(message.message_index, isPrivate: message.message_send_to != null);

    /// <summary>The join snapshot: the whole table as it stands, the running hand included.</summary>
    public void OnCurrentTimerConnected(OnCurrentTimer snapshot)
    {
        AppUtils.PrintLog(
            $"Registered in {(Stage.Clock.GetUtcNow() - _registerRequestTime).TotalMilliseconds:0} ms", SocketHandler.LogColor);
        _regLoggerCoroutine?.Stop();
        // Any open dialog goes, not just the time-out's, since the snapshot replaces what the
        // table showed. This also stops the rejoin timer.
        ReplyCame(hideAnyDialog: true);
        PreviousOnCurrentTimer = snapshot;
        rejoinedTurn = snapshot.startPlay;
        InfoScript.instance?.SetPokerValues(snapshot.minBlind, snapshot.maxBlind, snapshot.minBuyIn, snapshot.maxBuyIn);
        (TableMinBlind, TableMaxBlind) = (snapshot.minBlind, snapshot.maxBlind);
        rooms?.SetCurrentRoomDetails(0, snapshot.minBlind, snapshot.maxBlind, snapshot.minBuyIn, snapshot.maxBuyIn);
        rooms?.CurrentRoomId = snapshot.roomId;
        BuyPokerChipsScript.instance?.SetData(snapshot);
        SwitchTableScript.Instance?.SetVisible(false);
        // The buy-in opens for a fresh visit, and also for any other one where the server gives no
        // seat, which it marks with -1.
        if (snapshot.rejoin == OnCurrentTimer.Fresh || snapshot.seat == -1)
            BuyPokerChipsScript.instance?.Show();
        IsRejoined = snapshot.rejoin == OnCurrentTimer.Rejoined;
        if (IsRejoined)
            bar = null;
        // A snapshot without a pot leaves the pot display untouched.
        if (snapshot.potValue > 0)
        {
            PotValue = snapshot.potValue;
            UpdatePotValue();
        }
        PlaceDealtBoard(snapshot.CenterCardOpen.centerCardValue,
            [snapshot.CenterCardOpen.cStr1, snapshot.CenterCardOpen.cStr2, snapshot.CenterCardOpen.cStr3,
                snapshot.CenterCardOpen.cStr4, snapshot.CenterCardOpen.cStr5]);
        // The seats are emptied before they are filled from the snapshot, so a player who left
        // while the connection was down does not stay on screen.
        IsReconnecting = false;
        CurrentPlayer.LeaveSeat();
        Players.ForEach(player => player.LeaveSeat());
        foreach (var player in snapshot.playerDeatils)
            WhenPlayerJoined(player);
    }

    /// <summary>
    /// Answers the server one second after it calls, which sets the pace of the exchange.
    /// </summary>
    public void OnContinueSockets() => After(KeepAliveSeconds, request.ContinueSockets);

    public void OnDisconnected(string payload)
    {
        Log.Write(Events.Close + SessionLog.Response, payload);
        DestroyGame();
    }

    protected override void Start()
    {
        base.Start();
        Log.Write("SessionStarted", Session);
        CrashReportHandler.SetKey("SessionId-" + Stage.Clock.GetLocalNow(), Session);
        potTxtBoard.Visible = StatusPanel.Visible = false;
        Table.Sprite = TableSprites[AppUtils.RandomInt(0, TableSprites.Count)];
        YouPanel.Visible = false;
        EmptyFooter.Visible = true;
        // Without an invitation the room id is empty. From here the controls are blocked until the
        // snapshot comes.
        Register(rooms?.RoomIdToJoin ?? "");
        raisePanelSlider.Changed += value => raisePanelSliderValueChanged((float)value);
        Players.ForEach(player => player.LeaveSeat());
        ShowDealerDialog("Welcome " + CurrentUser.Nickname);
        rooms?.SetOnlinePlayers(OnlinePlayer);
        After(SwitchWaitSeconds, () => SwitchTableScript.Instance?.SetVisible(false));
        Run(NetworkChecker());
        Run(KeepFooter());
        Run(CheckLatency());
    }

    protected override void OnDestroy() => Log.Write("SessionClosed", Session);

    /// <summary>
    /// An empty id finds no seat, even if a free seat holds an empty id too; callers take null to
    /// mean that the player is not at the table.
    /// </summary>
    private PokerPlayer? SeatOf(string playerId) => Players.Find(player => player.PlayerId == playerId && playerId != "");

    /// <summary>Blocks the table's controls until the server answers, and offers a rejoin if it does not within ten seconds.</summary>
    private void AwaitReply()
    {
        UserActionBlocker.Visible = true;
        TimeOutCoroutine = After(ReplySeconds, () => CustomDialog.instance?.Show(
            TimeOutTitle,
            "No response received from server. Please check your internet connection and try again.",
            "Rejoin",
            () =>
            {
                // The room is left first, then the game is loaded again, whose Start registers
                // anew.
                Leave();
                NavigationManager.instance?.LoadGameAndUnloadAny(AppConstants.GamePrefabs.Poker);
            }));
    }

    /// <summary>An answer has come: the blocker and the reply timer go, and the time-out's dialog if it is up.</summary>
    /// <param name="hideAnyDialog">Whatever the dialog shows; else only the time-out's own.</param>
    private void ReplyCame(bool hideAnyDialog)
    {
        UserActionBlocker.Visible = false;
        // Unless told otherwise, it leaves a dialog about something else open and closes only the
        // time-out's own.
        if (hideAnyDialog || CustomDialog.instance?.ShownTitle == TimeOutTitle)
            CustomDialog.instance?.Hide();
        TimeOutCoroutine?.Stop();
        TimeOutCoroutine = null;
    }

    private IEnumerator<Wait> NetworkChecker()
    {
        while (true)
        {
            // Without a socket handler neither pattern matches, so the routine just waits. Waiting
            // for the loss and then the return gives one Reconnect for each outage.
            yield return Wait.Until(() => rooms is { isConnected: false });
            Log.Write("InternetDisconnected", SessionLog.Empty);
            setYouPanel(false);
            AppUtils.ShowToast("Server Connection Lost...");
            yield return Wait.Until(() => rooms is { isConnected: true });
            Log.Write("InternetReconnected", SessionLog.Empty);
            Reconnect();
        }
    }

    /// <summary>
    /// Echoes the server's host once a second and keeps the round trip for the visit's log; while an echo is out, or where none
    /// can be sent, the reading is "Pinging...".
    /// </summary>
    private IEnumerator<Wait> CheckLatency()
    {
        while (true)
        {
            var echo = AppUtils.EchoServer();
            // An echo that returns within this second replaces the old reading directly; a slower
            // one shows as pinging until it is back.
            yield return Wait.Seconds(EchoPause);
            while (!echo.IsCompleted)
            {
                Log.Ping = SessionLog.Pinging;
                yield return Wait.NextStep;
            }
            // Result is read only after success, so it cannot block or throw here. 80 gives
            // "80ms", a negative value "0ms", and a failed or empty echo goes back to pinging.
            Log.Ping = echo.IsCompletedSuccessfully && echo.Result is { } milliseconds
                ? $"{Math.Max(0, milliseconds)}ms"
                : SessionLog.Pinging;
        }
    }

    /// <summary>
    /// Sets the footer from the seats' state on each step, so code that changes a seat need not
    /// call it.
    /// </summary>
    private IEnumerator<Wait> KeepFooter()
    {
        while (true)
        {
            TipButton.Visible = standUp.Visible = CurrentPlayer.IsCurrentPlayerSeated;
            CurrentPlayer.SitArrows.Visible = CurrentPlayer.Empty.Visible;
            // Once the user sits again the old reason is dropped, or it would show the next time
            // they stand up.
            if (CurrentPlayer.IsCurrentPlayerSeated)
                StoodUpBecause = "";
            if (EmptyFooter.Visible)
            {
                // A full table comes first, then the reason for standing up, then the plain wait.
                // A seated user is never told that the table is full.
                footerText.Text = Players.TrueForAll(player => player.Filled.Visible) && !CurrentPlayer.IsCurrentPlayerSeated
                    ? "Table Is Full!!"
                    : StoodUpBecause != "" ? StoodUpBecause : "Please wait for next round to start";
            }
            yield return Wait.NextStep;
        }
    }
}
