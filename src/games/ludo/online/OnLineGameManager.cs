using Ludo.Online;
using OnlinePlayClasses;

namespace Ludo.Gameplay;

/// <summary>
/// One online table on the app's server. The server seats the players, rolls every die and decides every move; this table
/// sends what the player chooses and shows what the server says, on the same board model that the local games run.
/// The player's own seat is drawn at the bottom left, in its own colour. The turns are in a file of their own.
/// </summary>
public sealed partial class OnLineGameManager : LudoTable
{
    public const int MAXLIFE = 3;

    private static readonly Vector2[] Corners = [new(-272, -690), new(-272, 690), new(272, 690), new(272, -690)];

    /// <summary>How long the waiting room shows the whole table once the match starts.</summary>
    private const double WaitingRoomStays = 0.8;

    private SocketClient? socket;
    private int own;

    public static OnLineGameManager? Instance => Live<OnLineGameManager>();

    /// <summary>The last join, rejoin or start: the table as the server last described it.</summary>
    public RootObject? rootObject { get; private set; }

    public bool IsJoinSuccess { get; private set; }

    public bool ISGameStarted { get; private set; }

    public bool IsRoomCreator { get; private set; }

    public GameRanks? gameRanks { get; private set; }

    public override int LOCALPLAYERID => own;

    /// <summary>The joined table's room, or empty before the first successful join.</summary>
    public string Room => IsJoinSuccess ? rootObject?.table.room ?? "" : "";

    /// <summary>The room of the last successful join, which a leave names even while the app is away.</summary>
    private string JoinedRoom => rootObject?.table.room ?? "";

    protected override string RootName => AppConstants.GamePrefabs.LudoOnline;

    /// <summary>Seat s always shows colour set s; the board turns instead, so that the own seat is at the bottom.</summary>
    protected override int ColourTurn => 0;

    protected override bool LeavesTrail => true;

    /// <summary>The slots show the dice that the server says are still to be played, at each call to roll or move.</summary>
    protected override bool RecordsEachRoll => false;

    /// <summary>The own token leaves its yard at once, and another seat's a little slower, as its move is told.</summary>
    protected override double YardExitSeconds(int seat) => seat == own ? 0.13 : 0.2;

    protected override double AfterYardExit(int seat) => seat == own ? 0.1 : 0;

    /// <summary>A captured token goes back one cell a frame.</summary>
    protected override double WalkBackStep => 0;

    /// <summary>Online the victim's owner hears its cry as well.</summary>
    protected override void CaptureSound()
    {
        SoundManager.instance?.PlayLudoOhNo();
        SoundManager.instance?.PlayLudoKill();
    }

    private static GlobalSocketHandler? rooms => GlobalSocketHandler.instance;

    private static string Mode => $"{MultiplayerGameConfig.GameMode}";

    /// <summary>The app went away and came back: the match is given up, whatever the time away.</summary>
    public static void Resume(TimeSpan away) => Instance?.Action_Exit_Yes();

    public override void Action_Skip()
    {
    }

    /// <summary>Leaves the table; the server keeps what was staked. Asking twice does no harm.</summary>
    public override void Action_Back()
    {
        SoundManager.instance?.PlayTap();
        Leave();
        NavigationManager.instance?.UnLoadGame(RootName);
    }

    /// <summary>The room's creator starts with the players who are there, in the room that the waiting room names.</summary>
    public void SkipWaitingStartGame() => Emit(LudoEvents.StartGame, new RoomRequest { room = txtroomcode.Text });

    /// <summary>The waiting room of the table's size.</summary>
    public JoinUi JoinUi => MultiplayerGameConfig.NumberOfPlayers == 4 ? JoinUi4P : JoinUi2P;

    /// <summary>The waiting room's places by seat position: the own one, and those that the others' seats have filled.</summary>
    public IReadOnlyList<JoinProfile?> joinProfiles => [.. Enumerable.Range(0, LudoBoard.Seats).Select(PlateOf)];

    private JoinProfile? PlateOf(int seat) => IsJoinSuccess && seat == own ? JoinUi.Own : JoinUi.PlaceOf(seat);

    /// <summary>Whether an event that names a room concerns this table.</summary>
    public bool IsOwnRoom(string room) => Room.Length > 0 && room == Room;

    protected override LudoRules RulesOfMatch() =>
        LudoRules.Online(MultiplayerGameConfig.NumberOfPlayers, (LudoMode)Math.Clamp(MultiplayerGameConfig.GameMode, 0, 2));

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void Start()
    {
        socket = SocketClient.instance;
        Subscribe();
        Watch();
        Node.Find("Skip")?.Set(skip => skip.Visible = false);
        var fee = MultiplayerGameConfig.GameFee;
        var players = Match.Rules.Players;
        VariationValue.Text = ((LudoMode)Match.Rules.Mode).ToString();
        ShowPrize(players, fee);
        rooms?.SetCurrentRoomDetails(fee, 0, 0, 0, 0);
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
            UIPlayer[seat].txtPlayerName.Text = JoinProfile.Free;
        // An invitation's room may be of the other size, which the join's reply tells: both rooms know the player.
        ShowJoinUi();
        foreach (var room in new JoinUi[] { JoinUi2P, JoinUi4P })
        {
            room.ShowMe();
            room.ShowWaiting();
        }
        Result.Leave = Action_Back;
        WaitingText.Text = "Finding a table…";
        SendJoin();
    }

    /// <summary>Registers, and asks for a seat of the size, stake and mode chosen, or in the room that an invitation names.</summary>
    private void SendJoin()
    {
        var body = new JoinPublicTable
        {
            playerId = CurrentUser.PlayerId,
            gameId = $"{AppConstants.GameId.Ludo}",
            token = CurrentUser.Token ?? "",
            no_of_players = $"{MultiplayerGameConfig.NumberOfPlayers}",
            room_fee = $"{MultiplayerGameConfig.GameFee:0}",
            room = rooms?.RoomIdToJoin ?? "",
            ludo_type = Mode,
        };
        Emit(LudoEvents.RegisterPlayer, body);
        if (MultiplayerGameConfig.AlreadyJoined)
            Emit(LudoEvents.JoinPrevious, new JoinPreviousRequest { ludo_type = Mode }, OnJoined);
        else
            Emit(LudoEvents.JoinPublicTabel, body, OnJoined);
    }

    /// <summary>
    /// The size and the prize on the header: twice the fee one against one, three times at four, written out in full.
    /// </summary>
    private void ShowPrize(int players, double fee) =>
        PeopleValue.Text = $"{(players == 2 ? "1ON1" : "1ON4")} · Prize {AmountText.Plain(fee * (players == 2 ? 2 : 3))}";

    /// <summary>However the table goes, the server hears that the player has left it.</summary>
    protected override void OnDestroy()
    {
        Leave();
        Unwatch();
        socket?.Off(this);
    }

    protected override void TurnStarted(int seat)
    {
    }

    protected override void ShowResult()
    {
    }

    private void Subscribe()
    {
        if (socket is not { } line)
            return;
        line.On<PlayerJoined>(this, LudoEvents.PlayerJoin, OnplayerJoin);
        line.On<PlayerLeft>(this, LudoEvents.PlayerLeft, OnplayerLeft);
        line.On<GameStart>(this, LudoEvents.StartGame, OnstartGame);
        line.On(this, LudoEvents.StartGameAbort, OnGameAbort);
        line.On<GameRanks>(this, LudoEvents.EndGame, Onend_game);
        line.On<MakeDiceRoll>(this, LudoEvents.MakeDiceRoll, body => After(HandleAfter, () => OnMakeDiceRoll(body)));
        line.On<DiceRolled>(this, LudoEvents.DiceRolled, OnDiceRolled);
        line.On<MakeMove>(this, LudoEvents.MakeMove, body => After(HandleAfter, () => OnMakeMove(body)));
        line.On<MoveMade>(this, LudoEvents.MoveMade, OnMoveMade);
        line.On<KillElements>(this, LudoEvents.TokenKilled, OnTokenKilled);
        line.On<CompleteTurn>(this, LudoEvents.CompleteTurn, OnCompleteTurn);
        line.On<LifeDeduct>(this, LudoEvents.LifeDeduct, Onlife_deduct);
        line.On<AutoMoveDice>(this, LudoEvents.AutoMoveDice, AutoMoveOnSkip);
        line.On<TokenListBody>(this, LudoEvents.TokenList, OnTokenListReceived);
        line.On<ReceivedMessage>(this, LudoEvents.ReceivedMessage, OnReceivedMessage);
        line.On<ReceivedEmoji>(this, LudoEvents.ReceivedEmoji, Onreceived_emoji);
        line.On<Models.OnReceiveGift>(this, LudoEvents.ReceiveGift, OnReceiveGift);
    }

    private void OnTokenListReceived(TokenListBody body)
    {
        AppUtils.PrintLog($"tokenList: {body.tokens.Count} users", AppConstants.Color.SocketEvent);
        SetTokens(body.tokens);
    }

    private void Emit(string name, object body, Action<string>? acknowledged = null) =>
        socket?.Emit(name, body, acknowledged ?? (reply => AppUtils.PrintLog($"{name}: {reply}", AppConstants.Color.SocketEvent)));

    /// <summary>Tells the server that the player leaves the table joined; a table never joined has nothing to leave.</summary>
    private void Leave()
    {
        if (rooms is { } handler)
            handler.RoomIdToJoin = "";
        if (JoinedRoom.Length == 0)
            return;
        AppUtils.PrintLog($"leaveTable Emitted: room {JoinedRoom}, ludo_type {Mode}", AppConstants.Color.SocketEvent);
        Emit(LudoEvents.LeaveTable, new TokenRequest { token = CurrentUser.Token ?? "", room = JoinedRoom, ludo_type = Mode });
    }

    /// <summary>The reply of a join: the own seat, the table turned so that it is at the bottom, and who sits where.</summary>
    public void OnJoined(string json)
    {
        // The invitation's room is used up by this join, whatever the answer; a later public game starts afresh.
        if (rooms is { } handler)
            handler.RoomIdToJoin = "";
        if (!Json.TryRead<Rejoin>(json, out var reply))
            return;
        switch (reply.status)
        {
            case LudoStatus.Done:
                break;
            case LudoStatus.Refused:
                // The server's reason goes with the player back to the lobby, as at every table.
                LoadingScript.instance?.Hide();
                AppUtils.ShowToast(reply.message);
                NavigationManager.instance?.UnLoadGame(RootName);
                return;
            case LudoStatus.SessionExpired:
                AppUtils.ShowToast("Session Expired!");
                SettingScript.ClearAllData();
                NavigationManager.instance?.UnLoadGame(RootName);
                return;
            default:
                LoadingScript.instance?.Hide();
                return;
        }
        (rootObject, IsJoinSuccess, own) = (reply, true, reply.position);
        if (reply.timerStart == 0)
            reply.timerStart = 120;
        FitTable(reply.table);
        MultiplayerGameConfig.Color = own;
        if (rooms is { } room)
            (room.CurrentRoomId, room.CurrentRoomCode) = (reply.table.room, reply.table.room);
        IsRoomCreator = reply.table.numeric_created_by == CurrentUser.PlayerId;
        ShowRoom(reply.table);
        SetMySeat();
        SetPlayerUI();
        ShowBadge();
        InBetWeen();
        LoadingScript.instance?.Hide();
        if (reply.game_started)
            Rebuild(reply, reply.dice);
        else
            ShowWaiting();
    }

    /// <summary>
    /// The seats in play and the way of playing are the table's, whatever was last chosen: an invitation or a room's code may
    /// lead to a table of another size or mode, and its fee is the one on the header.
    /// </summary>
    private void FitTable(OnlinePlayClasses.Table table)
    {
        var players = table.no_of_players == 4 ? 4 : 2;
        var mode = (LudoMode)Math.Clamp(table.ludo_type, 0, 2);
        (MultiplayerGameConfig.NumberOfPlayers, MultiplayerGameConfig.GameMode) = (players, (int)mode);
        if (players != Match.Rules.Players || mode != Match.Rules.Mode)
            Replay(LudoRules.Online(players, mode));
        VariationValue.Text = mode.ToString();
        ShowPrize(players, table.room_fee > 0 ? table.room_fee : MultiplayerGameConfig.GameFee);
    }

    /// <summary>The own king or queen, on the own seat's picture.</summary>
    private void ShowBadge()
    {
        var portraitX = own < 2 ? -120 : 120;
        king.Visible = CurrentUser.Vip == Models.VIP.King;
        queen.Visible = CurrentUser.Vip == Models.VIP.Queen;
        foreach (var badge in new[] { king, queen })
            UIPlayer[own].Add(badge.At(portraitX - 52, 60));
    }

    /// <summary>
    /// The own seat at the bottom left: the board turns by quarters, the tokens and quick mode's padlocks stay upright, the
    /// corners follow.
    /// </summary>
    private void SetMySeat()
    {
        GameBoard.Rotation = own * 90;
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            foreach (var token in TokensOf(seat))
                token.Rotation = -own * 90;
            if (GameBoard.Find($"Lock{seat + 1}") is { } padlock)
                padlock.Rotation = -own * 90;
            UIPlayer[seat].Position = Corners[(seat - own + LudoBoard.Seats) % LudoBoard.Seats];
        }
        ShowMine(UIPlayer[own]);
    }

    /// <summary>The own seat's die, with a glow of its colour behind it, and its gift button: the match's, not the wait's.</summary>
    private void ShowMine(PlayerUI widget)
    {
        JoinUi2P.ShowMine(true);
        widget.Add(MyDiceBg.At(own < 2 ? 160 : -160, -4).Tinted(PlayerColor.Turned(ColourTurn)[own].color.Alpha(0.9f)));
        widget.DiceImage.BringToFront();
        (JoinUi2P.MyDice, JoinUi2P.MyDiceBg, JoinUi2P.MyGiftBtn) = (widget.DiceImage, MyDiceBg, widget.GiftBtn);
    }

    /// <summary>The code of the room and what its players have staked together, over the waiting room.</summary>
    private void ShowRoom(OnlinePlayClasses.Table table)
    {
        txtroomcode.Text = table.room;
        txtRoomAmount.Text = $"{(long)table.room_fee * table.no_of_players}";
    }

    private void ShowJoinUi() => (JoinUi2P.Visible, JoinUi4P.Visible) = (JoinUi == JoinUi2P, JoinUi == JoinUi4P);

    /// <summary>While the table waits: the free places invite, the own die and gift wait, and the others fill their places.</summary>
    private void ShowWaitingRoom()
    {
        ShowJoinUi();
        JoinUi.ShowWaiting();
        JoinUi2P.ShowMine(false);
        JoinUi.Fill(rootObject!.table.users, CurrentUser.PlayerId, PlayerColor.Turned(ColourTurn));
    }

    /// <summary>The match is on: every place shows its player and die, and the own die and gift are there to use.</summary>
    private void ShowPlayingLook()
    {
        ShowJoinUi();
        JoinUi.ShowPlaying();
        JoinUi2P.ShowMine(true);
    }

    private void SetPlayerUI()
    {
        foreach (var user in rootObject!.table.users.Take(LudoBoard.Seats))
            ShowUser(user.position, user.numeric_id, user.nickName, user.avatar, user.profile_pic);
    }

    private void ShowUser(int seat, string numericId, string name, int avatar, string picture)
    {
        if (seat is < 0 or >= LudoBoard.Seats)
            return;
        var widget = UIPlayer[seat];
        widget.PlayerID = numericId;
        widget.txtPlayerName.Text = numericId.Length == 0 ? "???" : numericId == CurrentUser.PlayerId ? CurrentUser.Nickname ?? name : name;
        if (numericId.Length > 0)
            AppUtils.SetAvatarOrPic(avatar, picture, widget.ProfilePic);
        if (numericId.Length > 0 && numericId == CurrentUser.PlayerId)
            AppUtils.SetAvatarOrPic(avatar, picture, JoinUi.CurrentPlayerImage);
    }

    private void ShowWaiting()
    {
        var users = rootObject!.table.users;
        WaitingPanel.Visible = !ISGameStarted;
        if (ISGameStarted)
            ShowPlayingLook();
        else
            ShowWaitingRoom();
        WaitingText.Text = $"Waiting for players… {users.Count(user => user.id.Length > 0)}/{rootObject.table.no_of_players}";
        StartGameBtn.Visible = IsRoomCreator && users.Count(user => user.numeric_id.Length > 0) > 1 && !ISGameStarted;
        ShowSeatButtons();
    }

    private void OnplayerJoin(PlayerJoined joined)
    {
        if (!IsOwnRoom(joined.room) || joined.position is < 0 or >= LudoBoard.Seats)
            return;
        ShowUser(joined.position, joined.numeric_id, joined.nickname, joined.avatar, joined.profile);
        var user = rootObject!.table.users[joined.position];
        (user.id, user.numeric_id, user.nickName, user.is_active, user.is_left) =
            (joined.numeric_id, joined.numeric_id, joined.name, true, false);
        (user.avatar, user.profile_pic) = (joined.avatar, joined.profile);
        UIPlayer[joined.position].Visible = true;
        foreach (var token in TokensOf(joined.position))
            token.Visible = true;
        ShowCustomToast(joined.name + " Join the game");
        ShowWaiting();
        if (joinProfiles[joined.position] is { } plate && joined.name.Length > 0)
            plate.txtname.Text = joined.name;
    }

    private void OnplayerLeft(PlayerLeft left)
    {
        if (!IsOwnRoom(left.room) || left.position is < 0 or >= LudoBoard.Seats)
            return;
        var seat = left.position;
        var user = rootObject!.table.users[seat];
        if (!ISGameStarted)
        {
            (user.id, user.numeric_id, user.is_active) = ("", "", false);
            ShowUser(seat, "", "", 0, "");
            JoinUi.Free(seat);
            ShowWaiting();
            return;
        }
        user.is_left = true;
        if (!Match.IsOver)
            Match.Remove(seat);
        TakeOff(seat);
        UIPlayer[seat].DiceImage.Visible = false;
        if (seat == own)
        {
            AppUtils.ShowToast("You loss your all life");
            LoadingScript.instance?.Show();
            NavigationManager.instance?.UnLoadGame(RootName);
            return;
        }
        ShowCustomToast(user.nickName + " Left the game");
    }

    private void OnstartGame(GameStart start)
    {
        if (!IsOwnRoom(start.room))
            return;
        rootObject = start;
        ISGameStarted = true;
        ShowWaiting();
        LeaveWaitingRoom();
        ShowCustomToast("Start the game");
        SetPlayerUI();
        InBetWeen();
        LoadingScript.instance?.Hide();
        Match.Resume(start.position, 0);
        ShowTurn(start.position);
        ShowHand(start.position);
        StartTimer(start.position, start.turn_start_at > 0 ? start.turn_start_at : TurnSeconds);
        if (CurrentUser.Vibration)
            Stage.Service<IVibrator>().Vibrate();
    }

    /// <summary>The waiting room shows everyone at the table with their dice for a moment, and then gives the board up.</summary>
    private void LeaveWaitingRoom()
    {
        (WaitingPanel.Visible, WaitingPanel.Opacity, StartGameBtn.Visible) = (true, 1, false);
        After(WaitingRoomStays, () => WaitingPanel.FadeTo(0, 0.35).Then(() => (WaitingPanel.Visible, WaitingPanel.Opacity) = (false, 1)));
    }

    private void OnGameAbort()
    {
        AppUtils.ShowToast("Something Went Wrong.");
        GoToLobby();
    }

    /// <summary>The table ends without a leave of the player's: the server has said so, or it no longer has the seat.</summary>
    private void GoToLobby()
    {
        rooms?.RoomIdToJoin = "";
        NavigationManager.instance?.UnLoadGame(RootName);
    }

    private void Onend_game(GameRanks ranks)
    {
        if (!IsOwnRoom(ranks.room))
            return;
        gameRanks = ranks;
        After(HandleAfter, () =>
        {
            StopTimer();
            turnTimer.StopAnimation();
            DeactivateAll();
            UIPlayer.ForEach(widget => (widget.DiceImage.Locked, widget.Hand.Visible) = (true, false));
            Result.ShowLocalWinnerLosserOnline(ranks.game_data, own, UIPlayer, rootObject?.table.no_of_players ?? 2);
            if (!Result.IsWin)
            {
                // The server pays the winner only; what the others lost is their stake.
                Result.WinAmount.Text = "-" + AppUtils.ToCurrencyFormat(rootObject?.table.room_fee ?? MultiplayerGameConfig.GameFee);
                Result.WinAmount.Visible = true;
            }
        });
    }
}
