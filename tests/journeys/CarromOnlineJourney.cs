/*
 * Drives online carrom sessions through client windows against a server held by one World, whose
 * clock the timings are read from. A test usually signs people in, goes through the lobby into a
 * room, takes the server's match object, plays strokes by dragging the handle and the striker, and
 * then compares screens, boards and balances with the server's. Client singletons such as
 * CarromGameManager.Instance are static, so a client's Stage is read first to make them that
 * client's own; Game does this. Shots are searched with seeded random numbers on the board model,
 * and drags are worked out from board positions.
 */
using System.Text.Json;
using Carrom;
using Velmora.Server;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>
/// Online carrom against the real server: people and computer members in one room, every shot aimed and pulled in the window,
/// every end's board held against the server's after every stroke, and every balance against the ledger at the end.
/// </summary>
public sealed class CarromOnlineJourney : IDisposable
{
    /// <summary>
    /// Stake of one player, used for the expected wallets and in the room requests sent by hand.
    /// The hand-driven guests count on it matching the table that PlayOnline opens, as that is how
    /// they land in the same room. A winner ends 10,000 up and a loser 10,000 down, while the
    /// result panel shows two stakes, 20,000.
    /// </summary>
    private const double Fee = 10_000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no server, ledger or clock
    /// carries over from one case to the next.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void APersonPlaysAWholeMatchAgainstTheComputerWithAnIdleTurnThatRunsOut(int players)
    {
        var app = world.Launch().SignInAsGuest();
        // Read before the search, while no stake can have been taken, so the later check is a
        // plain difference from this figure.
        var wallet = world.Server.Balance(app.UserId);
        Searching(app, players, $"carrom-online-searching-{players}");
        app.WaitUntil(() => Game(app).IsGameStarted, seconds: 30, "a computer to fill the room").Wait(1.2);
        app.Screenshot($"carrom-online-board-{players}");
        var game = Game(app);
        Assert.Equal(players, game.Seats.Count);
        Assert.False(app.Shows("Searching"));

        // Fetched while the player is in the room, because Match finds it through that room; the
        // reference is then kept for the checks after the end.
        var match = Match(app);
        // The one person is both the idle one and the player: the first turn that comes up is left
        // to run out, and the later ones are played.
        var seen = PlayToEnd(match, players, idle: app, app);
        app.WaitFor("ResultTitle").Wait(1.5).Screenshot($"carrom-online-result-{players}");
        Assert.True(seen.Strokes > 4, $"{seen.Strokes} strokes");
        // The person's shots come from a fixed seed. Changing the number or order of random draws
        // in Shoot gives another match, in which the queen need not fall.
        Assert.True(seen.Queens > 0, "the queen was never pocketed");
        Assert.Equal(match.State.Winner == game.OwnSide ? "You Won!" : "You Lost", app.Text("ResultTitle"));
        app.WaitFor("Home");
        Assert.Equal(AppUtils.ToCurrencyFormat(2 * Fee), app.Text("WinnerCoins"));
        // A win pays one stake on top of the wallet as it was before the game: the own 10,000
        // comes back with 10,000 more.
        Assert.Equal(wallet + (match.State.Winner == game.OwnSide ? Fee : -Fee), world.Server.Balance(app.UserId));
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
        app.Click("Home").WaitForLobby();
    }

    [Fact]
    public void TwoPeoplePlayAWholeMatchEachWithTheBoardTurnedToTheirOwnBaseline()
    {
        var (asha, ravi, wallets) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        Assert.Equal((0, 1), (Game(asha).OwnSeat, Game(ravi).OwnSeat));
        // Seat 1 of two sits opposite, so its table is turned by half a circle; at a table of four
        // the same seat sees it turned by 270 degrees.
        Assert.Equal((0f, 180f), (Turn(asha), Turn(ravi)));
        Assert.Equal(("Ravi", "Asha"), (asha.Text("Seat1/Name"), ravi.Text("Seat0/Name")));
        asha.Wait(1.5).Screenshot("carrom-online-two-master");
        ravi.Screenshot("carrom-online-two-joiner");

        // Each board draws the one striker in play: the other waits out of sight, and not beside the handle.
        foreach (var app in new[] { asha, ravi })
        {
            // The expected striker depends on whose end is looking: the same turn is local on one
            // board and remote on the other, where the name ends in the actor number.
            var onTurn = Game(app).playingPlayer!;
            var drawn = app.Stage.Root.Descendants().OfType<CarromPiece>().Where(piece => piece.IsStriker && piece.Opacity > 0);
            Assert.Equal(onTurn.IsLocal ? "StrikerOwn" : $"Striker{onTurn.ActorNumber}", Assert.Single(drawn).Name);
        }

        // The quit dialog names the chips at stake.
        asha.Press(Key.Escape).WaitFor("QuitPanel");
        Assert.Equal("You will lose 10,000 bet coins", asha.Text("QuitSubMessage"));
        asha.Click("Stay").WaitUntilGone("QuitPanel");

        // A quick message shows over the sender's seat on both boards, the sender's own clear of the handle.
        asha.Click("Chat").WaitFor("ChatPanel").Click("Quick/Good luck!");
        ravi.WaitUntil(() => ravi.Find("Seat0/Bubble").Visible && ravi.Text("Seat0/Message") == "Good luck!");
        var (bubble, handle) = (asha.Find("Seat0/Bubble").WorldBox, asha.Find("StrikerMoverDown").WorldBox);
        Assert.True(bubble.Intersect(handle).IsEmpty, $"the bubble {bubble} covers the handle {handle}");

        var match = Match(asha);
        // Ravi is made to foul once on purpose. Shoot marks down a pocketed striker, so without
        // this the check for at least one foul would rest on chance.
        var seen = PlayToEnd(match, 2, idle: null, [asha, ravi], until: null, fouler: ravi);
        Assert.True(seen.Strokes > 4);
        Assert.True(seen.Fouls > 0 && seen.Queens > 0, $"{seen}");
        foreach (var app in new[] { asha, ravi })
            app.WaitFor("Home").Wait(0.5);
        var winner = match.State.Winner == Game(asha).OwnSide ? asha : ravi;
        Assert.Equal("You Won!", winner.Text("ResultTitle"));
        GameOverAvatars(asha, won: winner == asha, "carrom-online-two-result-master");
        GameOverAvatars(ravi, won: winner == ravi, "carrom-online-two-result-joiner");
        // Read after the winner has taken the double coins in GameOverAvatars, so it also shows
        // that the press leaves the server's balance at one stake won.
        Assert.Equal(
            [wallets[0] + (winner == asha ? Fee : -Fee), wallets[1] + (winner == ravi ? Fee : -Fee)],
            [world.Server.Balance(asha.UserId), world.Server.Balance(ravi.UserId)]);
        world.Server.Audit();
    }

    [Fact]
    public void WhenTheOtherOfTwoDropsTheOneLeftIsToldAndWins()
    {
        var (asha, ravi, wallets) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        var match = Match(asha);
        // Stops once Asha's end has seen two judged strokes, so that the line drops in the middle
        // of a match under way.
        PlayToEnd(match, 2, idle: null, [asha, ravi], until: (strokes, _) => strokes > 1);

        ravi.Disconnect().WaitUntil(() => !AppUtils.IsInCarromOnline, seconds: 10, "the way home");
        asha.WaitFor("Disconnected").WaitFor("Home").Wait(0.5).Screenshot("carrom-online-two-dropped");
        Assert.Equal("You Won!", asha.Text("ResultTitle"));
        Assert.Equal([wallets[0] + Fee, wallets[1] - Fee], [world.Server.Balance(asha.UserId), world.Server.Balance(ravi.UserId)]);
        world.Server.Audit();
    }

    [Fact]
    public void TwoPeopleAndTwoComputersPlayAtFourUntilOneDropsAndHisSideForfeits()
    {
        var (asha, ravi, wallets) =
            TwoStarted(4, "carrom-online-searching-four", "carrom-online-searching-four-joined", "the computers and the start");
        Assert.Equal((0, 1), (Game(asha).OwnSeat, Game(ravi).OwnSeat));
        Assert.Equal((0f, 270f), (Turn(asha), Turn(ravi)));
        Assert.Equal(4, asha.Find("Seats").Children.Count);
        asha.Wait(1.5).Screenshot("carrom-online-four-master");
        ravi.Screenshot("carrom-online-four-joiner");

        var match = Match(asha);
        // Both conditions must hold, so play goes on past the fourth stroke for as long as Ravi's
        // idle turn has not yet come and run out.
        var seen = PlayToEnd(match, 4, idle: ravi, [asha, ravi], until: (strokes, idleRanOut) => strokes > 3 && idleRanOut);
        Assert.True(seen.Strokes > 2);
        Assert.True(seen.IdleRanOut);

        // Ravi's line drops: he is sent home, and his side forfeits the match.
        var lost = Game(asha).SideOf(1);
        ravi.Disconnect().WaitUntil(() => !AppUtils.IsInCarromOnline, seconds: 10, "the way home");
        Assert.Contains("Server Connection Lost.", ravi.Toasts);
        asha.WaitFor("ResultTitle").WaitFor("Home").Wait(0.5).Screenshot("carrom-online-four-forfeit");
        // Asha's result is worked out from the sides and not taken for granted: she would lose too
        // if she sat on the side that forfeits. Ravi is down one stake either way.
        var ashaWon = Game(asha).OwnSide != lost;
        Assert.Equal(ashaWon ? "You Won!" : "You Lost", asha.Text("ResultTitle"));
        Assert.Equal(
            [wallets[0] + (ashaWon ? Fee : -Fee), wallets[1] - Fee],
            [world.Server.Balance(asha.UserId), world.Server.Balance(ravi.UserId)]);
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    [Fact]
    public void AnOpponentWhoStrikesAndThenHoldsTheTurnLosesAtTheLongestTurnAndThePlayerSeesTheWin()
    {
        // Ravi's end is driven by hand: he joins Asha's room, strikes fairly when he is named, and then says nothing more.
        var asha = world.Launch().SignInAsMember("Asha");
        var wallet = world.Server.Balance(asha.UserId);
        Searching(asha, 2, "carrom-online-searching-alone");
        var ravi = world.Guest().Connect().ConnectRooms();
        ravi.RoomEmit(RoomEvents.SetProperties, new PropertiesForm
        {
            properties = new() { ["name"] = JsonSerializer.SerializeToElement("Ravi"), ["avatar"] = JsonSerializer.SerializeToElement(3) },
        });
        // The reply gives the actor number that the server assigned, which the striker's view id
        // and the wait for his turn both need.
        var actor = Json.Read<RoomReply>(ravi.RoomAsk(
            RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = 2, stake = Fee })!).actor;
        // The id is built from the actor number, so it can only be worked out after joining. The
        // MoveStriker call further down has to name the same id as the Instantiate.
        var striker = (actor * RoomEvents.ViewsPerActor) + 900;
        ravi.RoomEmit(RoomEvents.Instantiate, new InstantiateForm { viewId = striker, prefab = CarromRoom.Striker });
        asha.WaitUntil(() => Game(asha).IsGameStarted, seconds: 10, "the start");
        var match = Match(asha);

        // Asha lets her turn run out if she begins, and her end hands over; Ravi strikes at once and holds the turn.
        asha.WaitUntil(() => match.OnTurn?.Actor == actor, seconds: 80, "Ravi's turn");
        // Taken when the turn is named, before the stroke, because the limit checked below is
        // counted from here.
        var named = world.Clock.GetUtcNow();
        // Ravi has the far seat, so the striker starts on the top baseline and the negative second
        // number sends it down the board.
        var velocity = new[] { 0.3f, -30f };
        ravi.RoomEmit(RoomEvents.Call, new CallForm
        {
            viewId = striker,
            method = "MoveStriker",
            target = RoomEvents.All,
            args = [.. new object[] { velocity, new[] { 0, TopBaseline, 0 }, 0 }.Select(arg => JsonSerializer.SerializeToElement(arg))],
        });
        // No wait stands between the call and this check: the server has judged the stroke by the
        // time the emit returns, so what follows is purely the turn being held.
        Assert.NotNull(match.Judged);
        // A hundred seconds is still short of the longest turn, so the match must be running and
        // no result may show.
        asha.Wait(100).Screenshot("carrom-online-two-held");
        Assert.True(match.IsPlaying);
        Assert.False(asha.Shows("ResultTitle"));

        asha.WaitFor("ResultTitle", seconds: 20).WaitFor("Home").Wait(0.5).Screenshot("carrom-online-two-held-won");
        // The measured time also holds the wait for the Home button and the last half second,
        // which is why the range is two seconds wide.
        Assert.InRange((world.Clock.GetUtcNow() - named).TotalSeconds, 110, 112);
        Assert.Equal("You Won!", asha.Text("ResultTitle"));
        Assert.True(asha.Shows("Disconnected"));
        Assert.Equal(wallet + Fee, world.Server.Balance(asha.UserId));
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    [Fact]
    public void TheRingOfATurnThatHasEndedIsFullAgainOnEveryEndTheMastersToo()
    {
        var (asha, ravi, _) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        var (match, master, other) = (Match(asha), Game(asha), Game(ravi));
        var turnTime = LevelManager.instance!.turnTime;
        // Passes at once if the master begins; otherwise it sits through the other's turn first.
        // Either way the next wait starts inside a turn of the master's.
        asha.WaitUntil(() => match.SeatOnTurn == master.OwnSeat, seconds: turnTime + 10, "the master's turn");
        asha.WaitUntil(() => match.SeatOnTurn == other.OwnSeat, seconds: turnTime + 10, "the master's turn handed over");
        // Two seconds into the new turn, so that the ring looked at has had time to be set back
        // after its own turn ended.
        ravi.Wait(2);
        foreach (var app in new[] { asha, ravi })
        {
            _ = app.Stage;
            // There is one ring for each of the two seats. The seat whose turn has ended must show
            // exactly 1, whatever the running one has come down to.
            var rings = app.All("Ring").Cast<Picture>().Select(ring => ring.FillAmount).ToList();
            Assert.Equal(2, rings.Count);
            Assert.Contains(1f, rings);
        }
    }

    [Fact]
    public void TwoWhoLeaveEveryTurnToRunOutPlayOnForHalfAnHour()
    {
        // An idle turn passes; nothing makes idle players forfeit, so the match and both ends go on however long it lasts.
        var (asha, ravi, wallets) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        var match = Match(asha);
        // Checked minute by minute, so that a failure tells how long the match had lasted.
        for (var minute = 1; minute <= 30; minute++)
        {
            asha.Wait(60);
            foreach (var app in new[] { asha, ravi })
            {
                // The statics in the check below belong to the client whose Stage was read last,
                // so without this line both passes could look at the same end.
                _ = app.Stage;
                Assert.True(
                    match.IsPlaying && AppUtils.IsInCarromOnline && RoomClient.instance!.InRoom, $"the match ended after {minute} minutes");
            }
        }
        // Half an hour is 1,800 seconds, so 25 to 31 turns means between about 58 and 72 seconds
        // for each idle turn.
        Assert.InRange(RoomClient.instance!.Turn, 25, 31);
        // The match is still open, so both stakes are out of the wallets and nothing has been
        // paid.
        Assert.Equal([wallets[0] - Fee, wallets[1] - Fee], [world.Server.Balance(asha.UserId), world.Server.Balance(ravi.UserId)]);
    }

    [Fact]
    public void OneLeftInAFullRoomWhoseMasterWentBeforeTheGameBeginsItWithTheNextToCome()
    {
        // This master is a bare connection with no game window behind it, so nothing begins the
        // game when Ravi fills the room.
        var master = world.Guest().Connect().ConnectRooms();
        master.RoomAsk(
            RoomEvents.Create, new CreateRoomRequest { version = CarromRoom.Version, options = new() { maxPlayers = 2, stake = Fee } });
        var ravi = world.Launch().SignInAsMember("Ravi");
        Searching(ravi, 2, "carrom-online-searching-joined");
        // Being actor 2 proves that he joined the guest's room and did not open one of his own.
        Assert.Equal(2, RoomClient.instance!.LocalPlayer!.ActorNumber);
        master.RoomAsk(RoomEvents.Leave);
        ravi.Wait(1).Screenshot("carrom-online-master-gone");
        Assert.True(ravi.Shows("Searching"));

        var asha = world.Launch().SignInAsMember("Asha");
        Searching(asha, 2, "carrom-online-searching-refilled");
        foreach (var app in new[] { ravi, asha })
            app.WaitUntil(() => Game(app).IsGameStarted, seconds: 10, "the start");
        // Seats go by who is present and not by actor number: Ravi keeps actor 2 and yet takes
        // seat 0, and Asha, who came later, sits at 1.
        Assert.Equal((0, 1), (Game(ravi).OwnSeat, Game(asha).OwnSeat));
        Assert.True(Match(ravi).IsPlaying);
        ravi.Wait(1.5).Screenshot("carrom-online-refilled-master");
    }

    [Fact]
    public void AMasterWhoseRoomOfFourLosesAPlayerAsItFillsIsNotLeftInAGameOfItsOwnButSearchesAgain()
    {
        var app = world.Launch().SignInAsMember("Asha");
        var wallet = world.Server.Balance(app.UserId);
        Searching(app, 4, "carrom-online-searching-four-master");
        Assert.True(RoomClient.instance!.IsMasterClient);
        // Connected beforehand, so that the last join and the leave can follow each other with
        // nothing in between.
        var others = Enumerable.Range(0, 3).Select(_ => world.Guest().Connect().ConnectRooms()).ToList();
        var join = new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = 4, stake = Fee };
        // RoomAsk waits for the reply, so these two are in before the race begins; with Asha that
        // makes three of four.
        others[0].RoomAsk(RoomEvents.JoinRandom, join);
        others[1].RoomAsk(RoomEvents.JoinRandom, join);
        var first = Match(app);

        // The last comes and one leaves at once: Asha's end sees the room full and begins, and the server has already lost a player.
        others[2].RoomEmitAtOnce(RoomEvents.JoinRandom, join);
        others[1].RoomEmitAtOnce(RoomEvents.Leave);
        // This wait has to come first. The game also counts as not started before the master
        // tries, so the next condition alone would be met without any start having happened.
        app.WaitUntil(() => app.Emitted(Event.BetAmount).Count > 0, seconds: 5, "the master's start");
        app.WaitUntil(
                () => CarromGameManager.Instance is { IsGameStarted: false } && RoomClient.instance!.InRoom, seconds: 10, "a new search")
            .Wait(0.5).Screenshot("carrom-online-four-master-searching-again");
        Assert.True(app.Shows("Searching"));
        Assert.False(first.IsPlaying);
        // The same match object shows that she searches on in her old room and was not moved to a
        // new one.
        Assert.Same(first, Match(app));
        // Asha, the first guest and the last one; the second has left.
        Assert.Equal(3, RoomClient.instance!.Players.Count);
        Assert.Equal(wallet, world.Server.Balance(app.UserId));
        Assert.Equal(0, world.Server.OpenStakes);
    }

    [Fact]
    public void APayoutThatLandsOnceThePlayerIsBackInTheLobbyIsShownThere()
    {
        // The lobby read the profile before the match was paid; the server's word that it is paid has the profile read again.
        var app = world.Launch().SignInAsMember("Asha");
        // Counts afresh at each call, so the same function serves before and after the push.
        int Readings() => app.Machine.Requests.Count(request => request.Endpoint == "getprofile");
        var read = Readings();
        world.Server.SetBalance(app.UserId, 1_234_500);
        app.Push(Event.UpdateWinner, new WinningAmountResponce { massage = "Winner paid", playerId = app.PlayerId, amount = 20_000 });
        app.Wait(0.5);
        // Exactly one more reading is allowed. A balance of 1,234,500 is 12.345 lakh, which the
        // lobby shows rounded as 12.35L.
        Assert.Equal((read + 1, "12.35L"), (Readings(), app.Text("MainCanvas/Balance")));
    }

    [Fact]
    public void AClosedCarromSendsThePlayerBackWithTheReason()
    {
        // Set before the client starts, so the game is closed from the first request on.
        world.Server.Configure("Operation:ClosedGames:0", GameIds.Carrom);
        var app = world.Launch().SignInAsGuest();
        app.Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click("CarromGameTypes/1 ON 1").Click("PlayOnline");
        app.WaitUntil(() => AppUtils.IsInLobby && app.Toasts.Count > 0, seconds: 10, "the way back").WaitForLobby(closeBonus: false)
            .Screenshot("carrom-online-closed");
        Assert.Equal(["This game is closed for now. Please try again later."], app.Toasts);
        Assert.False(RoomClient.instance!.InRoom);
    }

    [Fact]
    public void AStrokeThatRollsOnHasTheStrikerWaitWithTheOthersFromTwoSecondsUntilItIsJudged()
    {
        var (asha, ravi, _) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        var match = Match(asha);
        // Either of them may be named first, so the test takes whichever end has its striker
        // ready.
        asha.WaitUntil(() => IsOwnTurn(Game(asha), match) || IsOwnTurn(Game(ravi), match), seconds: 10, "a striker ready");
        var app = IsOwnTurn(Game(asha), match) ? asha : ravi;
        var game = Game(app);

        // A break at full pull into the pack, taken in the window.
        var (middle, along) = BaselineOf(game.OwnSeat, 2);
        // The handle is dragged by the difference between two window points: where the striker
        // should stand, a little off the middle of the baseline, and where the handle is now.
        app.Drag(game.strikerMoverDown.Name, ScreenOf(game, middle + (along * 0.2f)) - game.strikerMoverDown.WorldPosition).Wait(0.1);
        var striker = game.strikerScript!;
        var pull = Vector2.Normalize(-striker.ball.BoardPosition) * MostPull;
        app.Drag(striker.ballClick.Name, ScreenOf(game, striker.ball.BoardPosition - pull) - striker.ballClick.WorldPosition);
        var shot = world.Clock.GetUtcNow();
        Assert.True(game.Board.IsStriking && game.isPlayerStriked);

        // Two seconds in, the striker's end says that it waits, until the stroke is judged a second later.
        app.Wait(1.8);
        // At 1.8 seconds the notice must not be up yet, and at 2.2 it must. The two checks stand
        // on either side of the two-second mark.
        Assert.False(app.Shows("Waiting"));
        app.Wait(0.4);
        Assert.Null(game.LastOutcome);
        Assert.True(app.Shows("Waiting"));
        Assert.Equal("Please wait...Waiting for opponent", app.Text("DealMessage"));
        app.Wait(0.3).Screenshot("carrom-online-own-stroke-waiting");
        app.WaitUntil(() => !app.Shows("Waiting"), seconds: 20, "the stroke judged");
        Assert.InRange((world.Clock.GetUtcNow() - shot).TotalSeconds, 2.95, 3.1);
        // Whose turn it is gets blanked on both sides, since the end may not have been told of the
        // next turn yet; the rest of the record has to match exactly.
        Assert.Equal(match.State with { OnTurn = 0 }, game.Match with { OnTurn = 0 });
    }

    [Fact]
    public void ATurnKeptByAPocketAndLeftToRunOutPassesOnEveryEndAndTheNextStrokeIsJudgedAlike()
    {
        // The master pockets a piece of her own and keeps the turn; the other strikes whatever passes it back to her.
        var (asha, ravi, _) = TwoStarted(2, "carrom-online-searching-alone", "carrom-online-searching-found", "the start");
        var match = Match(asha);
        // A fixed seed and one generator for all searches make the run repeatable, while each
        // search still goes on to new shots.
        var random = new Random(3);
        var kept = false;
        for (var stroke = 0; stroke < 40 && !kept && !match.IsOver; stroke++)
        {
            // IsOwnTurn asks the server's match as well as the end, so a stroke is not begun while
            // the two still disagree on the turn.
            asha.WaitUntil(() => IsOwnTurn(Game(asha), match) || IsOwnTurn(Game(ravi), match), seconds: 80, "a striker ready");
            var app = IsOwnTurn(Game(asha), match) ? asha : ravi;
            var game = Game(app);
            var wanted = app == asha ? TurnAfter.Again : TurnAfter.Passes;
            // Asha may have no shot that keeps the turn. She then plays one that passes, and the
            // loop tries again when the turn is back with her.
            var shot = Find(game, random, judgement => judgement.Outcome.Turn == wanted)
                ?? Find(game, random, judgement => judgement.Outcome.Turn == TurnAfter.Passes);
            Take(app, game, shot!.Value);
            // Read right after the stroke, while the verdict still stands: IsOwnTurn counts on
            // Judged being null again once the next turn is open.
            kept = app == asha && match.Judged?.Turn == TurnAfter.Again;
            app.WaitUntil(() => !game.Board.IsStriking, seconds: 20, "the stroke at rest").Wait(3);
        }
        Assert.True(kept, "the master never kept a turn");

        // Her kept turn runs out with no stroke: every end hands it over as the server does, with the record that it holds.
        var (own, other) = (Game(asha), Game(ravi));
        asha.WaitUntil(() => match.SeatOnTurn == other.OwnSeat, seconds: LevelManager.instance!.turnTime + 5, "the turn handed over");
        ravi.WaitUntil(() => IsOwnTurn(other, match), seconds: 10, "Ravi's striker ready");
        foreach (var game in new[] { own, other })
        {
            // Here the whole record is compared, turn included, because the handover has been
            // waited for on both ends.
            Assert.Equal(match.State, game.Match);
            Assert.Equal(Sorted(match.Board), Sorted(game.BoardModel));
        }

        // His stroke is judged on both ends as the server judged it, up to the next turn.
        var judged = Find(other, random, judgement => judgement.Result.Goaled.Count > 0) ?? Find(other, random, _ => true);
        Take(ravi, other, judged!.Value);
        Assert.NotNull(match.Judged);
        ravi.WaitUntil(() => IsOwnTurn(own, match) || IsOwnTurn(other, match), seconds: 20, "the next turn");
        foreach (var game in new[] { own, other })
        {
            Assert.Equal(match.State, game.Match);
            Assert.Equal(Sorted(match.Board), Sorted(game.BoardModel));
        }
    }

    /// <summary>A shot from the own baseline that the rules judge as wanted, from the board as that end holds it.</summary>
    private static (float Along, Vector2 Pull)? Find(CarromGameManager game, Random random, Func<Judgement, bool> wanted)
    {
        // The 2 stands for a table of two. Find and Take both rely on it, so neither fits a game
        // of four, where the baselines are shared out differently.
        var (middle, along) = BaselineOf(game.OwnSeat, 2);
        var board = game.BoardModel;
        for (var attempt = 0; attempt < 3000; attempt++)
        {
            // The random number from 0 to 1 is stretched to run from -1 to 1, then kept to 95
            // percent of the reach; 0.75, for example, gives 0.475 of the reach.
            var offset = (float)((random.NextDouble() * 2) - 1) * BaselineReach * 0.95f;
            var at = middle + (along * offset);
            // The striker may not be set down on a piece: the centres must be at least both radii
            // apart, with 0.02 to spare.
            if (board.Any(piece => Vector2.Distance(piece.Position, at) < PieceRadius + StrikerRadius + 0.02f))
                continue;
            var aim = new Vector2((float)(random.NextDouble() * 2) - 1, (float)(random.NextDouble() * 2) - 1) * HalfSide * 0.9f;
            // The unit vector is scaled to a length between 0.5 and 1.5, so soft and hard pulls
            // are both tried.
            var pull = -Vector2.Normalize(aim - at) * (float)(0.5 + random.NextDouble());
            // A pull that makes no shot is skipped. The others are judged by the match rules on
            // the board and record of this end, so nothing moves in the window during the search.
            if (Shot.Pulled(at, pull) is { } shot && wanted(CarromMatchRules.Judge(game.Match, CarromMatchRules.Deal(), board, shot)))
                return (offset, pull);
        }
        // Null after 3,000 tries means that no fitting shot was found; callers fall back to an
        // easier wish or fail on it.
        return null;
    }

    /// <summary>The striker placed with the handle and pulled back in the window.</summary>
    private static void Take(Client app, CarromGameManager game, (float Along, Vector2 Pull) shot)
    {
        var (middle, along) = BaselineOf(game.OwnSeat, 2);
        var handle = game.strikerMoverDown;
        app.Drag(handle.Name, ScreenOf(game, middle + (along * shot.Along)) - handle.WorldPosition);
        // Gives the striker time to follow the handle. Its position is read below, and a pull
        // worked out from the old place would be another shot than the one judged.
        app.Wait(0.1);
        var striker = game.strikerScript!;
        // The drag starts at the striker's own click area and ends at its board position less the
        // pull, turned into window points.
        app.Drag(striker.ballClick.Name, ScreenOf(game, striker.ball.BoardPosition - shot.Pull) - striker.ballClick.WorldPosition);
        app.Wait(0.2);
    }

    /// <summary>
    /// The game-over panel of one end: its own avatar on the left and the opponent's on the right, the winner's gone up under the
    /// title with its tag and the loser's down to the prize; the winner alone is offered double coins, which it takes.
    /// </summary>
    private static void GameOverAvatars(Client app, bool won, string screenshot)
    {
        app.Wait(1.2).Screenshot(screenshot);
        var (winner, loser) = won ? ("LeftAvatar", "RightAvatar") : ("RightAvatar", "LeftAvatar");
        // Both avatars have left their side for the middle column, where a positive height belongs
        // to the winner and a negative one to the loser.
        Assert.Equal((new Vector2(0, 310), new Vector2(0, -70)), (app.Find(winner).Position, app.Find(loser).Position));
        Assert.Equal((true, false), (app.Shows(winner + "/WinnerTag"), app.Shows(loser + "/WinnerTag")));
        Assert.Equal(won, app.Shows("DoubleCoins"));
        if (!won)
            return;
        app.Click("DoubleCoins").Wait(0.2);
        Assert.False(app.Shows("DoubleCoins"));
        // The preference holds the day of the month on which the coins were taken, by the client's
        // own clock.
        Assert.Equal(app.Stage.Clock.GetLocalNow().Day, CarromPrefs.GetInt(CarromPrefs.DoubleCoin, 0));
    }

    /// <summary>Asha and then Ravi look for a room of that size, and both see its game begin; with their wallets before it.</summary>
    private (Client Asha, Client Ravi, double[] Wallets) TwoStarted(int players, string ashaSearching, string raviSearching, string start)
    {
        // Asha is signed in and searches first, which makes her the room's master with seat 0; the
        // tests that use the pair count on this order.
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsMember("Ravi"));
        // Taken before either search, so these are the wallets without any stake out.
        var wallets = new[] { world.Server.Balance(asha.UserId), world.Server.Balance(ravi.UserId) };
        Searching(asha, players, ashaSearching);
        Searching(ravi, players, raviSearching);
        foreach (var app in new[] { asha, ravi })
            app.WaitUntil(() => Game(app).IsGameStarted, seconds: players == 2 ? 10 : 30, start);
        return (asha, ravi, wallets);
    }

    private static Client Searching(Client app, int players, string screenshot)
    {
        // Two players means the table of two; any other number goes to the table of four.
        app.Click("MainCanvas/Carrom").WaitFor("CarromGameTypes").Click(players == 2 ? "CarromGameTypes/1 ON 1" : "CarromGameTypes/1 ON 4")
            .Click("PlayOnline")
            .WaitUntil(() => AppUtils.IsInCarromOnline && CarromGameManager.Instance != null, seconds: 10, "the online scene");
        // The online scene opens before the room is joined, so the room needs a wait of its own;
        // tests may use the room as soon as this returns.
        app.WaitUntil(() => RoomClient.instance!.InRoom, seconds: 10, "a room").Wait(0.5).Screenshot(screenshot);
        Assert.True(app.Stage.IsPortrait);
        return app;
    }

    private static CarromGameManager Game(Client app)
    {
        // The read is there for its effect: it makes this client the current one, so that the
        // static Instance below is its own and not that of the client used last.
        _ = app.Stage;
        return CarromGameManager.Instance!;
    }

    /// <summary>
    /// Works only while the player is in a room, since the match is looked up through it. Tests
    /// that go on after the end keep the reference they got earlier.
    /// </summary>
    private CarromMatch Match(Client app) =>
        (CarromMatch)world.Server.Get<RoomService>().RoomOf(app.UserId)!.Match;

    private static float Turn(Client app)
    {
        _ = app.Stage;
        return app.Find("Table").Rotation;
    }

    /// <summary>
    /// Plays the people's turns to the end of the match, or until told: each is the best of some shots tried on the board as
    /// that end holds it, placed with the handle and pulled back in the window. One of them lets a first turn run out. After
    /// every stroke every end's board and record must be the server's.
    /// </summary>
    private static Seen PlayToEnd(CarromMatch match, int players, Client? idle, params Client[] apps) =>
        PlayToEnd(match, players, idle, apps, until: null);

    /// <param name="fouler">Sends its first shot into the nearest pocket, striker and all.</param>
    private static Seen PlayToEnd(
        CarromMatch match, int players, Client? idle, Client[] apps, Func<int, bool, bool>? until, Client? fouler = null)
    {
        var random = new Random(5);
        var (strokes, fouls, queens) = (0, 0, 0);
        var gemSeen = false;
        // With nobody chosen to idle, the condition counts as met from the start, so an until that
        // asks for it does not wait in vain.
        var idleRanOut = idle is null;
        // One slot for each end, as the ends learn of the same stroke at different moments.
        var last = new StrokeOutcome?[apps.Length];
        // The cap of 8,000 steps at a quarter second is at least 2,000 seconds of play; it keeps a
        // match that gets stuck from looping for ever.
        for (var step = 0; step < 8000 && !match.IsOver && until?.Invoke(strokes, idleRanOut) != true; step++)
        {
            apps[0].Wait(0.25);
            for (var i = 0; i < apps.Length; i++)
            {
                var game = Game(apps[i]);
                // Compared by reference, so two strokes in a row with equal outcomes still count
                // as two.
                if (game.LastOutcome is { } judged && !ReferenceEquals(judged, last[i]))
                {
                    last[i] = judged;
                    // Counted on the first end alone; the other end reports the same stroke again,
                    // and it would be counted twice.
                    if (i == 0)
                    {
                        strokes++;
                        fouls += judged.Foul.isFoul ? 1 : 0;
                        // Adds one for a stroke that pockets the queen, covers her or does both.
                        // Pocketing her in one stroke and covering her in the next makes two.
                        queens += judged.Fates.Contains(EntryFate.ToQueenSlot) || judged.QueenCovered ? 1 : 0;
                        // The queen covered bursts out a gem over the slot of the side that covered it.
                        if (judged.QueenCovered && !gemSeen)
                            gemSeen = apps[0].WaitFor("GemEffect", 5).Wait(0.3).Screenshot($"carrom-online-gem-{players}") is not null;
                    }
                    // Checked on the end that has just received the verdict, before it shoots, so
                    // the next shot is not chosen from a board that has drifted away.
                    Assert.Equal(Sorted(match.Board), Sorted(game.BoardModel));
                    Assert.Equal(match.State with { OnTurn = 0 }, game.Match with { OnTurn = 0 });
                }
                if (!IsOwnTurn(game, match))
                    continue;
                if (apps[i] == idle && !idleRanOut)
                {
                    // Kept before the wait, because the proof that the turn passed is that another
                    // seat is named afterwards.
                    var seat = match.SeatOnTurn;
                    apps[i].Wait(LevelManager.instance!.turnTime + 1);
                    Assert.True(match.IsOver || match.SeatOnTurn != seat, "the idle turn has passed");
                    idleRanOut = true;
                    continue;
                }
                if (apps[i] == fouler)
                {
                    // Cleared before the shot, so the foul is played once and later turns go to
                    // Shoot.
                    fouler = null;
                    IntoAPocket(apps[i], game, players);
                    var other = apps[(i + 1) % apps.Length];
                    other.WaitUntil(() => Game(other).LastOutcome is not null || other.Shows("Foul"), seconds: 20, "the foul judged");
                    if (other.Wait(0.4).Shows("Foul"))
                        other.Screenshot("carrom-online-foul-other");
                    continue;
                }
                Shoot(apps[i], game, random, players);
            }
        }
        // Tells a finished match or a met condition from a loop that merely ran out of steps.
        Assert.True(match.IsOver || until?.Invoke(strokes, idleRanOut) == true, $"no end after {strokes} strokes");
        return new(strokes, idleRanOut, fouls, queens);
    }

    /// <summary>
    /// What the first end saw of a match: its strokes, whether the idle turn ran out, its fouls, and the queen pocketed or covered.
    /// </summary>
    private sealed record Seen(int Strokes, bool IdleRanOut, int Fouls, int Queens);

    /// <summary>
    /// True once both sides agree: the end has the turn, its striker is in place and nothing is
    /// rolling, and the server names the same seat with no verdict pending. Acting on the end's
    /// flags alone could send a stroke that the server does not expect.
    /// </summary>
    private static bool IsOwnTurn(CarromGameManager game, CarromMatch match) =>
        game.isPlayerTurn && !game.isPlayerStriked && game.strikerScript is { } own && !own.strikerHandler.IsSliding
        && !game.Board.IsStriking && own.ball.IsTrigger && match.SeatOnTurn == game.OwnSeat && match.Judged is null;

    private static void IntoAPocket(Client app, CarromGameManager game, int players)
    {
        // The board model tries each pocket at a few pulls first, and keeps one that sinks the striker.
        var striker = game.strikerScript!;
        var at = striker.ball.BoardPosition;
        // The query is lazy, so it stops at the first pull that sinks the striker, starting with a
        // length of 1.3 for each pocket. First throws if none does, which fails the test here and
        // not later at the missing foul.
        var pull = (from pocket in Pockets
                    from length in new[] { 1.3f, 1.0f, 0.8f, 1.5f }
                    let tried = -Vector2.Normalize(pocket - at) * length
                    where Stroke.Play(game.BoardModel, Shot.Pulled(at, tried)!.Value).StrikerPocketed
                    select tried).First();
        app.Drag(striker.ballClick.Name, ScreenOf(game, at - pull) - striker.ballClick.WorldPosition).Wait(0.2);
        _ = players;
    }

    private static void Shoot(Client app, CarromGameManager game, Random random, int players)
    {
        var (middle, along) = BaselineOf(game.OwnSeat, players);
        var board = game.BoardModel;
        var own = game.Match[game.OwnSide].Color;
        (float Along, Vector2 Pull, double Worth)? best = null;
        // Thirty tries keep a turn quick; places where the striker would touch a piece use up a
        // try without giving a shot.
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var offset = (float)((random.NextDouble() * 2) - 1) * BaselineReach * 0.95f;
            var at = middle + (along * offset);
            if (board.Any(piece => Vector2.Distance(piece.Position, at) < PieceRadius + StrikerRadius + 0.02f))
                continue;
            // The red piece is a target besides the own colour. When neither is left on the board,
            // the line below picks from all the pieces.
            var targets = board.Where(piece => piece.Color == own || piece.Color == PuckColor.Color.RED).ToList();
            var target =
                (targets.Count > 0 ? targets : [.. board])[random.Next(Math.Max(1, targets.Count > 0 ? targets.Count : board.Count))];
            var pocket = Pockets[random.Next(Pockets.Length)];
            // Where the striker's centre stands when it touches the target on the side away from
            // the pocket. With the pocket straight to the right of the target, that is both radii
            // to the left of it.
            var ghost = target.Position - (Vector2.Normalize(pocket - target.Position) * (PieceRadius + StrikerRadius));
            var pull = -Vector2.Normalize(ghost - at) * (float)(0.7 + (random.NextDouble() * 0.7));
            if (Shot.Pulled(at, pull) is not { } shot)
                continue;
            var result = Stroke.Play(board, shot);
            // Three for an own piece, less two for an opponent's and less four for the striker;
            // the red one counts nothing. One own piece with the striker gives 3 - 4 = -1. The
            // random part stays below 1, so it settles ties and never outweighs a whole point.
            var worth = result.Goaled.Count(fall => fall.Color == own) * 3
                - result.Goaled.Count(fall => fall.Color != own && fall.Color != PuckColor.Color.RED) * 2
                - (result.StrikerPocketed ? 4 : 0) + random.NextDouble();
            if (best is null || worth > best.Value.Worth)
                best = (offset, pull, worth);
        }
        // If no try gave a shot, the middle of the baseline and a fixed pull are used.
        var (place, chosen, _) = best ?? (0f, -along * 1.2f, 0);
        var handle = game.strikerMoverDown;
        app.Drag(handle.Name, ScreenOf(game, middle + (along * place)) - handle.WorldPosition);
        app.Wait(0.1);
        // The striker's position is read only now, after the handle has moved it, so the pull
        // starts from where it really stands.
        app.Drag(
            game.strikerScript!.ballClick.Name,
            ScreenOf(game, game.strikerScript.ball.BoardPosition - chosen) - game.strikerScript.ballClick.WorldPosition);
        app.Wait(0.2);
    }

    /// <summary>Where a point of the board lies in the window.</summary>
    private static Vector2 ScreenOf(CarromGameManager game, Vector2 boardPoint) =>
        game.Board.Pieces.ToWorld(boardPoint * CarromBoard.PixelsPerUnit);

    /// <summary>
    /// The ends and the server may list the pieces in different orders, and Assert.Equal compares
    /// lists place by place, so both are put in order of id first.
    /// </summary>
    private static List<BoardPiece> Sorted(IEnumerable<BoardPiece> board) => [.. board.OrderBy(piece => piece.Id)];
}
