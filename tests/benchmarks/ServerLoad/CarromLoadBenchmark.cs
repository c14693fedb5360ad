namespace Velmora.Benchmarks;

/// <summary>The server under a crowd at online carrom, each in a room of two that a computer player fills.</summary>
internal sealed class CarromLoadBenchmark : IBenchmark
{
    // A room waits twenty seconds for a person before a computer player takes the other seat.
    private static readonly LoadWindow Window = new(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(4));

    public IEnumerable<(string What, string Figures)> Measure() =>
        LoadRun.Crowds("BENCH_CARROM_PLAYERS", 1_000).Select(players => ($"Server, {players:N0} players at online Carrom", Run(players)));

    private static string Run(int players)
    {
        var tally = new CarromLoadPlayer.Tally();
        var crowd = Enumerable.Range(0, players).Select(number => new CarromLoadPlayer(number, tally)).ToList();
        return "call to the boards set " + LoadRun.Measure(
            crowd, tally.Delays, Window,
            _ => $"{tally.Strokes:N0} strokes of the crowd, {tally.Computers:N0} computer players, {tally.Matches:N0} matches ended");
    }
}
