/*
 * Drives simulated clients through friend requests, online status, removal, the friends' ranking
 * and the guest's prompt to sign in. A test launches its clients from the world field, clicks
 * through their screens, and compares what they show with what it arranged on the server. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so accounts and
 * friendships don't carry over between tests. Steps on one client change what another shows, so
 * the order of the calls is part of each scenario.
 */
using Models;
using Velmora.Lobby;

namespace Velmora.Tests;

public sealed class FriendsJourney : IDisposable
{
    /// <summary>
    /// A nickname shaped like a rich-text tag, which the ranking must give back letter for letter.
    /// </summary>
    private const string Markup = "<color=red>x</color>";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPlayersBecomeFriendsSeeEachOtherComeAndGoAndPart()
    {
        var asha = world.Launch().SignInAsMember("Asha");
        var ravi = world.Launch().SignInAsMember("Ravi");
        // Rows are found by user id, while a request is addressed by player id, so both are kept.
        var (raviRow, ashaId) = ($"Friend/{ravi.UserId}", asha.PlayerId);
        asha.Click("MainCanvas/Friends").WaitFor("FriendList/EmptyNote").Wait(0.3).Screenshot("friends-empty");
        asha.Click("FriendsPanel/Edit").WaitFor("Number of Velmora Friends: 0/20").Wait(0.3).Screenshot("friends-edit-empty");
        asha.Press(Key.Escape).Press(Key.Escape);

        // Passes no time, but makes Ravi's the client last driven before the static handler is
        // used: the request has to go out in his name, as the next assertion checks.
        ravi.Wait(0);
        GlobalSocketHandler.instance!.SendFriendRequest(ashaId);
        Assert.Equal("Ravi sent you a Velmora Friend Request Level 1 ₹10L Accept Ignore", asha.Text("FriendRequest"));
        asha.Wait(0.4).Screenshot("friend-request").Click("FriendRequest/Accept").Click("MainCanvas/Friends");
        Assert.Equal("Ravi ₹10L In Lobby", asha.Text($"FriendList/{raviRow}"));
        Assert.Equal("1", asha.Text("FriendsPanel/FriendsOnline"));

        ravi.Disconnect();
        asha.Press(Key.Escape).Click("MainCanvas/Friends").WaitFor("Offline");
        Assert.False(asha.Shows("FriendsPanel/FriendsOnline"));

        asha.Click("FriendsPanel/Edit").Click($"{raviRow}/Remove").WaitFor("Are you sure you want to remove Ravi as a Velmora Friend?");
        // Closing and reopening the edit panel makes the count come from a fresh opening, after
        // the removal.
        asha.Click("Dialog/Remove Friend").Click("Edit Friends/Close").Click("FriendsPanel/Edit")
            .WaitFor("Number of Velmora Friends: 0/20");
        Assert.False(asha.Shows(raviRow));
        Assert.Equal(0, world.Server.Read(db => Server.FriendQueries.FriendCount(db, asha.UserId)));
    }

    [Fact]
    public void TheRankingFollowsTheChosenScoreAndNamesThePlayerYou()
    {
        var app = world.Launch().SignInAsMember("Asha");
        ScriptedPlayer[] friends = [.. new[] { "Kabir", Markup, "WWWWWWWWWWWWWWWWWWWW", "Meera", "Dev", "Tara" }.Select(world.Member)];
        world.Server.Befriend(app.UserId, [.. friends.Select(friend => friend.Id)]);
        // Kabir nets 400,000 in one round, Markup nets 100,000 from a return of 1,000,000, and
        // Asha wins two rounds netting 1,000 each. Net winnings therefore put Kabir first, hands
        // won Asha, and the biggest pot Markup, so no two tabs below share a leader.
        world.Server.ReportRound(friends[0].Id, staked: 50_000, returned: 450_000);
        world.Server.ReportRound(friends[1].Id, staked: 900_000, returned: 1_000_000);
        for (var round = 0; round < 2; round++)
            world.Server.ReportRound(app.UserId, staked: 1_000, returned: 2_000);
        // Puts Kabir in a game, so that his row offers the Join button awaited below.
        friends[0].Emit(TableEvents.RegisterPlayer, new RoomPlayer { gameId = "2" });
        friends[2].Balance = 99_999_900_000;
        friends[4].Disconnect();
        IEnumerable<string> Leaders() => app.Wait(0.3).All("FriendRanking/Name").Take(3).Select(name => ((Label)name).Text);

        app.Click("MainCanvas/Friends").WaitFor($"Friend/{friends[0].Id}/Join").Wait(0.3).Screenshot("friends");
        app.Click("FriendsPanel/Ranking");
        Assert.Equal(["Kabir", Markup, "You"], Leaders());
        Assert.StartsWith("Rankings Expires in\n4 days 11 hrs 59 minutes", app.Screenshot("friends-ranking").Text("RankExpiry"));
        app.Click("Hands Won");
        Assert.Equal(["You", "Kabir", Markup], Leaders());
        Assert.Equal("1 You 2", app.Text($"FriendRanking/Friend/{app.UserId}"));
        app.Click("Biggest Pot");
        Assert.Equal([Markup, "Kabir", "You"], Leaders());

        app.Click("FriendsPanel/Friends").Click("FriendsPanel/Edit").WaitFor("Number of Velmora Friends: 6/20").Wait(0.3)
            .Screenshot("friends-edit");
    }

    [Fact]
    public void ARequestWaitsForTheNextStartAndIgnoringItSendsNothing()
    {
        var app = world.Launch().SignInAsMember("Asha");
        var id = app.PlayerId;
        // Offline before the request is sent, so that it can reach her no sooner than the
        // relaunch.
        app.Disconnect();
        world.Member("Ravi").Emit(AppEvents.SendFriendRequest, new SendFriendRequest("", id));

        app.Machine.Reachable = true;
        app = app.Relaunch().WaitForLobby().Click("FriendRequest/Ignore").Click("MainCanvas/Friends").WaitFor("FriendList/EmptyNote")
            .Wait(0.2);

        Assert.False(app.Shows("FriendRequest"));
        Assert.Empty(app.Emitted(AppEvents.AcceptFriendRequest));
    }

    [Fact]
    public void AGuestIsAskedToSignInInsteadOfSeeingFriends()
    {
        var app = world.Launch().SignInAsGuest();
        app.Push(AppEvents.ReceiveFriendRequest, new ReceiveFriendReqResponse { nick_name = "Ravi" }).Click("MainCanvas/Friends")
            .WaitFor("GuestPrompt");

        Assert.False(app.Shows("FriendRequest") || FriendsScript.instance!.Panel.Visible);
    }
}
