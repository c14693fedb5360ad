namespace Carrom;

/// <summary>
/// A card of the pick-up game, named by its index in the deck: 0 is the Ace of Spades, each suit holds 13 indices in a
/// row, and within a suit the index grows as the value falls, so a hand kept in ascending order has its best cards first.
/// </summary>
public sealed class Card
{
    public enum Suit { SPADE = 0, HEART = 1, CLUB = 2, DIAMOND = 3 }

    public enum CardValue { TWO = 2, THREE, FOUR, FIVE, SIX, SEVEN, EIGHT, NINE, TEN, JACK, QUEEN, KING, ACE }

    public const int AceOfSpades = 0, DeckSize = 52;

    /// <summary>The order in which the computer looks over its suits.</summary>
    public static readonly Suit[] ScanOrder = [Suit.SPADE, Suit.CLUB, Suit.DIAMOND, Suit.HEART];

    public Card(int index) => (Index, suit, value) = (index, SuitOf(index), ValueOf(index));

    public Suit suit { get; }

    public CardValue value { get; }

    public int Index { get; }

    public static Suit SuitOf(int index) => (Suit)(index / 13);

    public static CardValue ValueOf(int index) => (CardValue)(14 - index % 13);
}

/// <summary>The deal and the computer's choices of the pick-up game, as plain functions of the hands.</summary>
public static class CardPlay
{
    /// <summary>
    /// Deals alternately, the first card to the user, then gives the Ace of Spades to one of them if nobody has it. In the
    /// lesson the user's first card is that ace. Both hands come back sorted.
    /// </summary>
    public static (List<int> User, List<int> Computer) Deal(Random random, int total, bool lesson)
    {
        var (user, computer) = (new List<int>(), new List<int>());
        var held = new HashSet<int>();
        var toUser = true;
        if (lesson)
        {
            user.Add(Card.AceOfSpades);
            held.Add(Card.AceOfSpades);
            (toUser, total) = (false, total - 1);
        }
        for (var dealt = 0; dealt < total; dealt++)
        {
            int card;
            do
                card = random.Next(Card.DeckSize);
            while (!held.Add(card));
            (toUser ? user : computer).Add(card);
            toUser = !toUser;
        }
        if (!held.Contains(Card.AceOfSpades))
            (random.Next(2) == 0 ? computer : user).Add(Card.AceOfSpades);
        user.Sort();
        computer.Sort();
        return (user, computer);
    }

    /// <summary>A card of the led suit chosen at random, or none when the computer lacks the suit.</summary>
    public static int? Follow(IReadOnlyList<int> computer, Card.Suit led, Random random)
    {
        var ofSuit = computer.Where(card => Card.SuitOf(card) == led).ToArray();
        return ofSuit.Length == 0 ? null : ofSuit[random.Next(ofSuit.Length)];
    }

    /// <summary>
    /// The card that the computer throws when it cannot follow: the best card of the first suit that it holds and the user
    /// is known to lack, which marks that suit as held again; else its highest card.
    /// </summary>
    public static int Hit(IReadOnlyList<int> computer, IDictionary<Card.Suit, bool> userHas)
    {
        foreach (var suit in Card.ScanOrder)
        {
            if (userHas[suit] || !computer.Any(card => Card.SuitOf(card) == suit))
                continue;
            userHas[suit] = true;
            return computer.First(card => Card.SuitOf(card) == suit);
        }
        var best = computer[0];
        foreach (var card in computer)
        {
            if (Card.ValueOf(card) > Card.ValueOf(best))
                best = card;
        }
        return best;
    }

    /// <summary>
    /// The computer's lead: weigh each suit by its count where the user is thought to hold it. One heaviest suit gives a
    /// random card of it; a tie at the top gives the best card of the first heaviest suit; all equal gives a random spade,
    /// or a random card of the first suit held when every weight is nought.
    /// </summary>
    public static int Lead(IReadOnlyList<int> computer, IReadOnlyDictionary<Card.Suit, bool> userHas, Random random)
    {
        int[] OfSuit(Card.Suit suit) => [.. computer.Where(card => Card.SuitOf(card) == suit)];
        var weights = Enum.GetValues<Card.Suit>().ToDictionary(suit => suit, suit => userHas[suit] ? OfSuit(suit).Length : 0);
        var most = weights.Values.Max();
        var heaviest = weights.Where(pair => pair.Value == most).Select(pair => pair.Key).ToArray();
        if (heaviest.Length == 1)
            return Any(OfSuit(heaviest[0]));
        if (weights.Values.Distinct().Count() > 1)
            return OfSuit(Card.ScanOrder.First(suit => weights[suit] == most))[0];
        if (most > 0)
            return Any(OfSuit(Card.Suit.SPADE));
        return Any(OfSuit(Card.ScanOrder.First(suit => OfSuit(suit).Length > 0)));

        int Any(int[] cards) => cards[random.Next(cards.Length)];
    }

    /// <summary>A drawn game: a hand of two cards or fewer, and no suit that both hands hold.</summary>
    public static bool IsDraw(IReadOnlyList<int> user, IReadOnlyList<int> computer) =>
        (user.Count <= 2 || computer.Count <= 2) && !user.Select(Card.SuitOf).Intersect(computer.Select(Card.SuitOf)).Any();
}
