using Dapper;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmora.Server;

/// <summary>
/// Queries the database. Parameters are the properties of an anonymous object; a row becomes a number, a text, a tuple, or a class
/// with settable properties. Chips and moments are INTEGER columns.
/// </summary>
public class Reader
{
    private readonly Dictionary<string, sqlite3_stmt> statements = [];

    internal Reader(SqliteConnection connection) => Connection = connection;

    /// <summary>When this read or transaction began.</summary>
    public DateTimeOffset Now { get; internal set; }

    private protected SqliteConnection Connection { get; }

    public List<T> Query<T>(string sql, object? parameters = null) => Connection.Query<T>(sql, parameters).AsList();

    /// <summary>The first row, or the type's default when there is none.</summary>
    public T? First<T>(string sql, object? parameters = null) => Connection.QueryFirstOrDefault<T>(sql, parameters);

    public bool Exists(string sql, object? parameters = null) => Connection.ExecuteScalar(sql, parameters) is not null;

    /// <summary>
    /// For the few statements that every stake runs: compiles the SQL once, binds the values to ?1, ?2 and so on,
    /// and gives the integer in the first row, if there is one. It speaks to SQLite directly, since the writer runs several of
    /// these for every stake, one after another on one thread, and the data provider's own command costs as much as the step.
    /// </summary>
    internal long? Run(string sql, params ReadOnlySpan<SqlValue> values)
    {
        if (!statements.TryGetValue(sql, out var statement))
        {
            Check(raw.sqlite3_prepare_v3(Connection.Handle, sql, raw.SQLITE_PREPARE_PERSISTENT, out statement, out _));
            statements[sql] = statement;
        }
        try
        {
            for (var i = 0; i < values.Length; i++)
                Check(values[i].Bind(statement, i + 1));
            var step = raw.sqlite3_step(statement);
            if (step == raw.SQLITE_ROW)
                return raw.sqlite3_column_type(statement, 0) == raw.SQLITE_INTEGER ? raw.sqlite3_column_int64(statement, 0) : null;
            Check(step);
            return null;
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private void Check(int code)
    {
        if (code is not (raw.SQLITE_OK or raw.SQLITE_DONE or raw.SQLITE_ROW))
            SqliteException.ThrowExceptionForRC(code, Connection.Handle);
    }

    internal void Close()
    {
        foreach (var statement in statements.Values)
            statement.Dispose();
        statements.Clear();
        Connection.Dispose();
    }
}
