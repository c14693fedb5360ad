using System.Collections.Concurrent;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using static SQLitePCL.raw;

namespace Velmora.Server;

public sealed class DatabaseSettings
{
    /// <summary>Whether a commit waits for the disk. Without it, a power cut can lose what players were told.</summary>
    public bool WaitForDisk { get; init; } = true;
}

/// <summary>
/// The one SQLite file. Reads run on the caller's thread. Writes queue for the one writer, which commits all that have gathered
/// with a single wait for the disk and then reports their outcomes in the order in which they were queued; a long transaction
/// queued to wait behind (<see cref="WriteBehind"/>) lets those of other mailboxes pass it, so that a crowd of tables settling
/// their rounds at once never holds up a stake for longer than a commit's share of such work.
/// </summary>
public sealed class Database : IDisposable
{
    private const int WriterCacheKilobytes = 16 * 1024;

    /// <summary>How many commits pass between checkpoints, which copy what the log has gathered into the file itself.</summary>
    private const int CommitsPerCheckpoint = 64;

    /// <summary>How long a commit may spend on transactions that wait behind before it leaves the rest to the next one.</summary>
    private static readonly TimeSpan BehindShare = TimeSpan.FromMilliseconds(4);

    private readonly ServerFiles files;
    private readonly Scheduler scheduler;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly FileStream folderLock;
    private readonly BatchQueue<Job> queue;

    // What waits behind for a later commit, in the order queued, and what of the same mailboxes was queued after it: the writer's
    // alone, like the commit.
    private readonly List<Job> behind = [], gathered = [];
    private readonly HashSet<Mailbox> held = [];
    private readonly ConcurrentStack<Reader> readers = new();
    private readonly Lock writing = new();
    private readonly Lock checkpointing = new();
    private readonly string sync;
    private bool closed;
    private SqliteConnection? checkpointer;
    private int commitsSinceCheckpoint, checkpointQueued;

    // How many transactions the current outage has refused. It is logged as it begins and as it ends, not with every retry.
    private long refused;

    static Database() => Columns.Register();

    public Database(ServerFiles files, Settings<DatabaseSettings> settings, Scheduler scheduler, TimeProvider clock, ILogger<Database> log)
    {
        (this.files, this.scheduler, this.clock, this.log) = (files, scheduler, clock, log);
        queue = new(scheduler, Commit);
        folderLock = DataFolder.Lock(files.DataFolder);
        try
        {
            sync = settings.Current.WaitForDisk ? "FULL" : "OFF";
            // Thousands of stakes a second touch purses all over the file, and a larger cache keeps them in memory. The writer
            // leaves checkpoints to a connection of their own, since one that copies and waits for the disk inside a commit holds
            // up every stake queued behind it.
            Writer = new(Open(
                $"PRAGMA synchronous = {sync}; PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON; PRAGMA temp_store = MEMORY; "
                + $"PRAGMA cache_size = -{WriterCacheKilobytes}; PRAGMA wal_autocheckpoint = 0"));
        }
        catch (SqliteException failure)
        {
            folderLock.Dispose();
            throw Unusable(failure);
        }
    }

    internal Transaction Writer { get; }

    /// <summary>Reads what has been committed, as of one moment.</summary>
    public T Read<T>(Func<Reader, T> query)
    {
        if (!readers.TryPop(out var reader))
            reader = new(Open("PRAGMA query_only = ON"));
        reader.Now = clock.GetUtcNow();
        reader.Run("BEGIN");
        try
        {
            return query(reader);
        }
        finally
        {
            reader.Run("ROLLBACK");
            readers.Push(reader);
        }
    }

    /// <summary>
    /// Queues a transaction that nobody waits for. It speaks through <see cref="Transaction.Then"/>; a refusal is silent.
    /// </summary>
    public void Write(Action<Transaction> work) => queue.Add(new(work, _ => { }));

    /// <summary>
    /// Queues a transaction for the owner of a mailbox, which later gets either its result, once that is on disk, or the reason
    /// why nothing happened: a <see cref="Refusal"/>, a <see cref="StorageException"/>, or a fault, which has been logged.
    /// </summary>
    public void Write<T>(Mailbox replyTo, Func<Transaction, T> work, Action<T> done, Action<Exception> failed) =>
        Enqueue(replyTo, work, done, failed, waitsBehind: false);

    /// <summary>
    /// As <see cref="Write{T}(Mailbox, Func{Transaction, T}, Action{T}, Action{Exception})"/>, for a long transaction such as a
    /// round's settlement: those of other mailboxes may be committed before it, and each commit runs such work only for a share of
    /// its time. What the same mailbox queues after it still comes after it.
    /// </summary>
    public void WriteBehind<T>(Mailbox replyTo, Func<Transaction, T> work, Action<T> done, Action<Exception> failed) =>
        Enqueue(replyTo, work, done, failed, waitsBehind: true);

    /// <summary>Queues a transaction. The task ends once it is on disk, or throws the reason why nothing happened.</summary>
    public Task<T> WriteAsync<T>(Func<Transaction, T> work)
    {
        var outcome = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(work, outcome.SetResult, outcome.SetException);
        return outcome.Task;
    }

    public void Dispose()
    {
        lock (writing)
        {
            closed = true;
            while (readers.TryPop(out var reader))
                reader.Close();
            Writer.Close();
        }
        lock (checkpointing)
        {
            checkpointer?.Dispose();
            checkpointer = null;
        }
        folderLock.Dispose();
    }

    /// <summary>Whether the database itself is in trouble, as opposed to one statement being wrong.</summary>
    internal static bool IsOutage(Exception failure) =>
        failure is SqliteException
        {
            SqliteErrorCode: not (SQLITE_ERROR or SQLITE_CONSTRAINT or SQLITE_MISMATCH or SQLITE_RANGE or SQLITE_TOOBIG),
        };

    /// <summary>Brings the schema up to date and runs the first transaction.</summary>
    internal void Prepare(IEnumerable<Migration> migrations, Action<Transaction> first)
    {
        try
        {
            Action[] promised;
            lock (writing)
            {
                Writer.Now = clock.GetUtcNow();
                promised = Writer.Commit(() =>
                {
                    Migration.Apply(migrations, Writer);
                    first(Writer);
                });
            }
            Array.ForEach(promised, scheduler.Guard);
        }
        catch (Exception failure) when (IsOutage(failure))
        {
            throw Unusable(failure);
        }
    }

    private void Enqueue<T>(Func<Transaction, T> work, Action<T> done, Action<Exception> failed) => queue.Add(Job.Of(work, done, failed));

    private void Enqueue<T>(Mailbox replyTo, Func<Transaction, T> work, Action<T> done, Action<Exception> failed, bool waitsBehind)
    {
        replyTo.Queued();
        var job = Job.Of(work, result => replyTo.PostOutcome(() => done(result)), failure => replyTo.PostOutcome(() => failed(failure)));
        queue.Add(job with { Owner = replyTo, WaitsBehind = waitsBehind });
    }

    private void Commit(List<Job> batch)
    {
        // What waited behind goes first among what has gathered since, in the order queued.
        Action[] outcomes;
        gathered.Clear();
        gathered.AddRange(behind);
        gathered.AddRange(batch);
        behind.Clear();
        held.Clear();
        try
        {
            lock (writing)
            {
                ObjectDisposedException.ThrowIf(closed, this);
                var changed = Writer.Changes;
                outcomes = Writer.Commit(RunGathered);

                // A batch of mere reads commits even on a full disk.
                if (refused > 0 && Writer.Changes != changed)
                {
                    log.LogInformation("The database can be written again. {Count} transactions were refused meanwhile.", refused);
                    refused = 0;
                }
            }
        }
        catch (Exception failure) when (failure is SqliteException or ObjectDisposedException)
        {
            // Nothing of the commit is kept, and all that had gathered is refused, what waited behind too.
            var outage = new StorageException(failure);
            behind.Clear();
            refused += gathered.Count;
            if (refused == gathered.Count)
                log.LogError("Transactions are refused until the database can be written. {Reason}", outage.Message);
            outcomes = [.. gathered.Select(job => (Action)(() => job.Failed(outage)))];
        }
        Array.ForEach(outcomes, scheduler.Guard);

        // The queue wakes its one consumer only for what is added, so what waits behind is woken for by an empty transaction.
        if (behind.Count > 0 && !Volatile.Read(ref closed))
            queue.Add(Job.Nothing);
        if (++commitsSinceCheckpoint >= CommitsPerCheckpoint && Interlocked.Exchange(ref checkpointQueued, 1) == 0)
        {
            commitsSinceCheckpoint = 0;
            scheduler.Post(Checkpoint);
        }
    }

    /// <summary>
    /// Copies what it can of the log into the file without waiting for anyone, beside the writer, which goes on committing. What it
    /// leaves, for a reader that still looks at older pages or a failing disk, the next one copies, or the last connection to close.
    /// </summary>
    private void Checkpoint()
    {
        try
        {
            lock (checkpointing)
            {
                if (Volatile.Read(ref closed))
                    return;
                checkpointer ??= Open($"PRAGMA synchronous = {sync}");
                checkpointer.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
        }
        catch (SqliteException failure)
        {
            log.LogDebug("A checkpoint was left for later: {Reason}", failure.Message);
        }
        finally
        {
            Volatile.Write(ref checkpointQueued, 0);
        }
    }

    // Runs what has gathered in order. Once the commit has spent its share on work that waits behind, such work, and whatever its
    // mailbox queued after it, is left for the next commit; each commit runs some, so none waits for ever behind a stream of
    // quick ones.
    private void RunGathered()
    {
        var spent = TimeSpan.Zero;
        foreach (var job in gathered)
        {
            if (job.Owner is { } owner && held.Contains(owner))
            {
                behind.Add(job);
                continue;
            }
            if (!job.WaitsBehind)
            {
                Run(job);
                continue;
            }
            if (spent >= BehindShare)
            {
                behind.Add(job);
                if (job.Owner is { } waiting)
                    held.Add(waiting);
                continue;
            }
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Run(job);
            spent += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        }
    }

    private void Run(Job job)
    {
        Writer.Now = clock.GetUtcNow();
        try
        {
            Writer.Attempt(job.Work);
        }
        catch (Exception failure) when (!IsOutage(failure))
        {
            if (failure is not Refusal)
                log.LogError(failure, "A transaction failed");
            Writer.Then(() => job.Failed(failure));
        }
    }

    private SqliteConnection Open(string pragmas)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = files.Database, Pooling = false, DefaultTimeout = 2 };
        var connection = new SqliteConnection(settings.ConnectionString);
        try
        {
            connection.Open();

            // The statements that run without the data provider's commands wait on a lock as its commands do.
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, (int)TimeSpan.FromSeconds(settings.DefaultTimeout).TotalMilliseconds);
            connection.Execute(pragmas);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private ServerStartException Unusable(Exception failure) =>
        new($"The database {files.Database} cannot be used: {failure.Message}", failure);

    private sealed record Job(Action<Transaction> Work, Action<Exception> Failed)
    {
        /// <summary>Whose it is, where a mailbox waits for it: what one mailbox queues is committed in its order.</summary>
        public Mailbox? Owner { get; init; }

        public bool WaitsBehind { get; init; }

        public static Job Nothing { get; } = new(_ => { }, _ => { });

        public static Job Of<T>(Func<Transaction, T> work, Action<T> done, Action<Exception> failed) => new(
            tx =>
            {
                var result = work(tx);
                tx.Then(() => done(result));
            },
            failed);
    }
}
