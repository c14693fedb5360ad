using Poker.AddFriends;
using Poker.AddFriends.Utility;

namespace Velmora.Tests;

/// <summary>The friends table fed crafted lists and answers.</summary>
public sealed class FriendsTableScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    public FriendsTableScreenTests()
    {
        app = world.Launch().SignInAsGuest();
        app.Click("MainCanvas/Friends Table").Click("Create New Table").Click("Start")
            .WaitUntil(() => app.Received(Events.JoinRoom).Count > 0 && app.Stage.Live<AddFriendsUiScript>() != null).Wait(0.3);
    }

    public void Dispose() => world.Dispose();

    private AddFriendBotManagerScript Bots => app.Stage.Live<AddFriendBotManagerScript>()!;

    /// <summary>
    /// Each entry takes the place of its position, the user's own an invitation, so that a full room shows every friend; one
    /// who left is still found by their id.
    /// </summary>
    [Fact]
    public void EachEntryTakesItsPlaceAndAFriendWhoLeftIsStillFoundThere()
    {
        var friends = Enumerable.Range(1, OnPlayersDetails.RoomSize - 1).Select(i => Friend($"9{i}", $"Friend {i}", 150_000 * i)).ToList();
        var me = Friend(app.PlayerId, "Me", 0);
        app.Push(Events.OnPlayersDetails, new OnPlayersDetails { data = [friends[0], me, .. friends[1..]] }).Wait(0.1);
        Assert.Equal(["Friend 1", "", "Friend 2", "Friend 3", "Friend 4", "Friend 5", "Friend 6", "Friend 7"],
            Bots.bot.Select(seat => seat.IsActive() ? seat.Nickname : ""));
        Assert.True(Bots.bot[1].Invite.Visible);
        Assert.Equal("1.50L", Bots.bot[0].Root.Descendants().OfType<Label>().First(label => label.Name == "SeatBalance").Text);
        Assert.Equal(friends.Select(friend => friend.playerId), RunningTable.Current!.GiftedToAll.Select(seat => seat.PlayerId));

        app.Push(Events.OnPlayersDetails, new OnPlayersDetails { data = [me, friends[1]] }).Wait(0.1);
        Assert.Equal(["Friend 2"], Bots.bot.Where(seat => seat.IsActive()).Select(seat => seat.Nickname));
        Assert.Equal((true, true), (Bots.bot[0].Invite.Visible, Bots.bot[1].IsActive()));

        // Friend 3 has left the place that they had, and is found there by their gift, though the place shows an invitation.
        var table = RunningTable.Current!;
        Assert.Same(Bots.bot[3], table.SeatOf("93"));
        Assert.Equal(["92"], table.GiftedToAll.Select(seat => seat.PlayerId));
        app.Push(Events.OnSelectSeat, new OnPlayerSeated { playerId = "93", position = 2 }).Wait(0.1);
        Assert.Equal("Friend 3", Bots.SeatOf("93")!.IsActive() ? Bots.SeatOf("93")!.Nickname : "");

        // A list longer than the room, the user's own entry among its places, fills the places, and the countdown still follows it.
        app.Push(Events.OnPlayersDetails, new OnPlayersDetails { data = [.. friends, me, Friend("99", "Friend 8", 1)] }).Wait(0.1);
        Assert.Equal([.. friends.Select(friend => friend.nickName), ""], Bots.bot.Select(seat => seat.IsActive() ? seat.Nickname : ""));
        Assert.True(Bots.bot[^1].Invite.Visible);
        Assert.Null(Bots.SeatOf("99"));
        Assert.False(app.Stage.Live<TimeOutHandler>()!.IsRunning);
    }

    [Fact]
    public void ARefusedJoinShowsTheServersMessageAndTurnsBackToTheLobby()
    {
        app.Push(Events.JoinRoom, new JoinRoomRes { roomId = "482913", massage = "There is no table with that code.", success = 0 });
        app.WaitForLobby();
        Assert.Contains("There is no table with that code.", app.Toasts);
        Assert.Single(app.Emitted(Events.OnLeaveRoom));
    }

    /// <summary>A long line from each place of a full room shows whole, clear of the code's bar and the buttons at the top.</summary>
    [Fact]
    public void EveryFriendsLineShowsClearOfTheBarsAtTheTop()
    {
        var friends = Enumerable.Range(1, OnPlayersDetails.RoomSize - 1).Select(i => Friend($"9{i}", $"Friend {i}", 1)).ToList();
        app.Push(Events.OnPlayersDetails, new OnPlayersDetails { data = [Friend(app.PlayerId, "Me", 0), .. friends] }).Wait(0.1);
        foreach (var friend in friends)
        {
            app.Push(Events.OnReceivedMessage, new Models.OnMessageReceived
            {
                message_send_from = friend.playerId,
                message_index = "A line long enough to run over three lines of a bubble, which must not hide the code",
                nickname = friend.nickName,
            });
        }
        app.Wait(0.5).Screenshot("friends-table-full-lines");
        var top = new[] { "Menu", "Leave", "SwitchTable", "RoomId", "Copy", "WhatsApp", "Facebook", "Ranking", "Help" }
            .Select(name => (name, box: app.Find(name).WorldBox)).ToList();
        foreach (var seat in Bots.bot.Skip(1))
        {
            Assert.True(seat.MessageObj.Visible, seat.Nickname);
            foreach (var (name, box) in top)
                Assert.True(seat.MessageObj.WorldBox.Intersect(box).IsEmpty, $"{seat.Nickname}'s line covers {name}");
        }
    }

    [Fact]
    public void TheShareTextEndsWithTheCodeAndTheOwnSeatStandsUpToWatchAndSitsAgain()
    {
        var code = app.Text("RoomId");
        app.Click("Copy");
        Assert.Equal(code, app.Stage.Host.Clipboard);
        app.Click("WhatsApp");
        Assert.EndsWith(AddFriendsUiScript.ShareText + code, app.Stage.Host.Clipboard);

        app.Click("StandUp").Wait(0.1);
        Assert.Equal($$"""{"playerId":"{{app.PlayerId}}","position":0}""", app.Emitted(Events.OnLeaveSeat).Last());
        Assert.True(Bots.bot.All(seat => seat.Empty.Visible));
        // In the next list the user's own entry, first in it, keeps its place an invitation.
        app.Push(Events.OnPlayersDetails, new OnPlayersDetails { data = [Friend(app.PlayerId, "Me", 0)] }).Wait(0.1);
        Assert.Equal([false, .. Enumerable.Repeat(true, OnPlayersDetails.RoomSize - 1)], Bots.bot.Select(seat => seat.Empty.Visible));
        app.Click("Now Watching/Switch Table").Wait(0.3);
        Assert.Equal((false, true), (app.Shows("Now Watching"), app.Shows("Switch Table/Switch")));
        app.Click("Switch Table/Cancel").Wait(0.3).Click("Footer/Take Seat").Wait(0.1);
        Assert.Equal(2, app.Emitted(Events.OnSelectSeat).Count);
        Assert.True(Bots.bot.All(seat => seat.Invite.Visible));
    }

    private static PlayerData Friend(string id, string name, float balance) =>
        new() { playerId = id, nickName = name, balance = balance, avatar = 3, frame = 1, position = 3 };
}
