/*
 * Runs a roulette table on the rounds of its base class, which is given the plan, the draw and the
 * record maker, and relies on the overrides here for payouts, messages and computer bets. A
 * player's chip arrives as a type and codes, is matched to a space of the cloth, and is then
 * placed together with the message to relay. Snapshots and announcements are built from the base's
 * History and Stakes.
 */
using System.Globalization;
using Roulette.Utility;

namespace Velmora.Server;

internal sealed class RouletteTable : RoundTable<ClothSpace, RoulettePocket>
{
    private static readonly RoundPlan Plan = new()
    {
        TimeUp = 25,
        Result = 25,
        OwnResult = 25,
        Wait = 43,
        Length = 47,
        Seats = RouletteCloth.Seats,
        History = RouletteCloth.RecordsLength,
    };

    /// <summary>
    /// True holds the outside spaces, false the others. ComputerSpots repeats one pick from the
    /// first 1 to 3 times and draws 1 to 4 from the second, as Next leaves out its upper bound.
    /// </summary>
    private static readonly ILookup<bool, ClothSpace> Outside = RouletteCloth.Spaces.ToLookup(space => space.IsOutside);

    public RouletteTable(Room room) : base(room, Plan, RouletteRules.Draw)
    {
        On(Events.OnChipMove, OnChipMove);
        AnswerWithRecords(Events.OnRealtimeRecord, RouletteRules.Records);
    }

    protected override object Opening => new OnTimerData { roomCodeRO = RoomCode };

    /// <summary>
    /// Keeps the order of History, with the newest last, whereas the records panel turns it round.
    /// </summary>
    private List<int> Strip => [.. History.TakeLast(RouletteCloth.StripLength).Select(result => result.Code)];

    protected override Chips Return(ClothSpace spot, RoulettePocket result, Chips stake) => RouletteRules.Return(spot, result, stake);

    protected override void Welcome(Person person, RoomPlayer wish)
    {
        base.Welcome(person, wish);
        Broadcast(Events.OnPlayerJoin, except: person);
    }

    protected override void Departed(Person person) => Broadcast(Events.onleaveRoom);

    /// <summary>
    /// With 12.3 seconds left the timer says 12: rounded up to 13, less one, and never below 0. The
    /// two Staked sums split the booked stakes between the viewer and everyone else, so none counts
    /// twice.
    /// </summary>
    protected override object Snapshot(Person viewer, IReadOnlyList<Participant> seats) => new InitialData
    {
        // The client's countdown spends a second on 0.
        timer = Math.Max(0, (int)Math.Ceiling(SecondsLeft) - 1),
        gameState = Phase,
        previousWins = Strip,
        botsBetsDetails = [.. seats.Select(Seat)],
        balance = viewer.Balance.Amount.ToString(CultureInfo.InvariantCulture),
        nickName = viewer.Looks.Name,
        profilePic = viewer.Looks.Picture,
        roomCodeRO = RoomCode,
        avatar = viewer.Looks.Avatar,
        previousbets = Staked(player => player != viewer),
        previousbetsusertotal = Staked(player => player == viewer),
    };

    protected override object Announcement(RoulettePocket result, IReadOnlyList<Participant> seats, Chips won) => new OnWinNo
    {
        previousWins = Strip,
        winningSpot = [result.Code],
        totalAmount = won.Amount,
        botsBetsDetails = [.. seats.Select(Seat)],
    };

    // A computer player backs one outside area, with up to three chips, and scatters a few more over the numbers.
    protected override IEnumerable<ClothSpace> ComputerSpots() =>
    [
        .. Enumerable.Repeat(Chance.Pick([.. Outside[true]]), Chance.Next(1, 4)),
        .. Chance.GetItems<ClothSpace>([.. Outside[false]], Chance.Next(1, 5)),
    ];

    protected override void ShowComputerStake(int seat, Stake<ClothSpace> stake)
    {
        NewBotBets.Bet bet = new() { botIndex = seat };
        Broadcast(Events.OnBotsData, new NewBotBets { botsBets = [Describe(bet, stake.By, stake.Spot, stake.Amount.Amount)] });
    }

    /// <summary>
    /// Generic so that the caller gets its own message type back, with fields such as botIndex or
    /// room_id still set.
    /// </summary>
    private static T Describe<T>(T bet, Participant by, ClothSpace space, double chip) where T : OnChipMove
    {
        (bet.playerId, bet.chip, bet.spot, bet.type) = (by.PlayerId, chip, [.. space.Codes], $"{space.Type}");
        return bet;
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
        totalBet = player.LastRound.Staked.Amount,
        loss = player.LastRound.Lost.Amount,
        win = player.LastRound.Won.Amount,
        animationAmount = player.LastRound.Net.Amount,
        chipwon = player.Career.Won.Amount,
        handsWon = player.Career.RoundsWon,
        roundWon = player.Career.RoundsWon,
        play_round = player.Career.Rounds,
    };

    private void OnChipMove(Person person, SocketEvent sent)
    {
        // A message that cannot be read, or that matches no space, places nothing and goes to
        // Correct. The relay carries the codes of the space found, not the client's own list.
        if (sent.TryRead<OnChipMove>(out var move) && RouletteCloth.Find(move.type, move.spot) is { } space)
            Place(person, space, move.chip, relay: Describe(new OnPlayerBet { room_id = RoomCode }, person, space, move.chip));
        else
            Correct(person);
    }

    private double Staked(Func<Participant, bool> by) =>
        Chips.Sum(Stakes.Booked.Where(stake => by(stake.By)).Select(stake => stake.Amount)).Amount;
}
