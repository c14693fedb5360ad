/*
 * Connect signs the guest in and keeps its token; Play spreads out the arrivals, sits down and
 * then answers frames through Hear until the connection ends. Listen awaits each answer before it
 * reads the next frame, so seat, room and die change for one frame at a time. A join, roll or move
 * carries an id under which its sending time is kept, and Acknowledged uses that id to find the
 * time and to choose what follows. The whole crowd shares one Tally.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Ludo.Online;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// A guest on a real WebSocket who plays online Ludo by the wire: rolls when asked, moves the first token that the server takes,
/// and sits again when a match ends.
/// </summary>
internal sealed class LudoLoadPlayer(int number, TimeSpan arrivals, LudoLoadPlayer.Tally log) : LoadSocket(3, number)
{
    private const int JoinAck = 1, RollAck = 2, MoveAck = 3;

    private readonly ConcurrentDictionary<int, long> sentAt = [];
    private string token = "", room = "";
    private int seat = -1, die, tried;

    /// <summary>
    /// From 10,000 to 320,000: place 7 pays 10,000 &lt;&lt; 1 = 20,000. Since Place % 6 also
    /// settles Place % 3, the crowd asks for six kinds of table.
    /// </summary>
    private string Fee => $"{10_000L << (Place % 6)}";

    public override async ValueTask Connect(Uri server, CancellationToken cancel) =>
        token = (await SignIn(server, $"ludo-load-device-{Place}", cancel)).token;

    public override async Task Play(CancellationToken cancel)
    {
        await Task.Delay(arrivals * Random.Shared.NextDouble(), cancel);
        await Sit();
        // Listen hands on only a frame's first piece, so the buffer must hold a whole join reply,
        // whose own position is sought from the end.
        await Listen(Hear, bufferBytes: 64 * 1024);
    }

    private Task Sit()
    {
        seat = -1;
        var asked = new JoinPublicTable
        {
            gameId = $"{GameIds.Ludo}",
            token = token,
            no_of_players = Place % 3 == 0 ? "4" : "2",
            room_fee = Fee,
            ludo_type = $"{Place % 3}",
        };
        // Unwrap makes the returned task last until the join is sent too, not only the
        // registration.
        return Emit(LudoEvents.RegisterPlayer, asked).ContinueWith(_ => Emit(LudoEvents.JoinPublicTabel, asked, JoinAck)).Unwrap();
    }

    // Frames are told apart by their first bytes, and only the numbers that matter are read.
    private Task Hear(ReadOnlySpan<byte> frame)
    {
        if (frame.StartsWith("43"u8))
            return Acknowledged(frame);
        if (frame.StartsWith("42[\"make_diceroll\""u8) && Number(frame, "\"position\":"u8) == seat)
            return Emit(LudoEvents.DiceRolled, new DiceRolledRequest { room = room, dice_value = "6" }, RollAck);
        if (frame.StartsWith("42[\"make_move\""u8) && Number(frame, "\"position\":"u8) == seat)
        {
            (die, tried) = (Number(frame, "\"dices_rolled\":["u8), 0);
            return TryMove();
        }
        if (frame.StartsWith("42[\"playerJoin\""u8) && Number(frame, "\"numeric_id\":\""u8) >= 1_000_000_000)
            log.ComputerSat();
        // An aborted game, or the player's own leaving, leads to a new seat just as an ended match
        // does, but is not counted.
        if (frame.StartsWith("42[\"end_game\""u8) || frame.StartsWith("42[\"startGameAbort\""u8)
            || (frame.StartsWith("42[\"playerLeft\""u8) && Number(frame, "\"position\":"u8) == seat))
        {
            if (frame.StartsWith("42[\"end_game\""u8))
                log.Ended();
            return Emit(LudoEvents.LeaveTable, new TokenRequest { token = token, room = room }).ContinueWith(_ => Sit()).Unwrap();
        }
        return frame.SequenceEqual("2"u8) ? Send("3") : Task.CompletedTask;
    }

    private Task Acknowledged(ReadOnlySpan<byte> frame)
    {
        if (!Utf8Parser.TryParse(frame[2..], out int id, out _) || !sentAt.TryRemove(id, out var at))
            return Task.CompletedTask;
        var kind = id % 10;
        if (kind == JoinAck)
        {
            // The seat is the reply's own "position", which follows the table.
            var own = frame.LastIndexOf("},\"position\":"u8);
            seat = own < 0 || frame.IndexOf("\"status\":1"u8) < 0 ? -1 : Number(frame[own..], "\"position\":"u8);
            var named = frame.IndexOf("\"room\":\""u8) + 8;
            room = Encoding.UTF8.GetString(frame[named..(named + frame[named..].IndexOf((byte)'"'))]);
            return Task.CompletedTask;
        }
        log.Delays.Since(at);
        // A refused move tries the next token, from 0 up to 3; the fourth refusal brings tried to
        // 4 and no more is sent.
        return kind == MoveAck && frame.IndexOf("\"status\":0"u8) >= 0 && ++tried < 4 ? TryMove() : Task.CompletedTask;
    }

    private Task TryMove() => Emit(LudoEvents.MoveMade, new MoveMadeRequest
    {
        room = room,
        player_index = $"{seat}",
        token_index = $"{tried}",
        dice_value = $"{die}",
        pending_dices = $"[{die}]",
        ludo_type = $"{Place % 3}",
    }, MoveAck);

    private static int Number(ReadOnlySpan<byte> frame, ReadOnlySpan<byte> key)
    {
        var at = frame.IndexOf(key);
        return at >= 0 && Utf8Parser.TryParse(frame[(at + key.Length)..], out int value, out _) ? value : -1;
    }

    private int acks;

    private Task Emit(string name, object body, int ack = 0)
    {
        if (ack == 0)
            return Send($"42[\"{name}\",{Json.Write(body)}]");
        // The last digit is the kind, so kinds must stay between 1 and 9: a third request that is
        // a move gets 3 * 10 + 3 = 33, and 33 % 10 gives MoveAck back.
        var id = (Interlocked.Increment(ref acks) * 10) + ack;
        // Stored before the send, so that even the quickest reply finds its time.
        sentAt[id] = Stopwatch.GetTimestamp();
        return Send($"42{id}[\"{name}\",{Json.Write(body)}]");
    }

    /// <summary>What the crowd saw: how long each roll and move took to be acknowledged, and how the matches went.</summary>
    internal sealed class Tally
    {
        private long matches, computerSeats;

        public Delays Delays { get; } = new();

        public long Matches => Interlocked.Read(ref matches);

        public long ComputerSeats => Interlocked.Read(ref computerSeats);

        /// <summary>
        /// Each player who hears the end adds one, from whichever thread it runs on, hence
        /// Interlocked.
        /// </summary>
        public void Ended() => Interlocked.Increment(ref matches);

        public void ComputerSat() => Interlocked.Increment(ref computerSeats);
    }
}
