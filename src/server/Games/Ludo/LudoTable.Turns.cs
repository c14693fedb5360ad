using Ludo.Model;
using Ludo.Online;
using OnlinePlayClasses;

namespace Velmora.Server;

// The match in time: a stage to roll and a stage to move, each against the clock, the walks that the screens show, lives
// lost to the clock and the moves made for those whose time ran out, and the settlement.
internal sealed partial class LudoTable
{
    // Seconds: a stage, the dice rolling on the screens, a walk's step and what comes before it, the home's pause, a computer's thought.
    private const double StageSeconds = 15, DiceShown = 0.9, PerCell = 0.2, BeforeWalk = 0.4, HomeShown = 1, AutoRollShown = 1;
    private const double LeastThought = 0.8, MostThought = 2.2;

    private readonly List<int> outOrder = [];
    private LudoMatch? match;
    private IDisposable? step;
    private int lastDie = 1;
    private bool settled;

    /// <summary>Whether the stage waits for a seat's own request: set when a stage begins, cleared by the request or the clock.</summary>
    private bool awaiting;

    /// <summary>Counts the stages, so that a computer's thought acts only in the stage that it was had for.</summary>
    private int stages;

    private void NextStage()
    {
        if (match is not { } playing)
            return;
        if (playing.IsOver)
        {
            Finish();
            return;
        }

        // A die rolled for a seat that gave up before its move is moved for the seat that it was rolled for.
        if (playing.Phase == LudoPhase.Move)
        {
            StageMove(playing.MoveFor, playing.Pending);
            return;
        }
        var seat = playing.Current;
        Broadcast(LudoEvents.MakeDiceRoll, new MakeDiceRoll
        {
            room = RoomCode,
            position = seat,
            dices_rolled = [lastDie],
            dice = lastDie,
            tokens = Tokens(),
        });
        Stage(seat, LudoPhase.Roll, () => Roll(seat, requested: null));
    }

    // The seat acts, or the clock acts for it; a computer player takes its time first. A seat that gave up meanwhile may have
    // passed the turn under the stage: then the computer has nothing to do there, and the next stage begins.
    private void Stage(int seat, LudoPhase phase, Action act)
    {
        awaiting = true;
        var stage = ++stages;
        BeginTurn(seat, StageSeconds, () => TimedOut(seat));
        if (seats[seat] is { Person: null } computer)
        {
            computer.Thought?.Dispose();
            computer.Thought = Think(LeastThought, MostThought, () =>
            {
                if (!awaiting || TurnSeat != seat || stage != stages || match is not { } playing)
                    return;
                if (playing.Phase == phase && (phase == LudoPhase.Roll ? playing.Current : playing.MoveFor) == seat)
                {
                    act();
                    return;
                }
                awaiting = false;
                EndTurn();
                NextStage();
            });
        }
    }

    private void RollOnRequest(Person person, SocketEvent sent)
    {
        if (match is null || PlaceOf(person) is not { Left: false } place || !awaiting || TurnSeat != place.Number
            || match.Phase != LudoPhase.Roll || match.Current != place.Number)
        {
            sent.Acknowledge(new DiceRolledReply { status = LudoStatus.Refused });
            return;
        }
        Roll(place.Number, sent);
    }

    /// <summary>
    /// The server's own die, with the roll rules of the seat: no landing on an own token where another value avoids it, and the forced six.
    /// </summary>
    private int Draw(int seat)
    {
        var standing = match!.Seats[seat];
        var rolled = Services.Dealer.Draw(chance => LudoDice.Roll(standing.Out, chance));
        return LudoDice.ForceSix(standing.DiceHistory, rolled);
    }

    private LudoRoll Roll(int seat, SocketEvent? requested, bool auto = false)
    {
        awaiting = false;
        EndTurn();
        var value = Draw(seat);
        var roll = match!.Roll(value);
        lastDie = value;
        requested?.Acknowledge(new DiceRolledReply { dice_value = value, dice = value, status = LudoStatus.Done });
        if (!auto)
        {
            Broadcast(
                LudoEvents.DiceRolled,
                new DiceRolled { room = RoomCode, position = seat, dice_value = value },
                except: requested is null ? null : seats[seat]?.Person);
        }
        if (!auto)
            step = After(DiceShown, () => AfterRoll(roll));
        return roll;
    }

    private void AfterRoll(LudoRoll roll)
    {
        if (match is null)
            return;
        if (roll.Outcome != RollOutcome.Move)
        {
            NextStage();
            return;
        }
        StageMove(roll.MoveFor, roll.Value);
    }

    private void StageMove(int mover, int value)
    {
        Broadcast(LudoEvents.MakeMove, new MakeMove { room = RoomCode, position = mover, dices_rolled = [value] });
        Stage(mover, LudoPhase.Move, () => Move(mover, LudoComputer.Choose(match!), requested: null));
    }

    private void MoveOnRequest(Person person, SocketEvent sent)
    {
        if (match is null || PlaceOf(person) is not { Left: false } place || !awaiting || TurnSeat != place.Number
            || match.Phase != LudoPhase.Move || match.MoveFor != place.Number
            || !sent.TryRead<MoveMadeRequest>(out var asked)
            || !int.TryParse(asked.token_index, out var token) || !int.TryParse(asked.dice_value, out var value)
            || value != match.Pending || token is < 0 or >= LudoBoard.TokensPerSeat || !match.CanMove(place.Number, token, value))
        {
            sent.Acknowledge(new Acknowledgement { status = LudoStatus.Refused });
            return;
        }
        Move(place.Number, token, sent);
    }

    /// <summary>
    /// Captures are told before the mover hears that the move stands, and the others see the move; the mover walks on its own.
    /// </summary>
    private LudoMove Move(int seat, int token, SocketEvent? requested, bool auto = false)
    {
        awaiting = false;
        EndTurn();
        var value = match!.Pending;
        var move = match.Move(token);
        if (move.Captures.Count > 0)
        {
            Broadcast(LudoEvents.TokenKilled, new KillElements
            {
                room = RoomCode,
                dead_tokens = [.. move.Captures.Select(capture => new DeadToken { user = capture.Seat, token = capture.Token })],
            });
        }
        requested?.Acknowledge(new Acknowledgement { status = LudoStatus.Done });
        if (!auto)
        {
            var mover = requested is null ? null : seats[seat]?.Person;
            Broadcast(
                LudoEvents.MoveMade,
                new MoveMade { room = RoomCode, player_index = seat, token_index = token, dice_value = value },
                except: mover);
        }
        if (move.Finished)
        {
            seats[seat]!.Rank = match.Winners.Count;
            Broadcast(LudoEvents.CompleteTurn, new CompleteTurn { room = RoomCode, player_position = seat, rank = seats[seat]!.Rank });
        }
        step = After(Walked(move) + (auto ? AutoRollShown : 0), NextStage);
        return move;
    }

    private static double Walked(LudoMove move) => BeforeWalk + (PerCell * (move.Path.Count - 1)) + (move.Home ? HomeShown : 0);

    /// <summary>
    /// The clock ran out: a life is lost, and the computer's rules play the stage for the seat. The last life puts the seat out,
    /// and its stake is lost.
    /// </summary>
    private void TimedOut(int seat)
    {
        if (match is not { } playing || seats[seat] is not { } place || !awaiting)
            return;
        awaiting = false;

        // A seat that went out while its clock ran has no life to lose; the match goes on.
        if (!playing.Seats[seat].InPlay || playing.IsOver)
        {
            step?.Dispose();
            step = After(BeforeWalk, NextStage);
            return;
        }
        Broadcast(LudoEvents.LifeDeduct, new LifeDeduct { room = RoomCode, position = seat });
        if (playing.Seats[seat].Lives <= 1)
        {
            playing.Strike(seat);
            Out(place);
            step?.Dispose();
            step = After(BeforeWalk, NextStage);
            return;
        }
        var wasRoll = playing.Phase == LudoPhase.Roll;
        var value = playing.Pending;
        var token = -1;
        LudoMove? move = null;
        if (wasRoll)
        {
            var roll = Roll(seat, requested: null, auto: true);
            value = roll.Value;
        }
        if (playing.Phase == LudoPhase.Move && playing.Current == seat && LudoComputer.Choose(playing) is >= 0 and var chosen)
        {
            token = chosen;
            move = Move(playing.MoveFor, chosen, requested: null, auto: true);
        }
        Broadcast(LudoEvents.AutoMoveDice, new AutoMoveDice
        {
            dice = value,
            token_index = token,
            current_turn_type = wasRoll ? TurnType.Roll : TurnType.Move,
        });
        if (!playing.IsOver && playing.Seats[seat].InPlay)
            playing.Strike(seat);
        step?.Dispose();
        step = After((move is null ? DiceShown : Walked(move)) + (wasRoll ? AutoRollShown : 0), NextStage);
    }

    /// <summary>A seat that gave up in the match: it plays no more, and the match goes on without it.</summary>
    private void SeatOut(LudoPlace place)
    {
        var wasOnTurn = TurnSeat == place.Number;
        match!.Remove(place.Number);
        Out(place);
        if (wasOnTurn)
        {
            awaiting = false;
            EndTurn();
            step?.Dispose();
            step = After(BeforeWalk, NextStage);
        }
    }

    private void Out(LudoPlace place)
    {
        place.Left = true;
        place.Thought?.Dispose();
        outOrder.Add(place.Number);
        Broadcast(LudoEvents.PlayerLeft, new PlayerLeft { room = RoomCode, position = place.Number });
        if (match!.IsOver)
        {
            awaiting = false;
            EndTurn();
            step?.Dispose();
            step = After(BeforeWalk, NextStage);
        }
        else if (IsLeftToComputers)
        {
            LeftToComputers();
        }
    }

    /// <summary>
    /// Nobody is left whom the match is played for: the computer players do not play it out, which could take as long as their
    /// dice say, and those who gave up lose their stakes now, with no winner.
    /// </summary>
    private bool IsLeftToComputers => !Taken.Any(place => place.Person is not null && !place.Left);

    private void LeftToComputers()
    {
        awaiting = false;
        EndTurn();
        step?.Dispose();
        foreach (var computer in Taken)
            computer.Thought?.Dispose();
        Finish();
    }

    /// <summary>
    /// Pays the winner the prize on the label, and reports every stake, in one transaction; "end_game" goes out after it, once.
    /// </summary>
    private void Finish()
    {
        if (match is not { } finished || settled)
            return;
        settled = true;
        EndTurn();
        var winner = finished.Winners.Count > 0 ? finished.Winners[0] : -1;
        var ranks = Ranks(finished, winner);
        var staked = Taken.Where(place => place.Staked && place.Person is not null).ToList();
        var settlements = staked.Select(place => new Settlement(
            place.Person!, Choice.Fee, place.Number == winner ? Prize : Chips.Zero, Purse.Wallet(place.Player.Id))).ToList();
        if (winner >= 0 && seats[winner] is { Person: null } computer)
            computer.Player.Balance += Prize;
        Settle(
            settlements,
            also: tx =>
            {
                if (winner >= 0 && seats[winner]?.Person is { } won)
                {
                    tx.Execute(
                        "INSERT INTO ludo_wins VALUES (@player, @seats, 1) ON CONFLICT DO UPDATE SET won = won + 1",
                        new { player = won.Id, seats = Choice.Players });
                }
            },
            done: _ =>
            {
                Broadcast(LudoEvents.EndGame, new GameRanks
                {
                    room = RoomCode,
                    game_data = [.. ranks.Select(entry => new GameData
                    {
                        player_index = entry.Place.Number,
                        rank = entry.Rank,
                        amount = entry.Place.Number == winner ? Prize.Amount : 0,
                        nickname = entry.Place.Player.Looks.Name,
                        avatar = entry.Place.Player.Looks.Avatar,
                        profile_pic = entry.Place.Player.Looks.Picture,
                        numeric_id = entry.Place.Player.PlayerId,
                    })],
                });
                foreach (var person in staked.Select(place => place.Person!))
                    Services.Rounds.ReportShown(person.Id);
                Reopen();
            });
    }

    /// <summary>
    /// The winner first, then those still playing by how far their tokens are, then those who left, the last to leave first.
    /// </summary>
    private List<(LudoPlace Place, int Rank)> Ranks(LudoMatch finished, int winner)
    {
        var order = finished.Ranking().Where(number => number != winner && seats[number] is { Left: false })
            .Concat(outOrder.AsEnumerable().Reverse().Where(number => number != winner));
        var ranked = new List<(LudoPlace, int)>();
        foreach (var number in (winner >= 0 ? [winner] : Array.Empty<int>()).Concat(order).Distinct())
        {
            if (seats[number] is { } place)
            {
                place.Rank = ranked.Count + 1;
                ranked.Add((place, place.Rank));
            }
        }
        return ranked;
    }
}
