namespace Velmora.Server;

/// <summary>Who sits in one of the five seats, and what they have at the table outside the running hand.</summary>
internal sealed class PokerSeat(int number, Participant player, Chips stack)
{
    public int Number => number;

    public Participant Player => player;

    public Person? Person => player as Person;

    /// <summary>The chips at the table; while the seat plays a hand, what it had when the hand began.</summary>
    public Chips Stack { get; set; } = stack;

    /// <summary>The buy-in is still on its way to the disk.</summary>
    public bool IsBuying { get; set; } = true;

    /// <summary>Has played no hand at this table yet.</summary>
    public bool IsFresh { get; set; } = true;

    /// <summary>Turns in a row that ran out.</summary>
    public int TimeOuts { get; set; }

    /// <summary>How long the seat of a person who has lost the connection is kept for them.</summary>
    public IDisposable? Hold { get; set; }

    /// <summary>The computer player thinking about its turn.</summary>
    public IDisposable? Thought { get; set; }
}
