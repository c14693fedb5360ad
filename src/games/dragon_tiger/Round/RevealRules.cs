namespace Dragon.Gameplay;

public static class RevealRules
{
    private const int SuitCount = 4, CopiesOfEachSuit = 3;

    /// <summary>Whether a result has two real ranks and a real spot. Any other is dropped.</summary>
    public static bool CanBeShown(DiceWinNos result) =>
        result.winNo is [>= 1 and <= 13, >= 1 and <= 13, ..] && Enum.IsDefined(result.winningSpot);

    /// <summary>The server deals only ranks. The suits are the first two of a shuffled dozen, three of each.</summary>
    public static (Suit Dragon, Suit Tiger) ChooseSuits(Random random)
    {
        Suit[] suits = [.. Enumerable.Range(0, SuitCount * CopiesOfEachSuit).Select(entry => (Suit)(entry % SuitCount))];
        random.Shuffle(suits);
        return (suits[0], suits[1]);
    }
}
