namespace Velmora.Server;

/// <summary>A player made up to fill a seat. Its balance is only a figure: the chips that it stakes are the house's.</summary>
public sealed class ComputerPlayer : Participant
{
    private readonly int friends;

    // How many of the seven chips on offer it is willing to use, counted from the smallest.
    private readonly int nerve;

    internal ComputerPlayer(int id, Looks looks, Chips balance, Random chance) : base(id, looks)
    {
        Balance = balance;
        (friends, nerve) = (chance.Next(16), chance.Next(2, 5));

        // Level n takes 10 × n XP, and an average round gives about two.
        var rounds = ((5 * looks.Level * (looks.Level - 1)) + looks.Xp) / 2;
        var won = (int)(rounds * chance.Between(0.35, 0.5));
        Career = new(rounds, won, Chips.Of(won * chance.Next(40, 400) * 500L));
    }

    /// <summary>One of the chips that a person with this balance is offered, or null when even the smallest is too much.</summary>
    /// <param name="smallest">The table's smallest chip, where it lacks some that other tables have.</param>
    public Chips? PickChip(Random chance, double smallest = 0)
    {
        var offered = ChipBands.For(Balance.Amount).Where(chip => chip >= smallest).Take(nerve)
            .Where(chip => chip <= Balance.Amount / 10).ToArray();
        return offered.Length == 0 ? null : Chips.Of((long)chance.Pick(offered));
    }

    /// <summary>Whether it leaves after the round just played: now and then after a loss, and always when nearly broke.</summary>
    public bool GivesUp(Random chance) => Balance < Chips.Of(20_000) || (LastRound.Lost > Chips.Zero && chance.Next(25) == 0);

    internal ViewProfileResponse Profile() => new()
    {
        playerId = PlayerId,
        nickname = Looks.Name,
        avatar = Looks.Avatar,
        frame = Looks.Frame,
        level = Looks.Level,
        balance = Balance.Amount,
        win = Career.Won.Amount,
        roundWon = Career.RoundsWon,
        play_round = Career.Rounds,
        friend_count = friends,
    };
}
