namespace Velmora.Server;

/// <summary>A table whose rounds all run alike: everyone stakes at once, one draw decides, and after a pause it begins again.</summary>
public abstract partial class RoundTable<TSpot, TResult> : Table
{
    private static readonly Chips Cap = Chips.Of((long)StakeCaps.PerRound);

    private readonly RoundPlan plan;
    private readonly Func<Random, TResult> draw;
    private DateTimeOffset phaseEnd;
    private Frame? records;

    protected RoundTable(Room room, RoundPlan plan, Func<Random, TResult> draw) : base(room)
    {
        (this.plan, this.draw) = (plan, draw);
        Stakes = NewStakeBook<TSpot>(Cap);
        History = new(plan.History, () => draw(Chance));
        for (var seat = 0; seat < plan.Seats; seat++)
            Hire(ComputerWealth);
    }

    protected StakeBook<TSpot> Stakes { get; }

    protected History<TResult> History { get; }

    protected gameState Phase { get; private set; } = gameState.wait;

    /// <summary>Of the current phase.</summary>
    protected double SecondsLeft => Math.Max(0, (phaseEnd - Now).TotalSeconds);

    /// <summary>The body of "OnTimerStart".</summary>
    protected virtual object? Opening => null;

    /// <summary>What a stake brings back, itself included.</summary>
    protected abstract Chips Return(TSpot spot, TResult result, Chips stake);

    /// <summary>The body of "OnCurrentTimer".</summary>
    protected abstract object Snapshot(Person viewer, IReadOnlyList<Participant> seats);

    /// <summary>The body of "OnWinNo", for all who see these seats. The round is paid, and the history ends with its result.</summary>
    /// <param name="won">What the round's winners gained together.</param>
    protected abstract object Announcement(TResult result, IReadOnlyList<Participant> seats, Chips won);

    /// <summary>The body of "OnPlayerWin": net, unless the game's client has already subtracted its stakes.</summary>
    protected virtual object OwnResult(Person person, Outcome outcome) =>
        new PlayerWin { winAmount = outcome.Net.Amount, balance = person.Balance.Amount, type = outcome.Type };

    /// <summary>The pause has begun, and "OnWait" has gone out.</summary>
    protected virtual void Paused() { }

    /// <summary>A clean stop has given these people their stakes back.</summary>
    protected virtual void Cancelled(IReadOnlyList<Person> repaid)
    {
        foreach (var person in repaid)
            SendBalance(person);
    }

    protected override void Welcome(Person person, RoomPlayer wish) => SendSnapshot(person);

    /// <summary>
    /// Answers the event with what the history's records come to, encoded once for all who ask until the next result: at the start
    /// of a round, everyone at the table asks at once.
    /// </summary>
    protected void AnswerWithRecords(string name, Func<History<TResult>, object> of) =>
        On(name, person => person.Send(records ??= Frame.Event(name, of(History))));

    protected void SendSnapshot(Person viewer) => viewer.Send(TableEvents.OnCurrentTimer, Snapshot(viewer, SeatsSeenBy(viewer)));

    /// <summary>Takes a person's stake and, once it is on disk, shows it to the others as "OnChipMove" with that body.</summary>
    protected void Place(Person person, TSpot spot, double chip, object relay)
    {
        if (Chips.TryClaim(chip, out var amount))
            Stakes.Place(person, spot, amount, () => Broadcast(TableEvents.OnChipMove, relay, except: person), () => Correct(person));
        else
            Correct(person);
    }

    protected sealed override void BeginRound()
    {
        Enter(gameState.canBet, plan.TimeUp);
        Stakes.IsOpen = true;
        Broadcast(TableEvents.OnTimerStart, Opening);
        PlanComputerStakes();
        After(plan.TimeUp, CloseBetting);
    }

    protected sealed override void CancelRound() => Stakes.Cancel(Cancelled);

    private void CloseBetting()
    {
        Enter(gameState.cannotBet, plan.Wait - plan.TimeUp);
        Stakes.IsOpen = false;
        Broadcast(TableEvents.OnTimeUp);
        After(plan.Result - plan.TimeUp, () =>
        {
            var result = Services.Dealer.Draw(draw);
            Stakes.Settle(stake => Return(stake.Spot, result, stake.Amount), stakers => Announce(result, stakers));
        });
    }

    // Timed from here rather than from the round's start, so that a slow ledger never cuts the showing of a result short.
    private void Announce(TResult result, IReadOnlyList<Person> stakers)
    {
        Enter(gameState.cannotBet, plan.Wait - plan.Result);
        History.Add(result);
        records = null;
        var won = Chips.Sum(stakers.Concat<Participant>(Computers).Select(player => player.LastRound.Won));
        ReplaceLosers(ComputerWealth);
        ShowSeats(TableEvents.OnWinNo, seats => Announcement(result, seats, won));
        After(plan.OwnResult - plan.Result, () => TellStakers(stakers));
        After(plan.Wait - plan.Result, () => Pause(stakers));
    }

    private void TellStakers(IReadOnlyList<Person> stakers)
    {
        foreach (var (person, outcome) in stakers.Select(person => (person, person.LastRound)))
            WithBalance(person, () => person.Send(TableEvents.OnPlayerWin, OwnResult(person, outcome)));
    }

    private void Pause(IReadOnlyList<Person> stakers)
    {
        Enter(gameState.wait, plan.Length - plan.Wait);
        After(plan.Length - plan.Wait, EndRound);
        Broadcast(TableEvents.OnWait);
        Paused();
        foreach (var person in stakers)
            Services.Rounds.ReportShown(person.Id);
    }

    private void Enter(gameState phase, double seconds) => (Phase, phaseEnd) = (phase, Now.AddSeconds(seconds));
}
