/*
 * Keeps one row for each pair of blocker and blocked, written by the block route and read by
 * whoever delivers something. WhoBlocked opens a read of its own and starts from the sender, while
 * HasBlocked runs on the caller's reader, so it can take part in a transaction that is already
 * open.
 */
namespace Velmora.Server;

/// <summary>Whom a player has blocked. Chat lines, friend requests and invitations from them are not delivered.</summary>
public sealed class Blocks(Database database) : Feature
{
    public override IEnumerable<Migration> Schema =>
    [
        new("blocks", """
            CREATE TABLE blocks (
                blocked INTEGER NOT NULL, player INTEGER NOT NULL REFERENCES accounts,
                PRIMARY KEY (blocked, player)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    public override void Map(Routes routes) => routes.OnWrite<BlockUnBlock>(AppEvents.BlockUser, (tx, from, form) =>
    {
        // An id that is no number, or the player's own, changes nothing.
        if (!int.TryParse(form.otherId, out var blocked) || blocked == from.PlayerId)
            return;
        // Removing needs no profile, so a block on a computer player can be lifted after leaving
        // its table; adding one does need it.
        if (form.status == BlockUnBlock.Unblock)
            tx.Execute("DELETE FROM blocks WHERE blocked = @blocked AND player = @PlayerId", new { blocked, from.PlayerId });
        else if (form.status == BlockUnBlock.Block && PlayerProfiles.Find(tx, from, form.otherId) is not null)
            tx.Execute("INSERT OR IGNORE INTO blocks VALUES (@blocked, @PlayerId)", new { blocked, from.PlayerId });
    });

    /// <summary>The players who want to hear nothing from that one.</summary>
    public HashSet<int> WhoBlocked(int sender) =>
        [.. database.Read(db => db.Query<int>("SELECT player FROM blocks WHERE blocked = @sender", new { sender }))];
}

public static class BlockQueries
{
    /// <summary>
    /// The order matters: player did the blocking, other is the one blocked.
    /// </summary>
    public static bool HasBlocked(this Reader db, int player, int other) =>
        db.Exists("SELECT 1 FROM blocks WHERE blocked = @other AND player = @player", new { player, other });
}
