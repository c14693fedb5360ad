/*
 * Plays friend requests, blocks, rankings, presence and invitations through scripted clients
 * against a test server. The constructor brings the members Asha and Ravi into a fresh World, and
 * since xUnit builds one instance for each test, no state passes between tests. A test sends
 * events through the short helpers at the bottom, then judges the outcome from a friend list, a
 * profile or the events a player has received. After a restart the players connect again before
 * they ask for anything.
 */
using Models;
using static Velmora.Protocol.AppEvents;

namespace Velmora.Tests;

public sealed class FriendTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedPlayer asha, ravi;

    /// <summary>
    /// The tuple is evaluated left to right, so Asha is created first; the ids 100001 and 100002
    /// written out in the first test depend on that order.
    /// </summary>
    public FriendTests() => (asha, ravi) = (world.Member("Asha"), world.Member("Ravi"));

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnAcceptedRequestMakesFriendsOfBothUntilEitherRemovesTheOther()
    {
        // The payload claims to come from player 1, yet Ravi must be told it came from 100001: the
        // sender is taken from the connection, not from the message.
        asha.Emit(AppEvents.SendFriendRequest, """{"playerId":"1","sendToPlayerId":"100002"}""");
        // Compared as text, so the order of the fields counts too. The literal spans two lines
        // only to be readable, and its line break is taken out before comparing.
        Assert.Equal(
            $$"""
            {"playerId":"100001","nick_name":"Asha","playerPic":"","avatar":{{asha.Profile().avatar}},
            "level":1,"status":"pending","balance":1000000}
            """.ReplaceLineEndings(""),
            ravi.WaitFor(ReceiveFriendRequest).Json);

        // Asha sent the request, so her own acceptance must do nothing; only Ravi's, two lines on,
        // makes the friendship.
        Accept(asha, ravi);
        Assert.Empty(FriendsOf(asha));
        Accept(ravi, asha);
        // Restarting before the lists are read proves that the friendship was stored and not just
        // held in memory.
        world.Server.Restart();
        Assert.Equal(["Ravi"], FriendsOf(asha.Connect()));
        Assert.Equal(["Asha"], FriendsOf(ravi.Connect()));

        // The accepted request is used up: accepting it again after the removal must not bring the
        // friendship back.
        asha.Emit(RemoveFriend, To(ravi));
        Accept(ravi, asha);
        Assert.Empty(FriendsOf(asha).Concat(FriendsOf(ravi)));
    }

    [Fact]
    public void RequestsWaitForSomeoneOfflineAndAreShownOneAtATimeAndOnce()
    {
        ravi.Disconnect();
        foreach (var sender in new[] { asha, world.Member("Meera"), world.Member("Dev") })
            Request(sender, ravi);
        string[] Shown() => [.. ravi.Received(ReceiveFriendRequest).Select(sent => sent.Read<ReceiveFriendReqResponse>().nick_name)];

        // Asking for the friend list is what brings out a waiting request, and just the oldest of
        // the three comes. Accepting it brings the next.
        FriendsOf(ravi.Connect());
        Assert.Equal(["Asha"], Shown());
        Accept(ravi, asha);
        Assert.Equal(["Asha", "Meera"], Shown());
        // Meera's request is left unanswered, yet further list requests move on to Dev's, and no
        // name is shown twice.
        FriendsOf(ravi);
        FriendsOf(ravi);
        Assert.Equal(["Asha", "Meera", "Dev"], Shown());
    }

    [Fact]
    public void ARequestThatComesWhileTheAppStartsIsShownAgainInItsLobby()
    {
        // Ravi is connected but has not asked for his list yet. The request is shown on arrival
        // and once more by the two list requests, which makes 2 and not 3.
        Request(asha, ravi);
        FriendsOf(ravi);
        FriendsOf(ravi);

        Assert.Equal(2, ravi.Received(ReceiveFriendRequest).Count);
    }

    [Fact]
    public void GuestsOneselfAndNobodyCannotBeBefriended()
    {
        var guest = world.Guest();
        foreach (var (from, to) in new[] { (guest, asha), (asha, guest), (asha, asha) })
        {
            // The acceptance follows even though the request should have been refused, so a
            // friendship made by either step would show up in the lists below.
            Request(from, to);
            Accept(to, from);
        }
        foreach (var name in new[] { AppEvents.SendFriendRequest, AcceptFriendRequest, RemoveFriend })
        {
            asha.Emit(name, """{"sendToPlayerId":"x'--"}""")
                .Emit(name, """{"sendToPlayerId":"7"}""")
                .Emit(name, """{"sendToPlayerId":null}""");
        }

        Assert.Empty(FriendsOf(asha).Concat(FriendsOf(guest)));
        Assert.Empty(asha.Received(ReceiveFriendRequest).Concat(guest.Received(ReceiveFriendRequest)));
    }

    [Fact]
    public void NobodyGetsATwentyFirstFriendEvenThroughAnOlderRequest()
    {
        var meera = world.Member("Meera");
        // Nineteen friends leave Asha one free place, and both requests below are sent while it is
        // still free.
        world.Server.Befriend(asha.Id, [.. Enumerable.Range(0, 19).Select(_ => world.Guest().Id)]);
        Request(ravi, asha);
        Request(asha, meera);

        // Ravi takes the twentieth place, so Meera's acceptance of the older request must fail.
        // Her own request to the now full Asha is not shown either, which leaves Ravi's as the
        // only one Asha received.
        Accept(asha, ravi);
        Accept(meera, asha);
        Request(meera, asha);

        Assert.Equal(20, FriendsOf(asha).Count);
        Assert.Empty(FriendsOf(meera));
        Assert.Single(asha.Received(ReceiveFriendRequest));
    }

    [Fact]
    public void ABlockIsOneSidedLastsAndKeepsRequestsAway()
    {
        asha.Emit(BlockUser, $$"""{"playerId":"1","otherId":"{{ravi.Id}}","status":"block"}""");
        world.Server.Restart();
        Assert.Equal((true, false), (View(asha.Connect(), ravi).is_blocked, View(ravi.Connect(), asha).is_blocked));
        Request(ravi, asha);
        Assert.Empty(asha.Received(ReceiveFriendRequest));

        // After the block is lifted only the new request arrives; the one sent during the block
        // does not turn up late.
        asha.Emit(BlockUser, new BlockUnBlock("", block: false, ravi.PlayerId));
        Request(ravi, asha);
        Assert.Single(asha.Received(ReceiveFriendRequest));
    }

    [Fact]
    public void TheRankingAndTheProfileCountRoundsAndTheRankingStartsAfreshEachWeek()
    {
        world.Server.Befriend(asha.Id, ravi.Id);
        // The three rounds net 8,000, -20,000 and 500. The ranking adds up only the gains, 8,500
        // from two won rounds, and the biggest pot is the largest return, 9,000.
        world.Server.ReportRound(ravi.Id, staked: 1_000, returned: 9_000);
        world.Server.ReportRound(ravi.Id, staked: 20_000, returned: 0);
        world.Server.ReportRound(ravi.Id, staked: 500, returned: 1_000);
        ravi.Disconnect();

        var ranking = asha.Ask<FriendListResponse>(FriendRanking);
        Assert.Equal(
            [("Ravi", 8_500d, 2d, 9_000d, false), ("Asha", 0, 0, 0, true)],
            ranking.friendList.Select(entry => (entry.nickname, entry.win_amount, entry.handsWon, entry.biggestPot, entry.online)));
        Assert.Equal((4, 12), (ranking.times.remainingDays, ranking.times.remainingHours));

        // Four and a half days is exactly the 4 days and 12 hours just reported as remaining, so
        // the clock lands on the turn of the week. The ranking falls to zero while the profile
        // keeps its totals.
        world.Clock.Advance(TimeSpan.FromDays(4.5));
        Assert.All(asha.Connect().Ask<FriendListResponse>(FriendRanking).friendList, entry => Assert.Equal(0, entry.win_amount));
        var profile = asha.Ask<ViewProfileResponse>(ViewProfileCarrom, new ViewProfileRequest("", ravi.PlayerId, "10"));
        Assert.Equal((8_500, 2, 3, 1, true), (profile.win, profile.roundWon, profile.play_round, profile.friend_count, profile.is_friend));
    }

    [Fact]
    public void PresenceNamesTheTrueTableAndAFriendWhoJoinsTheGameLandsThere()
    {
        var fuller = world.Guest().Join(GameIds.DragonTiger);
        world.Guest().Join(GameIds.DragonTiger);
        world.Server.Befriend(asha.Id, ravi.Id);
        // Ravi is seated away from the first guest's table, so when Asha joins the same game
        // below, sharing his table shows that the friend decided where she landed.
        ravi.Join(GameIds.DragonTiger, insteadOf: RoomOf(fuller));
        (bool, int, string, bool) Seen() => asha.Ask<FriendListResponse>(FriendList).friendList[0] is var it
            ? (it.online, it.gameId, it.roomId, it.InSameRoom)
            : default;

        Assert.Equal((true, 2, RoomOf(ravi), false), Seen());
        asha.Join(GameIds.DragonTiger);
        Assert.Equal((true, 2, RoomOf(ravi), true), Seen());
        ravi.Leave();
        Assert.Equal((true, 0, "", false), Seen());
    }

    [Fact]
    public void AnInvitationNeedsATableAndAFriendWhoListensAndNamesTheRealTable()
    {
        // The game, room and fees in this payload are false on purpose. Three dollar signs make
        // three braces an interpolation, so the two that close the JSON stay literal.
        void Invite() => asha.Emit(AppEvents.SendInvitation, $$$"""
            {"playerId":"1","sendToPlayerId":"{{{ravi.Id}}}","gameId":"9","roomId":"5","room_fee":7,"roomDetails":{"bet":7}}
            """);
        asha.Join(GameIds.DragonTiger);
        // Each of the first three invitations lacks one condition: first the friendship, then the
        // table, then Ravi's willingness, as he has blocked Asha.
        Invite();
        world.Server.Befriend(asha.Leave().Id, ravi.Id);
        Invite();
        asha.Join(GameIds.DragonTiger);
        ravi.Emit(BlockUser, new BlockUnBlock("", block: true, asha.PlayerId));
        Invite();
        Assert.Empty(ravi.Received(GetInvitation));

        ravi.Emit(BlockUser, new BlockUnBlock("", block: false, asha.PlayerId));
        Invite();
        var got = Assert.Single(ravi.Received(GetInvitation)).Read<OnGetInvite>();
        Assert.Equal(
            ("Asha", "Dragon Tiger", "2", RoomOf(asha), 0, 0),
            (got.nick_name, got.gameName, got.gameId, got.roomId, got.room_fee, got.roomDetails.bet));
    }

    /// <summary>
    /// Reads the table from the server's own connections. The player must be connected and seated,
    /// or this throws.
    /// </summary>
    private string RoomOf(ScriptedPlayer player) => $"{world.Server.Get<Server.Connections>().Of(player.Id)!.Table!.RoomId}";

    private static SendFriendRequest To(ScriptedPlayer other) => new("", other.PlayerId);

    private static void Request(ScriptedPlayer from, ScriptedPlayer to) => from.Emit(AppEvents.SendFriendRequest, To(to));

    /// <summary>
    /// Names the receiver first, the reverse of Request: Accept(ravi, asha) answers Request(asha,
    /// ravi).
    /// </summary>
    private static void Accept(ScriptedPlayer receiver, ScriptedPlayer sender) => receiver.Emit(AcceptFriendRequest, To(sender));

    private static List<string> FriendsOf(ScriptedPlayer player) =>
        player.Ask<FriendListResponse>(FriendList).friendList.ConvertAll(friend => friend.nickname);

    private static ViewProfileResponse View(ScriptedPlayer viewer, ScriptedPlayer viewed) =>
        viewer.Ask<ViewProfileResponse>(ViewProfile, new ViewProfileRequest("", viewed.PlayerId, ""));
}
