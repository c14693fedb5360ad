/*
 * Holds the help text as fixed strings, which UiScript hands out through Rules; none of it is
 * computed, so a change to the betting time, the pockets or the odds elsewhere has to be made here
 * by hand too.
 */
namespace Roulette.UI;

public static class RulesPage
{
    /// <summary>
    /// Built once, with the type, so its readers share one instance.
    /// </summary>
    public static HowToPlay Page { get; } = new(
        "Roulette",
        Steps:
        [
            "Pick a chip, then click the cloth to bet it. Betting is open for 25 seconds, and a bet cannot be taken back.",
            "A chip on a line or a corner backs the numbers that meet there. One under a column of three backs that street.",
            "The ball lands in one of 38 pockets. On 0 and 00, only the bets that name them win.",
        ],
        Payouts:
        [
            ("One number", "35 : 1"),
            ("Split: two numbers", "17 : 1"),
            ("Street or basket: three", "11 : 1"),
            ("Corner: four", "8 : 1"),
            ("0, 00, 1, 2 and 3", "6 : 1"),
            ("Double street: six", "5 : 1"),
            ("Row or dozen", "2 : 1"),
            ("Red, black, odd, even, low or high", "1 : 1"),
        ],
        Note: "The bet total shows your stakes, then the whole table's. A bet stands and is paid even if you leave the table.");
}
