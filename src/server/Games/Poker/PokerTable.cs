using System.Globalization;
using Poker.Utility;

namespace Velmora.Server;

/// <summary>
/// A hold'em table of five seats and any number of watchers. A hand is dealt whenever two or more seated players hold the big
/// blind. A seat's chips wait in its player's stakes at this table, and each hand is settled in one transaction when it ends.
/// </summary>
internal sealed partial class PokerTable : TurnTable
{
    public const int SeatCount = 5;

    private readonly Chips smallBlind, bigBlind, minBuyIn, maxBuyIn;
    private readonly PokerSeat?[] seats = new PokerSeat?[SeatCount];
    private volatile int freeSeats = SeatCount;

    // Between one answer to the keep-alive and the next that the table sends.
    private const double KeepAliveSeconds = 5;

    // Whom the table keeps alive, and the next keep-alive to each while it waits to be sent.
    private readonly Dictionary<Person, IDisposable?> keepAlive = [];

    public PokerTable(Room room, PokerStakes stakes) : base(room)
    {
        (smallBlind, bigBlind) = (Exact(stakes.SmallBlind), Exact(stakes.BigBlind));
        (minBuyIn, maxBuyIn) = (Exact(stakes.MinBuy), Exact(stakes.MaxBuy));
        Stakes = stakes;
        On(Events.PlayerJoin, Join);
        On(Events.LeaveSeat, person => StandUp(person));
        On(TableEvents.onleaveRoom, LeaveOnPurpose);
        On(Events.Bet, person => Request(person, PokerChoice.Call));
        On(Events.Check, person => Request(person, PokerChoice.Check));
        On(Events.Fold, person => Request(person, PokerChoice.Fold));
        On(Events.Raise, Raise);
        On(Events.Tip, Tip);
        On(Events.ContinueSockets, Answered);
    }

    public static TalkRules Talk =>
        new(Events.SendMessage, Events.MessageReceived, Events.OnSendGift, Events.OnReceiveGift, GiftStyle.BetweenSeats);

    public PokerStakes Stakes { get; }

    public override int Capacity => 2 * SeatCount;

    public override bool HasFreeSeat => freeSeats > 0;

    public override RoomDetails Details => new()
    {
        min_blind = smallBlind.Amount,
        max_blind = bigBlind.Amount,
        min_buy = minBuyIn.Amount,
        max_buy = maxBuyIn.Amount,
    };

    public override bool Suits(Chips balance) => PokerStakes.For(balance.Amount) == Stakes;

    public override bool Suits(Chips balance, object? choice) => choice is PokerStakes asked ? asked == Stakes : Suits(balance);

    protected override void Welcome(Person person, RoomPlayer wish)
    {
        leaving.Remove(person);
        if (SeatOf(person) is { } seat)
        {
            seat.Hold?.Dispose();
            seat.Hold = null;
        }
        person.Send(Events.OnCurrentTimer, Snapshot(person));
        KeepAlive(person);
        if (hand is not null && TurnSeat >= 0 && SeatOf(person)?.Number == TurnSeat)
        {
            person.Send(
                Events.CurrPlay,
                new CurrPlay { timer = Math.Max(1, (int)TurnSecondsGone), currPlay = TurnSeat, playerId = person.PlayerId });
        }
    }

    protected override void Departed(Person person)
    {
        if (keepAlive.Remove(person, out var next))
            next?.Dispose();
        if (SeatOf(person) is not { } seat)
        {
            if (hand is null)
                EndRound();
            return;
        }
        if (hand is null || !hand.IsDealtIn(seat.Number))
            KeepFor(seat);
    }

    protected override bool KeepsPlace(Person absent) => SeatOf(absent) is not null;

    protected override void BeginRound() => ConsiderStarting();

    // A stop voids the running hand: every stack goes home whole, as it would at the next start.
    protected override void CancelRound()
    {
        EndTurn();
        (hand, decided, settling, dealing) = (null, false, false, false);
        standing.Clear();
        foreach (var person in seats.Select(seat => seat?.Person).OfType<Person>())
            ReturnStakes(person, "stack returned");
    }

    /// <summary>An amount as the wire writes it in text: "1500", "1500.5".</summary>
    private static string Text(Chips chips) => chips.Amount.ToString(CultureInfo.InvariantCulture);

    private static Chips Exact(double amount) => new((long)Math.Round(amount * 100));

    /// <summary>An amount that a client wrote, in the invariant culture with at most two decimals.</summary>
    private static Chips? Read(string text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount)
        && amount * 100 % 1 == 0 && amount > 0 && amount <= Chips.MaxClaim
            ? new((long)(amount * 100))
            : null;

    // The keep-alive goes to each person at the table, and again a while after each answer; at most one is on its way to each.
    private void KeepAlive(Person person)
    {
        if (keepAlive.Remove(person, out var next))
            next?.Dispose();
        keepAlive[person] = null;
        person.Send(Events.ContinueSockets, new ContinueSockets());
    }

    private void Answered(Person person)
    {
        if (!keepAlive.TryGetValue(person, out var next))
            return;
        next?.Dispose();
        keepAlive[person] = After(KeepAliveSeconds, () =>
        {
            if (person.IsPresent)
                KeepAlive(person);
        });
    }

    private PokerSeat? SeatOf(Participant player) => Array.Find(seats, seat => seat?.Player == player);

    private void Tip(Person person, SocketEvent sent)
    {
        if (SeatOf(person) is not { IsBuying: false })
            return;
        Write(
            tx => tx.TryMove(Purse.Wallet(person.Id), Purse.House, smallBlind, "tip") ? tx.Balance(person.Id) : (Chips?)null,
            balance =>
            {
                if (balance is { } left)
                {
                    person.Balance = left;
                    person.Send(Events.Tip, new TipRequest { amount = Text(smallBlind), playerId = person.PlayerId });
                }
            },
            _ => { });
    }
}
