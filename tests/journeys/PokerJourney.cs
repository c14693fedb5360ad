/*
 * Plays poker through one or two clients against the World's server and checks that the seat, the
 * lobby and the server agree about money. A test signs members in, seats them through the buy-in
 * popup, then acts on the own-turn panel until the awaited server event has been counted. Waiting
 * on a count taken beforehand, as with Reset or LeaveSeat, tells a new event from older ones.
 * LedgerBalance is the figure that the shown balances are held against, and Seated and PlayHands
 * carry the steps that tests share.
 */
using Poker.Utility;

namespace Velmora.Tests;

public sealed class PokerJourney : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void APlayerBuysInPlaysHandsWithComputerPlayersStandsUpAndTheWalletAgreesWithTheLedger()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Poker").WaitFor("BuyIn").Wait(0.4).Screenshot("poker-journey-buy-in");
        Assert.Equal(["₹1L", "₹10L"], [app.Text("MinChips"), app.Text("MaxChips")]);
        app.Click("BuyIn/Join").WaitUntil(() => app.Manager().CurrentPlayer.IsCurrentPlayerSeated);
        // A member starts with 1,000,000, and joining at the least buy-in of 1L moves 100,000 to
        // the table, which leaves 9L.
        Assert.Equal(("₹9L", "₹9L"), (app.Text("OwnSeat/Balance"), app.LedgerBalance));

        var hands = PlayHands(app, 3, shoot: "poker-journey");
        Assert.True(hands >= 3);
        // Standing up waits until no round is running, so that no bet of a live hand is still open
        // when the balances are compared.
        app.WaitUntil(() => !app.Manager().IsRoundStarted, seconds: 60);
        var stood = app.Received(Events.LeaveSeat).Count;
        app.Click("StandUp").WaitUntil(() => app.Received(Events.LeaveSeat).Count > stood).Wait(0.2).Screenshot("poker-journey-stood-up");
        Assert.Equal(app.LedgerBalance, app.Text("OwnSeat/Balance"));

        app.Click("Leave").WaitForLobby();
        // The result of the whole visit is the final wallet less the starting 1,000,000. The lobby
        // shows a gain under Win with a plus sign and a loss under Loss, and a net of zero is left
        // unchecked because neither need appear.
        var net = world.Server.Balance(app.UserId) - 1_000_000;
        if (net != 0)
            Assert.Equal((net > 0 ? "+" : "") + AppUtils.ToCurrencyFormat(net), app.Text(net > 0 ? "Win/Amount" : "Loss/Amount"));
    }

    [Fact]
    public void OneWhoGoesHomeFromTheSeatFindsTheStackInTheLobbysWallet()
    {
        var app = world.Launch().SignInAsMember("Asha").Open("Poker").WaitFor("BuyIn").Click("BuyIn/Join");
        // The player leaves a second into a running hand, so the stack has to come home from a
        // game in progress.
        app.WaitUntil(() => app.Manager().CurrentPlayer.IsCurrentPlayerSeated)
            .WaitUntil(() => app.Manager().IsRoundStarted, seconds: 30, "a hand").Wait(1);

        app.Click("Leave").WaitForLobby(closeBonus: false).Wait(0.5);
        Assert.Equal(world.Server.Balance(app.UserId), CurrentUser.Balance);
        // The range drops the leading rupee sign, which the lobby's label does without.
        Assert.Equal(app.LedgerBalance[1..], app.Text("MainCanvas/Balance"));

        // The profile may be read before the stack is home; the server's word that it is comes after, and has it read again.
        int Readings() => app.Machine.Requests.Count(request => request.Endpoint == "getprofile");
        // Taken after the lobby has settled, so that the later checks count only the profile
        // readings that the pushed events cause.
        var read = Readings();
        // A LeaveSeat for player 7 concerns someone else and must not cause a reading.
        app.Push(Events.LeaveSeat, new OnLeaveSeat { playerId = "7", balance = 5 }).Wait(0.5);
        Assert.Equal(read, Readings());
        // The player's own event is shown at once, 1,234,500 as 12.35L. That figure is made up, so
        // the reading that follows must bring the label back to the ledger's balance.
        app.Push(Events.LeaveSeat, new OnLeaveSeat { playerId = app.PlayerId, balance = 1_234_500 });
        Assert.Equal("12.35L", app.Text("MainCanvas/Balance"));
        app.Wait(0.5);
        Assert.Equal((read + 1, app.LedgerBalance[1..]), (Readings(), app.Text("MainCanvas/Balance")));
    }

    [Fact]
    public void TwoPeopleShareATableTipTheDealerAndOneWhoDropsMidHandComesBackToTheSameCards()
    {
        var asha = Seated(world.Launch().SignInAsMember("Asha"));
        var ravi = Seated(world.Launch().SignInAsMember("Ravi"));
        Assert.Equal("Asha", ravi.Manager().Players.Find(player => player.PlayerId == asha.PlayerId)?.PlayerName);

        asha.Click("Tip").Wait(1.3);
        // With two dollar signs the doubled braces are interpolation and the single ones are plain
        // JSON. The whole payload is compared, so the amount must go out as a string.
        Assert.Equal([$$"""{"amount":"5000","playerId":"{{asha.PlayerId}}"}"""], asha.Emitted(Events.Tip));
        // 900,000 less the tip of 5,000 is 895,000, or 8.95L.
        Assert.Equal(("₹8.95L", "₹8.95L"), (asha.Text("OwnSeat/Balance"), asha.LedgerBalance));

        ravi.WaitUntil(() => ravi.Manager().IsRoundStarted && ravi.Manager().CurrentPlayer.HasCards, seconds: 60, "a hand");
        asha.WaitUntil(() => asha.Manager().CurrentPlayer.HasCards, seconds: 10, "her cards").Wait(1.2).Screenshot("poker-two-people");
        var cards = asha.Manager().CurrentPlayer.CardData!;
        // The two values are kept apart from the player object, because the table is torn down by
        // the disconnection and CardData is read anew after the return.
        var (first, second) = (cards.card1, cards.card2);

        asha.Disconnect().WaitUntilGone("PokerGame");
        ravi.Wait(2);
        asha.Reconnect().Click("Retry").WaitForLobby().Click("Continue").Open("Poker")
            .WaitUntil(() => asha.Manager().CurrentPlayer.IsCurrentPlayerSeated, seconds: 10, "her seat")
            .Wait(2.5).Screenshot("poker-rejoined");
        // No second buy-in is offered, since the seat was held while she was away.
        Assert.False(asha.Shows("BuyIn"));
        var own = asha.Manager().CurrentPlayer;
        Assert.Equal((first, second), (own.CardData?.card1, own.CardData?.card2));
        // The card must be drawn face up again, not merely known in the data.
        Assert.Equal(own.Card1Sprite, own.Card1.Sprite);

        var before = ravi.Received(Events.Reset).Count;
        // Both clients are played by turns, checking where possible and calling otherwise, until
        // Ravi's client hears a further Reset. Waiting on one client alone would stall the hand
        // whenever the turn was the other's.
        while (ravi.Received(Events.Reset).Count == before)
        {
            foreach (var app in new[] { asha, ravi })
            {
                if (app.Shows("YouPanel"))
                    app.Click(app.Shows("CheckBtn") ? "CheckBtn" : "BetBtn");
            }
            ravi.Wait(0.5);
        }
        asha.Wait(0.5);
        Assert.Equal(asha.LedgerBalance, asha.Text("OwnSeat/Balance"));
        Assert.Equal(ravi.LedgerBalance, ravi.Text("OwnSeat/Balance"));
    }

    /// <summary>One who must call more than they hold calls with all of it: the control sends a call, which the server takes.</summary>
    [Fact]
    public void ACallShortOfTheBetIsSentAsACallAndTheServerPutsInTheWholeStack()
    {
        // Keeps the computer players from disturbing the betting, so that the raise and the short
        // call are between the two members.
        world.Server.QuietComputers();
        var (asha, ravi) = (Seated(world.Launch().SignInAsMember("Asha")), Seated(world.Launch().SignInAsMember("Ravi")));
        ravi.WaitUntil(() => asha.Shows("YouPanel") || ravi.Shows("YouPanel"), seconds: 60, "the first turn");
        // Whoever has the first turn becomes the raiser, since the seating and the deal decide
        // that and the test cannot.
        var (raiser, caller) = asha.Shows("YouPanel") ? (asha, ravi) : (ravi, asha);
        raiser.Click("RaiseBtn").Click("RaiseAllIn").Click("RaiseBtn");
        caller.WaitFor("YouPanel", seconds: 40).Wait(0.3).Screenshot("poker-short-call");

        // Read before the click, because the call takes the whole stack: the server's answer
        // carries it as betAmount and leaves chips at 0.
        var stack = caller.Manager().rTotalChips;
        Assert.Equal("All In\n" + AppUtils.Rupees(stack), caller.Find<Button>("BetBtn").Caption.Text);
        caller.Click("BetBtn").WaitUntil(() => caller.Received(Events.AllIn).Count > 0, seconds: 5, "the server's answer");
        // The call goes out as one Bet with an empty payload, so the client names no amount and
        // the server works it out.
        Assert.Equal([""], caller.Emitted(Events.Bet));
        Assert.Empty(caller.Emitted(Events.Raise));
        var seat = caller.Manager().CurrentPlayer.Seat;
        Assert.Equal(
            $$"""{"seat":{{seat}},"betAmount":{{stack}},"chips":0,"playerId":"{{caller.PlayerId}}"}""", caller.Received(Events.AllIn)[^1]);

        // The ledger is compared once the hand is over and its pot has been paid out.
        caller.WaitUntil(() => caller.Received(Events.Reset).Count > 0, seconds: 60, "the hand's end").Wait(0.5);
        Assert.Equal(caller.LedgerBalance, caller.Text("OwnSeat/Balance"));
        Assert.Equal(raiser.LedgerBalance, raiser.Text("OwnSeat/Balance"));
    }

    [Fact]
    public void AFriendInvitedToATransferRoomTableSitsAtItAndAPublicTableIsSwitched()
    {
        var (asha, ravi) = (world.Launch().SignInAsMember("Asha"), world.Launch().SignInAsMember("Ravi"));
        world.Server.Befriend(asha.UserId, ravi.UserId);
        foreach (var app in new[] { asha, ravi })
        {
            // The balance is raised on the server and in the client's memory alike. CurrentUser is
            // static and two clients are running, so the stage of the one concerned is entered
            // before its balance is set.
            world.Server.SetBalance(app.UserId, 100_000_000);
            app.Stage.Enter();
            CurrentUser.Balance = 100_000_000;
        }
        asha.Click("Transfer Room").Wait(0.4).Click("Start");
        // The table was opened from the transfer room popup, so Seated is told not to open Poker
        // from the lobby.
        Seated(asha, opened: true);
        var room = asha.Stage.Live<GlobalSocketHandler>()!.CurrentRoomId;
        var raviInvite = $"Friend/{ravi.UserId}/Invite";
        asha.Click("InviteFriends").Click(raviInvite).Wait(0.3).Screenshot("poker-invite");
        ravi.WaitFor("Decline").Click("Bg/Join");
        Seated(ravi, opened: true);
        // Sharing the room id shows that the invitation led to Asha's own table and not to another
        // of the same kind.
        Assert.Equal(room, ravi.Stage.Live<GlobalSocketHandler>()!.CurrentRoomId);
        Assert.Contains("\"gameId\":\"9\"", ravi.Emitted(Events.RegisterPlayer)[^1]);
        Assert.Equal("Asha", ravi.Manager().Players.Find(player => player.PlayerId == asha.PlayerId)?.PlayerName);

        asha.Press(Key.Escape).Click("Leave").WaitForLobby().Open("Poker").WaitFor("BuyIn").Click("BuyIn/Close");
        // Both are read before the switch: the code of the table being left, to find it in the
        // next registration, and the number of snapshots, to notice the first from the new table.
        var (left, snapshots) = (asha.Stage.Live<GlobalSocketHandler>()!.CurrentRoomCode, asha.Received(Events.OnCurrentTimer).Count);
        asha.Click("Menu").Click("Switch Table").Click("Switch Table/Switch").Wait(0.2).Screenshot("poker-switching");
        asha.WaitUntil(() => asha.Received(Events.OnCurrentTimer).Count > snapshots, seconds: 10, "another table").Wait(0.5);
        Assert.Contains($"\"switchRoomId\":\"{left}\"", asha.Emitted(Events.RegisterPlayer)[^1]);
        Assert.NotEqual(left, asha.Stage.Live<GlobalSocketHandler>()!.CurrentRoomId);
    }

    /// <summary>
    /// Takes a client through the least buy-in and returns it once its player is seated. With
    /// opened set, the table must already be on its way, and the step of opening Poker is skipped.
    /// </summary>
    private static Client Seated(Client app, bool opened = false) =>
        (opened ? app : app.Open("Poker")).WaitFor("BuyIn").Wait(0.3).Click("BuyIn/Join")
            .WaitUntil(() => app.Manager().CurrentPlayer.IsCurrentPlayerSeated);

    /// <summary>Plays on every own turn, checking when nothing is owed and calling otherwise, until that many hands have ended.</summary>
    private static int PlayHands(Client app, int hands, string shoot)
    {
        // Resets are counted from here, so with 2 already received and 3 hands wanted the loop
        // runs until the fifth. The showdown count also serves as a flag: it turns to -1 once the
        // picture is taken, which switches off the checks that use it.
        var (start, showdowns) = (app.Received(Events.Reset).Count, app.Received(Events.StartWinShare).Count);
        var shot = false;
        while (app.Received(Events.Reset).Count - start < hands)
        {
            if (showdowns >= 0 && app.Received(Events.StartWinShare).Count > showdowns)
            {
                app.Wait(1.6).Screenshot(shoot + "-showdown");
                showdowns = -1;
            }
            // Three things end the wait: an own turn, enough finished hands, or the first
            // showdown, which has to be photographed before play goes on.
            app.WaitUntil(
                () => app.Shows("YouPanel") || app.Received(Events.Reset).Count - start >= hands
                    || (showdowns >= 0 && app.Received(Events.StartWinShare).Count > showdowns),
                seconds: 120,
                "a turn");
            if (showdowns >= 0 && app.Received(Events.StartWinShare).Count > showdowns)
                continue;
            // With the showdown ruled out above, no panel means that the wanted hands are over.
            if (!app.Shows("YouPanel"))
                break;
            if (!shot)
            {
                app.Wait(0.6).Screenshot(shoot + "-turn");
                shot = true;
            }
            app.Click(app.Shows("CheckBtn") ? "CheckBtn" : "BetBtn").Wait(0.2);
        }
        return app.Received(Events.Reset).Count - start;
    }
}
