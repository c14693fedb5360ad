/*
 * Builds the table's messages from its current state: phase, turn, deal, cards shown, stakes and
 * seats. Snapshot describes the whole table to one viewer, while the other builders each tell of
 * one step or one player. None of them changes that state, so callers must update it before they
 * build a message.
 */
using AndarBahar.Utility;

namespace Velmora.Server;

// The table as the wire carries it.
internal sealed partial class AndarBaharTable
{
    // A stake placed in the ring's last moment must still arrive in time.
    private const double CountdownLag = 0.4;

    /// <summary>
    /// The balance travels inside a full snapshot, so this also brings the viewer's stakes, cards
    /// and timer up to date.
    /// </summary>
    protected override void SendBalance(Person person) => person.Send(Events.OnCurrentTimer, Snapshot(person));

    private static OnPlayerBet Bet(Participant player, Spots spot, Chips amount) =>
        new() { playerId = player.PlayerId, chip = amount.Amount, spot = spot, gameId = GameIds.AndarBahar };

    private OnCurrentTimer Snapshot(Person viewer)
    {
        // Just after a turn of 12.5 seconds opens this gives about 12.1, and it stops at 0 in the
        // last 0.4 seconds.
        var secondsLeft = Math.Max(0, (phaseEnd - Now).TotalSeconds - CountdownLag);
        // Rounded down, with Bahar taking the rest so that the two make 100: 7 Andar wins in 20
        // games give 35 and 65. The division needs at least one remembered game.
        var andarPercent = 100 * history.Count(game => game.Winner == Spots.Andar) / history.Count;
        return new()
        {
            roomId = RoomCode,
            roomCodeAB = RoomCode,
            ROUND_COUNT = turn,
            timer = (int)(phase == gameState.canBet ? secondsLeft / AndarBaharPace.RingUnit : secondsLeft),
            gameState = phase,
            Joker_Card_Type = deal?.Joker.type ?? default,
            Joker_Card_No = deal?.Joker.card ?? 0,
            previousWins = [.. history.Select(game => (int)game.Winner)],
            historyCards = [.. history.Select(Remembered)],
            historyPercent = [andarPercent, 100 - andarPercent],
            lastCards = [.. deal?.Cards.Take(cardsShown) ?? []],
            playersDetails = [.. Seated.Union(Present).Select(Detail)],
            betHolder = [.. stakes.Booked.Select(stake => stake.By).Distinct().Select(Holder)],
            balance = viewer.Balance.Amount,
            roomValidations = new()
            {
                minimum_bet = minimum.Amount,
                maximum_bet = maximum.Amount,
                maximum_payout = (maximum * 2).Amount,
                min_balance = minimum.Amount,
            },
        };

        static OnCurrentTimer.HistoryCards Remembered(AndarBaharDeal game) =>
            new() { joker_card_no = game.Joker.card, winSpot = (int)game.Winner };

        // One entry carries both sides, so a player who backed Andar in one turn and Bahar in the
        // next is listed once.
        OnCurrentTimer.BetHolder Holder(Participant player) =>
            new() { playerId = player.PlayerId, A = stakes.On(Spots.Andar, player).Amount, B = stakes.On(Spots.Bahar, player).Amount };
    }

    /// <summary>
    /// The turn must be counted up before this is called, for both the number and the wording come
    /// from it.
    /// </summary>
    private OnTimerStart Opening(AndarBaharDeal game, List<Participant> actors) => new()
    {
        roomCodeAB = RoomCode,
        Joker_Card_No = game.Joker.card,
        Joker_Card_Type = game.Joker.type,
        ROUND_COUNT = turn,
        message = [turn == 1 ? "Place your first bet" : "Place your second bet, or skip"],
        playerIds = [.. actors.Select(player => player.PlayerId)],
    };

    /// <summary>
    /// The winner is named only when all the cards are shown. A game of five cards is first sent
    /// with two, undecided and with a null winner, then with all five, won by Andar because five is
    /// odd. A match within two cards is sent once, already decided.
    /// </summary>
    private DrawResult Dealt(AndarBaharDeal game) => new()
    {
        winningSpot = [cardsShown == game.Cards.Count ? (int)game.Winner : null],
        displayCard = [.. game.Cards.Take(cardsShown)],
        message = [turn == 1 ? "Dealing the first cards" : "Dealing on to the match"],
        ROUND_COUNT = turn,
        betStatus = cardsShown == game.Cards.Count ? DrawResult.Decided : DrawResult.Undecided,
    };

    // The client takes its new balance only from a "win", so whatever brings chips back is one, even with more lost on the other side.
    private Winner Result(Participant player) => new()
    {
        playerId = player.PlayerId,
        winAmount = player.LastRound.Returned.Amount,
        balance = player.Balance.Amount,
        type = player.LastRound.Returned > Chips.Zero ? PlayerWin.Won : PlayerWin.Lost,
        roomId = RoomCode,
    };

    /// <summary>
    /// The position is looked up in the seats, so a player must be put in the seat before this is
    /// built for the announcement.
    /// </summary>
    private PlayerDetail Detail(Participant player) => new()
    {
        balance = player.Balance.Amount,
        roomId = RoomCode,
        avatar = player.Looks.Avatar,
        frame = player.Looks.Frame,
        profilePic = player.Looks.Picture,
        nickName = player.Looks.Name,
        playerId = player.PlayerId,
        win = player.Career.Won.Amount,
        roundWon = player.Career.RoundsWon,
        play_round = player.Career.Rounds,
        position = PositionOf(player),
    };

    /// <summary>
    /// Must be built before the seat is vacated, or the position would already be lost.
    /// </summary>
    private OnPlayerSeated StoodUp(Person person) => new()
    {
        ROUND_COUNT = turn,
        roomId = RoomCode,
        playerId = person.PlayerId,
        balance = person.Balance.Amount,
        avatar = person.Looks.Avatar,
        position = PositionOf(person),
    };
}
