/*
 * Checks how a connection gets its player, keeps it and loses it, and what the server does with
 * events that come too fast, malformed or not at all. Tests add small routes of their own to the
 * server and read from them who sent an event and in what order events ran. Connections tells
 * which connection, if any, now acts for a player. NotedTable records what a table is told about
 * the people who sit at it.
 */
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class SessionTests : IDisposable
{
    private readonly World world = new();

    private Connections Connections => world.Server.Get<Connections>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AConnectionActsForNobodyUntilItAuthenticates()
    {
        // Leaves an account with a valid token and no connection, so whatever acts for it later
        // must be the stranger's.
        var owner = world.Guest().Disconnect();
        var heard = new List<int>();
        world.Server.Get<Routes>().On("probe", (from, _) => heard.Add(from.PlayerId));
        var client = world.Stranger().Connect();

        // A player's id is no proof of being that player, so naming it is refused until a token
        // has been accepted.
        Assert.Equal("""{"status":0}""", client.EmitForAck("loginEvent", new PlayerIdForm(owner.PlayerId)));
        // A wrong token, one of the wrong type, a null body and no body at all get the same
        // refusal, and the connection stays usable for the right token below.
        Assert.All(["""{"token":"wrong"}""", """{"token":7}""", "null", null],
            body => Assert.Equal("""{"status":0}""", client.EmitForAck("authenticate", body)));
        client.Emit("probe", new PlayerIdForm(owner.PlayerId));
        Assert.Empty(heard);

        Assert.Equal("""{"status":1}""", client.EmitForAck("authenticate", new TokenForm(owner.Token)));
        // The body names player 999, but the route sees the owner: the identity comes from the
        // connection and not from what it sends.
        client.Emit("probe", new PlayerIdForm("999"));
        Assert.Equal([owner.Id], heard);
        Assert.Equal("""{"status":1}""", client.EmitForAck("loginEvent", new PlayerIdForm(owner.PlayerId)));
    }

    [Fact]
    public void ANewLoginDisplacesTheOldDeviceWhoseLogoutThenEndsNothing()
    {
        var first = world.Guest();
        // The same device id signs in to the same account, so the first session loses its place
        // and its token.
        var second = new ScriptedPlayer(world, first.DeviceId).SignInAsGuest();

        Assert.Single(first.Received("AnotherLoginDevice"));
        // Sent from the displaced connection. It must not log the account out, so the second
        // session's token and connection still hold.
        first.Emit("logoutEvent");
        Assert.Equal(0, first.Post<ProfileResponse>("getprofile").status);
        Assert.Equal(1, second.Post<ProfileResponse>("getprofile").status);
        Assert.NotNull(Connections.Of(second.Id));

        second.Emit("logoutEvent");
        Assert.Equal(0, second.Post<ProfileResponse>("getprofile").status);
        // Logging out takes the player off the connection but leaves the socket open, as the last
        // assertion shows.
        Assert.Null(Connections.Of(second.Id));
        Assert.Empty(second.Received("AnotherLoginDevice"));
        Assert.True(second.IsConnected);
    }

    [Fact]
    public void AReconnectionQuietlyReplacesTheOldConnectionAndFreesItsPlaceFirst()
    {
        var player = world.Guest();
        var table = new NotedTable();
        world.Server.Get<Routes>().On("sit", (from, _) => from.Join(table));
        // Subscribed after the guest connected, so its first arrival is not in the notes.
        Connections.Arrived += _ => table.Notes.Add("arrived");
        Connections.Departed += _ => table.Notes.Add("departed");
        // Only "stake" is noted: "early" comes before the player sits, "sit" has its own route,
        // and neither "ping" nor a repeated "authenticate" is passed to the table.
        var old = player.Emit("early").Emit("sit").Emit("ping").Emit("stake").Emit("authenticate", new TokenForm(player.Token)).Socket;

        player.Connect().Emit("late");

        // The old place is given up before the new connection arrives, so the player is never
        // counted twice. "late" is missing because the seat does not pass to the new connection.
        Assert.Equal(["stake", "left", "departed", "arrived"], table.Notes);
        Assert.False(old.IsOpen);
        Assert.Empty(player.Received("AnotherLoginDevice"));
        Assert.Equal(1, player.Post<ProfileResponse>("getprofile").status);
    }

    [Fact]
    public void AnEventWaitsForTheWriteBeforeItAndBadOnesAreDropped()
    {
        var player = world.Guest();
        var seen = new List<double>();
        var routes = world.Server.Get<Routes>();
        // The amount goes from the sender's wallet to the house, so the balance read by "look"
        // tells how many payments were carried out.
        routes.OnWrite<WithdrawChipsFrom>("pay", (tx, from, body) =>
            tx.Move(Purse.Wallet(from.PlayerId), Purse.House, Chips.Of(body.amount), "test"));
        routes.On("look", (from, _) => seen.Add(world.Server.Get<Database>().Read(db => db.Balance(from.PlayerId)).Amount));

        var deep = new string('[', 500) + new string(']', 500);
        // In turn: a number given as text, more than the balance, a null where none is allowed, a
        // body that is no object, and arrays nested 500 deep.
        string[] bad = ["""{"amount":"1"}""", """{"amount":5000000}""", """{"amount":1,"user":null}""", "7", deep];
        foreach (var body in bad.Append("""{"amount":1}"""))
            player.Socket.Send($"""42["pay",{body}]""");
        player.Emit("no such event").Emit("look");

        // The guest began with 1,000,000, so exactly one payment of 1 went through, and "look" ran
        // only after it was written.
        Assert.Equal([999_999], seen);
    }

    [Fact]
    public void TheHeartbeatKeepsAClientThatAnswersAndDropsOneThatDoesNot()
    {
        var (alive, hung) = (world.Guest(), world.Guest());
        // A client that does not read never answers the heartbeat. It is kept at 44.9 seconds and
        // gone by 45.1, while the one that answers outlasts a further 120.
        hung.Socket.IsReading = false;
        world.Wait(44.9);
        Assert.True(hung.IsConnected);
        world.Wait(0.2);
        Assert.Null(Connections.Of(hung.Id));
        world.Wait(120);
        Assert.NotNull(Connections.Of(alive.Id));
    }

    [Fact]
    public void AClientThatStopsReadingIsDroppedAndDelaysNobody()
    {
        world.Server.Configure("Limit:QueuedBytes", 16 * 1024);
        var (reader, hung) = (world.Guest(), world.Guest());
        hung.Socket.IsReading = false;
        // Twenty messages of over 1,000 bytes pass the limit of 16,384 before the last is sent, so
        // the hung client is dropped on the way while the reader gets all twenty.
        for (var i = 0; i < 20; i++)
            world.Server.PushToAll("news", new string('x', 1000));
        Assert.Equal(20, reader.Received("news").Count);
        Assert.Null(Connections.Of(hung.Id));

        // What waited for it is let go at once, however long the connection itself is still held.
        Assert.Equal(0, hung.Socket.QueuedBytes);
    }

    [Fact]
    public void FastClickingGetsThroughAndAFloodDoesNot()
    {
        var player = world.Guest();
        var heard = 0;
        world.Server.Get<Routes>().On("click", (_, _) => heard++);
        // One click each 0.05 seconds is 20 a second, kept up for 30 seconds, and none is lost.
        for (var i = 0; i < 600; i++, world.Wait(0.05))
            player.Emit("click");
        Assert.Equal(600, heard);

        for (var i = 0; i < 1000; i++)
            player.Emit("click");
        // Of 1,000 clicks at one moment, about 200 get through. The rest are dropped without
        // ending the connection, which answers again a second later.
        Assert.InRange(heard - 600, 190, 200);
        world.Wait(1);
        Assert.NotNull(player.EmitForAck("loginEvent"));
    }

    private sealed class NotedTable : ITable
    {
        public List<string> Notes { get; } = [];

        public int GameId => GameIds.DragonTiger;

        public int RoomId => 1;

        public string RoomCode => "1";

        public RoomDetails Details => new();

        public IReadOnlyCollection<Connection> People => [];

        public IReadOnlyCollection<ViewProfileResponse> ComputerPlayers => [];

        /// <summary>
        /// Reached by events of a seated player that no route has taken.
        /// </summary>
        public void Post(Connection from, SocketEvent sent) => Notes.Add(sent.Name);

        public void Left(Connection connection) => Notes.Add("left");

        public void TellBalance(Connection connection, Chips balance) => Notes.Add("balance");
    }
}
