/*
 * Plays online Ludo with two clients in one process against one server, and compares what both
 * tables show with the server's balances. Seated signs a member in and brings them to a table;
 * PlayWhile then lets the clients it is given roll and tap by turns, and PlayToEnd repeats that
 * until both show the result. The table manager is a static, so it must be reached through
 * Table(app), which first makes that client the current one. Seats follow the order of joining, so
 * Asha is always seated before Ravi.
 */
using Ludo.Gameplay;
using Ludo.Model;
using Ludo.Online;

namespace Velmora.Tests;

public sealed class LudoOnlineJourney : IDisposable
{
    /// <summary>
    /// Wallet is what a new member starts with and Fee the stake when none is chosen. The expected
    /// payouts are built from these two.
    /// </summary>
    private const double Wallet = 1_000_000, Fee = 10_000;

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Classic")]
    [InlineData("Arrow")]
    [InlineData("Quick")]
    public void TwoPeoplePlayAWholeMatchAndTheWinnersPayoutAgreesWithTheLedger(string mode)
    {
        // Keeps the computers away, so that the free seat waits for Ravi. The four-player test
        // leaves this out because it wants them.
        world.Server.QuietComputers();
        var (asha, ravi) = (Seated("Asha", mode, 2), Seated("Ravi", mode, 2));
        foreach (var app in new[] { asha, ravi })
            app.WaitUntil(() => Table(app).ISGameStarted, seconds: 10, "the start");
        // Two players sit opposite each other, in seats 0 and 2, not side by side.
        Assert.Equal((0, 2), (Table(asha).LOCALPLAYERID, Table(ravi).LOCALPLAYERID));
        // Ravi's board is turned by half a circle, so each player sees their own seat in the same
        // place.
        Assert.Equal((0f, 180f), (Table(asha).Node.Find("Board")!.Rotation, Table(ravi).Node.Find("Board")!.Rotation));
        asha.Wait(1).Screenshot($"ludo-online-{mode.ToLowerInvariant()}-start");
        ravi.Screenshot($"ludo-online-{mode.ToLowerInvariant()}-start-other");

        PlayToEnd(asha, ravi);
        asha.Wait(1).Screenshot($"ludo-online-{mode.ToLowerInvariant()}-result");
        var ranks = Table(asha).gameRanks!;
        var winner = ranks.game_data.Single(entry => entry.rank == 1);
        // Two stakes of 10,000 make a prize of 20,000, so the winner ends at 1,010,000 and the
        // loser at 990,000.
        Assert.Equal(2 * Fee, winner.amount);
        var (won, lost) = winner.numeric_id == asha.PlayerId ? (asha, ravi) : (ravi, asha);
        Assert.Equal([Wallet + Fee, Wallet - Fee], [world.Server.Balance(won.UserId), world.Server.Balance(lost.UserId)]);
        Assert.Equal("You Won!", won.Text("ResultTitle"));
        Assert.Equal("Game Over", lost.Text("ResultTitle"));
        // The win reads as the prize itself, with no confetti; the rows sign the winner's amount, and not the loser's nothing.
        Assert.Equal("20000", won.Text("WinAmount"));
        Assert.Empty(won.Find("Confetti").Children);
        var second = ranks.game_data.Single(entry => entry.rank == 2);
        Assert.Equal([$"{winner.nickname}: +20000", $"{second.nickname}: 0"], won.Find<WinLossScreen>("Result").Lines);
        world.Server.Audit();
    }

    [Theory]
    [InlineData("Classic")]
    [InlineData("Arrow")]
    [InlineData("Quick")]
    public void TwoPeopleAndComputersPlayAtFourWithATimeOutAChatLineAGiftAndADropAndRejoin(string mode)
    {
        var (asha, ravi) = (Seated("Asha", mode, 4), Seated("Ravi", mode, 4));
        // Two people leave two seats free, and the match starts only when computers have filled
        // them, hence the longer limit.
        foreach (var app in new[] { asha, ravi })
            app.WaitUntil(() => Table(app).ISGameStarted, seconds: 30, "the computers and the start");
        // At a table for four the seats are filled in turn, so the second to join gets seat 1.
        Assert.Equal((0, 1), (Table(asha).LOCALPLAYERID, Table(ravi).LOCALPLAYERID));
        Assert.Equal(4, Table(asha).UIPlayer.Count(widget => widget.Visible && widget.PlayerID.Length > 0));

        // Ravi lets his first stage run out: a life goes, and the server moves for him.
        PlayWhile(() => ravi.Received(LudoEvents.AutoMoveDice).Count == 0, asha);
        asha.Wait(0.3);
        // Single also fails if a second life was taken. Position 1 is Ravi's seat.
        Assert.Equal(1, ravi.Received(LudoEvents.LifeDeduct).Select(body => Json.Read<LifeDeduct>(body).position).Single());
        Assert.Equal(2, Table(ravi).Match.Seats[1].Lives);
        // Asha's table must count Ravi's lives as his own does.
        Assert.Equal(2, Table(asha).Match.Seats[1].Lives);

        _ = asha.Stage;
        // The quote marks in the text must reach the other table unchanged.
        Table(asha).OnSendMessage("good luck \"all\"");
        ravi.WaitUntil(() => ravi.Text("Seat0/Message") == "good luck \"all\"");
        // Read after the stake was taken, so the difference below is the price of the gift alone.
        var before = world.Server.Balance(asha.UserId);
        asha.Click("Seat1/Card").Click("CardGift").WaitFor("Send a Gift").Click("Gift/" + Lobby.GiftItem.All[0].Gift);
        ravi.WaitUntil(() => ravi.Received(LudoEvents.ReceiveGift).Count > 0, seconds: 10, "the gift");
        Assert.Equal(before - Lobby.GiftItem.All[0].GiftPrice, world.Server.Balance(asha.UserId));
        asha.Wait(0.5).Screenshot($"ludo-online-four-{mode.ToLowerInvariant()}");

        // Ravi's line drops. His table stays and says so; when the line is back it asks for his seat and is rebuilt from the
        // server's board, and the match goes on.
        var table = Table(ravi);
        ravi.Disconnect();
        asha.Wait(3);
        // The same object must still be there: losing the line may not tear the table down.
        Assert.Same(table, Table(ravi));
        ravi.Screenshot($"ludo-online-four-{mode.ToLowerInvariant()}-reconnecting");
        Assert.True(ravi.Shows("Link"));
        ravi.Reconnect().WaitUntil(() => ravi.Emitted(LudoEvents.JoinPrevious).Count > 0, seconds: 10, "the road back");
        // Whether the Retry button is up at this moment depends on timing, so it is clicked only
        // if it shows.
        if (ravi.Shows("Retry"))
            ravi.Click("Retry");
        ravi.WaitUntil(() => Table(ravi).IsJoinSuccess && !ravi.Shows("Link"), seconds: 10, "the rejoin").Wait(1)
            .Screenshot($"ludo-online-four-{mode.ToLowerInvariant()}-rejoined");
        Assert.Same(table, Table(ravi));
        Assert.Equal(1, Table(ravi).LOCALPLAYERID);
        // Dropping out and coming back must not count as leaving the table.
        Assert.Empty(ravi.Emitted(LudoEvents.LeaveTable));

        PlayToEnd(asha, ravi);
        var winner = Table(asha).gameRanks!.game_data.Single(entry => entry.rank == 1);
        // Four stakes of 10,000 go in and 30,000 is paid out, which is a gain of 20,000 for the
        // winner.
        Assert.Equal(3 * Fee, winner.amount);
        foreach (var app in new[] { asha, ravi })
        {
            // The net change for each person. If a computer wins, neither id matches and both have
            // lost their stake.
            var paid = winner.numeric_id == app.PlayerId ? 2 * Fee : -Fee;
            // Only Asha bought a gift, so only her balance is lower by its price.
            Assert.Equal(Wallet + paid - (app == asha ? Lobby.GiftItem.All[0].GiftPrice : 0), world.Server.Balance(app.UserId));
        }
        asha.Screenshot($"ludo-online-four-{mode.ToLowerInvariant()}-result");
        world.Server.Audit();
    }

    [Fact]
    public void TheSeatsButtonsBefriendAndGiftAndAFreeSeatInvitesAFriendFromTheLobbyToThatTablesModeSizeAndStake()
    {
        world.Server.QuietComputers();
        var (asha, ravi) = (Seated("Asha", "Classic", 2), Seated("Ravi", "Classic", 2));
        // The start alone is not enough: Ravi must be known in seat 2 on Asha's table before his
        // seat is clicked.
        asha.WaitUntil(() => Table(asha).ISGameStarted && Table(asha).UIPlayer[2].PlayerID == ravi.PlayerId, seconds: 10, "the start");

        // Another's seat opens their profile, whence a friend request goes; the own seat opens the own profile and its gifts.
        asha.Click("Seat2/Profile").WaitFor("Player Profile").Wait(0.3).Screenshot("ludo-online-seat-profile")
            .Click("AddFriend").WaitFor("Request Sent").Press(Key.Escape);
        ravi.WaitFor("FriendRequest/Accept").Click("FriendRequest/Accept");
        asha.Click("Seat0/Profile").WaitFor("My Profile").Press(Key.Escape);
        var before = world.Server.Balance(asha.UserId);
        // A gift to oneself is paid for like any other.
        asha.Click("Seat0/Gift").WaitFor("For yourself").Click("Gift/" + Lobby.GiftItem.All[0].Gift).Wait(0.5);
        Assert.Equal(before - Lobby.GiftItem.All[0].GiftPrice, world.Server.Balance(asha.UserId));

        // With two players, one leaving ends the match, which gives Asha the button back to the
        // lobby.
        ravi.Click("Menu").Click("Back").WaitForLobby();
        asha.WaitFor("BackToLobby").Click("BackToLobby").WaitForLobby();
        // Mode, size and stake all differ from what Ravi last chose, so his own settings cannot
        // pass for the invited table's. One Plus raises the stake from 10,000 to 20,000.
        asha.Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click("OneOnFour").Click("Arrow").Click("Plus").Click("PlayOnline")
            .WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the new table");
        var room = Table(asha).Room;
        // Asha is alone at the table, and her own seat offers neither an invitation nor a gift.
        Assert.False(asha.Shows("Seat0/Invite") || asha.Shows("Seat0/Gift"));
        asha.Wait(0.3).Screenshot("ludo-online-free-seats").Click("Seat1/Invite").WaitFor($"Friend/{ravi.UserId}").Wait(0.3)
            .Screenshot("ludo-online-invite-friends").Click($"Friend/{ravi.UserId}/Invite");

        // Ravi last chose Classic one against one at the least stake; the invitation takes him to Asha's table as it is.
        ravi.WaitFor("Invitation/Join").Screenshot("ludo-online-invitation");
        Assert.Equal("Bet: 20000", ravi.Text("Invitation/Bet"));
        ravi.Click("Invitation/Join")
            .WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the invited seat").Wait(0.5);
        var table = Table(ravi);
        Assert.Equal((room, 4, 1), (table.Room, table.Match.Rules.Players, table.LOCALPLAYERID));
        // GameFee is static, so it is read here while Ravi's client is the current one.
        Assert.Equal((LudoMode.Arrow, 20_000), ((LudoMode)table.Match.Rules.Mode, MultiplayerGameConfig.GameFee));
        // The prize at four is three stakes: 3 times 20,000.
        Assert.Equal(("Arrow", "1ON4 · Prize 60000"), (ravi.Text("Variation"), ravi.Text("People")));
        var connections = world.Server.Get<Server.Connections>();
        // Compares the server's own table objects, so the two are truly seated together and do not
        // merely show the same room.
        Assert.Same(connections.Of(asha.UserId)!.Table, connections.Of(ravi.UserId)!.Table);
        asha.WaitUntil(() => Table(asha).UIPlayer[1].PlayerID == ravi.PlayerId && !asha.Shows("Seat1/Invite"));
        ravi.Screenshot("ludo-online-invited-seat");
        world.Server.Audit();
    }

    private Client Seated(string name, string mode, int players) => Reopen(world.Launch().SignInAsMember(name), mode, players);

    /// <summary>
    /// Goes from the lobby to a seat. It returns once the server has confirmed the join, though the
    /// match may still be waiting for players.
    /// </summary>
    private static Client Reopen(Client app, string mode, int players) => app.Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo")
        .Click(players == 2 ? "OneOnOne" : "OneOnFour").Click(mode).Click("PlayOnline")
        .WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, seconds: 10, "the seat");

    /// <summary>
    /// Reading Stage is done for its effect: it makes this client the current one, so that the
    /// static Instance is then this client's table. Without it, the result could be the other
    /// player's.
    /// </summary>
    private static OnLineGameManager Table(Client app)
    {
        _ = app.Stage;
        return OnLineGameManager.Instance!;
    }

    // Each rolls on their turn and taps the first lit token, until both show the result.
    private static void PlayToEnd(params Client[] apps)
    {
        PlayWhile(() => !apps.All(app => app.Shows("Result")), apps);
        Assert.True(apps.All(app => app.Shows("Result")), "the match did not end");
    }

    /// <summary>
    /// Plays for the clients passed in and for no others, so a player who is left out lets their
    /// time run out. The condition is checked between rounds, and the step limit ends the loop
    /// without an error, so callers check the outcome themselves.
    /// </summary>
    private static void PlayWhile(Func<bool> going, params Client[] apps)
    {
        for (var step = 0; step < 20_000 && going(); step++)
        {
            foreach (var app in apps)
            {
                var table = Table(app);
                var own = table.LOCALPLAYERID;
                // Lit tokens are looked for first, since a token waiting to be chosen has to be
                // moved before the next roll.
                var lit = table.TokensOf(own).FirstOrDefault(token => token.Spinner.Visible);
                if (lit != null)
                    app.Click(lit.Name);
                else if (table.CurrentTurn == own && table.Match.Phase == LudoPhase.Roll && !table.UIPlayer[own].DiceImage.Locked)
                    app.Click($"Seat{own}/Dice");
            }
            // One wait per round, through the first client, moves time on for the whole world:
            // Ravi's turn runs out even when only Asha is passed in. At least one client is
            // needed.
            apps[0].Wait(0.3);
        }
    }
}
