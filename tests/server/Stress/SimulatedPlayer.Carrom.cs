using System.Text.Json;
using Carrom;
using Velmora.Server;

namespace Velmora.Tests;

internal sealed partial class SimulatedPlayer
{
    /// <summary>
    /// Carrom stakes of the matches whose rooms the player has joined, whose booking has not been seen in their purse. The server
    /// books them as the game begins, which may be after the player has gone, unheard, and may settle them at once; the winner's
    /// word names no match. So the player goes by its own stakes purse of each match, and counts ticks only once the match is over.
    /// </summary>
    private readonly Dictionary<int, CarromBet> carromBets = [];

    /// <summary>Every match whose room the player has joined, and the stake: only these may be confirmed.</summary>
    private readonly Dictionary<int, decimal> carromStaked = [];

    private sealed record CarromBet(CarromMatch Match, decimal Stake, decimal[] Possible, int Ticks = 200);

    /// <summary>
    /// A stake seen in its purse is the match's to settle. One that was never seen may yet have been booked and settled within a
    /// tick: that is taken as its outcome only when the wallet cannot be explained without it.
    /// </summary>
    private void SettleCarromBets(Holdings held, ref IEnumerable<decimal> possible)
    {
        foreach (var (id, bet) in carromBets.Where(entry => held[Purse.Stakes(wire.Id, entry.Key)] > 0).ToList())
        {
            possible = possible.Select(sum => sum - bet.Stake).ToList();
            turnStakes[id] = new(GameIds.Carrom, bet.Stake, bet.Possible);
            simulation.GamesStaked.Add(GameIds.Carrom);
            carromBets.Remove(id);
        }
        foreach (var (id, bet) in carromBets.ToList())
        {
            // A match that began without the player, or that the player left before it began, books nothing of theirs.
            var match = bet.Match;
            if (!match.Seats.Any(seat => seat.PlayerId == wire.Id)
                && (match.IsPlaying || match.IsOver || !match.Room.Members.Any(member => member.PlayerId == wire.Id)))
            {
                carromBets.Remove(id);
                continue;
            }
            var settled = possible.SelectMany(_ => bet.Possible, (sum, back) => sum - bet.Stake + back).Distinct().ToList();
            if (!possible.Contains(held[Purse.Wallet(wire.Id)]) && settled.Contains(held[Purse.Wallet(wire.Id)]))
            {
                possible = settled;
                carromBets.Remove(id);
            }
            else if (bet.Match.IsOver)
            {
                // A booking that the disk held back may still land, but not after its match's books have long been closed.
                if (bet.Ticks <= 1)
                    carromBets.Remove(id);
                else
                    carromBets[id] = bet with { Ticks = bet.Ticks - 1 };
            }
        }
    }

    /// <summary>What the stakes sent and not yet seen may have made of each of those sums, if they were booked and settled.</summary>
    private IEnumerable<decimal> CarromMaySettle(IEnumerable<decimal> possible)
    {
        foreach (var bet in carromBets.Values)
        {
            possible = possible.SelectMany(_ => (decimal[])[bet.Stake, .. bet.Possible], (sum, back) => sum - bet.Stake + back)
                .Distinct().ToList();
        }
        return possible;
    }

    /// <summary>A restart gives back every stake still open; one booked and settled before it is the match's.</summary>
    private void CarromBetsAtRestart(ref IEnumerable<decimal> possible)
    {
        possible = CarromMaySettle(possible);
        carromBets.Clear();
    }

    /// <summary>
    /// Online carrom through the room service: comes into a random room of a size and stake, or opens one, which computer players
    /// fill if nobody comes. As master it deals and begins the match and names each next player; on its own turns it lets the turn
    /// pass unplayed, or lets the clock run out, or walks away. Its stake is the server's to book as the match begins; it asks for it
    /// once the match has begun, now and then twice.
    /// </summary>
    private sealed class CarromVisit(SimulatedPlayer player) : TurnVisit(player)
    {
        private int actor, size;
        private decimal stake;
        private bool staked;

        // Some walk away from the screen once they have staked, and leave their turns, and as master the naming, to the clock.
        private bool away;

        private ScriptedPlayer Wire => Player.wire;

        private RoomService Rooms => Player.simulation.Server.Get<RoomService>();

        public override bool Enter()
        {
            if (!Wire.IsInRooms)
                Wire.ConnectRooms();
            (size, stake, away) =
                (Player.Chance.Next(2) == 0 ? 2 : 4, Player.Chance.Next(3) == 0 ? 20_000 : 10_000, Player.Chance.Next(6) == 0);
            var reply = Ask(
                RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = size, stake = (double)stake });
            if (reply is { status: 0, code: RoomFailures.NoMatch })
            {
                reply = Ask(RoomEvents.Create, new CreateRoomRequest
                {
                    version = CarromRoom.Version,
                    options = new() { maxPlayers = size, stake = (double)stake },
                });
            }
            if (reply is not { status: 1 } || Rooms.RoomOf(Wire.Id)?.Match is not CarromMatch match)
                return false;
            (actor, Room) = (reply.actor, match.Id);
            Instantiate((actor * RoomEvents.ViewsPerActor) + 900, CarromRoom.Striker);
            MayBeStaked(match);
            return true;
        }

        public override void Act()
        {
            if (Rooms.RoomOf(Wire.Id) is not { Match: CarromMatch match } room || match.Id != Room)
                return;
            Wire.RoomEvents.Clear();
            if (match.IsOver)
            {
                // The game-over panel's way home.
                Leave();
                return;
            }
            if (!match.IsPlaying)
            {
                if (room.Master?.PlayerId == Wire.Id && room.Members.Count == room.MaxPlayers)
                    Begin(room);
                return;
            }
            if (!staked || Player.Chance.Next(40) == 0)
                Bet();
            // Now and then the clock plays the turn.
            if (away || Player.Chance.Next(8) == 0)
                return;
            if (match.OnTurn?.PlayerId == Wire.Id && match.Judged is null)
            {
                Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All);
                Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master);
                Call(CarromRoom.ManagerView, "UpdateLoader", RoomEvents.All, actor);
            }
            if (room.Master?.PlayerId == Wire.Id && match.NextSeat >= 0)
                Call(CarromRoom.ManagerView, "PlayerTurn", $"{match.Seats[match.NextSeat].Actor}");
        }

        public override void Hear(ReceivedEvent heard)
        {
            if (heard.Name == Event.BetAmount)
            {
                var booked = heard.Read<BetAmountResponce>();
                Player.Expect(
                    int.TryParse(booked.roomId, out var match) && Player.carromStaked.GetValueOrDefault(match) == (decimal)booked.amount,
                    () => $"was told of a stake that it did not send: {heard.Json}");
            }
        }

        public override void Leave()
        {
            if (Wire.IsInRooms)
                Ask(RoomEvents.Leave, null);
        }

        /// <summary>A person who goes elsewhere leaves the room: the line to it stays open, and nothing brings the player back.</summary>
        public override void Abandon() => Leave();

        /// <summary>The pieces in the order of the board's start slots, the first player, the own stake, and the first turn.</summary>
        private void Begin(LiveRoom room)
        {
            var slots = CarromTable.StartSlots;
            for (var id = 0; id < slots.Count; id++)
                Instantiate((actor * RoomEvents.ViewsPerActor) + 1 + id, $"{slots[id].Color}", slots[id].Position.X, slots[id].Position.Y);
            var first = size == 2 ? Player.Chance.Next(2) : Player.Chance.Pick([.. room.Members]).Actor;
            Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, first);
            if (room.Match is CarromMatch { IsPlaying: true } match)
            {
                Bet();
                Call(CarromRoom.ManagerView, "PlayerTurn", $"{match.Seats[match.NextSeat].Actor}");
            }
        }

        private void Bet()
        {
            Wire.Emit(Event.BetAmount, new BetRequest { playerId = Wire.PlayerId, chip = (float)stake, gameMode = $"{size}" });
            staked = true;
        }

        /// <summary>A room joined is a stake that the server may book, should the game begin with the player in it.</summary>
        private void MayBeStaked(CarromMatch match)
        {
            if (Player.turnStakes.ContainsKey(Room) || Player.carromBets.ContainsKey(Room))
                return;
            Player.carromStaked[Room] = stake;
            // A side of two shares what everyone booked, and computer players stake as much as a person.
            var sides = size / 2;
            decimal[] possible = [0, stake, .. Enumerable.Range(1, size).Select(stakes => stakes * stake / sides)];
            Player.carromBets[Room] = new(match, stake, [.. possible.Distinct()]);
        }

        private void Instantiate(int view, string prefab, float x = 0, float y = 0) =>
            Wire.RoomEmit(RoomEvents.Instantiate, new InstantiateForm { viewId = view, prefab = prefab, position = [x, y, 0] });

        private void Call(int view, string method, string target, params object[] args) => Wire.RoomEmit(RoomEvents.Call, new CallForm
        {
            viewId = view,
            method = method,
            target = target,
            args = [.. args.Select(arg => JsonSerializer.SerializeToElement(arg))],
        });

        private RoomReply? Ask(string name, object? body) =>
            Wire.RoomAsk(name, body) is { } json ? Protocol.Json.Read<RoomReply>(json) : null;
    }
}
