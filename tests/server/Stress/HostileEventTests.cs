using Models;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>Any exception in the server, caught or not, fails a test by itself.</summary>
public sealed class HostileEventTests : IDisposable
{
    private const string CashOut = "OnCashout";

    private readonly World world = new();
    private readonly ScriptedPlayer player, friend;

    public HostileEventTests()
    {
        world.Server.Configure("Limit:EventsPerSecond", 1_000_000);
        (player, friend) = (world.Guest(), world.Guest());
        world.Server.Befriend(player.Id, friend.Id);
    }

    public static TheoryData<int> Places => [GameIds.None, .. GameScript.All.Select(game => game.Id)];

    public void Dispose() => world.Dispose();

    [Theory]
    [MemberData(nameof(Places))]
    public void NoSpoiledEventEndsTheConnectionOrMovesAChip(int gameId)
    {
        var game = GameScript.All.SingleOrDefault(known => known.Id == gameId);
        world.Server.Dealer.Next(new Multiplier(500));
        friend.Join(gameId);
        player.Join(gameId);
        if (gameId is GameIds.Aviator or GameIds.AndarBahar)
            player.WaitFor(TableEvents.OnTimerStart);

        foreach (var name in world.Server.EventsHeardFrom(player.Id))
        {
            if (name == CashOut)
                player.WaitFor("OnAviatorGamePlay");
            var (sound, before) = (SoundBody(name, game), world.Server.Movements);
            foreach (var body in HostileJson.Spoil(sound))
            {
                player.Emit(name, body);
                Assert.True(player.IsConnected && friend.IsConnected, $"{name} ended a connection with {body}");
                Assert.True(world.Server.Movements == before, $"{name} moved chips for {body}");
            }

            // Otherwise the spoiled ones might have been refused for some other reason.
            player.Emit(name, sound);
            var pays = name is TableEvents.OnChipMove or CashOut || name == game?.GiftEvent;
            Assert.True(world.Server.Movements > before == pays, $"The sound body of {name} is not.");
            if (name is TableEvents.onleaveRoom or Poker.AddFriends.Utility.Events.OnLeaveRoom)
                player.Join(gameId);
        }

        Assert.True(world.TryWaitUntil(() => world.Server.OpenStakes == 0, seconds: 100));
    }

    [Fact]
    public void AFrameThatIsCutOrGarbledEndsNoConnectionButItsOwn()
    {
        const string frame = """4217["OnChipMove",{"spot":0,"chip":-1,"position":{"x":"\u00e9"}}]""";
        friend.Join(GameIds.DragonTiger);
        var before = world.Server.Movements;
        var garbled = Enumerable.Range(0, frame.Length).SelectMany(at => new[] { frame[..at], frame[at..], frame.Remove(at, 1) })
            .Concat(HostileJson.Values.Concat(HostileJson.Broken).SelectMany(value => new[] { $"40{value}", $"42{value}", $"42[{value}]" }))
            .Where(spoiled => !spoiled.Contains("\"chip\":1"));

        foreach (var spoiled in garbled)
        {
            player.Connect().Join(GameIds.DragonTiger).Socket.Send(spoiled);
            world.Server.Settle();
        }

        Assert.True(friend.IsConnected);
        Assert.Equal(before, world.Server.Movements);
    }

    /// <summary>The bodies that move chips hold only the fields that decide it, so that every spoiled one must be refused.</summary>
    private object SoundBody(string name, GameScript? game) => name switch
    {
        TableEvents.OnChipMove => game!.Bet(new LowestChoice(), 10_000).Body,
        CashOut => new { betset = "1" },
        "onSelectSeat" => new { position = 5 },
        TableEvents.RegisterPlayer => new RoomPlayer { gameId = $"{game?.Id}" },
        AppEvents.Authenticate => new TokenForm(player.Token),
        AppEvents.VerifyRoomId => new { roomId = "1001" },
        AppEvents.SendInvitation => new SendInvitation { sendToPlayerId = friend.PlayerId, gameId = $"{game?.Id}", roomId = "1001" },
        AppEvents.Leaderboard or AppEvents.Like => new LeaderboardRequest { playerId = friend.PlayerId, week = "lastWeek", limit = 10 },
        AppEvents.BlockUser => new BlockUnBlock { otherId = friend.PlayerId, status = BlockUnBlock.Unblock },
        AppEvents.ViewProfile or AppEvents.ViewProfileCarrom => new ViewProfileRequest { viewPlayerId = friend.PlayerId },
        AppEvents.GiftPopup => new GiftPopupRequest { transtionid = "1" },
        AppEvents.SendFriendRequest or AppEvents.AcceptFriendRequest or AppEvents.RemoveFriend =>
            new SendFriendRequest(player.PlayerId, friend.PlayerId),
        _ when name.StartsWith("send_gift", StringComparison.Ordinal) => new { gift_index = 1, send_to = friend.PlayerId },
        _ when name.StartsWith("send_message", StringComparison.Ordinal) => new { message_index = "Hi", message_send_to = friend.PlayerId },
        _ => new PlayerIdForm(player.PlayerId),
    };

    private sealed class LowestChoice : Random
    {
        public override int Next(int maxValue) => 0;

        public override int Next(int minValue, int maxValue) => minValue;
    }
}
