namespace Velmora.Server;

/// <summary>What one player won in one week.</summary>
public sealed class WeekWinnings
{
    public int Player { get; init; }

    /// <summary>The gains of the rounds that were won. Lost rounds take nothing off.</summary>
    public Chips ChipsWon { get; init; }

    public int RoundsWon { get; init; }

    /// <summary>The most that one won round brought back.</summary>
    public Chips BiggestPot { get; init; }
}

/// <summary>Counts every won round towards its week, for the leaderboard and the friends' ranking.</summary>
public sealed class Winnings(Rounds rounds) : Feature
{
    // Totals are kept ready and indexed, since every entry to the lobby reads the top of them.
    public override IEnumerable<Migration> Schema =>
    [
        new("winnings", """
            CREATE TABLE winnings (
                week INTEGER NOT NULL, player INTEGER NOT NULL,
                chips_won INTEGER NOT NULL, rounds_won INTEGER NOT NULL, biggest_pot INTEGER NOT NULL,
                PRIMARY KEY (week, player)
            ) STRICT, WITHOUT ROWID;
            CREATE INDEX winnings_ranked ON winnings (week, chips_won DESC, player);
            CREATE TABLE winnings_by_game (
                week INTEGER NOT NULL, player INTEGER NOT NULL, game INTEGER NOT NULL, chips_won INTEGER NOT NULL,
                PRIMARY KEY (week, player, game)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    public override void Map(Routes routes) => rounds.Settled += Count;

    private static void Count(Transaction tx, PlayedRound round)
    {
        if (!round.IsWon)
            return;
        var week = Week.Of(tx.Now).Number;
        tx.Run(
            """
            INSERT INTO winnings VALUES (?1, ?2, ?3, 1, ?4)
            ON CONFLICT DO UPDATE SET chips_won = chips_won + ?3, rounds_won = rounds_won + 1, biggest_pot = max(biggest_pot, ?4)
            """,
            week, round.PlayerId, round.Won.Hundredths, round.Returned.Hundredths);
        tx.Run(
            "INSERT INTO winnings_by_game VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET chips_won = chips_won + ?4",
            week, round.PlayerId, round.GameId, round.Won.Hundredths);
    }
}

public static class WinningsQueries
{
    public static WeekWinnings WinningsOf(this Reader db, int player, Week week) =>
        db.First<WeekWinnings>("SELECT * FROM winnings WHERE week = @Number AND player = @player", new { week.Number, player })
        ?? new() { Player = player };

    /// <summary>The greatest winners first, and of equal ones the older account.</summary>
    public static List<WeekWinnings> Ranking(this Reader db, Week week, int count, int skip = 0) => db.Query<WeekWinnings>(
        "SELECT * FROM winnings WHERE week = @Number ORDER BY chips_won DESC, player LIMIT @count OFFSET @skip",
        new { week.Number, count, skip });

    /// <summary>The id of the game at which the player won the most.</summary>
    public static int BestGame(this Reader db, int player, Week week) => (int)(db.Run(
        "SELECT game FROM winnings_by_game WHERE week = ?1 AND player = ?2 ORDER BY chips_won DESC LIMIT 1",
        week.Number,
        player) ?? GameIds.None);
}
