namespace Velmora.Server;

/// <summary>The only way in which chips move. It is part of a transaction, so a feature's own rows go to disk with it.</summary>
public static class Movements
{
    public static Chips Balance(this Reader db, Purse purse) =>
        new(db.Run("SELECT amount FROM purses WHERE kind = ?1 AND player = ?2 AND room = ?3", purse.Kind, purse.Player, purse.Room) ?? 0);

    /// <summary>What is in the player's wallet.</summary>
    public static Chips Balance(this Reader db, int player) => db.Balance(Purse.Wallet(player));

    /// <exception cref="Refusal">There is not that much to take.</exception>
    public static void Move(this Transaction tx, Purse from, Purse to, Chips amount, string reason) =>
        Refusal.If(!tx.TryMove(from, to, amount, reason), "Insufficient Balance");

    /// <summary>False, with nothing changed, when there is not that much to take. Moving zero leaves no trace.</summary>
    public static bool TryMove(this Transaction tx, Purse from, Purse to, Chips amount, string reason)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(amount, Chips.Zero);
        if (amount == Chips.Zero)
            return true;
        if (from == Purse.House)
            Add(tx, from, -amount);
        else if (TryTake(tx, from, amount) is null)
            return false;
        Record(tx, from, to, amount, reason);
        return true;
    }

    /// <summary>As the other, and tells what the purse that paid holds afterwards, as a stake's sender is told.</summary>
    public static bool TryMove(this Transaction tx, Purse from, Purse to, Chips amount, string reason, out Chips left)
    {
        if (amount <= Chips.Zero || from == Purse.House)
        {
            var moved = tx.TryMove(from, to, amount, reason);
            left = tx.Balance(from);
            return moved;
        }
        var remaining = TryTake(tx, from, amount);
        left = new(remaining ?? 0);
        if (remaining is null)
            return false;
        Record(tx, from, to, amount, reason);
        return true;
    }

    private static void Record(Transaction tx, Purse from, Purse to, Chips amount, string reason)
    {
        Add(tx, to, amount);
        tx.Run(
            "INSERT INTO movements VALUES (NULL, ?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9)",
            tx.Now.ToUnixTimeMilliseconds(), reason, amount.Hundredths, from.Kind, from.Player, from.Room, to.Kind, to.Player, to.Room);
    }

    // What is left, or null when there was not enough.
    private static long? TryTake(Transaction tx, Purse purse, Chips amount) => tx.Run(
        "UPDATE purses SET amount = amount - ?4 WHERE kind = ?1 AND player = ?2 AND room = ?3 AND amount >= ?4 RETURNING amount",
        purse.Kind, purse.Player, purse.Room, amount.Hundredths);

    private static void Add(Transaction tx, Purse purse, Chips amount) => tx.Run(
        "INSERT INTO purses VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET amount = amount + ?4",
        purse.Kind, purse.Player, purse.Room, amount.Hundredths);
}
