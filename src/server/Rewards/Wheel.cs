/*
 * Keeps a count of unused spins for each player and turns one into a prize paid from the house to
 * the player's wallet. Grants add to the count; a spin takes one off, then draws a ticket that
 * WheelOdds maps to the prize.
 */
namespace Velmora.Server;

/// <summary>The spin wheel. Spins keep until they are used.</summary>
public sealed class Wheel(Random chance) : Feature
{
    public override IEnumerable<Migration> Schema =>
    [
        new("rewards/spins", "CREATE TABLE spins (player INTEGER PRIMARY KEY, remaining INTEGER NOT NULL CHECK (remaining >= 0)) STRICT"),
    ];

    public override void Map(Routes routes)
    {
        routes.Read<TokenForm, GetSpinDataResponse>(Endpoints.GetSpinWheelData, (db, player, _) =>
            new() { status = true, go = SpinsLeft(db, player) });
        routes.Post<TokenForm, SpinWheelResponse>(Endpoints.SpinWheel, (tx, player, _) => Spin(tx, player));
    }

    internal static int SpinsLeft(Reader db, int player) =>
        db.First<int>("SELECT remaining FROM spins WHERE player = @player", new { player });

    /// <summary>
    /// Adds to what is left: granting 2 and then 3 leaves 5.
    /// </summary>
    internal static void Grant(Transaction tx, int player, int spins) =>
        tx.Execute(
            "INSERT INTO spins VALUES (@player, @spins) ON CONFLICT DO UPDATE SET remaining = remaining + @spins", new { player, spins });

    private SpinWheelResponse Spin(Transaction tx, int player)
    {
        // The condition checks and spends in one statement; no row changes at zero spins or
        // without a row.
        var used = tx.Execute("UPDATE spins SET remaining = remaining - 1 WHERE player = @player AND remaining > 0", new { player });
        Refusal.If(used == 0, "You have no spins left. The daily bonus brings a new one.");
        // Tickets run from 0 to 999: 0 to 339 give the smallest prize, only 999 the largest.
        var ticket = chance.Next(WheelOdds.Tickets);
        var prize = WheelOdds.Prize(ticket);
        tx.Move(Purse.House, Purse.Wallet(player), Chips.Of(prize), "spin wheel");
        // winAmt is the balance after the payout, not the prize.
        return new() { status = true, data = { winNo = prize, generateRandomNumber = ticket, winAmt = tx.Balance(player).Amount } };
    }
}
