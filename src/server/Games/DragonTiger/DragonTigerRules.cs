using Dragon.Shared;

namespace Velmora.Server;

/// <summary>The ranks of a round's two cards, from the ace (1) to the king (13).</summary>
public readonly record struct DragonTigerCards(int Dragon, int Tiger)
{
    public Spot Winner => Dragon > Tiger ? Spot.left : Dragon < Tiger ? Spot.right : Spot.middle;
}

public static class DragonTigerRules
{
    private const int Ranks = 13, Shoe = 8 * 52;

    /// <summary>Two cards from a freshly shuffled shoe of eight packs.</summary>
    public static DragonTigerCards Draw(Random random)
    {
        var first = random.Next(Shoe);
        var second = (first + random.Next(1, Shoe)) % Shoe;
        return new(first % Ranks + 1, second % Ranks + 1);
    }

    /// <summary>What a stake brings back, itself included.</summary>
    public static Chips Return(Spot backed, Spot winner, Chips stake) => (backed, winner) switch
    {
        (Spot.middle, Spot.middle) => stake * 9,
        (_, Spot.middle) => stake / 2,
        _ when backed == winner => stake * 2,
        _ => Chips.Zero,
    };
}
