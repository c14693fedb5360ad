namespace Velmora.Server;

public enum Street { PreFlop, Flop, Turn, River, Showdown }

/// <summary>What a player chooses to do on their turn.</summary>
public enum PokerChoice { Fold, Check, Call, Raise }

/// <summary>What a turn came to, as the table echoes it.</summary>
public enum PokerMove { Fold, Check, Call, Raise, AllInCall }

/// <param name="Added">The chips that went in with it.</param>
public sealed record PokerAct(int Seat, PokerMove Move, Chips Added, bool AllIn);

/// <summary>One seat's part in a hand.</summary>
public sealed class HandSeat(int seat, Chips stack, int card1, int card2)
{
    public int Seat => seat;

    /// <summary>What the seat began the hand with.</summary>
    public Chips Began { get; } = stack;

    /// <summary>What is left behind the line.</summary>
    public Chips Stack { get; internal set; } = stack;

    /// <summary>What left the table with its player during the hand.</summary>
    public Chips Withdrawn { get; internal set; }

    /// <summary>Put in on this street.</summary>
    public Chips Street { get; internal set; }

    /// <summary>Put in over the whole hand.</summary>
    public Chips Total { get; internal set; }

    public bool Folded { get; internal set; }

    public bool AllIn => Stack == Chips.Zero && !Folded;

    /// <summary>Has answered the street's bet as it stands: acted on this street, and not been raised since.</summary>
    public bool Acted { get; internal set; }

    /// <summary>The street's bet that the seat's last act on this street left standing; none before it has acted.</summary>
    public Chips? Answered { get; internal set; }

    public int Card1 => card1;

    public int Card2 => card2;

    /// <summary>Still contesting the pot, and able to put more in.</summary>
    public bool CanAct => !Folded && Stack > Chips.Zero;
}

/// <summary>What one seat takes from the pots: its share of each pot that it won, and what nobody called.</summary>
public sealed record PotShare(int Seat, Chips Amount, int PotIndex);

/// <summary>How a hand ended: each seat's shares, the hands that were shown, and the values of those hands.</summary>
public sealed record HandResult(
    IReadOnlyList<PotShare> Shares, int Uncalled, Chips Returned, IReadOnlyDictionary<int, int> Values, bool WasShown)
{
    public Chips Won(int seat) => Chips.Sum(Shares.Where(share => share.Seat == seat).Select(share => share.Amount))
        + (seat == Uncalled ? Returned : Chips.Zero);
}

/// <summary>
/// One hand of no-limit hold'em, from the blinds to the division of the pots. It knows nothing of time or the wire: the table
/// asks it who is to act, hands it each request, and deals the streets when it says that betting is over.
/// </summary>
public sealed class PokerHand
{
    private readonly List<HandSeat> seats;
    private readonly IReadOnlyList<int> deck;
    private readonly List<int> board = [];
    private int dealt;

    /// <param name="players">Seat and stack of each who is dealt in, in seat order; two at least, each with the big blind.</param>
    /// <param name="button">The seat of the button, one of those dealt in.</param>
    /// <param name="deck">The shuffled cards; the hole cards are dealt from its top, two rounds of one card a seat.</param>
    public PokerHand(IReadOnlyList<(int Seat, Chips Stack)> players, int button, Chips bigBlind, IReadOnlyList<int> deck)
    {
        this.deck = deck;
        var n = players.Count;
        seats = [.. players.Select((player, i) => new HandSeat(player.Seat, player.Stack, deck[i], deck[i + n]))];
        dealt = 2 * n;
        (Button, BigBlind, MinRaise) = (button, bigBlind, bigBlind);
        var at = seats.FindIndex(seat => seat.Seat == button);
        var small = n == 2 ? seats[at] : seats[(at + 1) % n];
        var big = seats[(seats.IndexOf(small) + 1) % n];
        (SmallBlindSeat, BigBlindSeat) = (small.Seat, big.Seat);
        Put(small, Chips.Min(bigBlind / 2, small.Stack));
        Put(big, Chips.Min(bigBlind, big.Stack));
        CurrentBet = bigBlind;
        ToAct = NextToAct(big.Seat);
    }

    public IReadOnlyList<HandSeat> Seats => seats;

    public IReadOnlyList<int> Board => board;

    public int Button { get; }

    public int SmallBlindSeat { get; }

    public int BigBlindSeat { get; }

    public Chips BigBlind { get; }

    public Street Street { get; private set; }

    /// <summary>The highest bet of this street.</summary>
    public Chips CurrentBet { get; private set; }

    /// <summary>By how much the bet must rise at least: the last full raise, and never less than the big blind.</summary>
    public Chips MinRaise { get; private set; }

    /// <summary>The seat whose turn it is, or null while no bet is wanted.</summary>
    public int? ToAct { get; private set; }

    public Chips Pot => Chips.Sum(seats.Select(seat => seat.Total));

    /// <summary>Only one seat has not folded.</summary>
    public bool IsUncontested => seats.Count(seat => !seat.Folded) == 1;

    /// <summary>Betting is over for this street.</summary>
    public bool StreetIsOver => ToAct is null;

    public HandSeat SeatOf(int seat) => seats.Find(entry => entry.Seat == seat)
        ?? throw new ArgumentOutOfRangeException(nameof(seat), seat, "Not dealt in.");

    public bool IsDealtIn(int seat) => seats.Exists(entry => entry.Seat == seat);

    /// <summary>
    /// Whether the seat may raise on its turn: always the first time on a street, and again once the bet has risen by a full
    /// raise since its last act, whether one raise did that or several short all-ins together.
    /// </summary>
    public bool MayRaise(int seat) => MayRaise(SeatOf(seat));

    /// <summary>What the seat must put in to stay in.</summary>
    public Chips Owed(int seat) => CurrentBet - SeatOf(seat).Street;

    /// <summary>
    /// The seat's request, if it is that seat's turn; null when it is refused. A call with nothing owed is a check; a raise
    /// below the minimum is lifted to it, one at or beyond the stack goes all in, and one that may not raise calls.
    /// </summary>
    /// <param name="raise">For a raise, the chips to put in now.</param>
    public PokerAct? Act(int seat, PokerChoice request, Chips raise = default)
    {
        if (ToAct != seat)
            return null;
        var player = SeatOf(seat);
        var owed = Owed(seat);
        PokerAct? act = request switch
        {
            PokerChoice.Fold => Fold(player),
            PokerChoice.Check => owed == Chips.Zero ? Check(player) : null,
            PokerChoice.Call => owed == Chips.Zero ? Check(player) : Call(player, owed),
            _ => Raise(player, owed, raise),
        };
        if (act is null)
            return null;
        (player.Acted, player.Answered) = (true, CurrentBet);
        ToAct = IsUncontested ? null : NextToAct(seat);
        return act;
    }

    /// <summary>
    /// A seat that leaves gives up its hand, on its turn or not. Null when it had already folded, and when it is the last one
    /// left, which has won the hand and keeps it.
    /// </summary>
    public PokerAct? Forfeit(int seat)
    {
        var player = SeatOf(seat);
        if (player.Folded || IsUncontested)
            return null;
        if (ToAct == seat)
            return Act(seat, PokerChoice.Fold);
        player.Folded = true;
        if (ToAct is { } waiting)
            ToAct = IsUncontested ? null : NextToAct(Previous(waiting));
        return new(seat, PokerMove.Fold, Chips.Zero, false);
    }

    /// <summary>Takes from a seat that has given up its hand what is still behind its line, to go home with its player.</summary>
    public Chips Withdraw(int seat)
    {
        var player = SeatOf(seat);
        if (!player.Folded)
            throw new InvalidOperationException($"Seat {seat} still plays its hand.");
        var behind = player.Stack;
        (player.Stack, player.Withdrawn) = (Chips.Zero, player.Withdrawn + behind);
        return behind;
    }

    /// <summary>Deals the next street once betting is over; false when the hand has reached its showdown or is won.</summary>
    public bool DealStreet()
    {
        if (!StreetIsOver || IsUncontested || Street == Street.River)
        {
            if (StreetIsOver && Street == Street.River)
                Street = Street.Showdown;
            return false;
        }
        Street++;
        var cards = Street == Street.Flop ? 3 : 1;
        board.AddRange(deck.Skip(dealt).Take(cards));
        dealt += cards;
        foreach (var seat in seats)
            (seat.Street, seat.Acted, seat.Answered) = (Chips.Zero, false, null);
        (CurrentBet, MinRaise) = (Chips.Zero, BigBlind);
        ToAct = seats.Count(seat => seat.CanAct) >= 2 ? NextToAct(Button) : null;
        return true;
    }

    /// <summary>The division of the pots: among the best hands at a showdown, or all to the one who is left.</summary>
    public HandResult Result()
    {
        var standing = seats.Where(seat => !seat.Folded).Select(seat => seat.Seat).ToHashSet();
        var (pots, uncalled, returned) = Pots.Build(seats.ToDictionary(seat => seat.Seat, seat => seat.Total), standing);
        var shown = standing.Count > 1;
        var values = shown
            ? standing.ToDictionary(seat => seat, seat => PokerHands.Evaluate([SeatOf(seat).Card1, SeatOf(seat).Card2, .. board]))
            : standing.ToDictionary(seat => seat, _ => 0);
        var order = seats.Select(seat => seat.Seat).ToList();
        var shares = new List<PotShare>();
        foreach (var (pot, index) in pots.Select((pot, index) => (pot, index)))
        {
            var best = pot.Eligible.Max(seat => values[seat]);
            var winners = pot.Eligible.Where(seat => values[seat] == best).ToList();
            var split = Pots.Split(pot.Amount, winners, Button, PokerTable.SeatCount);
            shares.AddRange(winners.Select(seat => new PotShare(seat, split[seat], index)));
        }
        CheckChips(shares, returned);
        return new(shares, uncalled, returned, values, shown);
    }

    // Every chip that a seat began with is behind its line or in the pot, and the pot goes out whole, not a hundredth more or less.
    private void CheckChips(List<PotShare> shares, Chips returned)
    {
        if (seats.Find(seat => seat.Stack + seat.Total + seat.Withdrawn != seat.Began || seat.Stack < Chips.Zero) is { } wrong)
        {
            throw new InvalidOperationException(
                $"Seat {wrong.Seat} began with {wrong.Began} and holds {wrong.Stack} with {wrong.Total} put in.");
        }
        var paid = Chips.Sum(shares.Select(share => share.Amount)) + returned;
        if (paid != Pot)
            throw new InvalidOperationException($"A pot of {Pot} would pay out {paid}.");
    }

    private PokerAct Fold(HandSeat player)
    {
        player.Folded = true;
        return new(player.Seat, PokerMove.Fold, Chips.Zero, false);
    }

    private static PokerAct Check(HandSeat player) => new(player.Seat, PokerMove.Check, Chips.Zero, false);

    private PokerAct Call(HandSeat player, Chips owed)
    {
        var added = Chips.Min(owed, player.Stack);
        Put(player, added);
        return new(player.Seat, player.AllIn ? PokerMove.AllInCall : PokerMove.Call, added, player.AllIn);
    }

    private PokerAct Raise(HandSeat player, Chips owed, Chips raise)
    {
        var others = seats.Where(seat => seat != player && seat.CanAct);
        if (!MayRaise(player) || !others.Any() || player.Stack <= owed)
            return owed == Chips.Zero ? Check(player) : Call(player, owed);
        var raiseTo = Chips.Max(player.Street + raise, CurrentBet + MinRaise);
        var added = Chips.Min(raiseTo - player.Street, player.Stack);
        Put(player, added);
        var size = player.Street - CurrentBet;
        foreach (var other in seats.Where(seat => seat != player && seat.CanAct))
            other.Acted = false;
        if (size >= MinRaise)
            MinRaise = size;
        CurrentBet = player.Street;
        return new(player.Seat, PokerMove.Raise, added, player.AllIn);
    }

    private bool MayRaise(HandSeat player) => player.Answered is not { } answered || CurrentBet - answered >= MinRaise;

    private static void Put(HandSeat player, Chips amount)
    {
        player.Stack -= amount;
        player.Street += amount;
        player.Total += amount;
    }

    private int Previous(int seat) => (seat - 1 + PokerTable.SeatCount) % PokerTable.SeatCount;

    // The first seat after the given one, in seat order, that still has to answer the bet.
    private int? NextToAct(int after)
    {
        var ordered = seats.OrderBy(seat => (seat.Seat - after - 1 + PokerTable.SeatCount) % PokerTable.SeatCount);
        var next = ordered.FirstOrDefault(seat => seat.CanAct && (!seat.Acted || seat.Street < CurrentBet));
        if (next is null)
            return null;

        // One who alone can still bet, and owes nothing, has nobody to bet against.
        if (seats.Count(seat => seat.CanAct) == 1 && next.Street >= CurrentBet)
            return null;
        return next.Seat;
    }
}
