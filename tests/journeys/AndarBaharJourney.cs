/*
 * Plays Andar Bahar through the real app against the real server, with one app or two and, for the
 * rejoin, a scripted player in the same World. Where the outcome matters, a test first tells the
 * server at which card the coming deals end, then signs in, sits down and bets by clicking. World
 * steps its clients together, so waiting on one app carries the other forward as well. Amounts
 * read off the screen are compared with the server's ledger, and another player's seat is looked
 * up from the viewer's side, since screens number the places differently.
 */
using AndarBahar.UI;
using AndarBahar.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class AndarBaharJourney : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so the clock, the ledger and the guest
    /// numbers start afresh, and the first guest is Guest100001 whatever ran before.
    /// </summary>
    private readonly World world = new();

    /// <summary>
    /// World throws here the first fault that the game caught and survived, so a test whose own
    /// checks all passed can still fail at its end.
    /// </summary>
    public void Dispose() => world.Dispose();

    [Fact]
    public void AWinOnTheFirstCardIsPaidWhenTheCardFallsAndReportedInTheLobby()
    {
        // The number is the card at which the deal ends. In these tests 1, 3 and 5 end on Andar
        // and 40 on Bahar, and 1 ends the round before a second turn.
        world.Server.NextDeals(1);
        var app = world.Launch().SignInAsMember("Asha").Open("Andar Bahar").WaitFor("Table Info").Wait(0.4).Screenshot("andar-limits");
        Assert.Equal(["₹5000", "₹25.60L", "₹51.20L"], [app.Text("MinBet"), app.Text("MaxBet"), app.Text("MaxPayout")]);
        app.PassLimits().Wait(1).Screenshot("andar-waiting");
        Assert.Equal(["Welcome Asha", "Please wait for next round to start"], [app.Text("Greeting"), app.Text("Footer")]);

        // Plus doubles the stake, so two presses take it from 5000 to 20000.
        app.WaitForTurn().Click("Andar/Plus").Click("Andar/Plus").Wait(0.8).Screenshot("andar-turn");
        // Skip is off in this first turn, with nothing staked yet; the tests that press it do so
        // in a second turn.
        Assert.False(app.Find<Button>("Skip").Interactable);
        app.Click("Andar/Bet").Wait(0.7);
        Assert.Equal(["₹20000", "₹9.80L", "₹9.80L"], [app.Text("Place1/AndarTag"), app.Text("Balance"), app.LedgerBalance]);

        app.WaitForEvent(Events.OnPlayerWin);
        // The server has already announced the win, but the balance must not give it away before
        // the card has fallen.
        Assert.Equal("₹9.80L", app.Text("Balance"));
        app.WaitFor("Andar Wins").Wait(0.65).Screenshot("andar-first-card");
        // The stake comes back with nine tenths on top: 20000 + 18000 = 38000, and 9.80L + 38000 =
        // 10.18L.
        Assert.Equal(["₹38000", "₹10.18L", "₹10.18L"], [app.Text("Place1/FlyingTag"), app.Text("Balance"), app.LedgerBalance]);
        Assert.Equal("+4 XP", app.Text("Xp"));

        app.Click("Leave").WaitForLobby();
        // The lobby reports the net result, without the returned stake.
        Assert.Equal("+18000", app.Text("Win/Amount"));
    }

    [Fact]
    public void ANewcomerWhoLeavesTheLimitsOpenIsGivenTheFirstTurnWithItsSecondsCounted()
    {
        var app = world.Launch().SignInAsGuest();
        Assert.Equal("Min ₹5000", app.Text("MainCanvas/Andar Bahar/Terms"));
        app.Open("Andar Bahar").WaitFor("Table Info");
        Assert.Equal("₹5000", app.Text("MinBet"));

        app.WaitForTurn().Wait(3.2).Screenshot("andar-first-turn");
        // The test never dismisses the limits, so the panel has to make way by itself when the
        // turn comes.
        Assert.False(app.Shows("Table Info"));
        Assert.Equal("9s", app.Text("BetPanel/SecondsLeft"));
        // Twelve seconds outlast the nine on the counter, so without this stake the player would
        // be standing by the next check.
        app.Click("Bahar/Bet").Wait(12);
        Assert.False(app.Shows("Now Watching"));
        Assert.True(app.Shows("Stand Up"));
    }

    /// <summary>At the table of 50,000 chips a stake doubles up to the maximum of 25,600,000, less what the first turn staked.</summary>
    [Fact]
    public void AHalvedStakeKeepsItsHundredthsUpToThePayment()
    {
        // Three cards leave room for a second turn, which the cap and the halving need.
        world.Server.NextDeals(3);
        var app = world.Launch().SignInAsGuest();
        world.Server.SetBalance(app.UserId, 28_000_000);
        // The balance was changed behind a running app, so the app is started again before it
        // chooses a table.
        app = app.Relaunch().WaitForLobby().Open("Andar Bahar").WaitFor("Table Info").PassLimits();
        app.WaitForTurn().Click("Bahar/Bet").WaitForEvent(Events.OnWinNo).WaitForTurn();
        for (var press = 0; press < 9; press++)
            app.Click("Andar/Plus");
        // Nine doublings of 50,000 would reach 25,600,000, but the first turn's 50,000 comes off
        // the maximum. The 25,550,000 left is 2.555 Cr, shown rounded up.
        Assert.Equal("₹2.56 Cr", app.Text("Andar/Stake"));
        for (var press = 0; press < 8; press++)
            app.Click("Andar/Minus");
        // Eight halvings of 25,550,000 give 99,804.6875, which the screen rounds to whole rupees.
        Assert.Equal(("₹99805", true), (app.Text("Andar/Stake"), app.Find<Button>("Andar/Minus").Interactable));

        app.Click("Andar/Bet").Wait(0.7);
        // The last chip move is the second turn's. What is sent is cut down to the hundredth, not
        // rounded as the label is.
        Assert.Equal(99_804.68, Json.Read<OnChipMoveNew>(app.Emitted(Events.OnChipMove)[^1]).chip);
        Assert.Equal(("Guest100001 bet ₹99805 on Andar", "₹99805"), (app.Text("Status"), app.Text("Place1/AndarTag")));
        app.WaitFor("Andar Wins", seconds: 20);

        // Andar pays nine tenths, rounded down to the hundredth.
        Assert.Equal(28_000_000 - 50_000 + 89_824.21, world.Server.Balance(app.UserId), precision: 6);
    }

    [Fact]
    public void TheLobbysBankServesTheTable()
    {
        var app = world.Launch().SignInAsGuest().Open("Andar Bahar").WaitFor("Table Info").PassLimits();
        app.Click("Bank").Wait(0.4).Screenshot("andar-bank");
        Assert.Equal("Your Current Bank Balance: 5 Cr", app.Text("BankAmount"));
        app.Click("Withdraw").Type("1").Press(Key.Enter).Click("Okay").WaitUntilGone("Withdraw Chips").Wait(1);
        // The 1 typed counts as a crore: 1,000,000 + 10,000,000 = 1.10 Cr.
        Assert.Equal(["₹1.10 Cr", "₹1.10 Cr"], [app.LedgerBalance, app.Text("Balance")]);
    }

    [Fact]
    public void TwoPeopleSeeEachOtherBetAndSkipAndALongDealIsShownToItsEnd()
    {
        // Forty cards put twenty on each side, long enough for a gift to be sent in mid-deal.
        world.Server.NextDeals(40);
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsMember("Ravi"));
        SitDown(asha);
        SitDown(ravi);
        // Looked up once both are seated, since PlaceOf needs the player to have a seat on the
        // viewer's screen.
        var (ashaSeen, raviSeen) = (PlaceOf(ravi, asha), PlaceOf(asha, ravi));

        asha.WaitForTurn().Click("Andar/Bet");
        // Ravi needs no wait of his own: the steps that brought Asha to her turn moved his app
        // too.
        ravi.Click("Bahar/Plus").Click("Bahar/Bet").WaitForEvent(Events.OnWinNo).Wait(1).Screenshot("andar-first-cards");
        Assert.Equal([1, 1], [asha.All("LeftCard").Count, asha.All("RightCard").Count]);

        ravi.WaitForTurn().Click("Skip").Wait(0.1);
        Assert.Equal("Ravi Skipped Bet", asha.Text("Status"));
        asha.Click("Bahar/Bet").Wait(0.7);
        Assert.Equal("₹5000 ₹5000 ₹9.90L", Amounts(ravi, ashaSeen));
        Assert.Equal("0 ₹10000 ₹9.90L", Amounts(asha, raviSeen));

        // A gift is answered by a snapshot, which must neither clear the stakes nor give the result away.
        ravi.WaitForEvent(Events.OnWinNo).Click($"{ashaSeen}/Gift").Click("Gift/Hen").Wait(6).Screenshot("andar-long-deal");
        Assert.Equal(["0 ₹10000 ₹9.90L", "₹5000 ₹5000 ₹9.90L"], [Amounts(ravi, "Place1"), Amounts(ravi, ashaSeen)]);

        ravi.WaitFor("Bahar Wins", seconds: 20).Wait(0.65).Screenshot("andar-long-result");
        Assert.Equal([20, 20], [ravi.All("LeftCard").Count, ravi.All("RightCard").Count]);
        // The losing side is dimmed to half, and the winning side keeps its full colour.
        Assert.Equal([0.5f, 1], [ravi.Find("LeftCard").Tint.R, ravi.Find("RightCard").Tint.R]);
        Assert.Equal(["₹10L", "₹10L"], [asha.Text("Balance"), asha.LedgerBalance]);
        // Ravi's 10000 on Bahar wins 9000: 9.90L + 19000 = 10.09L.
        Assert.Equal(["₹10.09L", "₹10.09L"], [ravi.Text("Balance"), ravi.LedgerBalance]);

        ravi.WaitUntilGone("FlyingTag");
        Assert.Empty(ravi.Received(Events.OnWait));
        // The tags fall back to 0 for the next game, while the balance keeps the win.
        Assert.Equal("0 0 ₹10.09L", Amounts(asha.WaitForEvent(Events.WaitForGame).Wait(0.2), raviSeen));
    }

    [Fact]
    public void APlayerWhoLetsTheTurnRunOutIsStoodUpEverywhereAndMaySitAgain()
    {
        // The first round needs a second turn, to show that it may run out; the next ends on its
        // first card.
        world.Server.NextDeals(5, 1);
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsGuest());
        SitDown(asha);
        var ashaSeen = PlaceOf(SitDown(ravi), asha);

        ravi.WaitForTurn().Click("Andar/Bet");
        asha.Wait(10).Screenshot("andar-running-out").WaitFor("Now Watching").Wait(0.6).Screenshot("andar-now-watching");
        // Asha's app never asked to leave the seat, so the server stood her up.
        Assert.Empty(asha.Emitted(Events.LeaveSeat));
        Assert.True(ravi.Shows($"{ashaSeen}/Invite"));

        asha.Click("Now Watching/OK").WaitUntilGone("Now Watching").Screenshot("andar-standing");
        Assert.Equal("Tap a place to sit", asha.Text("Footer"));
        asha.Click("Sit").WaitForEvent(Events.OnTimerStart);
        // She is seated again in the middle of a round, so its second turn is not hers to bet in.
        Assert.False(asha.Shows("BetPanel"));

        // With a stake down, the second turn may run out.
        Assert.True(ravi.WaitForEvent(Events.OnTimeUp).Shows("Place1/Seat"));
        asha.WaitForTurn().Click("Andar/Bet").WaitFor("Andar Wins").Wait(1);
        // 5000 wins 4500, and 1,004,500 is 10.045L, shown as 10.05L.
        Assert.Equal(["₹10.05L", "₹10.05L"], [asha.Text("Balance"), asha.LedgerBalance]);
    }

    [Fact]
    public void ASwitchLeadsToAnotherRoomAndAnInvitationToTheFriends()
    {
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsMember("Ravi"));
        world.Server.Befriend(asha.UserId, ravi.UserId);
        // Below the minimum bet of 5000, so Ravi can enter the room and chat there but not play.
        world.Server.SetBalance(ravi.UserId, 4_000);
        // Kept as a number, because RoomOf gives the room of the moment and Asha is about to move.
        var first = RoomOf(SitDown(asha));

        asha.Click("SwitchTable").Wait(0.3).Screenshot("andar-switch").Click("Change Table/Switch").WaitForEvent(Events.OnCurrentTimer);
        var second = RoomOf(asha.PassLimits());
        asha.Click("Menu").Click("Table Menu/Switch Table").Click("Switch Table/Switch").WaitForEvent(Events.OnCurrentTimer).PassLimits();
        // A switch has to leave the current room but may lead back to an earlier one, so the first
        // and third rooms are compared with the second and not with each other.
        Assert.All([first, RoomOf(asha)], room => Assert.NotEqual(second, room));

        asha.Click("Seats/Invite").Wait(0.4).Screenshot("andar-invite").Click($"Friend/{ravi.UserId}/Invite");
        ravi.WaitFor("Minimum Bet: 5000").Click("Invitation/Join").PassLimits();
        Assert.Equal(RoomOf(asha), RoomOf(ravi));
        Assert.Equal("Welcome Ravi", asha.Text("Greeting"));
        ravi.WaitFor("Not Enough Balance To Play", seconds: 60);

        ravi.Click("Chat").Click("Table Chat/Good luck!").Wait(0.4).Screenshot("andar-chat");
        // Ravi's own place is Place1 on his screen; on Asha's it has to be looked up.
        Assert.Equal(["Good luck!", "Good luck!"], [ravi.Text("Place1/Bubble"), asha.Text($"{PlaceOf(asha, ravi)}/Bubble")]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARejoinFindsTheSeatAndTheStake(bool byPause)
    {
        world.Server.NextDeals(3);
        var app = SitDown(world.Launch().SignInAsGuest());
        var other = world.Guest().Join(GameIds.AndarBahar);
        // The last tenth of a second, six steps, lets the stake reach the server before the app
        // goes away.
        app.WaitForTurn().Click("Andar/Plus").Click("Andar/Bet").Wait(0.1);

        if (byPause)
            app.Minimise().Wait(5.1).Restore();
        else
            app.Disconnect().Wait(2).Reconnect();
        app.Wait(0.5);

        // The last registration is the one sent on coming back, and it must say that it is a
        // reconnection.
        Assert.Contains(RoomPlayer.Reconnecting, app.Emitted(Events.RegisterPlayer)[^1], StringComparison.Ordinal);
        // The stake is still down and was charged once: 10L - 10000 = 9.90L.
        Assert.Equal("₹10000 0 ₹9.90L", Amounts(app, "Place1"));
        Assert.False(app.Shows("Table Info"));
        other.Bet(Spots.Bahar, 5000);
        app.WaitForTurn().Click("Skip").WaitFor("Andar Wins", seconds: 30).Wait(1);
        Assert.Equal(["₹10.09L", "₹10.09L"], [app.Text("Balance"), app.LedgerBalance]);
    }

    [Fact]
    public void AfterALongAbsenceThePlayerIsSeatedAnewWithWhatTheStakeWon()
    {
        world.Server.NextDeals(1);
        var app = SitDown(world.Launch().SignInAsGuest()).WaitForTurn().Click("Andar/Bet").Wait(0.1);

        app.Disconnect().Wait(60).Reconnect().Wait(0.5);

        // The round ended during the minute away. The stake's tag is gone, and its 4500 of
        // winnings are in the balance.
        Assert.Equal("0 0 ₹10.05L", Amounts(app, "Place1"));
        // Arguments are evaluated from left to right, so the ledger is read before the wait and
        // the screen after it.
        Assert.Equal(app.LedgerBalance, app.WaitForTurn().Text("Balance"));
    }

    private static Client SitDown(Client app) => app.Open("Andar Bahar").PassLimits();

    private static string Amounts(Client app, string place) =>
        $"{app.Text($"{place}/AndarTag")} {app.Text($"{place}/BaharTag")} {app.Text($"{place}/SeatBalance")}";

    /// <summary>
    /// The name of the place where the viewer's screen shows the player, for use in paths such as
    /// "Place3/Gift". It fails if the player has no seat there.
    /// </summary>
    private static string PlaceOf(Client viewer, Client player)
    {
        var id = player.PlayerId;
        return viewer.Stage.Live<AndarBahar_UiHandler>()!.SeatOf(id)!.Root.Name;
    }

    /// <summary>
    /// Asks the server and not the app, and fails unless the player is connected and at a table.
    /// </summary>
    private int RoomOf(Client app) => world.Server.Get<Connections>().Of(app.UserId)!.Table!.RoomId;
}
