using Dapper;
using Microsoft.Data.Sqlite;
using Velmora.Server;

namespace Velmora.Harness;

public static class LedgerAudit
{
    /// <summary>Each purse holds what its movements add up to, none but the house is below zero, and together they hold zero.</summary>
    /// <exception cref="InvalidDataException">It is not so.</exception>
    public static void Check(Database database) => Report(database.Read(db => db.Query<string>(Ledger.Faults)));

    /// <summary>The same, for a server in another process.</summary>
    public static void Check(SqliteConnection database) => Report([.. database.Query<string>(Ledger.Faults)]);

    private static void Report(List<string> faults)
    {
        if (faults.Count > 0)
            throw new InvalidDataException($"The ledger is unsound: {string.Join("; ", faults)}.");
    }
}
