/*
 * Holds the text of the how-to-play page, which PokerManager returns as its Rules.
 */
namespace Poker;

public static class PokerRules
{
    /// <summary>
    /// Built once and shared by all readers. The figures in it, such as the 30 seconds a turn and
    /// the two missed turns, are plain text and are not read from the game's settings, so they have
    /// to be changed by hand when the play changes. Payouts run from the strongest hand to the
    /// weakest.
    /// </summary>
    public static HowToPlay Page { get; } = new(
        "Texas Hold'em",
        Steps:
        [
            "Buy in with chips from your wallet and take a free seat. The two players after the dealer put in the small and big blinds.",
            "Each player is dealt two cards of their own. Five shared cards follow: three on the flop, one on the turn, one on the river.",
            "Before the flop and after each street, players in turn fold, check, call, raise or go all in. You have 30 seconds a turn.",
            "The best five of your two cards and the five on the table win the pot. A player who is all in can win only what they matched.",
        ],
        Payouts:
        [
            ("Royal Flush", "A K Q J 10 of a suit"), ("Straight Flush", "Five in a row, one suit"), ("Four of a Kind", "Four of a rank"),
            ("Full House", "Three and a pair"), ("Flush", "Five of a suit"), ("Straight", "Five in a row"),
            ("Three of a Kind", "Three of a rank"), ("Two Pair", "Two pairs"), ("Pair", "Two of a rank"), ("High Card", "None of these"),
        ],
        Note: "Two turns run out in a row stand you up. Standing up or leaving takes home whatever is not in the running hand.");
}
