/*
 * Builds the screen of the two-player table and holds the methods that change what it displays.
 * Field initialisers and the constructor make the controls, Layout places them around the board in
 * the centre, and the game logic in the other half of the class then drives them. Seat 0 sits at
 * the bottom and seat 1 at the top, and the paired arrays are indexed by that seat number.
 * Positions on the screen are in pixels from the centre, while the baselines come in board units
 * and are multiplied by PixelsPerUnit. The game-over panel is built with the rest but stays hidden
 * until ShowGameOver.
 */
namespace Carrom;

public sealed partial class OfflineGameManager
{
    /// <summary>
    /// Distances from the centre in pixels, used with a minus sign for the bottom seat. Panels are
    /// 150 high, so at 770 they reach from 695 to 845 and leave the handles at 600 their own band.
    /// RestHeight follows HandleHeight, so moving the handles moves the waiting strikers too.
    /// </summary>
    private const float HandleHeight = 600, PanelHeight = 770, PanelWidth = 1000;

    /// <summary>Where a striker waits off the board, in board units: in its handle, which is drawn over it.</summary>
    private const float RestHeight = HandleHeight / CarromBoard.PixelsPerUnit;

    private static readonly BoxSprite Velvet = new()
    {
        Fill = Brush.Horizontal(
            Color.Hex(0x5A0610), Color.Hex(0xA3122A), Color.Hex(0x6A0815), Color.Hex(0xB01830),
            Color.Hex(0x5E0712), Color.Hex(0xA3122A), Color.Hex(0x4A040C)),
        Edge = Palette.Gold.Alpha(0.6f),
        EdgeWidth = 4,
    };


    /// <summary>
    /// Tints for a seat's handle and baseline strip: BeginTurn gives the seat on turn the first,
    /// NextPlayerTurn gives the seat that ends the second.
    /// </summary>
    public Color enabledColor = Color.White, disabledColor = Color.White.Alpha(0.35f);

    /// <summary>The start slots: the queen, a ring of six and a ring of twelve.</summary>
    public readonly IReadOnlyList<CarromCoin> puckPositions =
        [.. CarromTable.StartSlots.Select(slot => new CarromCoin(slot.Color, slot.Position))];

    public readonly StrikerMover strikerMoverDown = new("StrikerMoverDown", CarromTable.BottomBaseline);
    public readonly StrikerMover strikerMoverUp = new("StrikerMoverUp", CarromTable.TopBaseline);

    public readonly Label leftScoreView = Score("LeftScore"), rightScoreView = Score("RightScore");
    public readonly Label playerNameView = Name("Player1Name"), opponentNameView = Name("Player2Name");
    public readonly Label queenRecoverLeft = QueenNews("QueenLeft"), queenRecoverRight = QueenNews("QueenRight");
    public readonly Picture playerCoin = new Picture(Art.White).Named("Player1Coin").Sized(74);
    public readonly Picture opponentCoin = new Picture(Art.Black).Named("Player2Coin").Sized(74);
    public readonly Picture redCoinLeft = QueenSlot("QueenSlotLeft"), redCoinRight = QueenSlot("QueenSlotRight");
    public readonly Picture playerLoader = Ring("Player1Clock"), opponentLoader = Ring("Player2Clock");
    public readonly Node quitPanel;
    public readonly Node gameOverPanel = new Node("GameOver").Stretched().Hidden();
    public readonly Button home, share;

    private readonly FoulBanner foulBanner = new();
    private readonly Label winnerText = new Label(TextStyle.Banner.Sized(76)).Named("Winner");
    private readonly Node curtainLeft = new Picture(Velvet).Sized(560, 2000), curtainRight = new Picture(Velvet).Sized(560, 2000);
    /// <summary>
    /// The avatar numbers 1 and 6 must agree with those chosen in PlayerPanel, or a player's face
    /// would change when the game ends.
    /// </summary>
    private readonly Node leftAvatar = GameOverAvatar("Player 1", 1), rightAvatar = GameOverAvatar("Player 2", 6);
    private readonly Picture[] strips = [Strip(), Strip()];
    private readonly Picture[] turnGlow = [Glow(), Glow()];

    /// <summary>
    /// Null until Layout has run, hence the null-conditional call in ShowGameOver.
    /// </summary>
    private CurtainAnimator? curtain;

    /// <summary>
    /// These controls call instance methods when pressed, which a field initialiser may not refer
    /// to, so they are made here.
    /// </summary>
    public OfflineGameManager()
    {
        home = Buttons.Primary("Home", Leave, Icon.HomeVariant).Named("Home").Sized(300, 96);
        share = Buttons.Secondary("Share", () => ShareManager.insatnce?.ShareRoomId(ShareManager.OfflineText), Icon.ShareVariant)
            .Named("Share").Sized(300, 96);
        quitPanel = new Popup("Leave Game")
        {
            new Label(TextStyle.Body, "Do you want to leave this game? It will not be kept.").Wrap(620, Align.Centre),
            new Row(gap: 32)
            {
                Buttons.Secondary("Stay", () => ShowQuit(false)).Named("Stay").Sized(260, 88),
                Buttons.Danger("Leave", Leave).Named("Leave").Sized(260, 88),
            },
        }.Named("QuitPanel").Hidden();
    }

    public CarromBoard Board { get; } = new();

    /// <summary>
    /// Filled on first read, because an initialiser cannot read other instance fields. This and the
    /// arrays below keep seat order, Player 1 first; swapping two entries would show one player's
    /// state on the other's panel.
    /// </summary>
    private Picture[] rings => field ??= [playerLoader, opponentLoader];

    private Node[] badges => field ??= [playerCoin, opponentCoin];

    private Node[] queenSlots => field ??= [redCoinLeft, redCoinRight];

    private Label[] scoreViews => field ??= [leftScoreView, rightScoreView];

    private Label[] queenLabels => field ??= [queenRecoverLeft, queenRecoverRight];

    protected override Node Layout()
    {
        // The strips mark the baselines and are added to the board's pieces node, so they share
        // its pixel coordinates.
        strips[0].At(0, CarromTable.BottomBaseline * CarromBoard.PixelsPerUnit);
        strips[1].At(0, CarromTable.TopBaseline * CarromBoard.PixelsPerUnit);
        Board.Pieces.Add(strips[0]);
        Board.Pieces.Add(strips[1]);
        playerNameView.Text = "Player 1";
        opponentNameView.Text = "Player 2";
        curtain = new CurtainAnimator(this);
        return new Node
        {
            Art.Room(LevelManager.instance?.city ?? LevelManager.City.DELHI),
            new Picture(Faces.Light).Sized(1500).Faded(0.25f),
            PlayerPanel(1, opponentLoader, opponentNameView, queenRecoverRight, redCoinRight, opponentCoin, rightScoreView)
                .At(0, PanelHeight),
            PlayerPanel(0, playerLoader, playerNameView, queenRecoverLeft, redCoinLeft, playerCoin, leftScoreView).At(0, -PanelHeight),
            Board,
            strikerMoverUp.At(0, HandleHeight),
            strikerMoverDown.At(0, -HandleHeight),
            foulBanner.At(0, 0),
            GameOver(),
            quitPanel,
        }.Stretched();
    }

    /// <summary>
    /// The seat selects the glow, face and node name, but the ring, labels and coins come from the
    /// caller, who must pass those of the same seat. With a width of 1000 the face lies at x = -408
    /// and the score at x = 370.
    /// </summary>
    private Node PlayerPanel(int seat, Picture ring, Label name, Label queenNews, Node queenSlot, Picture coin, Label score) => new Node
    {
        turnGlow[seat],
        new Picture(Faces.Panel).Sized(PanelWidth, 150),
        new Node
        {
            new Portrait(112).Set(portrait => portrait.Face.Sprite = Stage.Current.Content.Sprite($"Avatars/{(seat == 0 ? 1 : 6)}")),
            ring,
        }.At(-PanelWidth / 2 + 92, 0),
        new Column(gap: 6, Align.Start) { name, queenNews }.At(Anchor.Left, 180, 0),
        new Label(TextStyle.Hint.Sized(22), "Queen").At(180, 48),
        queenSlot.At(180, -4),
        new Row(gap: 14) { coin, score }.Padded(20, 6).On(Faces.Pill).At(PanelWidth / 2 - 130, 0),
    }.Sized(PanelWidth, 150).Named(seat == 0 ? "Player1" : "Player2");

    /// <summary>
    /// The curtains are 560 wide and start at 820 on either side, with their inner edges 540 from
    /// the middle, so the centre is open at first. Both avatars and both buttons start hidden and
    /// are revealed at separate moments.
    /// </summary>
    private Node GameOver()
    {
        return gameOverPanel.With(
            new Picture(new BoxSprite { Fill = Palette.Scrim }) { Margins = MarginFill.Extended }.Stretched().Solid(),
            curtainLeft.At(-820, 0),
            curtainRight.At(820, 0),
            new Picture("theme/rays").Sized(900).At(0, 230).Faded(0.6f),
            winnerText.At(0, 640),
            leftAvatar.At(-250, 0).Hidden(),
            rightAvatar.At(250, 0).Hidden(),
            new Row(gap: 40) { home.Hidden(), share.Hidden() }.At(0, -620));
    }

    /// <summary>
    /// Reads the match field, so it has to run after a new state has been assigned to it.
    /// </summary>
    private void ShowScores()
    {
        for (var seat = 0; seat < 2; seat++)
            scoreViews[seat].Text = match[seat].Score.ToString();
    }

    private void ShowFoul(string detail) => foulBanner.Show(detail);

    private void ShowQueenNews(int seat, string news)
    {
        var label = queenLabels[seat];
        (label.Text, label.Visible) = (news, true);
        label.Punch(0.25f);
    }

    /// <summary>
    /// Takes the winning seat, 0 or 1, and adds one for the title: seat 1 reads "Player 2 Wins!".
    /// </summary>
    private void ShowGameOver(int winner)
    {
        winnerText.Text = $"Player {winner + 1} Wins!";
        gameOverPanel.Visible = true;
        AudioManager1.Instance?.PlaySFX("Win");
        var (won, lost) = winner == FIRST_PLAYER ? (leftAvatar, rightAvatar) : (rightAvatar, leftAvatar);
        GameOverAnimator.Play(won, lost);
        // The moves are ordered first and the faces appear 0.3 seconds later, both together.
        After(0.3, () => (leftAvatar.Visible, rightAvatar.Visible) = (true, true));
        // At 272 from the middle each curtain, 280 from its centre to its edge, passes the middle
        // by 8, so the two overlap by 16 and leave no gap.
        curtainLeft.MoveTo(new Vector2(-272, 0), 1.2).Eased(Ease.OutQuad);
        // Both curtains take 1.2 seconds, so one callback, on the right one, is enough to report
        // that they have closed.
        curtainRight.MoveTo(new Vector2(272, 0), 1.2).Eased(Ease.OutQuad).Then(() => curtain?.CurtainClosed());
    }

    /// <summary>
    /// Both places have x = 0, so the avatars leave their starting 250 to the side and end one
    /// above the other. The winner's place, 230 up, is also where the rays are centred.
    /// </summary>
    private static Node GameOverAvatar(string name, int avatar) => GameOverAnimator.Avatar(
        new Portrait(240).Set(portrait => portrait.Face.Sprite = Stage.Current.Content.Sprite($"Avatars/{avatar}")),
        new Label(TextStyle.Heading.Sized(40), name),
        winPosition: new(0, 230),
        looserPosition: new(0, -260));

    /// <summary>
    /// This and the factories below are static because field initialisers call them.
    /// </summary>
    private static Label Score(string name) => new Label(TextStyle.Amount.Sized(48), "0").Named(name).Fit(70, Align.Centre);

    private static Label Name(string name) => new Label(TextStyle.Heading.Sized(38)).Named(name).Fit(360, Align.Start);

    private static Label QueenNews(string name) => new Label(TextStyle.Hint.Sized(26)).Named(name).Fit(360, Align.Start);

    private static Picture QueenSlot(string name) => new Picture(Faces.Well).Named(name).Sized(62);

    private static Picture Ring(string name) =>
        new Picture("carrom/pieces#ring") { FillDirection = FillDirection.Clockwise }.Named(name).Sized(138);

    private static Picture Strip() => new Picture(Faces.GoldBar).Sized(StrikerMover.TrackWidth, 10).Faded(0.55f);

    /// <summary>
    /// Hidden at first; BeginTurn shows the glow of the seat on turn and hides the other.
    /// </summary>
    private static Picture Glow() => new Picture(Faces.Halo).Sized(PanelWidth + 30, 180).Tinted(Palette.Gold).Hidden();
}
