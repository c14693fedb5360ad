/*
 * Serves pages of the weekly ranking and records likes. Page reads the ranked winnings, their
 * accounts and the prizes in one read, then builds an Entry for each winner and a Standing for the
 * asker, who need not be on the page. A like is stored under the current week and counted when
 * that week's entries are built.
 */
namespace Velmora.Server;

/// <summary>This week's and last week's greatest winners, and the likes that they are given.</summary>
public sealed class Leaderboard(Database database, Connections connections, WeeklyPrizes prizes) : Feature
{
    /// <summary>
    /// The upper bound of a page: a limit of 200 yields 50 entries, a negative one yields none.
    /// </summary>
    private const int PageLength = 50;
    private const string LastWeek = "lastWeek";

    /// <summary>
    /// The key lets a player like the same person once a week; a new week starts from nothing.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("leaderboard/likes", """
            CREATE TABLE likes (
                week INTEGER NOT NULL, liked INTEGER NOT NULL, player INTEGER NOT NULL,
                PRIMARY KEY (week, liked, player)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.On<LeaderboardRequest>(AppEvents.Leaderboard, (from, form) =>
            from.Send(AppEvents.Leaderboard, database.Read(db => Page(db, from.PlayerId, form))));
        routes.OnWrite<LeaderboardRequest>(AppEvents.Like, Like);
    }

    private static void Like(Transaction tx, Connection from, LeaderboardRequest form)
    {
        // True only if a row was added: an unknown id, a like for oneself or a second like in the
        // same week is answered with status 0.
        var counted = tx.FindAccount(form.playerId) is { } liked && liked.Id != from.PlayerId && tx.Execute(
            "INSERT OR IGNORE INTO likes VALUES (@Number, @Id, @PlayerId)", new { Week.Of(tx.Now).Number, liked.Id, from.PlayerId }) > 0;
        tx.Then(() => from.Send(AppEvents.Like, new Acknowledgement { status = counted ? 1 : 0 }));
    }

    private static LeaderboardResponse.UserWinAmt Standing(Reader db, Account player, Week week)
    {
        var won = db.WinningsOf(player.Id, week).ChipsWon;
        // The least winnings above the player's own, or null if nobody has more. With 900, 500 and
        // 200, the player at 500 is shown 900, and the one at 900 is shown 900 again.
        var above = db.Run("SELECT min(chips_won) FROM winnings WHERE week = ?1 AND chips_won > ?2", week.Number, won.Hundredths);
        return new()
        {
            total_win_amount = won.Amount,
            nextRankamount = new Chips(above ?? won.Hundredths).Amount,
            nickname = player.Nickname,
            avatar = player.Avatar,
            frame = player.Frame,
            profile_pic = player.Picture,
            skilled = db.BestGame(player.Id, week),
        };
    }

    private LeaderboardResponse Page(Reader db, int asker, LeaderboardRequest form)
    {
        // Any text but the one for last week means the running week.
        var week = form.week == LastWeek ? Week.Of(db.Now).Previous : Week.Of(db.Now);
        var skip = Math.Max(0, form.skip);
        var ranked = db.Ranking(week, Math.Clamp(form.limit, 0, PageLength), skip);
        // An IN query does not keep the order of its ids, so the accounts are looked up by id
        // while the ranking sets the order.
        var players = db.Query<Account>("SELECT * FROM players WHERE id IN @ids", new { ids = ranked.Select(won => won.Player) })
            .ToDictionary(player => player.Id);
        // Prizes go by overall place, hence skip + index below: with a skip of 2 the first entry
        // gets the third prize. Places beyond the list get the default, which Entry shows as empty
        // text.
        var rewards = prizes.Of(db, week);
        return new()
        {
            rankingData =
                [.. ranked.Select((won, index) => Entry(db, week, players[won.Player], won, rewards.ElementAtOrDefault(skip + index)))],
            userWinAmt = Standing(db, db.Account(asker), week),
            timeLeft = Week.TimeLeft(db.Now),
        };
    }

    private LeaderboardResponse.RankingData Entry(Reader db, Week week, Account player, WeekWinnings won, Chips reward)
    {
        // Presence is that of the moment, even on last week's page.
        var presence = Presence.Of(connections.Of(player.Id));
        return new()
        {
            _id = $"{player.Id}",
            nickname = player.Nickname,
            avatar = player.Avatar,
            profile_pic = player.Picture,
            total_win_amount = won.ChipsWon.Amount,
            reward = reward > Chips.Zero ? "₹" + AmountText.Of(reward.Amount) : "",
            skilled = db.BestGame(player.Id, week),
            likes = (int)db.Run("SELECT count(*) FROM likes WHERE week = ?1 AND liked = ?2", week.Number, player.Id)!,
            online = presence.IsOnline,
            gameId = presence.GameId,
        };
    }
}
