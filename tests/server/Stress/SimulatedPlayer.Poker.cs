using System.Globalization;
using Poker.Utility;
using Velmora.Server;

namespace Velmora.Tests;

internal sealed partial class SimulatedPlayer
{
    /// <summary>The chips that the player has had at Poker tables, by the room of their purse.</summary>
    private readonly Dictionary<int, PokerBooks> pokerBooks = [];

    /// <summary>
    /// What the player's own events say of its chips at one Poker table, and of its seat there. While it hears every event there,
    /// the purse must be what they imply; once it may have missed some (a lost line, a table left with chips still in a hand),
    /// only bounds hold, until an event tells it where it stands again.
    /// </summary>
    private sealed class PokerBooks
    {
        /// <summary>
        /// The seat's stack, as it stood when the running hand began; 0 without a seat; null when unknown, as it is until the
        /// table has been shown: an empty purse may still have a seat that lost everything in the hand now ending.
        /// </summary>
        public decimal? Stack { get; set; }

        /// <summary>Chips that an earlier seat left in a hand that has not ended; null when unknown.</summary>
        public decimal? Lingering { get; set; }

        /// <summary>The purse when it was last seen.</summary>
        public decimal Last { get; set; }

        public int Seat { get; set; } = -1;

        /// <summary>The buy-in asked for, until the table takes or refuses it.</summary>
        public decimal? Buying { get; set; }

        /// <summary>The seat plays the running hand, in which it has put so much.</summary>
        public bool DealtIn { get; set; }

        public decimal PutIn { get; set; }

        public decimal? Staked => Stack + Lingering;

        public void Forget() => (Stack, Lingering, Buying) = (null, null, null);

        /// <summary>The seat is given up: the rest of its stack goes home, and what the running hand holds stays until it ends.</summary>
        public decimal? StandUp()
        {
            var home = Stack - (DealtIn ? PutIn : 0);
            Lingering += DealtIn ? PutIn : 0;
            (Stack, Seat, DealtIn, PutIn) = (0, -1, false, 0);
            return home;
        }
    }

    /// <summary>
    /// Each tick: checks every Poker purse against the player's books where they are known, and gives how much may have come home
    /// to the wallet from the others unheard. A stack comes home whole, so no more than what left the purse.
    /// </summary>
    private decimal CatchUpAtPoker(Holdings held)
    {
        var unheard = 0m;
        foreach (var (room, books) in pokerBooks.ToList())
        {
            var purse = held[Purse.Stakes(wire.Id, room)];
            var isHere = visit is PokerVisit { IsHere: true, Room: var at } && at == room;
            if (!isHere)
                books.Forget();
            if (books.Staked is { } staked)
            {
                Expect(
                    staked == purse, () => $"expected the chips at Poker table {room} to be {staked}, not {purse}; lately {Movements()}");
            }
            else
            {
                unheard += Math.Max(0, books.Last - purse);
            }

            // The books start again once the purse holds the stack that the table has shown, and nothing besides.
            if (isHere && books.Stack == purse && books.Lingering is null)
                books.Lingering = 0;
            books.Last = purse;
            if (purse == 0 && !isHere)
                pokerBooks.Remove(room);
        }
        return unheard;
    }

    /// <summary>A start gives every stake back. What the books do not know may be anything up to the purse last seen.</summary>
    private (decimal Home, decimal Unknown) PokerAfterRestart()
    {
        var home = pokerBooks.Values.Sum(books => books.Staked ?? 0);
        var unknown = pokerBooks.Values.Where(books => books.Staked is null).Sum(books => books.Last);
        pokerBooks.Clear();
        return (home, unknown);
    }

    /// <summary>
    /// A public Poker table, or one of the Transfer Room's stakes after a withdrawal from the bank. Sits with a buy-in, plays its
    /// turns at random or lets the clock play them, and stands up, mid-hand too.
    /// </summary>
    private sealed class PokerVisit(SimulatedPlayer player, bool transfer) : TurnVisit(player)
    {
        private static readonly string[] Moves = [Events.Bet, Events.Bet, Events.Check, Events.Fold, Events.Raise];

        private TransferRoomStake stake;
        private decimal smallBlind, bigBlind, minBuy, maxBuy, owed;
        private bool onTurn, afterReset, tellsStack;

        // A stand-up asked for in this act, whose answer comes at once unless the ledger cannot be written.
        private bool standAsked;

        private int Game => transfer ? GameIds.TransferRoom : GameIds.Poker;

        // Books are dropped once the purse is seen empty away from the table, and begin again from what the table shows.
        private PokerBooks Books => Player.pokerBooks.TryGetValue(Room, out var books) ? books : Player.pokerBooks[Room] = new();

        /// <summary>The player's line is at the table, and hears all that happens there.</summary>
        public bool IsHere => Player.wire.IsConnected && TableRoom(Game) == Room;

        public override bool Enter()
        {
            if (transfer && !Fund())
                return false;
            Register();
            if (TableRoom(Game) is not { } room)
                return false;
            Placed(room);
            return true;
        }

        // Books kept from an earlier visit to the table are good yet: nothing has happened there unseen since they were checked.
        private void Placed(int room)
        {
            Room = room;
            Player.pokerBooks.TryAdd(room, new());
        }

        // The Transfer Room wants ten million in the wallet: the player takes what is lacking, and some, from the bank.
        private bool Fund()
        {
            var choices = TransferRoomStake.All.Where(one => (decimal)one.MinBuy <= Player.bank + Player.wallet).ToList();
            if (choices.Count == 0)
                return false;
            stake = choices[Player.Chance.Next(Math.Min(2, choices.Count))];
            var wanted = (decimal)stake.MinBuy * (1 + (Player.Chance.Next(4) / 2m));
            var lacking = Math.Ceiling(Math.Min(Player.bank, wanted - Player.wallet));
            if (lacking > 0 && Player.Ask(Endpoints.Withdraw, new { amount = (long)lacking }) is not null)
                (Player.wallet, Player.bank) = (Player.wallet + lacking, Player.bank - lacking);
            return Player.wallet >= (decimal)stake.MinBuy;
        }

        private void Register() => Player.wire.Emit(TableEvents.RegisterPlayer, new RegisterPlayerRequest
        {
            gameId = $"{Game}",
            minBlind = transfer ? Text((decimal)stake.SmallBlind) : null,
            maxBlind = transfer ? Text((decimal)stake.BigBlind) : null,
            minBuyIn = transfer ? Text((decimal)stake.MinBuy) : null,
            maxBuyIn = transfer ? Text((decimal)stake.MaxBuy) : null,
        });

        public override void Act()
        {
            // A line that another sign-in took from the table comes back to it, as the app's does, or to another table.
            if (!IsHere)
            {
                Register();
                if (TableRoom(Game) is { } room && room != Room)
                    Placed(room);
                return;
            }
            var books = Books;
            var dice = Player.Chance.Next(100);
            // One whose purse here holds what the books cannot explain, such as a stack on its way home, waits before it sits.
            if (books.Seat < 0 && books.Buying is null && books.Lingering is not null && dice < 30)
                Sit();
            else if (books.Seat >= 0 && dice < 2)
                Twice(Events.LeaveSeat);
            else if (books.Seat >= 0 && dice < 3 && !Player.simulation.IsDiskFull)
                Player.wire.Emit(Events.Tip, new TipRequest { amount = "1", playerId = Player.wire.PlayerId });
            else if (onTurn && dice < 88)
                Play();
            Heard();
        }

        /// <summary>Hears the answers before anything else can happen, such as a restart that would lose them.</summary>
        private void Heard()
        {
            Player.Listen();
            standAsked = false;
        }

        // Mostly within the table's limits and the wallet, now and then over either, and now and then asked twice.
        private void Sit()
        {
            var most = Math.Min(maxBuy, Player.wallet);
            var buyIn = Player.Chance.Next(10) == 0 ? Player.Chance.Pick([Player.wallet + 1, minBuy - 1, maxBuy + 1])
                : most < minBuy ? minBuy
                : Math.Round(minBuy + ((most - minBuy) * (decimal)Player.Chance.NextDouble()), 2, MidpointRounding.ToZero);
            Books.Buying = buyIn;
            var asked = new PlayerJoinRequest
            {
                seat = $"{Player.Chance.Next(-1, 5)}",
                chips = Text(buyIn),
                canPlaced = PlayerJoinRequest.Sit,
            };
            Player.wire.Emit(Events.PlayerJoin, asked);
            if (Player.Chance.Next(5) == 0)
                Player.wire.Emit(Events.PlayerJoin, asked);
        }

        private void Play()
        {
            var books = Books;
            var move = Player.Chance.Pick(Moves);
            var raise = Player.Chance.Next(3) switch
            {
                0 => owed + bigBlind,
                1 => Math.Max(bigBlind, owed * 2),
                _ => books.Stack - books.PutIn ?? bigBlind,
            };
            object? body = move == Events.Raise ? new RaiseRequest { raise = Text(raise) } : null;
            Player.wire.Emit(move, body);
            if (Player.Chance.Next(6) == 0)
                Player.wire.Emit(move, body);
            onTurn = false;
        }

        private void Twice(string name)
        {
            standAsked = true;
            Player.wire.Emit(name);
            if (Player.Chance.Next(3) == 0)
                Player.wire.Emit(name);
        }

        public override void Hear(ReceivedEvent heard)
        {
            if (heard.Name != Events.ChipsUpdate)
                afterReset = false;
            if (Room == 0)
                return;
            var books = Books;
            var me = Player.wire.PlayerId;
            switch (heard.Name)
            {
                case Events.OnCurrentTimer when heard.Read<OnCurrentTimer>() is { } table && table.roomId == $"{Room}":
                    Limits(table);
                    Shown(books, table);
                    break;
                case Events.PlayerJoin when heard.Read<PlayerJoin>() is { } record && record.playerId == me && books.Buying is { } buyIn:
                    Expect(record.chips == (double)buyIn, $"sat with {record.chips} after buying in with {buyIn}");
                    (books.Seat, books.Buying, books.DealtIn, books.PutIn) = (record.seat, null, false, 0);
                    Player.wallet -= buyIn;
                    books.Stack += buyIn;
                    Player.simulation.GamesStaked.Add(Game);
                    break;
                case Events.SelectSeat when heard.Read<OnSelectSeat>() is { seat: < 0 } refused && refused.playerId == me:
                    books.Buying = null;
                    break;
                case Events.BlindBet:
                    var blinds = heard.Read<BlindBet>();
                    (books.DealtIn, books.PutIn) = blinds.smallbliendplayerId == me ? (true, smallBlind)
                        : blinds.bigllbliendplayerId == me ? (true, bigBlind)
                        : (false, 0);
                    break;
                case Events.PassCard:
                    books.DealtIn |= heard.Read<PassCard>().cardArray.Exists(dealt => dealt.playerId == me && dealt.card1 != "");
                    break;
                case Events.StartPlay when heard.Read<StartPlay>() is { } turn:
                    (onTurn, owed) = (turn.playerId == me, (decimal)turn.maxBet);
                    break;
                case Events.Bet when heard.Read<OnBet>() is { } bet && bet.playerId == me:
                    Added(books, (decimal)bet.betAmount, decimal.Parse(bet.chips, CultureInfo.InvariantCulture));
                    break;
                case Events.Raise when heard.Read<OnRaise>() is { } raised && raised.playerId == me:
                    Added(books, (decimal)raised.betAmount, decimal.Parse(raised.chips, CultureInfo.InvariantCulture));
                    break;
                case Events.AllIn when heard.Read<OnAllIn>() is { } all && all.playerId == me:
                    Added(books, (decimal)all.betAmount, (decimal)all.chips);
                    break;
                case Events.Fold when heard.Read<OnFold>().playerId == me:
                    onTurn = false;
                    break;
                case Events.Check when heard.Read<OnCheck>().playerId == me:
                    onTurn = false;
                    break;
                case Events.Win:
                    // The hand is settled: whatever an earlier seat left in it is gone, and this seat's part is decided.
                    tellsStack = false;
                    books.Lingering = books.Lingering is null ? null : 0;
                    if (books.DealtIn)
                        books.Stack -= books.PutIn;
                    (books.DealtIn, books.PutIn, onTurn) = (false, 0, false);
                    break;
                case Events.ChipsShare or Events.ChipsShare2 when heard.Read<ChipsShare>() is { } share && share.playerId == me:
                    // Each share tells the stack with all of the hand's shares in, which books that knew nothing take.
                    tellsStack |= books.Stack is null;
                    books.Stack = tellsStack ? (decimal)share.chips : books.Stack + (decimal)share.winValue;
                    Expect(
                        (decimal)share.chips >= books.Stack,
                        $"was told a stack of {share.chips} after a share, with {books.Stack} in its books");
                    Player.simulation.GamesPaid.Add(Game);
                    break;
                case Events.Reset:
                    afterReset = true;
                    break;
                case Events.ChipsUpdate when heard.Read<ChipsUpdate>() is { } update && update.playerId == me && update.seat == books.Seat:
                    var chips = decimal.Parse(update.chips, CultureInfo.InvariantCulture);
                    if (books.Stack is { } known)
                        Player.ExpectEqual("the stack told", known - books.PutIn, chips);
                    else if (afterReset)
                        books.Stack = chips;
                    break;
                // A table left while the ledger could not be written sends the stack home later, on the app's line.
                case Events.LeaveSeat when heard.Read<OnLeaveSeat>() is { } stood && stood.playerId == me && stood.roomId == $"{Room}":
                    StoodUp(books, stood.position, (decimal)stood.balance);
                    break;
                case Events.Tip when heard.Read<TipRequest>().playerId == me:
                    Player.wallet -= smallBlind;
                    break;
            }
        }

        /// <summary>
        /// The stack comes home, and the wallet that it makes is told on the player's own line. Asked for just now, the wallet
        /// must be what the books say; where they know nothing, the wallet told stands.
        /// </summary>
        private void StoodUp(PokerBooks books, int position, decimal told)
        {
            onTurn = false;

            // A buy-in that the table sends straight home, as it does for one who left meanwhile, brings back what it took.
            if (books.Buying is not null && books.Seat < 0)
            {
                books.Buying = null;
                return;
            }

            // Only a seat that the books lost sight of can come home after another was taken.
            if (position != books.Seat)
            {
                Expect(books.Staked is null, $"was stood up from seat {position}, not its seat {books.Seat}");
                if (told > 0)
                    Player.wallet = told;
                return;
            }
            if (books.StandUp() is { } home)
            {
                if (standAsked)
                    Player.ExpectEqual("the wallet when the stack came home", Player.wallet + home, told);
                Player.wallet += home;
            }
            else if (told > 0)
            {
                Player.wallet = told;
            }
        }

        private void Added(PokerBooks books, decimal added, decimal left)
        {
            books.PutIn += added;
            onTurn = false;
            if (books.Stack is { } stack)
                Player.ExpectEqual("the chips left behind the bets", stack - books.PutIn, left);
        }

        private void Limits(OnCurrentTimer table) => (smallBlind, bigBlind, minBuy, maxBuy) =
            ((decimal)table.minBlind, (decimal)table.maxBlind, (decimal)table.minBuyIn, (decimal)table.maxBuyIn);

        /// <summary>
        /// The table as it stands, on a rejoin or a second registration. The books must agree with it; where they know nothing,
        /// it tells them.
        /// </summary>
        private void Shown(PokerBooks books, OnCurrentTimer table)
        {
            var own = table.playerDeatils.Find(record => record.playerId == Player.wire.PlayerId && record.seat == table.seat);
            onTurn = false;
            if (books.Staked is not null)
            {
                // A seat given up while the ledger cannot be written is gone before its stack comes home, and says so then.
                Expect(table.seat == books.Seat || table.seat < 0, $"was shown seat {table.seat} instead of {books.Seat}");
                // A hand that is decided shows its result before the books hear it.
                if (own is not null && !books.DealtIn)
                    Player.ExpectEqual("the stack shown", books.Stack!.Value, (decimal)own.chips);
                return;
            }

            // A seat that plays the running hand shows what is behind its bets, which the books learn only on its turn.
            (books.Seat, books.DealtIn, books.Buying) = (table.seat, own is { wait: 0 }, null);
            var turn = table.startPlay is { } asked && asked.playerId == Player.wire.PlayerId ? asked : null;
            books.PutIn = (decimal?)turn?.totalBet ?? 0;
            books.Stack = own is null ? 0
                : own.wait == 1 ? (decimal)own.chips
                : turn is not null ? (decimal)own.chips + books.PutIn
                : null;
        }

        public override bool Rejoin()
        {
            Register();
            return TableRoom(Game) == Room;
        }

        public override void Leave()
        {
            standAsked = true;
            Player.wire.Emit(TableEvents.onleaveRoom);
            Heard();
        }

        // Only a leave gives up the seat, and its stack comes home on the app's line even when the player is on its way elsewhere.
        public override void Abandon()
        {
            if (Player.wire.IsConnected)
                Leave();
        }

        private void Expect(bool holds, string otherwise) => Player.Expect(holds, () => otherwise);

        private static string Text(decimal amount) => amount.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
