/*
 * Checks the weekly leaderboard, its likes and prizes, and the bonus for reaching a level. Rounds
 * are reported straight to the server instead of being played, mostly through Winners, which gives
 * a list of guests known winnings in falling order. GoTo then moves the clock across the turn of
 * the week and lets the server finish what that sets off, before the tests read pages, balances
 * and profiles.
 */
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// The moment the first week ends: one second earlier nothing has been paid.
    /// </summary>
    private static readonly DateTimeOffset Monday = new(2030, 1, 7, 0, 0, 0, TimeSpan.Zero);

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThePageHoldsTheFiftyGreatestWinnersAndTellsAnyoneWhatTheNextRankTakes()
    {
        // Winnings run from 52,000 down to 1,000. The extra round lifts the first player by
        // 100,000 to 152,000.
        var players = Winners(52);
        world.Server.ReportRound(players[0].Id, staked: 1, returned: 100_001, GameIds.Roulette);
        players[1].Disconnect();

        // The limit and the negative skip are ignored: the page still holds 50 entries from the
        // top. The asker is 52nd with 1,000, outside the page, and is told the 2,000 of the player
        // just above.
        var page = players[^1].Ask<LeaderboardResponse>(
            AppEvents.Leaderboard, """{"playerId":"100001","week":"","limit":5000,"skip":-3}""");

        Assert.Equal(players.Take(50).Select(player => player.PlayerId), page.rankingData.Select(entry => entry._id));
        Assert.Equal(
            [(152_000d, "₹1 Cr", 4, true), (51_000, "₹50L", 2, false), (50_000, "₹25L", 2, true), (49_000, "", 2, true)],
            page.rankingData.Take(4).Select(entry => (entry.total_win_amount, entry.reward, entry.skilled, entry.online)));
        Assert.Equal((1_000, 2_000), (page.userWinAmt.total_win_amount, page.userWinAmt.nextRankamount));
    }

    [Fact]
    public void ALikeCountsOnceForEachPairAndWeek()
    {
        var players = Winners(3);
        void Like(ScriptedPlayer from) => from.Emit(AppEvents.Like, new LeaderboardRequest(players[0].PlayerId, ""));

        // All three players like the first one twice. The count is 2 because repeats add nothing
        // and neither does liking oneself.
        players.Concat(players).ToList().ForEach(Like);
        Assert.Equal([2, 0, 0], Page(players[1]).Select(entry => entry.likes));

        GoTo(Monday);
        // The new week's page starts empty, so the first player needs a round in it before there
        // is an entry to show the like on.
        world.Server.ReportRound(players[0].Id, staked: 1, returned: 2);
        Like(players[1].Connect());
        Assert.Equal((1, 2), (Page(players[1])[0].likes, Page(players[1], "lastWeek")[0].likes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTopThreeArePaidOnceWhenTheWeekTurnsAndAreKingsForTheNext(bool isDownAtMidnight)
    {
        var players = Winners(4);
        // Evaluated anew at each use, so it reads the balances and crowns of that moment. Reported
        // rounds move no chips, so a change from the opening 1,000,000 can only be a prize.
        IEnumerable<(double, bool)> Standing() => players.Select(player => (player.Balance - 1_000_000, player.Profile().kingVip.status));
        GoTo(Monday.AddSeconds(-1));
        Assert.All(Standing(), standing => Assert.Equal((0, false), standing));

        if (isDownAtMidnight)
            world.Server.Stop();
        GoTo(Monday);
        if (isDownAtMidnight)
            world.Server.Start();
        (double, bool)[] paid = [(10_000_000, true), (5_000_000, true), (2_500_000, true), (0, false)];
        Assert.Equal(paid, Standing());

        // A changed prize and another start must neither pay the week again nor alter the reward
        // shown for it.
        world.Server.Configure("Leaderboard:FirstPrize", 5).Restart();
        Assert.Equal(paid, Standing());
        Assert.Empty(Page(players[0].Connect()));
        Assert.Equal("₹1 Cr", Page(players[0], "lastWeek")[0].reward);

        // After another week the crowns are gone but the prizes stay in the wallets.
        GoTo(Monday.AddDays(7));
        Assert.Equal(paid.Select(standing => (standing.Item1, false)), Standing());
    }

    [Fact]
    public void ALevelPaysWithTheRoundAndIsAnnouncedOnlyOnceTheResultHasBeenShown()
    {
        var player = world.Guest();
        (int, int, int, double, double) Progress() =>
            player.Profile() is var it ? (it.level, it.user_xp, it.max_xp, it.nextBonus, it.balance) : default;
        foreach (var returned in new[] { 200, 100, 200 })
            world.Server.ReportRound(player.Id, staked: 100, returned);
        // A won round gives 4 points and an even one 1, so 4 + 1 + 4 = 9. The next win makes 13:
        // 10 are spent on the level, 3 remain, and the promised 10,000 is paid at once.
        Assert.Equal((1, 9, 10, 10_000, 1_000_000), Progress());

        world.Server.ReportRound(player.Id, staked: 100, returned: 200);
        Assert.Equal((2, 3, 20, 15_000, 1_010_000), Progress());
        Assert.Empty(player.Received(AppEvents.ClaimBonus));

        world.Server.Get<Rounds>().ReportShown(player.Id);
        // Reporting the result as shown a second time must not announce the bonus again.
        world.Server.Get<Rounds>().ReportShown(player.Id);
        world.Server.Settle();
        Assert.Equal("""{"level":2,"amount":10000}""", Assert.Single(player.Received(AppEvents.ClaimBonus)).Json);
    }

    private static List<LeaderboardResponse.RankingData> Page(ScriptedPlayer asker, string week = "") =>
        asker.Ask<LeaderboardResponse>(AppEvents.Leaderboard, new LeaderboardRequest(asker.PlayerId, week)).rankingData;

    /// <summary>Best first, 1,000 chips apart.</summary>
    private List<ScriptedPlayer> Winners(int count)
    {
        // The list is built once here; a lazy sequence would sign in new guests each time it was
        // enumerated.
        var players = Enumerable.Range(0, count).Select(_ => world.Guest()).ToList();
        foreach (var (index, player) in players.Index())
            world.Server.ReportRound(player.Id, staked: 500, returned: 500 + 1_000 * (count - index));
        return players;
    }

    private void GoTo(DateTimeOffset moment)
    {
        world.Clock.SetUtcNow(moment);
        world.Server.Settle();
    }
}
