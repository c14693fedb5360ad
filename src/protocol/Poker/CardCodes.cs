namespace Poker.Utility;

/// <summary>
/// How a card travels: a code of its rank letter and suit letter ("Ac", "Td", "2s"), or its place in <see cref="All"/>,
/// which is also the place of its face among the card pictures.
/// </summary>
public static class CardCodes
{
    public const string Ranks = "AKQJT98765432", Suits = "cdhs";

    /// <summary>Clubs, diamonds, hearts, spades, each from the ace down to the two.</summary>
    public static readonly IReadOnlyList<string> All = [.. Suits.SelectMany(suit => Ranks.Select(rank => $"{rank}{suit}"))];

    /// <summary>0 to 51, or -1 for a text that is no card code.</summary>
    public static int IndexOf(string code) =>
        code is [var rank, var suit] && Ranks.IndexOf(rank) is >= 0 and var r && Suits.IndexOf(suit) is >= 0 and var s
            ? (s * Ranks.Length) + r
            : -1;
}
