/*
 * Sends malformed events and frames to the server and checks that they neither end a connection
 * nor move a chip. For an event, a sound body from SoundBody or Seat is spoiled by HostileJson,
 * and the count of movements after each spoiled body is compared with the count before. One guest,
 * the player, does the sending, while the friend sits by and must stay connected as well. The
 * tests of events end by waiting until no stake is open, so a table left stuck by bad input fails
 * them too.
 */
using Ludo.Online;
using Models;
using Poker.Utility;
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
        // Far above what the tests send, so that a spoiled body is refused for its content and not
        // for coming too fast.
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
        // Null for GameIds.None, which has no script. OnChipMove must not be among the events
        // heard there, since its sound body needs one.
        var game = GameScript.All.SingleOrDefault(known => known.Id == gameId);
        // The sound cash-out has to reach a plane still in flight, so the multiplier is set before
        // anybody joins.
        world.Server.Dealer.Next(new Multiplier(500));
        friend.Join(gameId);
        player.Join(gameId);
        // A sound stake must move chips later on, so at these two games the events wait until the
        // timer has started.
        if (gameId is GameIds.Aviator or GameIds.AndarBahar)
            player.WaitFor(TableEvents.OnTimerStart);

        // The names come from the server, so a newly handled event is tried without a change here;
        // SoundBody gives it a plain PlayerIdForm until it has a case of its own. At Aviator the
        // order matters: OnChipMove has to come before the cash-out, which can pay only for a
        // stake that was sent.
        foreach (var name in world.Server.EventsHeardFrom(player.Id))
        {
            // A cash-out pays only during a flight, so this waits for the plane to be under way.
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
            // Stakes, cash-outs and the table's own gift event move chips. The name of the gift
            // event differs between games, so it is taken from the script.
            var pays = name is TableEvents.OnChipMove or CashOut || name == game?.GiftEvent;
            // Reads as (Movements > before) == pays, so it fails both when a paying event moves
            // nothing and when any other event moves something.
            Assert.True(world.Server.Movements > before == pays, $"The sound body of {name} is not.");
            // The sound body has really taken the player from the table, and the names still to
            // come need a seated player.
            if (name is TableEvents.onleaveRoom or Poker.AddFriends.Utility.Events.OnLeaveRoom)
                player.Join(gameId);
        }

        // The sound bodies left real stakes on the table, and their round must still run to its
        // end and settle them.
        Assert.True(world.TryWaitUntil(() => world.Server.OpenStakes == 0, seconds: 100));
    }

    public static TheoryData<int> GamesOfTurns => [GameIds.Poker, GameIds.TransferRoom, GameIds.AddFriends, GameIds.Ludo];

    /// <summary>
    /// Seated, with a hand or a match running and the turn the player's own, every event is spoiled; each spoiled body is refused
    /// without a chip moving. Those that leave, or that read no body, come last: of those, only the connection is watched.
    /// </summary>
    [Theory]
    [MemberData(nameof(GamesOfTurns))]
    public void NoSpoiledEventAtAGameOfTurnsEndsTheConnectionOrMovesAChip(int gameId)
    {
        var sound = Seat(gameId);
        // These may take effect whatever the body holds. Sent earlier, they could cost the player
        // the seat or the turn from which the other events are tried.
        var leaving = new[]
        {
            Poker.Utility.Events.Tip, Poker.Utility.Events.Fold, Poker.Utility.Events.LeaveSeat, LudoEvents.GoInBackground,
            TableEvents.onleaveRoom, Poker.AddFriends.Utility.Events.OnLeaveRoom, LudoEvents.LeaveTable,
        };
        // Listed once while the player is seated, as the names are needed again after the turn has
        // passed.
        var names = world.Server.EventsHeardFrom(player.Id).Distinct().ToList();
        foreach (var name in names.Except(leaving).Append(TableEvents.RegisterPlayer))
        {
            var before = world.Server.Movements;
            // A body from Seat goes first, as it fits the running table. The sound body itself is
            // not sent here, since it could use up the turn.
            foreach (var body in HostileJson.Spoil(sound.GetValueOrDefault(name) ?? SoundBody(name, null)))
            {
                player.Emit(name, body);
                Assert.True(player.IsConnected && friend.IsConnected, $"{name} ended a connection with {body}");
                Assert.True(world.Server.Movements == before, $"{name} moved chips for {body}");
            }
        }

        // The turn is still the player's, and a sound call passes it on. A die is the server's, whatever the body says.
        if (gameId is GameIds.Poker or GameIds.TransferRoom)
        {
            // Check passes the turn only where there is no bet to match, so Bet follows for the
            // other case.
            player.Emit(Poker.Utility.Events.Check).Emit(Poker.Utility.Events.Bet);
            Assert.Equal(friend.PlayerId, friend.WaitFor<StartPlay>(Poker.Utility.Events.StartPlay, seconds: 10).playerId);
        }

        // Intersect keeps the order of the first list, so Tip and Fold are tried before the events
        // that leave. Movements are not compared, because a tip or a fold may rightly move chips.
        foreach (var name in leaving.Intersect(names))
        {
            foreach (var body in HostileJson.Spoil(SoundBody(name, null)).Take(12))
            {
                player.Emit(name, body);
                Assert.True(player.IsConnected && friend.IsConnected, $"{name} ended a connection with {body}");
            }
        }
        // Leave and LeaveTable between them cover the card tables and Ludo, so that the friend
        // does not keep a match open.
        friend.Leave().Emit(LudoEvents.LeaveTable);
        Assert.True(world.TryWaitUntil(() => world.Server.OpenStakes == 0, seconds: 400));
    }

    [Fact]
    public void AFrameThatIsCutOrGarbledEndsNoConnectionButItsOwn()
    {
        // In Socket.IO, 42 marks an event and 17 is the id for its acknowledgement. The chip is
        // negative, so the frame moves nothing even when it arrives whole.
        const string frame = """4217["OnChipMove",{"spot":0,"chip":-1,"position":{"x":"\u00e9"}}]""";
        friend.Join(GameIds.DragonTiger);
        var before = world.Server.Movements;
        // Each position gives the head, the tail and the frame less one character; position 0
        // gives an empty frame and the whole one. Then hostile values stand as the body of a
        // connect packet (40), as an event without its array, and as an event's name. The filter
        // drops the variant that lost its minus sign, since "chip":1 would be a valid stake.
        var garbled = Enumerable.Range(0, frame.Length).SelectMany(at => new[] { frame[..at], frame[at..], frame.Remove(at, 1) })
            .Concat(HostileJson.Values.Concat(HostileJson.Broken).SelectMany(value => new[] { $"40{value}", $"42{value}", $"42[{value}]" }))
            .Where(spoiled => !spoiled.Contains("\"chip\":1"));

        foreach (var spoiled in garbled)
        {
            // A garbled frame may end the connection that sent it, so the player connects and
            // joins afresh each time. The frame goes straight to the socket, as Emit would build a
            // well-formed one.
            player.Connect().Join(GameIds.DragonTiger).Socket.Send(spoiled);
            world.Server.Settle();
        }

        Assert.True(friend.IsConnected);
        Assert.Equal(before, world.Server.Movements);
    }

    /// <summary>
    /// Filled by the Ludo branch of Seat and left empty for the other games.
    /// </summary>
    private string ludoRoom = "";

    /// <summary>Seats both at a table of the game, lets its hand or match begin, and waits for the player's turn.</summary>
    /// <returns>The bodies that the table would take as they stand.</returns>
    private Dictionary<string, object> Seat(int gameId)
    {
        world.Server.QuietComputers();
        // Enough for the Transfer Room, where the least buy-in asked for below is 10,000,000.
        foreach (var one in new[] { player, friend })
            one.Balance = 50_000_000;
        switch (gameId)
        {
            case GameIds.Poker or GameIds.TransferRoom:
                // Only the Transfer Room is asked for with blinds and buy-ins; for Poker they are
                // sent as null.
                var transfer = gameId == GameIds.TransferRoom;
                foreach (var one in new[] { friend, player })
                {
                    one.Emit(TableEvents.RegisterPlayer, new Poker.Utility.RegisterPlayerRequest
                    {
                        gameId = $"{gameId}",
                        minBlind = transfer ? "500000" : null,
                        maxBlind = transfer ? "1000000" : null,
                        minBuyIn = transfer ? "10000000" : null,
                        maxBuyIn = transfer ? "200000000" : null,
                    });
                }
                // Taken from the server's own message, so that the chips offered are an amount
                // this table accepts.
                var buyIn = player.WaitFor<Poker.Utility.OnCurrentTimer>(Poker.Utility.Events.OnCurrentTimer).minBuyIn;
                // The seat is only a wish: any other is the first that is free.
                var sit = new { chips = $"{buyIn:0.00}", canPlaced = PlayerJoinRequest.Sit };

                // A seat taken by a spoiled request would show as a buy-in.
                var before = world.Server.Movements;
                // Tried before the player sits, because afterwards a refusal could be due to the
                // seat already held.
                foreach (var body in HostileJson.Spoil(sit))
                {
                    player.Emit(Poker.Utility.Events.PlayerJoin, body);
                    Assert.True(world.Server.Movements == before, $"{Poker.Utility.Events.PlayerJoin} moved chips for {body}");
                }
                friend.Emit(Poker.Utility.Events.PlayerJoin, new { seat = "3", sit.chips, sit.canPlaced });
                player.Emit(Poker.Utility.Events.PlayerJoin, sit);
                // The sound requests do book a buy-in, which shows that the spoiled ones failed
                // for what was spoiled in them.
                Assert.True(world.Server.Movements > before);
                // StartPlay tells the friend whose turn it is. The friend passes its own turns on
                // until one names the player, and the hand is left standing there.
                for (var turn = friend.WaitFor<StartPlay>(Poker.Utility.Events.StartPlay); turn.playerId != player.PlayerId;
                     turn = friend.WaitFor<StartPlay>(Poker.Utility.Events.StartPlay))
                {
                    friend.Emit(Poker.Utility.Events.Check).Emit(Poker.Utility.Events.Bet);
                }
                // The raise is a tenth of the buy-in, written as text: 10,000,000 gives
                // 1000000.00.
                return new()
                {
                    [Poker.Utility.Events.PlayerJoin] = sit,
                    [Poker.Utility.Events.Raise] = new { raise = $"{buyIn / 10:0.00}" },
                };
            case GameIds.AddFriends:
                friend.Emit(TableEvents.RegisterPlayer, new Poker.AddFriends.Utility.RegisterPlayerRequest { gameId = $"{gameId}" });
                // The friend registers without a room and so gets a new one, whose code the player
                // needs to reach the same table. This branch ends once the player is in, without
                // waiting for a turn.
                var code = friend.WaitFor<Poker.AddFriends.Utility.JoinRoomRes>(Poker.AddFriends.Utility.Events.JoinRoom).roomId;
                player.Emit(
                    TableEvents.RegisterPlayer, new Poker.AddFriends.Utility.RegisterPlayerRequest { gameId = $"{gameId}", roomId = code });
                Assert.Equal(1, player.WaitFor<Poker.AddFriends.Utility.JoinRoomRes>(Poker.AddFriends.Utility.Events.JoinRoom).success);
                return new() { [Poker.AddFriends.Utility.Events.OnSelectSeat] = new { position = 2 } };
            default:
                var seated = friend.SitAtLudo();
                ludoRoom = seated.table.room;
                var seat = player.SitAtLudo().position;
                friend.WaitFor(LudoEvents.StartGame);
                var other = new LudoSeatScript(friend, ludoRoom) { Seat = seated.position };
                // The friend's seat is played by script, half a second at a time, until the player
                // has been asked to roll.
                for (other.Play(); !player.Received(LudoEvents.MakeDiceRoll).Any(call => IsFor(call, seat)); other.Play())
                    world.Wait(0.5);
                return new()
                {
                    [LudoEvents.DiceRolled] = new { room = ludoRoom },
                    [LudoEvents.JoinPublicTabel] = new { no_of_players = "2", room_fee = "10000", ludo_type = "0" },
                    [LudoEvents.SendEmoji] = new { room = ludoRoom, emoji_index = 1 },
                };
        }

        // The player also hears calls meant for the other seat, so the position decides whose roll
        // it is.
        static bool IsFor(ReceivedEvent call, int seat) =>
            System.Text.Json.JsonDocument.Parse(call.Json).RootElement.GetProperty("position").GetInt32() == seat;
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

    /// <summary>
    /// Makes the sound stake the same on each run. At Aviator, Next(1, 3) gives 1, so the stake
    /// lies on betset "1", the one that the sound cash-out names; at Dragon Tiger, Next(3) gives
    /// spot 0.
    /// </summary>
    private sealed class LowestChoice : Random
    {
        public override int Next(int maxValue) => 0;

        public override int Next(int minValue, int maxValue) => minValue;
    }
}
