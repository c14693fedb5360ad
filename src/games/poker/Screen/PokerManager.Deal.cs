/*
 * Plays the server's messages for the first half of a hand as animation: blinds, hole cards, then
 * flop, turn and river. Handlers change the shared state at once and leave the slow part to a
 * delayed action or an iterator routine, so a card may still be moving after its handler has
 * returned. Hole cards and live board cards take the same path: SlideFromShoe brings them in face
 * down, and TurnOver shows the face after a delay longer than the slide. Board cards that were out
 * before the user came skip both and are placed directly.
 */
namespace Poker;

// The first half of a hand: the blinds, the two cards of each player and the five on the board.
public sealed partial class PokerManager
{
    private const double BlindsDelay = 0.666, CardGap = 0.25, OwnCardTurn = 0.5, FlopGap = 0.15, BoardCardTurn = 0.4;
    private const double RejoinDealDelay = 1, DealSeconds = 0.32;

    // Where each card lies once it has slid from the shoe.
    private readonly Dictionary<Node, Vector2> homes = [];
    /// <summary>
    /// Is both the picture on the table and the starting point of each slide, so moving it in the
    /// layout moves the deal with it.
    /// </summary>
    private readonly Picture shoe = new Picture("poker/shoe").Named("Shoe");

    /// <summary>
    /// The cards dealt live in this hand, by slot; the cards that were already out when the user came are not among them.
    /// </summary>
    public CommunityCard?[] CommunityCards { get; private set; } = new CommunityCard?[5];

    /// <summary>Each slot's card, and its highlight.</summary>
    public Picture?[] centerCards { get; } = new Picture?[5];

    /// <summary>
    /// The first child of each card in centerCards, the hidden "poker/lit" picture that BoardCard
    /// adds. Both arrays are written together, slot by slot.
    /// </summary>
    public Node?[] centerCards2 { get; } = new Node?[5];

    public void OnBlindBetConnected(BlindBet blinds)
    {
        // Done before the delay, so handStack holds the balance as it stood when the message came.
        foreach (var player in Players.Where(player => player.Filled.Visible))
            player.handStack = player.playerBalance;
        After(BlindsDelay, () =>
        {
            ShowStatus("Collecting Blinds");
            // betAmount is the big blind and the small one is half of it: 100 gives 50 and 100.
            Blind(SeatOf(blinds.smallbliendplayerId), blinds.betAmount * 0.5, "Small Blind", "SmallBlind");
            Blind(SeatOf(blinds.bigllbliendplayerId), blinds.betAmount, "Big Blind", "BigBlind");
        });
    }

    public void OnPassCardConnected(PassCard deal)
    {
        AppUtils.PrintLog($"IsRoundStarted: {IsRoundStarted}", SocketHandler.LogColor);
        // A repeated message during a running hand would deal the cards twice; the flag set just
        // below stops it.
        if (IsRoundStarted)
            return;
        (IsFirstRound, IsRoundStarted, potTxtBoard.Visible) = (false, true, true);
        // With no cards listed, only the shuffle text is left to read, and the Deal routine below
        // then ends at once.
        if (deal.cardArray.Count == 0)
            TakeShuffle(deal.shuffle);
        ShowStatus("Dealing Cards");
        Run(Deal(deal.cardArray));
    }

    /// <summary>Deals again the cards of a running hand to one who comes back. The snapshot's list is taken whole, once.</summary>
    public void DistributePlayerCardsOnRejoin(List<PassCard.PlayerCard> cards, int wait) => Run(Redeal(cards, wait));

    public void OnCenterCardOpenConnected(CenterCardOpen street)
    {
        // WhenPlayerJoined may still be waiting to resume the turn the user came back to. A new
        // street makes that turn out of date, so it is dropped here.
        rejoinedTurn = null;
        potTxtBoard.Visible = true;
        AppUtils.PrintLog("Pot: " + AppUtils.ToCurrencyFormat(street.potValue), SocketHandler.LogColor);
        Run(Street(street));
    }

    /// <summary>The cards that were on the board before the user came, face up at once.</summary>
    public void DistributePreviousCenterCards(int slot, Sprite? picture)
    {
        // A null picture gives the card back, which is what frontCardSprite shows.
        var card = BoardCard(slot, picture ?? CardFaces.frontCardSprite);
        (centerCards[slot], centerCards2[slot]) = (card, card.Children[0]);
        CommunityCards[slot] = null;
    }

    private void PlaceDealtBoard(int value, string[] codes)
    {
        if (value == CenterCardOpen.None)
            return;
        // `codes` must hold at least as many entries as the street needs: 3 for the flop, 4 for
        // the turn and 5 for anything later.
        var count = value switch { CenterCardOpen.Flop => 3, CenterCardOpen.Turn => 4, _ => 5 };
        for (var slot = 0; slot < count; slot++)
            DistributePreviousCenterCards(slot, CardFaces.OfCode(codes[slot]));
    }

    /// <summary>
    /// Shows one blind as a bet flying from the seat. An unknown or empty seat is logged and
    /// skipped, so the other blind still goes ahead.
    /// </summary>
    private void Blind(PokerPlayer? view, double amount, string label, string who)
    {
        if (view == null)
        {
            AppUtils.PrintLog(who + " Player Not Found", SocketHandler.LogColor);
            return;
        }
        if (!view.Filled.Visible)
        {
            AppUtils.PrintLog(who + " Player Found But UnSeated", SocketHandler.LogColor);
            return;
        }
        SoundManager.instance?.PlayOnBet();
        view.SetBetVisible(true, amount);
        view.ShowStatus(label);
        Run(PotMoveAnim(amount, view.Bet.WorldPosition, view.BetAnimPosition.WorldPosition));
        if (view.PlayerId != CurrentUser.PlayerId)
            return;
        // Only the user's own blind counts in their last game: starting from 0, a blind of 50
        // leaves -50.
        CurrentUser.LastPlayedGame.Show = true;
        CurrentUser.LastPlayedGame.Amount -= (float)amount;
    }

    /// <summary>The old deal that named every seat's cards. Each client is now told only its own, so this finds nothing to take.</summary>
    private void TakeShuffle(string shuffle)
    {
        var words = shuffle.Split(' ');
        var k = 0;
        foreach (var player in Players.Where(player => !player.IsCurrentUser && player.Filled.Visible))
        {
            // Words are used in pairs, in seat order, and null fills what is lacking: with three
            // words the first player gets two, the second one and a null.
            player.Card1Sprite = k < words.Length ? CardFaces.Of(words[k]) : null;
            player.Card2Sprite = k + 1 < words.Length ? CardFaces.Of(words[k + 1]) : null;
            k += 2;
        }
    }

    private IEnumerator<Wait> Deal(List<PassCard.PlayerCard> cards)
    {
        // Two rounds, as at a real table: everyone's first card, then everyone's second.
        foreach (var second in new[] { false, true })
        {
            foreach (var card in cards)
            {
                // A player without a seat costs no pause. Three seated players get six cards in 6
                // × 0.25 = 1.5 seconds.
                if (DealTo(card, second, skipWaiting: false))
                    yield return Wait.Seconds(CardGap);
            }
        }
    }

    private IEnumerator<Wait> Redeal(List<PassCard.PlayerCard> cards, int wait)
    {
        yield return Wait.Seconds(RejoinDealDelay);
        // Copied and then emptied because each later join schedules another redeal from the same
        // snapshot list, which must find nothing left to deal.
        List<PassCard.PlayerCard> dealt = [.. cards];
        cards.Clear();
        foreach (var second in new[] { false, true })
        {
            foreach (var card in dealt)
                DealTo(card, second, skipWaiting: wait != 0);
        }
    }

    /// <summary>Puts one hole card before its player; false when the player has no seat here.</summary>
    private bool DealTo(PassCard.PlayerCard card, bool second, bool skipWaiting)
    {
        if (SeatOf(card.playerId) is not { } view)
        {
            AppUtils.PrintLog("Card Player Not Found: " + card.playerId, AppConstants.Color.Error);
            return false;
        }
        if (view.IsCurrentPlayerSeated)
        {
            // On a rejoin with a nonzero `wait` the user sits this hand out: their own seat gets
            // no cards and the waiting footer stays as it is.
            if (skipWaiting)
                return false;
            ShowWaitFooter(false, showBalance: true);
        }
        // A face that can't be found leaves the seat's earlier sprite in place; the card still
        // slides in, but stays face down.
        var face = CardFaces.Of(second ? card.card2Index : card.card1Index);
        if (second)
            view.Card2Sprite = face ?? view.Card2Sprite;
        else
            view.Card1Sprite = face ?? view.Card1Sprite;
        view.CardData = card;
        DistributePlayerCard(view, face, second ? view.GetCard2() : view.GetCard1());
        return true;
    }

    /// <summary>A card slides face down from the shoe to its place, and the user's own turns over.</summary>
    private void DistributePlayerCard(PokerPlayer view, Sprite? face, Picture image)
    {
        image.Sprite = CardFaces.frontCardSprite;
        SlideFromShoe(image);
        // The turn starts 0.5 seconds after the slide, which takes 0.32, so the card is already at
        // rest.
        if (view.PlayerId == CurrentUser.PlayerId && face != null)
            After(OwnCardTurn, () => TurnOver(image, face));
        SoundManager.instance?.PlayCardDistribution();
    }

    private IEnumerator<Wait> Street(CenterCardOpen street)
    {
        switch (street.centerCardValue)
        {
            case CenterCardOpen.Flop:
                ShowStatus("Dealing the Flop");
                for (var slot = 0; slot < 3; slot++)
                {
                    DistributeCenterCard(slot, street.centerCardIndex.ElementAtOrDefault(slot), street.cardSet.ElementAtOrDefault(slot));
                    yield return Wait.Seconds(FlopGap);
                }
                break;
            case CenterCardOpen.Turn:
                ShowStatus("Dealing the Turn");
                // Reading the last entry works whether the message lists only the new card or the
                // whole board so far.
                DistributeCenterCard(3, street.centerCardIndex.LastOrDefault(), street.cardSet.LastOrDefault());
                break;
            case CenterCardOpen.River:
                ShowStatus("Dealing the River");
                DistributeCenterCard(4, street.centerCardIndex.LastOrDefault(), street.cardSet.LastOrDefault());
                break;
        }
        // Runs after the cards, for the flop after three pauses of 0.15 seconds, and clears the
        // bets and labels of the finished betting round.
        foreach (var player in Players)
        {
            player.HideStatus();
            player.SetBetVisible(false, 0);
        }
        HideBar();
    }

    private void DistributeCenterCard(int slot, string? index, string? code)
    {
        // Without both the index and the code the slot stays as it was.
        if (index == null || code == null)
            return;
        var card = BoardCard(slot, CardFaces.frontCardSprite);
        CommunityCards[slot] = new CommunityCard(card, code, index);
        (centerCards[slot], centerCards2[slot]) = (card, card.Children[0]);
        SlideFromShoe(card);
        if (CardFaces.Of(index) is { } face)
            After(BoardCardTurn, () => TurnOver(card, face));
        SoundManager.instance?.PlayCardDistribution();
    }

    private Picture BoardCard(int slot, Sprite face)
    {
        // The lit picture must stay the first child, since callers fetch it as Children[0].
        var card = new Picture(face).Named(CardFaces.frontCardSprite.Name ?? "Card").Sized(CardArt.Size.X * 0.8f, CardArt.Size.Y * 0.8f)
            .At(Places.Slot(slot)).With(new Picture("poker/lit").Stretched(-8).Hidden());
        card.Add(new Card { cardName = card.Name });
        CardsHolder.Add(card);
        return card;
    }

    private void SlideFromShoe(Picture card)
    {
        // The resting place is noted on the first slide only. Hole card pictures are dealt again,
        // and reading Position during a slide would take a point on the way for the home.
        var home = homes.TryGetValue(card, out var known) ? known : homes[card] = card.Position;
        (card.Visible, card.Position, card.Scale) = (true, card.PositionFor(shoe.WorldPosition), new Vector2(0.5f));
        card.MoveTo(home, DealSeconds).Eased(Ease.OutCubic);
        card.ScaleTo(1, DealSeconds);
    }

    /// <summary>
    /// Squeezes the card to 4% of its width, swaps the sprite while it is almost edge-on, then
    /// widens it again: 0.24 seconds in all.
    /// </summary>
    private static void TurnOver(Picture card, Sprite face) =>
        card.ScaleTo(new Vector2(0.04f, 1.1f), 0.12).Then(() =>
        {
            card.Sprite = face;
            card.ScaleTo(1, 0.12).Eased(Ease.OutBack);
        });
}

/// <summary>Names a card on the board.</summary>
public sealed class Card : Component
{
    public string cardName { get; set; } = "";
}
