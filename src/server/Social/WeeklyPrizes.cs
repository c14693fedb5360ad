/*
 * Pays the best three of each ended week and tells profiles who they were. Start settles what
 * ended while the server was down and sets a timer; each time it fires, it sets the next one and
 * calls CloseEndedWeeks, which pays through Pay and clears old rows. The rows in weekly_prizes are
 * both the record of what is settled and the source for Of and Crown.
 */
using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

/// <summary>The prizes of the week's three greatest winners, in chips.</summary>
public sealed class LeaderboardSettings
{
    [Range(0, Chips.MaxClaim)]
    public long FirstPrize { get; init; } = 10_000_000;

    [Range(0, Chips.MaxClaim)]
    public long SecondPrize { get; init; } = 5_000_000;

    [Range(0, Chips.MaxClaim)]
    public long ThirdPrize { get; init; } = 2_500_000;
}

/// <summary>Pays a week's top three once it has ended, also if the server was down then, and makes them Kings for the next.</summary>
public sealed class WeeklyPrizes(
    Settings<LeaderboardSettings> settings,
    Database database,
    Scheduler scheduler,
    Profiles profiles,
    Connections connections,
    TimeProvider clock)
    : Feature
{
    // A timer stands still while the machine sleeps, so a long wait is made in short stretches.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(30);

    /// <summary>
    /// The one pending wait, replaced at each turn.
    /// </summary>
    private IDisposable? timer;

    public override IEnumerable<Migration> Schema =>
    [
        new("leaderboard/prizes", """
            CREATE TABLE weekly_prizes (
                week INTEGER NOT NULL, place INTEGER NOT NULL, player INTEGER NOT NULL REFERENCES accounts, amount INTEGER NOT NULL,
                PRIMARY KEY (week, place)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    /// <summary>
    /// The order is the place: index 0 is the first prize.
    /// </summary>
    private List<Chips> OnOffer =>
        [Chips.Of(settings.Current.FirstPrize), Chips.Of(settings.Current.SecondPrize), Chips.Of(settings.Current.ThirdPrize)];

    public override void Map(Routes routes) => profiles.Filling += Crown;

    public override void Start(Transaction tx)
    {
        CloseEndedWeeks(tx);
        AwaitTheTurn();
    }

    public override void Stop() => timer?.Dispose();

    /// <summary>The prizes by place: those that were paid or, while the week runs, those on offer.</summary>
    public List<Chips> Of(Reader db, Week week) =>
        db.Query<long>("SELECT amount FROM weekly_prizes WHERE week = @Number ORDER BY place", new { week.Number }) is [_, ..] paid
            ? [.. paid.Select(hundredths => new Chips(hundredths))]
            : OnOffer;

    /// <summary>
    /// A prize for the previous week makes a King for the whole of the current one, so the title
    /// lapses by itself when the week number moves on.
    /// </summary>
    private static void Crown(Reader db, Account account, ProfileResponse.Data profile)
    {
        var week = Week.Of(db.Now);
        if (db.Exists("SELECT 1 FROM weekly_prizes WHERE week = @Number AND player = @Id", new { week.Previous.Number, account.Id }))
        {
            profile.kingVip =
                new() { status = true, createdAt = week.Start.ToUnixTimeMilliseconds(), expireAt = week.End.ToUnixTimeMilliseconds() };
        }
    }

    private void AwaitTheTurn()
    {
        var now = clock.GetUtcNow();
        var left = Week.Of(now).End - now;
        timer?.Dispose();
        // With 10 minutes left the wait is 10 minutes, with two days left it is 30. Firing before
        // the week has ended does no harm, as there is then nothing to pay.
        timer = scheduler.After(left < LongestWait ? left : LongestWait, () =>
        {
            // The next wait is set first, so a write that throws does not break the chain.
            AwaitTheTurn();
            database.Write(CloseEndedWeeks);
        });
    }

    private void CloseEndedWeeks(Transaction tx)
    {
        var current = Week.Of(tx.Now);
        // Weeks with winnings that are over and later than the last one paid. If week 100 was paid
        // last and it is now 103, then 101 and 102 are found; the running week is left out.
        var unpaid = tx.Query<int>(
            "SELECT DISTINCT week FROM winnings WHERE week < @Number AND week > (SELECT coalesce(max(week), 0) FROM weekly_prizes)",
            new { current.Number });
        // Paying must come before the deletion, which in that example removes the winnings of week
        // 101.
        foreach (var number in unpaid)
            Pay(tx, new(number));

        // Nothing older than last week is ever shown.
        tx.Execute(
            "DELETE FROM winnings WHERE week < @Number; DELETE FROM winnings_by_game WHERE week < @Number; "
                + "DELETE FROM likes WHERE week < @Number",
            new { current.Previous.Number });
    }

    /// <summary>
    /// Runs within the caller's transaction, so the record of a prize and its chips are stored
    /// together or not at all. The key on week and place makes a second payment of the same place
    /// fail.
    /// </summary>
    private void Pay(Transaction tx, Week week)
    {
        var prizes = OnOffer;
        // With fewer than three winners the remaining prizes are not paid.
        foreach (var (index, winner) in tx.Ranking(week, prizes.Count).Index())
        {
            var prize = prizes[index];
            tx.Execute(
                "INSERT INTO weekly_prizes VALUES (@Number, @index + 1, @Player, @prize)",
                new { week.Number, index, winner.Player, prize });
            tx.Move(Purse.House, Purse.Wallet(winner.Player), prize, "weekly prize");
            // Read after the move, so the table is told the balance with the prize in it.
            var balance = tx.Balance(winner.Player);
            tx.Then(() => connections.TellTable(winner.Player, balance));
        }
    }
}
