using Velmora.Server;

namespace Velmora.Tests;

/// <summary>A crowd plays at random while the network, the disk and the server fail, and everyone's books are checked.</summary>
internal sealed class Simulation
{
    private const double Tick = 0.25, LongestMatch = 3600;

    private readonly World world;
    private double outageLeft;

    public Simulation(World world, Random chance, int players)
    {
        (this.world, Chance) = (world, chance);
        Players = [.. Enumerable.Range(0, players).Select(number => new SimulatedPlayer(this, world.Guest(), number))];
    }

    public Random Chance { get; }

    public TestServer Server => world.Server;

    public IReadOnlyList<SimulatedPlayer> Players { get; }

    public bool IsDiskFull => outageLeft > 0;

    /// <summary>The games at which somebody has been paid what they worked out.</summary>
    public HashSet<int> GamesPaid { get; } = [];

    /// <summary>The games of turns at which somebody has staked.</summary>
    public HashSet<int> GamesStaked { get; } = [];

    /// <summary>The whole ledger, once the run is over.</summary>
    public List<string> Movements { get; private set; } = [];

    public void Run(double seconds)
    {
        for (var left = seconds; left > 0; left -= Tick)
        {
            foreach (var player in Players)
                player.Act();
            Disturb();
            Pass();
        }

        // Nobody stakes any more, so the rounds must run out by themselves, and the matches end as their people leave.
        foreach (var player in Players)
            player.Close();
        for (var left = LongestMatch; left > 0 && Server.OpenStakes > 0; left -= Tick)
            Pass();
        Assert.True(Server.OpenStakes == 0, $"Still staked: {string.Join(", ", Server.Read(db => db.Query<string>(
            "SELECT concat_ws(' ', player, room, amount / 100) FROM purses WHERE kind = 'stakes' AND amount > 0")))}; "
            + string.Join(", ", Players.Select(player => player.Describe())));
        Server.Audit();
        Movements = Server.Read(db => db.Query<string>(
            "SELECT concat_ws(' ', at, reason, amount, from_player, to_player) FROM movements ORDER BY id"));
    }

    public Holdings Holdings() => Server.Read(db => new Holdings(db));

    private void Disturb()
    {
        switch (Chance.Next(1200))
        {
            case 0:
                Restart(Server.Stop);
                break;
            case 1 or 2:
                Restart(Server.Kill);
                break;
            case 3 or 4:
                Server.DropConnections();
                break;
            case 5 or 6 or 7:
                outageLeft = Chance.Next(1, 15);
                Server.SetWritable(false);
                break;
        }
    }

    private void Restart(Action end)
    {
        end();
        Server.Start();
        outageLeft = 0;
        var holdings = Holdings();
        foreach (var player in Players)
            player.AfterRestart(holdings);
    }

    private void Pass()
    {
        world.Wait(Tick);
        if (IsDiskFull && (outageLeft -= Tick) <= 0)
            Server.SetWritable(true);
        var holdings = Holdings();
        foreach (var player in Players)
            player.CatchUp(holdings);
    }
}

/// <summary>What the database holds of everyone at one moment.</summary>
internal sealed class Holdings(Reader db)
{
    private readonly Dictionary<(string, int, int), decimal> purses = db
        .Query<(string Kind, int Player, int Room, long Amount)>("SELECT kind, player, room, amount FROM purses WHERE amount > 0")
        .ToDictionary(purse => (purse.Kind, purse.Player, purse.Room), purse => purse.Amount / 100m);

    public Dictionary<int, int> Levels { get; } = db.Query<(int, int)>("SELECT id, level FROM accounts").ToDictionary();

    public decimal this[Purse purse] => purses.GetValueOrDefault((purse.Kind, purse.Player, purse.Room));
}
