using FriendData = Models.FriendListResponse.Friends;

namespace Velmora.Lobby;

/// <summary>The order of the friends' lists, and what a row says.</summary>
public static class FriendRules
{
    public const int ChipsWon = 0, HandsWon = 1, BiggestPot = 2;

    /// <summary>Those at the player's table, those at other tables and those in the lobby, richest first; then the rest by name.</summary>
    public static List<FriendData> InDisplayOrder(IReadOnlyList<FriendData> friends)
    {
        return
        [
            .. RichestFirst(friend => friend.InSameRoom),
            .. RichestFirst(friend => friend is { online: true, gameId: not 0, InSameRoom: false }),
            .. RichestFirst(friend => friend is { online: true, gameId: 0, InSameRoom: false }),
            .. friends.Where(friend => !friend.online).OrderBy(friend => friend.nickname, StringComparer.OrdinalIgnoreCase),
        ];

        IEnumerable<FriendData> RichestFirst(Func<FriendData, bool> group) =>
            friends.Where(group).OrderByDescending(friend => friend.balance);
    }

    /// <summary>What the friend is doing, or null at a table that can be joined.</summary>
    public static string? Status(FriendData friend) => friend switch
    {
        { online: false } => "Offline",
        { gameId: 0 } or { roomId: null or "" } => "In Lobby",
        { gameId: GameIds.AddFriends } => "In Add Friends",
        { gameId: GameIds.TransferRoom } => "In Transfer Room",
        _ => null,
    };

    public static double Score(FriendData friend, int category) => category switch
    {
        HandsWon => friend.handsWon,
        BiggestPot => friend.biggestPot,
        _ => friend.win_amount,
    };

    public static string ScoreText(FriendData friend, int category) =>
        category == HandsWon ? $"{friend.handsWon}" : "₹" + AppUtils.InCurrencyFormat(Score(friend, category));
}
