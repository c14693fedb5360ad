namespace Velmora.Benchmarks;

/// <summary>
/// The server alone, in a process of its own, under a crowd on real WebSockets: the crowd connects, plays through a warm-up,
/// and is timed over a window; then the server is killed in mid-play. Everything ends by itself within the limit.
/// </summary>
internal static class LoadRun
{
    // What the server opens beside its players' connections: its assemblies, the database and its readers, the sign-ins under way.
    private const int OwnFiles = 500;

    /// <summary>
    /// The crowds that the variable names, such as "100,500", or the usual one, each cut to <see cref="MostPlayers"/>: the server
    /// holds a connection for each player, and so does the crowd, each in one process.
    /// </summary>
    public static IEnumerable<int> Crowds(string variable, int usual) =>
        (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } named ? named.Split(',').Select(int.Parse) : [usual])
        .Select(players => Math.Min(players, MostPlayers));

    /// <summary>What a line adds when its crowd was cut to fit.</summary>
    public static string Cut(int players) => players == MostPlayers ? $" (as many as {OpenFiles:N0} open files a process allow)" : "";

    private static int MostPlayers => OpenFiles - OwnFiles;

    // The runtime raises its own limit to the highest that the system allows, which the server inherits.
    private static int OpenFiles =>
        File.Exists("/proc/self/limits")
        && File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith("Max open files")) is { } line
        && int.TryParse(line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], out var soft)
            ? soft
            : int.MaxValue - OwnFiles;

    /// <param name="delays">What the crowd times, which is on during the window only.</param>
    /// <param name="report">What the game adds to the line, once the server has been killed.</param>
    public static string Measure(
        IReadOnlyList<LoadSocket> crowd, Delays delays, LoadWindow window, Func<LoadOutcome, string> report, params string[] settings) =>
        Run(crowd, delays, window, report, settings).GetAwaiter().GetResult();

    // The crowd runs in this process, on the same machine, and must stay cheap beside the server for the figures to be the server's.
    private static TimeSpan CrowdProcessorTime => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    private static async Task<string> Run(
        IReadOnlyList<LoadSocket> crowd, Delays delays, LoadWindow window, Func<LoadOutcome, string> report, string[] settings)
    {
        using var end = new CancellationTokenSource(window.Limit);
        using var server = new ServerProcess(printsPauses: true, settings);
        try
        {
            var address = await server.Listening(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 32, CancellationToken = end.Token };
            await Parallel.ForEachAsync(crowd, door, (player, cancel) => player.Connect(address, cancel));
            var playing = crowd.Select(player => player.Play(end.Token)).ToList();

            await Task.Delay(window.WarmUp, end.Token);
            var (before, crowdBefore, pausesBefore) = (server.ProcessorTime, CrowdProcessorTime, server.LastPauseAt);
            var (crowdPaused, crowdCollections) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
            delays.IsTiming = true;
            await Task.Delay(window.Timed, end.Token);
            delays.IsTiming = false;
            var collector = new Collections(server.PausesSince(pausesBefore + 1), window.Timed);
            var (busy, megabytes) = ((server.ProcessorTime - before) / window.Timed, server.PeakMegabytes);
            var crowdBusy = (CrowdProcessorTime - crowdBefore) / window.Timed;
            crowdPaused = GC.GetTotalPauseDuration() - crowdPaused;
            crowdCollections = GC.CollectionCount(0) - crowdCollections;
            var dropped = playing.Count(player => player.IsCompleted);

            var killedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            server.Kill();
            await Task.WhenAll(playing);
            var own = report(new LoadOutcome(server, killedAt, collector));
            return $"{delays.Percentile(50):0.0} ms, 99th {delays.Percentile(99):0.0} ms, of {delays.Count:N0}; {megabytes} MB, "
                + $"{busy / crowd.Count * 1e6:0} µs CPU a second per player (the crowd's own {crowdBusy / crowd.Count * 1e6:0} µs), "
                + $"{dropped} dropped; {collector.Describe(crowd.Count)}; the crowd's own collector paused "
                + $"{crowdCollections / window.Timed.TotalSeconds:0.0} times and "
                + $"{crowdPaused.TotalMilliseconds / window.Timed.TotalSeconds:0.0} ms a second" + (own == "" ? "" : "; " + own);
        }
        catch (OperationCanceledException)
        {
            return $"not finished in {window.Limit.TotalMinutes} minutes";
        }
        finally
        {
            await end.CancelAsync();
            foreach (var player in crowd)
                player.Dispose();
        }
    }
}

/// <param name="WarmUp">From the last connection to the start of timing: the crowd comes in and settles.</param>
internal sealed record LoadWindow(TimeSpan WarmUp, TimeSpan Timed, TimeSpan Limit);

/// <param name="KilledAt">A stopwatch timestamp.</param>
/// <param name="Collector">Its collector's work over the timed window.</param>
internal sealed record LoadOutcome(ServerProcess Server, long KilledAt, Collections Collector);

/// <summary>What the server's collector did over a window, which the machine's load does not change as it changes times.</summary>
internal sealed class Collections(List<CollectorPause> pauses, TimeSpan window)
{
    /// <summary>What the server allocated a second, in bytes, between the first pause of the window and its last.</summary>
    public double AllocatedPerSecond => pauses.Count < 2
        ? 0
        : (pauses[^1].AllocatedBytes - pauses[0].AllocatedBytes) * 1e3 / (pauses[^1].At - pauses[0].At);

    public string Describe(int players)
    {
        if (pauses.Count == 0)
            return "no pause of the collector";
        var (longest, heap) = (pauses.MaxBy(pause => pause.Milliseconds)!, pauses.Max(pause => pause.HeapBytes));
        var generations = pauses.GroupBy(pause => pause.Generation).OrderBy(kind => kind.Key)
            .Select(kind => $"{kind.Count()} of generation {kind.Key}");
        return $"the collector paused {pauses.Count / window.TotalSeconds:0.0} times a second ({string.Join(", ", generations)}), "
            + $"{pauses.Sum(pause => pause.Milliseconds) / window.TotalSeconds:0.0} ms a second in all, median {Median(pauses):0.0} ms,"
            + $" promoting {Median(pauses, pause => pause.PromotedBytes) / 1024:N0} KB, longest {longest.Milliseconds:0.0} ms "
            + $"(generation {longest.Generation}), over a heap of {heap >> 20} MB at most, {heap / players / 1024.0:0.0} KB a player; "
            + $"{AllocatedPerSecond / players:N0} B allocated a second per player";
    }

    private static double Median(List<CollectorPause> pauses, Func<CollectorPause, double>? of = null) =>
        pauses.Select(of ?? (pause => pause.Milliseconds)).Order().ElementAt(pauses.Count / 2);
}
