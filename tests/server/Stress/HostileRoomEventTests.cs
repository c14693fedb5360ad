using Carrom;

namespace Velmora.Tests;

/// <summary>
/// Spoiled bodies of every event of the room service, and of the carrom match on the app's connection, from a member of a match
/// that has begun and whose stakes are booked. Any exception in the server, caught or not, fails the test by itself.
/// </summary>
public sealed class HostileRoomEventTests : IDisposable
{
    private const double Fee = 10_000;

    private readonly World world = new();
    private readonly ScriptedPlayer ann, ben;

    public HostileRoomEventTests()
    {
        world.Server.Configure("Limit:EventsPerSecond", 1_000_000).Configure("Room:EventsPerSecond", 1_000_000);
        (ann, ben) = (world.Guest().ConnectRooms(), world.Guest().ConnectRooms());
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void NoSpoiledRoomEventEndsAConnectionMovesAChipOrReachesTheOther()
    {
        ann.RoomAsk(
            RoomEvents.Create, new CreateRoomRequest { version = CarromRoom.Version, options = new() { maxPlayers = 2, stake = Fee } });
        ben.RoomAsk(RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = 2, stake = Fee });
        for (var id = 0; id < CarromTable.StartSlots.Count; id++)
        {
            ann.RoomEmit(
                RoomEvents.Instantiate, new InstantiateForm { viewId = 1001 + id, prefab = CarromTable.StartSlots[id].Color.ToString() });
        }
        ann.RoomEmit(RoomEvents.Instantiate, new InstantiateForm { viewId = 1900, prefab = CarromRoom.Striker });
        ben.RoomEmit(RoomEvents.Instantiate, new InstantiateForm { viewId = 2900, prefab = CarromRoom.Striker });
        Call(ann, CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        Call(ann, CarromRoom.ManagerView, "PlayerTurn", "1");
        foreach (var one in new[] { ann, ben })
            one.Emit(Event.BetAmount, new { playerId = one.PlayerId, chip = Fee, gameMode = "2" });
        world.Wait(0.5);
        Assert.Equal(2 * Fee, world.Server.OpenStakes);

        // Each sound body is one that the service takes, or refuses only because the member is in a room already.
        (string Name, object Body)[] sound =
        [
            (RoomEvents.SetProperties, new { properties = new { level = 3 } }),
            (RoomEvents.JoinRandom, new { version = CarromRoom.Version, maxPlayers = 2, stake = Fee }),
            (RoomEvents.Create, new { version = CarromRoom.Version, name = "room", options = new { maxPlayers = 2, stake = Fee } }),
            (RoomEvents.Join, new { version = CarromRoom.Version, name = "room" }),
            (RoomEvents.JoinOrCreate, new { version = CarromRoom.Version, name = "room", options = new { maxPlayers = 2, stake = Fee } }),
            (RoomEvents.Instantiate,
                new { viewId = 1950, prefab = CarromRoom.Dots, position = new[] { 0, 0, 0 }, rotation = new[] { 0, 0, 0, 1 } }),
            (RoomEvents.TransferOwnership, new { viewId = 1950, actor = 2 }),
            (RoomEvents.Call,
                new { viewId = CarromRoom.ManagerView, method = "ShowMessage", target = RoomEvents.All, args = new object[] { "Hi", 1 } }),
            (RoomEvents.Stream, new { views = new[] { new { viewId = 1900, data = new[] { 0.1, 0.2 } } } }),
            (RoomEvents.RaiseEvent, new { code = CarromRoom.MoveStrikerEvent, content = new[] { 0.1, -0.5 } }),
            (RoomEvents.BeginTurn, new { }),
        ];
        var before = world.Server.Movements;
        foreach (var (name, body) in sound)
        {
            foreach (var spoiled in HostileJson.Spoil(body))
            {
                ann.RoomEmit(name, spoiled);
                Assert.True(ann.IsInRooms && ben.IsInRooms, $"{name} ended a connection with {spoiled}");
                Assert.True(world.Server.Movements == before, $"{name} moved chips for {spoiled}");
            }
            ann.RoomEmit(name, body);
        }

        // On the app's connection: a stake already booked, and a winner that nobody has become.
        foreach (var spoiled in HostileJson.Spoil(new { playerId = ann.PlayerId, chip = Fee, gameMode = "2" })
                     .Concat(HostileJson.Spoil(new { playerId = ann.PlayerId, roomId = "1" })))
        {
            ann.Emit(Event.BetAmount, spoiled).Emit(Event.UpdateWinner, spoiled);
            Assert.True(ann.IsConnected && ben.IsConnected, $"a carrom event ended a connection with {spoiled}");
            Assert.True(world.Server.Movements == before, $"a carrom event moved chips for {spoiled}");
        }
        Assert.Empty(ben.Received(Event.UpdateWinner));

        // A leave reads no body, and a failed sign-in is a drop, which leaves the room: either ends Ann's match, paid once, to Ben.
        foreach (var name in new[] { RoomEvents.Close, AppEvents.Authenticate, RoomEvents.Leave })
        {
            foreach (var spoiled in HostileJson.Values)
            {
                ann.RoomEmit(name, spoiled);
                Assert.True(ann.IsInRooms && ben.IsInRooms, $"{name} ended a connection with {spoiled}");
            }
        }
        world.Wait(1);
        Assert.Equal(0, world.Server.OpenStakes);
        Assert.Equal(ben.PlayerId, Assert.Single(ben.Received(Event.UpdateWinner)).Read<WinningAmountResponce>().playerId);
    }

    private static void Call(ScriptedPlayer peer, int viewId, string method, string target, params object[] args) =>
        peer.RoomEmit(RoomEvents.Call, new CallForm
        {
            viewId = viewId,
            method = method,
            target = target,
            args = [.. args.Select(arg => System.Text.Json.JsonSerializer.SerializeToElement(arg))],
        });
}
