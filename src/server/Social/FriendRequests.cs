/*
 * Keeps friend requests in a table until they are accepted, and shows them to the receiver one by
 * one. Send stores a request and shows it at once if the receiver is connected; a request that
 * could not be shown for good waits with is_shown at 0. The friend list's Listed event and each
 * accepted request then call ShowNext, which takes the oldest waiting one. Accept turns a stored
 * request into a friendship through Friends.Make.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Server;

/// <summary>
/// Friend requests. The app shows one at a time and says nothing of one that is ignored, so each is shown once, and those that
/// waited for a player are handed over singly: one with each friend list, and one after each answer.
/// </summary>
public sealed class FriendRequests(Database database, Connections connections, Friends friends) : Feature
{
    // An app that has not asked for its friend list may still be starting up, with nowhere to show a request.
    private readonly ConditionalWeakTable<Connection, object?> pastStartUp = [];

    /// <summary>
    /// The key allows one request per sender and receiver, but two people may each have one waiting
    /// for the other.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("friends/requests", """
            CREATE TABLE friend_requests (
                receiver INTEGER NOT NULL REFERENCES accounts, sender INTEGER NOT NULL REFERENCES accounts,
                sent_at INTEGER NOT NULL, is_shown INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (receiver, sender)
            ) STRICT, WITHOUT ROWID;
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.OnWrite<SendFriendRequest>(AppEvents.SendFriendRequest, Send);
        routes.OnWrite<SendFriendRequest>(AppEvents.AcceptFriendRequest, Accept);
        friends.Listed += connection =>
        {
            // This comes before ShowNext because Show marks a request as shown only for a
            // connection found here.
            pastStartUp.TryAdd(connection, null);
            // A plain read comes first, so that a list with nothing waiting costs no write.
            // ShowNext looks again inside its own transaction.
            if (database.Read(db => NextWaiting(db, connection.PlayerId)) is not null)
                database.Write(tx => ShowNext(tx, connection.PlayerId));
        };
    }

    /// <summary>
    /// With 19 friends there is room for one more, with 20 there is none; a guest never has room.
    /// </summary>
    private static bool HasRoom(Reader db, Account player) => !player.IsGuest && db.FriendCount(player.Id) < Friends.Limit;

    private static bool MayBefriend(Reader db, Account sender, Account receiver) =>
        sender.Id != receiver.Id && HasRoom(db, sender) && HasRoom(db, receiver) && !db.AreFriends(sender.Id, receiver.Id);

    /// <summary>
    /// Null when nothing waits. Requests of the same moment go by sender id.
    /// </summary>
    private static int? NextWaiting(Reader db, int receiver) => db.First<int?>(
        "SELECT sender FROM friend_requests WHERE receiver = @receiver AND NOT is_shown ORDER BY sent_at, sender LIMIT 1",
        new { receiver });

    private void Send(Transaction tx, Connection from, SendFriendRequest form)
    {
        var sender = tx.Account(from.PlayerId);
        if (tx.FindAccount(form.sendToPlayerId) is not { } receiver || !MayBefriend(tx, sender, receiver))
            return;
        // The sender gets no word of the refusal.
        if (tx.HasBlocked(receiver.Id, sender.Id))
            return;
        // Sending again replaces the row, which renews its time and sets is_shown back to 0.
        tx.Execute("INSERT OR REPLACE INTO friend_requests VALUES (@Id, @PlayerId, @Now, 0)", new { receiver.Id, from.PlayerId, tx.Now });
        Show(tx, sender, receiver.Id);
    }

    private void Accept(Transaction tx, Connection from, SendFriendRequest form)
    {
        // Here the form's id names the one who sent the request. An unknown id gives a null
        // sender, which equals no row in SQL, so the check below returns before sender is used.
        var pair = new { receiver = from.PlayerId, sender = tx.FindAccount(form.sendToPlayerId)?.Id };
        if (!tx.Exists("SELECT 1 FROM friend_requests WHERE receiver = @receiver AND sender = @sender", pair))
            return;
        // Both directions go, in case the two had asked each other, and they go even if the
        // friendship can no longer be made.
        tx.Execute("DELETE FROM friend_requests WHERE (receiver, sender) IN (VALUES (@receiver, @sender), (@sender, @receiver))", pair);
        // Checked again, since either list may have filled up after the request was sent.
        if (MayBefriend(tx, tx.Account(pair.sender!.Value), tx.Account(pair.receiver)))
            Friends.Make(tx, pair.receiver, pair.sender.Value);
        ShowNext(tx, from.PlayerId);
    }

    private void ShowNext(Transaction tx, int receiver)
    {
        if (NextWaiting(tx, receiver) is { } sender)
            Show(tx, tx.Account(sender), receiver);
    }

    private void Show(Transaction tx, Account sender, int receiver)
    {
        // Without a connection the row stays unshown and waits for the next friend list.
        if (connections.Of(receiver) is not { } connection)
            return;
        // Before the first friend list the request is sent but not marked, so it comes again with
        // that list.
        if (pastStartUp.TryGetValue(connection, out _))
            tx.Execute("UPDATE friend_requests SET is_shown = 1 WHERE receiver = @receiver AND sender = @Id", new { receiver, sender.Id });
        tx.Then(() => connection.Send(AppEvents.ReceiveFriendRequest, new ReceiveFriendReqResponse
        {
            playerId = $"{sender.Id}",
            nick_name = sender.Nickname,
            playerPic = sender.Picture,
            avatar = sender.Avatar,
            level = sender.Level,
            status = "pending",
            balance = sender.Balance.Amount,
        }));
    }
}
