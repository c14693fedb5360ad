/*
 * Drives the poker table through a client: a test pushes the events a server would send, lets time
 * pass with Wait, clicks controls, and then checks the screen, the manager's state and the events
 * the client emitted. A test usually starts with a snapshot, closes the buy-in, seats the user and
 * goes on to the events of a hand, and that order matters because later events refer to players
 * already seated. Emitted events pile up over a test, so later expectations include the earlier
 * ones. The helpers that deal, seat and rejoin give several tests the same starting point.
 */
using Poker;
using Poker.Utility;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has been made to forget it.</summary>
public sealed class PokerScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a world and an opened table are not
    /// carried over from one case to the next.
    /// </summary>
    public PokerScreenTests() => app = PokerTable.Open(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATableRegistersTakesItsSnapshotAndSeatsTheUser()
    {
        Assert.Equal(
            [$$"""{"balance":"1000000","playerId":"{{app.PlayerId}}","roomId":"","switchRoomId":"","newRegister":true,"gameId":"8"}"""],
            app.Emitted(Events.RegisterPlayer));
        // The snapshot is what fills the blinds and the buy-in limits checked next, so it has to
        // arrive before the buy-in is read.
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi")))
            .WaitFor("BuyIn").Wait(0.5).Screenshot("poker-buy-in");
        Assert.Equal(["Table Blinds: ₹50 / ₹100", "₹1000", "₹10000"], [app.Text("BlindsText"), app.Text("MinChips"), app.Text("MaxChips")]);
        Assert.Contains(app.Manager().Table.Sprite!, app.Manager().TableSprites);

        // Chevrons point at the user's own free seat, a frame further at each step.
        var arrow = app.Find<Picture>("ArrowLeft");
        // Kept before the wait, so that a changed sprite proves the arrow is animated and not
        // merely visible.
        var frame = arrow.Sprite;
        app.Wait(0.05);
        Assert.True(app.Shows("SitArrows"));
        Assert.NotSame(frame, arrow.Sprite);

        app.Click("BuyIn/Join");
        app.Stage.Enter();
        var (name, avatar, level) = (CurrentUser.Nickname, CurrentUser.ProfileId, CurrentUser.Level);
        // The expected text is broken over two lines for reading and joined again by removing the
        // line ending. Seat and position go out empty, and the chips are the minimum of 1,000
        // written with two decimals.
        Assert.Equal(
            [
                $$"""
                {"name":"{{name}}","playerId":"{{app.PlayerId}}","seat":"","position":"","room":"41","chips":"1000.00",
                "avatarStr":"{{avatar}}","level":"{{level}}","id":"{{app.PlayerId}}","canPlaced":"yes"}
                """.ReplaceLineEndings(""),
            ],
            app.Emitted(Events.PlayerJoin));
        var own = PokerTable.Player(app.PlayerId, 2, "Guest", 1_000, message: "joined");
        // The wallet after the buy-in: 1,000,000 less the 1,000 chips taken to the table.
        own.balance = 999_000;
        app.Push(Events.PlayerJoin, own).Wait(1).Screenshot("poker-seated");

        // The view turns so that the user's seat 2 comes last, and place i shows seat (3 + i) % 5.
        // Asha at seat 0 is therefore at index 2, and Ravi at seat 3 at index 0.
        Assert.Equal([3, 4, 0, 1, 2], app.Manager().Players.Select(player => player.Seat));
        Assert.Equal(("Asha", "Ravi"), (app.Manager().Players[2].PlayerName, app.Manager().Players[0].PlayerName));
        Assert.False(app.Shows("SitArrows"));
    }

    /// <summary>
    /// Leaves twice, once with an echo measured and once after echoes have stopped, to show that a
    /// log line carries the echo known at the time of its request.
    /// </summary>
    [Fact]
    public void TheVisitsLogKeepsEveryRequestWithTheLatestEchoOfTheServer()
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"))).WaitFor("BuyIn").Wait(1.5);
        app.Manager().Leave();
        // From here no echo comes back; the 2.5 seconds that follow let the last measured one
        // lapse before the second leave.
        app.Machine.EchoMilliseconds = null;
        app.Wait(2.5);
        app.Manager().Leave();

        var session = app.Manager().Session;
        var lines = File.ReadAllLines(Path.Combine(app.Machine.DataFolder, "logs", "diagnostics.log"));
        // Takes the lines of one request in this session, cuts each down to what follows " Ping="
        // (six characters long) and joins them in file order. Aggregate has no seed, so a request
        // that was not logged throws and fails the test.
        string Ping(string key) => lines.Where(line => line.StartsWith($"Poker/{session}/{key}/", StringComparison.Ordinal))
            .Select(line => line[(line.LastIndexOf(" Ping=", StringComparison.Ordinal) + 6)..])
            .Aggregate((seen, next) => seen + " " + next);
        // Both requests go out before a first echo is in, so they carry the waiting text.
        Assert.Equal(("Pinging...", "Pinging..."), (Ping("SessionStarted"), Ping("RegisterPlayer_Request")));
        Assert.Equal("12ms Pinging...", Ping("onleaveRoom_Request"));
    }

    /// <summary>While a winner is shown, the status line, the hand's banner, the chips flown to the bet and the cards lie apart.</summary>
    [Theory]
    [InlineData("own")]
    [InlineData("8")]
    [InlineData("7")]
    public void AtTheShowdownTheStatusTheBannerAndTheWonChipsLieApart(string winner)
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi")))
            .WaitFor("BuyIn").Click("BuyIn/Close").Sit(seat: 2);
        // Inline data must be constant, and the user's id is known only once the client is open,
        // so "own" stands for it in the cases.
        var id = winner == "own" ? app.PlayerId : winner;
        // The cards must be on the table before the shares arrive, since the overlap check needs
        // them visible.
        DealAceKingOfHearts();
        app.Push(
                Events.ChipsShare,
                new ChipsShare { playerId = id, winValue = 15_000, chips = 25_000, strName = "Two Pair", handName = "Two Pair" })
            .Push(Events.StartWinShare, new OnStartWinShare
            {
                hands =
                [
                    new() { playerId = app.PlayerId, strName = "Pair", card1 = "Ah", card2 = "Kh", card1Index = "26", card2Index = "27" },
                    new() { playerId = "8", strName = "Pair", card1 = "2d", card2 = "6s", card1Index = "25", card2Index = "47" },
                    new() { playerId = "7", strName = "Pair", card1 = "3d", card2 = "7s", card1Index = "24", card2Index = "46" },
                ],
            }).Wait(1.8).Screenshot($"poker-showdown-apart-{winner}");

        // Fetched by id because the winner's place on the screen depends on where the user sits.
        var view = app.View(id);
        // The two cards of a hand are fanned over one another, and count as one.
        var parts = new (string Name, Node Node)[]
        {
            ("the status line", app.Find("Status")), ("the banner", view.WinHand), ("the chips", app.Find("ChipLabel")),
            ("the cards", view.IsCurrentUser ? view.Card1 : view.DisplayCard1),
            ("the cards", view.IsCurrentUser ? view.Card2 : view.DisplayCard2),
        };
        // Checked before the overlaps: a hidden node would say nothing about whether the shown
        // parts lie apart.
        Assert.All(parts, part => Assert.True(part.Node.Visible, part.Name));
        // Skip(at + 1) takes each pair once. Five parts make ten pairs, and leaving out the two
        // cards that share a name makes nine.
        var pairs = parts.SelectMany((one, at) => parts.Skip(at + 1).Where(other => other.Name != one.Name).Select(other => (one, other)));
        foreach (var (one, other) in pairs)
            Assert.True(one.Node.WorldBox.Intersect(other.Node.WorldBox).IsEmpty, $"{one.Name} covers {other.Name}");
    }

    /// <summary>The user at seat 2 is dealt the ace and king of hearts, and Asha and Ravi cards unseen.</summary>
    private void DealAceKingOfHearts() => app.Push(Events.PassCard, new PassCard
    {
        cardArray =
        [
            new() { playerId = "7", seat = 0 },
            new() { playerId = app.PlayerId, card1 = "Ah", card2 = "Kh", card1Index = "26", card2Index = "27", seat = 2 },
            new() { playerId = "8", seat = 3 },
        ],
    }).Wait(2.5);

    /// <summary>
    /// Plays one hand from countdown to reset. The amounts carry on from event to event, so
    /// changing one means working out the pot and the stacks after it again.
    /// </summary>
    [Fact]
    public void AHandIsDealtBetAndShownDown()
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi")))
            .WaitFor("BuyIn").Click("BuyIn/Close").Sit(seat: 2);
        app.Push(Events.PrepareToStart).Wait(3);
        Assert.Equal("Game Starting in 3s", app.Text("StatusText"));
        app.Wait(3.1);
        // The start request is expected twice, each time with an empty body.
        Assert.Equal(["", ""], app.Emitted(Events.StartGame));

        var (asha, ravi, own) = (app.View("7"), app.View("8"), app.Manager().CurrentPlayer);
        // The amount is the big blind; the small blind is shown as half of it, 50.
        app.Push(Events.BlindBet, new BlindBet { betAmount = 100, smallbliendplayerId = "7", bigllbliendplayerId = "8" }).Wait(0.7);
        Assert.Equal(("₹50", "₹100"), (asha.Bet.Text, ravi.Bet.Text));
        DealAceKingOfHearts();
        // The user's own cards are turned up, while another player's stay face down although they
        // were dealt in the same event.
        Assert.Equal(
            ("A of Hearts", "K of Hearts", "Card back"), (own.Card1.Sprite!.Name, own.Card2.Sprite!.Name, asha.Card1.Sprite!.Name));
        Assert.Equal("₹150", app.Text("PotText"));

        // The first event carries what is owed and the stack, the second starts the turn; here 100
        // is owed, which is why Call is offered and Check is not.
        app.Push(Events.StartPlay, new StartPlay { playerId = app.PlayerId, maxBet = 100, startBetAmount = 100, chips = "1000" })
            .Push(Events.CurrPlay, new CurrPlay { playerId = app.PlayerId }).Wait(1).Screenshot("poker-turn");
        Assert.Equal(["Call\n₹100", "Raise "], [app.Find<Button>("BetBtn").Caption.Text, app.Find<Button>("RaiseBtn").Caption.Text]);
        Assert.False(app.Shows("CheckBtn"));

        // The first press of Raise opens the panel and sends nothing; the press after the amount
        // is chosen sends it.
        app.Click("RaiseBtn").Click("RaisePlus").Wait(0.3).Screenshot("poker-raise");
        Assert.Equal("Raise ₹300", app.Find<Button>("RaiseBtn").Caption.Text);
        app.Click("RaiseBtn");
        Assert.Equal(["""{"raise":"300.00"}"""], app.Emitted(Events.Raise));

        // Amounts are what a player adds, not totals. The user goes from 1,000 to 700, and Ravi
        // from 9,900 to 9,700, so that both have put in 300.
        app.Push(Events.Raise, new OnRaise { playerId = app.PlayerId, betAmount = 300, chips = "700" })
            .Push(Events.Bet, new OnBet { playerId = "8", betAmount = 200, chips = "9700" })
            .Push(Events.Fold, new OnFold { playerId = "7" }).Wait(1)
            .Push(Events.CenterCardOpen, new CenterCardOpen
            {
                centerCardValue = CenterCardOpen.Flop,
                cardSet = ["Qh", "Jh", "2c"],
                centerCardIndex = ["28", "29", "12"],
            }).Wait(1.5).Screenshot("poker-flop");
        // The blinds make 150, and the raise of 300 and the call of 200 bring it to 650.
        Assert.Equal("₹650", app.Text("PotText"));
        Assert.True(asha.IsFold);

        // The table takes the hand's name and ranks from the event and does not work them out: the
        // user holds ace and king with a queen, a jack and a two on the board. The 1,350 chips are
        // the 700 left plus the 650 won.
        app.Push(Events.ChipsShare, new ChipsShare
        {
            playerId = app.PlayerId,
            seat = 2,
            winValue = 650,
            chips = 1350,
            strName = "Straight",
            strDes = "A High",
            handName = "Straight",
            winnerCards = ["A", "K", "Q", "J", "10"],
        }).Push(Events.StartWinShare, new OnStartWinShare
        {
            hands =
            [
                new() { playerId = app.PlayerId, strName = "Straight" },
                new() { playerId = "8", strName = "Pair", card1 = "2d", card2 = "6s", card1Index = "25", card2Index = "47" },
            ],
        }).Wait(1.5).Screenshot("poker-showdown");
        Assert.Equal(("₹650", true), (app.Text("WinShare0"), app.Shows("WinShare0")));
        Assert.Equal((true, 2, 1350.0), (app.Manager().winShareChe[0], app.Manager().winShareValue[0], app.Manager().winChips[0]));
        Assert.Equal(("2 of Diamonds", true), (ravi.DisplayCard1.Sprite!.Name, ravi.DisplayCard1.Visible));
        // Addressed by slot, the place on the screen, which differs from the seat number once the
        // view has turned.
        Assert.Equal("Pair", app.Text($"Seat{ravi.Slot}/LossHand"));
        // White means lit: the queen and the jack belong to the named straight, and the two is
        // dimmed.
        Assert.Equal([true, true, false], app.Manager().CommunityCards.Take(3).Select(card => card!.card.Tint == Color.White));
        Assert.Equal([true, true], new[] { own.Card1, own.Card2 }.Select(card => card.Children[0].Visible));
        // The winnings reach the balance label later than the share is shown, so it is read after
        // another second.
        app.Wait(1);
        Assert.Equal("₹1350", own.Balance.Text);

        app.Wait(2);
        Assert.Equal((false, false), (app.Shows("WinShare0"), app.Manager().winShareChe[0]));
        // The reset clears the pot and the user's cards, so the next hand starts from an empty
        // table.
        app.Push(Events.Reset, new Reset { playerBalance = [new() { playerId = app.PlayerId, balance = 999_000 }] }).Wait(0.6);
        Assert.Equal((false, false), (app.Shows("Pot"), own.Card1.Visible));
    }

    /// <summary>A refusal is an answer: it ends the wait, so that no "Server Connection Error!" follows it.</summary>
    [Fact]
    public void ARefusedSeatEndsTheWaitForAnAnswer()
    {
        // Join puts up the blocker that holds until an answer comes; no event has answered it yet.
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot()).WaitFor("BuyIn").Click("BuyIn/Join");
        Assert.True(app.Shows("Blocker"));
        // Eleven seconds is longer than the 10.5 after which an unanswered join brings up the
        // time-out dialog in the next test, so a wait left running would show here.
        app.Push(Events.SelectSeat, new OnSelectSeat { message = "This seat is taken." }).Wait(11);

        Assert.Equal(["This seat is taken."], app.Toasts);
        Assert.False(app.Shows("Blocker"));
        Assert.False(app.Shows("Dialog"));
    }

    /// <summary>
    /// A turn event shows that the server is answering again, so it takes down the time-out dialog,
    /// while a dialog with another title must stay.
    /// </summary>
    [Fact]
    public void NoAnswerOffersARejoinAndTheTurnClockHidesOnlyThat()
    {
        app.WaitFor("BuyIn").Click("BuyIn/Join").Wait(10.5);
        Assert.Equal(PokerManager.TimeOutTitle, app.Text("Dialog/Title"));
        app.Push(Events.CurrPlay, new CurrPlay { timer = 3, playerId = "7" }).Wait(0.1);
        Assert.False(app.Shows("Dialog"));

        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"))).WaitFor("BuyIn").Click("BuyIn/Close");
        app.Stage.Enter();
        // Put up directly through the shared dialog, so that the turn event pushed next meets one
        // that has nothing to do with a time-out.
        CustomDialog.instance!.Show("Insufficient Chips", "", "Switch Table", null);
        app.Push(Events.CurrPlay, new CurrPlay { timer = 0, playerId = "7" }).Wait(0.1);
        Assert.Equal("Insufficient Chips", app.Text("Dialog/Title"));
    }

    /// <summary>
    /// Only a turn with nothing owed says whether the Call/Bet control goes all in, and that holds until the hand is over: a turn
    /// with a bet to call leaves it as it was, whatever the control reads. A press of a call that the chips cover is that call.
    /// </summary>
    [Fact]
    public void TheCallControlGoesAllInAsTheLastTurnWithNothingOwedSaidUntilTheHandIsOver()
    {
        SeatUserBeside("7");
        // With nothing owed the control would bet the big blind of 100; the stack of 80 does not
        // reach it, so it reads All In and the value becomes 1.
        Turn(maxBet: 0, chips: "80");
        Assert.Equal(("All In\n₹80", 1), (app.Find<Button>("BetBtn").Caption.Text, app.Manager().betBtnValue));
        app.Click("CheckBtn");

        // The 80 chips cover the 50 owed, so the press sends a plain bet with an empty body, even
        // though the value is still 1 from the turn before.
        Turn(maxBet: 50, chips: "80");
        Assert.Equal(("Call\n₹50", 1), (app.Find<Button>("BetBtn").Caption.Text, app.Manager().betBtnValue));
        app.Click("BetBtn");
        Assert.Equal([""], app.Emitted(Events.Bet));
        Assert.Empty(app.Emitted(Events.Raise));

        // Now 100 is owed and 80 cannot cover it. With the value still 1, the press goes out as a
        // raise of all 80 chips.
        Turn(maxBet: 100, chips: "80");
        Assert.Equal(("All In\n₹80", 1), (app.Find<Button>("BetBtn").Caption.Text, app.Manager().betBtnValue));
        app.Click("BetBtn");
        Assert.Equal(["""{"raise":"80.00"}"""], app.Emitted(Events.Raise));

        // The end of the hand sets the value back to 0, which is what makes the same turn act
        // differently below.
        app.Push(Events.Reset, new Reset { playerBalance = [new() { playerId = app.PlayerId, balance = 999_000 }] }).Wait(0.6);
        Turn(maxBet: 100, chips: "80");
        Assert.Equal(("All In\n₹80", 0), (app.Find<Button>("BetBtn").Caption.Text, app.Manager().betBtnValue));
        // The caption is the same as before the reset, but with the value 0 the press sends a bet.
        // The raise count therefore stays at one and the bets become two.
        app.Click("BetBtn");
        Assert.Equal(["", ""], app.Emitted(Events.Bet));
        Assert.Single(app.Emitted(Events.Raise));

        void Turn(double maxBet, string chips) => app.Push(
            Events.StartPlay, new StartPlay { playerId = app.PlayerId, maxBet = maxBet, startBetAmount = 100, chips = chips }).Wait(0.1);
    }

    /// <summary>A turn whose proposal takes every chip offers the Raise control as the all-in, which sends at once.</summary>
    [Fact]
    public void TheRaiseControlThatReadsAllInSendsEveryChipAtOnce()
    {
        SeatUserBeside("7", ownChips: 80);
        app.Push(Events.StartPlay, new StartPlay { playerId = app.PlayerId, maxBet = 50, startBetAmount = 100, chips = "80" }).Wait(0.1);
        Assert.Equal("All In\n₹80", app.Find<Button>("RaiseBtn").Caption.Text);
        // One press is enough: there is no amount left to choose, so the panel stays closed and
        // the raise goes out.
        app.Click("RaiseBtn");
        Assert.False(app.Manager().raisePanel.Visible);
        Assert.Equal(["""{"raise":"80.00"}"""], app.Emitted(Events.Raise));
    }

    /// <summary>The cap is the second stack as the hand began, not as the players sat down with it.</summary>
    [Fact]
    public void ARaiseIsCappedByTheStacksThatBeganTheHand()
    {
        SeatUserBeside("7", ownChips: 5_000, otherChips: 9_000);
        // Asha drops from 9,000 to 2,000 before the blinds open the hand. Were the stacks taken
        // from the seating, the second would be 5,000 and all 4,700 of the user's chips could go.
        app.Push(Events.ChipsUpdate, new ChipsUpdate { playerId = "7", chips = "2000" })
            .Push(Events.BlindBet, new BlindBet { betAmount = 100, smallbliendplayerId = "7", bigllbliendplayerId = app.PlayerId })
            .Push(Events.PassCard, new PassCard
            {
                cardArray = [new() { playerId = "7" }, new() { playerId = app.PlayerId, card1Index = "0", card2Index = "1" }],
            })
            .Wait(1.5)
            .Push(Events.StartPlay, new StartPlay
            {
                playerId = app.PlayerId,
                maxBet = 50,
                currBet = 100,
                startBetAmount = 100,
                totalBet = 300,
                chips = "4700",
            })
            .Wait(0.1);
        // The first press opens the panel, the all-in control picks the highest amount, and the
        // last press sends it.
        app.Click("RaiseBtn").Click("RaiseAllIn").Click("RaiseBtn");
        // The cap of 2,000 less the total bet of 300 gives 1,700.
        Assert.Equal(["""{"raise":"1700.00"}"""], app.Emitted(Events.Raise));
    }

    /// <summary>
    /// Tests both sides of the limit: 119 seconds away keeps the game running, and 120 returns the
    /// user to the lobby.
    /// </summary>
    [Fact]
    public void TheTableIsGivenUpAfterTwoMinutesAway()
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot()).WaitFor("BuyIn");
        app.Minimise().Wait(119).Restore().Wait(0.5);
        Assert.NotNull(Catalogue.Current.Running);
        // Counted just before the second absence, so that leave events emitted earlier do not
        // enter the comparison.
        var leaves = app.Emitted(Events.LeaveRoom).Count;
        app.Minimise().Wait(120).Restore().WaitForLobby();
        Assert.Equal(leaves + 2, app.Emitted(Events.LeaveRoom).Count);
    }

    /// <summary>One whom the table stands up is told why, and the footer says it until they sit again.</summary>
    [Fact]
    public void OneWhomTheTableStandsUpIsToldWhy()
    {
        SeatUserBeside("7");
        const string Why = "Stood up: your stack fell below the ₹100 big blind";
        // The message is what tells this from an ordinary leave: it is shown in the watching panel
        // and repeated in the footer.
        app.Push(Events.LeaveSeat, new OnLeaveSeat { playerId = app.PlayerId, balance = 999_040, message = Why }).Wait(0.5)
            .Screenshot("poker-stood-up");
        Assert.Equal((Why + ". Take a free seat to play again.", Why), (app.Text("WatchText"), app.Text("FooterText")));
        Assert.False(app.Manager().CurrentPlayer.IsCurrentPlayerSeated);

        app.Click("Now Watching/OK").Sit(seat: 2);
        // Leaving with no message brings the usual footer, which shows that the earlier reason was
        // dropped and not kept for a later stand-up.
        app.Push(Events.LeaveSeat, new OnLeaveSeat { playerId = app.PlayerId, balance = 999_000 }).Wait(0.1);
        Assert.Equal("Please wait for next round to start", app.Text("FooterText"));
    }

    [Fact]
    public void ATipCostsTheSmallBlindFromTheWallet()
    {
        SeatUserBeside("7");
        // Two presses in a row send one tip, so a hasty double press does not pay twice.
        app.Click("Tip").Click("Tip");
        Assert.Equal([$$"""{"amount":"50","playerId":"{{app.PlayerId}}"}"""], app.Emitted(Events.Tip));
        app.Stage.Enter();
        // The tip of 50 comes off the 999,000 left in the wallet.
        Assert.Equal(999_000 - 50, CurrentUser.Balance);
        // After 1.3 seconds the control takes a press again, which brings the count to two.
        app.Wait(1.3).Click("Tip");
        Assert.Equal(2, app.Emitted(Events.Tip).Count);
    }

    /// <summary>Back within the hand: the same seat, the own two cards dealt again, and the turn with its clock where it stood.</summary>
    [Fact]
    public void ARejoinPutsTheUserBackInTheRunningHand()
    {
        RejoinOnOwnTurn();

        Assert.False(app.Shows("BuyIn"));
        // The event says 12, and the fill of 0.6 fits a clock of 30 seconds running down from
        // full: 1 − 12 / 30.
        Assert.Equal(0.6f, app.Manager().CurrentPlayer.Timer.FillAmount, 0.02f);
        // The snapshot gives these cards as short codes such as "Kc" with no index, so the codes
        // alone must lead to the faces.
        Assert.Equal(["A of Hearts", "K of Clubs", "2 of Diamonds"], app.Manager().centerCards.Take(3).Select(card => card!.Sprite!.Name));
        // The user's own cards are dealt again with an animation, so their faces are read only
        // after this wait.
        app.Wait(2.5).Screenshot("poker-rejoin");
        var own = app.Manager().CurrentPlayer;
        Assert.Equal(("A of Spades", "A of Diamonds", true), (own.Card1.Sprite!.Name, own.Card2.Sprite!.Name, app.Shows("YouPanel")));
        Assert.Equal("₹300", app.Text("PotText"));
        // The seat is still the user's, so coming back must not send a join, which would be a
        // second buy-in.
        Assert.Empty(app.Emitted(Events.PlayerJoin));
    }

    /// <summary>The turn that a rejoin came back to is shown while it runs, and a later seating does not bring it back.</summary>
    [Fact]
    public void ARejoinedTurnIsNotShownAgainOnceItHasPassed()
    {
        RejoinOnOwnTurn();
        // The turn passes to Asha before Ravi sits down. His joining seats the players anew, the
        // moment at which a remembered turn could come back.
        app.Wait(1).Click("BetBtn").Push(Events.Bet, new OnBet { playerId = app.PlayerId, betAmount = 100, chips = "800" })
            .Push(Events.StartPlay, new StartPlay { playerId = "7", startBetAmount = 100, chips = "9000" })
            .Push(Events.CurrPlay, new CurrPlay { playerId = "7" })
            .Push(Events.PlayerJoin, PokerTable.Player("8", 3, "Ravi", message: "joined")).Wait(1);

        // The balance of 800 is the 900 brought back less the call of 100.
        Assert.Equal((false, 800), (app.Shows("YouPanel"), CurrentUser.PokerBalance));
        Assert.Single(app.Emitted(Events.Bet));
    }

    /// <summary>Every seat, the own too, shows what it has put in on this street, from the blinds on; a new street starts bare.</summary>
    [Fact]
    public void EachSeatShowsWhatItHasPutInOnThisStreet()
    {
        SeatUserBeside("7");
        var (asha, own) = (app.View("7"), app.Manager().CurrentPlayer);
        // The own seat's label holds the street's amount too, but stays hidden there.
        string[] Bets()
        {
            Assert.False(own.Bet.Visible);
            return [asha.Bet.Visible ? asha.Bet.Text : "", own.ShownBet > 0 ? own.Bet.Text : ""];
        }
        app.Push(Events.BlindBet, new BlindBet { betAmount = 100, smallbliendplayerId = "7", bigllbliendplayerId = app.PlayerId })
            .Wait(0.7);
        Assert.Equal(["₹50", "₹100"], Bets());

        // Each event adds to what the seat already shows: 50 + 250 + 300 for Asha and 100 + 500
        // for the user, 600 each.
        app.Push(Events.Raise, new OnRaise { playerId = "7", betAmount = 250, chips = "9700" })
            .Push(Events.Raise, new OnRaise { playerId = app.PlayerId, betAmount = 500, chips = "400" })
            .Push(Events.Bet, new OnBet { playerId = "7", betAmount = 300, chips = "9400" }).Wait(1.5).Screenshot("poker-street-bets");
        Assert.Equal(["₹600", "₹600"], Bets());

        app.Push(Events.CenterCardOpen, new CenterCardOpen
        {
            centerCardValue = CenterCardOpen.Flop,
            cardSet = ["Qh", "Jh", "2c"],
            centerCardIndex = ["28", "29", "12"],
        }).Wait(1.5);
        // The flop starts a new street, so both amounts are gone, and the next bet of 200 counts
        // from zero.
        Assert.Equal(["", ""], Bets());
        app.Push(Events.Bet, new OnBet { playerId = app.PlayerId, betAmount = 200, chips = "200" }).Wait(0.5);
        Assert.Equal(["", "₹200"], Bets());
    }

    [Fact]
    public void TheTransferRoomRegistersItsStakesAndLetsAHalfSmallerBuyIn()
    {
        app.WaitFor("BuyIn").Click("BuyIn/Close").Click("Leave").WaitForLobby();
        // The balance is set on the server and, a few lines below, in the client, so that both
        // agree when the room checks what the user can afford.
        world.Server.SetBalance(app.UserId, 100_000_000);
        app.Stage.Enter();
        CurrentUser.Balance = 100_000_000;
        app.Click("Transfer Room").Wait(0.4).Click("Start").WaitFor("Seat4").Wait(0.5);
        // The last registration is taken because the table opened at the start registered too, as
        // game 8.
        var register = app.Emitted(Events.RegisterPlayer)[^1];
        Assert.Contains("\"gameId\":\"9\"", register);
        Assert.Contains("\"maxBlind\":", register);
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot()).WaitFor("BuyIn");
        // The slider starts at 5 percent, half of the 10 percent that the ordinary table's 1,000
        // of 10,000 makes.
        Assert.Equal(5, app.Stage.Live<BuyPokerChipsScript>()!.Value);
        app.Click("BuyIn/Close").Click("Menu").Wait(0.3);
        Assert.False(app.Find<Button>("Switch Table").Interactable);
    }

    [Fact]
    public void AWatcherSeesAFullTableAndAPlayerInTheirOwnPlace()
    {
        // Seats 0 to 4 get the ids "7" to "11", so every place is taken and Ravi, folded in the
        // snapshot, is "8".
        var players = new[] { "Asha", "Ravi", "Meera", "Kabir", "Tara Devi Raghunathan" }
            .Select((name, seat) => PokerTable.Player($"{7 + seat}", seat, name, chips: 99_900_000)).ToArray();
        players[1].fold = 1;
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(players)).WaitFor("BuyIn").Click("BuyIn/Close")
            .Push(Events.PassCard, new PassCard
            {
                cardArray = [.. players.Select(player => new PassCard.PlayerCard { playerId = player.playerId })],
            })
            .Wait(3).Screenshot("poker-watching");

        Assert.Equal("Table Is Full!!", app.Text("FooterText"));
        var own = app.Manager().CurrentPlayer;
        // Nobody's own seat is at the user's usual place, so whoever sits there is drawn as
        // another player, with the small face-down cards and not the user's pair.
        Assert.Equal(("Tara Devi Raghunathan", true, false), (own.PlayerName, own.OtherCard1.Visible, own.Card1.Visible));
        // One crore is 10,000,000, so 99,900,000 is written as 9.99 Cr.
        Assert.Equal("₹9.99 Cr", own.OtherBalance!.Text);
        Assert.True(app.View("8").IsFold);
    }

    /// <summary>
    /// One who sits down while a hand runs sees it as it stands: the others' cards face down, their folds, stacks and bets.
    /// </summary>
    [Fact]
    public void SittingDownMidHandKeepsTheOthersCardsFoldsStacksAndBets()
    {
        // The three players differ on purpose: Asha has bet, Ravi has folded and Meera is on turn,
        // so each kind of state has to survive the new seating.
        var snapshot = PokerTable.Snapshot(
            PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 3, "Ravi"), PokerTable.Player("9", 4, "Meera"));
        app.Push(Events.OnCurrentTimer, snapshot)
            .WaitFor("BuyIn").Click("BuyIn/Close")
            .Push(Events.PassCard, new PassCard
            {
                cardArray = [new() { playerId = "7" }, new() { playerId = "8" }, new() { playerId = "9" }],
            })
            .Wait(2)
            .Push(Events.Bet, new OnBet { playerId = "7", betAmount = 50, chips = "9950" })
            .Push(Events.Fold, new OnFold { playerId = "8" })
            .Push(Events.CurrPlay, new CurrPlay { playerId = "9" }).Wait(10);
        app.Sit(seat: 2).Wait(0.5).Screenshot("poker-sat-mid-hand");

        // Looked up after sitting down, because the seating moves players to other places and
        // earlier views could show someone else.
        var (asha, ravi, meera) = (app.View("7"), app.View("8"), app.View("9"));
        Assert.Equal([3, 4, 0, 1, 2], app.Manager().Players.Select(player => player.Seat));
        Assert.Equal((true, true, "Card back", "₹9950", "₹50", false), (asha.HasCards, asha.Card1.Visible, asha.Card1.Sprite!.Name,
            asha.Balance.Text, asha.Bet.Text, asha.IsFold));
        Assert.True(asha.Bet.Visible);
        // A folded player still counts as having been dealt in, but the cards are no longer drawn.
        Assert.Equal((true, true, false), (ravi.HasCards, ravi.IsFold, ravi.Card1.Visible));
        // The clock must run on, not start afresh: about 10.5 seconds of 30 have gone, which
        // leaves 0.65, within the tolerance. The comparison is spelled out because the fill moves
        // with time, while the bar must be exactly Meera's view.
        Assert.Equal(
            (meera, 0.66f),
            (app.Manager().bar, meera.Timer.FillAmount),
            (a, b) => a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 0.03f);
    }

    [Fact]
    public void ALineOfChatShowsOnItsSpeakersSeatAndAGiftIsAimedAtOne()
    {
        SeatUserBeside("7");
        app.Push(
                Events.MessageReceived,
                new Models.OnMessageReceived { message_send_from = "7", nickname = "Asha", message_index = "Nice hand" })
            .Wait(0.5);
        Assert.Equal("Nice hand", app.Text($"Seat{app.View("7").Slot}/Bubble"));
        // The bubble goes by itself: shown half a second after the message, it is gone three
        // seconds later.
        app.Wait(3);
        Assert.False(app.Shows($"Seat{app.View("7").Slot}/Bubble"));

        app.Click($"Seat{app.View("7").Slot}/Gift").WaitFor("Send a Gift");
        Assert.Contains("For Asha", app.Texts("Send a Gift"));
    }

    /// <summary>Side pots come as several shares: one winner's are summed, and the share sent as the second kind is shown first.</summary>
    [Fact]
    public void SharesOfSeveralPotsAreShownOneWinnerAtATime()
    {
        var snapshot = PokerTable.Snapshot(
            PokerTable.Player("7", 0, "Asha"), PokerTable.Player("8", 1, "Ravi"), PokerTable.Player("9", 3, "Meera"));
        app.Push(Events.OnCurrentTimer, snapshot)
            .WaitFor("BuyIn").Click("BuyIn/Close")
            .Push(Events.PassCard, new PassCard
            {
                cardArray = [new() { playerId = "7" }, new() { playerId = "8" }, new() { playerId = "9" }],
            })
            .Wait(2);
        // No blinds or bets were counted here, so the pot is shown with no amount.
        Assert.Equal((true, ""), (app.Shows("Pot"), app.Text("PotText")));
        ChipsShare Share(string id, double won, double chips, string hand = "") =>
            new() { playerId = id, winValue = won, chips = chips, strName = hand, handName = hand };
        // Asha's two shares add up to 400 with the later stack of 5,400. Meera's empty share is
        // passed over, and the 999 for Ravi, arriving after the second kind of share, is not
        // counted.
        app.Push(Events.ChipsShare, Share("7", 300, 5_300, "Flush"))
            .Push(Events.ChipsShare, Share("8", 200, 2_200))
            .Push(Events.ChipsShare, Share("7", 100, 5_400))
            .Push(Events.ChipsShare, Share("9", 0, 0))
            .Push(Events.ChipsShare2, Share("9", 50, 950, "Pair"))
            .Push(Events.ChipsShare, Share("8", 999, 9_999))
            .Push(Events.StartWinShare, new OnStartWinShare()).Wait(0.1);

        Assert.Equal([("9", 50.0, 950.0, "Pair"), ("7", 400, 5_400, "Flush"), ("8", 200, 2_200, "")],
            app.Manager().winArr.Select(win => (win.playerId, win.winValue, win.chips, win.strName)));
        app.Wait(1.5);
        Assert.Equal("Pair", app.Text($"Seat{app.View("9").Slot}/WinHand"));
        // The closing event lists no hands, so there are no cards to turn up for the winner.
        Assert.False(app.View("9").DisplayCard1.Visible);
        app.Wait(4);
        Assert.Equal("Flush", app.Text($"Seat{app.View("7").Slot}/WinHand"));
        app.Wait(1);
        // A stack changes when its owner's win is shown, not when the share arrives: Asha has her
        // 5,400, while Ravi still shows the 10,000 he sat down with until his turn comes.
        Assert.Equal(("₹5400", "₹10000"), (app.View("7").Balance.Text, app.View("8").Balance.Text));
        app.Wait(4);
        Assert.Equal("₹2200", app.View("8").Balance.Text);
    }

    /// <summary>Back in the hand on the flop, on the own turn, with 900 chips and 100 to call.</summary>
    private void RejoinOnOwnTurn()
    {
        // The user is already among the players, and the snapshot is marked as a rejoin, which is
        // what sets it apart from a first arrival.
        var snapshot = PokerTable.Snapshot(PokerTable.Player("7", 0, "Asha"), PokerTable.Player(app.PlayerId, 2, "Guest", 900));
        (snapshot.rejoin, snapshot.seat, snapshot.potValue) = (OnCurrentTimer.Rejoined, 2, 300);
        snapshot.cardArray =
        [
            new() { playerId = "7" },
            new() { playerId = app.PlayerId, card1 = "As", card2 = "Ad", card1Index = "39", card2Index = "13" },
        ];
        snapshot.CenterCardOpen = new() { centerCardValue = CenterCardOpen.Flop, cStr1 = "Ah", cStr2 = "Kc", cStr3 = "2d" };
        snapshot.startPlay = new StartPlay { playerId = app.PlayerId, maxBet = 100, startBetAmount = 100, chips = "900" };
        // The first buy-in is closed before the snapshot, so one seen afterwards would have been
        // opened by the rejoin. The turn event follows at once and carries the clock that the
        // stored turn lacks.
        app.WaitFor("BuyIn").Click("BuyIn/Close")
            .Push(Events.OnCurrentTimer, snapshot).Push(Events.CurrPlay, new CurrPlay { playerId = app.PlayerId, timer = 12 }).Wait(0.1);
    }

    /// <summary>
    /// Puts the user at seat 2 and one opponent, named Asha, at seat 0. It pushes the join itself
    /// instead of pressing Join, so no join request is emitted.
    /// </summary>
    private void SeatUserBeside(string other, double ownChips = 1_000, double otherChips = 10_000)
    {
        app.Push(Events.OnCurrentTimer, PokerTable.Snapshot(PokerTable.Player(other, 0, "Asha", otherChips)))
            .WaitFor("BuyIn").Click("BuyIn/Close");
        var own = PokerTable.Player(app.PlayerId, 2, "Guest", ownChips, message: "joined");
        // The wallet is fixed at 999,000 whatever chips are brought, and tests that check it count
        // from that number.
        own.balance = 999_000;
        app.Push(Events.PlayerJoin, own).Wait(0.1);
        app.Stage.Enter();
        // Set by hand so that the client's own record of the stack matches the seat when a test
        // brings other than the usual 1,000.
        CurrentUser.PokerBalance = ownChips;
    }
}
