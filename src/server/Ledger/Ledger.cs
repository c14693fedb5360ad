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
