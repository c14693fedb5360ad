using Poker.Utility;

namespace Velmora.Server;

// Who sits where. Computer players fill in while fewer than two people are seated, and make way for people.
internal sealed partial class PokerTable
{
    private const double AwayHold = 120;
    private const int ComputersWhenAlone = 2;

    private readonly HashSet<Person> leaving = [];

    // Asked to stand up while their decided hand was being settled.
    private readonly HashSet<Person> standing = [];

    private IEnumerable<PokerSeat> Taken => seats.OfType<PokerSeat>();

    private int PeopleSeated => Taken.Count(seat => seat.Person is not null);

    private void Join(Person person, SocketEvent sent)
    {
        if (!sent.TryRead<PlayerJoinRequest>(out var asked))
            return;
        if (SeatOf(person) is { } already)
        {
            person.Send(Events.PlayerJoin, Record(already, person));
            return;
        }
        if (asked.canPlaced != PlayerJoinRequest.Sit)
        {
            person.Send(Events.WatchPlayerJoin, Watching(person));
            return;
        }
        if (Refusal(asked) is { } refusal)
        {
            person.Send(Events.SelectSeat, new OnSelectSeat { message = refusal, playerId = person.PlayerId, seat = -1 });
            return;
        }

        var number = int.TryParse(asked.seat, out var wanted) && wanted is >= 0 and < SeatCount && seats[wanted] is null
            ? wanted
            : Array.IndexOf(seats, null);
        var buyIn = Read(asked.chips)!.Value;
        var seat = seats[number] = new PokerSeat(number, person, buyIn);
        CountFree();
        Write(
            tx =>
            {
                tx.Move(Purse.Wallet(person.Id), StakesOf(person), buyIn, "buy-in");
                return tx.Balance(person.Id);
            },
            wallet =>
            {
                seat.IsBuying = false;
                person.Balance = wallet;
                if (leaving.Contains(person) || !person.IsPresent)
                {
                    StandUp(person);
                    return;
                }
                Announce(Events.PlayerJoin, seat);
                MakeWay();
                ConsiderStarting();
            },
            failure =>
            {
                seats[number] = null;
                CountFree();
                person.Send(Events.SelectSeat, new OnSelectSeat
                {
                    message = failure is Refusal
                        ? "You do not have enough chips for that buy-in."
                        : "The seat could not be taken. Please try again.",
                    playerId = person.PlayerId,
                    seat = -1,
                });
            });
    }

    private string? Refusal(PlayerJoinRequest asked)
    {
        if (Read(asked.chips) is not { } buyIn || buyIn < minBuyIn || buyIn > maxBuyIn)
            return $"Bring between ₹{AmountText.Of(minBuyIn.Amount)} and ₹{AmountText.Of(maxBuyIn.Amount)} to this table.";
        return Array.IndexOf(seats, null) < 0 ? "The table is full. Please wait for a seat or switch tables." : null;
    }

    /// <summary>
    /// Gives up the seat, and sends home at once what the running hand has not taken. Nothing happens to one who has no seat,
    /// so that a request made twice does no harm. The stack goes home however long the ledger takes to write it.
    /// </summary>
    /// <param name="why">Said to the player when the table, not they, gave up the seat.</param>
    private void StandUp(Person person, bool timedOut = false, string why = "")
    {
        if (SeatOf(person) is not { IsBuying: false } seat)
            return;
        var number = seat.Number;
        var behind = seat.Stack;
        var isPlaying = hand is not null && hand.IsDealtIn(number) && dealtIn[number] == seat;

        // A decided hand's stacks hold its result before its settlement is on disk, so its players stand up at the reset; so
        // does the one whom all the others have left the hand to, with what they won.
        if (isPlaying && (settling || (!decided && hand!.IsUncontested && !hand.SeatOf(number).Folded)))
        {
            standing.Add(person);
            return;
        }
        if (hand is not null && isPlaying && !decided)
        {
            var fold = hand.Forfeit(number);
            if (fold is not null)
                Broadcast(Events.Fold, new OnFold { seat = number, removePlayer = timedOut, playerId = person.PlayerId });
            behind = hand.Withdraw(number);
            if (fold is not null)
                AfterAction(number);
        }
        Vacate(seat);
        // One who left for the lobby has gone from the table by the time the stack is home, but the app still hears them.
        var line = person.Connection;
        WriteSurely(
            tx =>
            {
                tx.Move(StakesOf(person), Purse.Wallet(person.Id), behind, "stack returned");
                return tx.Balance(person.Id);
            },
            wallet =>
            {
                person.Balance = wallet;
                var stood = new OnLeaveSeat
                {
                    playerId = person.PlayerId,
                    roomId = RoomCode,
                    position = number,
                    avatar = person.Looks.Avatar,
                };
                Broadcast(Events.LeaveSeat, stood, except: person);
                (person.IsPresent ? person.Connection : line)?.Send(Events.LeaveSeat, new OnLeaveSeat
                {
                    playerId = stood.playerId,
                    roomId = stood.roomId,
                    position = number,
                    avatar = stood.avatar,
                    balance = wallet.Amount,
                    message = why,
                });
            });
    }

    private void LeaveOnPurpose(Person person)
    {
        leaving.Add(person);
        StandUp(person);
    }

    private void Vacate(PokerSeat seat)
    {
        seat.Hold?.Dispose();
        seat.Thought?.Dispose();
        seats[seat.Number] = null;
        CountFree();
    }

    // One who has lost the connection keeps the seat for a while; their turns meanwhile run out.
    private void KeepFor(PokerSeat seat)
    {
        if (seat.Person is not { } person || seat.Hold is not null || person.IsPresent)
            return;
        seat.Hold = After(AwayHold, () =>
        {
            seat.Hold = null;
            StandUp(person);
            if (hand is null)
                EndRound();
        });
    }

    /// <summary>Computer players sit while fewer than two people do, and leave when people want their seats.</summary>
    private void MakeWay()
    {
        if (hand is not null)
            return;
        var computers = Taken.Where(seat => seat.Person is null).ToList();
        if (PeopleSeated >= 2)
        {
            computers.ForEach(RemoveComputer);
            return;
        }
        foreach (var broke in computers.Where(seat => seat.Stack < bigBlind))
            RemoveComputer(broke);
        var wanted = Present.Any() && Services.Computers.MayStake ? ComputersWhenAlone - Taken.Count(seat => seat.Person is null) : 0;
        for (var hired = 0; hired < wanted && Array.IndexOf(seats, null) is >= 0 and var free; hired++)
        {
            var buyIn = new Chips(
                Chance.NextInt64(minBuyIn.Hundredths, maxBuyIn.Hundredths / 2 + 1) / bigBlind.Hundredths * bigBlind.Hundredths);
            var computer = Hire(buyIn);
            computer.Balance = buyIn;
            var seat = seats[free] = new PokerSeat(free, computer, Chips.Max(buyIn, minBuyIn)) { IsBuying = false };
            CountFree();
            Announce(Events.PlayerJoin, seat);
        }
    }

    private void RemoveComputer(PokerSeat seat)
    {
        Vacate(seat);
        Dismiss((ComputerPlayer)seat.Player);
        Broadcast(Events.LeaveSeat, new OnLeaveSeat { playerId = seat.Player.PlayerId, roomId = RoomCode, position = seat.Number });
    }

    private void CountFree() => freeSeats = seats.Count(seat => seat is null);
}
