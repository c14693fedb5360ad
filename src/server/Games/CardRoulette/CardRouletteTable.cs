/*
 * Runs a card roulette table on top of RoundTable, which holds the stakes, phase and history that
 * the overrides here read. Bets arrive through OnChipMove and go to Place or, when malformed, to
 * Correct; computer players' stakes are chosen by ComputerSpots and broadcast in the same form by
 * ShowComputerStake. Most other overrides turn the table's state into the client's messages. What
 * may be sent depends on the moment, so SendBalance and Cancelled both consult IsShowingResult.
 */
using CardRoulette.Gameplay;
using CardRoulette.Utility;

namespace Velmora.Server;

internal sealed class CardRouletteTable : RoundTable<Spots, Spots>
{
    // The own result clears the client's table, so it waits for the longest flight and the sweep of the chips: 8.4 s.
    private static readonly RoundPlan Plan = new()
    {
        TimeUp = 16.3,
        Result = 18,
        OwnResult = 27,
        Wait = 29,
        Length = 34,
        Seats = CardRouletteLayout.Seats,
        PeopleTakeSeats = false,
        SmallestChip = 10_000,
        History = CardRouletteLayout.StripCells,
    };

    public CardRouletteTable(Room room) : base(room, Plan, CardRouletteRules.Draw) => On(Events.OnChipMove, OnChipMove);

    private List<int> Strip => [.. History.Select(card => (int)card)];

    /// <summary>
    /// The phase cannotBet also covers the time before the result, from 16.3 to 18; only its last
    /// 29 - 18 = 11 seconds count here.
    /// </summary>
    private bool IsShowingResult => Phase == gameState.cannotBet && SecondsLeft <= Plan.Wait - Plan.Result;

    protected override Chips Return(Spots spot, Spots result, Chips stake) => CardRouletteRules.Return(spot, result, stake);

    /// <summary>
    /// allspotbets holds what the others staked: with 50,000 on a card, 20,000 of it the viewer's,
    /// it shows 30,000 and userallapotbet 20,000. With 12.4 seconds left to bet, the timer shows
    /// 11.
    /// </summary>
    protected override object Snapshot(Person viewer, IReadOnlyList<Participant> seats) => new InitialData
    {
        // The client's countdown spends a second on 0.
        timer = Phase == gameState.canBet ? Math.Max(0, (int)SecondsLeft - 1) : 0,
        gameState = Phase,
        totalOnlineUsers = PlayerCount,
        totalbetinround = Chips.Sum(Stakes.Booked.Select(stake => stake.Amount)).Amount,
        previousWins = Strip,
        balance = viewer.Balance.Amount,
        players = [.. seats.Select(Seat)],
        allspotbets = SpotBets.Of(card => (Stakes.On(card) - Stakes.On(card, viewer)).Amount),
        userallapotbet = SpotBets.Of(card => Stakes.On(card, viewer).Amount),
    };

    protected override object Announcement(Spots result, IReadOnlyList<Participant> seats, Chips won) =>
        new OnWinNo { totalOnlineUsers = PlayerCount, winNo = (int)result, winningSpot = (int)result, previousWins = Strip };

    protected override object OwnResult(Person person, Outcome outcome) =>
        new OnPlayerWin { winAmount = outcome.Returned.Amount, totalAmount = person.Balance.Amount };

    // While the bird flies, a snapshot would give the result away and clear the chips. The pause brings one soon enough.
    protected override void SendBalance(Person person)
    {
        if (!IsShowingResult)
            SendSnapshot(person);
    }

    // The seats change only with a snapshot.
    protected override void Paused()
    {
        foreach (var person in Present)
            Correct(person);
    }

    protected override void Cancelled(IReadOnlyList<Person> repaid)
    {
        // Those repaid get the cancellation as a result, in any phase. The others get Drawround,
        // except during the wait or while a result is showing, when nothing is sent to them.
        foreach (var person in Present)
        {
            if (repaid.Contains(person))
                person.Send(Events.OnWinNo, Cancellation(person));
            else if (Phase != gameState.wait && !IsShowingResult)
                person.Send(Events.Drawround, Cancellation(person));
        }
    }

    // A computer player fancies two cards, which may be the same one.
    protected override IEnumerable<Spots> ComputerSpots()
    {
        Spots[] fancied = [CardRouletteRules.Draw(Chance), CardRouletteRules.Draw(Chance)];
        // Gives two to five stakes, since the upper bound of Next is excluded. The picks are lazy:
        // each is drawn as the sequence is read, so reading it twice can give different cards.
        return Enumerable.Range(0, Chance.Next(2, 6)).Select(_ => Chance.Pick(fancied));
    }

    protected override void ShowComputerStake(int seat, Stake<Spots> stake) =>
        Broadcast(Events.OnChipMove, Relay(stake.By, stake.Spot, stake.Amount.Amount));

    private static BotsBetsData Relay(Participant by, Spots card, double chip) =>
        new() { spot = (int)card, chip = chip, playerId = by.PlayerId, gameId = GameIds.CardRoulette };

    /// <summary>
    /// Select passes the index in the list as the position, counting from 0. isBot is fixed at 1
    /// because the plan lets no people take seats.
    /// </summary>
    private static PlayerData Seat(Participant computer, int position) => new()
    {
        nickname = computer.Looks.Name,
        playerId = computer.PlayerId,
        profilePic = computer.Looks.Picture,
        gameId = GameIds.CardRoulette,
        isBot = 1,
        user_xp = computer.Looks.Xp,
        level = computer.Looks.Level,
        chipwon = computer.Career.Won.Amount,
        roundWon = computer.Career.RoundsWon,
        play_round = computer.Career.Rounds,
        loss = computer.LastRound.Lost.Amount,
        frame = computer.Looks.Frame,
        avatar = computer.Looks.Avatar,
        position = position,
        win = computer.LastRound.Net.Amount,
        balance = computer.Balance.Amount,
    };

    private OnWinNo Cancellation(Person person) => new()
    {
        totalOnlineUsers = PlayerCount,
        winningSpot = OnWinNo.Cancelled,
        totalAmount = person.Balance.Amount,
        previousWins = Strip,
    };

    private void OnChipMove(Person person, SocketEvent sent)
    {
        // Takes exactly one spot whose number is a defined card, since the cast alone would let
        // any number through to the stakes.
        if (sent.TryRead<OnChipMove>(out var move) && move.spot is [var card] && Enum.IsDefined((Spots)card))
            Place(person, (Spots)card, move.chip, Relay(person, (Spots)card, move.chip));
        else
            Correct(person);
    }
}
