using System.Text.Json;
using Ludo.Online;
using OnlinePlayClasses;
using Velmora.Server;

namespace Velmora.Tests;

internal sealed partial class SimulatedPlayer
{
    /// <summary>Chips in a table's keeping at a game of turns, by the room of its purse, and what can come back of them.</summary>
    private readonly Dictionary<int, TurnStake> turnStakes = [];

    private TurnVisit? visit;

    /// <summary>
    /// Stakes that a start already on its way to the disk may take from a seat that was given up: the fee by room, and the ticks
    /// for which it may yet come, which outlast an outage of the disk.
    /// </summary>
    private readonly Dictionary<int, (int Game, decimal Fee, int Ticks)> maybeTaken = [];

    /// <summary>A seat at a game of turns, which acts in place of the round tables' stakes and moves.</summary>
    private abstract class TurnVisit(SimulatedPlayer player)
    {
        protected SimulatedPlayer Player => player;

        /// <summary>The event of the table's gifts, if the simulation gives any there.</summary>
        public virtual string? GiftEvent => null;

        /// <summary>The room of the table's purses.</summary>
        public int Room { get; protected set; }

        /// <summary>Takes a place; false if none was given.</summary>
        public abstract bool Enter();

        public abstract void Act();

        public abstract void Hear(ReceivedEvent heard);

        /// <summary>The line has come back: whether the place is still there.</summary>
        public virtual bool Rejoin() => false;

        public abstract void Leave();

        /// <summary>The player goes, with or without a leave.</summary>
        public virtual void Abandon() { }

        /// <summary>The room of the game's table at which the player is placed, if any.</summary>
        protected int? TableRoom(int gameId) =>
            player.simulation.Server.Get<Connections>().Of(player.wire.Id)?.Table is { } table && table.GameId == gameId
                ? table.RoomId
                : null;
    }

    /// <param name="Possible">What may come back, when nobody has said.</param>
    private sealed record TurnStake(int Game, decimal Staked, decimal[] Possible)
    {
        public decimal? Told { get; set; }
    }

    private static readonly (int Id, Func<SimulatedPlayer, TurnVisit> Visit)[] TurnGames =
    [
        (GameIds.Ludo, player => new LudoVisit(player)),
        (GameIds.AddFriends, player => new FriendsVisit(player)),
        (GameIds.Carrom, player => new CarromVisit(player)),
        (GameIds.Poker, player => new PokerVisit(player, transfer: player.Chance.Next(3) == 0)),
    ];

    /// <summary>Leaves the game of turns, if any, for good.</summary>
    public void Close() => DropVisit();

    public string Describe() =>
        $"{wire.Id} {visit?.GetType().Name} {wire.IsConnected} {simulation.Server.Get<Connections>().Of(wire.Id)?.Table?.GameId} "
        + $"{simulation.Server.Get<Connections>().Of(wire.Id)?.Table?.RoomId}";

    private void DropVisit()
    {
        visit?.Abandon();
        (visit, room) = (null, null);
    }

    /// <summary>A game of turns in place of a round table, now and then.</summary>
    private bool VisitGameOfTurns()
    {
        if (Chance.Next(4) != 0)
            return false;
        var (_, make) = Chance.Pick(TurnGames);
        visit = make(this);
        room = null;
        if (visit.Enter())
            room = visit.Room;
        else
            visit = null;
        return true;
    }

    /// <summary>Stakes that the player was not told of, but which its own seats may have paid.</summary>
    private void NoticeTurnStakes(Holdings held)
    {
        // A seat whose line dropped as its match was starting may have paid unheard.
        if (visit is LudoVisit ludo && held[Purse.Stakes(wire.Id, ludo.Room)] > 0)
            ludo.Started(true);

        // A seat given up as its match was starting plays no part in it, and wins nothing; a start that nobody is left to play
        // gives the stake back.
        foreach (var (id, (game, fee, ticks)) in maybeTaken.ToList())
        {
            if (held[Purse.Stakes(wire.Id, id)] == fee && !turnStakes.ContainsKey(id))
                (wallet, turnStakes[id]) = (wallet - fee, new(game, fee, [0, fee]));
            if (turnStakes.ContainsKey(id) || ticks <= 1)
                maybeTaken.Remove(id);
            else
                maybeTaken[id] = (game, fee, ticks - 1);
        }
    }

    private void SettleTurnStakes(Holdings held, ref IEnumerable<decimal> possible)
    {
        foreach (var (id, stake) in turnStakes.Where(entry => held[Purse.Stakes(wire.Id, entry.Key)] == 0).ToList())
        {
            decimal[] returns = stake.Told is { } told ? [told] : stake.Possible;
            possible = possible.SelectMany(_ => returns, (sum, returned) => sum + returned).Distinct();
            if (stake.Told > 0)
                simulation.GamesPaid.Add(stake.Game);
            turnStakes.Remove(id);
        }
    }

    /// <summary>
    /// A start that took the stake of a seat given up under it, with nobody else left to play, is settled at once, unseen: taken
    /// as such only when the wallet cannot be explained otherwise, once every stake seen has been counted. The seat of the
    /// visit itself may be among them, given up by going to the lobby as its match was starting.
    /// </summary>
    private void SettleUnseenTakings(Holdings held, ref IEnumerable<decimal> possible)
    {
        var now = held[Purse.Wallet(wire.Id)];
        var seats = maybeTaken.Select(entry => (Room: entry.Key, entry.Value.Fee)).ToList();
        if (visit is LudoVisit { } ludo && !turnStakes.ContainsKey(ludo.Room) && !maybeTaken.ContainsKey(ludo.Room))
            seats.Add((ludo.Room, ludo.Fee));
        foreach (var (id, fee) in seats)
        {
            var lost = possible.Select(sum => sum - fee).ToList();
            if (possible.Contains(now) || !lost.Contains(now))
                continue;
            possible = lost;
            maybeTaken.Remove(id);
            if (visit is LudoVisit { } gone && gone.Room == id)
                (visit, room) = (null, null);
        }
    }

    /// <summary>
    /// The wallet now, or as a game of turns may have left it since the last look: a leave settles a match at once, another's
    /// at carrom or one's own when only computers would play on, and the round may bring a level's bonus with it. The tables
    /// tell such a balance before the player's own books have caught up.
    /// </summary>
    private IEnumerable<decimal> MaySoonHave()
    {
        IEnumerable<decimal> possible = [wallet];
        foreach (var stake in turnStakes.Values)
        {
            possible = possible
                .SelectMany(_ => (decimal[])[0, .. stake.Told is { } told ? [told] : stake.Possible], (sum, back) => sum + back)
                .Distinct().ToList();
        }
        foreach (var (_, fee, _) in maybeTaken.Values)
            possible = possible.SelectMany(_ => (decimal[])[0, -fee], (sum, lost) => sum + lost).Distinct().ToList();
        return CarromMaySettle(possible).SelectMany(sum => (decimal[])[sum, sum + (LevelBonus * (level + 1))]).Distinct();
    }

    /// <summary>Online Ludo: sits at a table of a size, stake and mode, rolls and moves when asked, or lets the clock play.</summary>
    private sealed class LudoVisit(SimulatedPlayer player) : TurnVisit(player)
    {
        private string code = "";
        private long fee;

        public decimal Fee => fee;
        private int seat = -1, players;
        private string? asked;
        private int die;

        public override bool Enter()
        {
            var joined = Player.wire.SitAtLudo(
                players: Player.Chance.Next(2) == 0 ? 2 : 4,
                fee: Player.Chance.Next(3) == 0 ? 20_000 : 10_000,
                mode: Player.Chance.Next(3));
            if (joined.status != LudoStatus.Done)
                return false;
            if (TableRoom(GameIds.Ludo) is not { } room)
            {
                Leave();
                return false;
            }

            // A seat still held is given back, at its own table's stake.
            (code, seat, Room, fee, players) =
                (joined.table.room, joined.position, room, joined.table.room_fee, joined.table.no_of_players);
            Started(joined.game_started);
            return true;
        }

        public override void Abandon()
        {
            // Only a leave ends the seat: a player who goes elsewhere keeps it.
            if (Player.wire.IsConnected)
                Leave();
            if (!Player.turnStakes.ContainsKey(Room))
                Player.maybeTaken[Room] = (GameIds.Ludo, fee, 200);
        }

        // A match that began while the player was away took the fee from the seat that was kept.
        public void Started(bool started)
        {
            if (!started || Player.turnStakes.ContainsKey(Room))
                return;
            Player.wallet -= fee;
            Player.simulation.GamesStaked.Add(GameIds.Ludo);
            Player.turnStakes[Room] = new(GameIds.Ludo, fee, [0, fee * (players == 4 ? 3 : 2)]);
        }

        public override void Act()
        {
            // Now and then the clock plays the turn.
            if (asked is null || Player.Chance.Next(8) == 0)
                return;
            if (asked == LudoEvents.MakeDiceRoll)
                Player.wire.Roll(code);
            else
                _ = Enumerable.Range(0, 4).Any(token => Player.wire.Move(code, token, die, seat));
            asked = null;
        }

        public override void Hear(ReceivedEvent heard)
        {
            switch (heard.Name)
            {
                // A table that began again after a match has no seat for the player until one is asked for.
                case LudoEvents.StartGame when heard.Read<GameStart>().table is { } table && table.room == code
                    && table.users.Exists(user => user.numeric_id == Player.wire.PlayerId):
                    Started(true);
                    break;
                case LudoEvents.EndGame when Player.turnStakes.TryGetValue(Room, out var stake):
                    var mine = heard.Read<GameRanks>().game_data.Find(entry => entry.numeric_id == Player.wire.PlayerId);
                    stake.Told = (decimal)(mine?.amount ?? 0);
                    break;
                case LudoEvents.MakeDiceRoll or LudoEvents.MakeMove when IsMine(heard):
                    asked = heard.Name;
                    die = heard.Name == LudoEvents.MakeMove ? heard.Read<MakeMove>().dices_rolled.FirstOrDefault() : 0;
                    break;
            }
        }

        // The app asks whether it still has a seat, and if so for the table as it stands.
        public override bool Rejoin()
        {
            if (Player.wire.EmitForAck(LudoEvents.Join, new TokenRequest { token = Player.wire.Token }) is not { } json
                || Protocol.Json.Read<JoinReply>(json).joined != 1
                || Player.wire.EmitForAck(LudoEvents.JoinPrevious, new JoinPreviousRequest()) is not { } reply
                || Protocol.Json.Read<Rejoin>(reply) is not { status: LudoStatus.Done } table)
            {
                return false;
            }
            Started(table.game_started);
            return true;
        }

        public override void Leave() => Player.wire.Emit(LudoEvents.LeaveTable);

        private bool IsMine(ReceivedEvent heard) =>
            JsonDocument.Parse(heard.Json).RootElement.GetProperty("position").GetInt32() == seat;
    }

    /// <summary>The friends table: opens a room by its code, or comes into another's, takes seats, and gives gifts there.</summary>
    private sealed class FriendsVisit(SimulatedPlayer player) : TurnVisit(player)
    {
        public override string? GiftEvent => Poker.AddFriends.Utility.Events.OnSendGift;

        public override bool Enter()
        {
            var codes = Player.simulation.Players.Select(other => other.visit).OfType<FriendsVisit>().Select(other => other.Code).ToList();
            Player.wire.Emit(TableEvents.RegisterPlayer, new Poker.AddFriends.Utility.RegisterPlayerRequest
            {
                gameId = $"{GameIds.AddFriends}",
                roomId = codes.Count > 0 && Player.Chance.Next(2) == 0 ? Player.Chance.Pick([.. codes]) : "",
            });
            if (TableRoom(GameIds.AddFriends) is not { } room)
                return false;
            Room = room;
            return true;
        }

        public string Code { get; private set; } = "";

        public override void Act() => Player.wire.Emit(
            Player.Chance.Pick([Poker.AddFriends.Utility.Events.OnSelectSeat, Poker.AddFriends.Utility.Events.OnLeaveSeat]),
            new { position = Player.Chance.Next(1, 8) });

        public override void Hear(ReceivedEvent heard)
        {
            if (heard.Name == Poker.AddFriends.Utility.Events.JoinRoom)
                Code = heard.Read<Poker.AddFriends.Utility.JoinRoomRes>().roomId;
        }

        public override void Leave() => Player.wire.Emit(Poker.AddFriends.Utility.Events.OnLeaveRoom);
    }
}
