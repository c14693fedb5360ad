using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Carrom;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// A guest who plays online carrom by the wire, on the room service's namespace of its real WebSocket: opens a public room
/// at a lobby stake, which a computer player fills, books the stake, deals and begins as the master, and on each of its turns
/// strikes from a free place on its baseline after a moment. It times each call that the server answers by setting the
/// boards, from its sending to the first piece set. When a match ends it opens another.
/// </summary>
internal sealed class CarromLoadPlayer(int number, CarromLoadPlayer.Tally tally) : LoadSocket(5, number)
{
    private const string Rooms = RoomEvents.Namespace + ",", Striker = "1900";
    private const int CreateAck = 1;

    private readonly ConcurrentDictionary<int, Vector2> pieces = [];
    private string playerId = "";
    private int opponent;
    private long sentAt;
    private bool onTurn;

    private long Stake => 10_000L << (Place % 6);

    public override async ValueTask Connect(Uri server, CancellationToken cancel)
    {
        var login = await SignIn(server, $"carrom-load-device-{Place}", cancel);
        playerId = $"{login.numeric_id}";
        await Send("40" + Rooms);
        await Send($"42{Rooms}[\"{AppEvents.Authenticate}\",{Json.Write(new TokenForm(login.token))}]");
    }

    public override async Task Play(CancellationToken cancel)
    {
        await Task.Delay(TimeSpan.FromSeconds(3 * Random.Shared.NextDouble()), cancel);
        await Open();
        await Listen(Hear, bufferBytes: 64 * 1024);
    }

    private Task Open()
    {
        (opponent, onTurn) = (0, false);
        pieces.Clear();
        var asked = new CreateRoomRequest { version = CarromRoom.Version, options = new() { maxPlayers = 2, stake = Stake } };
        return Send($"42{Rooms}{CreateAck}[\"{RoomEvents.Create}\",{Json.Write(asked)}]");
    }

    private Task Hear(ReadOnlySpan<byte> frame)
    {
        if (frame.SequenceEqual("2"u8))
            return Send("3");
        if (frame.StartsWith("43/rooms,"u8))
            return frame.IndexOf("\"status\":1"u8) >= 0 ? Deal() : Task.Delay(1000).ContinueWith(_ => Open()).Unwrap();
        if (!frame.StartsWith("42/rooms,"u8))
            return Task.CompletedTask;
        using var parsed = JsonDocument.Parse(Encoding.UTF8.GetString(frame["42/rooms,".Length..]));
        var (name, body) = (parsed.RootElement[0].GetString(), parsed.RootElement[1]);
        if (name == RoomEvents.PlayerEntered && opponent == 0)
            return Begin(body.GetProperty("actor").GetInt32());
        if (name != RoomEvents.Call)
            return Task.CompletedTask;
        var (sender, method, args) =
            (body.GetProperty("sender").GetInt32(), body.GetProperty("method").GetString(), body.GetProperty("args"));
        switch (method)
        {
            case "SyncPuck":
                var at = args[0];
                pieces[body.GetProperty("viewId").GetInt32()] = new((float)at[0].GetDouble(), (float)at[1].GetDouble());
                if (Interlocked.Exchange(ref sentAt, 0) is var since and not 0)
                    tally.Delays.Since(since);
                return Task.CompletedTask;
            case "HandleOwnerShip" when sender == opponent:
                return Name(1);
            case "GameOver":
                tally.Ended();
                return Call(RoomEvents.Leave, new { }).ContinueWith(_ => Open()).Unwrap();
        }
        return Task.CompletedTask;
    }

    // The master deals the pieces, in the order of the board's start slots, and brings its striker.
    private async Task Deal()
    {
        for (var id = 0; id < CarromTable.StartSlots.Count; id++)
        {
            await Send(
                $"42{Rooms}[\"{RoomEvents.Instantiate}\",{Json.Write(new InstantiateForm { viewId = 1001 + id, prefab = "Piece" })}]");
        }
        var striker = Json.Write(new InstantiateForm { viewId = int.Parse(Striker), prefab = CarromRoom.Striker });
        await Send($"42{Rooms}[\"{RoomEvents.Instantiate}\",{striker}]");
    }

    private async Task Begin(int actor)
    {
        opponent = actor;
        tally.ComputerSat();
        await Emit(Event.BetAmount, new BetRequest { playerId = playerId, chip = Stake, gameMode = "2" });
        await Invoke(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        await Name(1);
    }

    /// <summary>The master names who plays next; its own turn begins after a moment's thought, once the boards are set.</summary>
    private async Task Name(int actor)
    {
        onTurn = actor == 1;
        Interlocked.Exchange(ref sentAt, Stopwatch.GetTimestamp());
        await Invoke(CarromRoom.ManagerView, "PlayerTurn", $"{actor}");
        if (onTurn)
            _ = Task.Delay(TimeSpan.FromSeconds(1 + Random.Shared.NextDouble())).ContinueWith(_ => Strike()).Unwrap();
    }

    /// <summary>
    /// A stroke at the middle of the board, and then, whatever it did, what takes the turn on: a second stroke if it earned one,
    /// which is given up at once, the hand-over and the naming of the other.
    /// </summary>
    private async Task Strike()
    {
        var (middle, along) = CarromTable.BaselineOf(0, 2);
        var at = Enumerable.Range(0, 9)
            .Select(step => middle + (along * CarromTable.BaselineReach * (step % 2 == 0 ? step : -step - 1) / 10))
            .FirstOrDefault(
                place => pieces.Values.All(piece =>
                    Vector2.Distance(piece, place) >= CarromTable.PieceRadius + CarromTable.StrikerRadius + 0.01f),
                middle);
        var speed = CarromTable.MostPull * CarromTable.ShootingPower * (0.5f + (0.4f * Random.Shared.NextSingle()));
        var velocity = Vector2.Normalize(new Vector2(0.3f * (Random.Shared.NextSingle() - 0.5f), 0) - at) * speed;
        tally.Struck();
        Interlocked.Exchange(ref sentAt, Stopwatch.GetTimestamp());
        await Invoke(
            int.Parse(Striker), "MoveStriker", RoomEvents.All,
            new[] { velocity.X, velocity.Y }, new[] { at.X, at.Y, 0 }, new[] { 0, 0, 0, 1f });
        await Invoke(int.Parse(Striker), "MoveBackStriker", RoomEvents.All, new[] { middle.X, middle.Y, 0 });
        await Invoke(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master);
        await Name(opponent);
    }

    private Task Invoke(int viewId, string method, string target, params object[] args) =>
        Call(RoomEvents.Call, new { viewId, method, target, args });

    private Task Call(string name, object body) => Send($"42{Rooms}[\"{name}\",{Json.Write(body)}]");

    /// <summary>What the crowd saw.</summary>
    internal sealed class Tally
    {
        private long matches, computers, strokes;

        public Delays Delays { get; } = new();

        public long Matches => Interlocked.Read(ref matches);

        public long Computers => Interlocked.Read(ref computers);

        public long Strokes => Interlocked.Read(ref strokes);

        public void Ended() => Interlocked.Increment(ref matches);

        public void Struck() => Interlocked.Increment(ref strokes);

        public void ComputerSat() => Interlocked.Increment(ref computers);
    }
}
