namespace Ludo.Model;

/// <summary>One seat of a match: its four tokens, its lives and how it stands.</summary>
public sealed class LudoSeat
{
    private readonly int[] tokens = [LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard, LudoBoard.Yard];
    private readonly bool[] locked = new bool[LudoBoard.TokensPerSeat];
    private readonly int[] rounds = new int[LudoBoard.TokensPerSeat];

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

    /// <summary>How far its tokens have come, together: the ranking goes by it.</summary>
    public int Points => Enumerable.Range(0, LudoBoard.TokensPerSeat).Sum(Progress);

    /// <summary>
    /// How far a token has come: its position, -1 in the yard. A locked token of the quick game that stands before its start
    /// is on the cell after the ring's last step, and each time it has gone round adds the ring again.
    /// </summary>
    public int Progress(int token) => tokens[token] switch
    {
        LudoBoard.Yard => LudoBoard.Yard,
        LudoBoard.BeforeStart => LudoBoard.LastRingStep + 1 + rounds[token] * LudoBoard.RingCells,
        var position => position + rounds[token] * LudoBoard.RingCells,
    };

    public bool AllHome => Array.TrueForAll(tokens, position => position == LudoBoard.Home);

    /// <summary>The positions of its tokens that are on the board and not home.</summary>
    public IReadOnlyList<int> Out => [.. tokens.Where(position => position != LudoBoard.Yard && position != LudoBoard.Home)];

    /// <summary>Puts a token on a position; one sent back to the yard starts its way afresh.</summary>
    internal void Place(int token, int position)
    {
        tokens[token] = position;
        if (position == LudoBoard.Yard)
            rounds[token] = 0;
    }

    /// <summary>A locked token has passed its start cell on its way round the ring once more.</summary>
    internal void GoneRound(int token) => rounds[token]++;

    internal void Unlock(int token) => locked[token] = false;

    internal void SetLock(int token, bool isLocked) => locked[token] = isLocked;
}
