namespace Ludo.Model;

/// <summary>One seat of a match: its four tokens, its lives and how it stands.</summary>
public sealed class LudoSeat
{
    private readonly int[] tokens = [LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard];
    private readonly bool[] locked = new bool[LudoBoard.TokensPerSeat];

    internal LudoSeat(int number, bool inPlay, int lives, bool locks)
    {
        Number = number;
        InPlay = inPlay;
        Lives = lives;
        Array.Fill(locked, locks);
    }

    public int Number { get; }

    /// <summary>Takes part in the match: it was seated, and has neither run out of lives nor left.</summary>
    public bool InPlay { get; internal set; }

    /// <summary>All four of its tokens are home.</summary>
    public bool Won { get; internal set; }

    public bool IsComputer { get; set; }

    public int Lives { get; internal set; }

    /// <summary>The positions of its four tokens, in token order.</summary>
    public IReadOnlyList<int> Tokens => tokens;

    /// <summary>The proposed rolls that the forced six looks back on.</summary>
    public List<int> DiceHistory { get; } = [];

    /// <summary>In the quick game, a token keeps to the ring until it has taken another.</summary>
    public bool IsLocked(int token) => locked[token];

    public int this[int token] => tokens[token];

    /// <summary>The sum of its token positions, by which the ranking goes.</summary>
    public int Points => tokens.Sum();

    public bool AllHome => Array.TrueForAll(tokens, position => position == LudoBoard.Home);

    /// <summary>The positions of its tokens that are on the board and not home.</summary>
    public IReadOnlyList<int> Out => [.. tokens.Where(position => position != LudoBoard.Yard && position != LudoBoard.Home)];

    internal void Place(int token, int position) => tokens[token] = position;

    internal void Unlock(int token) => locked[token] = false;

    internal void SetLock(int token, bool isLocked) => locked[token] = isLocked;
}
