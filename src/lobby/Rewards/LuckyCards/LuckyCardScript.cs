/*
 * Runs the lucky card table. Opening it requests the cards, and OnGotCardsData lays them out and
 * offers the button when the hand is full. Reveal turns the cards at once and reports them to the
 * server; OnCardsSeen credits the amount from the reply and starts ShowWinAfterDelay, which clears
 * the table, requests the next hand and shows the banner. The slots themselves record which cards
 * have been seen.
 */
using Models;
using Card = Models.GetCardResponse.Data.Card;

namespace Velmora.Lobby;

/// <summary>The lucky card table: three cards make a hand, and turning it over wins the prize of its ranking.</summary>
public sealed partial class LuckyCardScript : View
{
    private const double SecondsBetweenCards = 0.12;

    private Routine? WinningCoroutine;

    public static LuckyCardScript? instance => Live<LuckyCardScript>();

    public void HideAndShow(bool visible)
    {
        Panel.Visible = visible;
        if (visible)
            GetCardsData();
    }

    public void SetWinningPanelVisible(bool visible) => WinningPanel.Visible = visible;

    public void PrizeShowAndHideBtn(bool visible) => PrizePanel.Visible = visible;

    public static void SendCardBtn() => SendCardScript.instance?.HideAndShow(true);

    public void OnGotCardsData(GetCardResponse reply)
    {
        if (reply.status != 1)
        {
            AppUtils.ShowToast(reply.message);
            SeeButton.Visible = false;
            return;
        }
        MoreCardObj.Visible = reply.data.moreCards > 0;
        MoreCardValue.Text = $"{reply.data.moreCards}";

        // Cards without a known face are dropped before three are taken, so they do not use up a
        // place.
        Card[] hand = [.. reply.data.card.Where(card => FaceOf(card) != null).Take(LuckyCards.Length)];
        CountText.Text = $"{hand.Length}";
        // Zip stops at the shorter side: with two cards the third slot stays as it was.
        // ShowWinAfterDelay therefore empties the slots before it asks for new cards.
        foreach (var (slot, card) in LuckyCards.Zip(hand))
        {
            if (card.show)
                slot.SetSeenCard(FaceOf(card)!);
            else
                slot.SetSeeCard();
        }
        SeeButton.Visible = SeeButton.Interactable = hand.Length == LuckyHands.Size;
        SeeButton.Clicked = () => Reveal(hand);
        shortOfCards.Visible = !SeeButton.Visible;
    }

    protected override void Awake()
    {
        Node.With(PrizePanel, WinningPanel);
        LoginScript.LoggedOut.Listen(this, EmptySlots);
    }

    /// <summary>
    /// Card numbers start at 1 and the list at 0. Number 0 gives index -1, and an unknown suit has
    /// no list; both yield null, which OnGotCardsData filters out. Reveal relies on that filter
    /// when it uses the face without a check.
    /// </summary>
    private static Sprite? FaceOf(Card card) => Cards.ElementAtOrDefault(card.cardtype)?.Card.ElementAtOrDefault(card.cardnumber - 1);

    private void EmptySlots() => Array.ForEach(LuckyCards, slot => slot.SetNoCard());

    private void GetCardsData() =>
        WebRequestHandler.Post<GetCardResponse>(
            this, AppConstants.Api.GetCard, new GetCardForm { token = CurrentUser.Token ?? "" }, OnGotCardsData);

    private void Reveal(Card[] hand)
    {
        SeeButton.Interactable = false;
        SoundManager.instance?.LuckyCard();
        for (var place = 0; place < hand.Length; place++)
        {
            // Cards already face up stay as they are, so pressing again after a failed request
            // resends it without a second turn. The delays for the three places are 0, 0.12 and
            // 0.24 seconds.
            if (!LuckyCards[place].IsCardSeen)
                LuckyCards[place].TurnUp(FaceOf(hand[place])!, delay: place * SecondsBetweenCards);
        }
        WinningPanel.Reason.Text = LuckyPrizeList.NameOf(LuckyHands.Of([.. hand.Select(card => (card.cardnumber, card.cardtype))]));
        // Cards with an empty sender id add nothing to the friend list, which can therefore be
        // shorter than the card list.
        SeeCard([.. hand.Select(card => card._id)], [.. hand.Select(card => card.userdetails._id).Where(id => id != "")]);
    }

    private void SeeCard(List<string> cardIds, List<string> friendIds) => WebRequestHandler.Post<SeeCardsResponse>(
        this, AppConstants.Api.SeeCards, new SeeCardsForm { token = CurrentUser.Token ?? "", cardid = cardIds, friend = friendIds },
        OnCardsSeen, failed: () => SeeButton.Interactable = true);

    private void OnCardsSeen(SeeCardsResponse reply)
    {
        if (reply.status != 1)
        {
            AppUtils.ShowToast(reply.message);
            SeeButton.Interactable = true;
            return;
        }

        // The balance is credited before the slots are counted, so the prize still arrives if the
        // table was emptied meanwhile, as a logout does; just the banner is skipped.
        CurrentUser.Balance += reply.data.amount;
        if (LuckyCards.Count(slot => slot.IsCardSeen) != LuckyHands.Size)
            return;
        WinningAmount.Text = AppUtils.ToCurrencyFormat(Math.Max(0, reply.data.amount));
        // Stops an earlier run, which would otherwise hide the new banner too soon.
        WinningCoroutine?.Stop();
        WinningCoroutine = Run(ShowWinAfterDelay());
    }

    private IEnumerator<Wait> ShowWinAfterDelay()
    {
        // The last card is fully turned about half a second after the click, so this wait leaves
        // the whole hand in view before it is cleared.
        yield return Wait.Seconds(1);
        EmptySlots();
        GetCardsData();
        SetWinningPanelVisible(true);
        yield return Wait.Seconds(PrizeBanner.ShownSeconds);
        SetWinningPanelVisible(false);
    }
}
