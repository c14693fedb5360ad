using AndarBahar.Utility;

namespace Velmora.Server;

// Who sits where. Computer players take what the people leave, but for one seat.
internal sealed partial class AndarBaharTable
{
    private const double HoldSeconds = 30;
    private const int ComputerWealthInStakes = 200, LeastComputerStakes = 10;

    private readonly Participant?[] seats = new Participant?[PlayerDetail.Seats];

    // Leaving cannot be told from a pause, which also sends "onleaveRoom", so everyone's place is held for a while.
    private readonly Dictionary<Person, IDisposable> away = [];

    // Those who stood up, or were stood up, and so are not seated again by a reconnection.
    private readonly HashSet<Person> watching = [];

    private IEnumerable<Participant> Seated => seats.OfType<Participant>();

    private int ComputersWanted => Math.Max(0, seats.Length - 1 - Present.Union(away.Keys).Count());

    protected override void Welcome(Person person, RoomPlayer wish)
    {
        if (away.Remove(person, out var hold))
            hold.Dispose();
        GiveWay();
        SendBalance(person);

        var isSeated = seats.Contains(person);
        if (wish.switchRoomId == RoomPlayer.Reconnecting && (isSeated || watching.Contains(person)))
            return;
        Sit(person, Array.IndexOf(seats, isSeated ? person : null), Events.OnPlayerJoin);
    }

    protected override void Departed(Person person)
    {
        if (!away.ContainsKey(person))
            away[person] = After(HoldSeconds, () => Remove(person));
    }

    protected override bool KeepsPlace(Person absent) => away.ContainsKey(absent);

    private int PositionOf(Participant player) => Array.IndexOf(seats, player) is >= 0 and var index ? index + 1 : PlayerDetail.NoSeat;

    private void OnSelectSeat(Person person, SocketEvent sent)
    {
        if (!sent.TryRead<OnSelectSeat>(out var wish) || wish.position is < 1 or > PlayerDetail.Seats)
            return;
        if (seats[wish.position - 1] is { } sitter && sitter != person)
            return;
        StandUp(person);
        Sit(person, wish.position - 1, Events.SelectSeat);
    }

    /// <summary>The person waits for the next game. Sitting down clears a seat's stakes on every screen, so any are told again.</summary>
    private void Sit(Person person, int index, string announcedAs)
    {
        seats[index] = person;
        watching.Remove(person);
        Broadcast(announcedAs, Detail(person));
        if (HasStake(person))
        {
            foreach (var viewer in Present)
                Correct(viewer);
        }

        playing.Remove(person);
        Acted(person);
    }

    private void StandUp(Person person)
    {
        if (!seats.Contains(person))
            return;
        watching.Add(person);
        Broadcast(Events.LeaveSeat, StoodUp(person));
        Vacate(person);
    }

    private void Remove(Participant player)
    {
        Broadcast(Events.onleaveRoom, new OnLeaveRoom { playerId = player.PlayerId });
        if (player is Person person)
        {
            away.Remove(person);
            watching.Remove(person);
        }
        else
        {
            Dismiss((ComputerPlayer)player);
        }

        Vacate(player);
    }

    private void Vacate(Participant player)
    {
        seats.AsSpan().Replace(player, null, EqualityComparer<Participant?>.Default);
        playing.Remove(player);
        Acted(player);
    }

    /// <summary>One with a stake down sees its game out, unless a person would be left without a seat.</summary>
    private void GiveWay()
    {
        while (Computers.Count > ComputersWanted)
        {
            var leaver = Computers.MinBy(HasStake)!;
            if (HasStake(leaver) && seats.Count(seat => seat is null) >= Present.Except(Seated).Count())
                return;
            Remove(leaver);
        }
    }

    private void FillSeats()
    {
        GiveWay();
        while (Computers.Count < ComputersWanted)
        {
            var computer = Hire(minimum * ComputerWealthInStakes);
            seats[Chance.Pick([.. Enumerable.Range(0, seats.Length).Where(index => seats[index] is null)])] = computer;
            Broadcast(Events.OnPlayerJoin, Detail(computer));
        }
    }

    private void DismissLosers()
    {
        foreach (var computer in Computers.Where(it => it.GivesUp(Chance) || it.Balance < minimum * LeastComputerStakes).ToList())
            Remove(computer);
    }
}
