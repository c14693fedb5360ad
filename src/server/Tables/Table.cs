namespace Velmora.Server;

/// <summary>
/// One running table of any game: its mailbox, its clock and its rounds, which run only while somebody is there.
/// Everything protected is called on the mailbox, and may be used only there.
/// </summary>
public abstract partial class Table : ITable
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    private readonly Room room;
    private readonly Mailbox mailbox;
    private readonly Dictionary<string, Action<Person, SocketEvent>> handlers = [];
    private bool idle = true, stopped;

    protected Table(Room room)
    {
        this.room = room;
        mailbox = room.Services.Scheduler.NewMailbox();
        RoomCode = room.Code;
        On(TableEvents.OnPlayersDetails, person => person.Send(TableEvents.OnPlayersDetails, PlayersList()));
        On(TableEvents.OnUserBalance, Correct);
    }

    public int GameId => room.GameId;

    public int RoomId => room.Id;

    public string RoomCode { get; }

    public virtual RoomDetails Details => new();

    /// <summary>How many people it holds.</summary>
    public virtual int Capacity => 50;

    /// <summary>
    /// How many of them a choice by the game's own rules may send there. The floor counts those it has sent and the table has not
    /// yet seated, so that players who ask at once are not all sent to one last seat.
    /// </summary>
    public virtual int Choosable => Capacity;

    /// <summary>The events that it has claimed.</summary>
    internal IEnumerable<string> EventNames => handlers.Keys;

    protected TableServices Services => room.Services;

    protected Random Chance => Services.Chance;

    protected DateTimeOffset Now => Services.Clock.GetUtcNow();

    /// <summary>Whether a player with that balance belongs here, when they ask for no room. Called on any thread.</summary>
    public virtual bool Suits(Chips balance) => true;

    /// <summary>Whether it suits a player who asked for that choice of its game's, such as stakes. Called on any thread.</summary>
    public virtual bool Suits(Chips balance, object? choice) => Suits(balance);

    /// <summary>Whether a newcomer would find a seat free. Called on any thread.</summary>
    public virtual bool HasFreeSeat => true;

    public void Post(Connection from, SocketEvent sent) => mailbox.Post(() =>
    {
        if (PersonOn(from) is { } person && handlers.TryGetValue(sent.Name, out var handle))
            handle(person, sent);
    });

    /// <summary>Runs the action on the mailbox, after everything posted before it. Called on any thread.</summary>
    internal void Enqueue(Action action) => mailbox.Post(() =>
    {
        if (!stopped)
            action();
    });

    public void TellBalance(Connection connection, Chips balance) => mailbox.Post(() =>
    {
        if (PersonOn(connection) is not { } person)
            return;
        person.Balance = balance;
        SendBalance(person);
    });

    internal void Stop() => mailbox.Post(() =>
    {
        stopped = true;
        CancelRound();
    });

    /// <summary>The game goes on from here by <see cref="After"/>, until it calls <see cref="EndRound"/>.</summary>
    protected abstract void BeginRound();

    /// <summary>The server is stopping and no more time will pass: whatever is staked should go back.</summary>
    protected abstract void CancelRound();

    /// <summary>Tells the person their <see cref="Participant.Balance"/> by the game's own event.</summary>
    protected virtual void SendBalance(Person person) =>
        person.Send(TableEvents.OnUserBalance, new OnUserBalance { playerId = person.PlayerId, balance = person.Balance.Amount });

    /// <summary>Gives up the places of those who have gone, and begins the next round unless the table is empty.</summary>
    protected void EndRound()
    {
        DropAbsent();
        foreach (var participant in people.Concat<Participant>(Computers))
            participant.LastRound = default;
        idle = true;
        if (people.Count > 0)
            Wake();
    }

    /// <summary>Claims an event from the people at this table, in place of any earlier claim.</summary>
    protected void On(string name, Action<Person, SocketEvent> handle) => handlers[name] = handle;

    protected void On(string name, Action<Person> handle) => On(name, (person, _) => handle(person));

    /// <summary>Disposing the result cancels it.</summary>
    protected IDisposable After(double seconds, Action action) => mailbox.After(TimeSpan.FromSeconds(seconds), () =>
    {
        if (!stopped)
            action();
    });

    /// <summary>To everyone present, encoded once.</summary>
    protected void Broadcast(string name, object? body = null, Person? except = null) => present.Send(name, body, except?.Connection);

    /// <summary>Tells the person their true balance, which is the answer to a refused stake.</summary>
    protected void Correct(Person person) => WithBalance(person, () => SendBalance(person));

    /// <summary>Brings the person's balance up to date, and then acts.</summary>
    protected void WithBalance(Person person, Action then) => ReadInTurn(db => db.Balance(person.Id), balance =>
    {
        person.Balance = balance;
        then();
    });

    /// <param name="least">The least stake: the smallest chip unless given.</param>
    /// <param name="inHundredths">Whether a stake may hold hundredths, and not only whole chips.</param>
    protected StakeBook<TSpot> NewStakeBook<TSpot>(Chips cap, Chips? least = null, bool inHundredths = false) =>
        new(room, mailbox, cap, least ?? Chips.Of((long)ChipBands.Values[0]), inHundredths ? new(1) : Chips.Of(1));

    /// <summary>Queues a transaction whose result, or the reason why nothing happened, comes back on the table's mailbox.</summary>
    protected void Write<T>(Func<Transaction, T> work, Action<T> done, Action<Exception> failed) =>
        Services.Database.Write(mailbox, work, done, failed);

    /// <summary>Like <see cref="Write"/>, for what must happen: while the ledger fails it is tried again, and the table waits.</summary>
    protected void WriteSurely<T>(Func<Transaction, T> work, Action<T> done) =>
        Write(work, done, failure =>
        {
            if (failure is Refusal)
                throw failure;
            mailbox.After(RetryPause, () => WriteSurely(work, done));
        });

    /// <summary>
    /// Reads so that the answer holds every stake that the table has taken before and none after. With none of the table's own
    /// transactions still queued, what is committed holds them all, and a read beside the writer answers at once, rather than
    /// behind every other table's stakes; otherwise it reads from the writer's queue. While nothing can be written no stake is
    /// taken either, and a plain read is as good.
    /// </summary>
    private void ReadInTurn<T>(Func<Reader, T> query, Action<T> then)
    {
        if (mailbox.WritesInFlight == 0)
            then(Services.Database.Read(query));
        else
            Services.Database.Write(mailbox, query, then, _ => then(Services.Database.Read(query)));
    }

    private void Wake()
    {
        if (!idle || stopped)
            return;
        idle = false;
        BeginRound();
    }
}
