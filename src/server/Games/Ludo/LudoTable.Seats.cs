using Ludo.Model;
using Ludo.Online;
using OnlinePlayClasses;

namespace Velmora.Server;

// Who sits where, until the match starts: joining, the creator's start, computer players after the wait, and the stakes.
internal sealed partial class LudoTable
{
    private const double ComputersAfter = 15, StartShown = 1;

    private Person? creator;
    private IDisposable? waiting;
    private bool starting;

    private void Sit(Person person, SocketEvent request)
    {
        if (PlaceOf(person) is not null)
        {
            request.Acknowledge(RootOf(person));
            return;
        }
        if (!isOpen || Order.FirstOrDefault(number => seats[number] is null, -1) is not (>= 0 and var number))
        {
            request.Acknowledge(new RootObject { status = LudoStatus.Refused, message = "This table has started. Please join another." });
            // The floor chose this table while it was still open. Turned away, the player is at no table, as in the lobby, and
            // gives back the place that the floor kept here; a join elsewhere since then stays where it is.
            person.Connection?.Leave(this);
            return;
        }
        var place = seats[number] = new LudoPlace(number, person);
        creator ??= person;
        waiting ??= After(ComputersAfter, FillWithComputers);
        Broadcast(LudoEvents.PlayerJoin, Joined(place), except: person);
        request.Acknowledge(RootOf(person));
        if (Order.All(seat => seats[seat] is not null))
            Start();
    }

    private void Vacate(LudoPlace place)
    {
        place.Thought?.Dispose();
        seats[place.Number] = null;
        if (place.Person is { } person && creator == person)
            creator = Taken.Select(other => other.Person).OfType<Person>().FirstOrDefault();
        if (place.Player is ComputerPlayer computer)
            Dismiss(computer);
        if (!Taken.Any())
        {
            waiting?.Dispose();
            waiting = null;
        }
        Broadcast(LudoEvents.PlayerLeft, new PlayerLeft { room = RoomCode, position = place.Number });
    }

    private void StartOnRequest(Person person, SocketEvent sent)
    {
        var may = isOpen && !starting && person == creator && Taken.Count() >= 2;
        sent.Acknowledge(new Acknowledgement { status = may ? LudoStatus.Done : LudoStatus.Refused });
        if (may)
            Start();
    }

    // A lone player can always play: after the wait the free seats take computer players, who stake the house's chips.
    private void FillWithComputers()
    {
        waiting = null;
        if (!isOpen || starting || !Services.Computers.MayStake || !Taken.Any(place => place.Person is { IsPresent: true }))
            return;
        foreach (var number in Order.Where(number => seats[number] is null))
        {
            var computer = Hire(Choice.Fee * 20);
            var place = seats[number] = new LudoPlace(number, computer);
            Broadcast(LudoEvents.PlayerJoin, Joined(place));
        }
        Start();
    }

    /// <summary>
    /// Every stake moves into the table's keeping in one transaction. Whoever cannot pay is taken off; with fewer than two left,
    /// what was paid goes back at once and the start is called off.
    /// </summary>
    private void Start()
    {
        isOpen = false;
        starting = true;
        waiting?.Dispose();
        waiting = null;
        var people = Taken.Where(place => place.Person is not null).ToList();
        var computers = Taken.Count(place => place.Person is null);
        WriteSurely(
            tx =>
            {
                var paid = people
                    .Where(place => tx.TryMove(Purse.Wallet(place.Player.Id), StakesOf(place.Person!), Choice.Fee, "stake"))
                    .ToList();
                if (paid.Count + computers < 2)
                {
                    paid.ForEach(place => tx.Move(StakesOf(place.Person!), Purse.Wallet(place.Player.Id), Choice.Fee, "stake returned"));
                    paid.Clear();
                }
                return (paid, balances: people.ToDictionary(place => place, place => tx.Balance(place.Player.Id)));
            },
            result =>
            {
                starting = false;
                foreach (var (place, balance) in result.balances)
                    place.Player.Balance = balance;
                if (result.paid.Count == 0)
                {
                    Abort();
                    return;
                }
                foreach (var place in people.Except(result.paid).Where(place => seats[place.Number] == place))
                {
                    place.Person!.Send(LudoEvents.StartGameAbort, new RoomRequest { room = RoomCode });
                    Vacate(place);
                }

                // With every seat given up while the stakes went to disk, nobody is left to play: the stakes go home.
                if (computers == 0 && result.paid.TrueForAll(place => place.Left))
                {
                    CallOff(result.paid);
                    return;
                }
                result.paid.ForEach(place => place.Staked = true);
                Begin();
            });
    }

    private void CallOff(List<LudoPlace> paid)
    {
        starting = true;
        WriteSurely(
            tx =>
            {
                paid.ForEach(place => tx.Move(StakesOf(place.Person!), Purse.Wallet(place.Player.Id), Choice.Fee, "stake returned"));
                return paid.ToDictionary(place => place, place => tx.Balance(place.Player.Id));
            },
            balances =>
            {
                starting = false;
                foreach (var (place, balance) in balances)
                    place.Player.Balance = balance;
                Abort();
            });
    }

    private void Abort()
    {
        Broadcast(LudoEvents.StartGameAbort, new RoomRequest { room = RoomCode });
        foreach (var place in Taken.ToList())
            Vacate(place);
        Reopen();
    }

    private void Begin()
    {
        var rules = LudoRules.Online(Choice.Players, Choice.Mode);
        match = new LudoMatch(rules);
        foreach (var place in Taken.Where(place => place.Person is null))
        {
            match.Seats[place.Number].IsComputer = true;
            place.Player.Balance -= Choice.Fee;
        }
        foreach (var number in rules.SeatsInPlay.Where(number => seats[number] is null || seats[number]!.Left))
            match.Remove(number);
        if (IsLeftToComputers)
        {
            LeftToComputers();
            return;
        }
        foreach (var person in Present)
        {
            var start = RootOf(person);
            person.Send(LudoEvents.StartGame, new GameStart
            {
                room = RoomCode,
                status = start.status,
                table = start.table,
                position = match.Current,
                turn_start_at = (int)StageSeconds,
                dice = lastDie,
                game_started = true,
                current_turn_type = TurnType.Roll,
            });
        }
        step = After(StartShown, NextStage);
    }

    /// <summary>The match is over or was called off: the table is empty and waits for players again.</summary>
    private void Reopen()
    {
        EndTurn();
        step?.Dispose();
        foreach (var place in Taken.ToList())
        {
            place.Thought?.Dispose();
            if (place.Player is ComputerPlayer computer)
                Dismiss(computer);
            seats[place.Number] = null;
        }
        (match, creator, lastDie, settled) = (null, null, 1, false);
        outOrder.Clear();
        isOpen = true;
        EndRound();
    }

    /// <summary>
    /// Gives up the seat. Before the start nothing is staked and the seat is free again; in the match the seat is out and its
    /// stake is lost. Nothing happens to one who has no seat, so a request made twice does no harm.
    /// </summary>
    private void GiveUp(Person person)
    {
        if (PlaceOf(person) is not { Left: false } place)
            return;
        if (match is null)
            Withdraw(place);
        else
            SeatOut(place);
    }

    // While the stakes are on their way to the disk the seat is kept, and plays no part in the match that they start.
    private void Withdraw(LudoPlace place)
    {
        if (starting)
            place.Left = true;
        else
            Vacate(place);
    }
}
