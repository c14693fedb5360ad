/*
 * Lets the user bet on one card by clicking it. A click that passes the checks hands the stake to
 * UiScript and sends a chip flying from the selected button to this card's pile. The totals under
 * the card change only through ShowTotals.
 */
namespace CardRoulette.Gameplay;

/// <summary>One of the five cards, with the others' total and the user's under it. A click stakes the selected chip.</summary>
public sealed class CardBetSpace : Button
{
    private static readonly Color Dimmed = Color.White.Darker(0.55f);

    private readonly Label others = new Label(TextStyle.Body.Sized(26)).Named("Others").Fit(116, Align.End);
    private readonly Label own = new Label(TextStyle.Amount.Sized(26)).Named("Own").Fit(116, Align.End);
    private readonly Picture face;

    public CardBetSpace(Spots card)
    {
        (Card, Name, Bounce) = (card, card.Rank, 0.015f);
        this.Sized(Places.CardSize.X, Places.CardSize.Y).At(Places.Card(card)).With(
            face = new Picture(card.Drawing),
            new Column { Total("Others", others), Total("You", own) }.Padded(16, 6).On(Faces.Well).At(0, -232));
    }

    public Spots Card { get; }

    public void ShowTotals(double others, double own) =>
        (this.others.Text, this.own.Text) = (AppUtils.ToCurrencyFormat(others), AppUtils.ToCurrencyFormat(own));

    /// <summary>Steps back while another card celebrates.</summary>
    public void Dim(bool dimmed) => face.TintTo(dimmed ? Dimmed : Color.White, 0.3);

    protected override void OnClick()
    {
        var (stake, screen) = (ChipManager.GetSelectedValue(), UiScript.instance);
        AppUtils.PrintLog($"User Bet: {stake}", SocketHandler.LogColor);
        // A stake of 0 means that no chip is selected yet. The balance must exceed the stake: with
        // 100 left, a chip of 100 is refused and one of 50 goes through.
        if (stake <= 0 || CurrentUser.Balance <= stake || Timer.gamestate != gameState.canBet)
            return;
        if (!screen.CanBet(stake))
        {
            AppUtils.PrintLog("Max Bet Reached: " + AppUtils.InCurrencyFormat(stake), "red");
            return;
        }
        screen.AddBet(stake, this);
        // The selected chip cannot be null here, because without one the stake is 0 and the click
        // has already ended.
        ChipController.Instance.SpawnChip(ownChip: true, ChipArt.Of(stake), ChipManager.selected!.Node.WorldPosition, Places.Pile(Card));
    }

    /// <summary>
    /// The row is 32 narrower than the card, for the padding of 16 on each side.
    /// </summary>
    private static Row Total(string caption, Label amount) =>
        new Row { new Label(TextStyle.Hint.Sized(23), caption), new Spacer(), amount }.AtLeast(Places.CardSize.X - 32, 34);
}
