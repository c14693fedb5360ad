namespace Velmora.Tests;

public sealed class SimulationTests
{
    /// <summary>Names other seeds, as in <c>SIMULATION_SEEDS=1-200 ./test --filter Simulation</c>, or one alone to replay it.</summary>
    private const string SeedsVariable = "SIMULATION_SEEDS";

    /// <summary>
    /// Seeds that once found a fault, kept in every run: at 9 a Ludo computer rolled in a stage whose seat had given up under it,
    /// and the table threw; at Poker a seat given up while the ledger could not be written kept its stack staked for ever, and
    /// a seat given up between the blinds and the cards stopped the deal. At 1 a Poker winner who stood up while the ledger was
    /// settling the hand took its result twice and the table threw, and a table shown during a hand's result gave its stacks as
    /// they stood before it. At 15 the people of a quick Ludo match gave up, and its two computers played on for over an hour
    /// with their stakes open. At 38 both seats of a Ludo table were given up while its stakes went to disk, and the later one
    /// was paid the match that nobody played.
    /// </summary>
    private static readonly int[] Found = [9, 1, 15, 38];

    public static TheoryData<int> Seeds()
    {
        var ends = (Environment.GetEnvironmentVariable(SeedsVariable) ?? "1-2").Split('-').Select(int.Parse).ToList();
        return [.. Enumerable.Range(ends[0], ends[^1] - ends[0] + 1).Union(Found)];
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryBalanceIsWhatItsPlayerWorkedOutThroughDropsRepeatsOutagesAndRestarts(int seed)
    {
        var simulation = Run(seed, players: 30, seconds: 400);

        Assert.Superset(GameScript.All.Select(game => game.Id).ToHashSet(), simulation.GamesPaid);
        Assert.Superset(new HashSet<int> { GameIds.Ludo, GameIds.Poker, GameIds.TransferRoom, GameIds.Carrom }, simulation.GamesStaked);
    }

    [Fact]
    public void ASeedReplaysExactly() =>
        Assert.Equal(Run(seed: 7, players: 10, seconds: 90).Movements, Run(seed: 7, players: 10, seconds: 90).Movements);

    private static Simulation Run(int seed, int players, double seconds)
    {
        using var world = new World(seed);
        try
        {
            var simulation = new Simulation(world, new Random(seed), players);
            simulation.Run(seconds);
            return simulation;
        }
        catch (Exception failure)
        {
            var time = (world.Clock.GetUtcNow() - World.Beginning).TotalSeconds;
            throw new InvalidOperationException($"Failed at {time:0.00} s. {SeedsVariable}={seed} replays it.", failure);
        }
    }
}
