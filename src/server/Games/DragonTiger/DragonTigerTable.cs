/*
 * Runs one Dragon Tiger table on top of RoundTable, which is given the timing plan and the draw
 * and calls back here for payouts, messages and computer stakes. Chip moves from people come in
 * through OnChipMove and are placed or corrected; history requests are answered by
 * DragonTigerRecords. Snapshot and Announcement both build their replies from the same History,
 * Stakes and seat details.
 */
using Dragon.Gameplay;
using Dragon.Shared;
using Dragon.Utility;

namespace Velmora.Server;

internal sealed class DragonTigerTable : RoundTable<Spot, DragonTigerCards>
{
    // The client shows "VS" for a second before it counts down, and a chip placed at its last moment must still arrive in time.
    private const double CountdownLag = 1.2;

    /// <summary>
    /// The times must keep rising from TimeUp to Length. History is also what Strip reads, so the
    /// strip can never show more rounds than are kept here.
    /// </summary>
    private static readonly RoundPlan Plan = new()
    {
        TimeUp = 16.3,
        Result = 17.3,
        OwnResult = 18.5,
        Wait = 22,
        Length = 24,
        Seats = DragonTigerLayout.Seats,
        History = DragonTigerLayout.GridCells,
    };

    public DragonTigerTable(Room room) : base(room, Plan, DragonTigerRules.Draw)
    {
        On(Events.OnChipMove, OnChipMove);
        AnswerWithRecords(Events.OnHistoryRecord, DragonTigerRecords.Of);
    }

    protected override object Opening => new OnTimerData { roomCodeDT = RoomCode };

    private List<int> Strip => [.. History.TakeLast(DragonTigerLayout.StripCells).Select(cards => (int)cards.Winner)];

    /// <summary>
    /// Only the winning side counts, not the ranks. A stake of 100 on left brings back 200 if left
    /// wins, 50 on a tie and nothing if right wins.
    /// </summary>
    protected override Chips Return(Spot spot, DragonTigerCards result, Chips stake) => DragonTigerRules.Return(spot, result.Winner, stake);

    protected override object Snapshot(Person viewer, IReadOnlyList<Participant> seats)
    {
        // Whole seconds, rounded down after the lag: 10 seconds left shows 8. Below 2.2 seconds it
        // reaches 0, and the state sent is then cannotBet although the phase is still canBet.
        var timer = Phase == gameState.canBet ? Math.Max(0, (int)(SecondsLeft - CountdownLag)) : 0;
        return new OnCurrentTimer
        {
            timer = timer,
            gameState = Phase == gameState.canBet && timer == 0 ? gameState.cannotBet : Phase,
            totalPlayers = PlayerCount,
            previousWins = Strip,
            botsBetsDetails = [.. seats.Select(Seat)],
            previousbets = Totals(of: null),
            previousbetsusertotal = Totals(of: viewer),
            balance = viewer.Balance.Amount,
            roomCodeDT = RoomCode,
        };
    }

    protected override object Announcement(DragonTigerCards result, IReadOnlyList<Participant> seats, Chips won) => new DiceWinNos
    {
        winNo = [result.Dragon, result.Tiger],
        winningSpot = result.Winner,
        previousWins = Strip,
        onlinePlayer = PlayerCount,
        botsBetsDetails = [.. seats.Select(Seat)],
        totalamount = won.Amount,
    };

    // A computer player keeps to one side, and sometimes adds a chip on the tie.
    protected override IEnumerable<Spot> ComputerSpots()
    {
        // The side is picked once and then repeated, so the chips cannot be split between left and
        // right.
        var side = Enumerable.Repeat(Chance.Pick([Spot.left, Spot.right]), Chance.Next(2, 7));
        return Chance.Next(4) == 0 ? side.Append(Spot.middle) : side;
    }

    protected override void ShowComputerStake(int seat, Stake<Spot> stake)
    {
        var landing = Chance.Next(DragonTigerLayout.LandingPoints);
        BotsData chip = new() { botIndex = seat, dataIndex = landing, chip = stake.Amount.Amount, spot = stake.Spot };
        Broadcast(Events.OnBotsData, new CurrentRoundChipsData { botsBets = [chip] });
    }

    private static BotsBetsDetail Seat(Participant player) => new()
    {
        playerId = player.PlayerId,
        nickname = player.Looks.Name,
        avatar = player.Looks.Avatar,
        profilePic = player.Looks.Picture,
        frame = player.Looks.Frame,
        level = player.Looks.Level,
        user_xp = player.Looks.Xp,
        balance = player.Balance.Amount,
        type = player.LastRound.Type,
        totalBet = player.LastRound.Staked.Amount,
        win = player.LastRound.Net.Amount,
        handsWon = player.Career.RoundsWon,
        roundWon = player.Career.RoundsWon,
        play_round = player.Career.Rounds,
    };

    private void OnChipMove(Person person, SocketEvent sent)
    {
        // The spot and position are sent by the client, so an undefined spot or a position that is
        // not finite is refused before anything is placed.
        if (sent.TryRead<OnChipMove>(out var move) && Enum.IsDefined(move.spot) && move.position.IsFinite())
        {
            // Overwrites whatever id the client sent, since this same object is handed on as the
            // relay.
            move.playerId = person.PlayerId;
            Place(person, move.spot, move.chip, relay: move);
        }
        else
        {
            Correct(person);
        }
    }

    /// <summary>
    /// Snapshot calls this twice, with null for previousbets and with the viewer for that person's
    /// own totals.
    /// </summary>
    private OnCurrentTimer.PreviousBets Totals(Participant? of) =>
        new() { D = Stakes.On(Spot.left, of).Amount, Tie = Stakes.On(Spot.middle, of).Amount, T = Stakes.On(Spot.right, of).Amount };
}
