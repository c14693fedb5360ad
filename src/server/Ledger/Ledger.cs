using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>Every movement of chips, and what they add up to. All purses together always hold zero.</summary>
public sealed class Ledger(ILogger<Ledger> log) : Feature
{
    public override IEnumerable<Migration> Schema =>
    [
        new("ledger", """
            CREATE TABLE purses (
                kind TEXT NOT NULL, player INTEGER NOT NULL, room INTEGER NOT NULL,
                amount INTEGER NOT NULL CHECK (amount >= 0 OR kind = 'house'),
                PRIMARY KEY (kind, player, room)
            ) STRICT, WITHOUT ROWID;
            CREATE TABLE movements (
                id INTEGER PRIMARY KEY, at INTEGER NOT NULL, reason TEXT NOT NULL, amount INTEGER NOT NULL CHECK (amount > 0),
                from_kind TEXT NOT NULL, from_player INTEGER NOT NULL, from_room INTEGER NOT NULL,
                to_kind TEXT NOT NULL, to_player INTEGER NOT NULL, to_room INTEGER NOT NULL
            ) STRICT;
            """),
    ];

    /// <summary>
    /// One line for each fault of the ledger: a purse that does not hold what its movements add up to, one below zero that is not
    /// the house, or purses that together do not hold zero. A sound ledger gives none.
    /// </summary>
    public const string Faults = """
        SELECT kind || ' ' || player || ' is off by ' || sum(amount) FROM (
            SELECT kind, player, room, amount FROM purses
            UNION ALL SELECT from_kind, from_player, from_room, amount FROM movements
            UNION ALL SELECT to_kind, to_player, to_room, -amount FROM movements)
        GROUP BY kind, player, room HAVING sum(amount) <> 0
        UNION ALL SELECT kind || ' ' || player || ' is below zero' FROM purses WHERE amount < 0 AND kind <> 'house'
        UNION ALL SELECT 'the purses add up to ' || sum(amount) FROM purses HAVING sum(amount) <> 0
        """;

    /// <summary>A server that opened on chips made or lost outside its ledger would pass them on, so it does not open.</summary>
    /// <exception cref="ServerStartException">The ledger does not balance.</exception>
    internal void Audit(Transaction tx)
    {
        var faults = tx.Query<string>(Faults);
        if (faults.Count == 0)
            return;
        var shown = string.Join("; ", faults.Take(5)) + (faults.Count > 5 ? $"; and {faults.Count - 5} more" : "");
        var refusal = $"The ledger does not balance, so the server will not open until it is mended: {shown}.";
        log.LogCritical("{Refusal}", refusal);
        throw new ServerStartException(refusal);
    }

    /// <summary>No round outlives the server, so whatever is staked at start-up was never decided.</summary>
    internal void ReturnOpenStakes(Transaction tx)
    {
        var open = tx.Query<(int Player, int Room, long Amount)>(
            "SELECT player, room, amount FROM purses WHERE kind = 'stakes' AND amount > 0");
        foreach (var (player, room, amount) in open)
            tx.Move(Purse.Stakes(player, room), Purse.Wallet(player), new(amount), "stake returned");
        tx.Execute("DELETE FROM purses WHERE kind = 'stakes'");
        if (open.Count > 0)
            log.LogInformation("Returned {Count} stakes of unfinished rounds", open.Count);
    }
}
