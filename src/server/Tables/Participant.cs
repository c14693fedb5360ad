namespace Velmora.Server;

/// <summary>What someone staked in a round, and what came back of it, stakes included.</summary>
public readonly record struct Outcome(Chips Staked, Chips Returned)
{
    public Chips Net => Returned - Staked;

    public Chips Won => Chips.Max(Net, Chips.Zero);

    public Chips Lost => Chips.Max(-Net, Chips.Zero);

    public bool IsWon => Returned > Staked;

    /// <summary>As the wire names it.</summary>
    public string Type => IsWon ? PlayerWin.Won : PlayerWin.Lost;
}

/// <summary>Rounds and chips, added up.</summary>
public readonly record struct Tally(int Rounds, int RoundsWon, Chips Won, Chips Lost = default)
{
    public Tally With(Outcome round) => new(Rounds + 1, RoundsWon + (round.IsWon ? 1 : 0), Won + round.Won, Lost + round.Lost);
}

/// <summary>How a player appears to the others.</summary>
public sealed record Looks(string Name, int Avatar, string Picture, int Frame, int Level, int Xp);

/// <summary>A person or a computer player at one table. Only that table's mailbox touches it.</summary>
public abstract class Participant(int id, Looks looks)
{
    public int Id => id;

    /// <summary>The id as the wire carries it.</summary>
    public string PlayerId { get; } = $"{id}";

    public Looks Looks { get; protected set; } = looks;

    /// <summary>As of the last stake, result or inquiry. The ledger, not this, decides what a person can afford.</summary>
    public Chips Balance { get; set; }

    /// <summary>At all tables, ever.</summary>
    public Tally Career { get; protected set; }

    /// <summary>Since coming to this table.</summary>
    public Tally Here { get; private set; }

    /// <summary>Of the round just decided, and zero again once the next begins.</summary>
    public Outcome LastRound { get; internal set; }

    internal void Record(Outcome round) => (LastRound, Here, Career) = (round, Here.With(round), Career.With(round));

    /// <summary>The players list ranks by what was won at this table, so it shows this table's figures throughout.</summary>
    internal PlayerRecord.RecordData ListEntry() => new()
    {
        playerId = PlayerId,
        nickName = Looks.Name,
        avatar = Looks.Avatar,
        profilePic = Looks.Picture,
        frame = Looks.Frame,
        level = Looks.Level,
        balance = Balance.Amount,
        win = Here.Won.Amount,
        chipwon = Here.Won.Amount,
        loss = Here.Lost.Amount,
        roundWon = Here.RoundsWon,
        handsWon = Here.RoundsWon,
        play_round = Here.Rounds,
    };
}
