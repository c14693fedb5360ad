namespace Carrom;

public sealed partial class GameManager
{
    /// <summary>Pixels in one unit of the table's offsets.</summary>
    private const float Unit = 150, HintHeight = 170, HandBottom = -790, ColumnGap = 265;

    private static readonly Card.Suit[] ColumnOrder = [Card.Suit.SPADE, Card.Suit.HEART, Card.Suit.CLUB, Card.Suit.DIAMOND];

    public readonly Vector2 computerCardLocation = new(-95, 370), computerCardStartLocation = new(0, 760), cardDesitnation = new(95, 300);
    public readonly Picture[] defaultCards =
        [.. Enumerable.Range(0, 13).Select(_ => new Picture(CardArt.Back).Sized(CardArt.Size.X * 0.7f, CardArt.Size.Y * 0.7f))];
    public readonly Node youWinPanel = new Node("YouWin").Hidden(), winParticle = new Node("WinParticle").Hidden();
    public readonly Node cardHolder = new Node("CardHolder").Hidden(), gameDrawText = new Label(TextStyle.Heading, "Draw").Hidden();
    public readonly Label dealMessage = new Label(TextStyle.Heading.Sized(34)).Named("DealMessage");
    public readonly Label playerName = new Label(TextStyle.Heading.Sized(40)).Named("PlayerName");
    public readonly Label quitMessage = new Label(TextStyle.Body, "Do you want to\nexit the game?").Named("QuitMessage");
    public readonly Button quitButton, addButton = Buttons.Primary("Deal Cards").Hidden(), pushButton, closeButton;
    public readonly Node compCardContainer = new Node("ComputerSide").Hidden();
    public readonly Popup quitDialog = Panel("Quit", "QuitDialog"), dealDialog = Panel("Deal", "DealDialog");
    public readonly Picture arrowImage = new Picture(Icon.ArrowLeftBold).Named("DealArrow").Sized(70).Tinted(Palette.Gold).Hidden();
    public readonly Popup yourCardsPanel = Panel("Your Cards", "YourCardsPanel"), aceCardsPanel = Panel("Ace of Spades", "AceCardsPanel");
    public readonly Popup dealButtonPanel = Panel("Deal", "DealButtonPanel"), initialHelpPanel = Panel("Welcome", "InitialHelpPanel");
    public readonly Popup cardHelpPanel = Panel("The Rules", "CardHelpPanel"), userTurnPanel = Panel("Your Lead", "UserTurnPanel");
    public readonly Popup hithelpPanel = Panel("Hit!", "HitHelpPanel"),
        opponentHithelpPanel = Panel("You Were Hit", "OpponentHitHelpPanel");
    public readonly Popup gameOverPanel = Panel("Game Over", "GameOverPanel");
    public readonly Button homeButton, retryButton;
    public readonly Picture glow = new Picture(Faces.Halo).Named("Glow").Sized(380, 130).Tinted(Palette.Gold).Hidden();
    public readonly Color disabledColor = Color.Hex(0x8A8A8A), enabledColor = Color.White;

    private readonly Node table = new Node("Table").Stretched();
    private readonly Dictionary<Card.Suit, List<CardView>> columns = ColumnOrder.ToDictionary(suit => suit, _ => new List<CardView>());
    private readonly Label compCount = new Label(TextStyle.Amount.Sized(36)).Named("ComputerCount");
    private readonly Label resultText = new Label(TextStyle.Banner.Sized(80)).Named("Result"),
        resultDetail = new Label(TextStyle.Body).Named("ResultDetail");

    public GameManager()
    {
        quitButton = Buttons.Danger("Quit", Home).Named("QuitGame").Sized(240, 84);
        pushButton = Buttons.Primary("DEAL", pushUserCard, Icon.CardsPlaying).Named("Deal").Sized(340, 100).Hidden();
        closeButton = Buttons.Round("Close", Icon.Close, ShowQuit).Hidden();
        homeButton = Buttons.Secondary("Home", Home, Icon.HomeVariant).Named("GameHome").Sized(260, 90);
        retryButton = Buttons.Primary("Play Again", Retry, Icon.Restore).Named("Retry").Sized(300, 90);
    }

    protected override Node Layout()
    {
        var fan = new Node("Placeholders");
        for (var i = 0; i < defaultCards.Length; i++)
            fan.Add(defaultCards[i].At((i - 6) * 38, 0).Set(card => card.Rotation = (i - 6) * 2.5f));
        compCardContainer.With(
            new Row(gap: 16)
            {
                new Portrait(96).Set(portrait => portrait.Face.Sprite = Stage.Current.Content.Sprite("Avatars/6")),
                new Label(TextStyle.Heading.Sized(34), "Computer"),
                compCount,
            }
                .Padded(20, 8).On(Faces.Pill).At(0, 120),
            fan.At(0, -20));
        initialHelpPanel.With(
            Text("Play against the computer. Be the first to empty your hand!"),
            Buttons.Primary("Next", NextHelp, Icon.ArrowRight).Named("NextHelp").Sized(260, 90));
        cardHelpPanel.With(
            Text("Follow the suit that was led. The higher card leads the next trick.\n\n"
                + "No card of that suit? Throw any card: that is a hit, and the player who led picks up both cards."),
            Buttons.Primary("Begin", BeginClicked, Icon.Play).Named("Begin").Sized(260, 90));
        yourCardsPanel.With(
            Text("These are your cards, sorted by suit."),
            Buttons.Primary("OK", YourCardsOk).Named("YourCardsOk").Sized(220, 84));
        aceCardsPanel.With(
            Text("Whoever holds the Ace of Spades leads first. You have it!"),
            Buttons.Primary("OK", AceCardsOk).Named("AceOk").Sized(220, 84));
        dealButtonPanel.With(
            Text("Your Ace of Spades is chosen: press DEAL to play it."),
            Buttons.Primary("OK", DealButtonOk).Named("DealOk").Sized(220, 84));
        userTurnPanel.With(
            Text("You won the trick: lead any card you like."),
            Buttons.Primary("OK", UserTurnOk).Named("UserTurnOk").Sized(220, 84));
        hithelpPanel.With(
            Text("You have no card of this suit: throw any card to hit the computer, which must pick both up."),
            Buttons.Primary("OK", () => HelpOk(hithelpPanel)).Named("HitOk").Sized(220, 84));
        opponentHithelpPanel.With(
            Text("The computer had no card of your suit and hit you: both cards join your hand, and you lead."),
            Buttons.Primary("OK", () => HelpOk(opponentHithelpPanel)).Named("OpponentHitOk").Sized(220, 84));
        foreach (var panel in new[]
        {
            initialHelpPanel, cardHelpPanel, yourCardsPanel, aceCardsPanel, dealButtonPanel, userTurnPanel, hithelpPanel,
            opponentHithelpPanel, gameOverPanel,
        })
        {
            panel.CanClose = false;
        }
        quitDialog.With(quitMessage, new Row(gap: 28) { Buttons.Secondary("Stay", CloseQuit).Named("Stay").Sized(240, 84), quitButton });
        gameOverPanel.With(
            new Portrait(150).Set(portrait => portrait.Face.Sprite = Stage.Current.Content.Sprite("Avatars/1")),
            playerName,
            resultText,
            resultDetail,
            new Row(gap: 28) { homeButton, retryButton });
        youWinPanel.With(new Picture("theme/rays").Sized(1000).Faded(0.7f), new Label(TextStyle.Banner.Sized(110), "YOU WIN!"));
        winParticle.With(new Picture(Faces.Light).Sized(1400).Faded(0.4f));
        return new Node
        {
            Backdrop(),
            new Picture(new BoxSprite
            {
                Fill = Brush.Radial(Palette.FeltLight, Palette.FeltDark), Radius = 60, Edge = Palette.Gold.Alpha(0.6f), EdgeWidth = 4,
            })
                .Sized(1000, 560).At(0, 330),
            new Label(TextStyle.Hint.Sized(26), "Follow the suit • the higher card leads").At(0, 590),
            compCardContainer.At(0, 780),
            closeButton.At(Anchor.TopLeft, 70, -70),
            glow.At(0, 40),
            pushButton.At(0, 40),
            arrowImage.At(250, 40),
            dealMessage.At(0, HintHeight),
            cardHolder,
            table,
            winParticle, youWinPanel, gameDrawText,
            initialHelpPanel, cardHelpPanel, yourCardsPanel, aceCardsPanel, dealButtonPanel, userTurnPanel, hithelpPanel,
            opponentHithelpPanel, quitDialog, dealDialog, gameOverPanel,
        }.Stretched();
    }

    private CardView NewCard(int index, bool onTable = false)
    {
        var view = new CardView(new Card(index), this) { Scale = new Vector2(onTable ? 0.8f : 1) };
        table.Add(view.Ordered(onTable ? 300 : 0));
        return view;
    }

    /// <summary>Lays a column out from its best card, in front at the bottom, upward.</summary>
    private void Restack(Card.Suit suit, bool animated = false)
    {
        var column = columns[suit];
        var x = (Array.IndexOf(ColumnOrder, suit) - 1.5f) * ColumnGap;
        for (var place = 0; place < column.Count; place++)
        {
            var view = column[place];
            view.Home = new Vector2(x, HandBottom + place * CARD_VERTICAL_OFFSET * Unit);
            view.Order = 100 - place;
            if (animated)
            {
                view.MoveTo(view.Home, 1).Eased(Ease.OutQuad);
                view.ScaleTo(1, 1).Eased(Ease.OutQuad);
            }
            else
            {
                view.Position = view.Home;
            }
        }
    }

    private static Label Text(string text) => new Label(TextStyle.Body, text).Wrap(660, Align.Centre);

    private static Popup Panel(string title, string name) => new Popup(title, 780).Named(name).Hidden();

    private static Picture Backdrop() =>
        new Picture(new BoxSprite { Fill = Brush.Vertical(Palette.RoomLight, Palette.Room, Palette.Night) })
        {
            Margins = MarginFill.Repainted,
        }.Named("Background").Stretched();
}

/// <summary>A card on the table or in the user's hand; a press on one of the user's selects it.</summary>
public sealed class CardView : Button
{
    public CardView(Card card, GameManager manager) : base(CardArt.Of(Rank(card), Face(card.suit)))
    {
        this.card = card;
        Name = "Card" + card.Index;
        Size = CardArt.Size * 1.3f;
        Bounce = 0;
        Clicked = () => manager.Select(this);
    }

    public Card card { get; }

    /// <summary>Its place in its column.</summary>
    public Vector2 Home { get; set; }

    private static int Rank(Card card) => card.value == Card.CardValue.ACE ? 1 : (int)card.value;

    private static Velmora.Core.Suit Face(Card.Suit suit) => suit switch
    {
        Card.Suit.SPADE => Velmora.Core.Suit.Spades,
        Card.Suit.HEART => Velmora.Core.Suit.Hearts,
        Card.Suit.CLUB => Velmora.Core.Suit.Clubs,
        _ => Velmora.Core.Suit.Diamonds,
    };
}
