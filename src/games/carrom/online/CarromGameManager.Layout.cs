/*
 * Builds and updates what the online match shows: the board, the seats round it, the banners, the
 * dialogs and the game-over panel. Field initialisers and the constructor create the nodes, Layout
 * and Dialogs put them into the scene, and SeatTheTable fills in the seats once the own seat and
 * the members are known. The later updates go from an actor number through the seats list to a
 * seat panel, so they find a panel only after SeatTheTable has run. Nodes are mostly made once and
 * then shown or hidden, whereas the seat panels are rebuilt.
 */
using Color = Velmora.Engine.Color;

namespace Carrom;

public sealed partial class CarromGameManager
{
    /// <summary>
    /// Distances from the middle of the screen and widths of the seat panels. The wide panel is for
    /// the own seat and for the opponent in a game of two; the narrow one lets three seats share
    /// the top.
    /// </summary>
    private const float HandleHeight = 600, PanelHeight = 770, WideWidth = 1000, NarrowWidth = 340;

    /// <summary>Where the game-over panel's avatars stand at first, and where the winner's and the loser's go.</summary>
    private static readonly Vector2 AvatarsAt = new(250, 160), WinnerPlace = new(0, 310), LoserPlace = new(0, -70);

    private static readonly BoxSprite NewsPlate =
        new() { Fill = Palette.Panel, Radius = 26, Edge = Palette.Gold.Alpha(0.7f), Shadow = Palette.Drop };

    public Color enabledColor = Color.White, disabledColor = Color.White.Alpha(0.35f);

    /// <summary>The start slots: the queen, a ring of six and a ring of twelve.</summary>
    public readonly IReadOnlyList<CarromCoin> puckPositions =
        [.. CarromTable.StartSlots.Select(slot => new CarromCoin(slot.Color, slot.Position))];

    /// <summary>The own handle, under the board as the window shows it, whichever baseline is the player's.</summary>
    public readonly StrikerMover strikerMoverDown = new("StrikerMoverDown", CarromTable.BottomBaseline);

    public readonly Label dealMessage = new Label(TextStyle.Heading.Sized(38)).Named("DealMessage");
    public readonly Label playerPuckMessage = new Label(TextStyle.Title.Sized(50)).Named("ColourMessage");
    public readonly Label winnercoins = new Label(TextStyle.Amount.Sized(35)).Named("WinnerCoins");
    public readonly Label quitMessage = new Label(TextStyle.Body.Sized(34)).Named("QuitMessage");
    public readonly Label quitSubMessage = new Label(TextStyle.Hint.Sized(28)).Named("QuitSubMessage");
    public readonly Button home, share, doubleCoins, quitButton, chatButton, menuButton;
    /// <summary>
    /// The initialiser belongs to gameOverPanel alone; quitPanel and chatMessagePanel get their
    /// nodes in the constructor. The same holds for disconnect and playerPuckAnimator below, beside
    /// gameOverParticle.
    /// </summary>
    public readonly Node quitPanel, chatMessagePanel, gameOverPanel = new Node("GameOver").Stretched().Hidden(),
        searchingPanel = new Node("SearchingPanel");
    public readonly Node disconnect, playerPuckAnimator, gameOverParticle = new Picture("theme/rays").Sized(900).Faded(0.6f).Named("Rays");
    public readonly TextInput messageBox = Controls.Input("ChatText", "Say something", 560);
    public readonly Button sendMessageButton;

    public readonly Label matchcode = new Label(TextStyle.Banner.Sized(80)).Named("MatchCode");
    public readonly Label errorText = new Label(TextStyle.Hint).Named("ErrorText");
    public readonly Node shareRoomIdPanel, roomJoinFailedPanel;
    public readonly Label roomJoinFailedText = new Label(TextStyle.Body).Wrap(620, Align.Centre).Named("JoinFailedText");

    /// <summary>The player's own badge of a king or a queen.</summary>
    public readonly Picture king = new Picture("lobby/king").Named("King").Hidden(),
        queen = new Picture("lobby/queen").Named("Queen").Hidden();

    /// <summary>
    /// Holds nothing but the board, so that turning it to the player's side leaves the seats, the
    /// handle and the banners upright.
    /// </summary>
    private readonly Node table = new("Table");
    private readonly FoulBanner foulBanner = new();
    private readonly Node panels = new("Seats");
    private readonly Label resultTitle = new Label(TextStyle.Banner.Sized(84)).Named("ResultTitle");

    /// <summary>The plate of the waiting message, between the menu and the chat, beside the seat across the board.</summary>
    private readonly Node waitingPlate;
    private readonly Portrait leftFace = new(240), rightFace = new(240);
    private readonly Label leftName = new Label(TextStyle.Heading.Sized(36)).Fit(300, Align.Centre),
        rightName = new Label(TextStyle.Heading.Sized(36)).Fit(300, Align.Centre);

    /// <summary>The own avatar and the opponent's on the game-over panel, which go to the winner's and the loser's place.</summary>
    private readonly Node leftAvatar, rightAvatar;
    /// <summary>
    /// Ordered by distance from the own seat, not by seat number: index 0 is the player's own
    /// panel. Use PanelOf to look up by seat number and SeatAt to go from index to seat.
    /// </summary>
    private readonly List<SeatPanel> seatPanels = [];
    private readonly Node freeText = new("FreeText");

    /// <summary>The quick messages of a random match.</summary>
    public static readonly string[] QuickMessages = ["Good shot!", "Well played", "Hurry up!", "Oops!", "Nice try", "Good luck!"];

    /// <summary>
    /// While false, OpenChatWindow hides the typing row in a multiplayer match and leaves only the
    /// quick messages.
    /// </summary>
    public bool showCustomMessages;

    /// <summary>
    /// Creates the nodes that need a handler or children from other fields, which a field
    /// initialiser cannot reach. Nothing is placed on the screen here; whatever starts hidden waits
    /// for the method that shows it.
    /// </summary>
    public CarromGameManager()
    {
        home = Buttons.Primary("Home", GoBackToMenu, Icon.HomeVariant).Named("Home").Sized(300, 96);
        share = Buttons.Secondary("Share", ShareScore, Icon.ShareVariant).Named("Share").Sized(300, 96);
        doubleCoins = Buttons.Primary("Double Coins", OnDoubleCoinsClicked, Icon.PlusCircleMultiple).Named("DoubleCoins").Sized(380, 88);
        leftAvatar = GameOverAnimator.Avatar(leftFace, leftName, WinnerPlace, LoserPlace).Named("LeftAvatar");
        rightAvatar = GameOverAnimator.Avatar(rightFace, rightName, WinnerPlace, LoserPlace).Named("RightAvatar");
        quitButton = Buttons.Danger("Quit", LeaveAndGoHome).Named("QuitButton").Sized(260, 88);
        chatButton = Buttons.Round("Chat", Icon.Chat, OpenChatWindow, size: 96);
        menuButton = Buttons.Round("Menu", Icon.Menu, ShowMenuDialog, size: 96);
        sendMessageButton = Buttons.Primary("Send", sendChatMessage).Named("SendChat").Sized(200, 88);
        disconnect = new Row { new Label(TextStyle.Heading.Sized(40), "Your opponent has left the match") }
            .Padded(40, 22).On(NewsPlate).Named("Disconnected").Hidden();
        waitingPlate = new Row { dealMessage }.Padded(36, 16).On(NewsPlate).Named("Waiting").Hidden();
        playerPuckAnimator = new Row { playerPuckMessage }.Padded(44, 22).On(NewsPlate).Named("ColourBanner").Hidden();
        quitPanel = new Popup("Leave Game")
        {
            quitMessage,
            quitSubMessage,
            new Row(gap: 32) { Buttons.Secondary("Stay", HideQuitDialog).Named("Stay").Sized(260, 88), quitButton },
        }.Named("QuitPanel").Hidden();
        var quick = new Column(gap: 16);
        // Two messages to a line, so the six make three lines. An odd count would leave the last
        // line with a single button.
        foreach (var row in QuickMessages.Chunk(2))
        {
            var line = new Row(gap: 16);
            // Each pass of foreach has its own text variable, so every button's lambda sends the
            // words that it shows.
            foreach (var text in row)
                line.Add(Buttons.Secondary(text, () => sendChatMessage(text)).Named("Quick/" + text).Sized(330, 84));
            quick.Add(line);
        }
        shareRoomIdPanel = new Column(gap: 18)
        {
            new Label(TextStyle.Heading, "PRIVATE MATCH CODE"),
            matchcode,
            Buttons.Secondary("Share", ShareMatchCode, Icon.ShareVariant).Named("ShareCode").Sized(280, 88),
        }.Padded(48, 30).On(NewsPlate).Named("ShareRoomId").Hidden();
        roomJoinFailedPanel = new Popup("Room Not Found")
        {
            roomJoinFailedText,
            Buttons.Primary("Home", LeaveAndGoHome, Icon.HomeVariant).Named("JoinFailedHome").Sized(300, 96),
        }.Named("RoomJoinFailed").Hidden();
        // The typing row keeps its own room below the quick messages, whose last line it would cover otherwise.
        freeText.With(new Row(gap: 16) { messageBox, sendMessageButton }).Sized(776, 88);
        chatMessagePanel = new Popup("Chat", 820) { quick, freeText }.Named("ChatPanel").Hidden();
    }

    public CarromBoard Board { get; } = new();

    /// <summary>
    /// The single handle serves whichever seat is the player's; SeatTheTable gives it the baseline
    /// that it works on.
    /// </summary>
    private StrikerMover OwnMover => strikerMoverDown;

    /// <summary>
    /// Evaluated anew on each use, so it follows seatPanels when the seats are rebuilt and is empty
    /// before that.
    /// </summary>
    private IEnumerable<Picture> rings => seatPanels.Select(panel => panel.Ring);

    private IEnumerable<Node> turnGlow => seatPanels.Select(panel => panel.Glow);

    /// <summary>
    /// Places the nodes round the middle of the screen. The handle stays hidden and the seats empty
    /// until SeatTheTable runs, and the dialogs that leave the match are not here but in Dialogs,
    /// since they have to stand above the searching screen.
    /// </summary>
    protected override Node Layout() => new Node
    {
        new BackKey(ShowQuitDialog),
        Background(LevelManager.instance?.city ?? LevelManager.City.DELHI),
        new Picture(Velmora.Core.Faces.Light).Sized(1500).Faded(0.25f),
        panels,
        strikerMoverDown.At(0, -HandleHeight).Hidden(),
        table.With(Board),
        waitingPlate.At(0, 610),
        playerPuckAnimator.At(0, 120),
        foulBanner.At(0, 0),
        menuButton.At(-WideWidth / 2 + 40, 610),
        chatButton.At(WideWidth / 2 - 40, 610).Hidden(),
        GameOverPanel(),
        disconnect.At(0, 895),
        chatMessagePanel,
    }.Stretched();

    /// <summary>
    /// What stands above the searching screen: the private room's code, between the seats and the way out, and the dialogs that
    /// leave.
    /// </summary>
    public Node Dialogs() =>
        new Node("MatchDialogs") { shareRoomIdPanel.At(0, -305), roomJoinFailedPanel, quitPanel }.Stretched().Ordered(30);

    /// <summary>Turns the board so that the player's own baseline is at the bottom, and lays out the seats round it.</summary>
    private void SeatTheTable()
    {
        // The middle of the own baseline and the direction along it, in the board's unturned
        // coordinates. The first gives the turn of the table, and both go to the handle.
        var (middle, along) = CarromTable.BaselineOf(ownSeat, Players);
        // Atan2 gives the baseline's direction from the centre, and the turn brings it to -90
        // degrees, straight down. A baseline at the bottom gives 0, one at the top -90 - 90 = -180
        // and so 180, one at the right -90 and so 270. The remainder keeps its sign in C#, hence
        // the added 360 and the second remainder, which keep the result from 0 up to 360.
        table.Rotation = (((-90 - float.RadiansToDegrees(MathF.Atan2(middle.Y, middle.X))) % 360) + 360) % 360;
        OwnMover.SetBaseline(middle, along);
        // Changes the node's name only; the handle stays under the board for every seat.
        OwnMover.Name = ownSeat == 0 ? "StrikerMoverDown" : "StrikerMoverUp";
        (OwnMover.Visible, OwnMover.Tint) = (true, disabledColor);
        foreach (var panel in seatPanels)
            panel.Root.Destroy();
        // The old roots leave the scene before the list forgets them, so a second call does not
        // stack new panels over old ones.
        seatPanels.Clear();
        for (var seen = 0; seen < Players; seen++)
        {
            // Counts on from the own seat and wraps round: with four players and own seat 3, the
            // panels show seats 3, 0, 1 and 2.
            var seat = (ownSeat + seen) % Players;
            var member = seats[seat];
            var wide = seen == 0 || Players == 2;
            var panel = new SeatPanel(
                seat,
                wide ? WideWidth : NarrowWidth,
                Art.Of(state[SideOf(seat)].Color),
                member.IsLocal ? null : () => OtherPlayerProfile(member),
                atBottom: seen == 0);
            panel.Name.Text = member.IsLocal ? CurrentUser.Nickname : member.Text("name");
            // The own badges are fields rather than parts of SeatPanel, as no other seat has them.
            // Both take the same spot and start hidden.
            if (member.IsLocal)
                panel.Root.Add(new Node { king.Sized(46), queen.Sized(46) }.At(-WideWidth / 2 + 140, 52));
            // The own picture is used directly if the profile has one; otherwise, and for the
            // others, PlayerFaces fills in the face.
            if (member.IsLocal && CurrentUser.ProfileSprite is { } own)
                panel.Face.Sprite = own;
            else
                PlayerFaces.Show(member, panel.Face);
            // The own seat is below the board and the rest above it: a single opponent in the
            // middle, or the next seat at the right, then the middle, then the left. The side
            // panels are centred at 500 - 170 = 330 from the middle.
            var at = (Players, seen) switch
            {
                (_, 0) => new Vector2(0, -PanelHeight),
                (2, _) => new Vector2(0, PanelHeight),
                (_, 1) => new Vector2(WideWidth / 2 - NarrowWidth / 2, PanelHeight),
                (_, 2) => new Vector2(0, PanelHeight),
                _ => new Vector2(-WideWidth / 2 + NarrowWidth / 2, PanelHeight),
            };
            panels.Add(panel.Root.At(at));
            seatPanels.Add(panel);
        }
        if (Players == 4)
        {
            // Partners share a side, so the one opposite stands between the two opponents.
            seatPanels[2].Root.Position = new Vector2(0, PanelHeight);
            // Moves the side panels 8 further out than the placing above, to 338 and -338.
            seatPanels[1].Root.Position = new Vector2(WideWidth / 2 - NarrowWidth / 2 + 8, PanelHeight);
            seatPanels[3].Root.Position = new Vector2(-WideWidth / 2 + NarrowWidth / 2 - 8, PanelHeight);
        }
    }

    /// <summary>The colours of the two sides, and the player's own in a banner for a moment.</summary>
    private void ShowColours()
    {
        foreach (var panel in seatPanels)
            panel.Score.Text = "0";
        playerPuckMessage.Text = "Collect " + playerColor + " coins";
        playerPuckAnimator.Visible = true;
        // Starts small so that the spring has something to grow from; the banner disappears 2.8
        // after this call, well after the 0.3 of the spring.
        playerPuckAnimator.Scale = new Vector2(0.6f);
        playerPuckAnimator.ScaleTo(1, 0.3).Eased(Ease.Spring);
        After(2.8, () => playerPuckAnimator.Visible = false);
    }

    /// <summary>
    /// Takes an index into seatPanels, 0 for the own seat, and throws if the seats are not laid out
    /// or the index is beyond them.
    /// </summary>
    private int SeatAt(int shown) => seatPanels[shown].Seat;

    private SeatPanel? PanelOf(int seat) => seatPanels.Find(panel => panel.Seat == seat);

    /// <summary>
    /// Without a panel the caller gets a loose picture that is in no scene, so it can set the ring
    /// without a null test and nothing shows.
    /// </summary>
    private Picture RingOf(int seat) => PanelOf(seat)?.Ring ?? new Picture();

    /// <summary>
    /// An unknown actor makes FindIndex return -1, which no panel has as its seat, so the board
    /// stands in as the node. The cast is there because a Picture and the board share only the type
    /// Node.
    /// </summary>
    private Node CoinOf(int actor) => (Node?)PanelOf(seats.FindIndex(member => member.ActorNumber == actor))?.Coin ?? Board;

    private Node QueenSlotOf(int actor) => PanelOf(seats.FindIndex(member => member.ActorNumber == actor))?.QueenSlot ?? Board;

    /// <summary>A side's score, on the seats of both of its players.</summary>
    private void ShowScore(int actor, int score)
    {
        // Works by side, not by actor, so in a game of four both partners' panels change together.
        // A negative side, which belongs to no one, leaves playerScore and opponentScore as they
        // are.
        var side = SideOfActor(actor);
        foreach (var panel in seatPanels.Where(panel => SideOf(panel.Seat) == side))
        {
            panel.Score.Text = score.ToString(CultureInfo.InvariantCulture);
            panel.Score.Punch(0.25f);
        }
        if (side == OwnSide)
            playerScore = score;
        else if (side >= 0)
            opponentScore = score;
    }

    private void ShowQueenNews(int actor, string news)
    {
        // News for an actor without a panel is dropped. Shown news stays up, as nothing here takes
        // it down again.
        if (PanelOf(seats.FindIndex(member => member.ActorNumber == actor)) is not { } panel)
            return;
        (panel.QueenNews.Text, panel.QueenNews.Visible) = (news, true);
        panel.QueenNews.Punch(0.25f);
    }

    private void ShowFoul(string detail) => foulBanner.Show(detail);

    /// <summary>The waiting message comes up, or goes.</summary>
    private void ShowWaiting(bool shown)
    {
        // Repeated calls with the same state end here; otherwise each would set the opacity back
        // to 0 and start the fade again. Only the appearance fades, while hiding is immediate.
        if (waitingPlate.Visible == shown)
            return;
        waitingPlate.Visible = shown;
        if (!shown)
            return;
        waitingPlate.Opacity = 0;
        waitingPlate.FadeTo(1, 0.25);
    }

    /// <summary>The gem that covering the queen earns: it bursts out over the queen's slot of the side that covered it.</summary>
    private void PlayGem(int actor)
    {
        if (PanelOf(seats.FindIndex(member => member.ActorNumber == actor)) is not { } panel)
            return;
        var sparkle = new Picture("theme/rays").Sized(260).Tinted(StoreManager.GemTint).Faded(0.9f).Named("GemParticle");
        var gem = new Picture(Icon.Diamond).Sized(84).Tinted(StoreManager.GemTint).Named("Gem");
        // The slot's position counts from the panel's root, so the effect must be added to that
        // same root to land on the slot.
        var effect = new Node { sparkle, gem }.At(panel.QueenSlot.Position).Named("GemEffect");
        panel.Root.Add(effect);
        (gem.Scale, sparkle.Scale) = (new Vector2(0.2f), new Vector2(0.3f));
        gem.ScaleTo(1.3f, 0.45).Eased(Ease.Spring);
        sparkle.ScaleTo(1.4f, 1.2).Eased(Ease.OutQuad);
        sparkle.RotateTo(120, 1.6);
        // The sparkle's fade is the clock of the whole effect: after 1.6 the gem fades for 0.4,
        // and at 2.0 the node is destroyed with both pictures. The other animations end by 1.6, so
        // none outlives its picture.
        sparkle.FadeTo(0, 1.6).Then(() => gem.FadeTo(0, 0.4).Then(effect.Destroy));
        AudioManager1.Instance?.PlaySFX("Win", 0.6f);
    }

    private void ShowMessage(string message, int sender)
    {
        if (PanelOf(seats.FindIndex(member => member.ActorNumber == sender)) is not { } panel)
            return;
        panel.Message.Text = message;
        panel.Bubble.Visible = true;
        panel.Bubble.Scale = new Vector2(0.5f);
        panel.Bubble.ScaleTo(1, 0.25).Eased(Ease.Spring);
        // Stops the timer of the previous message. Without this, a message sent 2 seconds after
        // another would vanish after 1 second, when the first one's 3 seconds were over.
        panel.Hide?.Stop();
        panel.Hide = After(3, () => panel.Bubble.Visible = false);
    }

    /// <summary>
    /// Fills the hidden panel once; ShowGameOver reveals it later. The ways home and to share start
    /// hidden and come up in GameWinning, when the server's reply arrives, and the double coins
    /// offer waits for ShowGameOver to decide.
    /// </summary>
    private Node GameOverPanel() => gameOverPanel.With(
        new Picture(new BoxSprite { Fill = Palette.Scrim }) { Margins = MarginFill.Extended }.Stretched().Solid(),
        gameOverParticle.At(WinnerPlace).Hidden(),
        resultTitle.At(0, 640),
        leftAvatar.At(-AvatarsAt.X, AvatarsAt.Y),
        rightAvatar.At(AvatarsAt),
        new Column(gap: 10)
        {
            new Label(TextStyle.Hint.Sized(30), "PRIZE"),
            new Row(gap: 14) { new Picture(Icon.PokerChip).Sized(52).Tinted(Palette.Gold), winnercoins },
        }.Padded(48, 20).On(Velmora.Core.Faces.Plate).At(0, -360),
        doubleCoins.At(0, -500).Hidden(),
        new Row(gap: 40) { home.Hidden(), share.Hidden() }.At(0, -620));

    /// <summary>
    /// The match is over: the prize of the match, and the two avatars, the winner's going up under the title with its tag and the
    /// loser's down to the prize; a winner may take the offer of double coins.
    /// </summary>
    private void ShowGameOver()
    {
        HideWaitingMessage();
        gameOverPanel.Visible = true;
        gameOverParticle.Visible = true;
        resultTitle.Text = IsPlayerWon ? "You Won!" : "You Lost";
        // Twice one player's stake, whoever won: a fee of 500 shows the amount 1000. GameWinning
        // writes the same sum again.
        winnercoins.Text = AppUtils.ToCurrencyFormat(CarromGameConfig.GameFee * 2);
        // Falls back to the first member who is not local. If there is none either, the name stays
        // empty and the face is left alone.
        var them = opponentPlayer ?? seats.FirstOrDefault(member => !member.IsLocal);
        (leftName.Text, rightName.Text) = (CurrentUser.Nickname, them?.Text("name") ?? "");
        if (CurrentUser.ProfileSprite is { } own)
            leftFace.Face.Sprite = own;
        if (them != null)
            PlayerFaces.Show(them, rightFace.Face);
        // The winner's avatar goes first in the call. The left one is always the own player, so a
        // loss swaps the arguments, not the faces.
        if (IsPlayerWon)
            GameOverAnimator.Play(leftAvatar, rightAvatar);
        else
            GameOverAnimator.Play(rightAvatar, leftAvatar);
        // Reads wonCoins, which RewardPlayer sets, so the reward has to be booked before this runs
        // for the offer to appear.
        doubleCoins.Visible = IsPlayerWon && wonCoins > 0;
        AudioManager1.Instance?.PlaySFX("Win");
    }

    /// <summary>The room round the board, in the colour of the city of the game.</summary>
    private static Picture Background(LevelManager.City city)
    {
        var color = ScreenFitting.CityColor(city);
        return new Picture(new BoxSprite { Fill = Brush.Vertical(color, color.Darker(0.45f), Palette.Night) })
        { Margins = MarginFill.Extended }.Named("Background").Stretched();
    }

    /// <summary>The device's back key, when no panel above takes it, asks whether to quit or give the match up.</summary>
    private sealed class BackKey(Action pressed) : Node("BackKey")
    {
        protected override bool OnBack()
        {
            // Runs the given action and reports the key as handled.
            pressed();
            return true;
        }
    }

    /// <summary>One seat beside the board: the face in its turn ring, the name, the side's colour and score, and the queen.</summary>
    private sealed class SeatPanel
    {
        /// <param name="atBottom">The player's own seat, under the handle: its bubble goes below the panel, clear of the handle.</param>
        public SeatPanel(int seat, float width, Sprite colour, Action? tapped, bool atBottom)
        {
            Seat = seat;
            // The width decides between two sets of sizes and places: 1000 gives the roomy panel,
            // 340 the compact one.
            var wide = width > 500;
            var portrait = new Portrait(wide ? 112 : 92);
            Face = portrait.Face;
            Ring = new Picture("carrom/pieces#ring") { FillDirection = FillDirection.Clockwise }.Named("Ring").Sized(wide ? 138 : 116);
            Glow = new Picture(Velmora.Core.Faces.Halo).Sized(width + 30, 180).Tinted(Palette.Gold).Named("TurnGlow").Hidden();
            Name = new Label(TextStyle.Heading.Sized(wide ? 38 : 28)).Named("Name").Fit(wide ? 360 : 200, Align.Start);
            QueenNews = new Label(TextStyle.Hint.Sized(wide ? 26 : 20)).Named("QueenNews").Fit(wide ? 360 : 200, Align.Start);
            Coin = new Picture(colour).Named("Coin").Sized(wide ? 74 : 54);
            Score = new Label(TextStyle.Amount.Sized(wide ? 48 : 36), "0").Named("Score").Fit(70, Align.Centre);
            QueenSlot = new Picture(Velmora.Core.Faces.Well).Named("QueenSlot").Sized(wide ? 62 : 44);
            Message = new Label(TextStyle.Body.Sized(30)).Named("Message").Fit(420, Align.Centre);
            Bubble = new Row { Message }.Padded(26, 12).On(NewsPlate).Named("Bubble").Hidden();
            // Measured from the panel's left edge, as positions count from its middle: -500 + 92 =
            // -408 when wide, -170 + 66 = -104 when narrow.
            var faceAt = -width / 2 + (wide ? 92 : 66);
            // The face becomes a button only if there is a tap handler, which the own seat lacks.
            // A narrow panel gets an empty node in place of the "Queen" caption. The bubble goes
            // above only for the wide panel across the board; narrow panels at the top have it
            // below, like the own seat.
            Root = new Node
            {
                Glow,
                new Picture(Velmora.Core.Faces.Panel).Sized(width, 150),
                (tapped is null
                    ? new Node { portrait, Ring }
                    : Buttons.Around("Profile", new Node { portrait, Ring }.Sized(Ring.Size.X), tapped))
                    .At(faceAt, 0),
                new Column(gap: 6, Align.Start) { Name, QueenNews }.At(Anchor.Left, wide ? 180 : 128, wide ? 0 : 26),
                wide ? new Label(TextStyle.Hint.Sized(22), "Queen").At(180, 48) : new Node(),
                QueenSlot.At(wide ? 180 : width / 2 - 40, wide ? -4 : 30),
                new Row(gap: 10) { Coin, Score }.Padded(16, 4).On(Velmora.Core.Faces.Pill).At(wide ? width / 2 - 130 : 40, wide ? 0 : -38),
                Bubble.At(0, wide && !atBottom ? 120 : -120),
            }.Sized(width, 150).Named($"Seat{seat}");
        }

        public int Seat { get; }

        public Node Root { get; }

        public Picture Face { get; }

        public Picture Ring { get; }

        public Node Glow { get; }

        public Label Name { get; }

        public Label QueenNews { get; }

        public Picture Coin { get; }

        public Label Score { get; }

        public Node QueenSlot { get; }

        public Label Message { get; }

        public Node Bubble { get; }

        /// <summary>
        /// The pending hiding of the bubble, null until the first message. ShowMessage stops it
        /// before putting a new one here.
        /// </summary>
        public Routine? Hide { get; set; }
    }
}
