namespace Velmora.Server;

// Each seat has its computer player. A viewer sees the other people in the first seats, in front of those.
public abstract partial class RoundTable<TSpot, TResult>
{
    // A client shows a seat's chip up to 1.5 s late, and not at all outside its own countdown.
    private const double FirstComputerStake = 1.5, LastComputerStakeBeforeTimeUp = 2;

    // The seats that anybody has been shown with a person in them since everybody's seats were last renewed.
    private int coveredSeats;

    private static Chips ComputerWealth => Chips.Of(4_000_000);

    /// <summary>Where a computer player puts this round's chips, one spot for each.</summary>
    protected abstract IEnumerable<TSpot> ComputerSpots();

    /// <summary>Shows everyone the stake of the computer player in that seat.</summary>
    protected abstract void ShowComputerStake(int seat, Stake<TSpot> stake);

    private List<Participant> SeatsSeenBy(Person viewer)
    {
        List<Participant> seats = plan.PeopleTakeSeats ? [.. Present.Where(other => other != viewer).Take(plan.Seats)] : [];
        coveredSeats = Math.Max(coveredSeats, seats.Count);
        return [.. seats, .. Computers.Skip(seats.Count)];
    }

    /// <summary>Only those who are in the seats themselves see something of their own; the rest share one frame.</summary>
    private void ShowSeats(string name, Func<IReadOnlyList<Participant>, object> body)
    {
        coveredSeats = 0;
        var seated = plan.PeopleTakeSeats ? plan.Seats : 0;
        foreach (var person in Present.Take(seated))
            person.Send(name, body(SeatsSeenBy(person)));
        if (Present.Skip(seated).ToList() is [var first, ..] standing)
            standing.Select(person => person.Connection!).Send(name, body(SeatsSeenBy(first)));
    }

    private void PlanComputerStakes()
    {
        if (!Services.Computers.MayStake)
            return;
        foreach (var (seat, computer) in Computers.Index())
        {
            foreach (var spot in ComputerSpots())
                After(Chance.Between(FirstComputerStake, plan.TimeUp - LastComputerStakeBeforeTimeUp), () => Stake(seat, computer, spot));
        }
    }

    // A chip from a covered seat would seem to come from the person who is shown there.
    private void Stake(int seat, ComputerPlayer computer, TSpot spot)
    {
        if (!Stakes.IsOpen || seat < coveredSeats || computer.PickChip(Chance, plan.SmallestChip) is not { } chip)
            return;
        Stakes.Place(computer, spot, chip);
        ShowComputerStake(seat, new(computer, spot, chip));
    }
}
