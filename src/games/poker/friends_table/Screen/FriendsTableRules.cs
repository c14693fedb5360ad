/*
 * Holds the help page that AddFriendsUiScript.Rules returns, built once by a static initialiser.
 */
namespace Poker.AddFriends;

using Poker.AddFriends.Utility;

public static class FriendsTableRules
{
    /// <summary>
    /// The player count follows OnPlayersDetails.RoomSize, but the two minutes and the six digits
    /// are plain text: a change to AddFriendsTimeOut must be repeated here by hand.
    /// </summary>
    public static HowToPlay Page { get; } = new(
        "Friends Table",
        Steps:
        [
            "Open a new table from the lobby and share its six-digit code, or enter a friend's code to join their table.",
            "You sit down as you arrive. Free places invite your friends; stand up to watch, and take your seat again at any time.",
            "Chat with everyone or whisper to one friend, open their profiles and throw gifts from your wallet.",
            "A table kept alone for two minutes closes, and its code with it.",
        ],
        Payouts: [("Table", $"Up to {OnPlayersDetails.RoomSize} players"), ("Code", "6 digits")],
        Note: "The friends table deals no cards: it is a room to meet in.");
}
