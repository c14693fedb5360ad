namespace Velmora.Server;

/// <summary>What a table is given to stand on.</summary>
/// <param name="Release">Gives back the place that a player was admitted to.</param>
/// <param name="Code">How the wire names the room: its id, or a private table's secret code.</param>
public sealed record Room(int GameId, int Id, TableServices Services, Action<int> Release, string Code)
{
    public Room(int gameId, int id, TableServices services, Action<int> release) : this(gameId, id, services, release, $"{id}") { }
}

/// <summary>All that the tables have in common.</summary>
public sealed class TableServices(
    Database database, Scheduler scheduler, TimeProvider clock, Random chance, Dealer dealer, Rounds rounds, ComputerPool computers)
    : Feature
{
    public Database Database => database;

    public Scheduler Scheduler => scheduler;

    public TimeProvider Clock => clock;

    /// <summary>For everything that decides no stake.</summary>
    public Random Chance => chance;

    public Dealer Dealer => dealer;

    public Rounds Rounds => rounds;

    public ComputerPool Computers => computers;
}
