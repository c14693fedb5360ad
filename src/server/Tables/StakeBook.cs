namespace Velmora.Server;

public sealed record Stake<TSpot>(Participant By, TSpot Spot, Chips Amount);

/// <summary>
/// The stakes of a table's round, and all of its dealings with the ledger. Nothing here waits for the disk: each outcome comes back
/// through the table's mailbox. Computer players stake the house's own chips, which therefore never move.
/// </summary>
/// <param name="cap">The most that one person may stake in a round.</param>
/// <param name="least">The least stake, in whole chips.</param>
/// <param name="step">What every stake is a whole number of: a chip, as the chips on the table are, or a hundredth where the
/// player sizes the stake by halving it.</param>
public sealed class StakeBook<TSpot>(Room room, Mailbox mailbox, Chips cap, Chips least, Chips step)
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    private readonly List<Stake<TSpot>> booked = [];
    private readonly Queue<Stake<TSpot>> inFlight = [];
    private readonly Queue<Action> waiting = [];
    private readonly Dictionary<Stake<TSpot>, Chips> paidEarly = [];
    private bool ending;

    /// <summary>Whether stakes are taken.</summary>
    public bool IsOpen { get; set; }

    /// <summary>Those that are on disk and not yet settled.</summary>
    public IReadOnlyList<Stake<TSpot>> Booked => booked;

    /// <summary>What counts against the person's limits: also the stakes that are still on their way to the disk.</summary>
    public IEnumerable<Stake<TSpot>> Of(Person person) => booked.Concat(inFlight).Where(stake => stake.By == person);

    /// <summary>What is booked on the spot, by one participant or by all.</summary>
    public Chips On(TSpot spot, Participant? by = null) =>
        Sum(booked.Where(stake => Equals(stake.Spot, spot) && (by is null || stake.By == by)));

    /// <summary>
    /// Takes the stake from the wallet. It is refused when late, below the least, not in whole steps, over the cap or unaffordable,
    /// or when the ledger fails.
    /// </summary>
    public void Place(Person person, TSpot spot, Chips amount, Action taken, Action refused)
    {
        if (!IsOpen || amount < least || amount.Hundredths % step.Hundredths != 0 || StakedBy(person) + amount > cap)
        {
            refused();
            return;
        }
        inFlight.Enqueue(new(person, spot, amount));
        room.Services.Database.Write<Chips?>(
            mailbox,
            tx => tx.TryMove(Purse.Wallet(person.Id), PurseOf(person), amount, "stake", out var left) ? left : null,
            Landed,
            _ => Landed(null));

        void Landed(Chips? balance)
        {
            var stake = inFlight.Dequeue();
            if (balance is { } left)
            {
                booked.Add(stake);
                person.Balance = left;
            }
            (balance is null ? refused : taken)();
            while (inFlight.Count == 0 && waiting.TryDequeue(out var next))
                next();
        }
    }

    public void Place(ComputerPlayer computer, TSpot spot, Chips amount)
    {
        computer.Balance -= amount;
        booked.Add(new(computer, spot, amount));
    }

    /// <summary>
    /// Pays the person's one stake on that spot ahead of the round's end, with which it is still counted. False if there is no such
    /// stake, or it has been paid. The amount is handed on once it is on disk.
    /// </summary>
    public bool TryPayEarly(Person person, TSpot spot, Func<Chips, Chips> returns, Action<Chips> paid)
    {
        var stake = booked.Find(candidate => candidate.By == person && Equals(candidate.Spot, spot));
        if (ending || stake is null || !paidEarly.TryAdd(stake, returns(stake.Amount)))
            return false;
        var outcome = new Outcome(stake.Amount, paidEarly[stake]);
        WriteSurely(
            tx =>
            {
                Exchange(tx, person, outcome);
                return tx.Balance(person.Id);
            },
            balance =>
            {
                person.Balance = balance;
                paid(outcome.Returned);
            });
        return true;
    }

    /// <summary>Takes no more stakes, and acts once each that was taken in time has been booked or refused.</summary>
    public void Close(Action then)
    {
        IsOpen = false;
        if (inFlight.Count == 0)
            then();
        else
            waiting.Enqueue(then);
    }

    /// <summary>
    /// Pays the round in one transaction and empties the book. Then each who staked has their <see cref="Participant.LastRound"/>,
    /// and the people among them are handed on. While the ledger fails it is tried again, and the round waits.
    /// </summary>
    /// <param name="returns">What a stake brings back, itself included.</param>
    public void Settle(Func<Stake<TSpot>, Chips> returns, Action<IReadOnlyList<Person>> paid) => End(returns, Pay, (outcomes, accounts) =>
    {
        foreach (var (participant, outcome) in outcomes)
            participant.Record(outcome);
        paid(Refresh(accounts));
    });

    /// <summary>Gives every stake back, unless the round is already being paid. It counts as no round played.</summary>
    public void Cancel(Action<IReadOnlyList<Person>> returned) =>
        End(stake => stake.Amount, GiveBack, (_, accounts) => returned(Refresh(accounts)));

    private static Chips Sum(IEnumerable<Stake<TSpot>> stakes) => Chips.Sum(stakes.Select(stake => stake.Amount));

    // As Of, summed: it is asked at every stake, so it goes through the book without building a query each time.
    private Chips StakedBy(Person person)
    {
        var staked = Chips.Zero;
        foreach (var stake in booked)
            staked += stake.By == person ? stake.Amount : Chips.Zero;
        foreach (var stake in inFlight)
            staked += stake.By == person ? stake.Amount : Chips.Zero;
        return staked;
    }

    private static Dictionary<Participant, Outcome> Outcomes(IEnumerable<Stake<TSpot>> stakes, Func<Stake<TSpot>, Chips> returns) =>
        stakes.GroupBy(stake => stake.By).ToDictionary(own => own.Key, own => new Outcome(Sum(own), Chips.Sum(own.Select(returns))));

    private static List<Person> Refresh(Dictionary<Person, Account> accounts)
    {
        foreach (var (person, account) in accounts)
            person.Refresh(account);
        return [.. accounts.Keys];
    }

    private void End(
        Func<Stake<TSpot>, Chips> returns,
        Action<Transaction, Person, Outcome, Outcome> move,
        Action<Dictionary<Participant, Outcome>, Dictionary<Person, Account>> ended) => Close(() =>
    {
        if (ending)
            return;
        ending = true;
        var outcomes = Outcomes(booked, stake => paidEarly.TryGetValue(stake, out var paid) ? paid : returns(stake));
        var unpaid = Outcomes(booked.Where(stake => !paidEarly.ContainsKey(stake)), returns);
        WriteSurely(
            tx => outcomes.Keys.OfType<Person>().ToDictionary(person => person, person =>
            {
                move(tx, person, unpaid.GetValueOrDefault(person), outcomes[person]);
                return tx.Account(person.Id);
            }),
            accounts =>
            {
                ending = false;
                booked.Clear();
                paidEarly.Clear();
                foreach (var computer in outcomes.Keys.OfType<ComputerPlayer>())
                    computer.Balance += outcomes[computer].Returned;
                ended(outcomes, accounts);
            },
            waitsBehind: true);
    });

    private void Exchange(Transaction tx, Person person, Outcome outcome)
    {
        tx.Move(PurseOf(person), Purse.House, outcome.Staked, "stake settled");
        tx.Move(Purse.House, Purse.Wallet(person.Id), outcome.Returned, "payout");
    }

    private void Pay(Transaction tx, Person person, Outcome unpaid, Outcome whole)
    {
        Exchange(tx, person, unpaid);
        room.Services.Rounds.Report(tx, new(person.Id, room.GameId, whole.Staked, whole.Returned));
    }

    private void GiveBack(Transaction tx, Person person, Outcome unpaid, Outcome whole) =>
        tx.Move(PurseOf(person), Purse.Wallet(person.Id), unpaid.Staked, "stake returned");

    // Should the server stop first, its next start finds the stakes still open and returns them. A whole round's settling lets
    // other tables' stakes go before it.
    private void WriteSurely<T>(Func<Transaction, T> work, Action<T> done, bool waitsBehind = false)
    {
        Action<Exception> failed = _ => mailbox.After(RetryPause, () => WriteSurely(work, done, waitsBehind));
        if (waitsBehind)
            room.Services.Database.WriteBehind(mailbox, work, done, failed);
        else
            room.Services.Database.Write(mailbox, work, done, failed);
    }

    private Purse PurseOf(Person person) => Purse.Stakes(person.Id, room.Id);
}
