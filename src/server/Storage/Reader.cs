using Dapper;
using Microsoft.Data.Sqlite;

namespace Velmora.Server;

/// <summary>
/// Queries the database. Parameters are the properties of an anonymous object; a row becomes a number, a text, a tuple, or a class
/// with settable properties. Chips and moments are INTEGER columns.
/// </summary>
public class Reader
{
    private readonly Dictionary<string, SqliteCommand> statements = [];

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
    /// and gives the integer in the first row, if there is one.
    /// </summary>
    internal long? Run(string sql, params ReadOnlySpan<object> values)
    {
        if (!statements.TryGetValue(sql, out var statement))
        {
            statements[sql] = statement = new(sql, Connection);
            for (var i = 1; i <= values.Length; i++)
                statement.Parameters.Add(new() { ParameterName = $"?{i}" });
        }
        for (var i = 0; i < values.Length; i++)
            statement.Parameters[i].Value = values[i];
        return statement.ExecuteScalar() as long?;
    }

    internal void Close()
    {
        foreach (var statement in statements.Values)
            statement.Dispose();
        Connection.Dispose();
    }
}
