/*
 * Plays the computer players' part in a round. PlaceComputerStakes gives each one that stakes a
 * target, and at settlement ComputerReturn pays those whose target comes before the crash.
 * SeatEntries lists them all for the snapshots.
 */
using Aviator.Utility;

namespace Velmora.Server;

// The seats show computer players. Each chooses where to cash out before the crash point is drawn.
internal sealed partial class AviatorTable
{
    /// <summary>
    /// Holds only those that staked this round.
    /// </summary>
    private readonly Dictionary<Participant, Multiplier> targets = [];

    private static Chips ComputerWealth => Chips.Of(4_000_000);

    private void PlaceComputerStakes()
    {
        targets.Clear();
        foreach (var computer in Computers)
        {
            // One in six sits out by chance, as does one that finds no chip to stake.
            if (!Services.Computers.MayStake || Chance.Next(6) == 0 || computer.PickChip(Chance) is not { } chip)
                continue;
            // The multiplier that a flight reaches after 2 to 25 seconds.
            targets[computer] = Multiplier.After(Chance.Between(2, 25));
            stakes.Place(computer, AviatorLayout.FirstSlot, chip);
        }
    }

    /// <summary>A person's stake that is still riding at the crash is lost.</summary>
    private Chips ComputerReturn(Stake<string> stake, Multiplier crash) =>
        targets.TryGetValue(stake.By, out var target) && target.IsBefore(crash) ? target.Times(stake.Amount) : Chips.Zero;

    /// <summary>
    /// Without results the win and loss are sent as 0, so a snapshot during a round does not show
    /// the figures of the last one.
    /// </summary>
    private List<PlayerData> SeatEntries(bool withResults) => [.. Computers.Select(computer => new PlayerData
    {
        nickname = computer.Looks.Name,
        playerId = computer.PlayerId,
        gameId = GameId,
        isBot = 1,
        user_xp = computer.Looks.Xp,
        level = computer.Looks.Level,
        chipwon = computer.Career.Won.Amount,
        roundWon = computer.Career.RoundsWon,
        play_round = computer.Career.Rounds,
        loss = withResults ? (-computer.LastRound.Lost).Amount : 0,
        frame = computer.Looks.Frame,
        avatar = computer.Looks.Avatar,
        win = withResults ? computer.LastRound.Won.Amount : 0,
        balance = computer.Balance.Amount,
    })];
}
