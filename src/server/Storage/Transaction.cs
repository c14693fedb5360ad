using Dapper;
using Microsoft.Data.Sqlite;

namespace Velmora.Server;

/// <summary>
/// Changes that happen together or not at all: an exception undoes them. Transactions run one at a time, so what one has read
/// stays true until it ends, and anything slow belongs before it.
/// </summary>
public sealed class Transaction : Reader
{
    private readonly List<Action> afterwards = [];

    internal Transaction(SqliteConnection connection) : base(connection) { }

    /// <summary>Gives the number of rows changed.</summary>
    public int Execute(string sql, object? parameters = null) => Connection.Execute(sql, parameters);

    /// <summary>How many rows this connection has changed since it opened.</summary>
    internal long Changes => SQLitePCL.raw.sqlite3_total_changes(Connection.Handle);

    /// <summary>Runs the action once the changes are on disk, and never if they are undone. This is where players are told.</summary>
    public void Then(Action action) => afterwards.Add(action);

    /// <summary>Runs the work so that an exception undoes only what the work itself did.</summary>
    internal void Attempt(Action<Transaction> work)
    {
        var promised = afterwards.Count;
        Run("SAVEPOINT attempt");
        try
        {
            work(this);
        }
        catch (Exception failure) when (!Database.IsOutage(failure))
        {
            afterwards.RemoveRange(promised, afterwards.Count - promised);
            Run("ROLLBACK TO attempt");
            Run("RELEASE attempt");
            throw;
        }
        Run("RELEASE attempt");
    }

    /// <summary>Runs the work and puts it on disk. Gives what was promised with <see cref="Then"/>.</summary>
    internal Action[] Commit(Action work)
    {
        try
        {
            Run("BEGIN IMMEDIATE");
            work();
            Run("COMMIT");
            return [.. afterwards];
        }
        finally
        {
            afterwards.Clear();

            // After some failures SQLite has rolled back by itself.
            if (Connection.Handle is { } handle && SQLitePCL.raw.sqlite3_get_autocommit(handle) == 0)
                Run("ROLLBACK");
        }
    }
}
