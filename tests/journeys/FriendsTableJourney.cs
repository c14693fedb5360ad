/*
 * Plays whole sessions at a friends' table with several clients on one server: creating a room,
 * joining by code or invitation, chatting, giving gifts, watching, switching and leaving. The
 * private helpers carry the shared steps: Member launches a signed-in client, Create and
 * JoinByCode bring it to a table, and Names reads who sits opposite. Tests act on one client and
 * then wait on another, since a change takes a moment to reach the other screens. Names leaves out
 * the client's own player, so a room of three gives two names on each screen.
 */
using Poker.AddFriends;
using Poker.AddFriends.Utility;

namespace Velmora.Tests;

/// <summary>Friends at a private table of their own, on one server.</summary>
public sealed class FriendsTableJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThreeFriendsMeetByCodeAndByInvitationChatThrowAGiftLeaveAndComeBack()
    {
        var (asha, ravi, meera) = (Member("Asha"), Member("Ravi"), Member("Meera"));
        // Meera has to be a friend to be found in the invitation list; Ravi is not one and comes
        // in by the code alone.
        world.Server.Befriend(asha.UserId, meera.UserId);

        var code = Create(asha).Screenshot("friends-table-alone").Text("TableRoomId");
        Assert.Matches("^[0-9]{6}$", code);
        // An empty roomId asks for a new room. Comparing with a one-element list also proves that
        // the registration was sent once.
        Assert.Equal([$$"""{"playerId":"{{asha.PlayerId}}","gameId":"7","roomId":""}"""], asha.Emitted(Events.RegisterPlayer));
        Assert.Equal([$$"""{"playerId":"{{asha.PlayerId}}","position":3}"""], asha.Emitted(Events.OnSelectSeat));

        JoinByCode(ravi, code);
        Assert.Equal(code, ravi.Text("RoomId"));
        asha.Click("Footer/Invite").WaitFor($"Friend/{meera.UserId}").Click($"Friend/{meera.UserId}/Invite").Press(Key.Escape);
        meera.WaitFor("Invitation/Join").Click("Invitation/Join").WaitUntil(() => Names(meera).Count == 2, what: "the others");
        Assert.Equal(code, meera.Text("TableRoomId"));
        asha.WaitUntil(() => Names(asha).Count == 2).Wait(0.5).Screenshot("friends-table-three");
        // Names come in the order of the seats on that screen, which here is the order of arrival
        // with the viewer left out.
        Assert.Equal(["Ravi", "Meera"], Names(asha));
        Assert.Equal(["Asha", "Meera"], Names(ravi));

        ravi.Click("Chat").Click("Table Chat/Good luck!").Wait(0.3);
        Assert.Equal("Good luck!", asha.Text("Friends/Place/Bubble"));
        Assert.Equal("Good luck!", ravi.Text("UserPlace/OwnBubble"));
        asha.Screenshot("friends-table-chat").Wait(3);

        // Read before the gift, so that its price of 500 can be checked as a difference, whatever
        // Asha held.
        var before = world.Server.Balance(asha.UserId);
        OpenProfile(asha, "Meera").Click("Send Gift").WaitFor("For Meera").Click("Gift/Heart")
            .Wait(0.6).Screenshot("friends-table-gift").Wait(1);
        Assert.Equal(before - 500, world.Server.Balance(asha.UserId));
        Assert.True(meera.Shows("OwnSeat/ThrownHeart"));

        ravi.Click("Leave").WaitForLobby();
        Assert.Single(ravi.Emitted(Events.OnLeaveRoom));
        asha.WaitUntil(() => Names(asha).Count == 1);
        Assert.Equal(["Meera"], Names(asha));
        JoinByCode(ravi, code);
        asha.WaitUntil(() => Names(asha).Count == 2, what: "Ravi back");
        // Ravi was listed first before he left; on his return he comes after Meera, who stayed.
        Assert.Equal(["Meera", "Ravi"], Names(asha));
    }

    [Fact]
    public void TheHostAloneGoesHomeAfterTwoMinutesAFriendAtOneHundredSecondsStopsItAndAGuessedCodeFindsNoRoom()
    {
        var (asha, ravi) = (Member("Asha"), Member("Ravi"));
        var code = Create(asha).Text("TableRoomId");

        // The host may be alone for 120 seconds. Ravi arrives after 100, and the next 60 would
        // pass that limit if his arrival had not stopped the countdown.
        asha.Wait(100);
        JoinByCode(ravi, code).Wait(60);
        Assert.NotNull(AtTable(asha));
        ravi.Click("Leave").WaitForLobby();

        // After Ravi goes, the count starts again from the full two minutes: the host is still
        // seated at 119 seconds and back in the lobby by 120.5.
        asha.Wait(119);
        Assert.NotNull(AtTable(asha));
        asha.Wait(1.5).WaitForLobby().Screenshot("friends-table-host-disconnected");
        Assert.Equal(TimeOutHandler.Title, asha.Text("Dialog/Title"));
        Assert.Single(asha.Emitted(Events.OnLeaveRoom));

        // Tries the code of the room that has closed and then one that was not given out here. The
        // conditional swaps in 428174 should the room's own code happen to be 428173, so the two
        // guesses always differ.
        foreach (var guess in new[] { code, code == "428173" ? "428174" : "428173" })
        {
            // Cleared for each guess, so that the toast found below belongs to this attempt.
            ravi.Toasts.Clear();
            ravi.Click("MainCanvas/Friends Table").Click("Enter Code").Type(guess).Click("Join").Wait(0.5);
            Assert.Null(AtTable(ravi));
            Assert.NotEmpty(ravi.Toasts);
            ravi.Press(Key.Escape);
        }
    }

    [Fact]
    public void AFullRoomSeatsEveryoneOnEveryScreenTheLastIsHeardAndGivenAGiftAndANinthWaitsForAPlace()
    {
        string[] names = ["Asha", "Ravi", "Meera", "Kabir", "Tara", "Dev", "Nisha", "Arjun"];
        // The test needs exactly a full room; if the room size changes, this fails first and says
        // why.
        Assert.Equal(OnPlayersDetails.RoomSize, names.Length);
        var people = names.Select(Member).ToList();
        var (host, last, ninth) = (people[0], people[^1], Member("Zoya"));
        var code = Create(host).Text("TableRoomId");
        // Joined one after another, because the seat order asserted below follows the order of
        // joining.
        foreach (var friend in people.Skip(1))
            JoinByCode(friend, code);
        // The last arrival must have reached all eight screens before names are compared; each
        // then shows seven others.
        foreach (var (app, name) in people.Zip(names))
            app.WaitUntil(() => Names(app).Count == names.Length - 1, what: $"everyone else at {name}'s");
        Assert.Equal(names[1..], Names(host));
        Assert.Equal(names[..^1], Names(last));
        host.Wait(0.5).Screenshot("friends-table-full");

        // The last to come has the last place: their line shows there, and a gift lands there.
        var lastPlace = host.Stage.Live<AddFriendBotManagerScript>()!.bot[^1];
        Assert.Same(lastPlace, host.Stage.Live<AddFriendBotManagerScript>()!.SeatOf(last.PlayerId));
        last.Click("Chat").Click("Table Chat/Good luck!").Wait(0.3);
        Assert.True(lastPlace.MessageObj.Visible);
        Assert.Equal("Good luck!", host.Text("Friends/Place/Bubble"));
        host.Screenshot("friends-table-full-chat").Wait(3);
        var before = world.Server.Balance(host.UserId);
        // Other seats have a node called Gift too, so the click goes to the position of the one
        // inside this seat. Waiting for "For Arjun" confirms the recipient before any chips are
        // spent.
        host.ClickAt(lastPlace.Root.Descendants().First(node => node.Name == "Gift").WorldBox.Centre).WaitFor("For Arjun")
            .Click("Gift/Heart").Wait(0.6).Screenshot("friends-table-full-gift").Wait(1);
        Assert.Equal(before - 500, world.Server.Balance(host.UserId));
        Assert.True(last.Shows("OwnSeat/ThrownHeart"));

        // A ninth is told that the table is full, which costs no try of a code, and gets in once a friend has switched away.
        ninth.Click("MainCanvas/Friends Table").Click("Enter Code").Type(code).Click("Join").Wait(0.5);
        Assert.Null(AtTable(ninth));
        Assert.Contains(ninth.Toasts, toast => toast.StartsWith("This table is full."));
        ninth.Press(Key.Escape);
        people[1].Click("SwitchTable").Wait(0.3).Click("Switch Table/Switch").WaitForLobby();
        JoinByCode(ninth, code);
        host.WaitUntil(() => Names(host).Contains("Zoya"), what: "Zoya in Ravi's place");
        // Asha is the viewer and Ravi has left, so the list starts at the third name; Zoya comes
        // at its end.
        Assert.Equal([.. names[2..], "Zoya"], Names(host));
    }

    [Fact]
    public void TheTablesSwitchGoesToTheLobbyAndTheMenusOpensANewTableWhileTheRoomLeftSeesThemGo()
    {
        var (asha, ravi) = (Member("Asha"), Member("Ravi"));
        var code = Create(asha).Text("TableRoomId");
        JoinByCode(ravi, code);
        asha.WaitUntil(() => Names(asha).Count == 1, what: "Ravi");

        // A friend who stands up to watch is a free place at the others', and sits there again as they take their seat.
        var raviAtAsha = asha.Stage.Live<AddFriendBotManagerScript>()!.SeatOf(ravi.PlayerId)!;
        ravi.Click("StandUp").Wait(0.3).Screenshot("friends-table-watching");
        asha.Wait(0.5);
        // The seat was looked up before Ravi stood up, so this checks the very place he left:
        // inactive, and offering an invitation instead.
        Assert.Equal((false, true), (raviAtAsha.IsActive(), raviAtAsha.Invite.Visible));
        ravi.Click("Now Watching/OK").Wait(0.3).Click("Footer/Take Seat");
        asha.WaitUntil(() => raviAtAsha.IsActive(), what: "Ravi seated again");

        // Standing up to watch offers the table's own switch, which leaves the room for the lobby.
        ravi.Click("StandUp").Wait(0.3).Click("Now Watching/Switch Table").Wait(0.3)
            .Screenshot("friends-table-switch").Click("Switch Table/Switch").WaitForLobby();
        Assert.Equal([$$"""{"playerId":"{{ravi.PlayerId}}","roomId":"{{code}}"}"""], ravi.Emitted(Events.OnLeaveRoom));
        // Being alone again starts the host's countdown, which serves here as the sign that Ravi's
        // leaving has arrived.
        asha.WaitUntil(() => asha.Stage.Live<TimeOutHandler>()!.IsRunning, what: "Ravi gone");
        Assert.Empty(Names(asha));

        // The menu's switch opens another table of the user's own, with a new code; the code left opens nothing now.
        JoinByCode(ravi, code);
        asha.WaitUntil(() => Names(asha).Count == 1, what: "Ravi back");
        // Create accounts for the first JoinRoom, so the second marks the new table. The table's
        // screen is awaited as well, because the code is read from it next.
        asha.Click("Menu").Click("Table Menu/Switch Table").Click("Switch Table/Switch")
            .WaitUntil(() => asha.Received(Events.JoinRoom).Count == 2 && AtTable(asha) != null, what: "the new table").Wait(0.3);
        var other = asha.Text("TableRoomId");
        Assert.Matches("^[0-9]{6}$", other);
        Assert.NotEqual(code, other);
        // Both registrations had an empty roomId: the switch asked for a new room rather than for
        // the old one.
        Assert.Equal(["", ""], asha.Emitted(Events.RegisterPlayer).Select(body => Json.Read<RegisterPlayerRequest>(body)!.roomId));
        Assert.Single(asha.Emitted(Events.OnLeaveRoom));
        Assert.Empty(Names(asha));
        ravi.WaitUntil(() => Names(ravi).Count == 0, what: "Asha gone");
        asha.Screenshot("friends-table-switched");
    }

    private Client Member(string name) => world.Launch().SignInAsMember(name);

    /// <summary>
    /// The code comes with the server's JoinRoom message, so reading TableRoomId before that would
    /// be too early.
    /// </summary>
    private static Client Create(Client app) => app.Click("MainCanvas/Friends Table").Click("Create New Table").Click("Start")
        .WaitUntil(() => app.Received(Events.JoinRoom).Count > 0, what: "the table's code").Wait(0.3);

    /// <summary>
    /// Someone coming back has already received a JoinRoom in an earlier visit, so for them it is
    /// the table's presence that ends the wait.
    /// </summary>
    private static Client JoinByCode(Client app, string code) => app.Click("MainCanvas/Friends Table").Click("Enter Code").Type(code)
        .Click("Join").WaitUntil(() => app.Received(Events.JoinRoom).Count > 0 && AtTable(app) != null, what: "the table").Wait(0.3);

    /// <summary>
    /// Null while the client is not at a friends' table, which is how the tests tell table from
    /// lobby.
    /// </summary>
    private static AddFriendsUiScript? AtTable(Client app) => app.Stage.Live<AddFriendsUiScript>();

    /// <summary>
    /// Lists the occupied places opposite in seat order. Away from a table it gives an empty list,
    /// so it can be polled in a WaitUntil while a client is still arriving.
    /// </summary>
    private static List<string> Names(Client app) =>
        AtTable(app) == null
            ? []
            : [.. app.Stage.Live<AddFriendBotManagerScript>()!.bot.Where(seat => seat.IsActive()).Select(seat => seat.Nickname)];

    /// <summary>
    /// Finds the seat by nickname and clicks its Profile node by position, since a plain name would
    /// not say whose profile is meant. First throws if nobody of that name is seated.
    /// </summary>
    private static Client OpenProfile(Client app, string name)
    {
        var seat = app.Stage.Live<AddFriendBotManagerScript>()!.bot.First(seat => seat.Nickname == name);
        return app.ClickAt(seat.Root.Descendants().First(node => node.Name == "Profile").WorldBox.Centre)
            .WaitFor("Player Profile").Wait(0.3);
    }
}
