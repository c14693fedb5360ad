/*
 * Runs a game as a chain of timers and callbacks. BeginRound resets the table, fills the seats
 * and, after a wait, draws the deal and opens the first turn. When a turn's stakes are closed,
 * DealCards either shows two cards and opens the second turn, or settles. Announce follows the
 * settlement with the cards and winners, and EndGame finishes the round once the client has had
 * time to show them.
 */
using AndarBahar.Utility;

namespace Velmora.Server;

/// <summary>A room of five seats. A game is a joker, a turn, two cards and, if neither matches, a second turn and the rest.</summary>
internal sealed partial class AndarBaharTable : Table
{
    private const double WaitSeconds = 7, TurnSeconds = 12.5, PauseBeforeDeal = 1, PauseAfterDeal = 1.2;
    private const int RememberedGames = 20;

    private readonly Chips minimum, maximum;
    private readonly StakeBook<Spots> stakes;
    private readonly History<AndarBaharDeal> history;

    private gameState phase = gameState.wait;
    private DateTimeOffset phaseEnd;

    // None between games, when the turn is 0.
    private AndarBaharDeal? deal;
    /// <summary>
    /// The turn is 1 or 2 during a game. The cards shown go from 0 to the first two, then to the
    /// whole deal, or straight to the whole deal on an early match.
    /// </summary>
    private int turn, cardsShown;

    public AndarBaharTable(Room room, Chips minimum) : base(room)
    {
        (this.minimum, maximum) = (minimum, minimum * StakeTiers.MaximumPerMinimum);
        stakes = NewStakeBook<Spots>(maximum, least: minimum, inHundredths: true);
        history = new(RememberedGames, () => AndarBaharRules.Deal(Chance));
        On(Events.OnChipMove, OnChipMove);
        On(Events.OnSkipMove, Skip);
        On(Events.SelectSeat, OnSelectSeat);
        On(Events.LeaveSeat, StandUp);
        On(Events.OnPlayersDetails, person => person.Send(Events.OnPlayersDetails, PlayersList()));
    }

    public override int Capacity => PlayerDetail.Seats;

    public override RoomDetails Details => new() { bet = minimum.Amount };

    /// <summary>
    /// The same sum by which a new table gets its minimum, so a balance suits just the tables that
    /// would be opened for it.
    /// </summary>
    public override bool Suits(Chips balance) => Chips.Of(StakeTiers.MinimumFor(balance.Amount)) == minimum;

    /// <summary>
    /// The reset comes first because the snapshots sent below read these fields.
    /// </summary>
    protected override void BeginRound()
    {
        (deal, turn, cardsShown) = (null, 0, 0);
        Enter(gameState.wait, WaitSeconds);
        Broadcast(Events.WaitForGame);
        FillSeats();

        // A balance may have changed away from this table, and only a snapshot can tell the client so.
        foreach (var person in Present)
            Correct(person);

        After(WaitSeconds, () =>
        {
            deal = Services.Dealer.Draw(AndarBaharRules.Deal);
            // Whoever sits down after this moment is not in the set, and so waits for the next
            // game.
            playing.UnionWith(Seated.Where(player => player is Person { IsPresent: true } || player is ComputerPlayer));
            OpenTurn();
        });
    }

    protected override void CancelRound() => stakes.Cancel(repaid =>
    {
        foreach (var person in repaid)
            SendBalance(person);
    });

    private void DealCards(AndarBaharDeal game)
    {
        // With two cards, say a miss for Andar and a match for Bahar, the game is settled after
        // the first turn. With three or more, a second turn comes first.
        if (turn == 2 || game.Cards.Count <= AndarBaharRules.FirstCards)
        {
            // The outcome is sent only from the callback, after the stakes are settled.
            stakes.Settle(stake => AndarBaharRules.Return(stake.Spot, game.Winner, stake.Amount), stakers => Announce(game, stakers));
            return;
        }

        // Set before the message is built, which reads it to choose the cards and to see whether
        // the game is decided.
        cardsShown = AndarBaharRules.FirstCards;
        Broadcast(Events.OnWinNo, Dealt(game));
        After(cardsShown * AndarBaharPace.Card + PauseAfterDeal, OpenTurn);
    }

    private void Announce(AndarBaharDeal game, IReadOnlyList<Person> stakers)
    {
        cardsShown = game.Cards.Count;
        history.Add(game);
        PublishComputers();

        Broadcast(Events.OnWinNo, Dealt(game));
        // Leaves out computer players that staked nothing this round.
        var results = stakers.Concat<Participant>(Computers).Where(player => player.LastRound.Staked > Chips.Zero).Select(Result);
        Broadcast(Events.OnGetWinners, new OnGetWinners { winners = [.. results] });
        foreach (var (person, result) in stakers.Select(person => (person, Result(person))))
            person.Send(Events.OnPlayerWin, new PlayerWin { winAmount = result.winAmount, balance = result.balance, type = result.type });

        // The wait grows with the number of cards, so that a long deal is not cut short on the
        // screen.
        After(cardsShown * AndarBaharPace.Card + AndarBaharPace.Payout + PauseAfterDeal, () => EndGame(stakers));
    }

    private void EndGame(IReadOnlyList<Person> stakers)
    {
        Broadcast(Events.OnWait);
        Broadcast(Events.OnEndGame);
        foreach (var person in stakers)
            Services.Rounds.ReportShown(person.Id);
        // Losers go before the round ends, so that the next BeginRound can fill their seats.
        DismissLosers();
        EndRound();
    }

    /// <summary>
    /// Only records the phase and its end for snapshots. The caller must set the timer that really
    /// ends it.
    /// </summary>
    private void Enter(gameState next, double seconds) => (phase, phaseEnd) = (next, Now.AddSeconds(seconds));
}
