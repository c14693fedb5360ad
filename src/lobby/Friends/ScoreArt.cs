namespace Velmora.Lobby;

/// <summary>The pictures of what is counted of a player.</summary>
internal static class ScoreArt
{
    public const string Chips = "lobby/chips", Hands = "lobby/social/scores#hands", Pot = "lobby/social/scores#pot";
    public const string Friends = "lobby/social/scores#friends";

    public static string Of(int category) => category switch
    {
        FriendRules.HandsWon => Hands,
        FriendRules.BiggestPot => Pot,
        _ => Chips,
    };
}
