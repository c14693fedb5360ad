/*
 * Shapes a leaderboard query and its answer. A request names a player and a week and pages with
 * limit and skip; the response holds the ranked rows, a separate summary of one player's winnings,
 * and a time left whose type is borrowed from FriendListResponse.
 */
namespace Models;

public sealed class LeaderboardRequest
{
    /// <summary>The asker's id, or in a "like" the liked player's.</summary>
    public string playerId = "";

    public string week = "";
    public int limit;
    /// <summary>
    /// Stays 0 unless set after construction, so both constructors start from the first row.
    /// </summary>
    public int skip;

    public LeaderboardRequest() { }

    /// <summary>
    /// Fixes limit at 50; the parameterless constructor leaves it at 0, so a caller using that one
    /// must set a page size itself.
    /// </summary>
    public LeaderboardRequest(string playerId, string week) => (this.playerId, this.week, limit) = (playerId, week, 50);
}

public sealed class LeaderboardResponse
{
    public List<RankingData> rankingData = [];
    public UserWinAmt userWinAmt = new();
    public FriendListResponse.Times timeLeft = new();

    public sealed class RankingData
    {
        public string _id = "";
        public string nickname = "";
        public double total_win_amount;
        public int avatar;
        public string profile_pic = "";
        public string reward = "";

        /// <summary>The id of the player's best game.</summary>
        public int skilled;

        public int gameId;
        public int likes;
        public bool online;
    }

    public sealed class UserWinAmt
    {
        public double total_win_amount;
        public double nextRankamount;
        public string nickname = "";
        public int avatar;
        public int frame;
        public int skilled;
        public string profile_pic = "";
    }
}
