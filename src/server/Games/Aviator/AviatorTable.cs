/*
 * Runs a round on timers: BeginRound opens the stakes late in the countdown, TakeOff draws the
 * crash point and starts the ticks, and Crash settles what is still riding. Announce then tells
 * the crash, and ShowResults sends the final snapshots and ends the round. Live works out from
 * takeOff, crashPoint and landing whether the plane is in the air. Ticks, cash-outs and snapshots
 * all go by it.
 */
using Aviator.Utility;
using static Aviator.Utility.AviatorLayout;

namespace Velmora.Server;

/// <summary>A round is a countdown, a flight and a crash. Until the crash, nothing that is sent depends on when it will come.</summary>
internal sealed partial class AviatorTable : Table
{
    private const double TickSeconds = 0.1;

    /// <summary>What the client is told in the crash point's place: more than any flight reaches.</summary>
    private static readonly Multiplier Undisclosed = new(1_000_000);

    private static readonly Chips SlotCap = Chips.Of((long)StakeCaps.PerAviatorSlot);

    private readonly StakeBook<string> stakes;
    private readonly History<Multiplier> history;
    /// <summary>
    /// Lies in the future during the countdown, which makes SecondsFlown negative.
    /// </summary>
    private DateTimeOffset takeOff;
    /// <summary>
    /// Set from take-off until the crash is announced, so it is still there while the settlement is
    /// being written.
    /// </summary>
    private Multiplier? crashPoint;

    // Between the crash and the moment its settlement is on disk: the flight is over, but nobody has been told.
    private bool landing;
    /// <summary>
    /// The last multiplier sent in flight, repeated to those who join while the plane is landing.
    /// </summary>
    private Multiplier lastTick;

    public AviatorTable(Room room) : base(room)
    {
        // A person may fill both slots, each up to the cap, hence twice the cap in all.
        stakes = NewStakeBook<string>(SlotCap * 2, inHundredths: true);
        history = new(AviatorLayout.History, () => Multiplier.DrawCrashPoint(Chance));
        for (var seat = 0; seat < Seats; seat++)
            Hire(ComputerWealth);
        On(Events.OnChipMove, OnChipMove);
        On(Events.OnCashout, OnCashOut);
    }

    private double SecondsFlown => (Now - takeOff).TotalSeconds;

    /// <summary>None on the ground, and from the moment of the crash even if its timer has yet to ring.</summary>
    private Multiplier? Live =>
        !landing && crashPoint is { } crash && Multiplier.After(SecondsFlown) is var now && now.IsBefore(crash) ? now : null;

    protected override void Welcome(Person person, RoomPlayer wish) => SendSnapshot(person, SeatEntries(withResults: false));

    protected override void SendBalance(Person person) =>
        person.Send(Events.updatedBalance, new OnUpdatedBalance { balance = person.Balance.Amount });

    protected override void BeginRound()
    {
        // Set before the timers, so that a snapshot during the countdown can tell the time left.
        takeOff = Now.AddSeconds(WaitingSeconds);
        After(WaitingSeconds - BoardingSeconds, () =>
        {
            stakes.IsOpen = true;
            Broadcast(Events.OnTimerStart);
            PlaceComputerStakes();
        });
        // The plane leaves only when the stakes are closed, which may be later than planned, so
        // TakeOff sets the time anew.
        After(WaitingSeconds, () => stakes.Close(TakeOff));
    }

    protected override void CancelRound()
    {
        (crashPoint, landing) = (null, false);
        stakes.Cancel(repaid => repaid.ToList().ForEach(SendBalance));
    }

    private void TakeOff()
    {
        // Drawn after the stakes are closed, so neither a stake nor a computer's target can depend
        // on it.
        var crash = Services.Dealer.Draw(Multiplier.DrawCrashPoint);
        (takeOff, crashPoint, lastTick) = (Now, crash, Multiplier.After(0));
        Broadcast(Events.OnAviatorGamePlay, new AviatorFlyData { aviatordistance = Undisclosed.ToString() });
        After(crash.Seconds, () => Crash(crash));
        Tick(0);
    }

    private void Tick(int count)
    {
        // This ends the chain of ticks, at the crash or when the round is cancelled.
        if (Live is not { } now)
            return;
        lastTick = now;
        Broadcast(Events.OnDistance, new OnDistance { flydistance = now.Value });
        // Each tick is timed from take-off, so delays do not add up. If tick 5 runs at 0.53
        // seconds, the next is due at 0.6 and waits 0.07.
        After((count + 1) * TickSeconds - SecondsFlown, () => Tick(count + 1));
    }

    // The crash is told only once the round is paid on disk, so that a restart in between returns stakes that nobody saw lost.
    private void Crash(Multiplier crash)
    {
        // Goes up before the settlement starts, so that no cash-out is taken while it is being
        // written, whatever the clock says.
        landing = true;
        stakes.Settle(stake => ComputerReturn(stake, crash), stakers => Announce(crash, stakers));
    }

    /// <summary>
    /// Puts the table back on the ground first. The next take-off is reckoned as the crash display
    /// plus a full countdown, for snapshots sent before BeginRound sets it again.
    /// </summary>
    private void Announce(Multiplier crash, IReadOnlyList<Person> stakers)
    {
        (takeOff, crashPoint, landing) = (Now.AddSeconds(CrashedSeconds + WaitingSeconds), null, false);
        history.Add(crash);
        Broadcast(Events.OnUpdateDistance, new OnUpdateDistance { stauts = true, distance = crash.Value });
        Broadcast(Events.OnDistance, new OnDistance { flydistance = crash.Value });
        Broadcast(Events.OnTimeUp);
        After(CrashedSeconds, () => ShowResults(stakers));
    }

    // Seats change only with a snapshot, so every round ends with one.
    private void ShowResults(IReadOnlyList<Person> stakers)
    {
        // Done before the seats are listed, so that newcomers are in the snapshot.
        ReplaceLosers(ComputerWealth);
        var seats = SeatEntries(withResults: true);
        foreach (var person in Present)
            WithBalance(person, () => SendSnapshot(person, seats));
        foreach (var person in stakers)
            Services.Rounds.ReportShown(person.Id);
        EndRound();
    }

    /// <summary>
    /// While landing, the game still counts as flying and shows the last tick, so a newcomer cannot
    /// tell that the crash has come. The timer is positive until stakes open, 0 at that moment and
    /// negative while they are taken.
    /// </summary>
    private void SendSnapshot(Person viewer, List<PlayerData> seats) => viewer.Send(Events.OnCurrentTimer, new OnCurrentTimer
    {
        balance = viewer.Balance.Amount,
        gamemode = crashPoint is null ? OnCurrentTimer.Waiting : OnCurrentTimer.Flying,
        distance = crashPoint is null ? 0 : (Live ?? lastTick).Value,
        maxDistance = Undisclosed.Value,
        timer = crashPoint is null ? Math.Round(Math.Max(0, -SecondsFlown) - BoardingSeconds, 2) : 0,
        onlineplayers = PlayerCount,
        previousWins = [.. history.Reverse().Select(crash => new OnCurrentTimer.PreviousWins { distance = crash.ToString() })],
        players = seats,
    });

    private void OnChipMove(Person person, SocketEvent sent)
    {
        // Each slot takes one stake a round, and a stake of exactly the cap is allowed. Both slot
        // names belong to one pattern, so the checks after it hold for either.
        if (sent.TryRead<OnChipMove>(out var move) && move.betset is FirstSlot or SecondSlot
            && Chips.TryClaim(move.chip, out var amount) && amount <= SlotCap && stakes.Of(person).All(stake => stake.Spot != move.betset))
        {
            stakes.Place(person, move.betset, amount, taken: () => { }, refused: () => Correct(person));
        }
        else
        {
            Correct(person);
        }
    }

    private void OnCashOut(Person person, SocketEvent sent)
    {
        var slot = sent.TryRead<OnCashOut>(out var request) ? request.betset : "";
        // The multiplier is read once and used for both the payment and the answer, so they agree:
        // 200 cashed out at 2.5 pays 500 and reports 2.5.
        if (Live is not { } now)
            Refuse("Too late! The plane is not flying.");
        else if (!stakes.TryPayEarly(person, slot, now.Times, paid => Confirm(paid, now)))
            Refuse("There is no bet to cash out.");

        void Confirm(Chips paid, Multiplier at) =>
            Answer(new() { status = true, message = "Cashed out!", amount = paid.Amount, distance = at.Value });

        void Refuse(string why) => WithBalance(person, () => Answer(new() { message = why }));

        // The balance is filled in last, when the payment or refusal is settled. The answer goes
        // out both as the acknowledgement and as an event.
        void Answer(OnCashout answer)
        {
            answer.balance = person.Balance.Amount;
            sent.Acknowledge(answer);
            person.Send(Events.OnCashout, answer);
            SendBalance(person);
        }
    }
}
