/*
 * Handles what players send each other at the table, and the profile card. An emoji, line or gift
 * that fails its checks is dropped without a reply, whereas a card request is always acknowledged.
 * Emoji and lines are relayed at once; a gift is shown only after its price has been moved in the
 * database, and the giver then gets the new balance either way.
 */
using System.Globalization;
using Ludo.Online;

namespace Velmora.Server;

// Emoji, chat lines, gifts and the profile card. Who speaks, and from which seat, comes from the connection.
internal sealed partial class LudoTable
{
    private void Emoji(Person person, SocketEvent sent)
    {
        // NumberStyles.None takes digits alone, so "-1" or " 5" fails to parse and only the upper
        // bound needs a test. The parsed number is what goes out, so "007" is relayed as "7".
        if (PlaceOf(person) is not { } place || !sent.TryRead<SendEmojiRequest>(out var asked)
            || !int.TryParse(asked.emoji_index, NumberStyles.None, CultureInfo.InvariantCulture, out var emoji) || emoji > 99)
        {
            return;
        }
        Broadcast(LudoEvents.ReceivedEmoji, except: person, body: new ReceivedEmoji
        {
            room = RoomCode,
            position = $"{place.Number}",
            emoji_index = $"{emoji}",
            emoji_send_to = asked.emoji_send_to ?? "",
        });
    }

    /// <summary>
    /// The table's own copy of a line names its room; the app-wide copy of the same line does not, and is not relayed again.
    /// "0" or nothing addresses everyone.
    /// </summary>
    private void Say(Person person, SocketEvent sent)
    {
        if (PlaceOf(person) is not { } place
            || !sent.TryRead<SendMessageRequest>(out var line)
            || line.room is null
            || line.message_index == "")
        {
            return;
        }
        var toAll = line.message_send_to is "" or "0";
        // The ids in this set are skipped below, so a block holds for lines to everyone and for
        // lines to one player alike.
        var deaf = blocks.WhoBlocked(person.Id);
        // Length counts UTF-16 units, but the cut counts whole runes, so a surrogate pair is never
        // split. A line of exactly LongestLine emoji, two units each, is over the first test and
        // yet is kept whole by the second.
        var text = line.message_index.Length <= ChatLimits.LongestLine
            ? line.message_index
            : string.Concat(line.message_index.EnumerateRunes().Take(ChatLimits.LongestLine));
        var heard = new ReceivedMessage
        {
            room = RoomCode,
            position = $"{place.Number}",
            message_send_from = person.PlayerId,
            message_send_to = toAll ? "0" : line.message_send_to,
            message_index = text,
            avatar = person.Looks.Avatar,
            profilepic = person.Looks.Picture,
            nickname = person.Looks.Name,
            message_time = Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture),
        };
        // A line to one player reaches that player alone, and the speaker gets no copy. If the
        // addressee is absent or in the blocked set, nobody hears it and the speaker is not told.
        foreach (var hearer in Present.Where(other =>
            other != person && !deaf.Contains(other.Id) && (toAll || other.PlayerId == line.message_send_to)))
        {
            hearer.Send(LudoEvents.ReceivedMessage, heard);
        }
    }

    /// <summary>A gift costs the catalogue's price, whatever the body says, and goes only to one seated here, the giver too.</summary>
    private void Give(Person person, SocketEvent sent)
    {
        // Has must come before the price is looked up, since the index is the client's. The
        // receiver may be a computer player, but not a seat that has been given up.
        if (!sent.TryRead<SendGiftRequest>(out var gift)
            || !int.TryParse(gift.gift_index, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || !GiftCatalogue.Has(index)
            || !Taken.Any(place => place.Player.PlayerId == gift.send_to && !place.Left))
        {
            return;
        }
        var price = Chips.Of(GiftCatalogue.Price((Gift)index));
        // The balance is read after the move in the same transaction, so it already reflects the
        // payment: 500 chips less a price of 200 gives 300. The chips go to the house, and the
        // receiver's balance is untouched.
        Write(
            tx => (given: tx.TryMove(Purse.Wallet(person.Id), Purse.House, price, "table gift"), balance: tx.Balance(person.Id)),
            result =>
            {
                person.Balance = result.balance;
                // A giver who could not pay gets the balance below, but the table sees no gift.
                if (result.given)
                {
                    Broadcast(LudoEvents.ReceiveGift, except: person, body: new Models.OnReceiveGift
                    {
                        amount = price.Amount,
                        send_from = person.PlayerId,
                        send_to = gift.send_to,
                        gift_index = index,
                    });
                }
                SendBalance(person);
            },
            _ => { });
    }

    /// <summary>The card of the seat that the request names, or the asker's own.</summary>
    private void Describe(Person person, SocketEvent sent)
    {
        var asked = sent.TryRead<ProfileRequest>(out var request) ? request.numeric_id : "";
        // An id that matches no seat, or a request that cannot be read, falls back to the asker,
        // so there is always a card to send.
        var seated = Taken.FirstOrDefault(place => place.Player.PlayerId == asked)?.Player ?? person;
        // A person's card comes from the stored account and the win counts, read together;
        // coalesce turns the null sum of a player without wins into 0. A computer player's card is
        // made from its career in memory.
        var data = seated is Person described
            ? Services.Database.Read(db => Card(db.Account(described.Id), seats => (int)db.First<long>(
                "SELECT coalesce(sum(won), 0) FROM ludo_wins WHERE player = @player AND seats = @seats",
                new { player = described.Id, seats })))
            : Card(seated);
        sent.Acknowledge(new ProfileReply { data = data });
    }

    /// <param name="wins">The matches won at tables of so many seats.</param>
    private static ProfileData Card(Account account, Func<int, int> wins) => new()
    {
        main_wallet = account.Balance.Amount,
        winning_percentage = account.RoundsPlayed == 0 ? 0 : 100 * account.RoundsWon / account.RoundsPlayed,
        total_win_amount = account.ChipsWon.Amount,
        player_wise_total = new() { ["2"] = wins(2), ["4"] = wins(4) },
        room_wise_total = new() { ["PVT"] = 0 },
        name = account.Nickname,
        numeric_id = account.Id,
    };

    /// <summary>
    /// A computer's career has no wins by table size, so the total is split in two, with the odd
    /// one going to tables of four: 7 wins show as 3 and 4. The percentage is 0 when no rounds were
    /// played, which avoids dividing by zero.
    /// </summary>
    private static ProfileData Card(Participant computer) => new()
    {
        main_wallet = computer.Balance.Amount,
        winning_percentage = computer.Career.Rounds == 0 ? 0 : 100 * computer.Career.RoundsWon / computer.Career.Rounds,
        total_win_amount = computer.Career.Won.Amount,
        player_wise_total = new()
        {
            ["2"] = computer.Career.RoundsWon / 2,
            ["4"] = computer.Career.RoundsWon - (computer.Career.RoundsWon / 2),
        },
        room_wise_total = new() { ["PVT"] = 0 },
        name = computer.Looks.Name,
        numeric_id = computer.Id,
    };
}
