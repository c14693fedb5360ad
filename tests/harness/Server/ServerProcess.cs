using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Velmora.Server;

namespace Velmora.Harness;

/// <summary>The real program as a server, on a free loopback port and a data folder that goes with it.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-");
    private readonly string[] arguments;
    private readonly bool printsPauses;
    private readonly List<CollectorPause> pauses = [];
    private Task<Uri> address;
    private Process process;

    /// <param name="settings">Further arguments.</param>
    public ServerProcess(params string[] settings) : this(printsPauses: false, settings)
    {
    }

    /// <param name="printsPauses">Whether it tells of each of its collector's pauses, which <see cref="PausesSince"/> gives.</param>
    public ServerProcess(bool printsPauses, params string[] settings)
    {
        arguments = ["server", "--urls", "http://127.0.0.1:0", "--data", folder.FullName, .. settings];
        this.printsPauses = printsPauses;
        Start();
    }

    public TimeSpan ProcessorTime => Current.TotalProcessorTime;

    public long PeakMegabytes => Math.Max(Current.PeakWorkingSet64, Current.WorkingSet64) >> 20;

    public long Megabytes => Current.WorkingSet64 >> 20;

    private Process Current
    {
        get
        {
            process.Refresh();
            return process;
        }
    }

    public Task<Uri> Listening(CancellationToken cancel) => address.WaitAsync(cancel);

    /// <summary>Starts it, or starts it again on the same data and another port.</summary>
    [MemberNotNull(nameof(process), nameof(address))]
    public void Start()
    {
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process?.Dispose();
        var start = new ProcessStartInfo(Repository.Program, arguments) { RedirectStandardOutput = true };
        foreach (var (name, value) in RuntimeSettings())
            start.Environment[name] = value;
        if (printsPauses)
            start.Environment["VELMORA_PRINT_PAUSES"] = "1";
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                listening.TrySetException(new InvalidOperationException("The server ended before it listened."));
            }
            else if (CollectorPause.Parse(line.Data) is { } pause)
            {
                lock (pauses)
                    pauses.Add(pause);
            }
            else if (Loopback().Match(line.Data) is { Success: true } found)
            {
                listening.TrySetResult(new(found.Value));
            }
        };
        process.BeginOutputReadLine();
        address = listening.Task;
    }

    public SqliteConnection OpenDatabase()
    {
        var db = new SqliteConnection($"Data Source={new ServerFiles(folder.FullName, "").Database};Pooling=false");
        db.Open();
        return db;
    }

    /// <summary>The pauses that have ended since that many of the server's milliseconds after its start, in order.</summary>
    public List<CollectorPause> PausesSince(long milliseconds)
    {
        lock (pauses)
            return pauses.FindAll(pause => pause.At >= milliseconds);
    }

    /// <summary>The server's own clock, as of its last pause, in milliseconds; -1 before its first.</summary>
    public long LastPauseAt
    {
        get
        {
            lock (pauses)
                return pauses.Count == 0 ? -1 : pauses[^1].At;
        }
    }

    /// <summary>Gives it no chance to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>The amount of every stake that the ledger holds, in hundredths.</summary>
    public List<long> StakesOnDisk()
    {
        using var db = OpenDatabase();
        return [.. db.Query<long>("SELECT amount FROM movements WHERE reason = 'stake'")];
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        folder.Delete(recursive: true);
    }

    // The settings that "./run server" gives the runtime, so that the server measured and tested here is the one that runs.
    private static IEnumerable<(string Name, string Value)> RuntimeSettings() =>
        File.ReadLines(Path.Combine(Path.GetDirectoryName(Repository.Program)!, "server.env"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .Select(pair => (pair[0], pair[1]));

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Loopback();
}
