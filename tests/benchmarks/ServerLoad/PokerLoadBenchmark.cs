namespace Velmora.Benchmarks;

/// <summary>The server under a crowd at the Poker tables, five to a table beside the computer players who fill the rest.</summary>
internal sealed class PokerLoadBenchmark : IBenchmark
{
    private static readonly LoadWindow Window = new(TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(45), TimeSpan.FromMinutes(4));

    public IEnumerable<(string What, string Figures)> Measure() =>
        LoadRun.Crowds("BENCH_POKER_PLAYERS", 2_000).Select(players => ($"Server, {players:N0} players at Poker", Run(players)));

    private static string Run(int players)
    {
        var echoes = new PokerLoadPlayer.Echoes();
        var crowd = Enumerable.Range(0, players).Select(number => new PokerLoadPlayer(number, echoes)).ToList();
        return "action to echo "
            + LoadRun.Measure(crowd, echoes.Delays, Window, _ => $"{crowd.Sum(player => player.Hands) / 5:N0} hands dealt");
    }
}
