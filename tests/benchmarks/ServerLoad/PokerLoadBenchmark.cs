namespace Velmora.Benchmarks;

/// <summary>The server alone, in a process of its own, with a crowd at the Poker tables, five to a table.</summary>
internal sealed class PokerLoadBenchmark : IBenchmark
{
    private const string CrowdVariable = "BENCH_POKER_PLAYERS";

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(15), Window = TimeSpan.FromSeconds(45), Limit = TimeSpan.FromMinutes(3);

    public IEnumerable<(string What, string Figures)> Measure()
    {
        var players = int.TryParse(Environment.GetEnvironmentVariable(CrowdVariable), out var asked) ? asked : 1000;
        yield return ($"Server, {players:N0} players at Poker", Run(players).GetAwaiter().GetResult());
    }

    private static async Task<string> Run(int players)
    {
        using var end = new CancellationTokenSource(Limit);
        using var server = new ServerProcess();
        var echoes = new EchoTimes();
        var crowd = Enumerable.Range(0, players).Select(number => new PokerLoadPlayer(number, echoes)).ToList();
        try
        {
            var address = await server.Listening(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 32, CancellationToken = end.Token };
            await Parallel.ForEachAsync(crowd, door, (player, cancel) => player.Connect(address, cancel));
            var playing = crowd.ConvertAll(player => player.Play(end.Token));

            await Task.Delay(WarmUp, end.Token);
            var (before, hands) = (server.ProcessorTime, crowd.Sum(player => player.Hands));
            echoes.IsTiming = true;
            await Task.Delay(Window, end.Token);
            echoes.IsTiming = false;
            var (busy, megabytes) = ((server.ProcessorTime - before) / Window, server.PeakMegabytes);
            var dealt = crowd.Sum(player => player.Hands) - hands;
            server.Kill();
            await Task.WhenAll(playing);
            return $"echo {echoes.Percentile(50):0.0} ms, 99th {echoes.Percentile(99):0.0} ms, of {echoes.Echoed:N0} actions; "
                + $"{dealt / 5:N0} hands, {megabytes} MB, {busy / players * 1e6:0} µs CPU a second per player";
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
