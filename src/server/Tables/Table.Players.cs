namespace Velmora.Server;

public abstract partial class Table
{
    // In the order of their arrival, those who are away included.
    private readonly List<Person> people = [];
    private readonly List<ComputerPlayer> computers = [];

    // Replaced whole, because other threads read them.
    private volatile Connection[] present = [];
    private volatile ViewProfileResponse[] computerProfiles = [];

    public IReadOnlyCollection<Connection> People => present;

    public IReadOnlyCollection<ViewProfileResponse> ComputerPlayers => computerProfiles;

    /// <summary>In the order of their arrival.</summary>
    protected IEnumerable<Person> Present => people.Where(person => person.IsPresent);

    protected IReadOnlyList<ComputerPlayer> Computers => computers;

    /// <summary>The length of the players list.</summary>
    protected int PlayerCount => present.Length + computers.Count;

    public void Left(Connection connection) => mailbox.Post(() =>
    {
        if (PersonOn(connection) is not { } person)
            return;
        person.Connection = null;
        SetPresent(person, false);
        Departed(person);
    });

    /// <summary>Takes over the place that the floor has reserved.</summary>
    internal void Admit(Connection connection, Account account, RoomPlayer wish) => mailbox.Post(() =>
    {
        var person = people.Find(known => known.Id == account.Id);
        if (person is null)
            people.Add(person = new(account));
        else
            room.Release(person.Id);
        person.Connection = connection;
        Wake();
        ReadInTurn(db => db.Account(account.Id), current =>
        {
            if (person.Connection != connection)
                return;
            person.Refresh(current);
            SetPresent(person, true);
            Welcome(person, wish);
        });
    });

    /// <summary>The person has registered, for the first time or again, and is owed a snapshot. Their balance is up to date.</summary>
    protected abstract void Welcome(Person person, RoomPlayer wish);

    /// <summary>The person has left or lost the connection. Their stakes stand.</summary>
    protected virtual void Departed(Person person) { }

    /// <summary>Whether someone who is away at the end of a round keeps their place for another.</summary>
    protected virtual bool KeepsPlace(Person absent) => false;

    protected PlayerRecord PlayersList() =>
        new() { data = [.. Present.Concat<Participant>(computers).Select(player => player.ListEntry())] };

    /// <summary>Brings in a computer player who looks like no other here, in the place of one who goes or as one more.</summary>
    /// <param name="wealth">Roughly what it has to play with.</param>
    protected ComputerPlayer Hire(Chips wealth, ComputerPlayer? instead = null)
    {
        var hired = Services.Computers.Hire(wealth, unlike: computers);
        if (instead is null)
            computers.Add(hired);
        else
            computers[computers.IndexOf(instead)] = hired;
        PublishComputers();
        return hired;
    }

    /// <summary>Gives the places of the computer players who have had enough to new ones.</summary>
    protected void ReplaceLosers(Chips wealth)
    {
        foreach (var computer in computers.FindAll(computer => computer.GivesUp(Chance)))
            Hire(wealth, instead: computer);
        PublishComputers();
    }

    /// <summary>Sends a computer player away, with none in its place.</summary>
    protected void Dismiss(ComputerPlayer computer)
    {
        computers.Remove(computer);
        PublishComputers();
    }

    /// <summary>Lets the rest of the server see the computer players' balances and records as they are now.</summary>
    protected void PublishComputers() => computerProfiles = [.. computers.Select(computer => computer.Profile())];

    // Asked for every event that a person sends, so it makes no closure.
    private Person? PersonOn(Connection connection)
    {
        foreach (var person in people)
        {
            if (person.Connection == connection)
                return person;
        }
        return null;
    }

    private void SetPresent(Person person, bool isPresent)
    {
        person.IsPresent = isPresent;
        present = [.. Present.Select(other => other.Connection!)];
    }

    private void DropAbsent()
    {
        foreach (var absent in people.FindAll(person => person.Connection is null && !KeepsPlace(person)))
        {
            people.Remove(absent);
            room.Release(absent.Id);
        }
    }
}
