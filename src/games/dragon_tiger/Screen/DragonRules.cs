/*
 * Supplies the fixed text of the how-to-play page, which UiHandler hands out through its Rules
 * property. The seconds, packs and payouts are plain words here, so a change to a rule of play
 * must be made here too.
 */
namespace Dragon.UI;

public static class DragonRules
{
    public static HowToPlay Page { get; } = new(
        "Dragon Tiger",
        Steps:
        [
            "Pick a chip, then click Dragon, Tie or Tiger to bet it. Betting is open for 15 seconds, and a bet cannot be taken back.",
            "Dragon and Tiger are each dealt one card, from eight freshly shuffled packs.",
            "The higher card wins. The ace is lowest and the king highest; suits do not count.",
        ],
        Payouts: [("Dragon", "1 : 1"), ("Tiger", "1 : 1"), ("Tie", "8 : 1"), ("Dragon or Tiger, when it is a tie", "Half back")],
        Note: "Each spot shows your stake, then the whole table's. A bet stands and is paid even if you leave the table.");
}
