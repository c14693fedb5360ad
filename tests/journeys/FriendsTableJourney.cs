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
        world.Server.Befriend(asha.UserId, meera.UserId);

        var code = Create(asha).Screenshot("friends-table-alone").Text("TableRoomId");
        Assert.Matches("^[0-9]{6}$", code);
        Assert.Equal([$$"""{"playerId":"{{asha.PlayerId}}","gameId":"7","roomId":""}"""], asha.Emitted(Events.RegisterPlayer));
        Assert.Equal([$$"""{"playerId":"{{asha.PlayerId}}","position":3}"""], asha.Emitted(Events.OnSelectSeat));

        JoinByCode(ravi, code);
        Assert.Equal(code, ravi.Text("RoomId"));
        asha.Click("Footer/Invite").WaitFor($"Friend/{meera.UserId}").Click($"Friend/{meera.UserId}/Invite").Press(Key.Escape);
        meera.WaitFor("Invitation/Join").Click("Invitation/Join").WaitUntil(() => Names(meera).Count == 2, what: "the others");
        Assert.Equal(code, meera.Text("TableRoomId"));
        asha.WaitUntil(() => Names(asha).Count == 2).Wait(0.5).Screenshot("friends-table-three");
        Assert.Equal(["Ravi", "Meera"], Names(asha));
        Assert.Equal(["Asha", "Meera"], Names(ravi));

        ravi.Click("Chat").Click("Table Chat/Good luck!").Wait(0.3);
        Assert.Equal("Good luck!", asha.Text("Friends/Place/Bubble"));
        Assert.Equal("Good luck!", ravi.Text("UserPlace/OwnBubble"));
        asha.Screenshot("friends-table-chat").Wait(3);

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
        Assert.Equal(["Meera", "Ravi"], Names(asha));
    }

    [Fact]
    public void TheHostAloneGoesHomeAfterTwoMinutesAFriendAtOneHundredSecondsStopsItAndAGuessedCodeFindsNoRoom()
    {
        var (asha, ravi) = (Member("Asha"), Member("Ravi"));
        var code = Create(asha).Text("TableRoomId");

        asha.Wait(100);
        JoinByCode(ravi, code).Wait(60);
        Assert.NotNull(AtTable(asha));
        ravi.Click("Leave").WaitForLobby();

        asha.Wait(119);
        Assert.NotNull(AtTable(asha));
        asha.Wait(1.5).WaitForLobby().Screenshot("friends-table-host-disconnected");
        Assert.Equal(TimeOutHandler.Title, asha.Text("Dialog/Title"));
        Assert.Single(asha.Emitted(Events.OnLeaveRoom));

        foreach (var guess in new[] { code, code == "428173" ? "428174" : "428173" })
        {
            ravi.Toasts.Clear();
            ravi.Click("MainCanvas/Friends Table").Click("Enter Code").Type(guess).Click("Join").Wait(0.5);
            Assert.Null(AtTable(ravi));
            Assert.NotEmpty(ravi.Toasts);
            ravi.Press(Key.Escape);
        }
    }

    private Client Member(string name) => world.Launch().SignInAsMember(name);

    private static Client Create(Client app) => app.Click("MainCanvas/Friends Table").Click("Create New Table").Click("Start")
        .WaitUntil(() => app.Received(Events.JoinRoom).Count > 0, what: "the table's code").Wait(0.3);

    private static Client JoinByCode(Client app, string code) => app.Click("MainCanvas/Friends Table").Click("Enter Code").Type(code)
        .Click("Join").WaitUntil(() => app.Received(Events.JoinRoom).Count > 0 && AtTable(app) != null, what: "the table").Wait(0.3);

    private static AddFriendsUiScript? AtTable(Client app) => app.Stage.Live<AddFriendsUiScript>();

    private static List<string> Names(Client app) =>
        AtTable(app) == null
            ? []
            : [.. app.Stage.Live<AddFriendBotManagerScript>()!.bot.Where(seat => seat.IsActive()).Select(seat => seat.Nickname)];

    private static Client OpenProfile(Client app, string name)
    {
        var seat = app.Stage.Live<AddFriendBotManagerScript>()!.bot.First(seat => seat.Nickname == name);
        return app.ClickAt(seat.Root.Descendants().First(node => node.Name == "Profile").WorldBox.Centre)
            .WaitFor("Player Profile").Wait(0.3);
    }
}
