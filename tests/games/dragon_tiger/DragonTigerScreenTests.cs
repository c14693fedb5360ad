/*
 * Drives the Dragon Tiger table with hand-made server events and reads the screen to see what it
 * made of them. The constructor signs in, opens the table and waits for betting; then it leaves
 * the room on the server, so that real rounds do not mix with the pushed events. Tests push an
 * event, let time pass with Wait and look up labels, chips or pictures by path. Timing matters
 * throughout, as bets count only while a pushed countdown runs.
 */
using System.Text.Json;
using Dragon.Gameplay;
using Dragon.Utility;
using Velmora.TableKit;

namespace Velmora.Tests;

/// <summary>The table alone, fed crafted events: the server has been made to forget it.</summary>
public sealed class DragonTigerScreenTests : IDisposable
{
    private readonly World world = new();
    private readonly Client app;

    public DragonTigerScreenTests()
    {
        // Silences the computer players before the table opens, so their bets do not add to the
        // totals.
        world.Server.QuietComputers();
        app = world.Launch().SignInAsGuest().Open("Dragon Tiger").WaitForBetting();
        SocketClient.instance!.Emit(Events.onleaveRoom);
    }

    /// <summary>
    /// Looks the timer up anew at each read, so it reflects the state after the latest Wait.
    /// </summary>
    private bool IsOpen => !app.Stage.Live<RoundTimer>()!.isTimeUp;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewCountdownReplacesTheOld()
    {
        // Both countdowns arrive before any time passes. If the 2 were still running it would
        // close the betting while the 7 counts down.
        app.Push(Events.OnCurrentTimer, """{"gameState":0,"timer":2}""").Push(Events.OnCurrentTimer, """{"gameState":0,"timer":7}""");

        // "VS" fills the first second, so the digits are read at 1.5 s, 2.5 s and so on up to 7.5
        // s, in the middle of each.
        Assert.Equal("VS", app.Wait(0.5).Text("Countdown"));
        foreach (var second in "7654321")
            Assert.Equal(($"{second}", true), (app.Wait(1).Text("Countdown"), IsOpen));
        // At 8.1 s the last second has run out: one for "VS" and seven for the digits.
        app.Wait(0.6);
        Assert.False(IsOpen);
    }

    [Fact]
    public void AResultThatMakesNoSenseIsDropped()
    {
        // The samples break one rule each: card numbers run from 1 to 13, there must be two of
        // them, the spot must exist, and the message must be an object.
        string[] results =
        [
            """{"winNo":[0,5],"winningSpot":2}""", """{"winNo":[5,14],"winningSpot":2}""", """{"winNo":[5],"winningSpot":0}""",
            """{"winNo":[1,13],"winningSpot":5}""", "[]",
        ];
        app.Click("Spot/Tiger");

        // The card stays face down even after enough time for a reveal.
        foreach (var result in results)
            Assert.Same(CardArt.Back, app.Push(Events.OnWinNo, result).Wait(1.5).Find<Picture>("TigerCard/Face").Sprite);

        // The stake still stands, so the rejected results did not settle the round either.
        Assert.Equal("1000 /1000", app.Text("Spot/Tiger/Totals"));
    }

    [Theory]
    [InlineData(1_000, 0, true)]
    [InlineData(999, 0, false)]
    [InlineData(5_000, 9_999_999_000, true)]
    [InlineData(5_000, 9_999_999_001, false)]
    public void ABetMustFitTheBalanceAndTheCeiling(double balance, double staked, bool accepted)
    {
        // The selected chip is 1,000. A balance of exactly 1,000 is enough and 999 is not; stakes
        // may reach 10,000,000,000, so 9,999,999,000 leaves room for one chip and one more does
        // not.
        app.Push(Events.OnCurrentTimer, new OnCurrentTimer { timer = 9, balance = balance, previousbetsusertotal = new() { T = staked } });

        // Waits out the "VS" second, before which the countdown has not opened.
        app.Wait(1.1).Click("Spot/Dragon");

        Assert.Equal(accepted ? 1 : 0, app.Emitted(Events.OnChipMove).Count);
        Assert.InRange(app.All("TableChip").Count, 0, 21);
    }

    [Fact]
    public void SeatsAndOtherPlayersBetOnlyWhileBettingIsOpen()
    {
        // Only the first bet is valid. Seat 9 does not exist, and the third entry carries a data
        // index of 99, so neither may reach the totals.
        const string Chips = """
            {"botsBets":[{"botIndex":1,"dataIndex":5,"chip":10000,"spot":1},{"botIndex":9,"chip":1},{"botIndex":0,"dataIndex":99,"chip":1}]}
            """;
        const string Move = """{"chip":7000,"spot":2,"position":{"x":900,"y":900}}""";
        // Read before the event, since the user's own seat must keep its name although the event
        // says "Me".
        var kept = app.Text("Seats/0/Name");
        // The second balance is shown in crores: 5,000,010,000.7 divided by 10,000,000 is 500,
        // without sign or fraction.
        List<BotsBetsDetail> seats =
            [new() { playerId = app.PlayerId, nickname = "Me" }, new() { playerId = "7", balance = -5_000_010_000.7 }];

        app.Push(Events.OnCurrentTimer, new OnCurrentTimer { timer = 2, botsBetsDetails = seats }).Wait(1.1);
        // The same events are sent twice. The first round comes 1.1 s in, while betting is open;
        // by the second, at 3.6 s, the 2-second countdown is over, so the totals must not double
        // to 20,000 and 14,000.
        foreach (var _ in new[] { "open", "closed" })
        {
            app.Push(Events.OnBotsData, Chips).Push(Events.OnAddNewPlayer, Move)
                .Push(Events.OnChipMove, """{"chip":1,"spot":8}""").Wait(2.5);
        }

        Assert.Equal([kept, "500 Cr"], [app.Text("Seats/0/Name"), app.Text("Seats/1/SeatBalance")]);
        Assert.Equal(["/0", "/10000", "/7000"], app.All("Total").Cast<Label>().Select(total => total.Text));
        // The event placed the chip at 900, 900, yet it must lie within the Tiger spot.
        Assert.True(app.Find("Spot/Tiger").Overlaps(app.Find("TigerChips/TableChip").WorldPosition));
    }

    [Fact]
    public void TheChipsFollowTheBalanceAtEachPause()
    {
        // A new balance alone does not move the mark; that happens at the pause event below.
        app.Click("Chip/5000").Push(Events.OnUserBalance, """{"balance":1000001}""").Wait(0.1);
        Assert.True(app.Shows("Chip/5000/Marked"));

        app.Push(Events.OnWait).Wait(0.1);

        // Comparing the whole list proves that the old mark is gone as well as that the new one is
        // there.
        Assert.Equal([app.Find("Chip/10000/Marked")], app.All("Marked"));
        Assert.True(app.Shows("Chip/50L"));
    }

    [Fact]
    public void TheRecordsAndThePlayersListShowTheirAnswers()
    {
        app.Click("History").Wait(0.1);
        // Taken before the answer arrives: the record 9 names no outcome, so the third cell must
        // keep this mark.
        var untouched = Marks("Grid").ElementAt(2);
        app.Push(Events.OnHistoryRecord, """
            {"matrixRecord":[2,1,9],"trendings":[["0","0","2"],["1"]],"gameStatus":{"total":50,"spotZero":22,"spotZeroWinPercent":43.6}}
            """).Wait(0.1);
        Assert.Equal(["Tiger", "Tie", untouched], Marks("Grid").Take(3));
        // The columns are read one after the other, with 0 for Dragon, 1 for Tie and 2 for Tiger.
        Assert.Equal(["Dragon", "Dragon", "Tiger", "Tie"], Marks("Trends").Take(4));
        Assert.Equal(["Dragon 22 44%", "50"], [app.Text("Records/Dragon"), app.Text("TotalMatch")]);

        // Deliberately out of order, as the list must rank by winnings. The player with 30 has won
        // 300,000 and so leads with 3L.
        var players = new[] { 10, 30, 20, 5, 1 }
            .Select(win => new { win, playerId = 5000 + win, chipwon = win * 10_000, roundWon = 2, play_round = 9 });
        app.Press(Key.Escape).Click("Footer/Players").Wait(0.1)
            .Push(Events.OnPlayersDetails, JsonSerializer.Serialize(new { data = players })).Wait(0.1);
        Assert.StartsWith("1 5030 2/9 3L 2 5020 2/9 2L 3 5010", app.Text("Online Players/Players"));
        Assert.Equal((4, "5"), (app.All("Crown").Count, app.Text("OnlinePlayerCount")));

        // Cells whose picture has no name are skipped, so positions count filled cells only.
        IEnumerable<string> Marks(string view) =>
            app.Find(view).Descendants().OfType<Picture>().Select(cell => cell.Sprite!.Name).Where(name => name != "");
    }

    [Fact]
    public void ABubbleShowsMarkupLiterallyAndANewLineStartsItsTimeAgain()
    {
        app.Push(Events.OnReceivedMessage, """{"nickname":"Ravi","message_index":"Hello"}""").Wait(2);
        // A bubble lasts about 3 seconds. At 2.9 s after the second message, 4.9 s after the
        // first, it must still show, and 0.2 s later it must be gone.
        app.Push(Events.OnReceivedMessage, """{"nickname":"</color>x","message_index":"<b>hi</b>"}""").Wait(2.9);

        Assert.Equal("</color>x: <b>hi</b>", app.Text("OthersBubble"));
        Assert.False(app.Wait(0.2).Shows("OthersBubble"));
    }

    [Fact]
    public void TheTapRouteStakesTooButNeverTheWholeBalance()
    {
        // Adds a second way for taps to reach the table, so one click now places two bets of
        // 1,000.
        app.Find("DragonTigerGame").Add(new InputManager());

        app.Push(Events.OnUserBalance, """{"balance":4000}""").Wait(0.1).Click("Spot/Tie");
        Assert.Equal("2000", app.Text("Spot/Tie/Own"));
        // The second click adds only 1,000: the other bet would have taken the last 1,000 of the
        // 4,000 and is refused.
        Assert.Equal("3000", app.Click("Spot/Tie").Text("Spot/Tie/Own"));
    }

    [Fact]
    public void TheRegistryTakesEveryPlayerAndSeatsSix()
    {
        // Seven players for six seats: all are registered, though one has to stay without a seat.
        app.Stage.Live<StartGame>()!.RegisterDataPlayers(
            Json.Write(Enumerable.Range(1, 7).Select(id => new Player { playerId = $"{id}" })));
        PlayerManager.Instance.RemovePlayer("""{"playerId":"3"}""");

        Assert.Equal(["1", "2", "4", "5", "6", "7"], PlayersProfile.instance.players.Keys);
        // After player 3 has left, all six seats still read as taken, so the gap does not stay
        // open.
        Assert.Equal([1, 1, 1, 1, 1, 1], PlayerManager.Instance.occupiedSpotIndex);
    }
}
