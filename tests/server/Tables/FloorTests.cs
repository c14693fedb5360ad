/*
 * Checks admission to a live table and the choice of room, with Dragon Tiger as the example.
 * Guests join through the wire, and RoomOf then looks up on the server where each one ended up,
 * since being refused shows as no room at all. The constructor quiets the computer players before
 * each case. Several tests depend on the round's clock, because a place or an invitation lasts for
 * a certain time.
 */
using Dragon.Shared;
using Dragon.Utility;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>Who is let in and where, shown at Dragon Tiger.</summary>
public sealed class FloorTests : IDisposable
{
    private const int Game = GameIds.DragonTiger;

    private readonly World world = new();

    public FloorTests() => world.Server.QuietComputers();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The account's balance decides and not the one in the message: 999.99 is refused even when
    /// the body claims 1000000. The game must be a known one and sent as a string, since the number
    /// 2 is refused.
    /// </summary>
    [Theory]
    [InlineData(1000, """{"gameId":"2"}""", true)]
    [InlineData(999.99, """{"gameId":"2","balance":"1000000"}""", false)]
    [InlineData(1000, """{"gameId":"13"}""", false)]
    [InlineData(1000, """{"gameId":2}""", false)]
    [InlineData(1000, "{}", false)]
    public void EntryTakesAKnownGameAndItsMinimumBalance(double balance, string body, bool admitted)
    {
        var ann = world.Guest();
        ann.Balance = balance;

        Assert.Equal($$"""{"status":{{(admitted ? 1 : 0)}}}""", ann.EmitForAck("RegisterPlayer", body));
        Assert.Equal(admitted, ann.Received("OnCurrentTimer").Count == 1);
    }

    [Fact]
    public void AClosedGameAdmitsNobodyNew()
    {
        var ann = world.Guest().Join(Game);
        world.Server.Configure("Operation:ClosedGames:0", Game);

        Assert.Null(RoomOf(world.Guest().Join(Game)));
        // Ann was in before the game closed, so even a dropped connection doesn't make her a
        // newcomer.
        Assert.NotNull(RoomOf(ann.Disconnect().Connect().Join(Game)));
    }

    [Fact]
    public void ATableHoldsFiftyAndHearsNothingOfTheNext()
    {
        var crowd = Enumerable.Range(0, 52).Select(_ => world.Guest().Join(Game)).ToList();
        var (first, second) = (RoomOf(crowd[0])!, RoomOf(crowd[51])!);
        Assert.Equal([50, 2], crowd.CountBy(player => RoomOf(player)!).Select(room => room.Value));

        // Players 50 and 51 share the second table. The chip reaches just the other one there,
        // neither the full first table nor the sender.
        crowd[50].Stake(Spot.left, 1000);
        Assert.Equal([crowd[51]], crowd.Where(player => player.Received("OnChipMove").Count > 0));

        // The place of one who has gone is kept to the end of the round.
        crowd[0].Leave();
        Assert.Equal(second, RoomOf(world.Guest().Join(Game, room: first)));
        // The new round frees the place that was left. Asking for a room that doesn't exist is
        // then no refusal but leads to the first table, now 49 strong.
        crowd[1].WaitFor("OnTimerStart");
        Assert.Equal(first, RoomOf(world.Guest().Join(Game, room: "77")));
    }

    [Fact]
    public void APlayerCanSwitchRoomsOrAskForOneAndReturnsToTheLatest()
    {
        var (ann, ben) = (world.Guest().Join(Game), world.Guest().Join(Game));
        var first = RoomOf(ann)!;

        var second = RoomOf(ben.Join(Game, insteadOf: first))!;

        Assert.NotEqual(first, second);
        // Ann and six computer players make seven, so Ben's switch has also taken him off the
        // first table.
        Assert.Equal(7, ann.Ask<PlayerRecord>("OnPlayersDetails").data.Count);
        Assert.Equal(second, RoomOf(ben.Leave().Join(Game)));
        Assert.Equal(second, RoomOf(world.Guest().Join(Game, room: second)));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(31, false)]
    public void AnInvitedFriendLandsAtTheInvitersTableWithoutNamingIt(double delay, bool together)
    {
        // Two guests make this the table that a newcomer is sent to, while Ann sits alone at
        // another. Ben can therefore reach her just through the invitation, which still works
        // after 10 seconds and no longer after 31.
        var fuller = RoomOf(world.Guest().Join(Game))!;
        world.Guest().Join(Game);
        var (ann, ben) = (world.Member("Ann").Join(Game, insteadOf: fuller), world.Member("Ben"));
        world.Server.Befriend(ann.Id, ben.Id);

        ann.Emit(AppEvents.SendInvitation, new SendInvitation { sendToPlayerId = ben.PlayerId });

        // Or else the friendship alone would bring them together.
        ann.Emit(AppEvents.RemoveFriend, new SendFriendRequest("", ben.PlayerId));
        world.Wait(delay);

        Assert.Equal(together ? RoomOf(ann) : fuller, RoomOf(ben.Join(Game)));
    }

    [Fact]
    public void JoiningOrLeavingTwiceIsHarmlessAndTheLobbyTakesNoStake()
    {
        var ann = world.Guest().Join(Game).Join(Game);
        Assert.Equal(7, ann.Ask<PlayerRecord>("OnPlayersDetails").data.Count);
        ann.WaitFor("OnWait");
        // A second join must not add a seat or a second set of messages: one round brings one
        // result.
        Assert.Single(ann.Received("OnWinNo"));
        ann.WaitFor("OnTimerStart");

        Assert.Equal("""{"status":1}""", ann.Leave().EmitForAck("onleaveRoom"));

        Assert.Equal(1_000_000, ann.Stake(Spot.left, 1000).Balance);
    }

    [Fact]
    public void AnEmptyTableStandsStillAndBeginsARoundForWhoeverComes()
    {
        var ann = world.Guest().Join(Game);
        var history = ann.WaitFor<Dragon.Gameplay.DiceWinNos>("OnWinNo").previousWins;
        ann.Leave().Events.Clear();
        // A hundred seconds would be more than four rounds of 24. The unchanged history below
        // shows that none was played to its result for an empty table.
        world.Wait(100);

        var snapshot = ann.Join(Game).WaitFor<OnCurrentTimer>("OnCurrentTimer");

        Assert.Equal(history, snapshot.previousWins);
        Assert.Equal((gameState.canBet, 15), (snapshot.gameState, snapshot.timer));
    }

    /// <summary>
    /// Null when the player has no connection or sits at no table, which is how the tests recognise
    /// a refusal.
    /// </summary>
    private string? RoomOf(ScriptedPlayer player) => world.Server.Get<Connections>().Of(player.Id)?.Table?.RoomId.ToString();
}
