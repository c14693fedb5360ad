namespace Velmora.Server;

/// <summary>Who sits in one seat of a Ludo table, and how they stand in the match.</summary>
internal sealed class LudoPlace(int number, Participant player)
{
    public int Number => number;

    public Participant Player => player;

    public Person? Person => player as Person;

    /// <summary>The stake is in the table's keeping, to be settled when the match ends.</summary>
    public bool Staked { get; set; }

    /// <summary>Gave up, ran out of lives, or could not pay: the seat plays no more.</summary>
    public bool Left { get; set; }

    /// <summary>The finishing place, 1 upwards, or 0.</summary>
    public int Rank { get; set; }

    /// <summary>The computer player thinking about its turn.</summary>
    public IDisposable? Thought { get; set; }
}
