namespace Carrom;

/// <summary>
/// The searching screen: the seats of the room, the player's own first, filling with the faces of those who come. The lobby
/// shows its two seats the moment an online match is launched; the match's own scene shows the seats of the match's size.
/// </summary>
public sealed class SearchingScript : View
{
    private readonly bool inMatch;
    private readonly Label status = new Label(TextStyle.Hint.Sized(32), "Searching for players...").Named("SearchingText");
    private readonly Label title = new Label(TextStyle.Banner.Sized(84)).Named("SearchingTitle");
    private readonly Label stake = new Label(TextStyle.Amount.Sized(48)).Named("SearchingStake");
    private readonly Picture stakeIcon = new Picture(Icon.PokerChip).Sized(52).Tinted(Palette.Gold);

    /// <param name="inMatch">On the match's own scene, which shows the seats of its size; in the lobby, two seats stand in.</param>
    public SearchingScript(bool inMatch) => this.inMatch = inMatch;

    public static SearchingScript? instance => Live<SearchingScript>();

    /// <summary>The four seats.</summary>
    public Node Panel { get; private set; } = null!;

    /// <summary>The two seats.</summary>
    public Node Panel2P { get; private set; } = null!;

    /// <summary>The seats in filling order, of the panel that shows; the first is the player's own.</summary>
    public List<CarromPlayer> Players { get; } = [];

    public CarromPlayer CurrentPlayer { get; private set; } = null!;

    /// <summary>The status line under the seats.</summary>
    public Label SearchingText => status;

    public Action? Leave { get; set; }

    /// <summary>Two players on this device instead, from the match's own scene while it searches.</summary>
    public Action? PlayOffline { get; set; }

    /// <summary>The two-seat placeholder, with the player's own face, whatever the size of the match.</summary>
    public void ShowDisguisedView()
    {
        CurrentPlayer.TakeOwn(CurrentUser.Nickname ?? "", CurrentUser.ProfileSprite);
        ShowMatch(CarromGameConfig.NumberOfPlayers);
        Panel2P.Visible = true;
        Root.Visible = true;
    }

    /// <summary>The first free seat takes the player who has come; with none free, nothing happens.</summary>
    public void AddPlayer(string name, int avatar, string photo) => Players.Find(seat => seat.IsEmpty)?.Take(name, avatar, photo);

    /// <summary>Shows or hides the four seats only.</summary>
    public void SetVisible(bool visible) => Panel.Visible = visible;

    /// <summary>The whole screen, which the match takes away when it begins.</summary>
    public void Close() => Root.Visible = false;

    /// <summary>Back to searching, with every seat but the player's own free, for the faces of those still here.</summary>
    public void SearchAgain()
    {
        Players.Skip(1).ToList().ForEach(seat => seat.Free());
        status.Text = "Searching for players...";
        Panel.Visible = Players.Count == 4;
        Panel2P.Visible = Players.Count == 2;
        Root.Visible = true;
    }

    protected override Node Layout()
    {
        var four = Enumerable.Range(0, 4).Select(index => new CarromPlayer(index)).ToList();
        var two = Enumerable.Range(0, 2).Select(index => new CarromPlayer(index)).ToList();
        CurrentPlayer = two[0];
        Panel = new Column(gap: 40)
        {
            new Row(gap: 60) { four[0], four[1] },
            new Row(gap: 60) { four[3], four[2] },
        }.Named("Panel").Hidden();
        Panel2P = new Row(gap: 40)
        {
            two[0],
            new Label(TextStyle.Banner.Sized(90), "VS").Named("Versus"),
            two[1],
        }.Named("Panel2P").Hidden();
        var ways = new Row(gap: 40)
        {
            Buttons.Secondary("Leave", () => Leave?.Invoke(), Icon.ExitToApp).Named("SearchingLeave").Sized(300, 96),
        };
        if (inMatch)
            ways.Add(Buttons.Primary("Play Offline", () => PlayOffline?.Invoke(), Icon.Cellphone).Named("PlayOffline").Sized(360, 96));
        var players = inMatch ? CarromGameConfig.NumberOfPlayers : 2;
        Players.AddRange(players == 4 ? four : two);
        return new Node
        {
            new Picture(new BoxSprite { Fill = Brush.Vertical(Color.Hex(0x2A1240), Palette.Night) }) { Margins = MarginFill.Extended }
                .Stretched().Solid(),
            new Picture(Velmora.Core.Faces.Light).Sized(1400).Faded(0.18f).At(0, 120),
            title.At(Anchor.Top, 0, -230),
            new Row(gap: 14) { stakeIcon, stake }
                .Padded(30, 10).On(Velmora.Core.Faces.Pill).At(Anchor.Top, 0, -360),
            Panel.At(0, 40),
            Panel2P.At(0, 40),
            status.At(0, -520),
            ways.At(Anchor.Bottom, 0, 220),
        }.Stretched().Named("Searching");
    }

    /// <summary>The match's size and stake, as the launch settings have them.</summary>
    private void ShowMatch(int players)
    {
        title.Text = players == 4 ? "1 ON 4" : "1 ON 1";
        var (amount, inChips) = CarromGameManager.AtStake;
        stake.Text = AppUtils.ToCurrencyFormat(amount);
        (stakeIcon.Sprite, stakeIcon.Tint) = inChips ? (IconSprite.Of(Icon.PokerChip), Palette.Gold) : (StoreManager.Coin, Color.White);
    }

    protected override void Start()
    {
        ShowMatch(inMatch ? CarromGameConfig.NumberOfPlayers : 2);
        foreach (var seat in new[] { Players[0], CurrentPlayer })
            seat.TakeOwn(CurrentUser.Nickname ?? "", CurrentUser.ProfileSprite);
        if (!inMatch)
        {
            Root.Visible = false;
            return;
        }
        Panel.Visible = CarromGameConfig.NumberOfPlayers == 4;
        Panel2P.Visible = CarromGameConfig.NumberOfPlayers == 2;
    }
}
