/*
 * Builds the table's wording: the rules page, whose payouts come from AndarBaharOdds so that text
 * and odds agree, and the short lines about bets and skips.
 */
namespace AndarBahar.UI;

public static class AndarBaharText
{
    public static HowToPlay Rules { get; } = new(
        "Andar Bahar",
        Steps:
        [
            "The dealer turns one card, the joker. Bet on the side that will be dealt a card of its rank first: Andar or Bahar.",
            "One card goes to Andar and one to Bahar. If neither matches the joker, you may bet once more, or skip.",
            "The deal goes on, side by side, until a card matches. Suits do not count.",
        ],
        Payouts: [("Andar", AndarBaharOdds.Payout(Spots.Andar)), ("Bahar", AndarBaharOdds.Payout(Spots.Bahar))],
        Note: "Your two bets together stay within the table's maximum. If your time runs out with no bet in the game, you lose your seat.");

    public static string Rupees(double amount) => AppUtils.Rupees(amount);

    /// <summary>
    /// The side is printed as its enum member's name, so renaming a member of Spots changes this
    /// text. A null name leaves an empty space before "bet".
    /// </summary>
    public static string Bet(string? name, double amount, Spots side) => $"{name} bet {Rupees(amount)} on {side}";

    public static string Skipped(string? name) => name + " Skipped Bet";
}
