/*
 * Plays Aviator through the real app against the real server, with the crash points laid out
 * beforehand. Board rigs the coming flights, starts the app as a guest with 10 lakh and stops
 * while the table waits for a flight. From there the tests place stakes in two slots, cash out by
 * hand or automatically, and compare screen, messages and ledger. A stake is first queued in the
 * app, which takes it off the balance shown; it is sent and charged as boarding begins, so screen
 * and ledger differ until then.
 */
using Aviator.Bet;
using Aviator.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class AviatorJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void OneSlotCashesOutByHandAndTheOtherByItself()
    {
        // The second slot stakes 6000 and the first 1000.
        var app = Board(crashes: 300).Click("Slot2/Preset2").Click("Slot2/Bet").Click("Slot1/Bet").Wait(2).Screenshot("aviator-waiting");
        // The screen already leaves out the 7000 queued, but the ledger is untouched until
        // boarding.
        Assert.Equal(("9.93L", "₹10L"), (app.Text("Balance"), app.LedgerBalance));

        app.WaitFor("1.50X", 30).Screenshot("aviator-flying");
        Assert.Equal("9000", app.Text("Slot2/Worth"));
        app.Click("Slot2/CashOut").WaitFor("WinPanel").Wait(0.5).Screenshot("aviator-cashed-out");
        Assert.Equal(("1.5X", "9000"), (app.Text("WinPanel/At"), app.Text("WinPanel/Amount")));

        // The panel of the cash-out by hand must go first, or the wait would find that one instead
        // of the first slot's.
        app.WaitUntilGone("WinPanel").WaitFor("WinPanel");
        // The first slot cashes out by itself close to 2.00X, so its 1000 comes back as about
        // 2000. The range allows for the step at which it happens.
        Assert.InRange(double.Parse(app.Text("WinPanel/Amount")), 1990, 2010);
        // Both payments less both stakes, about 2000 + 9000 - 7000 = 4000.
        var net = double.Parse(app.Text("WinPanel/Amount")) + 9000 - 7000;
        app.WaitFor("Crashed").Wait(0.2).Screenshot("aviator-crashed");
        Assert.Equal("on the next flight", app.Text("Slot1/Flight"));
        // The ledger's text loses its rupee sign, which this game's balance does not show. The
        // history lists the latest crash first.
        Assert.Equal(["3.00X", "3.00X", app.LedgerBalance[1..]], [app.Text("CrashPoint"), app.Texts("History")[0], app.Text("Balance")]);

        Assert.Equal("on this flight", app.WaitFor("Waiting").Text("Slot1/Flight"));
        app.Click("Trends").WaitFor("Trend").Press(Key.Escape).Wait(0.2);
        // Escape must close the panel on top and go no further, neither leaving it open nor asking
        // to leave the game.
        Assert.False(app.Shows("Trend") || app.Shows("Do you really want to exit to lobby?"), "Escape skips the latest flights");
        app.Click("Trends").WaitFor("Trend").Click("Menu").Wait(1).Screenshot("aviator-menu");
        Assert.False(app.Shows("Trend"), "the trend panel stays under the menu");
        app.Press(Key.Escape).Wait(1.2);
        Assert.False(
            app.Shows("SideMenu") || app.Shows("Do you really want to exit to lobby?"), "Escape leaves the menu open or asks to leave");
        app.Click("Menu").Wait(1);
        app.Click("Exit to Lobby").WaitForLobby();
        Assert.Equal(($"+{net}", 1_000_000 + net), (app.Text("Win/Amount"), world.Server.Balance(app.UserId)));
        Assert.Single(app.Emitted(Events.onleaveRoom));
    }

    [Fact]
    public void ACrashAtOneLosesTheStakeAndOneQueuedInFlightWaitsForTheNext()
    {
        // The bet is pressed in flight, too late for that plane. One second into the next wait
        // boarding has not begun, so it can still be cancelled.
        var app = Board(crashes: [150, 100]).WaitFor("1.10X", 30).Click("Slot2/Bet").WaitFor("Crashed").WaitFor("Waiting").Wait(1);
        Assert.Equal((true, "9.99L", "₹10L"), (app.Shows("Slot2/Cancel"), app.Text("Balance"), app.LedgerBalance));
        // Nothing was sent yet, so cancelling only gives the 1000 back on the screen.
        Assert.Equal("10L", app.Click("Slot2/Cancel").Text("Balance"));

        app.Click("Slot2/Bet").WaitFor("Slot2/OnBoard").WaitFor("Crashed");
        // At 1.00X there is no moment to cash out in, so the stake is lost on screen and in the
        // ledger alike.
        Assert.Equal(["1.00X", "9.99L", "₹9.99L"], [app.Text("CrashPoint"), app.Text("Balance"), app.LedgerBalance]);
        Assert.True(app.Shows("Slot2/Bet"));
        Assert.Equal("-1000", app.Click("Leave").WaitForLobby().Text("Loss/Amount"));
    }

    /// <summary>Queued stakes go out as boarding begins, two seconds before the take-off: the key says so from that moment.</summary>
    [Fact]
    public void TheKeyUnderTheBetNamesTheFlightThatAStakePlacedNowRides()
    {
        // The timer's start marks the boarding: the plane is still waiting, but a stake placed now
        // is too late for it.
        var app = Board(crashes: [150, 150]).WaitForEvent(Events.OnTimerStart);
        Assert.Equal((true, "on the next flight"), (app.Shows("Waiting"), app.Text("Slot1/Flight")));
        app.Disconnect().Wait(0.2).Reconnect().WaitUntilGone("Loading");
        // An app that reconnects during boarding must learn that it has begun, and not offer this
        // flight again.
        Assert.Equal((true, "on the next flight"), (app.Shows("Waiting"), app.Text("Slot1/Flight")));

        app.Click("Slot1/Bet").WaitFor("1.10X", 30);
        // The first flight is in the air, yet the stake is still queued and no chip move has been
        // sent.
        Assert.Equal((true, false, 0), (app.Shows("Slot1/Cancel"), app.Shows("Slot1/CashOut"), app.Emitted(Events.OnChipMove).Count));
        Assert.Equal("on this flight", app.WaitFor("Waiting").Text("Slot2/Flight"));
        app.WaitForEvent(Events.OnTimerStart).WaitFor("1.10X", 30);
        Assert.Equal((true, 1), (app.Shows("Slot1/CashOut"), app.Emitted(Events.OnChipMove).Count));
    }

    [Fact]
    public void ACashOutThatLosesTheRaceWithTheCrashIsNoWin()
    {
        // The slot asks for its cash-out one hundredth before 2.00X, at 1.99X, which is the very
        // point of the crash.
        var app = Board(crashes: 199).Click("Slot1/Bet").WaitFor("Crashed", 40);

        // The app did ask; it is the server that turned the request down.
        Assert.Single(app.Emitted(Events.OnCashout));
        Assert.Contains("Too late! The plane is not flying.", app.Toasts);
        Assert.False(app.Shows("WinPanel"));
        Assert.Equal((-1000, "9.99L"), (CurrentUser.LastPlayedGame.Amount, app.Text("Balance")));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(40, false)]
    public void AfterAReconnectionAStakeRidesOnlyInItsOwnFlight(double away, bool rides)
    {
        var app = Board(crashes: [300, 5000]).Click("Slot2/Bet").WaitFor("1.10X", 30);
        world.Guest().Join(GameIds.Aviator);
        app.Disconnect().WaitFor("Loading").Wait(away).Reconnect().WaitUntilGone("Loading").Wait(0.3);

        Assert.Equal((true, false, false), (app.Shows("Plane"), app.Shows("Waiting"), app.Shows("Crashed")));
        Assert.Equal((rides, !rides), (app.Shows("Slot2/CashOut"), app.Shows("Slot2/Bet")));
        if (rides)
            app.Click("Slot2/CashOut").WaitFor("WinPanel");
        // Whether the stake was cashed out or lost, the app must end with the server's balance.
        Assert.Equal(world.Server.Balance(app.UserId), CurrentUser.Balance);
    }

    [Fact]
    public void AGiftClaimedOverAQueuedStakeMakesNoChipsOutOfNothing()
    {
        var app = Board(crashes: 300).Click("Slot2/Bet");
        var giver = world.Member("Asha");
        // The gift is posted before it is announced, so that it exists when the app claims it.
        giver.Post(Endpoints.TransferGift, new Models.GiftChipsFrom { transferfriend = CurrentUser.refer_id!, amount = 500_000 });
        giver.Emit(AppEvents.GiftPopup, new Models.GiftPopupRequest { transtionid = "1" });

        app.Click("Continue").WaitUntilGone("A Gift for You").Wait(0.5);

        // The new balance still has to leave out the queued stake: 1,000,000 + 500,000 - 1000 =
        // 14.99L. Otherwise cancelling would add 1000 that nobody paid.
        Assert.Equal("14.99L", app.Text("Balance"));
        Assert.Equal("15L", app.Click("Slot2/Cancel").Text("Balance"));
    }

    [Fact]
    public void TheAdministratorsCloseWaitsForTheCrash()
    {
        var app = Board(crashes: 150).WaitFor("1.10X", 30);
        world.Server.Configure("Operation:ClosedGames:0", GameIds.Aviator);
        // The flight goes on past the closing, to 1.40X at least, and the lobby comes after the
        // crash at 1.50X.
        app.WaitFor("1.40X").WaitForLobby();
        Assert.Contains("Aviator Closed by Admin", app.Toasts);
    }

    [Fact]
    public void TheStakeStaysWithinTheBalanceAndTheAutomaticMultiplierCanBeChosen()
    {
        // The high crash point leaves the automatic cash-out at 3x ample room.
        var app = Board(crashes: 5000).Click("Slot2/Minus");
        Assert.False(app.Find<Button>("Slot2/Minus").Interactable);
        for (var press = 0; press < 11; press++)
            app.Click("Slot2/Plus");
        // Another doubling would make 1,024,000, more than the balance of 1,000,000, so Plus is
        // off and the presses to spare change nothing.
        Assert.Equal(("5.12L", false), (app.Text("Slot2/Stake"), app.Find<Button>("Slot2/Plus").Interactable));
        app.Click("Slot2/Bet");
        for (var press = 0; press < 10; press++)
            app.Click("Slot1/Preset4");
        // The other slot's queued 512,000 leaves 488,000. Nine steps of 50,000 on top of 1000 make
        // 451,000, and a tenth would go over.
        Assert.Equal("4.51L", app.Text("Slot1/Stake"));

        // The middle of the track is 10x, not the 50x of an even track; seven steps down from there is 3x.
        app.Click("Slot2/Auto").Click("Slot2/AutoSwitch").Click("Slot2/AutoAt").Wait(0.4).Click("Auto Cash Out/Multiplier");
        Assert.Equal("10.00x", app.Text("Auto Cash Out/SelectedValue"));
        for (var press = 0; press < 7; press++)
            app.Click("Auto Cash Out/Minus");
        app.Screenshot("aviator-auto");
        app.Click("Submit").WaitFor("WinPanel", 40);
        // The final X is cut off before parsing. The cash-out happens at a step of the flight, so
        // it may miss 3.00 by a little.
        Assert.InRange(double.Parse(app.Text("WinPanel/At")[..^1]), 2.99, 3.02);
    }

    /// <summary>The first slot cashes out by itself at 2.00X, one hundredth early.</summary>
    [Fact]
    public void AHalvedStakeKeepsItsHundredthsFromTheKeyToTheLedger()
    {
        // Board is not used here, because the balance has to be set between signing in and opening
        // the table.
        var app = world.Launch().SignInAsGuest();
        world.Server.SetBalance(app.UserId, 70_000_000);
        world.Server.Dealer.Next([new Multiplier(300)]);
        app = app.Relaunch().WaitForLobby().Open("Aviator").WaitFor("Waiting").Click("Slot1/Preset2").Click("Slot1/Preset1");
        for (var press = 0; press < 6; press++)
            app.Click("Slot1/Preset4");
        for (var press = 0; press < 6; press++)
            app.Click("Slot1/Minus");
        // Six halvings divide 64,500,000 by 64. The label rounds, but the slot must keep the half
        // rupee.
        Assert.Equal(("10.08L", 1_007_812.5), (app.Text("Slot1/Stake"), BetManager.instance.First.Value));

        app.Click("Slot1/Bet").WaitFor("WinPanel", 40);
        Assert.Equal(1_007_812.5, Json.Read<OnChipMove>(app.Emitted(Events.OnChipMove).Single()).chip);
        var answer = Json.Read<OnCashout>(app.Received(Events.OnCashout).Single());
        // The payment is cut down to the hundredth: at 1.99, for instance, 2,005,546.875 becomes
        // 2,005,546.87.
        Assert.Equal(Math.Round(1_007_812.5 * answer.distance, 2, MidpointRounding.ToZero), answer.amount);
        Assert.Equal(70_000_000 - 1_007_812.5 + answer.amount, world.Server.Balance(app.UserId), precision: 6);
    }

    [Fact]
    public void ChatGiftsAndThePlayersListWork()
    {
        var app = Board(crashes: 150);
        var other = world.Guest().Join(GameIds.Aviator);
        other.Emit(Events.OnSendMessage, new { message_index = "<b>hi</b>" })
            .Emit(Events.OnSendGift, new SendGift { send_to = app.PlayerId });

        app.WaitUntil(() => app.Find("OwnSeat/Gifts").Children.Count > 0).Wait(1).Screenshot("aviator-company");
        // The tags must appear as they were typed and not be taken for formatting. The sender's
        // name stands before the colon.
        Assert.EndsWith(": <b>hi</b>", app.Text("OthersBubble"));
        Assert.Equal("8", app.Click("Players").Wait(0.3).Text("OnlinePlayerCount"));
    }

    /// <param name="crashes">The next crash points, in hundredths.</param>
    private Client Board(params int[] crashes)
    {
        // Laid out before the app starts, so that the first flight already takes them. The dealer
        // matches results by type and in order, and deals fairly once they run out.
        world.Server.Dealer.Next([.. crashes.Select(point => new Multiplier(point))]);
        return world.Launch().SignInAsGuest().Open("Aviator").WaitFor("Waiting");
    }
}
