using Dapper;
using Microsoft.Data.Sqlite;
using Velmora.Server;

namespace Velmora.Harness;

public static class LedgerAudit
{
    private const string Mismatches = """
        SELECT kind || ' ' || player || ' is off by ' || sum(amount) FROM (
            SELECT kind, player, room, amount FROM purses
            UNION ALL SELECT from_kind, from_player, from_room, amount FROM movements
            UNION ALL SELECT to_kind, to_player, to_room, -amount FROM movements)
        GROUP BY kind, player, room HAVING sum(amount) <> 0
        UNION ALL SELECT kind || ' ' || player || ' is below zero' FROM purses WHERE amount < 0 AND kind <> 'house'
        UNION ALL SELECT 'the purses add up to ' || sum(amount) FROM purses HAVING sum(amount) <> 0
        """;

    /// <summary>Each purse holds what its movements add up to, none but the house is below zero, and together they hold zero.</summary>
    /// <exception cref="InvalidDataException">It is not so.</exception>
    public static void Check(Database database) => Report(database.Read(db => db.Query<string>(Mismatches)));

    /// <summary>The same, for a server in another process.</summary>
    public static void Check(SqliteConnection database) => Report([.. database.Query<string>(Mismatches)]);

    private static void Report(List<string> faults)
    {
        if (faults.Count > 0)
            throw new InvalidDataException($"The ledger is unsound: {string.Join("; ", faults)}.");
    }
}
