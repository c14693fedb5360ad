/*
 * Exercises the room service from the players' side: scripted guests connect to the rooms, send
 * requests and events, and the tests compare the replies with what the other members are sent.
 * RoomAsk returns the reply to a request, RoomEmit sends without waiting for one, NextRoomEvent
 * takes the next unread event of a name, and RoomReceived lists those that came without using them
 * up. Peer, Three, Create and Random seat the members, so actor numbers follow the order of those
 * calls. Time limits are crossed with world.Wait, and WatchingMatch stands in for a game where a
 * test needs one to judge calls.
 */
using System.Text.Json;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class RoomServiceTests : IDisposable
{
    // A version that no game hosts: the service alone, with nothing narrowed.
    private const string Version = "plain_v1";

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no rooms, names or counted tries
    /// carry over, and the first room made without a name is "room-1" each time.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARandomJoinMeetsOnlyItsVersionSizeAndStakeAndAFullRoomIsClosed()
    {
        var (ann, ben, cara) = (Peer(), Peer(), Peer());
        // Sent before ann is in any room, yet the reply to ben below shows these properties, so
        // they are kept for the room she makes later. Two things are changed on the way: the
        // claimed playerId 999 gives way to her real id, and "bad" is left out because its value
        // is an object.
        ann.RoomEmit(RoomEvents.SetProperties, """{"properties":{"playerId":999,"name":"Ann","striker":2,"bad":{"x":1}}}""");
        // Nobody has made a room yet, so a random join fails; it does not make one.
        Assert.Equal(RoomFailures.NoMatch, Random(ann, 2, 500).code);
        Assert.Equal(1, Create(ann, max: 2, stake: 500).status);

        // Each try differs from ann's room in one respect only: the version, then the size (4 for
        // 2), then the stake (1000 for 500). A match that ignored any of the three would let ben
        // in here.
        Assert.Equal(
            [RoomFailures.NoMatch, RoomFailures.NoMatch, RoomFailures.NoMatch],
            new[] { Random(ben, 2, 500, "carrom_v2"), Random(ben, 4, 500), Random(ben, 2, 1000) }.Select(reply => reply.code));
        // The reply is compared as text, which also pins the names and order of its fields. The
        // expected literal is broken over lines for reading, and ReplaceLineEndings joins it
        // again. "open" is already false because ben took the second of two places.
        var joined = ben.RoomAsk(RoomEvents.JoinRandom, new JoinRandomRequest { version = Version, maxPlayers = 2, stake = 500 });
        Assert.Equal(
            $$$"""
            {"status":1,"code":0,"message":"","actor":2,"room":{"name":"room-1","maxPlayers":2,"stake":500,"open":false,"visible":true,
            "master":1,"players":[{"actor":1,"properties":{"playerId":{{{ann.Id}}},"name":"Ann","striker":2}},
            {"actor":2,"properties":{"playerId":{{{ben.Id}}}}}],"objects":[],"turn":0,"turnElapsed":0}}
            """.ReplaceLineEndings(""),
            joined);
        Assert.Equal($$$"""{"actor":2,"properties":{"playerId":{{{ben.Id}}}}}""", ann.NextRoomEvent(RoomEvents.PlayerEntered)!.Json);

        // The full room is passed over by a random join, but asking for it by name tells cara why
        // she can't enter.
        Assert.Equal(RoomFailures.NoMatch, Random(cara, 2, 500).code);
        Assert.Equal(RoomFailures.Full, JoinName(cara, "room-1").code);
        Assert.Equal(RoomFailures.AlreadyInRoom, Create(ben).code);

        // A playerId is dropped from a later change too, even as a string, and the others are sent
        // only what remains of the change: the avatar, not ben's whole set.
        ben.RoomEmit(RoomEvents.SetProperties, """{"properties":{"playerId":"1","avatar":3}}""");
        Assert.Equal("""{"actor":2,"properties":{"avatar":3}}""", ann.NextRoomEvent(RoomEvents.PropertiesChanged)!.Json);
    }

    [Fact]
    public void ActorsAreNumberedInJoiningOrderAndTheLowestThatRemainsIsMaster()
    {
        // ToList makes the four players once; without it, each use of the sequence would make new
        // ones. The index is one less than the actor number, so four[3] is actor 4.
        var four = Enumerable.Range(0, 4).Select(_ => Peer()).ToList();
        Assert.Equal(1, Create(four[0], max: 4).actor);
        Assert.Equal([2, 3, 4], four.Skip(1).Select(peer => Random(peer, 4, 0).actor));
        four[0].RoomEmit(RoomEvents.Instantiate, Piece(1001));

        // Leaving and losing the connection give the others the same event. Actor 1 goes and 2
        // becomes master, then 2 goes and 3 does, so the object 1001 changes hands twice.
        four[0].RoomAsk(RoomEvents.Leave);
        Assert.Equal("""{"actor":1,"master":2}""", four[3].NextRoomEvent(RoomEvents.PlayerLeft)!.Json);
        four[1].RoomSocket.Drop();
        Assert.Equal("""{"actor":2,"master":3}""", four[3].NextRoomEvent(RoomEvents.PlayerLeft)!.Json);

        // What the leavers owned is the new master's now, who may pass it on.
        four[3].RoomEmit(RoomEvents.Stream, Streamed(1001));
        // Both remaining members stream the same view, but only actor 3 owns it by now. So four[3]
        // receives one stream, from sender 3, and four[2] receives none.
        four[2].RoomEmit(RoomEvents.Stream, Streamed(1001));
        Assert.Equal(3, Assert.Single(four[3].RoomReceived(RoomEvents.Stream)).Read<StreamRelayed>().sender);
        Assert.Empty(four[2].RoomReceived(RoomEvents.Stream));

        // Two of the four places are free, so the refusal is Closed and not Full: the room closed
        // when the fourth member came, and the leavers did not open it again. four[1] needs a new
        // connection first because its old one was dropped.
        Assert.Equal(RoomFailures.Closed, JoinName(four[1].ConnectRooms(), "room-1").code);
    }

    [Fact]
    public void OwnershipPassesByTheOwnerOrTheMasterAndOnlyTheOwnerStreams()
    {
        var (ann, ben, cara) = Three();
        ann.RoomEmit(RoomEvents.Instantiate, Piece(1001));
        Assert.Equal(1001, ben.NextRoomEvent(RoomEvents.Instantiated)!.Read<ObjectRecord>().viewId);
        // Neither object is accepted from ben, who is actor 2: 1002 lies in the thousand that
        // actor 1 draws from, and 2000 is refused as well, while another test gives actor 2 the id
        // 2001. The last two assertions prove it, as ann hears of no object and cara only of 1001.
        ben.RoomEmit(RoomEvents.Instantiate, Piece(1002)).RoomEmit(RoomEvents.Instantiate, Piece(2000));

        // Ben is neither the owner of 1001 nor the master, so his claim changes nothing and cara
        // hears nothing. The same form from ann, who is both, goes through.
        ben.RoomEmit(RoomEvents.TransferOwnership, new OwnershipForm { viewId = 1001, actor = 2 });
        Assert.Null(cara.NextRoomEvent(RoomEvents.OwnerChanged));
        ann.RoomEmit(RoomEvents.TransferOwnership, new OwnershipForm { viewId = 1001, actor = 2 });
        Assert.Equal("""{"viewId":1001,"owner":2}""", cara.NextRoomEvent(RoomEvents.OwnerChanged)!.Json);

        // Being master is not enough to stream: ann gave 1001 away, so only ben's stream reaches
        // cara.
        ann.RoomEmit(RoomEvents.Stream, Streamed(1001));
        ben.RoomEmit(RoomEvents.Stream, Streamed(1001));
        Assert.Equal(
            """{"sender":2,"views":[{"viewId":1001,"data":[1,true]}]}""", Assert.Single(cara.RoomReceived(RoomEvents.Stream)).Json);

        ben.RoomEmit(RoomEvents.TransferOwnership, new OwnershipForm { viewId = 1001, actor = 3 });
        // Ann no longer owns 1001 and takes it back as master. Ben's list then holds her two
        // passes, to 2 and to 1, but not the 3 that he asked for himself.
        ann.RoomEmit(RoomEvents.TransferOwnership, new OwnershipForm { viewId = 1001, actor = 1 });
        Assert.Equal([2, 1], ben.RoomReceived(RoomEvents.OwnerChanged).Select(changed => changed.Read<OwnerChanged>().owner));
        Assert.Empty(ann.RoomReceived(RoomEvents.Instantiated));
        Assert.Equal([1001], cara.RoomReceived(RoomEvents.Instantiated).Select(made => made.Read<ObjectRecord>().viewId));
    }

    [Fact]
    public void OneSendersCallsArriveInOrderAndACallToAllGoesToTheOthersOnly()
    {
        var (ann, ben, cara) = Three();
        for (var turn = 0; turn < 20; turn++)
            ann.RoomEmit(RoomEvents.Call, Call("UpdateLoader", RoomEvents.All, turn));
        // One call for each kind of target, then three that must reach nobody: actor 7 is not in
        // the room, no object has the view 1005, and 1e400 is too large for a double.
        ben.RoomEmit(RoomEvents.Call, Call("HandleOwnerShip", RoomEvents.Master))
            .RoomEmit(RoomEvents.Call, Call("PlayerTurn", "3"))
            .RoomEmit(RoomEvents.Call, Call("ShowMessage", RoomEvents.Others, "hi"))
            .RoomEmit(RoomEvents.Call, Call("Nowhere", "7"))
            .RoomEmit(RoomEvents.Call, Call("NoView", RoomEvents.All) with { viewId = 1005 })
            .RoomEmit(RoomEvents.Call, """{"viewId":1,"method":"MoveStriker","target":"all","args":[[1e400,0],[0,0,0],0]}""");

        Assert.Equal(
            Enumerable.Range(0, 20), Calls(ben).Where(call => call.method == "UpdateLoader").Select(call => call.args[0].GetInt32()));
        // Ann's list has none of her own twenty calls, since a call to all does not come back to
        // its sender. Cara's has those twenty first, hence the Skip(20) below.
        Assert.Equal(["HandleOwnerShip", "ShowMessage"], Calls(ann).Select(call => call.method));
        Assert.Equal(20, Calls(cara).Count(call => call.method == "UpdateLoader"));
        Assert.Equal(["PlayerTurn", "ShowMessage"], Calls(cara).Skip(20).Select(call => call.method));
        Assert.Equal(
            """{"sender":2,"viewId":1,"method":"ShowMessage","args":["hi"]}""", ann.RoomReceived(RoomEvents.Call)[^1].Json);

        // Code 101 is relayed to the others with its content unchanged, and 250 is not relayed.
        // Single at cara would fail if both arrived.
        ann.RoomEmit(RoomEvents.RaiseEvent, """{"code":101,"content":[[0.5,-3.25,0]]}""")
            .RoomEmit(RoomEvents.RaiseEvent, """{"code":250,"content":[]}""");
        Assert.Equal("""{"sender":1,"code":101,"content":[[0.5,-3.25,0]]}""", Assert.Single(cara.RoomReceived(RoomEvents.RaiseEvent)).Json);
        Assert.Empty(ann.RoomReceived(RoomEvents.RaiseEvent));
    }

    [Fact]
    public void ADropIsALeaveForTheOthersAndNothingRejoinsByItself()
    {
        var (ann, ben, cara) = Three();
        var service = world.Server.Get<RoomService>();
        ben.RoomSocket.Drop();
        Assert.Equal("""{"actor":2,"master":1}""", ann.NextRoomEvent(RoomEvents.PlayerLeft)!.Json);
        Assert.Null(service.RoomOf(ben.Id));
        // Cleared so that the next line sees only what the new connection brings. It brings
        // nothing, and ben is in no room until he asks to join one.
        ben.RoomEvents.Clear();
        Assert.Empty(ben.ConnectRooms().RoomEvents);
        Assert.Null(service.RoomOf(ben.Id));

        // The same player on a second connection takes the place of the first, which the server ends.
        var older = ann.RoomSocket;
        // ConnectRooms replaces RoomSocket, which is why the old one was kept in a variable
        // beforehand.
        ann.ConnectRooms();
        Assert.False(older.IsOpen);
        // Cara has not read ben's leave yet, so skip: 1 passes over it to reach ann's. With actors
        // 1 and 2 gone, 3 is the master.
        Assert.Equal("""{"actor":1,"master":3}""", cara.NextRoomEvent(RoomEvents.PlayerLeft, skip: 1)!.Json);
        Assert.Null(service.RoomOf(ann.Id));
        Assert.NotNull(service.RoomOf(cara.Id));
    }

    [Fact]
    public void AnEmptyRoomGoesAtOnceAndAPrivateOneAfterItsTimeToLive()
    {
        var ann = Peer();
        // The time to live is in milliseconds, so this room outlasts its last member by 120
        // seconds. Being invisible, it is not found by the random join below, although version,
        // size and stake all fit.
        Create(ann, name: "4321", visible: false, ttl: 120_000);
        Assert.Equal(RoomFailures.NoMatch, Random(Peer(), 2, 0).code);

        ann.RoomAsk(RoomEvents.Leave);
        world.Wait(119);
        Assert.Equal(1, JoinName(ann, "4321").status);
        ann.RoomAsk(RoomEvents.Leave);
        // The count starts afresh each time the room empties. Together with the first wait, 238.9
        // seconds have passed, but only 119.9 since ann left last, so the room is still there.
        // After a full 120 it is gone.
        world.Wait(119.9);
        Assert.Equal(1, JoinName(ann, "4321").status);
        ann.RoomAsk(RoomEvents.Leave);
        world.Wait(120);
        Assert.Equal(RoomFailures.NotFound, JoinName(ann, "4321").code);
        Assert.Equal(RoomFailures.NotFound, JoinName(ann, "4321", "carrom_v2").code);

        var ben = Peer();
        // The default time to live is 0, so this room ends with its last member's leave and no
        // waiting is needed.
        Create(ben, name: "5555");
        ben.RoomAsk(RoomEvents.Leave);
        Assert.Equal(RoomFailures.NotFound, JoinName(ben, "5555").code);
        Create(Peer(), name: "public");
        Assert.Equal(RoomFailures.NameTaken, Create(Peer(), name: "public").code);
    }

    [Fact]
    public void TheTurnTimerBeginsForEveryoneAndAJoinerLearnsHowLongItHasRun()
    {
        var (ann, ben) = (Peer(), Peer());
        Create(ann, max: 3);
        Random(ben, 3, 0);
        // Ben is not the master, yet his BeginTurn counts. Unlike a call, the event goes to its
        // sender as well, so all the members start from the same message.
        ben.RoomEmit(RoomEvents.BeginTurn);
        Assert.Equal("""{"turn":1,"elapsed":0}""", ann.NextRoomEvent(RoomEvents.TurnBegan)!.Json);
        Assert.Equal("""{"turn":1,"elapsed":0}""", ben.NextRoomEvent(RoomEvents.TurnBegan)!.Json);

        world.Wait(12.5);
        // The third place was left free for this late joiner. The reply carries the turn and the
        // seconds it has run, so a client can show the rest of the time without having heard
        // TurnBegan.
        var room = Random(Peer(), 3, 0).room!;
        Assert.Equal((1, 12.5), (room.turn, Math.Round(room.turnElapsed, 2)));
    }

    [Fact]
    public void AMatchNarrowsWhatIsRelayedAndCanPlayAMemberAfterSearchingInVain()
    {
        var match = new WatchingMatch();
        // The factory hands back the one instance made above, so the test can read what the room
        // told its match. This works because only one room of this version is made.
        world.Server.Get<RoomService>().Host("watched", () => match);
        var ann = Peer();
        Create(ann, max: 2, version: "watched");
        // The match's patience is 20 seconds: at 19.9 nothing has happened, and at 20.1 the
        // computer has taken the second place. That fills the room of two, so Filled has run once.
        world.Wait(19.9);
        Assert.Null(match.Computer);
        world.Wait(0.2);
        Assert.Equal(2, match.Computer!.Actor);
        Assert.Equal(1, match.TimesFilled);

        ann.RoomEmit(RoomEvents.Call, Call("BeginGame", RoomEvents.All, 0)).RoomEmit(RoomEvents.Call, Call("Forged", RoomEvents.All));
        // The two calls that the computer's member hears are "BeginGame" and the server's
        // "SyncPuck". "Forged" was refused by Allows, and "Computer's answer" goes only to the
        // others.
        Assert.Equal([RoomEvents.Call, RoomEvents.Call], match.Overheard);
        Assert.Equal("""{"actor":2,"properties":{"name":"Computer"}}""", Assert.Single(ann.RoomReceived(RoomEvents.PlayerEntered)).Json);
        Assert.Equal(
            [(2, "Computer's answer"), (0, "SyncPuck")],
            ann.RoomReceived(RoomEvents.Call).Select(call => call.Read<CallRelayed>()).Select(call => (call.sender, call.method)));

        // A member whom the match expels has its connection to the rooms ended, and an empty room goes.
        ann.RoomEmit(RoomEvents.Call, Call("Cheat", RoomEvents.All));
        // Ann was the only real player, and the computer's member alone does not keep the room, so
        // the match has ended.
        Assert.False(ann.IsInRooms);
        Assert.Equal(1, match.TimesEnded);
    }

    [Fact]
    public void NoSpoiledEventEndsAConnectionOrTheRoom()
    {
        // The loop below sends far more events than a player would, and the usual rate limit would
        // drop them before they were examined.
        world.Server.Configure("Room:EventsPerSecond", 1_000_000);
        var (ann, ben, cara) = Three();
        ben.RoomEmit(RoomEvents.Instantiate, Piece(2001));
        (string Name, object Body)[] sound =
        [
            (RoomEvents.SetProperties, new PropertiesForm { properties = { ["name"] = JsonSerializer.SerializeToElement("Ben") } }),
            (RoomEvents.Instantiate, Piece(2002)), (RoomEvents.TransferOwnership, new OwnershipForm { viewId = 2001, actor = 2 }),
            (RoomEvents.Call, Call("MoveStriker", "1", new[] { 1.5, -2 }, 3)), (RoomEvents.Stream, Streamed(2001)),
            (RoomEvents.RaiseEvent,
                new RaiseEventForm { code = 101, content = [JsonSerializer.SerializeToElement(new[] { 0.5, 2.8, 0 })] }),
            (RoomEvents.JoinRandom, new JoinRandomRequest { version = Version }),
            (RoomEvents.Join, new JoinRoomRequest { version = Version, name = "room-1" }),
            (RoomEvents.JoinOrCreate, new CreateRoomRequest { version = Version, name = "x" }),
            (AppEvents.Authenticate, new { token = "x" }),
        ];

        foreach (var (name, body) in sound)
        {
            // Each sound body is turned into a series of damaged ones, all sent by cara. Only ann
            // and ben are checked, since the rule is that one member's bad input must not put out
            // the others.
            foreach (var spoiled in HostileJson.Spoil(body))
            {
                cara.RoomEmit(name, spoiled);
                Assert.True(ann.IsInRooms && ben.IsInRooms, $"{name} ended a connection with {spoiled}");
            }
        }

        // Some damaged calls may still have been fit to relay. Clearing them lets Single count
        // just the call that proves the room still works, with ann as its master.
        ann.RoomEvents.Clear();
        ben.RoomEmit(RoomEvents.Call, Call("StillHere", RoomEvents.Master));
        Assert.Equal("StillHere", Assert.Single(Calls(ann)).method);
    }

    [Fact]
    public void PrivateNamesCannotBeTriedOutButAFriendWhoMistypesGetsIn()
    {
        var host = Peer();
        Assert.Equal(1, Create(host, "7436", visible: false).status);

        // A guest tries names in order. After ten misses every try is refused before it looks, the right name too, and so is one
        // of another account at the same address; making a room under a name, which tells that none has it, is a try as well.
        var home = world.NewAddress();
        var guesser = new ScriptedPlayer(world, "guessing-device", home).SignInAsGuest().ConnectRooms();
        // ToList sends the twelve tries here, once and in order. Left lazy, the two assertions
        // below would each send tries again and upset the count.
        var tries = Enumerable.Range(1000, 12).Select(number => JoinName(guesser, $"{number}")).ToList();
        Assert.All(tries.Take(10), reply => Assert.Equal(RoomFailures.NotFound, reply.code));
        Assert.All(tries.Skip(10).Append(JoinName(guesser, "7436")), reply => Assert.Equal(
            (RoomFailures.TooManyTries, "Too many wrong codes. Please try again in 3 minutes."), (reply.code, reply.message)));
        var housemate = new ScriptedPlayer(world, "housemate-device", home).SignInAsGuest().ConnectRooms();
        Assert.Equal(RoomFailures.TooManyTries, JoinName(housemate, "7436").code);
        Assert.Equal(RoomFailures.TooManyTries, Json.Read<RoomReply>(housemate.RoomAsk(RoomEvents.JoinOrCreate, new CreateRoomRequest
        {
            version = Version,
            name = "7436",
            options = new() { maxPlayers = 2 },
        })!).code);
        // Neither the guesser nor the housemate was let in by a try at the right name.
        Assert.Empty(host.RoomReceived(RoomEvents.PlayerEntered));

        // A friend elsewhere mistypes twice and gets in. The guesser may try once more every three minutes.
        var friend = Peer();
        Assert.Equal(
            [RoomFailures.NotFound, RoomFailures.NotFound],
            new[] { JoinName(friend, "7463"), JoinName(friend, "4736") }.Select(reply => reply.code));
        Assert.Equal(2, JoinName(friend, "7436").actor);
        // Three minutes give back one try and not all ten: 1012 is looked up and missed, and 1013
        // is refused at once.
        world.Wait(180);
        Assert.Equal(
            [RoomFailures.NotFound, RoomFailures.TooManyTries],
            new[] { JoinName(guesser, "1012"), JoinName(guesser, "1013") }.Select(reply => reply.code));
    }

    private ScriptedPlayer Peer() => world.Guest().ConnectRooms();

    /// <summary>
    /// Ann is actor 1 and master, ben is 2 and cara is 3, in a room of three that is full and
    /// therefore closed. Tests that use this rely on those numbers.
    /// </summary>
    private (ScriptedPlayer, ScriptedPlayer, ScriptedPlayer) Three()
    {
        var (ann, ben, cara) = (Peer(), Peer(), Peer());
        Create(ann, max: 3);
        Random(ben, 3, 0);
        Random(cara, 3, 0);
        return (ann, ben, cara);
    }

    /// <summary>
    /// An empty name leaves the naming to the server. The defaults make a visible room for two
    /// without a stake, which Random(peer, 2, 0) finds.
    /// </summary>
    private static RoomReply Create(
        ScriptedPlayer peer, string name = "", int max = 2, double stake = 0, bool visible = true, int ttl = 0, string version = Version) =>
        Json.Read<RoomReply>(peer.RoomAsk(RoomEvents.Create, new CreateRoomRequest
        {
            version = version,
            name = name,
            options = new() { maxPlayers = max, stake = stake, visible = visible, emptyRoomTtl = ttl },
        })!);

    private static RoomReply Random(ScriptedPlayer peer, int max, double stake, string version = Version) =>
        Json.Read<RoomReply>(peer.RoomAsk(
            RoomEvents.JoinRandom, new JoinRandomRequest { version = version, maxPlayers = max, stake = stake })!);

    private static RoomReply JoinName(ScriptedPlayer peer, string name, string version = Version) =>
        Json.Read<RoomReply>(peer.RoomAsk(RoomEvents.Join, new JoinRoomRequest { version = version, name = name })!);

    private static InstantiateForm Piece(int viewId) => new() { viewId = viewId, prefab = "White", position = [0.5, 1, 0] };

    private static StreamForm Streamed(int viewId) =>
        new()
        {
            views = [new() { viewId = viewId, data = [JsonSerializer.SerializeToElement(1), JsonSerializer.SerializeToElement(true)] }],
        };

    /// <summary>
    /// Each argument is serialised by itself, so an array given as one argument stays one element
    /// of args. The view is 1, which calls may use without an object having been made; another is
    /// set with a "with" expression.
    /// </summary>
    private static CallRecord Call(string method, string target, params object[] args) =>
        new(1, method, target, [.. args.Select(arg => JsonSerializer.SerializeToElement(arg))]);

    private static List<CallRelayed> Calls(ScriptedPlayer peer) =>
        peer.RoomReceived(RoomEvents.Call).ConvertAll(call => call.Read<CallRelayed>());

    private sealed record CallRecord(int viewId, string method, string target, JsonElement[] args);

    /// <summary>Lets through only what the master calls "BeginGame", expels a cheat, and plays a second member after 20 s.</summary>
    private sealed class WatchingMatch : RoomMatch
    {
        public RoomMember? Computer { get; private set; }

        public List<string> Overheard { get; } = [];

        public int TimesFilled { get; private set; }

        public int TimesEnded { get; private set; }

        /// <summary>
        /// The room waits this long for more players before it calls StillSearching.
        /// </summary>
        public override TimeSpan? SearchPatience => TimeSpan.FromSeconds(20);

        public override void StillSearching() =>
            Computer = Room.AddServerMember(
                new Dictionary<string, JsonElement> { ["name"] = JsonSerializer.SerializeToElement("Computer") });

        public override void Filled() => TimesFilled++;

        public override void Ended() => TimesEnded++;

        /// <summary>
        /// Asked before a call is relayed; false keeps it from everyone. "Cheat" expels its sender
        /// and then falls through to false. What the server's own member says is let through, and
        /// of the players' calls only "BeginGame" from the master.
        /// </summary>
        public override bool Allows(RoomMember sender, CallForm call)
        {
            if (call.method == "Cheat")
                Room.Expel(sender);
            return sender.IsServerPlayed || (call.method == "BeginGame" && sender == Room.Master);
        }

        /// <summary>
        /// Told of what reaches a member played by the server, so member is the listener here and
        /// not the sender.
        /// </summary>
        public override void Heard(RoomMember member, string name, object body)
        {
            Overheard.Add(name);
            // This check also ends the exchange: "SyncPuck" goes to all and so comes back here,
            // and answering every call would never stop.
            if (body is CallRelayed { method: "BeginGame" })
            {
                // The first call appears to come from the computer, sender 2, and the second from
                // the server itself, sender 0.
                Room.CallAs(member, new() { viewId = 1, method = "Computer's answer", target = RoomEvents.Others });
                Room.CallFromServer(new() { viewId = 1, method = "SyncPuck", target = RoomEvents.All });
            }
        }
    }
}
