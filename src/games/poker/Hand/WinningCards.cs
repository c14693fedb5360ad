namespace Poker;

/// <summary>Which community cards a winning hand lights, read from its name and its description as the server words them.</summary>
public static class WinningCards
{
    private const string Straights = "AKQJT98765432A";
    private static readonly char[] Breaks = [',', ' '];

    /// <summary>The five ranks of the straight headed by that word ("10" is the ten), or none.</summary>
    public static string StraightFrom(string head)
    {
        var rank = head == "10" ? "T" : head;
        if (rank.Length != 1 || rank == "A")
            return rank == "A" ? "AKQJT" : "";
        var start = Straights.IndexOf(rank[0], 1);
        return start is > 0 and <= 9 ? Straights.Substring(start, 5) : "";
    }

    /// <summary>
    /// For each community slot, lit or dimmed, or none for an empty slot. A slot that matches any of the winning ranks ends lit.
    /// A pot won by folds names no ranks, and leaves every card as it is.
    /// </summary>
    /// <param name="board">The code of each slot's card, or none.</param>
    public static bool?[] Lights(string handName, string description, IReadOnlyList<string> winnerRanks, IReadOnlyList<string?> board)
    {
        var lit = board.Select(code => code == null || winnerRanks.Count == 0 ? (bool?)null : false).ToArray();
        var name = handName.ToLowerInvariant();
        var words = description.Split(Breaks);
        foreach (var rank in winnerRanks.Select(rank => rank == "10" ? "T" : rank))
        {
            for (var slot = 0; slot < board.Count; slot++)
            {
                if (board[slot] is not { Length: 2 } code)
                    continue;
                if (IsLit(name, words, rank, code))
                    lit[slot] = true;
            }
        }
        return lit;
    }

    /// <summary>Whether one of the winner's own cards is among the winning ranks.</summary>
    public static bool Plays(string code, IEnumerable<string> winnerRanks) =>
        code.Length > 0 && winnerRanks.Any(rank => (rank == "10" ? "T" : rank) == code[..1]);

    private static bool IsLit(string name, string[] words, string rank, string code) => name switch
    {
        "straight" or "straight flush" => words.Where(word => word.Length == 1 || word == "10")
            .Any(word => StraightFrom(word).Contains(code[0]) || code[..1] == rank),
        "flush" or "royal flush" => words.Where(word => word.Length == 2).Any(word => code.Contains(word[1])),
        _ => code[..1] == rank,
    };
}
