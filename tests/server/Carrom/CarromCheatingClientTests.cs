using Carrom;

namespace Velmora.Tests;

/// <summary>Stock Socket.IO clients, on the real server, that play carrom by the wire alone and forge what the app never would.</summary>
public sealed class CarromCheatingClientTests
{
    private const long Wallet = 1_000_000, Fee = 10_000;

    [Fact]
    public async Task ForgedStakesShotsScoresAndWinnersGainNothingAndTheOneLeftIsPaidOnce()
    {
        await using var real = await new RealServer().Start();
        await using var ann = await StockRoomPlayer.SignIn(real);
        await using var ben = await StockRoomPlayer.SignIn(real);
        await ann.Create(2, Fee);
        await ben.JoinRandom(2, Fee);
        Assert.Equal((1, 2), (ann.Actor, ben.Actor));
        await ann.Deal();
        await ben.Striker();
        await ann.Call(1, "BeginGame", RoomEvents.All, 0);
        await ann.Call(1, "PlayerTurn", "1");
        Assert.Equal("BeginGame", (await ben.NextCall(sender: 1)).Method);

        // Both stakes were booked as the game began. Asking in another's id or of another stake is not answered; each is told
        // their own once, however often they ask.
        await ben.Bet(Fee, playerId: ann.PlayerId);
        await ben.Bet(2 * Fee);
        foreach (var cheat in new[] { ann, ben })
        {
            await cheat.Bet(Fee);
            Assert.Equal(Fee, (await cheat.App.Hear(Event.BetAmount)).GetProperty("amount").GetDouble());
            await cheat.Bet(Fee);
        }

        // A shot off the baseline, a score and a win that no stroke showed, and a chat line in Ann's name reach nobody.
        await ann.Call(1900, "MoveStriker", RoomEvents.All, new[] { 0, 30f }, new[] { 0, -0.5f, 0 }, 0);
        await ann.Call(1, "PlayerScoredPoint", RoomEvents.All, 1, 9, new[] { 0, 0, 0 }, 1);
        await ann.Call(1, "GameOver", RoomEvents.All, 1);
        await ben.Call(1, "GameOver", RoomEvents.All, 2);
        await ben.Call(1, "ShowMessage", RoomEvents.All, "I give up", 1);
        await ben.App.Emit(Event.UpdateWinner, new { playerId = $"{ben.PlayerId}", roomId = "1" });
        await ann.Call(1, "ShowMessage", RoomEvents.All, "Still here", 1);
        Assert.Equal(("ShowMessage", "Still here"), await ben.NextCall(sender: 1));

        // Each sender's calls come in order, so the first of Ben's to reach Ann is the one he sends last, in his own name.
        await ben.Call(1, "ShowMessage", RoomEvents.All, "Fair enough", 2);
        Assert.Equal(("ShowMessage", "Fair enough"), await ann.NextCall(sender: 2));

        // Ben leaves a match that began: Ann, the one left, is paid all that was booked, once, and both hear of it.
        await ben.Rooms.Ask(RoomEvents.Leave, new { });
        foreach (var cheat in new[] { ann, ben })
            Assert.Equal($"{ann.PlayerId}", (await cheat.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
        var balances = new[] { await ann.Balance(), await ben.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
    }
}
