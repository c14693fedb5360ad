using System.Globalization;
using Carrom;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>
/// Online carrom: the room service's carrom rooms get a <see cref="CarromMatch"/>, which books every person's stake as the game
/// begins; the app's connection asks what was booked ("betamount") and tells the winner ("updatewinners"). Each stake waits in
/// the player's stakes of the match until the server knows the winner, when the winners share all that was booked; a stop in
/// between returns it at the next start, unless the match's clock had run out on one side by then: that side has lost. Carrom is
/// played by two or by four.
/// </summary>
public sealed class CarromGame(
    RoomService rooms, Database database, Scheduler scheduler, Connections connections, Rounds rounds, Operation operation, Random chance,
    TimeProvider clock, ILogger<CarromGame> log)
    : Feature
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    private readonly Mailbox ledger = scheduler.NewMailbox();

    // Computer players think here, a few at a time, so that however many think at once the rooms stay free for people's calls.
    private readonly Mailbox[] thinkers =
        [.. Enumerable.Range(0, Math.Max(1, Environment.ProcessorCount / 2)).Select(_ => scheduler.NewMailbox())];
    private int lastMatch, lastThinker;

    /// <summary>A room still short of players after this long fills with computer players.</summary>
    public TimeSpan SearchPatience { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long one member may hold a match: a turn from its naming to its hand-over, well past the turn's own clock, or the
    /// master's naming of the next player. Whoever holds it longer counts as gone.
    /// </summary>
    public TimeSpan LongestTurn { get; set; } = TimeSpan.FromSeconds(CarromRoom.TurnSeconds + 50);

    internal Random Chance => chance;

    internal DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>
    /// The clock of each match whose stakes are booked: who sits on which side (0 for a computer), the side that holds the match
    /// and when it has held it too long, and the last moment that the server was seen running with it.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("carrom clocks",
            "CREATE TABLE carrom_clocks (match INTEGER PRIMARY KEY, stake INTEGER NOT NULL, seats TEXT NOT NULL, "
            + "side INTEGER NOT NULL, until INTEGER NOT NULL, seen INTEGER NOT NULL) STRICT"),
    ];

    /// <summary>Where a computer player thinks: one of a few mailboxes in turn.</summary>
    internal Mailbox Thinker => thinkers[(int)((uint)Interlocked.Increment(ref lastThinker) % thinkers.Length)];

    public override void Map(Routes routes)
    {
        rooms.Host(CarromRoom.Version, () => new CarromMatch(this), () => operation.IsClosed(GameIds.Carrom), sizes: [2, 4]);
        routes.On(Event.BetAmount, (from, sent) =>
        {
            if (sent.TryRead<BetRequest>(out var asked) && rooms.RoomOf(from.PlayerId) is { Match: CarromMatch match } room)
                room.Post(() => match.Bet(from, asked));
        });
        // The server tells the winner; what a client says of it moves no chips.
        routes.On(Event.UpdateWinner, (_, _) => { });
    }

    /// <summary>The lobby's stakes: 10,000 doubled up to nineteen times. A room of any other stake plays for nothing.</summary>
    internal Chips? StakeOf(double stake) =>
        stake is >= 10_000 and <= 5_242_880_000 && stake % 10_000 == 0 && long.IsPow2((long)stake / 10_000) ? Chips.Of((long)stake) : null;

    /// <summary>
    /// Matches whose clock had run out by the last moment that the server is known to have run, its last movement of chips or
    /// its clean stop, are paid to the side that did not hold them, before the other open stakes go back.
    /// </summary>
    public override void Recover(Transaction tx)
    {
        var lastSeen = Math.Max(
            tx.Query<long?>("SELECT max(seen) FROM carrom_clocks").Single() ?? 0,
            tx.Query<long?>("SELECT max(at) FROM movements").Single() ?? 0);
        var clocks = tx.Query<(long Match, long Stake, string Seats, long Side, long Until)>(
            "SELECT match, stake, seats, side, until FROM carrom_clocks WHERE until <= @lastSeen", new { lastSeen });
        foreach (var (match, stake, text, side, _) in clocks)
        {
            var seats = text.Split(',').Select(seat => seat.Split(':')).Select(parts => (Player: int.Parse(parts[0],
                CultureInfo.InvariantCulture), Side: int.Parse(parts[1], CultureInfo.InvariantCulture))).ToList();
            var winners = seats.Where(seat => seat.Side != side).ToList();
            Pay(tx, (int)match, [.. seats.Select(seat => seat.Player).Where(player => player != 0)],
                [.. winners.Select(seat => seat.Player)], winners.Count, seats.Count(seat => seat.Player == 0), new Chips(stake));
        }
        if (clocks.Count > 0)
            tx.Then(() => log.LogInformation("Paid {Count} carrom matches lost by the clock before the stop", clocks.Count));
        tx.Execute("DELETE FROM carrom_clocks");
    }

    /// <summary>The last moment that the matches were seen running, for the next start to judge their clocks by.</summary>
    public override void Stop() => database.Write(tx => tx.Execute("UPDATE carrom_clocks SET seen = @now",
        new { now = tx.Now.ToUnixTimeMilliseconds() }));

    /// <summary>Keeps who holds the match and until when beside its booked stakes, on the ledger's queue, before its settling.</summary>
    internal void Hold(CarromMatch match, int side, DateTimeOffset until)
    {
        var row = new
        {
            match = match.Id,
            stake = match.Staked?.Hundredths ?? 0,
            seats = string.Join(',', match.Sides.Select(seat => FormattableString.Invariant($"{seat.Player}:{seat.Side}"))),
            side,
            until = until.ToUnixTimeMilliseconds(),
        };
        database.Write(
            ledger,
            tx => tx.Execute(
                "INSERT OR REPLACE INTO carrom_clocks VALUES (@match, @stake, @seats, @side, @until, @now)",
                new { row.match, row.stake, row.seats, row.side, row.until, now = tx.Now.ToUnixTimeMilliseconds() }),
            _ => { },
            _ => { });
    }

    // Ids of their own, apart from the tables', for the stakes purses of matches.
    internal int NewMatchId() => 1_000_000_000 + Interlocked.Increment(ref lastMatch);

    /// <summary>
    /// Takes every person's stake from their wallet in one transaction, as the match begins. If one cannot pay, nobody's is taken
    /// and the match is void. A booking that is tried again after the match's books have closed, settled or void, takes nothing,
    /// or it would stay open.
    /// </summary>
    internal void Book(CarromMatch match, IReadOnlyList<int> people, Chips stake) => WriteSurely(
        tx =>
        {
            if (match.BooksClosed)
                return Booking.Late;
            var paid = people.TakeWhile(person => tx.TryMove(Purse.Wallet(person), Purse.Stakes(person, match.Id), stake, "stake"))
                .ToList();
            if (paid.Count == people.Count)
                return Booking.Booked;
            match.BooksClosed = true;
            foreach (var person in paid)
                tx.Move(Purse.Stakes(person, match.Id), Purse.Wallet(person), stake, "stake returned");
            return Booking.Unpaid;
        },
        booked => match.Room.Post(() =>
        {
            if (booked == Booking.Unpaid)
                match.Voided();
            else if (booked == Booking.Booked)
                match.Booked(stake);
        }));

    /// <summary>
    /// Pays the winners all that was booked, shared equally, in one transaction with every player's round; computer players stake
    /// the house's chips. Every person's stake was booked together, or none was, and then the match is played for nothing. Then
    /// every player of the match hears of it. With no winner, every stake goes back.
    /// </summary>
    internal void Settle(CarromMatch match, IReadOnlyList<RoomMember> winners)
    {
        var people = match.People.ToList();
        var stake = match.Room.Stake;
        var computers = match.ComputerCount;
        var winnerIds = winners.Select(member => member.PlayerId).ToHashSet();
        WriteSurely(
            tx =>
            {
                match.BooksClosed = true;
                return Pay(tx, match.Id, people, winnerIds, winners.Count, computers, StakeOf(stake) ?? Chips.Zero);
            },
            share =>
            {
                if (winners.Count == 0)
                    return;
                var reply = new WinningAmountResponce
                {
                    massage = "Winner paid",
                    playerId = winners[0].PlayerId.ToString(CultureInfo.InvariantCulture),
                    amount = (float)share.Amount,
                };
                foreach (var person in people)
                    connections.Of(person)?.Send(Event.UpdateWinner, reply);
            });
    }

    /// <summary>
    /// The match's stakes, shared equally among the winners, computers' shares staying with the house that staked for them; with no
    /// winner every stake goes back. Its clock is done with.
    /// </summary>
    private Chips Pay(Transaction tx, int match, IReadOnlyList<int> people, HashSet<int> winnerIds, int winners, int computers,
        Chips each)
    {
        tx.Execute("DELETE FROM carrom_clocks WHERE match = @match", new { match });
        var staked = people.ToDictionary(person => person, person => tx.Balance(Purse.Stakes(person, match)));
        if (winners == 0)
        {
            // No winner: it counts as no match played.
            foreach (var (person, amount) in staked)
                tx.TryMove(Purse.Stakes(person, match), Purse.Wallet(person), amount, "stake returned");
            return Chips.Zero;
        }
        var anyStaked = staked.Values.Any(amount => amount > Chips.Zero);
        var pot = Chips.Sum(staked.Values) + (anyStaked ? each * computers : Chips.Zero);
        var share = pot / winners;
        foreach (var (person, amount) in staked.Where(entry => entry.Value > Chips.Zero))
        {
            var returned = winnerIds.Contains(person) ? share : Chips.Zero;
            tx.Move(Purse.Stakes(person, match), Purse.House, amount, "stake settled");
            if (returned > Chips.Zero)
                tx.Move(Purse.House, Purse.Wallet(person), returned, "payout");
            rounds.Report(tx, new(person, GameIds.Carrom, amount, returned));
        }
        return share;
    }

    private enum Booking
    {
        Booked,
        Unpaid,
        Late,
    }

    // Should the server stop first, its next start finds the stakes still open and returns them.
    private void WriteSurely<T>(Func<Transaction, T> work, Action<T> done) =>
        database.Write(ledger, work, done, _ => ledger.After(RetryPause, () => WriteSurely(work, done)));
}
