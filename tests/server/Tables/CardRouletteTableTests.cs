/*
 * Plays Card Roulette with two guests, Ann and Bob, and checks relayed stakes, payment, refusals,
 * secrecy of the result, a clean stop and the odds. The constructor runs before a test, fixes Q as
 * the coming winner and seats both, so that what one does can be checked by what the other hears.
 * Computers are quieted, which leaves the guests' stakes alone on the table.
 */
using CardRoulette.Gameplay;
using CardRoulette.Utility;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class CardRouletteTableTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedPlayer ann, bob;

    public CardRouletteTableTests()
    {
        world.Server.QuietComputers().Dealer.Next(Spots.Q);
        (ann, bob) = (world.Guest().Join(GameIds.CardRoulette), world.Guest().Join(GameIds.CardRoulette));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AStakeIsRelayedToTheOthersAndPaidGross()
    {
        ann.Stake(Spots.Q, 10_000).Stake(Spots.A, 20_000).WaitFor("OnTimerStart");

        Assert.Empty(ann.Received("OnChipMove"));
        Assert.Equal($$"""{"spot":2,"chip":10000,"playerId":"{{ann.PlayerId}}","gameId":12}""", bob.Received("OnChipMove")[0].Json);
        Assert.Contains("\"winningSpot\":2,", Assert.Single(bob.Received("OnWinNo")).Json);
        // The 10,000 on Q return fivefold and the 20,000 on A are lost: 1,000,000 - 30,000 +
        // 50,000 is 1,020,000.
        Assert.Equal("""{"winAmount":50000,"totalAmount":1020000}""", Assert.Single(ann.Received("OnPlayerWin")).Json);
        Assert.Empty(bob.Received("OnPlayerWin"));
        var pause = bob.Received("OnCurrentTimer")[^1].Read<InitialData>();
        Assert.Equal((gameState.wait, 2), (pause.gameState, pause.previousWins[^1]));
        Assert.Equal(CardRouletteLayout.Seats, pause.players.Count(seat => seat.isBot == 1 && ComputerIds.Contains(seat.playerId)));
    }

    [Theory]
    [InlineData("""{"chip":10000,"spot":[]}""")]
    [InlineData("""{"chip":10000,"spot":[1,2]}""")]
    [InlineData("""{"chip":10000,"spot":[5]}""")]
    [InlineData("""{"chip":10000,"spot":1}""")]
    [InlineData("""{"chip":0,"spot":[1]}""")]
    [InlineData("""{"chip":2000000,"spot":[1]}""")]
    public void ARefusedStakeIsAnsweredWithASnapshot(string stake)
    {
        // Bob's 50,000 lets the snapshot show that its total for K leaves out Ann's own 10,000,
        // which is listed apart.
        bob.Stake(Spots.K, 50_000);
        ann.Stake(Spots.K, 10_000).Events.Clear();

        var snapshot = Assert.Single(ann.Emit("OnChipMove", stake).Received("OnCurrentTimer")).Json;

        Assert.Contains("\"balance\":990000,", snapshot);
        Assert.EndsWith("""
            "allspotbets":{"A":0,"K":50000,"Q":0,"J":0,"Ten":0},"userallapotbet":{"A":0,"K":10000,"Q":0,"J":0,"Ten":0}}
            """, snapshot);
        Assert.Single(bob.Received("OnChipMove"));
    }

    [Fact]
    public void NoSnapshotGivesTheResultAwayWhileTheBirdFlies()
    {
        ann.Stake(Spots.Q, 10_000).WaitFor("OnWinNo");
        ann.Events.Clear();

        // Neither the gift nor the late stake may draw a snapshot in mid-flight; the first to come
        // must be from the pause.
        ann.Emit("send_gift", new SendGift { send_to = bob.PlayerId }).Stake(Spots.Q, 10_000);

        Assert.Single(bob.Received("receive_gift"));
        Assert.Equal(gameState.wait, ann.WaitFor<InitialData>("OnCurrentTimer").gameState);
    }

    [Fact]
    public void ACleanStopTellsEveryoneThatTheRoundIsCancelled()
    {
        ann.Stake(Spots.Q, 10_000);

        world.Server.Stop();

        // Ann's total is 1,000,000 again, so her stake is back by the time she is told.
        Assert.Contains("\"winningSpot\":-1,\"totalAmount\":1000000,", Assert.Single(ann.Received("OnWinNo")).Json);
        Assert.Contains("\"winningSpot\":-1,", Assert.Single(bob.Received("Drawround")).Json);
        world.Server.Start();
    }

    [Fact]
    public void EveryCardWinsOneRoundInFive()
    {
        var random = new Random(1);
        var wins = Enumerable.Range(0, 1_000_000).CountBy(_ => CardRouletteRules.Draw(random)).ToDictionary();

        // 200,000 wins are expected, with a standard error of 400, the root of 1,000,000 x 0.2 x
        // 0.8, so the range allows four of them either way.
        Assert.All(CardRouletteLayout.Cards, card => Assert.InRange(wins[card], 198_400, 201_600));
    }
}
