namespace Velmora.Server;

/// <summary>
/// A change of the schema, applied once and remembered by its name, such as "friends/requests". A released one is never edited.
/// </summary>
public sealed record Migration(string Name, string Sql)
{
    internal static void Apply(IEnumerable<Migration> migrations, Transaction tx)
    {
        tx.Execute("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY, applied_at INTEGER NOT NULL) STRICT");
        var applied = tx.Query<string>("SELECT name FROM migrations").ToHashSet();
        foreach (var migration in migrations.Where(migration => !applied.Remove(migration.Name)))
        {
            tx.Execute(migration.Sql);
            tx.Execute("INSERT INTO migrations VALUES (@Name, @Now)", new { migration.Name, tx.Now });
        }
        if (applied.Count > 0)
            throw new ServerStartException($"The database was made by a newer version of the server (it has \"{applied.First()}\").");
    }
}
