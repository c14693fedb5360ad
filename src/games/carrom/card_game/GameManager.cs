using System.Text.RegularExpressions;

namespace Carrom;

/// <summary>
/// The pick-up card game against the computer: follow the suit led; who cannot follow throws any card and the leader
/// picks both up and leads again; when both follow, the higher card leads next. The first empty hand wins, and a win
/// pays 250 coins.
/// </summary>
public sealed partial class GameManager : View
{
    public const float OFFSET_MOVEMENT = 0.25f, CARD_VERTICAL_OFFSET = 0.35f, CARD_DRAG_DURATION = 0.5f, CARD_HIT_DRAG_DURATION = 2.0f;

    public int TOTAL_CARDS_LOW = 39, TOTAL_CARDS_HIGH = 46;

    private readonly List<int> comcards = [], usercards = [];

    /// <summary>The screen's own sound, of a card taken up from the hand.</summary>
    private AudioChannel? audioSource;
    private readonly Dictionary<Card.Suit, bool> userSuitAvailablity = [];
    private int TOTAL_CARDS = 42;
    private bool firstLaunch = true, userTurnHelpShown = true, hitHelpShown = true, OpponentHitHelpShown = true;
    private bool userTurn, playerTurn, turnOne, animating, over;
    private CardView? lastCard, thrownCard, userTouchedCard, userMovedCardGO, compMovedCardGO;
    private Card? lastUserCard, lastCompCard;

    public static GameManager? instance => Live<GameManager>();

    public IReadOnlyList<int> UserHand => usercards;

    public IReadOnlyList<int> ComputerHand => comcards;

    /// <summary>The user may select a card and deal it.</summary>
    public bool PlayerTurn => playerTurn;

    /// <summary>The card led in the current trick, if one is on the table.</summary>
    public Card? Led => thrownCard?.card;

    public bool IsOver => over;

    /// <summary>The user is to answer the computer's card.</summary>
    public bool IsAnswering => userTurn;

    /// <summary>The last hint, as its text stands, colour tags and all.</summary>
    public string HintText { get; private set; } = "";

    public void BeginClicked()
    {
        cardHelpPanel.Visible = false;
        AddCard();
    }

    public void NextHelp() => (initialHelpPanel.Visible, cardHelpPanel.Visible) = (false, true);

    public void YourCardsOk() => (yourCardsPanel.Visible, aceCardsPanel.Visible) = (false, true);

    public void AceCardsOk()
    {
        aceCardsPanel.Visible = false;
        if (Find(Card.AceOfSpades) is { } ace)
            Select(ace);
        dealButtonPanel.Visible = true;
    }

    public void DealButtonOk() => dealButtonPanel.Visible = false;

    public void UserTurnOk()
    {
        userTurnPanel.Visible = false;
        GivePush();
    }

    public void HelpOk(Node panel) => panel.Visible = false;

    public void ShowQuit() => quitDialog.Visible = true;

    public void CloseQuit() => quitDialog.Visible = false;

    public void Home() => Stage.Scenes.Load(CarromScenes.Menu);

    public void Retry() => Stage.Scenes.Load(CarromScenes.CardGame);

    /// <summary>A press on one of the user's cards.</summary>
    public void Select(CardView view)
    {
        Node[] blocking = [opponentHithelpPanel, hithelpPanel, gameOverPanel, quitDialog, aceCardsPanel, yourCardsPanel];
        if (blocking.Any(panel => panel.Visible))
            return;
        if (animating || !playerTurn)
            return;
        if (thrownCard?.card is { } led && HoldsSuit(led.suit))
        {
            if (view.card.suit != led.suit)
            {
                Hint(SuitMessage(led.suit));
                return;
            }
            if (turnOne && view.card.value != Card.CardValue.ACE)
                return;
        }
        if (lastCard != null && lastCard != view)
            lastCard.Position = lastCard.Home;
        view.Position = view.Home + new Vector2((view.card.suit == Card.Suit.DIAMOND ? -1 : 1) * OFFSET_MOVEMENT * Unit, 0);
        lastCard = userTouchedCard = view;
        if (CarromPrefs.GetInt(CarromPrefs.Audio, 1) == 1)
        {
            audioSource ??= new AudioChannel(this) { Clip = Stage.Content.Sound("sounds/CardFlip") };
            audioSource.Play();
        }
        arrowImage.Visible = true;
    }

    /// <summary>The DEAL button.</summary>
    public void pushUserCard()
    {
        if (!playerTurn)
            return;
        if (userTouchedCard is not { } chosen)
        {
            Hint(thrownCard?.card is { } led && HoldsSuit(led.suit)
                ? "Choose a " + Name(led.suit) + " card and press 'deal'"
                : "Choose a card before pressing ‘DEAL’");
            return;
        }
        (playerTurn, turnOne) = (false, false);
        (pushButton.Visible, arrowImage.Visible, aceCardsPanel.Visible, dealButtonPanel.Visible) = (false, false, false, false);
        thrownCard = userMovedCardGO = chosen;
        lastUserCard = chosen.card;
        columns[chosen.card.suit].Remove(chosen);
        usercards.Remove(chosen.card.Index);
        Restack(chosen.card.suit);
        Fly(chosen, cardDesitnation, CARD_DRAG_DURATION, 0.8f);
        (userTouchedCard, lastCard) = (null, null);
        glow.Visible = false;
        TintColumns(null);
        After(CARD_DRAG_DURATION, ResolveTrick);
    }

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void OnDestroy() => Stage.Input.Back -= ShowQuit;

    protected override void Start()
    {
        Stage.Input.Back += ShowQuit;
        CarromPrefs.Set(CarromPrefs.ShowHelp, 0);
        if (LevelManager.instance?.gameMode == LevelManager.GameMode.HELP_MODE)
        {
            firstLaunch = true;
            (userTurnHelpShown, hitHelpShown, OpponentHitHelpShown) = (false, false, false);
            quitMessage.Text = "Do you want to\nexit the tutorials?";
            quitButton.Caption.Text = "Exit";
        }
        else
        {
            firstLaunch = CarromPrefs.GetInt(CarromPrefs.FirstLaunch, 1) == 1;
            userTurnHelpShown = CarromPrefs.GetInt(CarromPrefs.UserTurn, 1) != 1;
            hitHelpShown = CarromPrefs.GetInt(CarromPrefs.HitHelp, 1) != 1;
            OpponentHitHelpShown = CarromPrefs.GetInt(CarromPrefs.OpponentHitHelp, 1) != 1;
            CarromPrefs.Set(CarromPrefs.FirstLaunch, 0);
        }
        TOTAL_CARDS = Stage.Random.Next(TOTAL_CARDS_LOW, TOTAL_CARDS_HIGH);
        foreach (var suit in Enum.GetValues<Card.Suit>())
            userSuitAvailablity[suit] = true;
        (homeButton.Interactable, retryButton.Interactable) = (false, false);
        playerName.Text = CarromPrefs.GetString(CarromPrefs.Name, "") is { Length: > 0 } name ? name : "You";
        if (firstLaunch)
            initialHelpPanel.Visible = true;
        else
            AddCard();
    }

    private static string Name(Card.Suit suit) => suit switch
    {
        Card.Suit.SPADE => "Spade",
        Card.Suit.HEART => "Heart",
        Card.Suit.CLUB => "Club",
        _ => "Diamond",
    };

    private static string SuitMessage(Card.Suit suit) => suit switch
    {
        Card.Suit.SPADE => "Choose a Spade <color=yellow>(♠)</color> card and press 'DEAL'",
        Card.Suit.HEART => "Choose a Heart <color=yellow>(♥)</color> card and press 'DEAL'",
        Card.Suit.CLUB => "Choose a Club <color=yellow>(♣)</color> card and press 'DEAL'",
        _ => "Choose a Diamond <color=yellow>(♦)</color> card and press 'DEAL'",
    };

    private bool HoldsSuit(Card.Suit suit) => usercards.Any(card => Card.SuitOf(card) == suit);

    private CardView? Find(int index) => columns.Values.SelectMany(column => column).FirstOrDefault(view => view.card.Index == index);

    private void AddCard()
    {
        addButton.Visible = false;
        usercards.Clear();
        comcards.Clear();
        var (user, computer) = CardPlay.Deal(Stage.Random, TOTAL_CARDS, firstLaunch);
        usercards.AddRange(user);
        comcards.AddRange(computer);
        (compCardContainer.Visible, cardHolder.Visible, closeButton.Visible) = (true, true, true);
        Run(LayOut());

        IEnumerator<Wait> LayOut()
        {
            foreach (var index in usercards)
            {
                var view = NewCard(index);
                columns[view.card.suit].Add(view);
                Restack(view.card.suit);
                view.Position = view.Home;
                yield return Wait.Seconds(0.05);
            }
            updateCompCards();
            OnStartClicked();
        }
    }

    private void OnStartClicked()
    {
        if (firstLaunch)
        {
            yourCardsPanel.Visible = true;
            turnOne = true;
            GivePush();
            lastCompCard = null;
            return;
        }
        Hint("All cards are not distributed\n in a 2-player game");
        if (usercards.Contains(Card.AceOfSpades))
        {
            turnOne = true;
            GivePush();
            lastCompCard = null;
            if (userTouchedCard == null && Find(Card.AceOfSpades) is { } ace)
                Select(ace);
        }
        else
        {
            turnOne = false;
            Lead(Card.AceOfSpades);
            userTurn = true;
            GivePush();
        }
    }

    /// <summary>The user's turn: the columns that may be played light up, and DEAL shows.</summary>
    private void GivePush()
    {
        if (over)
            return;
        playerTurn = true;
        glow.Visible = true;
        TintColumns(thrownCard?.card is { } led && HoldsSuit(led.suit) ? led.suit : null);
        pushButton.Visible = true;
        AudioManager1.Instance?.PlaySFX("Player_Turn_Audio");
    }

    private void ResolveTrick()
    {
        if (lastCompCard == null)
        {
            var led = lastUserCard!;
            if (CardPlay.Follow(comcards, led.suit, Stage.Random) is { } follow)
            {
                compMovedCardGO = ComputerPlays(follow, computerCardLocation);
                lastCompCard = compMovedCardGO.card;
                After(1, clear);
                if (isGameOver())
                    return;
                After(1.7, startNextRound);
            }
            else
            {
                hitUser();
                userTurnHelpShown = true;
                (lastUserCard, lastCompCard) = (null, null);
                isGameOver();
            }
            return;
        }
        var compCard = lastCompCard;
        var mine = lastUserCard!;
        if (mine.suit == compCard.suit)
        {
            After(1, clear);
            if (isGameOver())
                return;
            if (mine.value > compCard.value)
            {
                After(1.6, GivePush);
                userTurn = false;
                ForgetTrick();
            }
            else
            {
                ForgetTrick();
                After(1.6, computerRandomMove);
                After(2, GivePush);
            }
            return;
        }
        // The user could not follow: the computer picks up both cards and leads again.
        comcards.Add(compCard.Index);
        comcards.Add(mine.Index);
        comcards.Sort();
        userSuitAvailablity[compCard.suit] = false;
        userTurn = true;
        var (a, b) = (compMovedCardGO!, userMovedCardGO!);
        ForgetTrick();
        updateCompCards();
        animating = true;
        Fly(a, computerCardStartLocation, CARD_HIT_DRAG_DURATION, 0.8f);
        Fly(b, computerCardStartLocation, CARD_HIT_DRAG_DURATION, 0.8f);
        After(CARD_HIT_DRAG_DURATION, () => animating = false);
        After(2.1, () => { a.Destroy(); b.Destroy(); });
        if (isGameOver())
            return;
        After(2.2, () =>
        {
            computerRandomMove();
            GivePush();
        });
    }

    private void ForgetTrick() => (lastUserCard, lastCompCard, thrownCard) = (null, null, null);

    /// <summary>The trick is done: its two cards slide off the table.</summary>
    private void clear()
    {
        foreach (var view in new[] { userMovedCardGO, compMovedCardGO })
        {
            if (view is not { IsAlive: true } || view.Parent != table)
                continue;
            view.MoveTo(view.Position + new Vector2(900, 0), 0.8).Eased(Ease.InQuad);
            After(2, view.Destroy);
        }
        (userMovedCardGO, compMovedCardGO) = (null, null);
    }

    private void startNextRound()
    {
        if (over)
            return;
        if (lastUserCard != null && lastCompCard != null && lastUserCard.value < lastCompCard.value)
        {
            lastUserCard = null;
            userTurn = true;
            thrownCard = null;
            After(1.6, () =>
            {
                computerRandomMove();
                GivePush();
            });
            return;
        }
        userTurn = false;
        ForgetTrick();
        if (userTurnHelpShown)
        {
            GivePush();
            return;
        }
        userTurnPanel.Visible = true;
        userTurnHelpShown = true;
        CarromPrefs.Set(CarromPrefs.UserTurn, 0);
    }

    /// <summary>The computer cannot follow, and throws a card at the user, who picks up both and leads.</summary>
    private void hitUser()
    {
        var sent = CardPlay.Hit(comcards, userSuitAvailablity);
        comcards.Remove(sent);
        var copy = NewCard(sent);
        copy.Position = table.ToLocal(computerCardLocation);
        var mine = userMovedCardGO!;
        columns[copy.card.suit].Add(copy);
        columns[mine.card.suit].Add(mine);
        usercards.Add(sent);
        usercards.Add(mine.card.Index);
        usercards.Sort();
        foreach (var view in new[] { copy, mine })
        {
            columns[view.card.suit].Sort((x, y) => x.card.Index.CompareTo(y.card.Index));
            Restack(view.card.suit, animated: true);
        }
        updateCompCards();
        animating = true;
        userMovedCardGO = null;
        After(1, () =>
        {
            animating = false;
            (thrownCard, lastCard) = (null, null);
            if (usercards.Count == 0 || comcards.Count == 0)
                return;
            if (!OpponentHitHelpShown)
            {
                opponentHithelpPanel.Visible = true;
                OpponentHitHelpShown = true;
                CarromPrefs.Set(CarromPrefs.OpponentHitHelp, 0);
            }
            After(0.25, GivePush);
        });
    }

    private void computerRandomMove()
    {
        if (over || comcards.Count == 0)
            return;
        userTurn = true;
        Lead(CardPlay.Lead(comcards, userSuitAvailablity, Stage.Random));
    }

    private void Lead(int index)
    {
        var view = ComputerPlays(index, computerCardLocation);
        thrownCard = compMovedCardGO = view;
        lastCompCard = view.card;
        After(CARD_DRAG_DURATION, () =>
        {
            if (!hitHelpShown && !HoldsSuit(view.card.suit))
            {
                hithelpPanel.Visible = true;
                hitHelpShown = true;
                CarromPrefs.Set(CarromPrefs.HitHelp, 0);
            }
        });
    }

    private CardView ComputerPlays(int index, Vector2 to)
    {
        comcards.Remove(index);
        var view = NewCard(index, onTable: true);
        view.Position = table.ToLocal(computerCardStartLocation);
        view.Scale = new Vector2(0.6f);
        Fly(view, to, CARD_DRAG_DURATION, 0.8f);
        updateCompCards();
        return view;
    }

    private void updateCompCards()
    {
        var (n, c) = (defaultCards.Length, comcards.Count);
        for (var i = 0; i < n; i++)
            defaultCards[i].Visible = i + c >= n;
        compCount.Text = c.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The user's empty hand wins, the computer's loses; the user's is tested first.</summary>
    private bool isGameOver()
    {
        if (usercards.Count == 0)
        {
            over = true;
            (youWinPanel.Visible, winParticle.Visible) = (true, true);
            CarromPrefs.Set(CarromPrefs.Coins, CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins) + 250);
            AudioManager1.Instance?.PlaySFX("Win");
            After(2, () => ShowGameOver(won: true));
            return true;
        }
        if (comcards.Count == 0)
        {
            over = true;
            ShowGameOver(won: false);
            return true;
        }
        return false;
    }

    private void ShowGameOver(bool won)
    {
        (playerTurn, pushButton.Visible, glow.Visible) = (false, false, false);
        youWinPanel.Visible = false;
        resultText.Text = won ? "You Won!" : "You Lost";
        resultDetail.Text = won ? "+250 coins" : "The computer emptied its hand first.";
        gameOverPanel.Visible = true;
        (homeButton.Interactable, retryButton.Interactable) = (true, true);
    }

    private void Hint(string text)
    {
        HintText = text;
        dealMessage.SetRuns([.. Runs(text)]);
        dealMessage.StopTweens();
        (dealMessage.Position, dealMessage.Opacity) = (new Vector2(-900, HintHeight), 1);
        dealMessage.MoveTo(new Vector2(0, HintHeight), 0.35).Eased(Ease.OutBack);
        dealMessage.FadeTo(0, 0.4).Delayed(2.6);
    }

    /// <summary>The hint's stretches: what stands between colour tags takes the house's gold.</summary>
    private static IEnumerable<TextRun> Runs(string text)
    {
        foreach (var (piece, index) in Regex.Split(text, "<color=yellow>|</color>").Select((piece, index) => (piece, index)))
        {
            if (piece.Length > 0)
                yield return new TextRun(piece, index % 2 == 1 ? Palette.Gold : null);
        }
    }

    private void TintColumns(Card.Suit? only)
    {
        foreach (var (suit, column) in columns)
        {
            var tint = only == null || only == suit ? enabledColor : disabledColor;
            foreach (var view in column)
                view.Tint = tint;
        }
    }

    private void Fly(CardView view, Vector2 to, float seconds, float scale)
    {
        var target = view.Parent == table ? table.ToLocal(to) : view.Parent!.ToLocal(to);
        view.MoveTo(target, seconds).Eased(Ease.OutQuad);
        view.ScaleTo(scale, seconds).Eased(Ease.OutQuad);
    }
}
