namespace Velmora.Server;

/// <summary>One person's part in a finished round. What is returned includes the stakes that came back.</summary>
public readonly record struct PlayedRound(int PlayerId, int GameId, Chips Staked, Chips Returned)
{
    public bool IsWon => Returned > Staked;

    /// <summary>The gain, and zero for a round that was not won.</summary>
    public Chips Won => IsWon ? Returned - Staked : Chips.Zero;
}

/// <summary>Where tables report finished rounds, and where levels and rankings hear of them.</summary>
public sealed class Rounds : Feature
{
    /// <summary>Raised inside the settling transaction, after the account's rounds and winnings were counted.</summary>
    public event Action<Transaction, PlayedRound>? Settled;

    /// <summary>The player has had time to see the result, so what came of it may be announced. Raised on the table's mailbox.</summary>
    public event Action<int>? Shown;

    /// <summary>Called inside the transaction that pays the round, once for each person who staked.</summary>
    public void Report(Transaction tx, PlayedRound round)
    {
        tx.Run(
            "UPDATE accounts SET rounds_played = rounds_played + 1, rounds_won = rounds_won + ?2, chips_won = chips_won + ?3 WHERE id = ?1",
            round.PlayerId, round.IsWon ? 1 : 0, round.Won.Hundredths);
        Settled?.Invoke(tx, round);
    }

    /// <summary>Called for each reported player when the result has been shown, whether or not they are still at the table.</summary>
    public void ReportShown(int playerId) => Shown?.Invoke(playerId);
}
