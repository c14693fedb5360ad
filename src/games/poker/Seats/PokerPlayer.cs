/*
 * Holds the state and look of one seat and switches it between free, invitable and taken. TakeSeat
 * stores the join data and shows Filled; LeaveSeat and SetInvitable undo both through Vacate.
 * Filled.Visible and _playerData together decide IsCurrentPlayerSeated and IsCompact, and the
 * status, bet, fold and card methods branch on these, so the order in which they change matters.
 * Card1Sprite and Card2Sprite have to be set before RevealCards or GetDisplayCard can put the
 * right faces on. ResetPlayer clears what a hand leaves on the seat but keeps the player.
 */
namespace Poker;

/// <summary>
/// One of the five seats: free, to sit in or to invite a friend to, or showing a player with their stack, cards, bet and signs.
/// The user's own position also shows another player there, in the smaller style, while the user only watches.
/// </summary>
public sealed partial class PokerPlayer : View, ITableSeat
{
    /// <summary>
    /// FoldedScale applies to Root and CompactScale to avatarBlock alone, so folding and unfolding
    /// leave the compact size as it is.
    /// </summary>
    private const float FoldedScale = 0.8f, CompactScale = 0.82f;
    private const double ScaleSeconds = 0.5, BubbleSeconds = 3, XpSeconds = 2.5, BannerStep = 1.5, BannerEnd = 0.5;
    private const int BurstTurns = 30;
    private const float BurstDegrees = 5;
    private const double BurstStepSeconds = 0.01;

    public static readonly Color Dimmed = new(52 / 255f, 52 / 255f, 52 / 255f);

    private readonly SeatPlace place;
    private readonly Button gift = Buttons.Round("Gift", Icon.Gift, size: 48);
    /// <summary>
    /// Kept so that a new message or win can stop the run still going before it starts its own.
    /// </summary>
    private Routine? bubbleHide, winBurst;
    private Tween? ring;
    /// <summary>
    /// The id whose face and frame were last set. Vacate leaves it alone, so the same player
    /// sitting down here again keeps the pictures already shown.
    /// </summary>
    private string shownId = "";

    public bool IsCurrentUser { get; }

    /// <summary>The place of this view in the table's list, which names its nodes.</summary>
    public int Slot { get; init; }

    public Button Empty { get; }

    /// <summary>On the user's own position: chevrons that point at it while it is free to sit in.</summary>
    public List<Picture> ArrowImages { get; } = [];

    public Node SitArrows { get; } = new Node("SitArrows").Hidden();

    public Node Filled { get; } = new Node("Filled").Hidden();

    public Button Invite { get; }

    public SpeechBubble MessageObject { get; }

    public Row BetStatus { get; } = new Row().Named("BetStatus").Hidden();

    public Picture Fold { get; } = new Picture(FoldFace).Named("Fold").Hidden();

    public Row WinHand { get; } = new Row().Named("WinHand").Hidden();

    public Row LossHand { get; } = new Row().Named("LossHand").Hidden();

    public Node? XpContainer { get; }

    public Picture Dealer { get; } = new Picture(Faces.GoldDisc).Named("Dealer").Sized(40).Hidden();

    public Node GiftHolder { get; } = new Node("Gifts").Sized(140);

    public Picture Timer { get; } = new Picture(Ring) { FillAmount = 0, FillDirection = FillDirection.Clockwise }.Named("Timer");

    public Picture WinImage { get; } = new Picture("poker/rays").Named("WinImage").Hidden();

    public Picture BetBg { get; } = new Picture(BetFace).Hidden();

    public Picture BetLogo { get; } = new Picture(ChipArt.Of(1000)).Hidden();

    public Label Balance { get; } = new Label(TextStyle.Amount.Sized(26)).Named("Balance");

    public Label Bet { get; } = new Label(TextStyle.Amount.Sized(26)).Hidden();

    public Label BetStatusText { get; } = new Label(TextStyle.Small).Fit(160);

    public Label Name { get; } = new(TextStyle.Small);

    public Picture DisplayCard1 { get; }

    public Picture DisplayCard2 { get; }

    public Picture Card1 { get; }

    public Picture Card2 { get; }

    /// <summary>Where chips start from on their way to the bet and the pot.</summary>
    public Node BetAnimPosition { get; } = new("BetAnimPosition");

    /// <summary>The server's number of the seat shown here.</summary>
    public int Seat { get; set; }

    public Sprite? Card1Sprite { get; set; }

    public Sprite? Card2Sprite { get; set; }

    public PassCard.PlayerCard? CardData { get; set; }

    public PlayerJoin? _playerData { get; private set; }

    public PlayerRole _playerRole { get; private set; } = PlayerRole.Normal;

    public Picture OtherCard1 { get; }

    public Picture OtherCard2 { get; }

    public Picture OtherDisplayCard1 { get; }

    public Picture OtherDisplayCard2 { get; }

    public Label? OtherBalance { get; }

    public double playerBalance { get; private set; }

    /// <summary>The chips that the player sat down with.</summary>
    public double startingBalance { get; private set; }

    /// <summary>The chips that the player began the running hand with.</summary>
    public double handStack { get; set; }

    public bool isThisFirstRound { get; private set; } = true;

    public float PortraitRadius => portrait.Size.X / 2;

    /// <summary>
    /// Reads the node itself: there is no separate flag, so hiding Filled is what frees the seat.
    /// </summary>
    public bool IsSeatTaken => Filled.Visible;

    /// <summary>
    /// All three must hold: the user's own position, a filled seat and the user's id in it. It
    /// turns false as soon as Vacate runs, which LeaveSeat relies on.
    /// </summary>
    public bool IsCurrentPlayerSeated => IsCurrentUser && Filled.Visible && _playerData?.playerId == CurrentUser.PlayerId;

    public bool IsFold => Fold.Visible;

    public bool HasCards => CardData != null;

    public string PlayerId => _playerData?.playerId ?? "";

    public string PlayerName => _playerData is { } data ? DisplayName(data) : "";

    public string Nickname => PlayerName;

    public PlayerRole Role => _playerRole;

    public PlayerJoin? GetData => _playerData;

    /// <summary>The own position holds another player: it shows them in the smaller style.</summary>
    public bool IsCompact => IsCurrentUser && !IsCurrentPlayerSeated;

    /// <summary>
    /// The null check is only silenced here, so members that use this need a live PokerManager.
    /// </summary>
    private static PokerManager manager => PokerManager.instance!;

    /// <summary>
    /// Gives Card1 until it is visible, then Card2. The caller must show Card1 before asking again,
    /// or it gets Card1 twice.
    /// </summary>
    public Picture GetCard() => Card1.Visible ? Card2 : Card1;

    public Picture GetCard1() => IsCompact ? OtherCard1 : Card1;

    /// <summary>The first or second card as it shows now, face up where it is.</summary>
    public Picture ShownCard(bool second) =>
        new[] { second ? DisplayCard2 : DisplayCard1, second ? OtherDisplayCard2 : OtherDisplayCard1, second ? Card2 : Card1 }
            .FirstOrDefault(card => card.Visible) ?? (second ? Card2 : Card1);

    public Picture GetCard2() => IsCompact ? OtherCard2 : Card2;

    /// <summary>
    /// Fills the seat in one of three styles: the user on their own position, another player on
    /// that position in the compact style, or a player on any other seat. The join's message
    /// decides isThisFirstRound: an empty one makes it false.
    /// </summary>
    public void TakeSeat(PlayerJoin data)
    {
        (_playerData, isThisFirstRound) = (data, data.message != "");
        SetPlayerData();
        // Runs before Filled is shown. On a free seat IsCurrentPlayerSeated is still false here,
        // so the status is cleared even when the user is the one sitting down; afterwards
        // HideStatus would do nothing on their seat.
        HideStatus();
        SetFoldVisible(false);
        (Empty.Visible, Invite.Visible, Filled.Visible) = (false, false, true);
        startingBalance = handStack = data.chips;
        if (IsCurrentPlayerSeated)
        {
            // Undoes the compact style that another player shown on this position may have left
            // behind.
            avatarBlock.Scale = Vector2.One;
            compactBalance.Visible = false;
            ownBalanceBlock.Visible = !manager.IsFirstRound;
            BetBg.Visible = false;
            manager.ShowWaitFooter(manager.IsFirstRound);
            ResetPlayer();
            // Once the user sits, the free seats offer an invitation instead of a place. This seat
            // is skipped because its Filled is already visible.
            foreach (var seat in manager.Players.Where(seat => !seat.Filled.Visible))
                seat.SetInvitable();
        }
        else if (IsCurrentUser)
        {
            (compactBalance.Visible, ownBalanceBlock.Visible, avatarBlock.Scale) = (true, false, new Vector2(CompactScale));
        }
        else
        {
            compactBalance.Visible = true;
        }
        // Has to follow the branches above: ResetPlayer would lift the fold again, and the fold's
        // look depends on whether the user is seated here.
        if (data.fold == 1)
            SetFoldVisible(true);
        var who = IsCurrentPlayerSeated ? "You" : PlayerName;
        AppUtils.PrintLog($"Player: {who} Seated: {Seat} | Expected: {data.seat}", SocketHandler.LogColor);
    }

    /// <summary>Shows the box round the user's own stack.</summary>
    public void ShowOwnBalance() => ownBalanceBlock.Visible = IsCurrentPlayerSeated;

    /// <summary>
    /// Refreshes name, stack, avatar and frame from the stored data, and does nothing on a seat
    /// without a player.
    /// </summary>
    public void SetPlayerData()
    {
        if (_playerData is not { } data)
            return;
        // Clears the old pictures only when the id changes, so the former player's face is not
        // left under a new name, while a refresh for the same player does not blank the portrait.
        if (portrait.Face.Sprite != null && data.playerId != shownId)
            portrait.Face.Sprite = portrait.Frame.Sprite = null;
        shownId = data.playerId;
        Name.Text = DisplayName(data);
        UpdateBalance(data.chips);
        AppUtils.SetAvatarOrPic(data.avatar, data.profilePic, portrait.Face);
        AppUtils.SetFrame(data.frame, portrait.Frame);
    }

    public void LeaveSeat()
    {
        // Comes first, so that if CurrentPlayer is this very seat it no longer counts as seated
        // and the next lines show Empty rather than Invite. It also lets HideStatus inside
        // ResetPlayer take effect.
        Vacate();
        Invite.Visible = manager.CurrentPlayer.IsCurrentPlayerSeated;
        Empty.Visible = !Invite.Visible;
        ResetPlayer();
    }

    public void StandUp() => LeaveSeat();

    public void SetInvitable()
    {
        Vacate();
        (Empty.Visible, Invite.Visible) = (false, true);
    }

    /// <summary>
    /// Puts the seat back to its state before a hand: role, cards, burst, status, fold, dealer
    /// disc, timer and bet. _playerData, Filled and the stack stay, so it can run on a taken seat.
    /// </summary>
    public void ResetPlayer()
    {
        _playerRole = PlayerRole.Normal;
        (Card1Sprite, Card2Sprite, CardData) = (null, null, null);
        foreach (var card in new[]
        {
            Card1, Card2, DisplayCard1, DisplayCard2, OtherCard1, OtherCard2, OtherDisplayCard1, OtherDisplayCard2,
        })
        {
            HideCard(card);
        }
        winBurst?.Stop();
        WinImage.Visible = false;
        HideStatus();
        SetFoldVisible(false);
        Root.ScaleTo(1, ScaleSeconds);
        Dealer.Visible = false;
        ring?.Stop();
        Timer.FillAmount = 0;
        // SetFoldVisible dims the user's cards but does not brighten them when the fold is lifted,
        // so the tint is restored here.
        Card1.Tint = Card2.Tint = Color.White;
        // Also sets ShownBet to 0, not just the label.
        SetBetVisible(false, 0);
        HideLossHand();
    }

    public void UpdateBalance(double newBalance)
    {
        playerBalance = newBalance;
        // A stack of zero or less reads "All In" instead of an amount; playerBalance still keeps
        // the number.
        Balance.Text = newBalance > 0 ? "₹" + AppUtils.ToCurrencyFormat(newBalance) : "All In";
        OtherBalance?.Text = Balance.Text;
    }

    /// <summary>The amount that the bet label holds: what the player has put in on this street.</summary>
    public double ShownBet { get; private set; }

    /// <summary>The label always takes the amount; the user's own seat keeps it hidden, as the own seat's style shows no bet.</summary>
    public void SetBetVisible(bool visible, double bet)
    {
        ShownBet = bet;
        Bet.Text = "₹" + AppUtils.ToCurrencyFormat(bet);
        // A zero bet stays hidden even when visible is true: SetBetVisible(true, 0) updates the
        // text and ShownBet but shows nothing.
        BetBg.Visible = BetLogo.Visible = Bet.Visible = visible && bet > 0 && !IsCurrentPlayerSeated;
    }

    public void ShowStatus(string status)
    {
        if (!IsCurrentPlayerSeated)
            (BetStatusText.Text, BetStatus.Visible) = (status, true);
    }

    public void HideStatus()
    {
        if (!IsCurrentPlayerSeated)
            (BetStatusText.Text, BetStatus.Visible) = ("", false);
    }

    /// <summary>
    /// Lifting a fold only hides the sign and restores the scale; it does not bring back hidden
    /// cards. Folding keeps the user's own cards in view, dimmed, and hides those of other players.
    /// </summary>
    public void SetFoldVisible(bool visible)
    {
        Fold.Visible = visible;
        if (!visible)
        {
            Root.ScaleTo(1, ScaleSeconds);
            return;
        }
        if (IsCurrentPlayerSeated)
            Card1.Tint = Card2.Tint = Dimmed;
        else
            Card1.Visible = Card2.Visible = false;
        HideCard(DisplayCard1);
        HideCard(DisplayCard2);
        Root.ScaleTo(FoldedScale, ScaleSeconds);
    }

    /// <summary>
    /// Picks the pair of pictures by seat: OtherDisplayCard1 and 2 when another player sits on the
    /// user's position, DisplayCard1 and 2 otherwise. On the user's own seat Card1 and Card2 are
    /// left as they are.
    /// </summary>
    public void RevealCards()
    {
        if (!IsCurrentUser)
            Card1.Visible = Card2.Visible = false;
        if (!IsCurrentUser || IsCurrentPlayerSeated)
        {
            Show(DisplayCard1, Card1Sprite);
            Show(DisplayCard2, Card2Sprite);
            return;
        }
        OtherCard1.Visible = OtherCard2.Visible = false;
        Show(OtherDisplayCard1, Card1Sprite);
        Show(OtherDisplayCard2, Card2Sprite);
    }

    /// <summary>Takes the face-down cards away and gives back the next face-up card, without showing it.</summary>
    public Picture GetDisplayCard()
    {
        if (!IsCurrentUser)
            Card1.Visible = Card2.Visible = false;
        var (first, second) = IsCompact ? (OtherDisplayCard1, OtherDisplayCard2) : (DisplayCard1, DisplayCard2);
        if (IsCompact)
            OtherCard1.Visible = OtherCard2.Visible = false;
        // Visibility tells which card is next: with neither shown it is the first, with the first
        // shown it is the second. The caller must show each card before asking for the next.
        var card = first.Visible ? second : first;
        // Without a sprite for this card the picture keeps the one it has.
        card.Sprite = (card == first ? Card1Sprite : Card2Sprite) ?? card.Sprite;
        return card;
    }

    public void ShowMessage(string msg, bool isPrivate)
    {
        // Stops the earlier countdown, which would otherwise hide the new message before its own 3
        // seconds are over.
        bubbleHide?.Stop();
        MessageObject.Say(msg, isPrivate);
        bubbleHide = After(BubbleSeconds, () => MessageObject.Visible = false);
    }

    public void PlayWinAnimation()
    {
        winBurst?.Stop();
        winBurst = Run(Burst());
        if (IsCurrentPlayerSeated && XpContainer != null)
            ShowXp(4);
    }

    public void ShowXp(int xp)
    {
        if (XpContainer == null)
            return;
        (XpText.Text, XpContainer.Visible) = ($"+{xp} XP", true);
        After(XpSeconds, () => XpContainer.Visible = false);
    }

    public void ShowWinHand(string hand)
    {
        // An empty name leaves the banner untouched rather than hiding it.
        if (hand == "")
            return;
        (WinHandText.Text, WinHand.Visible) = (hand, true);
        WinHand.Scale = new Vector2(0.4f);
        WinHand.ScaleTo(1, 0.3).Eased(Ease.OutBack);
        Run(Banner());
    }

    public void ShowLossHand(string hand)
    {
        if (hand != "")
            (LossHandText.Text, LossHand.Visible) = (hand, true);
    }

    public void HideLossHand() => LossHand.Visible = false;

    /// <summary>Runs the ring down from that share of the turn to nothing, over that many seconds.</summary>
    public void RunTimer(float share, double seconds, Action ended)
    {
        ring?.Stop();
        Timer.FillAmount = share;
        // The fill shrinks evenly from share: with 0.5 of the turn left, halfway through it stands
        // at 0.5 × (1 - 0.5) = 0.25.
        ring = Animate(seconds, progress => Timer.FillAmount = share * (1 - progress)).Eased(Ease.Linear).Then(ended);
    }

    public void StopTimer()
    {
        ring?.Stop();
        Timer.FillAmount = 0;
    }

    public void SelectSeat()
    {
        BuyPokerChipsScript.instance!.Seat2Join = Seat.ToString();
        manager.ClickJoinRoom();
    }

    public void ShowProfile()
    {
        // A free seat has an empty PlayerId, so neither profile opens.
        if (IsCurrentPlayerSeated)
            GameProfileScript.instance?.SetVisible(true);
        else if (PlayerId != "")
            OtherUserProfileScript.instance?.Show(PlayerId);
    }

    public void InviteFriends() => FriendsScript.instance?.SetInvitePanelVisible(true);

    public void GiftButton()
    {
        // Only a user who is seated can give, and only to a seat that holds a player.
        if (manager.CurrentPlayer.IsCurrentPlayerSeated && _playerData != null)
            GiftScript.instance?.Show(PlayerId);
    }

    protected override void Start() => gift.Clicked = GiftButton;

    private static string DisplayName(PlayerJoin data) => data.nickname != "" ? data.nickname : data.name;

    private static void HideCard(Picture card)
    {
        card.Visible = false;
        // Markers are children with their own visibility, so they are hidden too, or they would
        // reappear the next time the card is shown.
        foreach (var marker in card.Children)
            marker.Visible = false;
    }

    private static void Show(Picture card, Sprite? face)
    {
        card.Sprite = face ?? card.Sprite;
        card.Visible = true;
    }

    private void Vacate()
    {
        (_playerData, isThisFirstRound, Filled.Visible) = (null, true, false);
        GiftHolder.Clear();
    }

    private IEnumerator<Wait> Burst()
    {
        WinImage.Visible = true;
        WinImage.Opacity = 0;
        WinImage.FadeTo(1, 0.15);
        // Thirty steps of 5 degrees turn the rays by 150 degrees in at least 0.3 seconds. The
        // fade-in above is not awaited, so it runs during the turn.
        for (var turn = 0; turn < BurstTurns; turn++)
        {
            WinImage.Rotation += BurstDegrees;
            yield return Wait.Seconds(BurstStepSeconds);
        }
        yield return WinImage.FadeTo(0, 0.3);
        WinImage.Visible = false;
    }

    private IEnumerator<Wait> Banner()
    {
        // Waits 2 × 1.5 = 3 seconds, then fades for 0.5. Opacity goes back to 1 once the banner is
        // hidden, since ShowWinHand does not set it.
        yield return Wait.Seconds(2 * BannerStep);
        yield return WinHand.FadeTo(0, BannerEnd);
        (WinHand.Visible, WinHand.Opacity) = (false, 1);
    }
}
