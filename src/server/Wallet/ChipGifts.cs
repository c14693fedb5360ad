/*
 * Each gift is a row in chip_gifts, and its claimed and announced flags decide what may still
 * happen to it. Give moves the chips into the receiver's held purse and inserts the row; Claim
 * marks the row and moves the same amount on to the wallet. ListWaiting adds unclaimed rows to a
 * profile being filled, and Announce turns the giver's notice into a message to the receiver.
 * Every move of held chips is paired with a row change in the same transaction, and the two must
 * stay together or the purse and the rows disagree.
 */
namespace Velmora.Server;

/// <summary>A gift leaves the giver's bank at once, is held, and reaches the receiver's wallet when the receiver claims it.</summary>
public sealed class ChipGifts(Profiles profiles, Connections connections) : Feature
{
    /// <summary>
    /// The cap applies to the oldest gifts, so a 21st shows up only after an earlier one is
    /// claimed.
    /// </summary>
    private const int GiftMade = 2, MostListed = 20;

    /// <summary>
    /// The index covers unclaimed rows only, so looking up a receiver's waiting gifts doesn't slow
    /// down as claimed ones pile up.
    /// </summary>
    public override IEnumerable<Migration> Schema =>
    [
        new("wallet/gifts", """
            CREATE TABLE chip_gifts (
                id INTEGER PRIMARY KEY, giver INTEGER NOT NULL, receiver INTEGER NOT NULL, amount INTEGER NOT NULL,
                given_at INTEGER NOT NULL, announced INTEGER NOT NULL DEFAULT 0, claimed INTEGER NOT NULL DEFAULT 0
            ) STRICT;
            CREATE INDEX chip_gifts_waiting ON chip_gifts (receiver) WHERE NOT claimed;
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.Post<GiftChipsFrom, GiftChipsResponse>(Endpoints.TransferGift, Give);
        routes.Post<ClaimGiftRequest, ClaimGiftResponse>(Endpoints.ClaimReceivedGift, Claim);
        routes.OnWrite<GiftPopupRequest>(AppEvents.GiftPopup, Announce);
        profiles.Filling += ListWaiting;
    }

    private static GiftChipsResponse Give(Transaction tx, int giver, GiftChipsFrom form)
    {
        var amount = Banks.Claimed(form.amount);
        var receiver = tx.FindByReferralCode(form.transferfriend) ?? throw new Refusal("No player has that Refer ID.");
        Refusal.If(receiver.Id == giver, "You can't gift chips to yourself.");
        // Comes before the insert, so a bank that is too small leaves no gift row behind.
        Refusal.If(!tx.TryMove(Purse.Bank(giver), Purse.Held(receiver.Id), amount, "gift"), "There are not that many chips in your bank.");
        var id = tx.First<long>(
            "INSERT INTO chip_gifts (giver, receiver, amount, given_at) VALUES (@giver, @Id, @amount, @Now) RETURNING id",
            new { giver, receiver.Id, amount, tx.Now });
        // The first three amounts are the giver's, after the move. The next two foretell the
        // receiver's wallet: with 500 there and a gift of 200 they read 500 and 700, though the
        // wallet changes only on claiming.
        return new()
        {
            status = GiftMade,
            data =
            {
                balance = tx.Balance(giver).Amount,
                bank = tx.Balance(Purse.Bank(giver)).Amount,
                vipBank = tx.Balance(Purse.VipBank(giver)).Amount,
                lastamount = receiver.Balance.Amount,
                updateamount = (receiver.Balance + amount).Amount,
                giftamount = amount.Amount,
                transtionid = $"{id}",
                friendname = receiver.Nickname,
            },
        };
    }

    private ClaimGiftResponse Claim(Transaction tx, int player, ClaimGiftRequest form)
    {
        // Checks and marks in one statement, so a repeated claim, an unknown id or another
        // player's gift matches no row and is refused before chips move.
        var gift = tx.First<Gift>(
            "UPDATE chip_gifts SET claimed = 1 WHERE id = @transtionid AND receiver = @player AND NOT claimed RETURNING *",
            new { form.transtionid, player }) ?? throw new Refusal("That gift is not waiting for you any more.");
        tx.Move(Purse.Held(player), Purse.Wallet(player), gift.Amount, "gift claimed");
        var balance = tx.Balance(player);
        tx.Then(() => connections.TellTable(player, balance));
        return new() { status = 1, data = { useravailblebalance = balance.Amount, txn_amount = gift.Amount.Amount } };
    }

    /// <summary>Each balance counts the gifts before it, since the app claims them in this order.</summary>
    private static void ListWaiting(Reader db, Account account, ProfileResponse.Data profile)
    {
        var balance = account.Balance;
        var waiting = db.Query<Gift>(
            "SELECT * FROM chip_gifts WHERE receiver = @Id AND NOT claimed ORDER BY id LIMIT @MostListed", new { account.Id, MostListed });
        foreach (var gift in waiting)
        {
            var giver = db.Account(gift.Giver);
            // With 1000 in the wallet and gifts of 200 and 50, the entries show 1200 and 1250.
            balance += gift.Amount;
            profile.showpop.Add(new()
            {
                _id = $"{gift.Id}",
                user_refercode = account.ReferralCode,
                refUser = giver.ReferralCode,
                created_at = gift.GivenAt.ToString("O"),
                name = giver.Nickname,
                txn_amount = gift.Amount.Amount,
                useravailblebalance = balance.Amount,
                giftshow = true,
            });
        }
    }

    /// <summary>Of the giver's notice only the gift's id is believed, and the receiver is told once.</summary>
    private void Announce(Transaction tx, Connection from, GiftPopupRequest notice)
    {
        // Setting the flag in the same statement that tests it makes a repeated notice find no
        // row, as does one from anybody but the giver; both are dropped silently.
        var gift = tx.First<Gift>(
            "UPDATE chip_gifts SET announced = 1 WHERE id = @transtionid AND giver = @PlayerId AND NOT (announced OR claimed) RETURNING *",
            new { notice.transtionid, from.PlayerId });
        if (gift is null)
            return;
        var balance = tx.Balance(gift.Receiver);
        var news = new GiftPopupReceived
        {
            friend = tx.Account(gift.Giver).Nickname,
            transtionid = $"{gift.Id}",
            lastamount = balance.Amount,
            updateamount = (balance + gift.Amount).Amount,
            giftamount = gift.Amount.Amount,
        };
        // A receiver who isn't connected gets no message and the row stays announced, but
        // ListWaiting ignores that flag, so the gift still appears in the profile.
        tx.Then(() => connections.Of(gift.Receiver)?.Send(AppEvents.GiftPopup, news));
    }

    private sealed class Gift
    {
        public long Id { get; init; }

        public int Giver { get; init; }

        public int Receiver { get; init; }

        public Chips Amount { get; init; }

        public DateTimeOffset GivenAt { get; init; }
    }
}
