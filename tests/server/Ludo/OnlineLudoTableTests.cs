/*
 * Checks online Ludo tables in a simulated world: seating, dice, moves, captures, time-outs,
 * reconnection, chat, gifts and the movement of stakes. The tests seat scripted players, advance
 * the world's clock by waiting, and read the events received, the replies and the ledger. Where
 * the dice matter, they are laid out with Dealer.Next before the roll that uses them. Playing
 * brings two people to the first roll, Turn plays laid-out dice, and LudoSeatScript plays a seat
 * whose exact moves do not matter.
 */
using Ludo.Online;
using OnlinePlayClasses;

namespace Velmora.Tests;

public sealed class OnlineLudoTableTests : IDisposable
{
    private const double Wallet = 1_000_000, Fee = 10_000;

    /// <summary>
    /// The test framework builds a new instance for each test case, so no wallet, table or laid-out
    /// die carries over.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TwoPeoplePlayAWholeMatchAndTheLedgerPaysTheWinnerThePrizeOnTheLabelOnce()
    {
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        var joined = first.SitAtLudo();
        // A table of two uses seats 0 and 2, so the second person to sit gets position 2, not 1.
        Assert.Equal((1, 0, 2, (long)Fee), (joined.status, joined.position, joined.table.no_of_players, joined.table.room_fee));
        Assert.Equal(2, second.SitAtLudo().position);
        Assert.Equal(2, first.WaitFor<PlayerJoined>(LudoEvents.PlayerJoin).position);

        var start = first.WaitFor<GameStart>(LudoEvents.StartGame);
        Assert.Equal((joined.table.room, true, 0), (start.room, start.game_started, start.position));
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [first.Balance, second.Balance, world.Server.OpenStakes]);

        var room = joined.table.room;
        var scripts = new[] { new LudoSeatScript(first, room), new LudoSeatScript(second, room) };
        // Both scripts get a step at each check, because a match needs both seats to act; the wait
        // ends when both have seen the end.
        Assert.True(world.TryWaitUntil(() =>
        {
            Array.ForEach(scripts, script => script.Play());
            return Array.TrueForAll(scripts, script => script.IsOver);
        }, 3_000));

        var ranks = first.WaitFor<GameRanks>(LudoEvents.EndGame);
        var winner = ranks.game_data.Single(entry => entry.rank == 1);
        Assert.Equal(2 * Fee, winner.amount);
        var (won, lost) = winner.numeric_id == first.PlayerId ? (first, second) : (second, first);
        var home = lost.Received(LudoEvents.CompleteTurn).Single().Read<CompleteTurn>();
        Assert.Equal((winner.player_index, 1), (home.player_position, home.rank));
        // The last call to roll went out before the winning move, so its token list need show only
        // three of the winner's tokens on 56.
        Assert.All(lost.Received(LudoEvents.MakeDiceRoll)[^1].Read<MakeDiceRoll>().tokens.Where(entry => entry.user_id == won.PlayerId),
            entry => Assert.True(entry.tokens.Count(position => position == 56) >= 3));
        Assert.Equal([Wallet + Fee, Wallet - Fee, 0], [won.Balance, lost.Balance, world.Server.OpenStakes]);
        Assert.Single(won.Received(LudoEvents.EndGame));

        // Nobody is told of their own roll or move, or their token would walk twice.
        foreach (var script in scripts)
        {
            Assert.DoesNotContain(script.Player.Received(LudoEvents.DiceRolled), sent => sent.Read<DiceRolled>().position == script.Seat);
            Assert.DoesNotContain(script.Player.Received(LudoEvents.MoveMade), sent => sent.Read<MoveMade>().player_index == script.Seat);
            // The two checks above would also pass for a player who heard nothing, so this proves
            // that the other's moves do arrive.
            Assert.NotEmpty(script.Player.Received(LudoEvents.MoveMade));
        }
        won.Emit(LudoEvents.LeaveTable).Emit(LudoEvents.LeaveTable);
        world.Wait(1);
        Assert.Equal(Wallet + Fee, won.Balance);
        world.Server.Audit();
    }

    [Fact]
    public void ACaptureIsToldBeforeTheMoverHearsThatTheMoveStands()
    {
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        var room = first.SitAtLudo(players: 4).table.room;
        Assert.Equal(1, second.SitAtLudo(players: 4).position);
        // Only two of the four seats are taken, so the table is not full and seat 0 has to ask for
        // the start.
        Assert.Equal("""{"status":1}""", first.EmitForAck(LudoEvents.StartGame, new RoomRequest { room = room }));
        first.WaitFor(LudoEvents.StartGame);

        // Seat 0 leaves the yard and walks to 2; seat 1 leaves the yard and walks to 1, on the ring cell 14; seat 0 goes 2, 8, 14.
        world.Server.Dealer.Next(6, 2, 6, 1, 6, 6);
        Turn(first, 0, room, [0, 0]);
        Turn(second, 1, room, [0, 0]);
        Turn(first, 0, room, [0]);
        first.CallFor(LudoEvents.MakeDiceRoll, 0);
        Assert.Equal(6, first.Roll(room)!.dice);
        first.CallFor(LudoEvents.MakeMove, 0);
        first.Events.Clear();
        Assert.True(first.Move(room, 0, 6));
        var killed = first.Received(LudoEvents.TokenKilled).Single();
        // An index below the number of events that came before the acknowledgement means that the
        // capture arrived first.
        Assert.True(first.Events.IndexOf(killed) < first.EventsBeforeAck);
        var dead = killed.Read<KillElements>().dead_tokens.Single();
        Assert.Equal((1, 0), (dead.user, dead.token));
        Assert.Equal(0, second.WaitFor<MoveMade>(LudoEvents.MoveMade).token_index);

        // The capture earns another roll, and the token list has the victim back in its yard.
        var next = first.WaitFor<MakeDiceRoll>(LudoEvents.MakeDiceRoll);
        Assert.Equal(0, next.position);
        // Yard tokens read -1. The captured token was at 1 and is -1 again, while the capturing
        // one stands at 2 + 6 + 6 = 14.
        Assert.Equal([[14, -1, -1, -1], [-1, -1, -1, -1]], next.tokens.Select(entry => entry.tokens));
    }

    [Fact]
    public void TimeOutsTakeLivesAndMoveAsTheComputerWouldAndTheThirdPutsTheSeatOut()
    {
        var (first, second, room) = Playing();

        world.Server.Dealer.Next(6);
        // Half a second past the 15-second turn clock, enough for one time-out.
        world.Wait(15.5);
        Assert.Equal(0, second.WaitFor<LifeDeduct>(LudoEvents.LifeDeduct).position);
        var auto = second.WaitFor<AutoMoveDice>(LudoEvents.AutoMoveDice);
        Assert.Equal((6, TurnType.Roll), (auto.dice, auto.current_turn_type));
        Assert.InRange(auto.token_index, 0, 3);
        // The automatic roll and move arrive together in one AutoMoveDice, so no separate
        // DiceRolled is sent for them.
        Assert.Empty(second.Received(LudoEvents.DiceRolled));

        // The lost life passes the turn that the six would have kept.
        var next = second.CallFor(LudoEvents.MakeDiceRoll, 2, seconds: 5).Read<MakeDiceRoll>();
        // A token that leaves the yard stands at 0, so the six was really played although the turn
        // passed.
        Assert.Equal(0, next.tokens[0].tokens[auto.token_index]);
        Assert.Equal(2, Rejoined(first).table.users[0].life);

        var script = new LudoSeatScript(second, room) { Seat = 2 };
        Assert.True(world.TryWaitUntil(() =>
        {
            // Only the second seat is played. The first does nothing, so its clock takes the two
            // remaining lives.
            script.Play();
            return second.Received(LudoEvents.PlayerLeft).Count > 0 || script.IsOver;
        }, 200));
        Assert.Equal(3, second.Received(LudoEvents.LifeDeduct).Count);
        Assert.Equal(0, second.Received(LudoEvents.PlayerLeft).Single().Read<PlayerLeft>().position);
        var ranks = second.WaitFor<GameRanks>(LudoEvents.EndGame, seconds: 5);
        Assert.Equal(second.PlayerId, ranks.game_data.Single(entry => entry.rank == 1).numeric_id);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [first.Balance, second.Balance, world.Server.OpenStakes]);
        world.Server.Audit();
    }

    [Fact]
    public void ADroppedSeatIsKeptWithItsClockAndAReturningPlayerGetsTheTableAsItStands()
    {
        var (first, second, room) = Playing();
        first.Disconnect();
        // The clock runs on for a dropped seat, so 16 seconds cost it a life.
        world.Wait(16);
        Assert.Equal(0, second.WaitFor<LifeDeduct>(LudoEvents.LifeDeduct).position);

        first.Connect();
        // Coming back takes two requests: Join tells whether a seat is still held, and
        // JoinPrevious then brings the table.
        Assert.Equal("""{"status":1,"joined":1}""", first.EmitForAck(LudoEvents.Join, new TokenRequest { token = first.Token }));
        var json = first.EmitForAck(LudoEvents.JoinPrevious, new JoinPreviousRequest { ludo_type = "0" })!;
        Assert.StartsWith("""{"dice_value":""", json);
        var back = Protocol.Json.Read<Rejoin>(json);
        Assert.Equal((1, 0, true, room, 2), (back.status, back.position, back.game_started, back.table.room, back.table.users[0].life));
        Assert.InRange(back.turn_start_at, 1, 15);

        // Back in the game, the player's own turns are theirs again.
        var script = new LudoSeatScript(first, room) { Seat = 0 };
        var other = new LudoSeatScript(second, room) { Seat = 2 };
        // Calls from before the drop must not satisfy the condition below, which needs a fresh
        // call for seat 0.
        first.Events.Clear();
        Assert.True(world.TryWaitUntil(() =>
        {
            script.Play();
            other.Play();
            // A player is not told of their own rolls, so a DiceRolled here is the other seat's,
            // and proves that the returned player hears the table again.
            return first.Received(LudoEvents.DiceRolled).Count > 0
                && first.Received(LudoEvents.MakeDiceRoll).Any(sent => sent.Read<MakeDiceRoll>().position == 0);
        }, 60));
    }

    /// <summary>Each seat keeps its own count of rolls without a six: the sixth roll of a seat that has had none is one.</summary>
    [Fact]
    public void TheServersDiceForceASixForEachSeatOnItsOwn()
    {
        var (first, second, room) = Playing();
        // The dice are dealt alternately: seat 0 is laid 1, 2, 3, 4, 5, 1 and seat 2 is laid 1, 2,
        // 3, 4, 5, 2. Each seat's sixth die is replaced by a 6. A count shared by both would
        // already have changed the sixth die of the twelve, a 3.
        world.Server.Dealer.Next(1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 1, 2);
        var rolled = new List<int>();
        for (var roll = 0; roll < 12; roll++)
        {
            var (player, seat) = roll % 2 == 0 ? (first, 0) : (second, 2);
            // Playing has already waited for the first call to roll, so the first round does not
            // wait for one.
            if (roll > 0)
                player.CallFor(LudoEvents.MakeDiceRoll, seat);
            rolled.Add(player.Roll(room)!.dice!.Value);
        }
        Assert.Equal([1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6], rolled);
    }

    [Fact]
    public void ARestartReturnsEveryStake()
    {
        var (first, second, room) = Playing();
        Assert.NotNull(first.Roll(room));
        Assert.Equal(2 * Fee, world.Server.OpenStakes);
        world.Server.Restart();
        Assert.Equal([Wallet, Wallet, 0], [first.Balance, second.Balance, world.Server.OpenStakes]);
        world.Server.Audit();
    }

    [Fact]
    public void ThreeWhoAskAtOnceForTablesOfTwoAreAllSeatedAndNoneIsTurnedAway()
    {
        world.Server.QuietComputers();
        var three = new[] { world.Guest(), world.Guest(), world.Guest() };
        foreach (var player in three)
        {
            var asked = new JoinPublicTable
            {
                gameId = $"{GameIds.Ludo}",
                token = player.Token,
                no_of_players = "2",
                room_fee = $"{Fee}",
                room = "",
                ludo_type = "0",
            };
            // All six requests are sent before the world is given time, so the three compete for
            // the same open table.
            player.EmitAtOnce(LudoEvents.RegisterPlayer, asked);
            player.EmitAtOnce(LudoEvents.JoinPublicTabel, asked);
        }
        world.Wait(1);
        Assert.All(three, player => Assert.Empty(player.Received(TableEvents.OnJoinRefused)));
        // Two fill one table and start; the third waits at another, which is why exactly two hear
        // a start.
        Assert.Equal(2, three.Count(player => player.Received(LudoEvents.StartGame).Count == 1));
    }

    [Fact]
    public void ALonePlayerGetsComputerPlayersAfterTheWaitWhoStakeTheHousesChips()
    {
        var person = world.Guest();
        var room = person.SitAtLudo(players: 4, fee: 20_000, mode: 2).table.room;
        // Nothing starts by 14 seconds, and the start must come within the next 3, so the wait is
        // pinned between 14 and 17.
        world.Wait(14);
        Assert.Empty(person.Received(LudoEvents.StartGame));
        var start = person.WaitFor<GameStart>(LudoEvents.StartGame, seconds: 3);
        Assert.Equal(3, person.Received(LudoEvents.PlayerJoin).Count);
        Assert.All(start.table.users, user => Assert.True(user.is_active));
        // Four seats are filled but only the person's 20,000 is an open stake; the computer
        // players' share is not counted there.
        Assert.Equal(20_000, world.Server.OpenStakes);

        var script = new LudoSeatScript(person, room);
        Assert.True(world.TryWaitUntil(() => { script.Play(); return script.IsOver; }, 4_000));
        var ranks = person.WaitFor<GameRanks>(LudoEvents.EndGame);
        var mine = ranks.game_data.Single(entry => entry.numeric_id == person.PlayerId);
        // The person pays 20,000 and gets 60,000 only for first place: 1,040,000 after a win,
        // 980,000 otherwise.
        Assert.Equal(Wallet - 20_000 + (mine.rank == 1 ? 60_000 : 0), person.Balance);
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    [Fact]
    public void OutOfTurnTwiceForOneDieAnotherSeatsTokenOrAForbiddenMoveIsRefusedAndChangesNothing()
    {
        var (first, second, room) = Playing();

        Assert.Equal("""{"status":0}""", second.EmitForAck(LudoEvents.DiceRolled, new DiceRolledRequest { room = room, dice_value = "6" }));
        world.Server.Dealer.Next(6);
        // The request proposes 2 and the laid-out die is 6; the reply gives 6 in both fields.
        Assert.Equal(
            """{"dice_value":6,"dice":6,"status":1}""",
            first.EmitForAck(LudoEvents.DiceRolled, new DiceRolledRequest { room = room, dice_value = "2" }));
        Assert.Equal(0, first.Roll(room)!.status);
        first.WaitFor(LudoEvents.MakeMove);

        // Three refusals with one thing wrong in each: the sender does not hold the seat it
        // claims, the die is not the one rolled, and token 7 is outside 0 to 3.
        Assert.False(second.Move(room, 0, 6, claimedSeat: 0));
        Assert.False(first.Move(room, 0, 5));
        Assert.False(first.Move(room, 7, 6));
        // The claimed seat is ignored: the sender's own seat decides, so naming seat 2 still moves
        // seat 0's token.
        Assert.True(first.Move(room, 1, 6, claimedSeat: 2));
        Assert.False(first.Move(room, 2, 6));
        Assert.Equal(1, second.WaitFor<MoveMade>(LudoEvents.MoveMade).token_index);
        Assert.Single(second.Received(LudoEvents.MoveMade));
        // Gives the table time to call the next roll, which stays with seat 0 because of the six.
        // Only token 1 has left the yard.
        world.Wait(3);
        var next = second.Received(LudoEvents.MakeDiceRoll)[^1].Read<MakeDiceRoll>();
        Assert.Equal(0, next.position);
        Assert.Equal([-1, 0, -1, -1], next.tokens[0].tokens);
    }

    [Fact]
    public void ARoomCodeJoinsThatWaitingRoomAtItsOwnStakeAndNoOther()
    {
        world.Server.QuietComputers();
        var (host, friend, stranger) = (world.Guest(), world.Guest(), world.Guest());
        var room = host.SitAtLudo(players: 4, fee: 40_000, mode: 1).table.room;
        // Only the code is given, so the helper's defaults for size, stake and mode go along; the
        // room's own values must win over them.
        var joined = friend.SitAtLudo(room: room);
        Assert.Equal(
            (1, room, 40_000L, 4, 1),
            (joined.position, joined.table.room, joined.table.room_fee, joined.table.no_of_players, joined.table.ludo_type));
        Assert.Equal(0, stranger.SitAtLudo(room: "9999").status);
        Assert.Equal(0, stranger.SitAtLudo(fee: 15_000).status);
        // Size and stake match the host's room but the mode differs, and that alone leads to
        // another room.
        Assert.NotEqual(room, stranger.SitAtLudo(players: 4, fee: 40_000, mode: 2).table.room);
    }

    [Fact]
    public void OneTurnedAwayFromATableThatHasStartedIsAtNoTableAndHearsNothingOfIt()
    {
        world.Server.QuietComputers();
        var (host, friend, late) = (world.Guest(), world.Guest(), world.Guest());
        var room = host.SitAtLudo(players: 4).table.room;
        friend.SitAtLudo(room: room);

        // The floor still sees the table open when it places the late one; by the time the table hears of him it has begun.
        var asked = new JoinPublicTable
        {
            gameId = $"{GameIds.Ludo}",
            token = late.Token,
            no_of_players = "4",
            room_fee = $"{Fee}",
            room = room,
            ludo_type = "0",
        };
        string? reply = null;
        // The order of these three sends matters: the start must reach the table ahead of the late
        // player's join.
        host.EmitAtOnce(LudoEvents.StartGame, new RoomRequest { room = room });
        late.EmitAtOnce(LudoEvents.RegisterPlayer, asked);
        late.EmitAtOnce(LudoEvents.JoinPublicTabel, asked, json => reply = json);
        world.Wait(1);
        Assert.Single(host.Received(LudoEvents.StartGame));
        var refused = Json.Read<RootObject>(reply!);
        Assert.Equal((0, "This table has started. Please join another."), (refused.status, refused.message));
        late.Events.Clear();
        friend.Events.Clear();
        host.Emit(
            LudoEvents.SendMessage, new SendMessageRequest { room = room, position = "0", message_index = "Hello", message_send_to = "0" });
        world.Wait(40);
        Assert.NotEmpty(friend.Received(LudoEvents.MakeDiceRoll));
        Assert.Empty(late.Events);
        Assert.Equal("""{"status":1,"joined":0}""", late.EmitForAck(LudoEvents.Join));
        Assert.Equal(1, late.SitAtLudo().status);
    }

    [Fact]
    public void AStartWithFewerThanTwoWhoCanPayIsCalledOffAndReturnsEverything()
    {
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        var room = first.SitAtLudo(players: 4).table.room;
        second.SitAtLudo(players: 4);
        // The balance falls below the 10,000 stake after seating, which took nothing: the final
        // 5,000 would otherwise be 15,000.
        world.Server.SetBalance(second.Id, 5_000);
        Assert.Equal("""{"status":0}""", second.EmitForAck(LudoEvents.StartGame, new RoomRequest { room = room }));
        first.Emit(LudoEvents.StartGame, new RoomRequest { room = room });
        first.WaitFor(LudoEvents.StartGameAbort);
        second.WaitFor(LudoEvents.StartGameAbort);
        Assert.Empty(first.Received(LudoEvents.StartGame));
        Assert.Equal([Wallet, 5_000, 0], [first.Balance, second.Balance, world.Server.OpenStakes]);
        world.Server.Audit();
    }

    [Fact]
    public void TheTableTalksOnceAndGiftsCostTheCataloguesPrice()
    {
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        var room = first.SitAtLudo().table.room;
        second.SitAtLudo();

        // The chat panel's own copy names no room, and is not heard twice.
        first.Emit(LudoEvents.SendMessage, new Models.SendPublicMessage(first.PlayerId, "hello", room));
        first.Emit(
            LudoEvents.SendMessage, new SendMessageRequest { room = room, position = "3", message_index = "hello", message_send_to = "0" });
        var heard = second.Received(LudoEvents.ReceivedMessage).Single().Read<ReceivedMessage>();
        // The message claimed position 3, but it is heard from position 0, the sender's real seat.
        Assert.Equal(
            ("0", "hello", "0", first.PlayerId), (heard.position, heard.message_index, heard.message_send_to, heard.message_send_from));
        Assert.Empty(first.Received(LudoEvents.ReceivedMessage));

        // Both the sender and the amount are misstated: the gift must still come from the first
        // player and cost the catalogue's price.
        first.Emit(LudoEvents.SendGift, new SendGiftRequest
        {
            room = room,
            send_from = second.PlayerId,
            send_to = second.PlayerId,
            amount = "0",
            gift_index = "2",
        });
        var gift = second.WaitFor<Models.OnReceiveGift>(LudoEvents.ReceiveGift);
        Assert.Equal((first.PlayerId, 2), (gift.send_from, gift.gift_index));
        Assert.Equal(Wallet - Fee - GiftCatalogue.Price((Gift)2), first.Balance);

        first.Emit(LudoEvents.Ping);
        first.WaitFor(LudoEvents.Pong, seconds: 0);
        first.Emit(LudoEvents.SendEmoji, new SendEmojiRequest { room = room, position = "2", emoji_index = "4" });
        var emoji = second.WaitFor<ReceivedEmoji>(LudoEvents.ReceivedEmoji);
        Assert.Equal(("0", "4"), (emoji.position, emoji.emoji_index));

        // The card shows the player whose seat was tapped.
        var card = Protocol.Json.Read<ProfileReply>(
            first.EmitForAck(LudoEvents.Profile, new ProfileRequest { token = first.Token, numeric_id = second.PlayerId })!);
        // The second wallet shows 990,000: its stake is on the table, and a received gift adds no
        // chips.
        Assert.Equal((second.Id, Wallet - Fee), (card.data.numeric_id, card.data.main_wallet));
    }

    [Fact]
    public void NoSpoiledRequestEndsAConnectionOrMovesAChip()
    {
        // Raised so that the flood of requests below is not cut short by the limit on events per
        // second.
        world.Server.Configure("Limit:EventsPerSecond", 1_000_000);
        var (first, second, room) = Playing();
        // Counted after Playing, whose stakes are movements too. Each request below is well
        // formed, as raw material for the spoiled bodies.
        var before = world.Server.Movements;
        (string Name, object Sound)[] requests =
        [
            (LudoEvents.DiceRolled, new DiceRolledRequest { room = room, dice_value = "3" }),
            (LudoEvents.MoveMade,
                new MoveMadeRequest { room = room, player_index = "0", token_index = "0", dice_value = "6", pending_dices = "[6]" }),
            (LudoEvents.SendEmoji, new SendEmojiRequest { room = room, position = "0", emoji_index = "1" }),
            (LudoEvents.SendMessage, new SendMessageRequest { room = room, position = "0", message_index = "hi", message_send_to = "0" }),
            (LudoEvents.SendGift, new SendGiftRequest { room = room, send_to = "1", gift_index = "1", amount = "1" }),
            (LudoEvents.Profile, new ProfileRequest { token = first.Token, numeric_id = second.PlayerId }),
            (LudoEvents.StartGame, new RoomRequest { room = room }),
            (LudoEvents.RequestTokens, new RoomRequest { room = room }),
            (LudoEvents.JoinPrevious, new JoinPreviousRequest { ludo_type = "0" }),
            (LudoEvents.JoinPublicTabel, new JoinPublicTable { no_of_players = "2", room_fee = "10000", ludo_type = "0", room = room }),
            (LudoEvents.JoinTable, new JoinTableRequest { room = room }),
            (LudoEvents.Join, new TokenRequest { token = first.Token }),
        ];
        foreach (var (name, sound) in requests)
        {
            foreach (var body in HostileJson.Spoil(sound))
            {
                first.Emit(name, body);
                // Checked after each body rather than at the end, so a failure names the request
                // and body that caused it.
                Assert.True(first.IsConnected && second.IsConnected, $"{name} ended a connection with {body}");
            }
        }
        Assert.Equal(before, world.Server.Movements);
        world.Server.Audit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMatchLeftToComputerPlayersAloneIsSettledAtOnce(bool whileItsStakesGoToDisk)
    {
        // Two computers of the quick game may circle for an hour with locked tokens; nobody's chips wait for them.
        var person = world.Guest();
        person.SitAtLudo(players: 4, fee: 20_000, mode: 2);
        if (whileItsStakesGoToDisk)
        {
            // The computer players come at 15 seconds. Writing is blocked at 14.9 and the clock
            // goes to 15.1, so the person leaves while the stakes wait to be written.
            world.Wait(14.9);
            world.Server.SetWritable(false);
            world.Wait(0.2);
            person.Emit(LudoEvents.LeaveTable);
            world.Server.SetWritable(true);
        }
        else
        {
            person.WaitFor(LudoEvents.StartGame, seconds: 16);
            person.Emit(LudoEvents.LeaveTable);
        }
        world.Wait(2);
        Assert.Equal([Wallet - 20_000, 0], [person.Balance, world.Server.OpenStakes]);

        // The table takes people again.
        var next = world.Guest();
        Assert.Equal(LudoStatus.Done, next.SitAtLudo(players: 4, fee: 20_000, mode: 2).status);
        world.Server.Audit();
    }

    [Fact]
    public void EverySeatGivenUpWhileTheStakesGoToDiskCallsTheStartOffAndTheStakesGoHome()
    {
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        first.SitAtLudo();
        // Blocked before the second person sits, since filling the table begins the start.
        world.Server.SetWritable(false);
        second.SitAtLudo();
        first.Emit(LudoEvents.LeaveTable);
        second.Emit(LudoEvents.LeaveTable);
        world.Server.SetWritable(true);

        // Nobody is left to play the match that the stakes would begin, so neither wins it: both stakes go home.
        Assert.True(world.TryWaitUntil(() => world.Server.Movements >= 2, seconds: 30));
        Assert.True(world.TryWaitUntil(() => world.Server.OpenStakes == 0, seconds: 600), $"{world.Server.OpenStakes} chips still staked");
        Assert.Equal([Wallet, Wallet], [first.Balance, second.Balance]);
        world.Server.Audit();
    }

    /// <summary>Two people at a table of two, where the first is to roll.</summary>
    private (ScriptedPlayer First, ScriptedPlayer Second, string Room) Playing()
    {
        // The order of sitting fixes the seats: first has 0 and second has 2. The first call to
        // roll has been heard on return, so callers can roll at once.
        world.Server.QuietComputers();
        var (first, second) = (world.Guest(), world.Guest());
        var room = first.SitAtLudo().table.room;
        second.SitAtLudo();
        first.WaitFor(LudoEvents.MakeDiceRoll);
        return (first, second, room);
    }

    private static Rejoin Rejoined(ScriptedPlayer player) =>
        Protocol.Json.Read<Rejoin>(player.EmitForAck(LudoEvents.JoinPrevious, new JoinPreviousRequest { ludo_type = "0" })!);

    // Rolls the laid-out dice and moves the tokens given, one for each roll.
    private static void Turn(ScriptedPlayer player, int seat, string room, int[] tokens)
    {
        // The caller must have laid out one die per token, and each roll but the last must keep
        // the turn, as 6 then 2 does for the tokens [0, 0].
        foreach (var token in tokens)
        {
            player.CallFor(LudoEvents.MakeDiceRoll, seat);
            var die = player.Roll(room)!.dice!.Value;
            player.CallFor(LudoEvents.MakeMove, seat);
            Assert.True(player.Move(room, token, die));
        }
    }
}
