/*
 * Drives the Andar Bahar screen of a running client with hand-made server events and checks what
 * it shows and sends back. The constructor opens the table as a guest, has the server drop that
 * guest and pushes a first snapshot, so every test starts from the same state. The tests then push
 * events or click through the shared app, and read texts, emitted events and CurrentUser. The
 * static Snapshot and Turn build the events for a table state and for the user's turn, and
 * TableWireTests calls them too.
 */
using AndarBahar.Gameplay;
using AndarBahar.UI;
using AndarBahar.Utility;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has been made to forget it.</summary>
public sealed class AndarBaharScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    public AndarBaharScreenTests()
    {
        app = world.Launch().SignInAsGuest().Open("Andar Bahar").PassLimits();
        // The leave must go out before the snapshot, or the server's own events could mix with the
        // pushed ones. The snapshot then sets the baseline that later numbers rest on: balance
        // 50000, stakes from 100 to 800, nothing staked.
        SocketClient.instance!.Emit(Events.onleaveRoom);
        app.Wait(0.1).Push(Events.OnCurrentTimer, Snapshot());
    }

    /// <summary>
    /// Looked up on the live stage at each use, so no test holds on to a handler that has left the
    /// screen.
    /// </summary>
    private AndarBahar_UiHandler Table => app.Stage.Live<AndarBahar_UiHandler>()!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void EverySeatTurnsToTheBottomAndTheOthersKeepTheirOrderAndStakes()
    {
        for (var own = 1; own <= 5; own++)
        {
            // The four other players carry their seat number as id, in their name and as their
            // Bahar stake, so a name and a stake that part company on the way to a place show up
            // as a mismatch.
            var snapshot = Snapshot();
            snapshot.playersDetails = [.. Enumerable.Range(1, 5).Where(seat => seat != own).Select(seat => Player($"{seat}", seat))];
            snapshot.betHolder = snapshot.playersDetails
                .ConvertAll(player => new OnCurrentTimer.BetHolder { playerId = player.playerId, B = player.position });
            app.Click("Stand Up").Push(Events.OnCurrentTimer, snapshot).Click("Sit");
            Assert.EndsWith($"\"position\":{own}}}", app.Emitted(Events.SelectSeat)[^1], StringComparison.Ordinal);

            // The server no longer knows this client, so its answer to the seat request is pushed
            // by hand.
            app.Push(Events.SelectSeat, Player(app.PlayerId, own));

            Assert.True(Table.CurrentPlayer.IsCurrentPlayerSeated);
            // Places 2 to 5 must show the seats that follow the user's own, wrapping after 5. With
            // own = 3 the range gives 3, 4, 5, 6, and seat % 5 + 1 turns these into 4, 5, 1, 2.
            Assert.Equal(
                Enumerable.Range(own, 4).Select(seat => $"P{seat % 5 + 1} ₹{seat % 5 + 1}"),
                Enumerable.Range(2, 4).Select(place => $"{app.Text($"Place{place}/Name")} {app.Text($"Place{place}/BaharTag")}"));
        }
    }

    [Fact]
    public void StakesDoubleAndHalveWithinTheLimitsAndATurnWithNoRoomIsSkipped()
    {
        Turn(1);
        // The stake starts at the minimum of 100, and Plus doubles it up to the limit of 800,
        // where a further press changes nothing.
        Assert.Equal("₹200 ₹400 ₹800 ₹800 ₹400 ₹200", Press("Plus", "Plus", "Plus", "Plus", "Minus", "Minus"));
        app.Click("Andar/Bet");

        Turn(2);
        // The 200 already staked leaves 800 - 200 = 600, so the third press stops at 600 instead
        // of 800. Betting that uses up the limit, and the next turn sends a skip without opening
        // the panel.
        Assert.Equal("₹200 ₹400 ₹600", Press("Plus", "Plus", "Plus"));
        app.Click("Andar/Bet");
        Assert.False(Turn(2).Shows("BetPanel"));
        Assert.Single(app.Emitted(Events.OnSkipMove));

        app.Push(Events.OnWait);
        Turn(1).Click("Andar/Plus").Click("Andar/Plus").Click("Andar/Plus").Click("Andar/Minus").Click("Andar/Bet");
        // The snapshot reports 500 as staked, which leaves 300 of the 800. The bet that follows is
        // refused with a toast, and the panel stays open so that the user can still choose.
        app.Push(Events.OnCurrentTimer, Snapshot(staked: 500));
        Turn(2).Click("Andar/Plus").Click("Andar/Plus").Click("Andar/Bet").Wait(0.1);
        Assert.Equal(["Max Bet Limit Reached!"], app.Toasts);
        Assert.True(app.Shows("BetPanel"));

        // Select is lazy, so each click happens as string.Join asks for the next item, and each
        // stake is read straight after its own click.
        string Press(params string[] buttons) =>
            string.Join(' ', buttons.Select(button => app.Click("Andar/" + button).Text("Andar/Stake")));
    }

    [Fact]
    public void ASnapshotTakesBackARefusedStakeAndFreesTheSeatsOfThoseWhoLeft()
    {
        app.Push(Events.OnPlayerJoin, Player("9", Table.Players[1].Seat));
        Turn(1).Click("Andar/Bet");

        // This snapshot lists a stake of 0 and no other players, so it overrules both the bet just
        // made and the player who joined.
        app.Push(Events.OnCurrentTimer, Snapshot()).Wait(1);

        Assert.Equal(["0", "₹50000"], [app.Text("Place1/AndarTag"), app.Text("Balance")]);
        Assert.Equal(0, CurrentUser.LastPlayedGame.Amount);
        Assert.Equal([true, false], [app.Shows("Place2/Invite"), app.Shows("Table Info")]);
    }

    [Fact]
    public void ADealGoesOnPastMissingTextAndUnknownCardsAndALateWinIsAppliedAtOnce()
    {
        Turn(1).Push(Events.OnWinNo, """
            {"winningSpot":[null],"message":[],"betStatus":"false",
             "displayCard":[{"card":1,"type":2},{"card":14,"type":0},{"card":13,"type":3},{"card":7,"type":1}]}
            """).WaitFor("Bahar Wins").Wait(0.1);

        // Cards are dealt left and right in turn, so the first and third come from LeftCard and
        // the second and fourth from RightCard. Card 14 has no face and shows the back.
        Assert.Equal(
            ["A of Clubs", "K of Diamonds", "Card back", "7 of Spades"],
            app.All("LeftCard").Concat(app.All("RightCard")).Select(card => ((Picture)card.Children[0]).Sprite!.Name));
        Assert.Equal("₹777", app.Push(Events.OnPlayerWin, """{"winAmount":200,"balance":777,"type":"win"}""").Text("Balance"));
        Assert.False(app.Wait(1.3).Shows("Joker"));
    }

    [Fact]
    public void OneRejoinIsAskedForEachConnectionAndNoneAfterAShortPause()
    {
        app.Minimise().Wait(4.9).Restore();
        // The one registration counted here dates from opening the table, so the pause of 4.9
        // seconds added none.
        Assert.Single(app.Emitted(Events.RegisterPlayer));

        // All arrive in one step, before the server can answer.
        foreach (var name in new[] { AppEvents.Open, AppEvents.Open, AppEvents.Close, AppEvents.Open })
            app.Machine.Push(name);
        // One from the opening, one for the first Open and one for the Open after Close make 3.
        // The repeated Open belongs to the same connection and adds none.
        Assert.Equal(3, app.Wait(0.1).Emitted(Events.RegisterPlayer).Count);
    }

    [Fact]
    public void TheTouchRoadLaysChipsOnSpotsOnlyAndTheyAreSwept()
    {
        Table.Root.Add(new TouchBoard());
        // Only the first point lies on a spot. The position sent is the click divided by 108, so
        // (-216, 108) becomes (-2, 1).
        Turn(1).Click("Chip50").ClickAt(new Vector2(-216, 108)).ClickAt(new Vector2(-120, 108)).Wait(1);

        Assert.Equal(
            """{"playerId":"ID","chip":50,"spot":1,"position":{"x":-2,"y":1,"z":0}}""".Replace("ID", app.PlayerId),
            Assert.Single(app.Emitted(Events.OnChipMove)));
        Assert.Equal(new Vector2(-216, 108), app.Find("TableChip").WorldPosition);
        Assert.Equal(["0", "50"], [app.Text("TouchBoard/Andar"), app.Text("TouchBoard/Bahar")]);

        AndarBahar_ChipController.instance.DestroyChips();
        app.WaitUntilGone("TableChip");
    }

    private static PlayerDetail Player(string id, int position) =>
        new() { playerId = id, nickName = "P" + id, avatar = 1, position = position };

    /// <summary>A table of room 77 at which the user may stake from 100 to 800.</summary>
    internal static OnCurrentTimer Snapshot(Client app, double staked = 0) => new()
    {
        roomId = "77",
        gameState = gameState.wait,
        balance = 50_000,
        betHolder = [new() { playerId = app.PlayerId, A = staked }],
        roomValidations = new() { minimum_bet = 100, maximum_bet = 800 },
    };

    /// <summary>The user's turn.</summary>
    internal static Client Turn(Client app, int count) =>
        app.Push(Events.OnTimerStart, $$"""{"Joker_Card_No":7,"ROUND_COUNT":{{count}},"message":[]}""");

    private OnCurrentTimer Snapshot(double staked = 0) => Snapshot(app, staked);

    private Client Turn(int count) => Turn(app, count);
}
