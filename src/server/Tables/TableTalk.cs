/*
 * Carries chat lines and gifts from a connection to the people at its table, by the rules that
 * Serve registers for each game. Games may share an event name, so one route serves them all and
 * the handlers look up the rules of the sender's table. Lines go out directly or, for a game that
 * speaks for itself, to its table's mailbox. A gift is paid for in a write transaction, with its
 * messages left to tx.Then.
 */
namespace Velmora.Server;

/// <summary>Chat and gifts at every table. Who speaks, and at which table, comes from the connection.</summary>
public sealed class TableTalk(Database database, Blocks blocks, TimeProvider clock) : Feature
{
    private readonly Dictionary<int, TalkRules> games = [];

    internal void Serve(Routes routes, int gameId, TalkRules rules)
    {
        // The rules are added only after both checks; added sooner, they would match themselves
        // and no event would be routed.
        if (!games.Values.Any(other => other.SendMessage == rules.SendMessage))
            routes.On(rules.SendMessage, (from, sent) => Hear(from, rules.SendMessage, sent));
        if (!rules.AtTheTable && !games.Values.Any(other => other.SendGift == rules.SendGift))
            routes.OnWrite<SendGift>(rules.SendGift, (tx, from, gift) => Throw(tx, from, rules.SendGift, gift));
        games.Add(gameId, rules);
    }

    // A game whose table speaks for itself hears its lines there; its gifts' event is its own, and nobody claims it here.
    private void Hear(Connection from, string sentAs, SocketEvent sent)
    {
        if (from.Table is { } table && games.GetValueOrDefault(table.GameId) is { AtTheTable: true } rules && rules.SendMessage == sentAs)
            table.Post(from, sent);
        else if (sent.TryRead<Line>(out var line))
            Say(from, sentAs, line);
    }

    /// <summary>Cuts a line to the limit, and never through the middle of a character.</summary>
    private static string Shortened(string text) =>
        text.Length <= ChatLimits.LongestLine ? text : string.Concat(text.EnumerateRunes().Take(ChatLimits.LongestLine));

    private void Say(Connection from, string sentAs, Line line)
    {
        // Where games share an event name, the sender's table decides whose rules apply. An event
        // that is not that game's own is dropped, as is an empty line.
        if (from.Table is not { } table || games[table.GameId] is not { } rules || rules.SendMessage != sentAs || line.message_index == "")
            return;
        var (sender, deaf) = (database.Read(db => db.Account(from.PlayerId)), blocks.WhoBlocked(from.PlayerId));
        // With no receiver named, the line is for everyone at the table; "42" reaches only player
        // 42. Those in deaf get neither.
        var hearers = table.People.Where(person =>
            !deaf.Contains(person.PlayerId) && (line.message_send_to is null || line.message_send_to == $"{person.PlayerId}"));
        hearers.Send(rules.ReceiveMessage, except: from, body: new OnMessageReceived
        {
            message_send_from = $"{sender.Id}",
            message_send_to = line.message_send_to,
            message_index = Shortened(line.message_index),
            avatar = sender.Avatar,
            profilepic = sender.Picture,
            nickname = sender.Nickname,
            message_time = clock.GetUtcNow().ToString("HH:mm:ss"),
        });
    }

    private void Throw(Transaction tx, Connection from, string sentAs, SendGift gift)
    {
        if (from.Table is not { } table || games[table.GameId] is not { } rules || rules.SendGift != sentAs)
            return;
        var isPresent = table.People.Any(person => $"{person.PlayerId}" == gift.send_to)
            || table.ComputerPlayers.Any(computer => computer.playerId == gift.send_to);
        if (!isPresent || !GiftCatalogue.Has(gift.gift_index))
            return;

        var price = Chips.Of(GiftCatalogue.Price((Gift)gift.gift_index));
        // The price goes to the house, so the receiver gains no chips.
        if (tx.TryMove(Purse.Wallet(from.PlayerId), Purse.House, price, "table gift"))
        {
            var notice = new OnReceiveGift
            {
                amount = price.Amount,
                send_from = $"{from.PlayerId}",
                send_to = gift.send_to,
                gift_index = gift.gift_index,
            };
            // The table replaces the People array whole, so this query keeps to those present now,
            // even if it runs later. When 7 gives to 9, OwnArea tells only 9, and BetweenSeats all
            // but 7.
            var told = table.People.Where(
                person => rules.IsToldOfGift(isSender: person == from, isReceiver: $"{person.PlayerId}" == gift.send_to));
            tx.Then(() => told.Send(rules.ReceiveGift, notice));
        }
        // Read after the move and sent even if the gift was unaffordable, so the giver learns the
        // true balance either way.
        var balance = tx.Balance(from.PlayerId);
        tx.Then(() => table.TellBalance(from, balance));
    }

    /// <summary>Public and private lines come on one event, and differ in whether they name a receiver.</summary>
    private sealed class Line
    {
        public string message_index { get; init; } = "";

        public string? message_send_to { get; init; }
    }
}
