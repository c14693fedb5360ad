namespace Carrom;

/// <summary>
/// Takes the online match into a room of the room service: connects, publishes the player's properties, finds a room of the
/// match's size and stake or makes one, fills the searching screen as players come, closes the room once it is full, and hands
/// over to the match. It also deals with a lost connection and with the others leaving.
/// </summary>
public sealed class CarromRoomManager : Component
{
    /// <summary>How many times a room that could not be made is tried again.</summary>
    public const int MostCreations = 3;

    public string gameVersion = CarromRoom.Version;
    public byte maxPlayersPerRoom = 2;
    public int roomId = -1;
    public bool connecToGameServer = true;

    private int creations;

    public static CarromRoomManager? instance => Live<CarromRoomManager>();

    public CarromGameManager gamemanager { get; private set; } = null!;

    private static RoomClient Room => RoomClient.instance!;

    private static LevelManager.GameMode Mode => LevelManager.instance?.gameMode ?? LevelManager.GameMode.MULTIPLAYER;

    /// <summary>Connects, or, already connected, looks for a room at once.</summary>
    public void Connect()
    {
        gameVersion = LevelManager.instance?.roomServiceVersion ?? gameVersion;
        Room.Version = gameVersion;
        if (Room.IsConnected)
        {
            LogFeedback("Joining Room... " + gameVersion);
            CreateRoom();
        }
        else
        {
            LogFeedback("Connecting... " + gameVersion);
            Room.Connect();
        }
        if (Mode == LevelManager.GameMode.CREATE_ROOM)
            SearchingText("Creating Room...");
    }

    public void CreateRoom()
    {
        LogFeedback("Mode: " + Mode);
        SetPlayerProperties();
        Room.Leave();
        var options = new RoomOptions { maxPlayers = maxPlayersPerRoom, stake = CarromGameConfig.GameFee };
        switch (Mode)
        {
            case LevelManager.GameMode.MULTIPLAYER:
                Room.JoinRandom(maxPlayersPerRoom, CarromGameConfig.GameFee);
                break;
            case LevelManager.GameMode.CREATE_ROOM:
                SearchingText("Creating Room...");
                if (roomId < 0)
                {
                    roomId = Stage.Random.Next(1000, 10000);
                    Room.JoinOrCreate(roomId.ToString(CultureInfo.InvariantCulture), new RoomOptions
                    {
                        maxPlayers = maxPlayersPerRoom,
                        stake = options.stake,
                        visible = false,
                        emptyRoomTtl = 120_000,
                    });
                }
                else
                {
                    Room.Join(roomId.ToString(CultureInfo.InvariantCulture));
                }
                break;
            case LevelManager.GameMode.JOIN_ROOM:
                Room.Join(LevelManager.instance?.roomName ?? "");
                break;
        }
    }

    public void SetPlayerProperties() => Room.SetProperties(new Dictionary<string, object>
    {
        [CarromPrefs.Striker] = CarromPrefs.GetInt(CarromPrefs.Striker, 0),
        [RoomEvents.PlayerIdProperty] = CurrentUser.UserID,
        ["name"] = CurrentUser.Nickname ?? "",
        ["avatar"] = CurrentUser.ProfileId,
        ["profilePic"] = CurrentUser.Pic ?? "",
    });

    /// <summary>Closed and out of sight, so that nobody else joins.</summary>
    public void CloseTheRoom() => Room.Close();

    public void ShowGameOver() => gamemanager.GameOver(Room.LocalPlayer?.ActorNumber ?? 0);

    public void ShowOfflineButton() { }

    public void LogFeedback(string message) => AppUtils.PrintLog(message, AppConstants.Color.Error);

    protected override void Start()
    {
        maxPlayersPerRoom = (byte)(CarromGameConfig.NumberOfPlayers == 4 ? 4 : 2);
        gamemanager = CarromGameManager.Instance!;
        Room.ConnectionTimeout = TimeSpan.FromMilliseconds(60_000);
        Room.Connected.Listen(this, _ =>
        {
            if (connecToGameServer)
                CreateRoom();
        });
        Room.Joined.Listen(this, Joined);
        Room.PlayerEntered.Listen(this, Entered);
        Room.PlayerLeft.Listen(this, _ =>
        {
            if (gamemanager.IsGameStarted)
                gamemanager.PlayerLeft();
            else
                SearchAgain();
        });
        Room.JoinRandomFailed.Listen(this, failure =>
        {
            if (!TurnedBack(failure))
                Room.Create(null, new RoomOptions { maxPlayers = maxPlayersPerRoom, stake = CarromGameConfig.GameFee });
        });
        Room.CreateFailed.Listen(this, failure =>
        {
            if (TurnedBack(failure))
                return;
            if (++creations < MostCreations)
            {
                CreateRoom();
                return;
            }
            AppUtils.ShowToast("No room could be made. Please try again.");
            gamemanager.LeaveAndGoHome();
        });
        Room.JoinFailed.Listen(this, failure =>
        {
            if (TurnedBack(failure) || Mode == LevelManager.GameMode.MULTIPLAYER)
                return;
            SearchingText("The room could not be joined.");
            // The service says so plainly when the player may try no more codes for now.
            gamemanager.roomJoinFailedText.Text = failure.Code == RoomFailures.TooManyTries
                ? failure.Message
                : "There is no room of that code, or it is full.";
            gamemanager.roomJoinFailedPanel.Visible = true;
        });
        Room.Disconnected.Listen(this, cause =>
        {
            if (cause == "Left")
                return;
            gamemanager.errorText.Text = cause;
            AppUtils.ShowToast("Server Connection Lost.");
            gamemanager.LeaveAndGoHome();
        });
        Connect();
    }

    /// <summary>A game that the operator has closed makes no room: the player is told why and goes back, as from a table.</summary>
    private bool TurnedBack(RoomFailure failure)
    {
        if (failure.Code != RoomFailures.GameClosed)
            return false;
        AppUtils.ShowToast(failure.Message);
        gamemanager.LeaveAndGoHome();
        return true;
    }

    private void Joined(RoomSnapshot room)
    {
        foreach (var member in Room.Players.Where(member => !member.IsLocal && IsSomeoneElse(member)))
            AddPlayer(member);
        var count = Room.Players.Count;
        if (count == 1)
        {
            HandleRoomJoined();
        }
        else if (count == maxPlayersPerRoom)
        {
            CloseTheRoom();
            gamemanager.shareRoomIdPanel.Visible = false;
            gamemanager.OpponentJoined();
        }
        After(LevelManager.instance?.showOfflineMatchButton ?? 1, ShowOfflineButton);
    }

    private void Entered(NetworkPlayer newcomer)
    {
        AddPlayer(newcomer);
        gamemanager.shareRoomIdPanel.Visible = false;
        if (Room.Players.Count < maxPlayersPerRoom)
            return;
        CloseTheRoom();
        // The master seats the match once the room holds all its players, however many have come and gone before.
        if (!Room.IsMasterClient)
            gamemanager.OpponentJoined();
        else if (maxPlayersPerRoom == 2)
            gamemanager.StartGame(newcomer);
        else
            gamemanager.GameStart();
    }

    /// <summary>
    /// Somebody has gone before the game began: the searching screen comes back with the faces of those still here, and the
    /// room fills again. Should the master have gone, this end may now be the one that begins the game.
    /// </summary>
    private void SearchAgain()
    {
        if (SearchingScript.instance is not { } screen)
            return;
        gamemanager.WaitAgain();
        screen.SearchAgain();
        foreach (var member in Room.Players.Where(member => !member.IsLocal && IsSomeoneElse(member)))
            AddPlayer(member);
    }

    /// <summary>The creator of a private room shows its code while it waits.</summary>
    private void HandleRoomJoined()
    {
        if (Mode != LevelManager.GameMode.CREATE_ROOM || !Room.IsMasterClient)
            return;
        gamemanager.shareRoomIdPanel.Visible = true;
        gamemanager.matchcode.Text = Room.CurrentRoom?.name ?? "";
        SearchingText("Waiting for your friend...");
    }

    private static bool IsSomeoneElse(NetworkPlayer member) =>
        member.Text(RoomEvents.PlayerIdProperty) != CurrentUser.UserID.ToString(CultureInfo.InvariantCulture);

    private static void AddPlayer(NetworkPlayer member)
    {
        if (SearchingScript.instance is not { } screen)
            return;
        var seat = screen.Players.Find(seat => seat.IsEmpty);
        if (seat == null)
            return;
        screen.AddPlayer(member.Text("name"), 0, "");
        PlayerFaces.Show(member, seat.PlayerImage);
    }

    private static void SearchingText(string text)
    {
        if (SearchingScript.instance is { } screen)
            screen.SearchingText.Text = text;
    }
}
