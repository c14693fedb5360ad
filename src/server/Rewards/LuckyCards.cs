/*
 * Deals cards into lucky_cards, from the house once per UTC day and from friend to friend, and
 * pays a prize for each hand turned over. Hand deals what is due and shows the oldest unpaid
 * cards; Reveal accepts just those, marks them paid and moves the prize; Send deals a card to each
 * named friend who has had none from the player that day. Paid rows stay in the table, since
 * HasGivenToday looks there for the day's gifts.
 */
namespace Velmora.Server;

/// <summary>
/// Lucky cards wait face down in the order in which they came. The oldest three are the hand, so a player has no choice of which
/// to turn over, and gains nothing by knowing their faces.
/// </summary>
public sealed class LuckyCards(Settings<RewardSettings> settings, Friends friends, Random chance) : Feature
{
    /// <summary>The giver of the day's own cards.</summary>
    private const int House = 0;

    public override IEnumerable<Migration> Schema =>
    [
        new("rewards/lucky cards", """
            CREATE TABLE lucky_cards (
                id INTEGER PRIMARY KEY, owner INTEGER NOT NULL, giver INTEGER NOT NULL, day INTEGER NOT NULL,
                rank INTEGER NOT NULL, suit INTEGER NOT NULL, paid INTEGER NOT NULL DEFAULT 0
            ) STRICT;
            CREATE INDEX lucky_cards_waiting ON lucky_cards (owner) WHERE NOT paid;
            CREATE INDEX lucky_cards_given ON lucky_cards (giver, day, owner);
            """),
    ];

    public override void Map(Routes routes)
    {
        routes.Post<GetCardForm, GetCardResponse>(Endpoints.GetCard, (tx, player, _) => Hand(tx, player));
        routes.Post<SeeCardsForm, SeeCardsResponse>(Endpoints.SeeCards, Reveal);
        routes.Post<ShareCardsForm, ShareCardsResponse>(Endpoints.SherCardFriends, Send);
        friends.Listing += MarkSent;
    }

    private static SeeCardsResponse Reveal(Transaction tx, int player, SeeCardsForm form)
    {
        var hand = Oldest(tx, player);
        // The ids must be the hand's own, oldest first: with cards 4, 7 and 9 in hand, only "4",
        // "7", "9" passes. A repeated request finds other cards in the hand, or too few, and is
        // refused.
        Refusal.If(
            hand.Count < LuckyHands.Size || !hand.Select(card => $"{card.Id}").SequenceEqual(form.cardid),
            "Those are not the three cards in your hand.");
        // The hand holds the lowest unpaid ids, so a bound on the last one marks exactly the hand:
        // with 4, 7, 9 and 12 waiting, it marks three and leaves 12.
        tx.Execute("UPDATE lucky_cards SET paid = 1 WHERE owner = @player AND NOT paid AND id <= @Id", new { player, hand[^1].Id });
        var prize = LuckyHands.Prize(LuckyHands.Of([.. hand.Select(card => (card.Rank, card.Suit))]));
        tx.Move(Purse.House, Purse.Wallet(player), Chips.Of(prize), "lucky cards");
        return new() { status = 1, data = { amount = prize } };
    }

    private static void MarkSent(Reader db, int player, FriendListResponse list)
    {
        foreach (var friend in list.friendList)
            friend.CardCheck = HasGivenToday(db, player, int.Parse(friend.numeric_id));
        // Counts the flags that the loop above has set, so it has to come after it.
        list.counting = list.friendList.Count(friend => friend.CardCheck);
    }

    /// <summary>
    /// Looks at paid cards too, so turning a card over doesn't make room for another gift on the
    /// same day.
    /// </summary>
    private static bool HasGivenToday(Reader db, int giver, int owner) =>
        db.Exists(
            "SELECT 1 FROM lucky_cards WHERE giver = @giver AND day = @today AND owner = @owner", new { giver, today = db.Today(), owner });

    /// <summary>
    /// Gives fewer than three cards if fewer are waiting; Reveal checks for that, and Hand shows
    /// what there is.
    /// </summary>
    private static List<Card> Oldest(Reader db, int owner) =>
        db.Query<Card>(
            "SELECT * FROM lucky_cards WHERE owner = @owner AND NOT paid ORDER BY id LIMIT @Size", new { owner, LuckyHands.Size });

    /// <summary>
    /// If no account is found for the giver, the details are an empty object.
    /// </summary>
    private static GetCardResponse.Data.Card Describe(Reader db, Card card) => new()
    {
        _id = $"{card.Id}",
        user_id = $"{card.Owner}",
        cardnumber = card.Rank,
        cardtype = card.Suit,
        created = DateOnly.FromDayNumber(card.Day).ToString("O"),
        userdetails = db.FindAccount(card.Giver) is { } giver
            ? new() { _id = $"{giver.Id}", avatar = giver.Avatar, profile_pic = giver.Picture }
            : new(),
    };

    /// <summary>
    /// Needs a transaction that can write, because the first request of a day deals the house's
    /// cards.
    /// </summary>
    private GetCardResponse Hand(Transaction tx, int player)
    {
        // Asked once, before the loop: the first card dealt would already make HasGivenToday true
        // and cut the day's cards to one.
        for (var due = HasGivenToday(tx, House, player) ? 0 : settings.Current.DailyCards; due > 0; due--)
            Deal(tx, House, player);
        var hand = Oldest(tx, player);
        // Counts the hand as well, so the hand is taken off for the reply: five unpaid cards give
        // three in hand and two more.
        var waiting = tx.First<int>("SELECT count(*) FROM lucky_cards WHERE owner = @player AND NOT paid", new { player });
        return new() { status = 1, data = { card = [.. hand.Select(card => Describe(tx, card))], moreCards = waiting - hand.Count } };
    }

    private ShareCardsResponse Send(Transaction tx, int player, ShareCardsForm form)
    {
        var toAll = form.friend == ShareCardsForm.Everyone;
        var named = tx.FriendsOf(player).FindAll(friend => toAll || $"{friend.Id}" == form.friend);
        Refusal.If(named.Count == 0, "Cards can only be sent to your friends.");
        // Friends who have had today's card are passed over. If two of five have, sending to all
        // deals three cards, and it is refused only when nobody is left.
        var due = named.FindAll(friend => !HasGivenToday(tx, player, friend.Id));
        Refusal.If(due.Count == 0, toAll ? "All your friends have had their card today." : "This friend has had their card today.");
        due.ForEach(friend => Deal(tx, player, friend.Id));
        return new() { status = 1 };
    }

    /// <summary>The card differs from the two before it, so no hand holds the same card twice.</summary>
    private void Deal(Transaction tx, int giver, int owner)
    {
        // Reveal takes cards from the front, three at a time, so a hand is always three neighbours
        // in this queue, and comparing with the last two unpaid cards is enough.
        var before = tx.Query<(int Rank, int Suit)>(
            "SELECT rank, suit FROM lucky_cards WHERE owner = @owner AND NOT paid ORDER BY id DESC LIMIT 2", new { owner });
        int rank, suit;
        // Next(n) gives 0 to n - 1, so ranks start at 1 and suits at 0. A face that matches either
        // earlier card is drawn again.
        do
            (rank, suit) = (chance.Next(LuckyHands.Ranks) + 1, chance.Next(LuckyHands.Suits));
        while (before.Contains((rank, suit)));
        tx.Execute(
            "INSERT INTO lucky_cards (owner, giver, day, rank, suit) VALUES (@owner, @giver, @today, @rank, @suit)",
            new { owner, giver, today = tx.Today(), rank, suit });
    }

    /// <summary>
    /// A row of lucky_cards as Oldest reads it. Day is the number of the UTC day, which Describe
    /// turns back into a date.
    /// </summary>
    private sealed class Card
    {
        public long Id { get; init; }

        public int Owner { get; init; }

        public int Giver { get; init; }

        public int Day { get; init; }

        public int Rank { get; init; }

        public int Suit { get; init; }
    }
}
