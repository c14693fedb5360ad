namespace Velmora.Benchmarks;

/// <summary>The server alone, in a process of its own, with a crowd at online Ludo beside the computer players who fill in.</summary>
internal sealed class LudoLoadBenchmark : IBenchmark
{
    /// <summary>Names other sizes of crowd, such as "500,2000".</summary>
    private const string CrowdsVariable = "BENCH_LUDO_PLAYERS";

    // The crowd comes in over the first stage's length, so that some tables still wait when computer players are called in.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(20), Measured = TimeSpan.FromSeconds(30), Limit = TimeSpan.FromMinutes(3);

    public IEnumerable<(string What, string Figures)> Measure() =>
        (Environment.GetEnvironmentVariable(CrowdsVariable) ?? "2000").Split(',').Select(int.Parse)
            .Select(players => ($"Server, {players:N0} players at online Ludo", Run(players).GetAwaiter().GetResult()));

    private static async Task<string> Run(int players)
    {
        using var end = new CancellationTokenSource(Limit);
        using var server = new ServerProcess();
        var log = new LudoActionLog();
        var crowd = Enumerable.Range(0, players).Select(number => new LudoLoadPlayer(number, log)).ToList();
        try
        {
            var address = await server.Listening(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 32, CancellationToken = end.Token };
            await Parallel.ForEachAsync(crowd, door, (player, cancel) => player.Connect(address, cancel));
            var playing = crowd.ConvertAll(player => player.Play(WarmUp, end.Token));

            await Task.Delay(WarmUp, end.Token);
            var before = server.ProcessorTime;
            log.IsTiming = true;
            await Task.Delay(Measured, end.Token);
            log.IsTiming = false;
            var (busy, megabytes) = ((server.ProcessorTime - before) / Measured, server.PeakMegabytes);
            var dropped = playing.Count(player => player.IsCompleted);
            server.Kill();
            await Task.WhenAll(playing);
            return $"action to echo {log.Percentile(50):0.0} ms, 99th {log.Percentile(99):0.0} ms, {megabytes} MB, "
                + $"{busy / players * 1e6:0} µs CPU a second per player, {dropped} dropped; {log.Actions:N0} rolls and moves timed, "
                + $"{log.Matches:N0} matches ended, {log.ComputerSeats:N0} computer seats";
        }
        catch (OperationCanceledException)
        {
            return $"not finished in {Limit.TotalMinutes} minutes";
        }
        finally
        {
            await end.CancelAsync();
            crowd.ForEach(player => player.Dispose());
        }
    }
}
