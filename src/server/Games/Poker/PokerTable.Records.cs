/*
 * Builds the records that describe the table to its clients, without changing the table. Snapshot
 * gathers the whole state for one viewer out of the smaller builders, which the running hand also
 * uses for its own events, and Share and Shown describe the result. While a hand is undecided its
 * chips are read from the PokerHand; before and after, from the PokerSeat. Records that take a
 * viewer carry private details, so they must be built for each person and not broadcast.
 */
using Poker.Utility;

namespace Velmora.Server;

// The table as the wire carries it. Nobody is sent another's hole cards before they are shown.
internal sealed partial class PokerTable
{
    private const string Greeting = "joined the table";

    /// <summary>
    /// The state for someone who arrives or returns at any moment, so each part that needs a hand
    /// has an empty form for when there is none.
    /// </summary>
    private OnCurrentTimer Snapshot(Person viewer)
    {
        // Null for a watcher, who gets seat -1 and wait 0; wait is 1 for one who is seated but not
        // dealt in. A seat whose buy-in is still being written has its number here, but counts as
        // fresh and is left out of the player list.
        var own = SeatOf(viewer);
        var board = hand is null ? new CenterCardOpen() : Board(hand);
        return new()
        {
            balance = viewer.Balance.Amount,
            potValue = hand?.Pot.Amount ?? 0,
            minBuyIn = minBuyIn.Amount,
            maxBuyIn = maxBuyIn.Amount,
            minBlind = smallBlind.Amount,
            maxBlind = bigBlind.Amount,
            playerId = viewer.PlayerId,
            roomCode = RoomCode,
            roomId = RoomCode,
            rejoin = own is { IsBuying: false } ? OnCurrentTimer.Rejoined : OnCurrentTimer.Fresh,
            cardArray = hand is null ? [] : Cards(viewer),
            blindValues = hand is null ? new() : BlindValuesOf(hand),
            CenterCardOpen = board,
            playerDeatils = [.. Taken.Where(seat => !seat.IsBuying).Select(seat => Record(seat, viewer))],
            startPlay = hand is not null && TurnSeat >= 0 ? Turn(TurnSeat) : null,
            wait = own is not null && (hand is null || !hand.IsDealtIn(own.Number)) ? 1 : 0,
            seat = own?.Number ?? -1,
            currPlay = TurnSeat,
            gameTimer = (int)TurnSecondsGone,
        };
    }

    /// <summary>A seated player as one viewer sees them.</summary>
    private PlayerJoin Record(PokerSeat seat, Participant viewer)
    {
        // The number alone is not enough: a newcomer may have taken a seat that was dealt in and
        // left, and would otherwise show the former player's fold and chips.
        var playing = hand is not null && hand.IsDealtIn(seat.Number) && dealtIn[seat.Number] == seat;
        var record = Describe(seat.Player, viewer);
        record.fold = playing && hand!.SeatOf(seat.Number).Folded ? 1 : 0;
        record.seat = seat.Number;
        record.bot = seat.Person is null ? 1 : 0;
        record.wait = playing ? 0 : 1;
        // StartHand clears IsFresh, so the greeting ends with the player's first hand.
        record.message = seat.IsFresh ? $"{seat.Player.Looks.Name} {Greeting}" : "";
        // During the hand seat.Stack still holds the starting amount: one who began with 1000 and
        // bet 200 must show 800. Once decided, Finish has put the result into seat.Stack, so that
        // is read instead.
        record.chips = (playing && !decided ? hand!.SeatOf(seat.Number).Stack : seat.Stack).Amount;
        return record;
    }

    /// <summary>
    /// The person is their own viewer here, so the wallet is filled in.
    /// </summary>
    private PlayerJoin Watching(Person person) => Describe(person, person);

    /// <summary>A player without a seat. Only the viewer's own record carries the wallet.</summary>
    private PlayerJoin Describe(Participant player, Participant viewer) => new()
    {
        seat = -1,
        avatar = player.Looks.Avatar,
        frame = player.Looks.Frame,
        roundWon = player.Career.RoundsWon,
        play_round = player.Career.Rounds,
        level = player.Looks.Level,
        name = player.Looks.Name,
        nickname = player.Looks.Name,
        playerId = player.PlayerId,
        profilePic = player.Looks.Picture,
        roomCode = RoomCode,
        chipwon = player.Career.Won.Amount,
        balance = player == viewer ? player.Balance.Amount : 0,
    };

    /// <summary>Tells everyone of a seat taken, each with their own view of the record.</summary>
    private void Announce(string name, PokerSeat seat)
    {
        // Not one broadcast, because the balance differs with the viewer.
        foreach (var person in Present)
            person.Send(name, Record(seat, person));
    }

    /// <summary>
    /// Players are looked up in dealtIn, not seats, so a blind's player is still named after
    /// leaving the seat.
    /// </summary>
    private BlindBet Blinds(PokerHand running) => new()
    {
        smallBlindseat = running.SmallBlindSeat,
        bigBlindseat = running.BigBlindSeat,
        dealerValue = running.Button,
        betAmount = bigBlind.Amount,
        smallbliendplayerId = dealtIn[running.SmallBlindSeat].Player.PlayerId,
        bigllbliendplayerId = dealtIn[running.BigBlindSeat].Player.PlayerId,
    };

    /// <summary>
    /// The same blinds with the pot added, for a viewer who comes in while the hand runs.
    /// </summary>
    private OnCurrentTimer.BlindValues BlindValuesOf(PokerHand running)
    {
        var blinds = Blinds(running);
        return new()
        {
            smallBlindseat = blinds.smallBlindseat,
            bigBlindseat = blinds.bigBlindseat,
            dealerValue = blinds.dealerValue,
            betAmount = blinds.betAmount,
            potValue = running.Pot.Amount,
            bigllbliendplayerId = blinds.bigllbliendplayerId,
            smallbliendplayerId = blinds.smallbliendplayerId,
        };
    }

    /// <summary>
    /// Follows the same rule as Record for which stack to read. An empty seat gives an empty player
    /// id and zero chips.
    /// </summary>
    private ChipsUpdate ChipsOf(int number) => new()
    {
        seat = number,
        playerId = seats[number]?.Player.PlayerId ?? "",
        chips = Text(hand is not null && !decided && hand.IsDealtIn(number) && seats[number] == dealtIn[number]
            ? hand.SeatOf(number).Stack : seats[number]?.Stack ?? Chips.Zero),
    };

    /// <summary>Every dealt seat in seat order, with the viewer's own two cards and nobody else's.</summary>
    private List<PassCard.PlayerCard> Cards(Person viewer) => [.. hand!.Seats.Select(dealt =>
    {
        // Compared with the player who was dealt the cards, so a newcomer in that seat sees none
        // of them, and a watcher gets blanks throughout. Hidden cards are empty text and not a
        // number, since 0 is a real card, the ace of clubs.
        var isOwn = dealtIn[dealt.Seat].Player == viewer;
        return new PassCard.PlayerCard
        {
            playerId = dealtIn[dealt.Seat].Player.PlayerId,
            seat = dealt.Seat,
            card1 = isOwn ? CardCodes.All[dealt.Card1] : "",
            card2 = isOwn ? CardCodes.All[dealt.Card2] : "",
            card1Index = isOwn ? $"{dealt.Card1}" : "",
            card2Index = isOwn ? $"{dealt.Card2}" : "",
        };
    })];

    /// <summary>The turn of a seat, with what it owes, what it has put in and what it holds.</summary>
    private StartPlay Turn(int number)
    {
        // Needs a running hand with this seat dealt in. In the record maxBet is what the seat
        // still owes, currBet what it has put in on this street and totalBet over the whole hand.
        var seat = hand!.SeatOf(number);
        return new()
        {
            currPlay = number,
            maxBet = hand.Owed(number).Amount,
            startBetAmount = bigBlind.Amount,
            currBet = seat.Street.Amount,
            totalBet = seat.Total.Amount,
            playerId = dealtIn[number].Player.PlayerId,
            chips = Text(seat.Stack),
        };
    }

    private static CenterCardOpen Board(PokerHand running)
    {
        var codes = running.Board.Select(card => CardCodes.All[card]).ToList();
        // Places not dealt yet are empty: after the flop the first three are filled and the last
        // two are "".
        string At(int place) => place < codes.Count ? codes[place] : "";
        return new()
        {
            potValue = running.Pot.Amount,
            centerCardValue = codes.Count switch
            {
                >= 5 => CenterCardOpen.River,
                4 => CenterCardOpen.Turn,
                3 => CenterCardOpen.Flop,
                _ => 0,
            },
            cStr1 = At(0),
            cStr2 = At(1),
            cStr3 = At(2),
            cStr4 = At(3),
            cStr5 = At(4),
            cardSet = codes,
            centerCardIndex = [.. running.Board.Select(card => $"{card}")],
        };
    }

    /// <summary>
    /// Describes one share. A seat with several shares gets a record for each, with its own
    /// winValue but the same final chips.
    /// </summary>
    private ChipsShare Share(PokerHand finished, HandResult result, PotShare share)
    {
        var player = dealtIn[share.Seat].Player;
        var record = new ChipsShare
        {
            winValue = share.Amount.Amount,
            chips = (finished.SeatOf(share.Seat).Stack + result.Won(share.Seat)).Amount,
            playerId = player.PlayerId,
            seat = share.Seat,
        };
        // Without a showdown the record ends here, so the winner's hand is not given away.
        if (!result.WasShown)
            return record;
        var dealt = finished.SeatOf(share.Seat);
        var value = result.Values[share.Seat];
        // With a full board this is seven cards, from which BestFive tries 21 choices of five and
        // keeps the first of the highest value. The description and the winner's cards both follow
        // its order.
        var five = PokerHands.BestFive([dealt.Card1, dealt.Card2, .. finished.Board]);
        record.strName = record.handName = PokerHands.NameOf(value);
        record.strDes = PokerHands.DescriptionOf(value, five);
        record.winnerCards = [.. five.Select(PokerHands.RankLetter)];
        return record;
    }

    /// <summary>The hands still in at the showdown, face up.</summary>
    private List<OnStartWinShare.HandData> Shown(PokerHand finished, HandResult result) => [.. result.Values.Keys.Order().Select(number =>
    {
        // Show calls this after a showdown, so the cards go out without a check on the viewer.
        var dealt = finished.SeatOf(number);
        return new OnStartWinShare.HandData
        {
            playerId = dealtIn[number].Player.PlayerId,
            strName = PokerHands.NameOf(result.Values[number]),
            card1 = CardCodes.All[dealt.Card1],
            card2 = CardCodes.All[dealt.Card2],
            card1Index = $"{dealt.Card1}",
            card2Index = $"{dealt.Card2}",
        };
    })];
}
