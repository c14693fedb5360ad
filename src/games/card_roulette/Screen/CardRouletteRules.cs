/*
 * Supplies the help page that UiScript returns as its Rules. The payout is read from
 * CardRouletteLayout.Payout, as is the line on the felt, but the steps are fixed text and must be
 * kept in line by hand.
 */
namespace CardRoulette.UI;

public static class CardRouletteRules
{
    public static HowToPlay Page { get; } = new(
        "Card Roulette",
        Steps:
        [
            "Pick a chip, then click A, K, Q, J or 10 to bet it. Back as many cards as you like; a bet cannot be taken back.",
            "When the countdown ends, the bird crosses the table and settles on one card. All five are equally likely.",
            "The bird's card wins, and the bets on the other four are lost.",
        ],
        Payouts: [("The bird's card", $"{CardRouletteLayout.Payout} × your bet")],
        Note: "The payout includes your bet. It is paid even if you leave the table.");
}
