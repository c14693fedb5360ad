using AndarBahar.Utility;

namespace Velmora.Server;

/// <summary>A game's joker, and the cards after it up to the first of its rank. They go to Andar and Bahar by turns.</summary>
public sealed record AndarBaharDeal(DisplayCard Joker, IReadOnlyList<DisplayCard> Cards)
{
    public Spots Winner => Cards.Count % 2 == 1 ? Spots.Andar : Spots.Bahar;
}

public static class AndarBaharRules
{
    /// <summary>How many cards are dealt, at the most, before the second turn.</summary>
    public const int FirstCards = 2;

    private const int Ranks = 13, Pack = 52;

    /// <summary>From one freshly shuffled pack.</summary>
    public static AndarBaharDeal Deal(Random random)
    {
        DisplayCard[] pack = [.. Enumerable.Range(0, Pack).Select(index => new DisplayCard(index % Ranks + 1, (Cards)(index / Ranks)))];
        random.Shuffle(pack);
        var match = Array.FindIndex(pack, 1, card => card.card == pack[0].card);
        return new(pack[0], pack[1..(match + 1)]);
    }

    /// <summary>
    /// What a stake brings back, itself included. A stake is in whole hundredths, and its winnings are rounded down to one.
    /// </summary>
    public static Chips Return(Spots backed, Spots winner, Chips stake) =>
        backed == winner ? stake + (stake * AndarBaharOdds.WinningsPerTen(winner) / 10) : Chips.Zero;
}
