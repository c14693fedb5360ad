/*
 * Runs a hand as a chain of delayed steps. ConsiderStarting counts down to StartHand, Deal sends
 * the cards, NextTurn opens a turn or hands over to StreetOver, and Finish, Show and Reset settle
 * the hand, show it and clear it away. A player's request, a computer player's choice and a turn
 * that runs out normally go through hand.Act, Echo and AfterAction, which picks the next step. The
 * flags starting, dealing, decided and settling tell calls that arrive in between, such as a
 * player standing up, how far the hand has come.
 */
using Poker.Utility;

namespace Velmora.Server;

// A hand, as the table runs it in time: the countdown, the blinds, the deal, the turns, the streets and the showdown.
internal sealed partial class PokerTable
{
    // Seconds that the players' screens need: the countdown, a card dealt, the blinds and a street shown, the winners shown.
    private const double Countdown = 6, Margin = 1, BlindsShown = 0.9, PerCard = 0.5, TurnSeconds = 30, Grace = 1;
    private const double AfterAct = 0.4, StreetShown = 1.2, RunOutPause = 2, FirstWinner = 1, PerWinner = 4, AfterReset = 2;

    private const int TimeOutsToStand = 2;
    private const string TimedOutText = "Stood up: two turns in a row ran out";

    /// <summary>
    /// Stays set while the result is settled and shown, until Reset, so a hand that is not null may
    /// already be decided.
    /// </summary>
    private PokerHand? hand;
    /// <summary>
    /// The seats as they were at the deal, by number. A seat can empty or change hands meanwhile,
    /// so compare with seats[number] before touching whoever sits there now.
    /// </summary>
    private Dictionary<int, PokerSeat> dealtIn = [];
    /// <summary>
    /// The last button's seat number; -1 lets the first hand begin at the lowest ready seat.
    /// </summary>
    private int button = -1;
    /// <summary>
    /// Set from the countdown until StartHand, so that another call does not begin a second
    /// countdown.
    /// </summary>
    private bool starting;

    // The running hand has been decided, and is being settled and shown.
    private bool decided;

    // The running hand's settlement is not on disk yet.
    private bool settling;

    // The running hand's blinds and cards are being shown, and its first turn has not begun.
    private bool dealing;
    /// <summary>
    /// The delayed step that the hand waits for, kept so that AfterAction can cancel it.
    /// </summary>
    private IDisposable? step;

    private void ConsiderStarting()
    {
        // Comes first because it may seat or remove computer players, which changes who is ready.
        MakeWay();
        if (hand is not null || starting || Ready().Count < 2)
            return;
        starting = true;
        Broadcast(Events.PrepareToStart);
        After(Countdown + Margin, StartHand);
    }

    // Seated, bought in, there, and holding the big blind.
    private List<PokerSeat> Ready() => [.. Taken.Where(seat =>
        !seat.IsBuying
        && seat.Stack >= bigBlind
        && seat.Person is not { IsPresent: false }
        && !(seat.Person is { } person && leaving.Contains(person)))];

    private void StartHand()
    {
        // Cleared before the count, so that a countdown that comes to nothing does not block the
        // next.
        starting = false;
        // Asked again, as players may have left or lost the connection during the countdown.
        var players = Ready();
        if (players.Count < 2)
        {
            MakeWay();
            return;
        }
        var order = players.Select(seat => seat.Number).ToList();
        // The next ready seat above the old button, else the lowest. With seats 0, 2 and 3 ready,
        // a button at 2 moves to 3, and one at 3 wraps round to 0.
        button = order.FirstOrDefault(number => number > button, order[0]);
        var deck = Services.Dealer.Draw(Shuffle);
        hand = new PokerHand([.. players.Select(seat => (seat.Number, seat.Stack))], button, bigBlind, deck);
        dealtIn = players.ToDictionary(seat => seat.Number);
        foreach (var seat in players)
            (seat.IsFresh, seat.Thought) = (false, null);

        dealing = true;
        Broadcast(Events.BlindBet, Blinds(hand));
        foreach (var blind in new[] { hand.SmallBlindSeat, hand.BigBlindSeat })
            Broadcast(Events.ChipsUpdate, ChipsOf(blind));
        step = After(BlindsShown, Deal);
    }

    private static IReadOnlyList<int> Shuffle(Random chance)
    {
        var cards = Enumerable.Range(0, 52).ToArray();
        chance.Shuffle(cards);
        return cards;
    }

    /// <summary>
    /// Sends to each person separately, since each sees a different pair. With three seats the
    /// first turn waits 0.5 * 2 * 3 = 3 seconds.
    /// </summary>
    private void Deal()
    {
        foreach (var person in Present)
            person.Send(Events.PassCard, new PassCard { cardArray = Cards(person) });
        step = After(PerCard * 2 * hand!.Seats.Count, NextTurn);
    }

    private void NextTurn()
    {
        dealing = false;
        if (hand is null)
            return;
        // With no seat left to act, the street's betting is over.
        if (hand.ToAct is not { } number)
        {
            StreetOver();
            return;
        }
        Broadcast(Events.StartPlay, Turn(number));
        var seat = dealtIn[number];
        Broadcast(Events.CurrPlay, new CurrPlay { timer = 0, currPlay = number, playerId = seat.Player.PlayerId });
        BeginTurn(number, TurnSeconds + Grace, () => TimedOut(number));
        if (seat.Person is null)
            seat.Thought = Think(1, 3.5, () => PlayComputer(number));
    }

    private void Request(Person person, PokerChoice choice, Chips raise = default)
    {
        if (hand is null || SeatOf(person) is not { } seat || TurnSeat != seat.Number)
            return;
        // A choice that the hand turns down brings the same turn again, while the turn's clock
        // runs on.
        if (hand.Act(seat.Number, choice, raise) is not { } act)
        {
            person.Send(Events.StartPlay, Turn(seat.Number));
            return;
        }
        // Reset after an accepted act, so a refused one does not break a row of time-outs.
        seat.TimeOuts = 0;
        Echo(act);
        AfterAction(seat.Number);
    }

    private void Raise(Person person, SocketEvent sent)
    {
        if (sent.TryRead<RaiseRequest>(out var asked) && Read(asked.raise) is { } amount)
            Request(person, PokerChoice.Raise, amount);
        else if (hand is not null && SeatOf(person) is { } seat && TurnSeat == seat.Number)
            person.Send(Events.StartPlay, Turn(seat.Number));
    }

    /// <summary>
    /// The turn may have passed while the computer player was thinking, hence the check. A refused
    /// choice changes nothing here and leaves the turn to its clock.
    /// </summary>
    private void PlayComputer(int number)
    {
        if (hand is null || TurnSeat != number)
            return;
        var (choice, raise) = PokerComputer.Decide(hand, number, Chance);
        if (hand.Act(number, choice, raise) is { } act)
        {
            Echo(act);
            AfterAction(number);
        }
    }

    // Nothing owed is a check, else a fold; the second in a row stands the player up instead.
    private void TimedOut(int number)
    {
        if (hand is null || dealtIn[number] is not { } seat)
            return;
        // The first time-out makes the count 1 and is played as a check or fold; the second makes
        // it 2. StandUp forfeits the hand and calls AfterAction itself, so nothing more is done
        // here.
        if (++seat.TimeOuts >= TimeOutsToStand && seat.Person is { } person)
        {
            StandUp(person, timedOut: true, why: TimedOutText);
            return;
        }
        var act = hand.Act(number, hand.Owed(number) == Chips.Zero ? PokerChoice.Check : PokerChoice.Fold)!;
        Echo(act);
        AfterAction(number);
    }

    private void Echo(PokerAct act)
    {
        var player = dealtIn[act.Seat].Player;
        // Read after the act, so this is what the seat has left.
        var left = hand!.SeatOf(act.Seat).Stack;
        object echo = act.Move switch
        {
            PokerMove.Fold => new OnFold { seat = act.Seat, playerId = player.PlayerId },
            PokerMove.Check => new OnCheck { seat = act.Seat, playerId = player.PlayerId },
            PokerMove.Call => new OnBet { betAmount = act.Added.Amount, seat = act.Seat, playerId = player.PlayerId, chips = Text(left) },
            PokerMove.AllInCall =>
                new OnAllIn { betAmount = act.Added.Amount, seat = act.Seat, playerId = player.PlayerId, chips = left.Amount },
            _ => new OnRaise
            {
                betAmount = act.Added.Amount,
                seat = act.Seat,
                allin = act.AllIn ? 1 : 0,
                playerId = player.PlayerId,
                chips = Text(left),
            },
        };
        Broadcast(Name(act.Move), echo);
        if (act.Added > Chips.Zero)
            Broadcast(Events.ChipsUpdate, ChipsOf(act.Seat));
    }

    /// <summary>
    /// The cases must match those in Echo, as name and record go out together; both treat what
    /// remains as a raise.
    /// </summary>
    private static string Name(PokerMove move) => move switch
    {
        PokerMove.Fold => Events.Fold,
        PokerMove.Check => Events.Check,
        PokerMove.Call => Events.Bet,
        PokerMove.AllInCall => Events.AllIn,
        _ => Events.Raise,
    };

    // The hand goes on from a seat's act, or from a seat that left: to the next turn, the next street or the end.
    private void AfterAction(int actor)
    {
        if (hand is null || decided)
            return;
        // Someone left out of turn: if seat 2 stands up while seat 4 is thinking, seat 4 is still
        // to act and keeps its running clock.
        if (!hand.IsUncontested && TurnSeat >= 0 && TurnSeat != actor && hand.ToAct == TurnSeat)
            return;

        // One who stands up while the cards go round leaves the deal to go on for the others.
        if (!hand.IsUncontested && dealing)
            return;
        EndTurn();
        // A step still pending would otherwise run beside the new one and open a turn twice.
        step?.Dispose();
        step = After(AfterAct, hand.IsUncontested ? Finish : NextTurn);
    }

    private void StreetOver()
    {
        if (hand is null)
            return;
        // False means that no street is left to deal. When a new street leaves nobody to act,
        // NextTurn comes straight back here, so the board runs out street by street with the
        // longer pause.
        if (!hand.DealStreet())
        {
            Finish();
            return;
        }
        Broadcast(Events.CenterCardOpen, Board(hand));
        step = After(hand.ToAct is null ? RunOutPause : StreetShown, NextTurn);
    }

    private void Finish()
    {
        if (hand is not { } finished || decided)
            return;
        // Set before anything else, so that a second call stops above and a late AfterAction does
        // nothing.
        decided = true;
        EndTurn();
        var result = finished.Result();
        var settlements = dealtIn.Where(entry => entry.Value.Person is not null).Select(entry => new Settlement(
            entry.Value.Person!, finished.SeatOf(entry.Key).Total, result.Won(entry.Key), StakesOf(entry.Value.Person!))).ToList();
        // One who left during the hand is still settled above, but the seat's stack is written
        // just where the same player still sits. With 800 left and 500 won it becomes 1300.
        foreach (var (number, seat) in dealtIn)
        {
            if (seats[number] == seat)
                seat.Stack = finished.SeatOf(number).Stack + result.Won(number);
        }
        // Set before the call, so that a callback that ran at once would still leave it false.
        // Until then StandUp puts people off to the reset.
        settling = true;
        Settle(settlements, accounts =>
        {
            settling = false;
            Show(finished, result, accounts);
        });
    }

    private void Show(PokerHand finished, HandResult result, IReadOnlyDictionary<Person, Account> accounts)
    {
        Broadcast(Events.Win);

        // A bet that nobody called comes back with its owner's first share, or alone.
        var shares = result.Shares.Where(share => share.Amount > Chips.Zero).ToList();
        // The pattern on the right matches any index, so own is -1 when the owner has no share. A
        // returned 200 turns a first share of 500 into 700.
        if (result.Uncalled >= 0 && shares.FindIndex(share => share.Seat == result.Uncalled) is var own)
        {
            if (own >= 0)
                shares[own] = shares[own] with { Amount = shares[own].Amount + result.Returned };
            else
                shares.Add(new(result.Uncalled, result.Returned, -1));
        }
        foreach (var share in shares)
            Broadcast(Events.ChipsShare, Share(finished, result, share));
        Broadcast(Events.StartWinShare, new OnStartWinShare { hands = result.WasShown ? Shown(finished, result) : [] });
        var winners = shares.Select(share => share.Seat).Distinct().Count();
        // A seat that wins several pots counts once. One winner is shown for 1 + 4 = 5 seconds,
        // two for 9.
        step = After(FirstWinner + (PerWinner * Math.Max(1, winners)), () => Reset(finished, accounts));
    }

    private void Reset(PokerHand finished, IReadOnlyDictionary<Person, Account> accounts)
    {
        Broadcast(Events.Reset, new Reset
        {
            playerBalance =
            [
                .. accounts.Select(entry =>
                    new Reset.PlayerBalance { playerId = entry.Key.PlayerId, balance = entry.Value.Balance.Amount }),
            ],
        });
        foreach (var number in dealtIn.Keys.Where(number => seats[number] == dealtIn[number]))
            Broadcast(Events.ChipsUpdate, ChipsOf(number));
        // Cleared before anyone is stood up below: with no hand running, StandUp sends home the
        // whole stack, winnings included.
        foreach (var person in accounts.Keys)
            Services.Rounds.ReportShown(person.Id);
        (hand, dealtIn, decided, dealing) = (null, [], false, false);
        var stood = standing.ToList();
        standing.Clear();
        // Copied, since StandUp empties seats as the loop goes. The first case that fits decides:
        // asked to go, too short for the big blind, or away and given a hold.
        foreach (var seat in Taken.ToList())
        {
            if (seat.Person is { } person && (leaving.Contains(person) || stood.Contains(person)))
                StandUp(person);
            else if (seat.Person is { } broke && seat.Stack < bigBlind)
                StandUp(broke, why: $"Stood up: your stack fell below the ₹{AmountText.Of(bigBlind.Amount)} big blind");
            else if (seat.Person is { IsPresent: false })
                KeepFor(seat);
        }
        step = After(AfterReset, EndRound);
    }
}
