/*
 * Plays whole scenes at a Poker table in simulated time and checks both what each player is told
 * and where the chips are. Seated brings a guest to a chosen seat, a test then waits for events
 * and emits actions, and the hand moves on as the world's clock does. Where the cards matter, a
 * prepared deck is handed to the dealer before anyone sits. Chips lie either in a player's wallet
 * or in the table's open stakes, so most scenes end by comparing those two.
 */
using Poker.Utility;

namespace Velmora.Tests;

public sealed class PokerTableTests : IDisposable
{
    // A guest's million places them at the 10,000 big blind: buy-ins from 100,000 to 1,000,000.
    private const double BuyIn = 200_000, Small = 5_000, Big = 10_000;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own server, clock
    /// and ledger.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFoldWinsTheBlindsAndEachPlayerIsDealtOnlyTheirOwnCards()
    {
        // The counts below, such as two card entries, hold only while no computer player joins the
        // two people.
        world.Server.QuietComputers();
        var (first, second) = (Seated(0), Seated(1));
        var blinds = first.WaitFor<BlindBet>(Events.BlindBet);
        Assert.Equal((0, 1, 0, Big), (blinds.dealerValue, blinds.bigBlindseat, blinds.smallBlindseat, blinds.betAmount));

        foreach (var player in new[] { first, second })
        {
            var cards = player.WaitFor<PassCard>(Events.PassCard).cardArray;
            Assert.Equal(2, cards.Count);
            // Both players are listed in the message, but the faces are filled in only for the
            // receiver's own entry.
            Assert.All(cards, card => Assert.Equal(card.playerId == player.PlayerId, card.card1 != "" && card.card2Index != ""));
            Assert.Equal("", player.Received(Events.PassCard).Single().Read<PassCard>().shuffle);
        }

        // Heads-up the button is the small blind, and acts first.
        var turn = first.WaitFor<StartPlay>(Events.StartPlay);
        // The button has posted 5,000 of the 10,000 big blind, so it still owes 5,000.
        Assert.Equal((first.PlayerId, Small, Big), (turn.playerId, turn.maxBet, turn.startBetAmount));
        // The second player folds out of turn, before the first. The first fold announced must
        // nevertheless be the first player's, which shows that the early one was ignored.
        second.Emit(Events.Fold);
        first.Emit(Events.Fold);
        Assert.Equal(first.PlayerId, second.WaitFor<OnFold>(Events.Fold).playerId);
        var share = second.WaitFor<ChipsShare>(Events.ChipsShare);
        // The pot is 15,000. The winner had 190,000 left behind the big blind and so ends with
        // 205,000, the buy-in and the small blind. No hand is named, because none was shown.
        Assert.Equal((second.PlayerId, Big + Small, BuyIn + Small, ""), (share.playerId, share.winValue, share.chips, share.strName));
        Assert.Empty(second.WaitFor<OnStartWinShare>(Events.StartWinShare).hands);

        // One who comes back while the result is shown sees the stack that it holds now.
        second.Join(GameIds.Poker);
        var shown = second.WaitFor<OnCurrentTimer>(Events.OnCurrentTimer).playerDeatils.Single(seat => seat.playerId == second.PlayerId);
        Assert.Equal(BuyIn + Small, shown.chips);
        second.WaitFor(Events.Reset);
        // The hand only moved chips between the stacks: 205,000 and 195,000 are still the 400,000
        // brought in.
        Assert.Equal(2 * BuyIn, world.Server.OpenStakes);

        // Standing up twice must pay the stack out once: 800,000 in the wallet and 205,000 from
        // the table make 1,005,000.
        second.Emit(Events.LeaveSeat).Emit(Events.LeaveSeat);
        Assert.Equal(1_000_000 + Small, second.WaitFor<OnLeaveSeat>(Events.LeaveSeat).balance);
        world.Wait(1);
        Assert.Equal([1_000_000 - BuyIn, BuyIn - Small], [first.Balance, world.Server.OpenStakes]);

        // One who leaves the room from the seat has gone from the table when the stack is home, and is told all the same.
        var told = first.Received(Events.LeaveSeat).Count;
        // The number of earlier messages is noted just before, since the first player has also
        // heard of the second's departure. Single then demands exactly one new message.
        first.Emit(Events.LeaveRoom, new LeaveRequest { playerId = first.PlayerId });
        world.Wait(1);
        var home = first.Received(Events.LeaveSeat).Skip(told).Select(sent => sent.Read<OnLeaveSeat>()).Single();
        Assert.Equal((first.PlayerId, 1_000_000 - Small), (home.playerId, home.balance));
    }

    [Fact]
    public void AShowdownSplitsABoardThatPlaysAndShowsOnlyTheHandsStillIn()
    {
        world.Server.QuietComputers();
        // The board is a royal flush in spades; the hole cards go 0, 1, then 0, 1.
        world.Server.Dealer.Next<IReadOnlyList<int>>(Deck("2c 3d 4c 5d As Ks Qs Js Ts"));
        // The deck is handed over before anyone sits, because the hand starts by itself once both
        // are seated.
        var (first, second) = (Seated(0), Seated(1));
        PlayToShowdown(first, second);

        var shares = second.WaitFor<OnStartWinShare>(Events.StartWinShare);
        // Cards go round one at a time, so the first and third of the deck belong to seat 0, the
        // second and fourth to seat 1.
        Assert.Equal(["2c 4c", "3d 5d"], shares.hands.Select(hand => $"{hand.card1} {hand.card2}"));
        var split = second.Received(Events.ChipsShare).Select(sent => sent.Read<ChipsShare>()).ToList();
        // Both put in the big blind and only check after that. The pot of 20,000 is split into two
        // shares of 10,000.
        Assert.Equal([(Big, "Royal Flush"), (Big, "Royal Flush")], split.Select(entry => (entry.winValue, entry.strName)));
        Assert.Equal(["A", "K", "Q", "J", "T"], split[0].winnerCards);
        second.WaitFor(Events.Reset);
        Assert.Equal(2 * BuyIn, world.Server.OpenStakes);
    }

    [Fact]
    public void AllInsOfThreeSizesMakeSidePotsThatTheBestHandsTheyAreOpenToTake()
    {
        world.Server.QuietComputers();
        // Aces, kings and queens in seats 0, 1 and 2, and a board that helps nobody.
        world.Server.Dealer.Next<IReadOnlyList<int>>(Deck("As Ks Qs Ad Kd Qd 2c 7d 9h 3s 4c"));
        // The hand has to start with all three, or the prepared cards would fall to the wrong
        // seats.
        var players = new[] { Seated(0, 100_000), Seated(1, 200_000), Seated(2, 300_000) };
        // Looks at the latest announced turn as seat 0 hears it, which is enough because turns are
        // announced to the whole table. An action sent before its turn would be ignored, and the
        // scene would stall.
        void AwaitTurn(ScriptedPlayer player) => Assert.True(world.TryWaitUntil(
            () => players[0].Received(Events.StartPlay).LastOrDefault()?.Read<StartPlay>().playerId == player.PlayerId, seconds: 60));
        foreach (var seat in new[] { 0, 1 })
        {
            AwaitTurn(players[seat]);
            // The amount is far beyond either stack, so each raise becomes an all-in for what the
            // player has.
            players[seat].Emit(Events.Raise, new RaiseRequest { raise = "1000000.00" });
            world.Wait(1);
        }
        AwaitTurn(players[2]);
        players[2].Emit(Events.Bet);

        players[0].WaitFor(Events.StartWinShare);
        // The main pot is three times 100,000 and goes to the aces. The side pot is twice the next
        // 100,000 and goes to the kings. The queens match 200,000 and keep 100,000, which makes up
        // the 600,000 checked at the end.
        var shares = players[0].Received(Events.ChipsShare).Select(sent => sent.Read<ChipsShare>()).ToList();
        // The queens called only what the kings had, so they keep the rest behind.
        Assert.Equal(
            [(0, 300_000.0, 300_000.0), (1, 200_000.0, 200_000.0)], shares.Select(share => (share.seat, share.winValue, share.chips)));
        Assert.Equal(["Pair", "Pair"], shares.Select(share => share.strName));
        players[0].WaitFor(Events.Reset);
        Assert.Equal(600_000, world.Server.OpenStakes);
    }

    [Fact]
    public void CheatersLearnNothingAndCannotActForAnotherOrPayLessForATip()
    {
        world.Server.QuietComputers();
        var (first, second) = (Seated(0), Seated(1));
        first.WaitFor(Events.StartPlay);

        // Out of turn, a bet beyond the stack, text that is no amount: nothing happens, or it stays within the stack.
        second.Emit(Events.Raise, new RaiseRequest { raise = "50000.00" });
        // This is sent on the player's own turn, so only its form can stop it: the exponent is not
        // accepted as an amount.
        first.Emit(Events.Raise, new RaiseRequest { raise = "1e9" });
        world.Wait(1);
        Assert.Empty(first.Received(Events.Raise));
        first.Emit(Events.Raise, new RaiseRequest { raise = "99999999.00" });
        var allIn = second.WaitFor<OnRaise>(Events.Raise);
        // An amount in plain digits is accepted but cut to the stack: 200,000 less the small blind
        // of 5,000 leaves 195,000, and nothing stays behind.
        Assert.Equal((1, "0", BuyIn - Small), (allIn.allin, allIn.chips, allIn.betAmount));

        first.Emit(Events.Tip, new TipRequest { amount = "0.01" });
        world.Wait(1);
        // The tip costs the small blind of 5,000 whatever amount was sent. The stack is all in by
        // now, so it comes from the wallet: 1,000,000 less 200,000 less 5,000 is 795,000.
        Assert.Equal(1_000_000 - BuyIn - Small, first.Balance);
    }

    [Fact]
    public void ARejoinMidHandFindsTheSameSeatItsOwnCardsAndItsTurnRunning()
    {
        world.Server.QuietComputers();
        var (first, second) = (Seated(0), Seated(1));
        // The cards are noted before the line drops, to be compared with those in the snapshot
        // after the return.
        var dealt = first.WaitFor<PassCard>(Events.PassCard).cardArray.Single(card => card.playerId == first.PlayerId);
        first.WaitFor(Events.StartPlay);
        first.Disconnect();
        world.Wait(5);
        // Clearing the list makes sure that what is read next was sent after the return.
        first.Events.Clear();
        first.Connect().Join(GameIds.Poker);

        var snapshot = first.WaitFor<OnCurrentTimer>(Events.OnCurrentTimer);
        Assert.Equal((OnCurrentTimer.Rejoined, 0, 0), (snapshot.rejoin, snapshot.seat, snapshot.wait));
        // The returning player sees their own two cards again, while the opponent's entry stays
        // blank.
        Assert.Equal([(dealt.card1, dealt.card2), ("", "")], snapshot.cardArray.Select(card => (card.card1, card.card2)));
        Assert.Equal(first.PlayerId, snapshot.startPlay!.playerId);
        // Five seconds passed while the player was away. The value shows that the clock ran on in
        // the meantime and was not started afresh for the return.
        Assert.InRange(first.WaitFor<CurrPlay>(Events.CurrPlay).timer, 5, 7);
        // The seat must also work again: the call is accepted and announced to the other player.
        first.Emit(Events.Bet);
        Assert.Equal(first.PlayerId, second.WaitFor<OnBet>(Events.Bet).playerId);
    }

    [Fact]
    public void AStopVoidsTheHandAndEveryStackGoesHome()
    {
        world.Server.QuietComputers();
        var (first, second) = (Seated(0), Seated(1));
        first.WaitFor(Events.StartPlay);
        // The call puts more chips into the pot, so the restart meets a hand with bets from both
        // sides.
        first.Emit(Events.Bet);
        second.WaitFor(Events.Bet);
        world.Server.Restart();
        // With the hand void, the blinds and the call go back as well, so both wallets hold the
        // full million again.
        Assert.Equal([1_000_000, 1_000_000, 0], [first.Balance, second.Balance, world.Server.OpenStakes]);
    }

    [Fact]
    public void OneWhoStandsUpWhileTheCardsGoRoundLeavesTheOthersTheirCards()
    {
        world.Server.QuietComputers();
        var players = new[] { Seated(0), Seated(1), Seated(2) };
        var blinds = players[0].WaitFor<BlindBet>(Events.BlindBet);
        // The one without a blind is picked, since that player has nothing in the pot and would
        // have been first to act.
        var leaver = players.Single(player =>
            player.PlayerId is var id && id != blinds.smallbliendplayerId && id != blinds.bigllbliendplayerId);
        leaver.Emit(Events.LeaveSeat);

        foreach (var player in players.Where(player => player != leaver))
        {
            Assert.Contains(
                player.WaitFor<PassCard>(Events.PassCard, seconds: 10).cardArray,
                card => card.playerId == player.PlayerId && card.card1 != "");
        }
        // With that player gone, the turn must open with the small blind and not wait at the empty
        // seat.
        Assert.Equal(blinds.smallbliendplayerId, players[0].WaitFor<StartPlay>(Events.StartPlay).playerId);
    }

    /// <summary>A seat given up while nothing can be written sends its stack home once the ledger takes it, and says so then.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStackGoesHomeThoughTheLedgerCannotBeWrittenWhenItsSeatIsGivenUp(bool justWon)
    {
        world.Server.QuietComputers();
        var (first, second) = (Seated(0), Seated(1));
        first.WaitFor(Events.StartPlay);
        world.Server.SetWritable(false);
        // The two cases differ in what is pending when the seat is given up: a hand still being
        // played with the ledger shut, or a decided hand whose settlement has failed once although
        // the ledger is open again.
        if (justWon)
        {
            // The hand is decided while its settlement cannot be written, and the ledger comes back before it is tried again.
            first.Emit(Events.Fold);
            world.Wait(0.5);
            world.Server.SetWritable(true);
        }
        second.Emit(Events.LeaveSeat);
        // In the first case the ledger stays shut for two more seconds, so the payout cannot
        // succeed at once and has to be tried again later.
        world.Wait(2);
        world.Server.SetWritable(true);

        // A big blind that stands up mid-hand leaves it in the pot.
        var home = second.WaitFor<OnLeaveSeat>(Events.LeaveSeat, seconds: 20);
        // A fold by the first player wins the second 5,000, giving 1,005,000. Leaving mid-hand
        // costs the big blind of 10,000, giving 990,000.
        var result = justWon ? Small : -Big;
        Assert.Equal([1_000_000 + result, 1_000_000 + result], [home.balance, second.Balance]);
        // The other stack has to leave too before the open stakes can be expected at zero.
        first.Leave();
        world.Wait(2);
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    /// <summary>
    /// The second turn in a row that runs out stands the player up; so does a stack below the big blind. Both are told why.
    /// </summary>
    [Fact]
    public void TheTableStandsUpOneWhoseTurnsRunOutOrWhoseStackIsSpentAndSaysWhy()
    {
        world.Server.QuietComputers();
        // Seat 0 is dealt two kings and seat 1 two aces; the board helps neither.
        world.Server.Dealer.Next<IReadOnlyList<int>>(Deck("Kh As Kd Ac 2c 7d 9h 3s 4c"));
        var (first, second) = (Seated(0, 100_000), Seated(1));
        first.WaitFor(Events.StartPlay);
        // Only 95,000 is left after the small blind, so this raise puts the first player all in.
        first.Emit(Events.Raise, new RaiseRequest { raise = "100000.00" });
        second.WaitFor(Events.Raise);
        // Turns are announced to the whole table. The first wait takes the opponent's opening
        // turn, and the second takes the one in which this player has to answer the raise.
        second.WaitFor(Events.StartPlay);
        second.WaitFor(Events.StartPlay);
        second.Emit(Events.Bet);
        var broke = first.WaitFor<OnLeaveSeat>(Events.LeaveSeat, seconds: 60);
        // The kings lose the whole 100,000, so the wallet stays at 900,000 and the empty stack is
        // below the big blind.
        Assert.Equal((1_000_000 - 100_000, "Stood up: your stack fell below the ₹10000 big blind"), (broke.balance, broke.message));
        // The others hear that the seat was given up, but the reason is told only to the one
        // concerned.
        Assert.Equal("", second.WaitFor<OnLeaveSeat>(Events.LeaveSeat).message);

        // A turn that runs out checks or folds; the next one stands the player up.
        var third = Seated(0);
        for (var turn = 0; turn < 2; turn++)
        {
            var play = third.WaitFor<StartPlay>(Events.StartPlay, seconds: 60);
            // Either player may be first to act. If it is the second, that player calls or checks
            // so that the turn passes to the third, whose clock is the one to run out.
            if (play.playerId == second.PlayerId)
            {
                second.Emit(Events.Bet);
                play = third.WaitFor<StartPlay>(Events.StartPlay, seconds: 60);
            }
            Assert.Equal(third.PlayerId, play.playerId);
            // The wait is long enough for the turn to run out, and nothing is sent during it.
            world.Wait(32);
        }
        var folds = third.Received(Events.Fold).Select(sent => sent.Read<OnFold>()).Where(fold => fold.playerId == third.PlayerId).ToList();
        // Only the last fold carries the mark of removal. An earlier one, from the first missed
        // turn, must leave the player seated.
        Assert.True(folds[^1].removePlayer);
        Assert.Single(folds, fold => fold.removePlayer);
        var stood = third.WaitFor<OnLeaveSeat>(Events.LeaveSeat, seconds: 10);
        Assert.Equal((third.PlayerId, "Stood up: two turns in a row ran out"), (stood.playerId, stood.message));
        Assert.DoesNotContain(second.Received(Events.LeaveSeat), sent => sent.Read<OnLeaveSeat>().message != "");
    }

    /// <summary>The table asks each person to keep the line alive, and asks again a while after each answer.</summary>
    [Fact]
    public void TheTableOpensTheKeepAliveAndGoesOnWhileItIsAnswered()
    {
        var player = world.Guest().Join(GameIds.Poker);
        Assert.Equal("1", player.WaitFor<ContinueSockets>(Events.ContinueSockets).seconds);
        world.Wait(1);
        // Two answers at once must not lead to two requests or to an earlier one.
        player.Emit(Events.ContinueSockets, new ContinueSockets()).Emit(Events.ContinueSockets, new ContinueSockets());
        world.Wait(4.5);
        // After 4.5 seconds there is still only the first request, and the next must come within
        // one more second, so the pause after an answer is about five seconds.
        Assert.Single(player.Received(Events.ContinueSockets));
        player.WaitFor(Events.ContinueSockets, seconds: 1);
        // The second request is left unanswered, and for twenty seconds no third one follows.
        world.Wait(20);
        Assert.Equal(2, player.Received(Events.ContinueSockets).Count);
    }

    [Fact]
    public void ComputerPlayersSitWithALonePersonAndPlayWholeHands()
    {
        var person = Seated(0);
        var hands = 0;
        while (hands < 12)
        {
            // The limit is generous because computer players take their turns in between, and a
            // new hand may have to start first.
            var turn = person.WaitFor<StartPlay>(Events.StartPlay, seconds: 600);
            if (turn.playerId == person.PlayerId)
                person.Emit(turn.maxBet > 0 ? Events.Bet : Events.Check);
            // Resets stay in the list and are counted anew each time, while the turns already
            // handled are removed so that the list does not keep growing.
            hands = person.Received(Events.Reset).Count;
            person.Events.RemoveAll(sent => sent.Name == Events.StartPlay);
        }
        Assert.True(person.Received(Events.PlayerJoin).Count(sent => sent.Read<PlayerJoin>().bot == 1) >= 2);
        // The person sends only calls and checks, so folds or raises point to computer players
        // that really choose their actions.
        Assert.True(person.Received(Events.Fold).Count + person.Received(Events.Raise).Count > 0);
        world.Server.Audit();
    }

    /// <summary>
    /// The first row holds the room's own stakes. The second differs from it only in the least
    /// buy-in, which shows that matching blinds are not enough.
    /// </summary>
    [Theory]
    [InlineData("500000", "1000000", "10000000", "200000000", true)]
    [InlineData("500000", "1000000", "1000000", "200000000", false)]
    [InlineData("1", "2", "20", "400", false)]
    public void TheTransferRoomTakesOnlyItsOwnStakes(string small, string big, string least, string most, bool taken)
    {
        var player = world.Guest();
        // The wallet is raised well above the least buy-in of 10,000,000, so that a lack of chips
        // is not what decides the refusal.
        world.Server.SetBalance(player.Id, 50_000_000);
        player.Emit(TableEvents.RegisterPlayer, new RegisterPlayerRequest
        {
            gameId = $"{GameIds.TransferRoom}",
            minBlind = small,
            maxBlind = big,
            minBuyIn = least,
            maxBuyIn = most,
        });
        world.Wait(1);
        // Exactly one of the two answers must come: a snapshot of the table or a refusal.
        Assert.Equal(taken, player.Received(Events.OnCurrentTimer).Count == 1);
        Assert.Equal(!taken, player.Received(TableEvents.OnJoinRefused).Count == 1);
    }

    private static int[] Deck(string codes)
    {
        int[] top = [.. codes.Split(' ').Select(CardCodes.IndexOf)];
        // The named cards come first and the other cards follow in order, without repeating them,
        // so the deck still has 52 different cards.
        return [.. top, .. Enumerable.Range(0, 52).Except(top)];
    }

    /// <summary>
    /// Brings a new guest to the table and returns once the seat is confirmed, so tests can rely on
    /// the seating order. Until then the snapshot shows seat -1, which means watching without a
    /// seat. The first join this guest hears of must be their own.
    /// </summary>
    private ScriptedPlayer Seated(int seat, double buyIn = BuyIn)
    {
        var player = world.Guest().Join(GameIds.Poker);
        Assert.Equal(-1, player.WaitFor<OnCurrentTimer>(Events.OnCurrentTimer).seat);
        // The amount is sent as text with two decimals, so 200,000 goes out as 200000.00.
        var request = new PlayerJoinRequest { seat = $"{seat}", chips = $"{buyIn:0.00}", canPlaced = PlayerJoinRequest.Sit };
        player.Emit(Events.PlayerJoin, request);
        Assert.Equal(seat, player.WaitFor<PlayerJoin>(Events.PlayerJoin).seat);
        return player;
    }

    // Calls and checks down to the river.
    private void PlayToShowdown(ScriptedPlayer first, ScriptedPlayer second)
    {
        var players = new[] { first, second };
        // The clock is moved one step at a time, and the budget of ten simulated minutes turns a
        // stalled hand into a failure instead of an endless loop.
        for (var left = 600 * Stage.StepsPerSecond; first.Received(Events.StartWinShare).Count == 0; left--)
        {
            Assert.True(left > 0, "The hand did not reach its showdown in ten minutes.");
            // A turn is acted on only if more turns have been announced than were handled.
            // Otherwise the same turn would be answered again at each step until the table moved
            // on.
            if (first.Received(Events.StartPlay).LastOrDefault() is { } turn
                && turn.Read<StartPlay>() is var play && first.Received(Events.StartPlay).Count > handled)
            {
                handled = first.Received(Events.StartPlay).Count;
                // The first player's list serves for both, since it names whoever is on turn. That
                // player calls if something is owed and checks if not, so nobody folds before the
                // showdown.
                players.Single(player => player.PlayerId == play.playerId).Emit(play.maxBet > 0 ? Events.Bet : Events.Check);
            }
            world.Step();
        }
    }

    /// <summary>
    /// The number of turn announcements that PlayToShowdown has already answered. It starts at 0
    /// for each test, as the event list of a new guest does.
    /// </summary>
    private int handled;
}
