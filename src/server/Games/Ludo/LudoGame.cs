using System.Collections.Concurrent;
using System.Globalization;
using Ludo.Model;
using Ludo.Online;

namespace Velmora.Server;

/// <summary>What a player asks for in the Ludo panel: the size of the table, the stake and the mode, or a room by its code.</summary>
public sealed record LudoChoice(int Players, Chips Fee, LudoMode Mode, string Room)
{
    /// <summary>The panel's stakes: 10,000 doubled up to nineteen times.</summary>
    public static bool IsStake(long fee) => fee >= 10_000 && fee % 10_000 == 0 && long.IsPow2(fee / 10_000) && fee / 10_000 <= 1 << 19;

    public static LudoChoice? Read(JoinPublicTable asked) =>
        int.TryParse(asked.no_of_players, NumberStyles.None, CultureInfo.InvariantCulture, out var players) && players is 2 or 4
        && long.TryParse(asked.room_fee, NumberStyles.None, CultureInfo.InvariantCulture, out var fee) && IsStake(fee)
        && int.TryParse(asked.ludo_type, NumberStyles.None, CultureInfo.InvariantCulture, out var mode) && mode is >= 0 and <= 2
            ? new(players, Chips.Of(fee), (LudoMode)mode, asked.room)
            : null;
}

/// <summary>
/// Online Ludo. The app registers first and then asks for its seat, or for the table it had, by requests of the game's own; the
/// table answers them with the table as it stands.
/// </summary>
public sealed class LudoGame : LiveGame
{
    private readonly Floor floor;
    private readonly Blocks blocks;
    private readonly ConcurrentDictionary<string, LudoTable> rooms = [];

    public LudoGame(Floor floor, TableTalk talk, Blocks blocks) : base(floor, talk) => (this.floor, this.blocks) = (floor, blocks);

    public override int Id => GameIds.Ludo;

    public override Chips MinimumBalance => Chips.Of(10_000);

    public override bool PlacesOnRegister => false;

    public override IEnumerable<Migration> Schema =>
    [
        new("ludo wins",
            "CREATE TABLE ludo_wins (player INTEGER NOT NULL, seats INTEGER NOT NULL, won INTEGER NOT NULL, "
            + "PRIMARY KEY (player, seats)) STRICT"),
    ];

    protected override TalkRules Talk => new(
        LudoEvents.SendMessage, LudoEvents.ReceivedMessage, LudoEvents.SendGift, LudoEvents.ReceiveGift, GiftStyle.BetweenSeats,
        AtTheTable: true);

    public override void Map(Routes routes)
    {
        base.Map(routes);
        routes.On(LudoEvents.JoinPublicTabel, Seat);
        routes.On(LudoEvents.JoinTable, Seat);
        routes.On(LudoEvents.JoinPrevious, (from, sent) =>
        {
            if (floor.HeldFor(from.PlayerId, Id) is not LudoTable table)
                sent.Acknowledge(new OnlinePlayClasses.Rejoin { message = "You have no table to go back to." });
            else if (floor.Seat(from, sent, this, Wish(table.RoomCode), before: _ => table.Expect(from, sent)) is { } refusal)
                sent.Acknowledge(new OnlinePlayClasses.Rejoin { message = refusal });
        });
        routes.On(LudoEvents.Ping, (from, _) =>
        {
            if (from.Table is LudoTable)
                from.Send(LudoEvents.Pong);
        });
        routes.On(LudoEvents.Join, (from, sent) =>
            sent.Acknowledge(new JoinReply { status = LudoStatus.Done, joined = floor.HeldFor(from.PlayerId, Id) is LudoTable ? 1 : 0 }));

        // The table hears of the leave first, and gives up the seat; once left, a leave does nothing more.
        routes.On(LudoEvents.LeaveTable, (from, sent) =>
        {
            if (from.Table is LudoTable table)
            {
                table.Post(from, sent);
                from.Leave(table);
            }
            sent.Acknowledge(new Acknowledgement { status = LudoStatus.Done });
        });
    }

    /// <summary>The panel's choice, or the room that the request names at the stake and mode of that room.</summary>
    public override object? Choice(SocketEvent sent)
    {
        if (sent.TryRead<JoinTableRequest>(out var privately) && sent.Name == LudoEvents.JoinTable)
            return rooms.TryGetValue(privately.room, out var named) ? named.Choice with { Room = named.RoomCode } : null;
        if (!sent.TryRead<JoinPublicTable>(out var asked))
            return null;
        if (asked.room != "" && rooms.TryGetValue(asked.room, out var room))
            return room.Choice with { Room = room.RoomCode };
        return LudoChoice.Read(asked) is { Room: "" } chosen ? chosen : null;
    }

    public override string? Refuse(Account player, object? choice) => choice switch
    {
        LudoChoice { Room: not "" } asked when !rooms.TryGetValue(asked.Room, out var room) || !room.IsOpen =>
            "That room is not open. Please try another.",
        LudoChoice asked when player.Balance < asked.Fee => $"You need at least {AmountText.Of(asked.Fee.Amount)} chips for that stake.",
        LudoChoice => null,
        _ => "That table is not offered. Please choose again.",
    };

    public override Table Open(Room room, Chips balance) =>
        throw new InvalidOperationException("A Ludo table opens at the stake asked for.");

    public override Table Open(Room room, Chips balance, object? choice)
    {
        var table = new LudoTable(room, (LudoChoice)choice! with { Room = "" }, blocks);
        rooms[table.RoomCode] = table;
        return table;
    }

    private static RoomPlayer Wish(string room) => new() { gameId = $"{GameIds.Ludo}", roomId = room };

    private void Seat(Connection from, SocketEvent sent)
    {
        var room = sent.TryRead<RoomRequest>(out var asked) ? asked.room : "";
        if (floor.HeldFor(from.PlayerId, Id) is LudoTable held && (room == "" || room == held.RoomCode))
            room = held.RoomCode;
        if (floor.Seat(from, sent, this, Wish(room), before: table => (table as LudoTable)?.Expect(from, sent)) is { } refusal)
        {
            // Told as every table's refusal is, for the app's own road back to the lobby, and in the reply that the table reads.
            Refused(from, room, refusal);
            sent.Acknowledge(new OnlinePlayClasses.RootObject { status = LudoStatus.Refused, message = refusal });
        }
    }
}
