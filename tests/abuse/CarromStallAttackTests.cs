using System.Diagnostics;
using Carrom;
using Velmora.Server;
using Xunit.Abstractions;

namespace Velmora.Tests;

/// <summary>
/// Players who hold a carrom match up, from outside, with the stock Socket.IO client on the real server and its real clock: each
/// strikes or lets its turn be judged and then says nothing more on a connection that stays open, in rooms of two and of four with
/// computer players. The longest turn is cut to a few seconds so that the clock runs out within the test.
/// </summary>
public sealed class CarromStallAttackTests(ITestOutputHelper output)
{
    private const double Wallet = 1_000_000, Fee = 10_000;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(3);

    [Theory]
    [InlineData("MoveStriker")]
    [InlineData("HideWaitingMessage")]
    public async Task AStallerInARoomOfTwoLosesWhenTheClockRunsOutAndTheOtherIsPaid(string lastWord)
    {
        await using var real = await Started();
        await using var ann = await StockRoomPlayer.SignIn(real);
        await using var ben = await StockRoomPlayer.SignIn(real);
        await ann.Create(2, Fee);
        await ben.JoinRandom(2, Fee);
        await ann.Deal();
        await ben.Striker();
        await ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1);
        await ann.Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
        await ben.Bet(Fee);
        Assert.Equal(Fee, (await ben.App.Hear(Event.BetAmount)).GetProperty("amount").GetDouble());

        // Ben, on turn, strikes fairly or has his turn judged empty, and then his end falls silent on a connection that it keeps open.
        var clock = Stopwatch.StartNew();
        var stroke = new object[] { new[] { 0.3f, -30f }, new[] { 0, CarromTable.TopBaseline, 0 }, 0 };
        await ben.Call(lastWord == "MoveStriker" ? ben.StrikerView : CarromRoom.ManagerView, lastWord, RoomEvents.All,
            lastWord == "MoveStriker" ? stroke : []);
        Assert.Equal(lastWord, (await ann.NextCall(ben.Actor)).Method);
        Assert.Equal($"{ann.PlayerId}", (await ann.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
        var settled = clock.Elapsed;
        Assert.InRange(settled, Limit - TimeSpan.FromSeconds(0.5), Limit + TimeSpan.FromSeconds(10));
        var balances = new[] { await ann.Balance(), await ben.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
        output.WriteLine($"{lastWord}: Ann, the one waiting, {Wallet - Fee} → {balances[0]}, paid {settled.TotalSeconds:F2} s after "
            + $"the last word of Ben, who held a turn of at most {Limit.TotalSeconds} s");
    }

    [Fact]
    public async Task AStallerInARoomOfFourWithComputersLosesForHisSide()
    {
        await using var real = await Started();
        real.Running.Backend.Get<CarromGame>().SearchPatience = TimeSpan.FromSeconds(1);
        await using var ann = await StockRoomPlayer.SignIn(real);
        await using var ben = await StockRoomPlayer.SignIn(real);
        await ann.Create(4, Fee);
        await ben.JoinRandom(4, Fee);
        for (var computer = 0; computer < 2; computer++)
            await ann.Rooms.Hear(RoomEvents.PlayerEntered);
        await ann.Deal();
        await ben.Striker();
        await ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, ben.Actor);
        await ann.Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
        await ben.Bet(Fee, players: 4);
        Assert.Equal(Fee, (await ben.App.Hear(Event.BetAmount)).GetProperty("amount").GetDouble());

        // Ben sits on the right, where the baseline runs upright; his stroke is judged, and the computers wait on his hand-over.
        var clock = Stopwatch.StartNew();
        await ben.Call(
            ben.StrikerView, "MoveStriker", RoomEvents.All, new[] { -30f, 0.3f }, new[] { -CarromTable.BottomBaseline, 0, 0 }, 0);
        Assert.Equal("MoveStriker", (await ann.NextCall(ben.Actor)).Method);
        Assert.Equal($"{ann.PlayerId}", (await ann.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
        var settled = clock.Elapsed;
        var balances = new[] { await ann.Balance(), await ben.Balance() };
        Assert.Equal([Wallet + Fee, Wallet - Fee], balances);
        output.WriteLine($"four seats: Ann, the one waiting, {Wallet - Fee} → {balances[0]}, paid {settled.TotalSeconds:F2} s after "
            + $"the last word of Ben, who held a turn of at most {Limit.TotalSeconds} s");
    }

    private static async Task<RealServer> Started()
    {
        var real = await new RealServer().Start();
        real.Running.Backend.Get<CarromGame>().LongestTurn = Limit;
        return real;
    }
}
