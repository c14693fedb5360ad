/*
 * Stores friendships as mirrored rows and answers requests for the friend list, the friends'
 * weekly ranking and the removal of a friend. List and Ranking both build their entries through
 * Describe, which joins account data, this week's winnings and live presence. Other features hook
 * in through Listing, which may alter the reply before it is sent, and Listed, which follows the
 * sending. FriendQueries gives other code the same facts on a reader it already holds.
 */
namespace Velmora.Server;

/// <summary>Who is whose friend, and the list and the ranking of a player's friends.</summary>
public sealed class Friends(Database database, Connections connections) : Feature
{
    /// <summary>
    /// Make does not check this; FriendRequests does so for both sides before calling it.
    /// </summary>
    public const int Limit = 20;

    /// <summary>Raised for every friend list that a player asks for, to fill in what other features know of the friends.</summary>
    public event Action<Reader, int, FriendListResponse>? Listing;

    /// <summary>A connection was sent its friend list, which the app asks for once its lobby is on screen.</summary>
    public event Action<Connection>? Listed;

    // A friendship is two rows, one from each side.
    public override IEnumerable<Migration> Schema =>
    [
        new("friends", """
            CREATE TABLE friendships (
                player INTEGER NOT NULL REFERENCES accounts, friend INTEGER NOT NULL REFERENCES accounts,
                PRIMARY KEY (player, friend)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.On<PlayerIdForm>(AppEvents.FriendList, (from, _) =>
        {
            from.Send(AppEvents.FriendList, database.Read(db => List(db, from)));
            // Raised after the read has ended, so a handler can open a transaction of its own, and
            // after the list was sent, so what a handler sends comes behind it.
            Listed?.Invoke(from);
        });
        routes.On<PlayerIdForm>(
            AppEvents.FriendRanking, (from, _) => from.Send(AppEvents.FriendRanking, database.Read(db => Ranking(db, from))));
        // Both rows are deleted together, or one side would keep the friend. An unknown id becomes
        // null and matches no row.
        routes.OnWrite<SendFriendRequest>(AppEvents.RemoveFriend, (tx, from, form) => tx.Execute(
            "DELETE FROM friendships WHERE (player, friend) IN (VALUES (@PlayerId, @Id), (@Id, @PlayerId))",
            new { from.PlayerId, tx.FindAccount(form.sendToPlayerId)?.Id }));
    }

    /// <summary>
    /// Writes both sides in one statement; a pair that exists already is left as it is.
    /// </summary>
    public static void Make(Transaction tx, int player, int friend) =>
        tx.Execute("INSERT OR IGNORE INTO friendships VALUES (@player, @friend), (@friend, @player)", new { player, friend });

    private FriendListResponse List(Reader db, Connection asker)
    {
        var reply = Describe(db, asker, db.FriendsOf(asker.PlayerId));
        // Handlers run inside the read that built the list and fill in the same reply object.
        Listing?.Invoke(db, asker.PlayerId, reply);
        return reply;
    }

    private FriendListResponse Ranking(Reader db, Connection asker)
    {
        // The asker is ranked among the friends and put first. The sort below is stable, so on
        // equal winnings the asker stays ahead, and friends follow by id.
        var reply = Describe(db, asker, [db.Account(asker.PlayerId), .. db.FriendsOf(asker.PlayerId)]);
        reply.friendList = [.. reply.friendList.OrderByDescending(entry => entry.win_amount)];
        // Ranks follow the position, so equal winnings still get different ranks: 500, 500 and 200
        // become 1, 2 and 3.
        foreach (var (index, entry) in reply.friendList.Index())
            entry.rank = index + 1;
        return reply;
    }

    private FriendListResponse Describe(Reader db, Connection asker, List<Account> players) =>
        new() { friendList = [.. players.Select(player => Describe(db, asker, player))], times = Week.TimeLeft(db.Now) };

    private FriendListResponse.Friends Describe(Reader db, Connection asker, Account player)
    {
        // Null for a player who is not connected, which Presence turns into offline with no table.
        var presence = Presence.Of(connections.Of(player.Id));
        var won = db.WinningsOf(player.Id, Week.Of(db.Now));
        // InSameRoom tests for null first, since two players without a table would otherwise count
        // as being together.
        return new()
        {
            numeric_id = $"{player.Id}",
            nickname = player.Nickname,
            avatar = player.Avatar,
            profile_pic = player.Picture,
            level = player.Level,
            user_xp = player.Xp,
            balance = player.Balance.Amount,
            win_amount = won.ChipsWon.Amount,
            handsWon = won.RoundsWon,
            biggestPot = won.BiggestPot.Amount,
            online = presence.IsOnline,
            gameId = presence.GameId,
            roomId = presence.RoomId,
            InSameRoom = presence.Table is not null && presence.Table == asker.Table,
        };
    }
}

public static class FriendQueries
{
    /// <summary>
    /// The order by id keeps the list steady from one request to the next.
    /// </summary>
    public static List<Account> FriendsOf(this Reader db, int player) =>
        db.Query<Account>(
            "SELECT * FROM players WHERE id IN (SELECT friend FROM friendships WHERE player = @player) ORDER BY id", new { player });

    /// <summary>
    /// One direction is enough, because the rows are made and deleted in pairs.
    /// </summary>
    public static bool AreFriends(this Reader db, int player, int other) =>
        db.Exists("SELECT 1 FROM friendships WHERE player = @player AND friend = @other", new { player, other });

    public static int FriendCount(this Reader db, int player) =>
        db.First<int>("SELECT count(*) FROM friendships WHERE player = @player", new { player });
}
