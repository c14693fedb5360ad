/*
 * Checks the weekly leaderboard and the level-up notice on running clients. The first test ranks
 * real rounds reported to the server, while the other two push messages to a client, so that they
 * can choose short countdowns and exact amounts. Expected texts join the parts of a row with
 * spaces: rank, name, winnings, reward and likes.
 */
using Models;

namespace Velmora.Tests;

public sealed class LeaderboardJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPlayersRankAndLikeEachOtherAndAShorterRankingClearsThePodium()
    {
        var asha = world.Launch().SignInAsMember("Asha");
        var ravi = world.Launch().SignInAsMember("Ravi");
        var ashaRow = $"Ranked/{asha.UserId}";
        asha.Click("MainCanvas/Leaderboard").WaitFor("LeaderboardPanel/EmptyNote").Wait(0.3).Screenshot("leaderboard-empty")
            .Press(Key.Escape);

        // Ranking goes by net winnings: Asha has 1,234,567 and Ravi 150,000.
        world.Server.ReportRound(asha.UserId, staked: 100_000, returned: 1_334_567);
        world.Server.ReportRound(ravi.UserId, staked: 150_000, returned: 300_000, GameIds.AndarBahar);
        foreach (var (index, name) in new[] { "WWWWWWWWWWWWWWWWWWWW", "Meera", "<color=red>x</color>", "Dev", "Tara" }.Index())
        {
            var other = world.Member(name);
            // Nets 90,000, 45,000, 30,000, 22,500 and 18,000 in turn, below Ravi's 150,000, so the
            // top two stay fixed.
            world.Server.ReportRound(other.Id, staked: 1, returned: 1 + 90_000 / (index + 1), new[] { 4, 8, 5, 10, 11 }[index]);
            // Leaves even entries in a game and odd ones offline, so the list shows both states.
            // The discard lets a conditional expression stand as a statement.
            _ = index % 2 == 0 ? other.Emit(TableEvents.RegisterPlayer, new RoomPlayer { gameId = "2" }) : other.Disconnect();
        }

        // Liked twice on purpose: Asha's row below must still end in a single like.
        ravi.Click("MainCanvas/Leaderboard").Click($"{ashaRow}/Like").Wait(0.1).Click($"{ashaRow}/Like").Wait(0.3)
            .Screenshot("leaderboard");
        // Ravi's own winnings stand beside those of Asha, who is ahead of him, with 1,234,567
        // rounded to 12.35L.
        Assert.Equal("2 Ravi 1.50L /12.35L", ravi.Text("Self"));
        Assert.Equal("1 Asha 1234567 ₹1 Cr 1", asha.Click("MainCanvas/Leaderboard").Text(ashaRow));
        Assert.Equal(("Asha", "Ravi"), (asha.Text("FirstUser/Name"), asha.Text("SecondUser/Name")));
        Assert.StartsWith("4 Days 11:59:", asha.Text("RemainingTime"));

        asha.Click("Last Week").WaitFor("Nobody was ranked last week.");
        // An empty ranking must clear the names left by the fuller one before it.
        Assert.False(asha.Shows("FirstUser/Name") || asha.Shows("TimeAndRibbon") || asha.Shows("SelfRank"));
    }

    [Fact]
    public void TheCountdownRunsOutAndALikeOnLastWeeksTabReturnsToThisWeek()
    {
        var app = world.Launch().SignInAsGuest().Click("MainCanvas/Leaderboard").Wait(0.1).Push(AppEvents.Leaderboard, """
            {"rankingData":[],"timeLeft":{"remainingSeconds":2}}
            """);
        // Read at 0.1, 1.1 and 2.1 seconds after the push; once the two seconds are over the text
        // is empty rather than zero.
        Assert.Equal(
            ["00:00:02", "00:00:01", ""], Enumerable.Range(0, 3).Select(second => app.Wait(second == 0 ? 0.1 : 1).Text("RemainingTime")));

        app.Click("Last Week").Wait(0.1).Push(AppEvents.Leaderboard, """
            {"rankingData":[{"_id":"7","nickname":"Dev","total_win_amount":250000.99,"avatar":1,"reward":"A car","likes":3}]}
            """);
        // The winnings of 250000.99 are cut to whole chips, not rounded up.
        Assert.Equal("1 Dev 250000 A car 3", app.Text("Ranked/7"));
        // The ribbon belongs to this week's tab, so its return shows that the like switched tabs.
        app.Click("Ranked/7/Like").WaitFor("TimeAndRibbon");
        Assert.Equal(["""{"playerId":"7","week":"","limit":50,"skip":0}"""], app.Emitted(AppEvents.Like));
    }

    [Fact]
    public void ALevelUpShowsForFiveSecondsFromTheFirstOfTwoAndShieldsNothing()
    {
        var app = world.Launch().SignInAsGuest().Push(AppEvents.ClaimBonus, new ClaimBonus { level = 29, amount = 145_000 }).Wait(2);
        // At 4.8 seconds after the first notice the newer level is showing. It is gone by 5.1, so
        // the second message changed the text without extending the time.
        app.Push(AppEvents.ClaimBonus, new ClaimBonus { level = 30, amount = 150_000 }).Wait(2.8).Screenshot("level-up");

        Assert.Equal(("30", "₹1.50L"), (app.Text("LevelUp/Level"), app.Text("LevelUp/Bonus")));
        Assert.True(app.CanReach("MainCanvas/Dragon Tiger"));
        Assert.False(app.Wait(0.3).Shows("LevelUp"));
    }
}
