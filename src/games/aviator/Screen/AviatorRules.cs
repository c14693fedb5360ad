/*
 * Holds the text of the help page, which UiScript hands out as its Rules.
 */
namespace Aviator.Ui;

public static class AviatorRules
{
    /// <summary>
    /// The figures are typed into the text and not taken from the constants, so a change to the
    /// stake limit, the boarding time or the payout has to be repeated here by hand.
    /// </summary>
    public static HowToPlay Page { get; } = new(
        "Aviator",
        Steps:
        [
            "Choose a stake in either slot, or in both, and press BET. You can cancel it until two seconds before the take-off.",
            "The multiplier starts at 1.00X and grows as the plane flies. "
                + "It can crash at any moment, even at once, and at 1000X at the latest.",
            "Press CASH OUT before the crash to take your stake times the multiplier. Under Auto, a slot does that for you.",
        ],
        Payouts: [("Cashed out in time", "Stake × multiplier"), ("Still on board at the crash", "Stake lost")],
        Note: "Over many flights about 97% of stakes come back. A slot takes 100 Cr at most. "
            + "Leave the table and a bet in the air is lost.");
}
