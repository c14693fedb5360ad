namespace Velmora.Benchmarks;

/// <summary>The server under a crowd at online Ludo, beside the computer players who fill in.</summary>
internal sealed class LudoLoadBenchmark : IBenchmark
{
    // The crowd comes in over the warm-up, so that some tables still wait when computer players are called in.
    private static readonly LoadWindow Window = new(TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(4));

    public IEnumerable<(string What, string Figures)> Measure() =>
        LoadRun.Crowds("BENCH_LUDO_PLAYERS", 2_000).Select(players => ($"Server, {players:N0} players at online Ludo", Run(players)));

    private static string Run(int players)
    {
        var tally = new LudoLoadPlayer.Tally();
        var crowd = Enumerable.Range(0, players).Select(number => new LudoLoadPlayer(number, Window.WarmUp, tally)).ToList();
        return "roll or move to its acknowledgement " + LoadRun.Measure(
            crowd, tally.Delays, Window, _ => $"{tally.Matches:N0} matches ended, {tally.ComputerSeats:N0} computer seats");
    }
}
