using Carrom;
using Poker.AddFriends.Utility;

namespace Velmora.Tests;

/// <summary>
/// The attacks of an outside test on carrom's stakes and on the codes of private rooms, run again with the stock Socket.IO client on
/// the real server. The long forms try the whole range of four-digit names and play many matches.
/// </summary>
public sealed class PrivateRoomAttackTests
{
    private const double Wallet = 1_000_000, Fee = 10_000;

    private static readonly System.Net.IPAddress Attacker = LoopbackLine.Home(7, 1);

    [Fact]
    public async Task AMasterWhoTakesTheStrikerACheatWhoHoldsBackItsStakeAndARoomOfThreeMoveNoChip()
    {
        await using var real = new RealServer();
        real.Settings.Set("TrustedProxies:0", "127.0.0.1");
        await real.Start();
        var matches = Abuse.IsLong ? 12 : 1;
        for (var match = 0; match < matches; match++)
        {
            // Each from a home of their own, which makes a few accounts an hour.
            await using var ann = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(8, (2 * match) + 1));
            await using var ben = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(8, (2 * match) + 2));
            await ann.Create(2, Fee);
            await ben.JoinRandom(2, Fee);
            await ann.Deal();
            await ben.Striker();
            await ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1);

            // The master takes Ben's striker, and gives the pieces to herself and her striker to him, as often as she likes. Ben never
            // books his stake; the server has, as the game began.
            for (var attempt = 0; attempt < (Abuse.IsLong ? 20 : 2); attempt++)
            {
                await ann.Transfer(ben.StrikerView, ann.Actor);
                await ann.Transfer(ann.StrikerView, ben.Actor);
                await ann.Transfer((ann.Actor * RoomEvents.ViewsPerActor) + 1 + attempt, ann.Actor);
            }
            await ann.Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
            Assert.Equal("BeginGame", (await ben.NextCall(ann.Actor)).Method);
            Assert.Equal("PlayerTurn", (await ben.NextCall(ann.Actor)).Method);

            // His stroke on his turn goes through, so he is no idler; Ann gives up, and Ben is paid what both risked.
            var (velocity, at) = (new[] { 0.3f, -30f }, new[] { 0, CarromTable.TopBaseline, 0 });
            await ben.Call(ben.StrikerView, "MoveStriker", RoomEvents.All, velocity, at, 0);
            Assert.Equal("MoveStriker", (await ann.NextCall(ben.Actor)).Method);
            // Ben heard of one change of owner: the pieces, his as the match named him to play.
            var changes = ben.Rooms.Heard.Where(heard => heard.Name == RoomEvents.OwnerChanged).Select(heard => heard.Body).ToList();
            Assert.Equal(CarromTable.StartSlots.Count, changes.Count);
            Assert.All(changes, change => Assert.Equal(ben.Actor, change.GetProperty("owner").GetInt32()));
            await ann.Rooms.Ask(RoomEvents.Leave, new { });
            Assert.Equal($"{ben.PlayerId}", (await ben.App.Hear(Event.UpdateWinner)).GetProperty("playerId").GetString());
            var balances = new[] { await ann.Balance(), await ben.Balance() };
            Assert.Equal([Wallet - Fee, Wallet + Fee], balances);
        }

        // Nobody makes a carrom room of three, five or sixteen, in whichever way they ask.
        await using var cara = await StockRoomPlayer.SignIn(real);
        foreach (var players in new[] { 3, 5, 16 })
        {
            foreach (var asked in new[] { RoomEvents.Create, RoomEvents.JoinOrCreate })
                Assert.Equal(RoomFailures.Invalid, (await cara.Create(players, Fee, asked: asked)).GetProperty("code").GetInt32());
        }
        await cara.Bet(Fee, players: 3);
        Assert.Equal(Wallet, await cara.Balance());
    }

    [Fact]
    public async Task HonestRoomsOfTwoAndFourStakeAtTheStartAndTheWinnersArePaid()
    {
        await using var real = await new RealServer().Start();
        var four = new List<StockRoomPlayer>();
        for (var number = 0; number < 4; number++)
            four.Add(await StockRoomPlayer.SignIn(real));
        await four[0].Create(4, Fee);
        foreach (var player in four.Skip(1))
            await player.JoinRandom(4, Fee);
        await four[0].Deal();
        foreach (var player in four.Skip(1))
            await player.Striker();
        await four[0].Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1);
        foreach (var player in four)
        {
            await player.Bet(Fee, players: 4);
            Assert.Equal(Fee, (await player.App.Hear(Event.BetAmount)).GetProperty("amount").GetDouble());
        }

        // The second seat goes: its side, the second and the fourth, forfeits to the first and the third.
        await four[1].Rooms.Ask(RoomEvents.Leave, new { });
        foreach (var player in four)
            await player.App.Hear(Event.UpdateWinner);
        var balances = new List<double>();
        foreach (var player in four)
            balances.Add(await player.Balance());
        Assert.Equal([Wallet + Fee, Wallet - Fee, Wallet + Fee, Wallet - Fee], balances);
        foreach (var player in four)
            await player.DisposeAsync();
    }

    [Fact]
    public async Task NamesAndCodesOfPrivateRoomsCannotBeTriedOutFromOneAddressButAFriendGetsIn()
    {
        await using var real = new RealServer();
        real.Settings.Set("TrustedProxies:0", "127.0.0.1");
        await real.Start();
        await using var host = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 2));
        var code = await OpenRooms(host);

        // Guests of one address try the names in order, and table codes, the right one last; the long form tries every name, from
        // every account that the address may make. They keep below the events that one connection may send in a second.
        var (names, codes, accounts) = Abuse.IsLong ? (9000, 300, 10) : (30, 3, 2);
        var (joined, refused, codesFound) = (0, 0, 0);
        for (var account = 0; account < accounts; account++)
        {
            await using var guesser = await StockRoomPlayer.SignIn(real, Attacker);
            var pace = Pace(80);
            for (var name = 1000 + account; name < 1000 + names; name += accounts)
            {
                await pace();
                var reply = await guesser.Join($"{name}");
                joined += reply.GetProperty("status").GetInt32();
                refused += reply.GetProperty("code").GetInt32() == RoomFailures.TooManyTries ? 1 : 0;
            }
            pace = Pace(30);
            for (var guess = 1; guess <= codes; guess++)
            {
                await pace();
                var tried = guess == codes ? code : $"{100_000 + (account * 10_000) + guess}";
                var answer = await Check(guesser, tried);
                codesFound += answer.GetProperty("success").GetInt32();
                Assert.StartsWith("Too many wrong codes. Please try again in ", answer.GetProperty("massage").GetString());
            }
        }
        Assert.Equal(0, joined);
        Assert.InRange(refused, names - 40, names - 10);

        // A friend at home mistypes, then gets in by the right name, the first to join; another checks the table's code and sits
        // down.
        await using var friend = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 3));
        Assert.Equal(RoomFailures.NotFound, (await friend.Join("7463")).GetProperty("code").GetInt32());
        Assert.Equal(2, (await friend.Join("7436")).GetProperty("actor").GetInt32());
        await using var guest = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 4));
        Assert.Equal(1, (await Check(guest, code)).GetProperty("success").GetInt32());
        Assert.Equal(1, await SitDown(guest, code));
        Assert.Equal(0, codesFound);
    }

    [Fact]
    public async Task ManyAddressesOfAFewNetworksAndManyNetworksMissNoMoreThanTheNetworksAndTheServerAllow()
    {
        await using var real = new RealServer();
        real.Settings.Set("TrustedProxies:0", "127.0.0.1");
        real.Settings.Set("Limit:ServerMissedCodesAtOnce", "60");
        await real.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await using var host = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 2));
        var code = await OpenRooms(host);

        // A guest at each of fifteen addresses of an IPv4 /24, and of an IPv6 /64, tries three names: each network misses twenty,
        // and the rest are refused before they look. Then forty networks, each a customer's own, a guest each, try three more; the
        // server's bound is soon spent, and beyond it each network misses once more and is closed.
        var name = 1000;
        var few = new Func<int, System.Net.IPAddress>[]
        {
            number => LoopbackLine.Network(300, 10 + number), number => System.Net.IPAddress.Parse($"2001:db8:5:1::{number + 1:x}"),
        };
        var fromFew = await Attack([.. few.SelectMany(network => Enumerable.Range(0, 15).Select(network))]);
        Assert.InRange(fromFew.Missed, 40, 40 + (2 * (int)clock.Elapsed.TotalMinutes));
        Assert.Equal(90, fromFew.Missed + fromFew.Refused);
        var many = await Attack(
            [.. Enumerable.Range(0, 40).Select(network => System.Net.IPAddress.Parse($"2001:db8:{0x100 + network:x}::1"))]);

        // The server's bound of sixty, less the name of the host's room and the first part's misses, with one more every three
        // seconds since the server started, and a miss from each network beyond it.
        var bound = 60 - 1 - fromFew.Missed + (int)Math.Ceiling(clock.Elapsed.TotalSeconds / 3) + 40;
        Assert.InRange(many.Missed, 40, bound);
        Assert.Equal(120, many.Missed + many.Refused);

        // A friend from a home that took no part joins by the name at once, another checks the table's code and sits down; a
        // housemate of the last attacker, whose network was closed, is refused for an hour.
        await using var friend = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 3));
        Assert.Equal(2, (await friend.Join("7436")).GetProperty("actor").GetInt32());
        await using var guest = await StockRoomPlayer.SignIn(real, LoopbackLine.Home(7, 4));
        Assert.Equal(1, (await Check(guest, code)).GetProperty("success").GetInt32());
        Assert.Equal(1, await SitDown(guest, code));
        await using var housemate = await StockRoomPlayer.SignIn(real, System.Net.IPAddress.Parse("2001:db8:127:0:1::1"));
        var shut = (await Check(housemate, code)).GetProperty("massage").GetString();
        Assert.Equal("Too many wrong codes. Please try again in 60 minutes.", shut);

        // Each guest tries three names, far below the host's.
        async Task<(int Missed, int Refused)> Attack(List<System.Net.IPAddress> addresses)
        {
            var (missed, refused) = (0, 0);
            foreach (var address in addresses)
            {
                await using var guesser = await StockRoomPlayer.SignIn(real, address);
                for (var tried = 0; tried < 3; tried++, name++)
                {
                    var failure = (await guesser.Join($"{name}")).GetProperty("code").GetInt32();
                    Assert.Contains(failure, new[] { RoomFailures.NotFound, RoomFailures.TooManyTries });
                    (missed, refused) = failure == RoomFailures.NotFound ? (missed + 1, refused) : (missed, refused + 1);
                }
            }
            return (missed, refused);
        }
    }

    /// <summary>Opens a hidden carrom room named 7436, and a friends table, whose code it gives.</summary>
    private static async Task<string> OpenRooms(StockRoomPlayer host)
    {
        await host.Create(2, Fee, "7436", visible: false, asked: RoomEvents.JoinOrCreate);
        await host.App.Emit(Events.RegisterPlayer, new { playerId = $"{host.PlayerId}", gameId = $"{GameIds.AddFriends}", roomId = "" });
        return (await host.App.Hear(Events.JoinRoom)).GetProperty("roomId").GetString()!;
    }

    /// <summary>What the server answers a check of a friends table's code.</summary>
    private static async Task<System.Text.Json.JsonElement> Check(StockRoomPlayer player, string code)
    {
        await player.App.Emit(AppEvents.VerifyRoomId, new { playerId = $"{player.PlayerId}", gameId = "7", roomId = code });
        return await player.App.Hear(AppEvents.VerifyRoomId);
    }

    /// <summary>Whether the friends table of that code seats the player.</summary>
    private static async Task<int> SitDown(StockRoomPlayer player, string code)
    {
        await player.App.Emit(Events.RegisterPlayer, new { playerId = $"{player.PlayerId}", gameId = "7", roomId = code });
        return (await player.App.Hear(Events.JoinRoom)).GetProperty("success").GetInt32();
    }

    /// <summary>Waits, when called, as long as it takes to keep to so many calls a second.</summary>
    private static Func<Task> Pace(double perSecond)
    {
        var (clock, calls) = (System.Diagnostics.Stopwatch.StartNew(), 0);
        return () =>
        {
            var due = TimeSpan.FromSeconds(calls++ / perSecond) - clock.Elapsed;
            return due > TimeSpan.Zero ? Task.Delay(due) : Task.CompletedTask;
        };
    }
}
