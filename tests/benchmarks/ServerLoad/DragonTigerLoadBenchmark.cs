namespace Velmora.Benchmarks;

/// <summary>
/// The server under a crowd at Dragon Tiger, each staking every three seconds; killed in mid-play, every stake is sorted by its fate.
/// </summary>
internal sealed class DragonTigerLoadBenchmark : IBenchmark
{
    // One whole round is timed, so that the figures hold betting, settling and the pause in their true shares.
    private static readonly LoadWindow Window = new(TimeSpan.FromSeconds(8), TimeSpan.FromSeconds(24), TimeSpan.FromMinutes(5));

    public IEnumerable<(string What, string Figures)> Measure() =>
        LoadRun.Crowds("BENCH_PLAYERS", 20_000)
            .Select(players => ($"Server, {players:N0} players at Dragon Tiger{LoadRun.Cut(players)}", Run(players)));

    private static string Run(int players)
    {
        var stakes = new StakeLog();
        var crowd = Enumerable.Range(0, players).Select(number => new DragonTigerLoadPlayer(number, stakes)).ToList();

        // Stakes are numbered by their size, and a large crowd's later ones outgrow a new account's chips.
        return "stake to relay " + LoadRun.Measure(
            crowd, stakes.Relays, Window,
            outcome => $"{outcome.Collector.AllocatedPerSecond * Window.Timed.TotalSeconds / stakes.SentWhileTiming / 1024:N1} KB "
                + $"allocated a stake and its relays; of {stakes.Sent:N0} stakes, "
                + $"{stakes.Sort(outcome.Server.StakesOnDisk(), outcome.KilledAt)}",
            "--Account:Chips", "1000000000");
    }
}
