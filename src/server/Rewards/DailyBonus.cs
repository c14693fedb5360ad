/*
 * Pays chips from the house and grants wheel spins once per UTC day, with the day number in
 * daily_bonuses as the record of it. Collect checks, marks and pays in one transaction; the
 * handler on profiles.Filling reads the same row to tell the app whether today's bonus is taken.
 */
namespace Velmora.Server;

/// <summary>Chips and spins, once a day.</summary>
public sealed class DailyBonus(Settings<RewardSettings> settings, Profiles profiles) : Feature
{
    public override IEnumerable<Migration> Schema =>
    [
        new("rewards/daily bonus", "CREATE TABLE daily_bonuses (player INTEGER PRIMARY KEY, last_day INTEGER NOT NULL) STRICT"),
    ];

    public override void Map(Routes routes)
    {
        routes.Post<TokenForm, DailyBonusResponse>(Endpoints.DailyBonus, (tx, player, _) => Collect(tx, player));
        profiles.Filling += (db, account, profile) =>
            (profile.isDailyBonusCollect, profile.amount) = (IsCollected(db, account.Id) ? 1 : 0, settings.Current.DailyChips);
    }

    /// <summary>
    /// Because of &gt;=, a bonus taken on day 101 still counts as taken if the clock falls back to
    /// day 100.
    /// </summary>
    private static bool IsCollected(Reader db, int player) =>
        db.Exists("SELECT 1 FROM daily_bonuses WHERE player = @player AND last_day >= @today", new { player, today = db.Today() });

    private DailyBonusResponse Collect(Transaction tx, int player)
    {
        Refusal.If(IsCollected(tx, player), "You have already collected today's bonus. Come back tomorrow!");
        var daily = settings.Current;
        // The player is the primary key, so this overwrites the row of an earlier day.
        tx.Execute("REPLACE INTO daily_bonuses VALUES (@player, @today)", new { player, today = tx.Today() });
        tx.Move(Purse.House, Purse.Wallet(player), Chips.Of(daily.DailyChips), "daily bonus");
        Wheel.Grant(tx, player, daily.DailySpins);
        return new()
        {
            status = true,
            data = { LoginAmount = daily.DailyChips, currentBalance = tx.Balance(player).Amount, spincount = Wheel.SpinsLeft(tx, player) },
        };
    }
}
