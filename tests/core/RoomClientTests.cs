/*
 * Runs the room client of several signed-in apps against the same server and compares what each of
 * them hears. Connected launches an app, hooks its listeners to a node on its stage and connects
 * it; In then acts as that app and lets the world run so that the others receive the result. The
 * listeners write to one shared list, so the assertions cover the order of events across apps as
 * well as their content. The numbers after # are actor numbers, given in the order of joining.
 */
namespace Velmora.Tests;

/// <summary>Two apps in one room of the room service, on our server.</summary>
public sealed class RoomClientTests : IDisposable
{
    private readonly World world = new() { Catalogue = PretendGames.Catalogue };

    /// <summary>
    /// Shared by all the apps of a test; tests clear it or filter it by text to leave earlier
    /// events out.
    /// </summary>
    private readonly List<string> heard = [];

    // What each app has seen come into being, by view id.
    private readonly Dictionary<(string App, int ViewId), NetworkView> made = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoAppsMeetCallByNameStreamFromTheOwnerAndShareTheTurnTimer()
    {
        var (ann, annRoom, annNode) = Connected("ann");
        In(ann, () =>
        {
            annRoom.SetProperties(new Dictionary<string, object> { ["name"] = "Ann", ["striker"] = 2, ["playerId"] = 5 });
            annRoom.Create(null, new RoomOptions { maxPlayers = 2, stake = 500 });
        });
        // Has to be read before the second app signs in, since CurrentUser is static.
        var annId = CurrentUser.UserID;
        var (ben, benRoom, benNode) = Connected("ben");
        // The room's stake is 500, so asking for 1000 finds no match although a seat is free; the
        // next call differs in the stake alone.
        In(ben, () => benRoom.JoinRandom(2, 1000));
        In(ben, () => benRoom.JoinRandom(2, 500));

        Assert.Equal(["ann joined room-1", $"ben failed {RoomFailures.NoMatch}", "ann sees #2 enter", "ben joined room-1"], heard);
        Assert.True(annRoom.IsMasterClient && !benRoom.IsMasterClient);
        var annSeen = benRoom.Players[0];
        // Whatever playerId Ann claims (5 above), Ben has to read the id of the user she signed in
        // as.
        Assert.Equal(("Ann", true, annId), (annSeen.Text("name"), annSeen.TryInt("playerId", out var id), id));
        heard.Clear();

        // A call to all runs at once on the sender, and reaches the other with the same values.
        NetworkView ball = null!;
        In(ann, () =>
        {
            ball = annRoom.Instantiate("Ball", new(0, -2.8f, 0), Quaternion.Identity);
            // The handler must be in place before the call, which runs on the sender there and
            // then. Ben's copy has none yet, so his app adds no line for this call.
            ball.On(annNode, "MoveStriker", Heard("ann"));
            ball.Call("MoveStriker", CallTarget.All, new Vector2(1.5f, -3), new Vector3(0.25f, -2.8f, 0), 7);
        });
        Assert.Equal(["ann MoveStriker <1.5, -3> <0.25, -2.8, 0> 7"], heard);
        // Both apps know the object by the same view id, which is how the copy is found.
        var copy = made[("ben", ball.ViewId)];
        Assert.Equal(("Ball", new Vector3(0, -2.8f, 0), 1), (copy.Prefab, copy.Position, copy.Owner!.ActorNumber));
        In(ben, () => copy.On(benNode, "MoveStriker", Heard("ben")));
        In(ann, () => ball.Call("MoveStriker", CallTarget.Others, new Vector2(0, 1), Vector3.One, 8));
        Assert.Equal("ben MoveStriker <0, 1> <1, 1, 1> 8", heard[^1]);

        // The master gives the object away; from then on only its new owner's state is read.
        In(ann, () =>
        {
            ball.PassTo(annRoom.Players[1]);
            // One callback serves both directions, and IsWriting tells which. It is set after
            // PassTo, so "ann writes" would mean that Ann's app still sends state for an object
            // she has given away.
            ball.Serialize = stream => heard.Add(stream.IsWriting ? "ann writes" : $"ann reads {stream.Read<int>()} {stream.Read<bool>()}");
        });
        In(ben, () => copy.Serialize = stream =>
        {
            // The reader must take the values in the same order and with the same types: an int,
            // then a bool.
            stream.Write(1);
            stream.Write(true);
        });
        world.Wait(0.3);
        Assert.True(copy.IsOwn && !ball.IsOwn);
        Assert.Contains("ann reads 1 True", heard);
        Assert.DoesNotContain("ann writes", heard);
        (ball.Serialize, copy.Serialize) = (null, null);

        // Only the newest drag of a frame goes, and never after a call that followed it.
        In(ben, () =>
        {
            annRoom.Raised.Listen(annNode, raised => heard.Add($"event {raised.Code} {Vector(raised.Content)}"));
            benRoom.Raise(101, new Vector3(0.1f, 2.8f, 0));
            benRoom.Raise(101, new Vector3(0.2f, 2.8f, 0));
            // Sent in the same frame as the two drags, so the newest of them (0.2) has to go out
            // ahead of it to arrive first. The target is one player instead of a group.
            copy.Call("MoveStriker", ann.Stage.Live<RoomClient>()!.LocalPlayer!, Vector2.Zero, Vector3.Zero, 9);
        });
        Assert.Equal(["event 101 <0.2, 2.8, 0>", "ann MoveStriker <0, 0> <0, 0, 0> 9"], heard.TakeLast(2));

        // The scene's view, which each app had before it joined, carries calls in the room.
        In(ben, () => benRoom.SceneView(1).Call("ShowMessage", CallTarget.All, "Hello", 2));
        Assert.Equal(["ben hears Hello", "ann hears Hello"], heard.Where(line => line.Contains("hears")));

        TurnTimer annTimer = null!, benTimer = null!;
        In(ann, () => annNode.Add(annTimer = new TurnTimer { Duration = 5 }));
        In(ben, () => benNode.Add(benTimer = new TurnTimer { Duration = 5 }));
        In(ann, () => annTimer.RanOut.Listen(annNode, turn => heard.Add($"ann's turn {turn} ran out")));
        In(ben, () => benTimer.RanOut.Listen(benNode, turn => heard.Add($"ben's turn {turn} ran out")));
        // Ben is not the master, yet his start must set the turn on both timers.
        In(ben, benTimer.BeginTurn);
        // With the 0.2 s that In has waited, 4.8 of the 5 seconds are gone, just short of the end.
        world.Wait(4.6);
        Assert.Equal((1, 1, false), (annTimer.Turn, benTimer.Turn, annTimer.HasRunOut));
        Assert.DoesNotContain(heard, line => line.Contains("ran out"));
        world.Wait(5);
        // Each app reports the end once. Sorting makes the check independent of which app noticed
        // first.
        Assert.Equal(["ann's turn 1 ran out", "ben's turn 1 ran out"], heard.Where(line => line.Contains("ran out")).Order());
    }

    [Fact]
    public void TheMasterHandsOverOnLeavingAndADroppedAppLeavesAndStaysOut()
    {
        var (ann, annRoom, annNode) = Connected("ann");
        // The room is not visible, so the others join it by its name.
        In(ann, () => annRoom.JoinOrCreate("4321", new RoomOptions { maxPlayers = 3, visible = false, emptyRoomTtl = 120_000 }));
        var (ben, benRoom, benNode) = Connected("ben");
        In(ben, () => benRoom.Join("4321"));
        var (cara, caraRoom, caraNode) = Connected("cara");
        In(cara, () => caraRoom.Join("4321"));
        var piece = default(NetworkView)!;
        In(ann, () => piece = annRoom.Instantiate("White", Vector3.Zero, Quaternion.Identity));
        In(ben, () =>
        {
            benRoom.MasterChanged.Listen(benNode, master => heard.Add($"ben: master {master}"));
            benRoom.Disconnected.Listen(benNode, cause => heard.Add($"ben: {cause}"));
        });
        In(cara, () => caraRoom.PlayerLeft.Listen(caraNode, gone => heard.Add($"cara: {gone} left")));

        In(ann, annRoom.Leave);
        Assert.True(benRoom.IsMasterClient);
        // The leaver's object stays and passes to the new master, as a third app sees it.
        Assert.Equal(2, made[("cara", piece.ViewId)].Owner!.ActorNumber);

        // One second out of reach is enough to lose the place in the room. The five seconds after
        // it show that the client does not come back by itself once the network does.
        ben.Machine.Reachable = false;
        world.Wait(1);
        ben.Machine.Reachable = true;
        world.Wait(5);
        // The colon picks out the lines of the listeners added in this test; those from Connected
        // contain none.
        Assert.Equal(
            ["ben: master #2", "cara: #1 left", "ben: Lost", "cara: #2 left"], heard.Where(line => line.Contains(':')));
        Assert.Equal((false, false, true), (benRoom.IsConnected, benRoom.InRoom, caraRoom.IsMasterClient));
    }

    /// <summary>
    /// Signs a new app in and returns once its room client is connected. Listeners are added and
    /// the version is set before Connect, so no event can come too early to be heard. The scene
    /// view's handler is likewise set before any room is joined.
    /// </summary>
    private (Client App, RoomClient Room, Node Owner) Connected(string name)
    {
        var app = world.Launch().SignInAsGuest();
        var room = app.Stage.Live<RoomClient>()!;
        Node owner = null!;
        In(app, () =>
        {
            app.Stage.Root.Add(owner = new Node());
            room.Version = "plain_v1";
            room.Joined.Listen(owner, joined => heard.Add($"{name} joined {joined.name}"));
            room.JoinRandomFailed.Listen(owner, failure => heard.Add($"{name} failed {failure.Code}"));
            room.PlayerEntered.Listen(owner, player => heard.Add($"{name} sees {player} enter"));
            room.Instantiated.Listen(owner, view => made[(name, view.ViewId)] = view);
            room.SceneView(1).On(owner, "ShowMessage", call => heard.Add($"{name} hears {(call.TryGet(0, out string? text) ? text : "")}"));
            room.Connect();
        });
        app.WaitUntil(() => room.IsConnected);
        return (app, room, owner);
    }

    /// <summary>
    /// Runs the action with the app's own stage entered, which matters because several apps share
    /// the process. The 0.2 s that follow carry its messages to the server and on to the other
    /// apps, so assertions can come straight after the call.
    /// </summary>
    private void In(Client app, Action action)
    {
        app.Stage.Enter();
        action();
        world.Wait(0.2);
    }

    /// <summary>
    /// Takes the arguments by position and type, in the order in which the tests pass them to Call.
    /// The results of TryGet are ignored: an argument that fails to arrive shows up as a different
    /// text in the list.
    /// </summary>
    private Action<RoomCall> Heard(string who) => call =>
    {
        call.TryGet(0, out Vector2 velocity);
        call.TryGet(1, out Vector3 position);
        call.TryGet(2, out int number);
        heard.Add($"{who} {call.Method} {velocity} {position} {number}");
    };

    private static string Vector(RoomCall content) => content.TryGet(0, out Vector3 position) ? $"{position}" : "none";
}
