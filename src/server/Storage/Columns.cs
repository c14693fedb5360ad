/*
 * Teaches Dapper to store the program's own value types in INTEGER columns, process-wide;
 * Database's static constructor calls this once, before that class opens a connection.
 */
using System.Data;
using Dapper;

namespace Velmora.Server;

/// <summary>How values lie in columns: chips as hundredths, moments as Unix milliseconds, and RoundsWon as rounds_won.</summary>
internal static class Columns
{
    public static void Register()
    {
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        // Dapper consults its built-in type map before custom handlers when binding parameters, so
        // these entries must go.
        SqlMapper.RemoveTypeMap(typeof(DateTimeOffset));
        SqlMapper.RemoveTypeMap(typeof(DateTimeOffset?));
        SqlMapper.AddTypeHandler(
            new AsInteger<DateTimeOffset>(moment => moment.ToUnixTimeMilliseconds(), DateTimeOffset.FromUnixTimeMilliseconds));
        SqlMapper.AddTypeHandler(new AsInteger<Chips>(chips => chips.Hundredths, hundredths => new(hundredths)));
    }

    private sealed class AsInteger<T>(Func<T, long> write, Func<long, T> read) : SqlMapper.TypeHandler<T> where T : struct
    {
        public override void SetValue(IDbDataParameter parameter, T value) => parameter.Value = write(value);

        /// <summary>
        /// Unboxing needs exactly a long, as SQLite integers arrive; other types throw.
        /// </summary>
        public override T Parse(object value) => read((long)value);
    }
}
