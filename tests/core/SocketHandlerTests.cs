/*
 * Checks how the app's socket layer treats events from the server and what it sends in return.
 * Push plays the server's part by delivering an event with a JSON body, and the machine's Emitted
 * list records what goes out. Tests clear that list after signing in or opening a game, so that
 * they compare just the messages they cause. Listeners, stored callbacks and invitations are
 * checked for when they take effect and when they stop.
 */
using Models;

namespace Velmora.Tests;

public sealed class SocketHandlerTests : IDisposable
{
    private readonly World world = new() { Catalogue = PretendGames.Catalogue };

    /// <summary>
    /// Looked up on every use, because the instance comes with the app that each test launches.
    /// </summary>
    private static GlobalSocketHandler Handler => GlobalSocketHandler.instance!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AListenerEndsWithItsOwnerOrByItsHandlerAndLeavesTheOthers()
    {
        var app = world.Launch().SignInAsGuest();
        var (socket, staying, going) = (SocketClient.instance!, new Node(), new Node());
        List<string> heard = [];
        // A named function, since Off needs an equal delegate to find the listener; a second
        // lambda with the same body would not be equal.
        void Removed(ClaimBonus body) => heard.Add("removed");
        socket.On<ClaimBonus>(staying, "news", Removed);
        socket.On<ClaimBonus>(staying, "news", body => heard.Add($"level {body.level}"));
        socket.On(going, "news", () => heard.Add("gone"));

        socket.Off("news", Removed);
        going.Destroy();
        // The first body has a list where a number belongs and the second push has no body.
        // Neither reaches the listener, and neither keeps the third from arriving.
        app.Push("news", """{"level":[]}""").Push("news").Push("news", """{"level":2}""");

        Assert.Equal(["level 2"], heard);
    }

    [Fact]
    public void AReconnectionAuthenticatesFirstAndSendsNothingStale()
    {
        var app = world.Launch().SignInAsGuest().Disconnect();
        Assert.False(Handler.isConnected);
        app.Machine.Emitted.Clear();
        // Asked for while the connection is down, so it must be dropped: after five minutes it
        // would be stale.
        Handler.GiveLike("7", "WEEK");

        app.Wait(300).Reconnect();

        Assert.True(Handler.isConnected);
        // The server has to know the player before anything else arrives, so authenticate must
        // come ahead of entering the lobby.
        Assert.Equal(["authenticate", "onEnterLobby"], app.Machine.Emitted.Take(2).Select(sent => sent.Name));
        Assert.Empty(app.Emitted("like"));
    }

    [Fact]
    public void TheLastRequesterGetsTheReplyOnce()
    {
        var app = world.Launch().SignInAsGuest();
        List<string> answered = [];
        Handler.OnGotProfile = _ => answered.Add("first");
        // A plain assignment, so this requester replaces the first one, which then hears nothing.
        Handler.OnGotProfile = profile => answered.Add(profile.nickname);

        // The first reply uses the callback up; the second, under another event name, must reach
        // nobody.
        app.Push("viewProfile", """{"nickname":"Asha"}""").Push("viewProfileCarom", """{"nickname":"Dev"}""");

        Assert.Equal(["Asha"], answered);
    }

    [Fact]
    public void AnInvitationIsIgnoredWhileSignedOutAndTakesEffectOnlyOnJoining()
    {
        const string Invitation = """{"gameId":"5","roomId":"77","ludotype":2,"room_fee":5000}""";
        var app = world.Launch().WaitFor("Play as Guest");
        List<OnGetInvite> shown = [];
        GlobalSocketHandler.InvitationReceived.Listen(new Node(), shown.Add);

        // The same invitation comes once before and once after signing in. Assert.Single below
        // proves that the first was ignored.
        app.Push("OnGetInvitation", Invitation).SignInAsGuest().Push("OnGetInvitation", Invitation);
        // Receiving an invitation leaves the room and the fee untouched; ApplyInvitation alone
        // copies them over.
        Assert.Equal(("", 0), (Handler.RoomIdToJoin, MultiplayerGameConfig.GameFee));

        Handler.ApplyInvitation(Assert.Single(shown));
        Assert.Equal(("77", 2, 5000), (Handler.RoomIdToJoin, MultiplayerGameConfig.GameMode, MultiplayerGameConfig.GameFee));
    }

    [Fact]
    public void RequestsGoOutAsTheServerKnowsThem()
    {
        var app = world.Launch().SignInAsGuest().Open("Dragon Tiger");
        app.Machine.Emitted.Clear();
        // The values go out in the invitation as bet 1000, blinds 1 to 2 and buy-in 3 to 4.
        Handler.SetCurrentRoomDetails(1000, 1, 2, 3, 4);
        Handler.InviteFriend("7");
        Handler.GiveLike("7", "WEEK");
        Handler.BlockUnBlockUser(false, "7");
        Handler.VerifyRoomId("1234");
        Handler.GetProfile("7");
        Handler.SendPublicMessage("Hi", "chat");
        Handler.SendPrivateMessage("Psst", "7", "chat");

        // Whole strings are compared, so event names, property names and their order all count.
        // The player's own id is swapped for ME to keep the expected text fixed.
        Assert.Equal(
        [
            """
            OnSendInvitation {"playerId":"ME","sendToPlayerId":"7","gameId":"2","roomId":"","ludotype":0,"room_fee":0,
            "roomDetails":{"min_blind":1,"max_blind":2,"min_buy":3,"max_buy":4,"bet":1000}}
            """.ReplaceLineEndings(""),
            """like {"playerId":"7","week":"WEEK","limit":50,"skip":0}""",
            """OnBlockUser {"playerId":"ME","otherId":"7","status":"unblock"}""",
            """verifyroomid {"playerId":"ME","gameId":"7","roomId":"1234"}""",
            """viewProfile {"playerId":"ME","viewPlayerId":"7","gameId":""}""",
            """chat {"playerId":"ME","roomId":"","message_index":"Hi"}""",
            """chat {"playerId":"ME","message_send_to":"7","message_index":"Psst"}""",
        ], app.Machine.Emitted.Select(sent => $"{sent.Name} {sent.Json.Replace(app.PlayerId, "ME")}"));
    }

    [Fact]
    public void TheHeartbeatNamesTheRoomAndSkipsAPassThatHasNone()
    {
        var app = world.Launch().WaitFor("Play as Guest");
        Assert.Empty(Beats());
        app.SignInAsGuest();
        // Outside a game the beat names just the player, and two of them fit into the six seconds
        // that Beats waits.
        Assert.Equal(["""{"playerId":"ME"}""", """{"playerId":"ME"}"""], Beats());

        app.Open("Dragon Tiger");
        Assert.Empty(Beats());
        var reports = Path.Combine(app.Machine.DataFolder, "logs", "crashes.log");
        // An empty room id skips the beat without a report. The file may not exist yet, which is
        // just as good.
        Assert.False(File.Exists(reports) && File.ReadAllText(reports).Contains("RoomId", StringComparison.Ordinal));
        // This id is not a number, so the beat is skipped as before, but this time a report is
        // left.
        Handler.CurrentRoomId = "room";
        Assert.Empty(Beats());
        Assert.Contains("RoomId: room", File.ReadAllText(reports));

        Handler.CurrentRoomId = "1234";
        AppUtils.LaunchGameById("9");
        app.WaitUntil(() => AppUtils.IsInPoker);
        // Inside a game both ids go out as JSON numbers, although the code holds them as strings.
        Assert.Equal("""{"playerId":"ME","gameId":9,"roomId":1234}""", Beats()[0]);

        app.Machine.IsOnline = false;
        Assert.Empty(Beats());

        // Clears the record first, so that the result has just the beats of the next six seconds.
        List<string> Beats()
        {
            app.Machine.Emitted.Clear();
            return app.Wait(6).Emitted("ping").ConvertAll(json => json.Replace(app.PlayerId, "ME"));
        }
    }
}
