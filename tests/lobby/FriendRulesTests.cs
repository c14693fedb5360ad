/*
 * Checks the friend list's order, the status text beside a friend and the two forms of the ranking
 * countdown. The rules are called directly with small records, so no World or client is needed.
 */
using Velmora.Lobby;
using FriendData = Models.FriendListResponse.Friends;

namespace Velmora.Tests;

public sealed class FriendRulesTests
{
    [Fact]
    public void FriendsAreListedByWhereTheyAreThenByBalanceOrName()
    {
        // The input is shuffled so that an unsorted result fails. The offline pair shows two
        // things: balance no longer counts, as 900 comes after 2, and case is ignored, since an
        // ordinal sort would put "Zoya" before "asha".
        FriendData[] friends =
        [
            new() { nickname = "Zoya", balance = 900 },
            new() { nickname = "poor in lobby", online = true, balance = 1 },
            new() { nickname = "asha", balance = 2 },
            new() { nickname = "rich in lobby", online = true, balance = 800 },
            new() { nickname = "poor at a table", online = true, gameId = 2, balance = 3 },
            new() { nickname = "rich at a table", online = true, gameId = 6, balance = 700 },
            new() { nickname = "beside me", online = true, gameId = 2, InSameRoom = true },
        ];

        Assert.Equal(
            ["beside me", "rich at a table", "poor at a table", "rich in lobby", "poor in lobby", "asha", "Zoya"],
            FriendRules.InDisplayOrder(friends).Select(friend => friend.nickname));
    }

    /// <summary>
    /// A null status marks the friend who can be joined. Being offline outweighs a game and room
    /// that are still set, and a game without a room id counts as the lobby.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "7", "Offline")]
    [InlineData(true, 0, "7", "In Lobby")]
    [InlineData(true, 7, "", "In Lobby")]
    [InlineData(true, 7, "7", "In Add Friends")]
    [InlineData(true, 9, "7", "In Transfer Room")]
    [InlineData(true, 2, "7", null)]
    public void OnlyAFriendAtAnOpenTableCanBeJoined(bool online, int gameId, string roomId, string? status) =>
        Assert.Equal(status, FriendRules.Status(new() { online = online, gameId = gameId, roomId = roomId }));

    /// <summary>
    /// Leading zero units are dropped from the words, but minutes and seconds stay even at zero,
    /// and hours stay once there are days.
    /// </summary>
    [Theory]
    [InlineData("2.03:04:05", "2 days 3 hrs 4 minutes 5 seconds", "2 Days 03:04:05")]
    [InlineData("1.00:00:09", "1 days 0 hrs 0 minutes 9 seconds", "1 Days 00:00:09")]
    [InlineData("05:04:03", "5 hrs 4 minutes 3 seconds", "05:04:03")]
    [InlineData("00:00:00", "0 minutes 0 seconds", "00:00:00")]
    public void TheTimeLeftStartsWithItsLargestUnit(string left, string words, string clock)
    {
        Assert.Equal("Rankings Expires in\n" + words, WeekCountdown.InWords(TimeSpan.Parse(left)));
        Assert.Equal(clock, WeekCountdown.AsClock(TimeSpan.Parse(left)));
    }
}
