using System.Diagnostics;

namespace Velmora.Benchmarks;

/// <summary>The server alone, in a process of its own, under a crowd at Dragon Tiger. It ends by being killed in mid-play.</summary>
internal sealed class ServerLoadBenchmark : IBenchmark
{
    /// <summary>Names other sizes of crowd, such as "100,500".</summary>
    private const string CrowdsVariable = "BENCH_PLAYERS";

    // One whole round is measured, so that the figures hold betting, settling and the pause in their true shares.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(8), Round = TimeSpan.FromSeconds(24), Limit = TimeSpan.FromMinutes(3);

    public IEnumerable<(string What, string Figures)> Measure() =>
        (Environment.GetEnvironmentVariable(CrowdsVariable) ?? "1000,5000").Split(',').Select(int.Parse)
            .Select(players => ($"Server, {players:N0} players at Dragon Tiger", Run(players).GetAwaiter().GetResult()));

    private static async Task<string> Run(int players)
    {
        using var end = new CancellationTokenSource(Limit);
        using var server = new ServerProcess();
        var stakes = new StakeLog();
        var crowd = Enumerable.Range(0, players).Select(number => new LoadPlayer(number, stakes)).ToList();
        try
        {
            var address = await server.Listening(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 32, CancellationToken = end.Token };
            await Parallel.ForEachAsync(crowd, door, (player, cancel) => player.Connect(address, cancel));
            var playing = crowd.ConvertAll(player => player.Play(end.Token));

            await Task.Delay(WarmUp, end.Token);
            var before = server.ProcessorTime;
            stakes.IsTiming = true;
            await Task.Delay(Round, end.Token);
            stakes.IsTiming = false;
            var (busy, megabytes) = ((server.ProcessorTime - before) / Round, server.PeakMegabytes);
            var dropped = playing.Count(player => player.IsCompleted);

            var killedAt = Stopwatch.GetTimestamp();
            server.Kill();
            await Task.WhenAll(playing);
            return $"relay {stakes.Percentile(50):0.0} ms, 99th {stakes.Percentile(99):0.0} ms, {megabytes} MB, "
                + $"{busy / players * 1e6:0} µs CPU a second per player, {dropped} dropped; "
                + $"of {stakes.Sent:N0} stakes, {stakes.Sort(server.StakesOnDisk(), killedAt)}";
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
