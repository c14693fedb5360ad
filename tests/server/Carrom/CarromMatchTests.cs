/*
 * Tests two- and four-player Carrom matches against a test server, with each player's end acted by
 * a Peer. A test has peers create or join a room, the master deal and send "BeginGame" and then
 * "PlayerTurn", and world.Wait give the server time to act; it then compares balances, open
 * stakes, relayed calls and room membership. Peers may cheat, idle, leave or drop out, and the
 * expected sums follow from one fixed wallet and fee. For whole matches Peer.Play keeps its own
 * board beside the server's, replays every stroke it hears of and counts each difference. A peer
 * must be in a room before it deals or strikes, since its view ids come from its actor number.
 */
using System.Text.Json;
using Carrom;
using Velmora.Server;
using static Carrom.CarromTable;

namespace Velmora.Tests;

public sealed partial class CarromMatchTests : IDisposable
{
    /// <summary>
    /// Every expected sum is built from these two: with a stake booked a player holds 990,000, and
    /// a match of two then has 20,000 open. The winner of it ends at 1,010,000 and the loser at
    /// 990,000.
    /// </summary>
    private const double Wallet = 1_000_000, Fee = 10_000;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so every one
    /// gets its own world. Expected values such as room "1000000001", "room-1" and actor 1 rely on
    /// that fresh start.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ForgedStakesIdsShotsScoresAndWinnersGainNothingAndACheatWhoKeepsAtItLosesTheStake()
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0).Call(CarromRoom.ManagerView, "PlayerTurn", "1");
        // "PlayerTurn" was sent to target "1", which is Ann's own actor number, so Ben hears only
        // the call that went to all.
        Assert.Equal(["BeginGame"], ben.Calls().Where(call => call.sender != 0).Select(call => call.method));

        // Both stakes are booked as the game begins. A "betamount" in another's id, of another stake or another size is not
        // answered; one's own is answered once, with what was booked, and books no more.
        world.Wait(0.5);
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        ben.Bet(playerId: ann.Player.PlayerId).Bet(chip: 2 * Fee).Bet(mode: "4");
        // Ann asks twice on purpose: the single answer expected below proves that the repeat is
        // neither answered nor charged.
        ann.Bet().Bet();
        world.Wait(0.5);
        Assert.Empty(ben.Player.Received(Event.BetAmount));
        // The var pattern matches whatever it is given and serves only to name the parsed answer
        // inside the expression, so that its two fields can be compared as one tuple.
        Assert.Equal((Fee, "1000000001"), Assert.Single(ann.Player.Received(Event.BetAmount)).Read<BetAmountResponce>() is var booked
            ? (booked.amount, booked.roomId) : default);
        ben.Bet();
        world.Wait(0.5);
        Assert.Single(ben.Player.Received(Event.BetAmount));
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);

        // Out of turn, off the baseline, beyond the pull, with another's actor: nothing reaches the other.
        ben.Call(ben.StrikerView, "MoveStriker", RoomEvents.All, new[] { 0, -30f }, new[] { 0, TopBaseline, 0 }, 0);
        ben.Call(CarromRoom.ManagerView, "ShowMessage", RoomEvents.All, "I am Ann", 1);
        ann.Call(ann.StrikerView, "MoveStriker", RoomEvents.All, new[] { 0, 30f }, new[] { 0, -1.0f, 0 }, 0);
        // Only the pull is wrong here: the place is the one that the fair break below uses, while
        // 300 stands against its 30. This is the second of Ann's refused calls that count towards
        // her removal.
        ann.Call(ann.StrikerView, "MoveStriker", RoomEvents.All, new[] { 0, 300f }, new[] { 0, BottomBaseline, 0 }, 0);
        Assert.Empty(ben.Calls());
        Assert.Empty(ann.Calls());

        // A fair break is relayed and replayed; a score and a win that it did not show are not.
        ann.Call(ann.StrikerView, "MoveStriker", RoomEvents.All, new[] { 0.3f, 30f }, new[] { 0, BottomBaseline, 0 }, 0);
        // Calls hands out only what came since the last look, so this list holds the break alone,
        // and the empty lists after it speak only of the false reports.
        Assert.Equal(["MoveStriker"], ben.Calls().Select(call => call.method));
        ann.Call(CarromRoom.ManagerView, "PlayerScoredPoint", RoomEvents.All, 1, 9, new[] { 0, 0, 0f }, 1);
        Assert.Empty(ben.Calls());
        Assert.True(ann.Player.IsInRooms);
        ann.Call(CarromRoom.ManagerView, "GameOver", RoomEvents.All, 1);
        Assert.Empty(ben.Calls());
        Assert.True(ann.Player.IsInRooms);
        // Ann's refused calls add up to five here: the strike from -1.0, the pull of 300, the
        // score, the win and now the queen. The check just before shows that four still leave her
        // in the room.
        ann.Call(CarromRoom.ManagerView, "QueenAcquired", RoomEvents.All, 1);

        // The fifth false report counts as a leave: the other wins all that was booked, once, and every player hears of it.
        Assert.False(ann.Player.IsInRooms);
        world.Wait(1);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        Assert.All(new[] { ann, ben }, peer => Assert.Equal(
            ben.Player.PlayerId, Assert.Single(peer.Player.Received(Event.UpdateWinner)).Read<WinningAmountResponce>().playerId));
        // Ann now claims the win over the app's connection, after the match was settled for Ben.
        // Her balance must stay at 990,000.
        ann.Player.Emit(Event.UpdateWinner, new UpdateWinner { playerId = ann.Player.PlayerId, roomId = "1000000001" });
        world.Wait(1);
        Assert.Equal(Wallet - Fee, ann.Player.Balance);
        world.Server.Audit();
    }

    [Fact]
    public void AStrikerStaysItsMakersAndThePiecesGoOnlyToThePlayerOnTurn()
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1);
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match;
        // Everything in the room that is not a striker counts as a piece. The list is fixed here
        // but its objects are live, so the later checks of Owner see each change.
        var pieces = match.Room.Objects.Where(item => item.Prefab != CarromRoom.Striker).ToList();
        // The pieces already belong to Ben after "BeginGame" with 1, before any "PlayerTurn" has
        // named him.
        Assert.All(pieces, piece => Assert.Equal(ben.Actor, piece.Owner));
        // Ben's count of ownership notices so far is the base line: the refused transfers must
        // leave it as it is, and the later hand-over must raise it by exactly one for each piece.
        var told = ben.Player.RoomReceived(RoomEvents.OwnerChanged).Count;

        // The master takes Ben's striker and a piece, and gives her own striker away: every transfer is refused and logged.
        ann.Transfer(ben.StrikerView, ann.Actor).Transfer(pieces[0].ViewId, ann.Actor).Transfer(ann.StrikerView, ben.Actor);
        ann.Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
        Assert.Equal(told, ben.Player.RoomReceived(RoomEvents.OwnerChanged).Count);
        // One log line is expected for each of the three transfers; actor 1 is Ann, who created
        // the room.
        Assert.Equal(3, world.Server.Log.Lines.Count(line => line.Contains("refused actor 1")));
        Assert.All(
            match.Room.Objects.Where(item => item.Prefab == CarromRoom.Striker), striker => Assert.Equal(striker.Creator, striker.Owner));

        // Ben strikes on his turn and hands over; the master withholds the pieces, and the match gives them to her as it names her.
        ann.Calls();
        ben.Call(ben.StrikerView, "MoveStriker", RoomEvents.All, new[] { 0.3f, -30f }, new[] { 0, TopBaseline, 0 }, 0);
        Assert.Equal(["MoveStriker"], ann.Calls().Select(call => call.method));
        ben.Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All)
            .Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master);
        // The target Master stands for Ann herself, so she names herself for the turn without
        // sending any transfer of the pieces.
        ann.Call(CarromRoom.ManagerView, "PlayerTurn", RoomEvents.Master);
        Assert.Equal(ann.Actor, match.OnTurn!.Actor);
        Assert.All(pieces, piece => Assert.Equal(ann.Actor, piece.Owner));
        // The rise equals the number of pieces, so the strikers, which stay with their makers,
        // caused no notice at the change of turn.
        Assert.Equal(told + pieces.Count, ben.Player.RoomReceived(RoomEvents.OwnerChanged).Count);
    }

    [Fact]
    public void EveryStakeIsBookedAsTheGameBeginsSoOneThatIsHeldBackOrBookedLateChangesNothing()
    {
        // Ben never books, and Ann idles on her turn until she counts as gone. His "betamount" at second 100 takes nothing more.
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0).Call(CarromRoom.ManagerView, "PlayerTurn", RoomEvents.Master);
        ann.Bet();
        world.Wait(100);
        // Only Ann has asked by now, yet both balances are down by the fee: the booking hangs on
        // the beginning of the game and not on each player's request.
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        ben.Bet();
        // With the 100 seconds before, Ann has idled for 111, which is past the point at which she
        // counts as gone. Other tests here find a player still in the room after 109.
        world.Wait(11);
        Assert.False(ann.Player.IsInRooms);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        Assert.Single(ben.Player.Received(Event.BetAmount));

        // Cara holds hers back and loses by leaving: she loses what Dan risked.
        var (cara, dan) = (new Peer(world), new Peer(world));
        cara.Create(2);
        dan.JoinRandom(2);
        cara.Deal();
        // The argument 1 lets the other player begin, so Cara is not on turn when she leaves;
        // leaving loses her the match all the same.
        cara.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1).Call(CarromRoom.ManagerView, "PlayerTurn", $"{dan.Actor}");
        dan.Bet();
        world.Wait(1);
        cara.Player.RoomAsk(RoomEvents.Leave);
        world.Wait(1);
        // The open stakes are those of the whole server, so 0 also shows that nothing is left over
        // from Ann's match with Ben.
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [cara.Player.Balance, dan.Player.Balance, world.Server.OpenStakes]);
        world.Server.Audit();
    }

    [Theory]
    [InlineData(RoomEvents.Create, 3)]
    [InlineData(RoomEvents.JoinOrCreate, 3)]
    [InlineData(RoomEvents.Create, 5)]
    [InlineData(RoomEvents.Create, 16)]
    public void CarromIsPlayedByTwoOrByFourOnly(string asked, int players)
    {
        var ann = new Peer(world);
        // JoinOrCreate is given a name to look for and Create an empty one. The stake and version
        // are the same as in the rooms that succeed elsewhere, which leaves the number of players
        // as the reason for the refusal.
        var reply = Json.Read<RoomReply>(ann.Player.RoomAsk(asked, new CreateRoomRequest
        {
            version = CarromRoom.Version,
            name = asked == RoomEvents.JoinOrCreate ? "4321" : "",
            options = new() { maxPlayers = players, stake = Fee },
        })!);
        Assert.Equal(RoomFailures.Invalid, reply.code);
        // Computer players have come into an open room by 20.5 seconds in another test, so 30
        // seconds is long enough for a room made in spite of the refusal to show itself.
        world.Wait(30);
        Assert.Null(world.Server.Get<RoomService>().RoomOf(ann.Player.Id));
        Assert.Equal(0, world.Server.OpenStakes);
    }

    [Fact]
    public void AMatchThatNeverBeganHasNoWinnerAndOneThatCannotBePaidIsVoid()
    {
        // A private room waits for the friend given its name, and takes no computer.
        var eve = new Peer(world);
        eve.Create(2, visible: false);
        // An open room has its computer players within 20.5 seconds, so a wait of 30 shows that
        // the private one really takes none.
        world.Wait(30);
        Assert.Empty(eve.Player.RoomReceived(RoomEvents.PlayerEntered));

        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ben.Player.RoomAsk(RoomEvents.Leave);
        world.Wait(1);
        // Ben left before any "BeginGame", so no stake was ever booked: both wallets are whole and
        // nobody is told of a winner.
        Assert.Equal([Wallet, Wallet], [ann.Player.Balance, ben.Player.Balance]);
        Assert.Empty(ann.Player.Received(Event.UpdateWinner));

        // A room stays closed once full, so the next match is another room's. Dave cannot pay: nobody's stake is taken.
        var (cara, dave) = (new Peer(world), new Peer(world));
        // Dave holds 5,000 against a stake of 10,000, so his half of the booking must fail
        // although Cara could pay hers.
        world.Server.SetBalance(dave.Player.Id, Fee / 2);
        cara.Create(2);
        dave.JoinRandom(2);
        cara.Deal();
        cara.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        cara.Bet();
        world.Wait(1);
        Assert.Equal([Wallet, Fee / 2, 0], [cara.Player.Balance, dave.Player.Balance, world.Server.OpenStakes]);
        Assert.Empty(cara.Player.Received(Event.BetAmount));
        // The void match puts both players out of the room, Cara too, who could have paid.
        Assert.False(cara.Player.IsInRooms || dave.Player.IsInRooms);
        world.Server.Audit();
    }

    [Fact]
    public void AStakeAskedForBeforeTheBeginningOfTheGameIsAnsweredOnceItIsBooked()
    {
        // The app's connection and the room's are two sockets: the master's "betamount" may reach the server before its "BeginGame".
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Bet().Bet();
        world.Wait(0.5);
        // A request ahead of the game moves no money: Ann still has her whole wallet and nothing
        // is open. The two requests together get one answer after the booking.
        Assert.Equal([Wallet, 0], [ann.Player.Balance, world.Server.OpenStakes]);
        ann.Deal();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        ben.Bet();
        world.Wait(0.5);
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        Assert.Single(ann.Player.Received(Event.BetAmount));
    }

    [Fact]
    public void ARoomWhoseMasterLeavesBeforeTheGameTakesAJoinAgainButNotOneThatItsMasterMayBeBeginning()
    {
        // Ann's end would begin the moment Ben filled the room; she goes first, and Ben, who waited, is master of a room that
        // searches again, whatever his end asked when it saw the room full.
        var (ann, ben, cara) = (new Peer(world), new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ben.Player.RoomEmit(RoomEvents.Close);
        ann.Player.RoomAsk(RoomEvents.Leave);
        cara.JoinRandom(2);
        // Ann was 1 and Ben is 2; the newcomer gets 3 although Ann's number is free again. Actor
        // numbers are not given out twice in a room, so view ids built from them stay distinct
        // too.
        Assert.Equal(3, cara.Actor);
        ben.Deal();
        cara.Striker();
        ben.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0).Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
        // Cara hears only the beginning, since the turn was addressed to Ben's actor number.
        Assert.Equal(["BeginGame"], cara.Calls().Select(call => call.method));
        Assert.True(((CarromMatch)world.Server.Get<RoomService>().RoomOf(cara.Player.Id)!.Match).IsPlaying);

        // Dave's end began when Eve filled his room, and its "BeginGame" for the two of them may still be on its way: nobody else
        // is let in to be seated by it.
        var (dave, eve, fay) = (new Peer(world), new Peer(world), new Peer(world));
        dave.Create(2);
        // Here it is the guest who leaves and the master who stays, the reverse of the case above,
        // so the room must stay shut and Fay finds no match.
        eve.JoinRandom(2);
        eve.Player.RoomAsk(RoomEvents.Leave);
        Assert.Equal(RoomFailures.NoMatch, Json.Read<RoomReply>(fay.Player.RoomAsk(
            RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = 2, stake = Fee })!).code);
    }

    [Fact]
    public void AMasterWhoBeginsARoomOfFourThatHasJustLostAPlayerIsToldToSearchAgainAndTheRoomReopens()
    {
        // ToList matters: building a Peer connects a player, and a lazy sequence would connect new
        // ones each time it was read.
        var four = Enumerable.Range(0, 4).Select(_ => new Peer(world)).ToList();
        four[0].Create(4);
        // The joins run one after another, so the four get the actor numbers 1 to 4 in list order.
        four.Skip(1).ToList().ForEach(peer => peer.JoinRandom(4));
        four[0].Deal();

        // Cara leaves as the room fills, before the master's "BeginGame", which his end sent when it saw the room full, arrives.
        four[2].Player.RoomAsk(RoomEvents.Leave);
        // The master asks for his stake before a beginning that will be refused. His full wallet
        // at the end shows that the waiting request was not charged to him when others began the
        // match.
        four[0].Bet(mode: "4");
        four[0].Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1).Call(CarromRoom.ManagerView, "PlayerTurn", "1");
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(four[0].Player.Id)!.Match;
        Assert.False(match.IsPlaying);
        Assert.All(new[] { four[1], four[3] }, peer => Assert.Empty(peer.Calls()));
        // The master alone is told, by a call from sender 0, which is the server. Calls must be
        // asked for the server's calls here, as it leaves them out otherwise.
        Assert.Equal(
            [(CarromRoom.ManagerView, CarromRoom.SearchAgain)],
            four[0].Calls(fromServer: true).Where(call => call.sender == 0).Select(call => (call.viewId, call.method)));

        // The room takes a random join again; once the master's end has gone to search anew, the next master begins it.
        var dan = new Peer(world);
        dan.JoinRandom(4);
        Assert.Same(match, world.Server.Get<RoomService>().RoomOf(dan.Player.Id)!.Match);
        // Dan had filled the room to four again, so the master has to go before Eve can take a
        // place. The same match object goes on throughout, only with other players.
        four[0].Player.RoomAsk(RoomEvents.Leave);
        var eve = new Peer(world);
        eve.JoinRandom(4);
        four[1].Deal();
        four[1].Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, four[1].Actor);
        Assert.True(match.IsPlaying);
        // Actors 1 and 3 have left, Dan came in as 5 and Eve as 6, so the seats hold 2, 4, 5 and 6
        // in the order of joining.
        Assert.Equal([four[1].Actor, four[3].Actor, dan.Actor, eve.Actor], match.Seats.Select(member => member.Actor));
        world.Wait(0.5);
        Assert.Equal(Wallet, four[0].Player.Balance);
        Assert.Equal(4 * Fee, world.Server.OpenStakes);
    }

    [Fact]
    public void AStakeBookingTriedAgainAfterTheMatchIsSettledTakesNothingAndTheMatchWasPlayedForNothing()
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();

        // The booking of the stakes meets a disk that cannot be written and waits to be tried again; meanwhile Ben leaves and the
        // match is settled, with nothing booked.
        world.Server.SetWritable(false);
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        ann.Bet();
        // Both requests are made while the disk refuses writes, so there are answers waiting that
        // must not be sent once the match is settled.
        ben.Bet();
        world.Wait(0.1);
        world.Server.SetWritable(true);
        ben.Player.RoomAsk(RoomEvents.Leave);
        // Three seconds leave time for the booking to be tried again on a disk that now works. It
        // must find the match settled and take nothing.
        world.Wait(3);
        Assert.Equal([Wallet, Wallet, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        Assert.Empty(ann.Player.Received(Event.BetAmount));
        world.Server.Audit();
    }

    [Fact]
    public void AClosedGameMakesAndJoinsNoRoomsUntilItOpensAgain()
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2, visible: false);
        // Sets the first entry of the list of closed games. Setting the same key to null further
        // down takes the entry away and opens the game again.
        world.Server.Configure("Operation:ClosedGames:0", GameIds.Carrom);
        var refused = new[]
        {
            ben.Player.RoomAsk(RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = 2, stake = Fee }),
            ben.Player.RoomAsk(
                RoomEvents.Create, new CreateRoomRequest { version = CarromRoom.Version, options = new() { maxPlayers = 2, stake = Fee } }),
            ben.Player.RoomAsk(RoomEvents.Join, new JoinRoomRequest { version = CarromRoom.Version, name = "room-1" }),
        }.Select(reply => Json.Read<RoomReply>(reply!)).ToList();
        Assert.All(refused, reply => Assert.Equal(
            (RoomFailures.GameClosed, "This game is closed for now. Please try again later."), (reply.code, reply.message)));

        world.Server.Configure("Operation:ClosedGames:0", null);
        // Actor 2 shows that Ben joined the room Ann had made before the closing: the closed game
        // refused new entries but left her room standing.
        Assert.Equal(2, Json.Read<RoomReply>(ben.Player.RoomAsk(
            RoomEvents.Join, new JoinRoomRequest { version = CarromRoom.Version, name = "room-1" })!).actor);
    }

    [Fact]
    public void OpenStakesGoBackAfterARestart()
    {
        var (ann, ben) = Begun();
        ann.Bet();
        ben.Bet();
        world.Wait(1);
        Assert.Equal(2 * Fee, world.Server.OpenStakes);
        // The restart comes while 20,000 is open and nobody has won, so each player must get back
        // the 10,000 staked.
        world.Server.Restart();
        Assert.Equal(
            [Wallet, Wallet, 0], [world.Server.Balance(ann.Player.Id), world.Server.Balance(ben.Player.Id), world.Server.OpenStakes]);
    }

    [Fact]
    public void OnlyThePlayerOnTurnRunsItsClockAnIdleTurnPassesAndOneThatNeverEndsLosesTheMatch()
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1).Call(CarromRoom.ManagerView, "PlayerTurn", "2");
        ann.Bet();
        ben.Bet();
        world.Wait(0.5);

        // Ben is on turn, so Ann's attempt to start the clock must not reach him, while his own
        // must reach her.
        ann.Player.RoomEmit(RoomEvents.BeginTurn);
        Assert.Empty(ben.Player.RoomReceived(RoomEvents.TurnBegan));
        ben.Player.RoomEmit(RoomEvents.BeginTurn);
        Assert.Single(ann.Player.RoomReceived(RoomEvents.TurnBegan));

        // Ben's time runs out: his end judges an empty stroke and hands over, and the master may name only Ann.
        ann.Calls();
        ben.Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All)
            .Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master)
            .Call(CarromRoom.ManagerView, "UpdateLoader", RoomEvents.All, ben.Actor)
            .Call(CarromRoom.ManagerView, "ShowMessage", RoomEvents.All, "Your turn", ben.Actor);
        Assert.Equal(["HideWaitingMessage", "HandleOwnerShip", "UpdateLoader", "ShowMessage"], ann.Calls().Select(call => call.method));
        // The first call names Ben again and must have no effect; only the second is allowed, and
        // OnTurn proves which one counted.
        ann.Call(CarromRoom.ManagerView, "PlayerTurn", "2").Call(CarromRoom.ManagerView, "PlayerTurn", "1");
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match;
        Assert.Equal(ann.Actor, match.OnTurn!.Actor);

        // Ann neither strikes nor hands over: long after her clock, she counts as gone, and Ben wins.
        world.Wait(109);
        Assert.True(ann.Player.IsInRooms);
        // The limit lies between the two waits: after 109 seconds Ann is still in the room, after
        // 111 she is out.
        world.Wait(2);
        Assert.False(ann.Player.IsInRooms);
        // The "GameOver" must come from sender 0, the server, and name Ben's actor, since no
        // player has reported a win.
        Assert.Contains(
            ben.Calls(fromServer: true), call => call is { sender: 0, method: "GameOver" } && call.args[0].GetInt32() == ben.Actor);
        world.Wait(1);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
    }

    [Fact]
    public void AMasterWhoNeverNamesTheFirstPlayerCountsAsGone()
    {
        var (ann, ben) = Begun();
        ann.Bet();
        ben.Bet();
        // No "PlayerTurn" was ever sent, so nobody is on turn and the wait is held against Ann,
        // the master. She is still there after 109.5 seconds and gone by 111.5.
        world.Wait(109.5);
        Assert.True(ann.Player.IsInRooms);
        world.Wait(2);
        Assert.False(ann.Player.IsInRooms);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void APersonPlaysAWholeMatchAgainstTheComputerAndEveryBoardAgreesAtEveryTurn(int players)
    {
        var ann = new Peer(world);
        ann.Create(players);
        // Nobody else joins, and by 20.5 seconds the server has filled the empty places with
        // computer players: one in a room of two, three in a room of four.
        world.Wait(20.5);
        var entered = ann.Player.RoomReceived(RoomEvents.PlayerEntered);
        Assert.Equal(players - 1, entered.Count);
        ann.Deal();
        // The argument differs with the size of the room, though actor 2 starts in both: 1 is the
        // other player in a room of two, while in a room of four 2 goes with actor 2.
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, players == 2 ? 1 : 2);
        ann.Bet(mode: $"{players}");
        ann.Call(CarromRoom.ManagerView, "PlayerTurn", "2");
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match;
        var names = match.Room.Members.Where(member => member.IsServerPlayed).Select(member => member.Properties["name"].GetString());
        Assert.Equal(players - 1, names.Distinct().Count());

        var turns = 0;
        // The bound of 7,200 one-second steps, two hours of play, turns a match that never ends
        // into a failure with a message instead of a test that hangs.
        for (var second = 0; second < 7_200 && !match.IsOver; second++)
        {
            world.Wait(1);
            turns += ann.Play(match);
        }
        Assert.True(match.IsOver, $"no winner after {turns} turns");
        // Guards against an empty success: a match that ended after a turn or two would have
        // compared hardly any boards.
        Assert.True(turns > 4);
        Assert.Equal(0, ann.Disagreements);
        world.Wait(2);
        var paid = Assert.Single(ann.Player.Received(Event.UpdateWinner)).Read<WinningAmountResponce>();
        // Ann created the room and sits at seat 0. The test does not fix who wins, so the expected
        // balance follows from the side that did.
        var won = match.State.Winner == match.SideOf(0);
        Assert.Equal(won ? Wallet + Fee : Wallet - Fee, ann.Player.Balance);
        // The sum paid is the same for both sizes: 20,000 is the whole pot of a match of two, and
        // half of the 40,000 of a match of four, which two partners share.
        Assert.Equal(2 * Fee, paid.amount);
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    [Fact]
    public void InAMatchOfFourPartnersShareAColourAndALeaversSideForfeitsTwiceTheStakeToEachWinner()
    {
        var four = Enumerable.Range(0, 4).Select(_ => new Peer(world)).ToList();
        four[0].Create(4);
        four.Skip(1).ToList().ForEach(peer => peer.JoinRandom(4));
        four[0].Deal();
        four.Skip(1).ToList().ForEach(peer => peer.Striker());
        four[0].Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1).Call(CarromRoom.ManagerView, "PlayerTurn", "1");
        four.ForEach(peer => peer.Bet(mode: "4"));
        world.Wait(1);
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(four[0].Player.Id)!.Match;
        // Seats 0 and 2 form one side and 1 and 3 the other, so partners never follow each other
        // in turn.
        Assert.Equal([0, 1, 0, 1], Enumerable.Range(0, 4).Select(match.SideOf));

        // Only the seat on turn shoots, from its own baseline: the right-hand seat's is upright.
        four[1].Call(four[1].StrikerView, "MoveStriker", RoomEvents.All, new[] { -30f, 0 }, new[] { -BottomBaseline, 0, 0 }, 0);
        Assert.DoesNotContain(four[2].Calls(), call => call.method == "MoveStriker");

        // Cutting the room connection without a leave request must count as leaving, and it costs
        // the partner at seat 3 the match too.
        four[1].Player.RoomSocket.Drop();
        world.Wait(1);
        // The losing side's two stakes go to the winners: of 40,000 open, seats 0 and 2 get 20,000
        // each, which is a gain of 10,000 over their own stakes.
        Assert.Equal(
            [Wallet + Fee, Wallet - Fee, Wallet + Fee, Wallet - Fee, 0],
            [.. four.Select(peer => peer.Player.Balance), world.Server.OpenStakes]);
        world.Server.Audit();
    }

    /// <summary>One player's end: the room's calls it makes, its own copy of the board, and an honest turn when it is on turn.</summary>
    /// <summary>Two players in a match of two that Ann has begun.</summary>
    private (Peer Ann, Peer Ben) Begun()
    {
        // Nobody has been named for the turn and Ben has put out no striker. A test that needs
        // strokes must add both itself.
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 0);
        return (ann, ben);
    }

    private sealed class Peer
    {
        /// <summary>
        /// The fixed seed makes the shots repeatable from run to run, so a failing match can be
        /// played again as it was.
        /// </summary>
        private readonly Random chance = new(7);
        /// <summary>
        /// Filled by Deal alone, so Play can look up a piece that the server sets only at the end
        /// that dealt the pieces.
        /// </summary>
        private readonly Dictionary<int, int> pieceOfView = [];
        /// <summary>
        /// The state from which this end judges the next stroke. It is null until its first stroke,
        /// and Replay then moves it on by itself.
        /// </summary>
        private MatchState? stateBefore;
        /// <summary>
        /// Flips at each look while this end is on turn, so that it shoots at every second one.
        /// </summary>
        private bool ready;
        /// <summary>
        /// A piece's id is its index in StartSlots. Deal numbers its views in the same order, and
        /// that is what ties a view to a piece on this board.
        /// </summary>
        private List<BoardPiece> board = [.. StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position))];
        private int heard;

        /// <summary>
        /// Opens both connections, the app's for stakes and winnings and the rooms' for play, so
        /// calls such as Player.Emit and Player.RoomEmit travel separately.
        /// </summary>
        public Peer(World world) => Player = world.Guest().Connect().ConnectRooms();

        public ScriptedPlayer Player { get; }

        public int Actor { get; private set; }

        /// <summary>
        /// Pieces take the numbers from 1 upwards within the actor's range, so 900 keeps the
        /// striker clear of them. Actor must be set first, or the id falls in the range of actor 0.
        /// </summary>
        public int StrikerView => (Actor * RoomEvents.ViewsPerActor) + 900;

        /// <summary>Times that a board set by the server differed from this end's own replay.</summary>
        public int Disagreements { get; private set; }

        /// <summary>Whether it tells of the win that its stroke brings, or leaves that to the server.</summary>
        public bool Claims { get; init; } = true;

        public void Create(int players, bool visible = true) => Actor = Json.Read<RoomReply>(Player.RoomAsk(
            RoomEvents.Create,
            new CreateRoomRequest
            {
                version = CarromRoom.Version,
                options = new() { maxPlayers = players, stake = Fee, visible = visible },
            })!).actor;

        public void JoinRandom(int players) => Actor = Json.Read<RoomReply>(Player.RoomAsk(
            RoomEvents.JoinRandom, new JoinRandomRequest { version = CarromRoom.Version, maxPlayers = players, stake = Fee })!).actor;

        public void Deal()
        {
            var slots = StartSlots;
            for (var id = 0; id < slots.Count; id++)
            {
                // The 1 is added so that the first piece, with id 0, does not take the bare start
                // of the actor's range.
                var view = (Actor * RoomEvents.ViewsPerActor) + 1 + id;
                pieceOfView[view] = id;
                Player.RoomEmit(RoomEvents.Instantiate, new InstantiateForm
                {
                    viewId = view,
                    prefab = slots[id].Color.ToString(),
                    position = [slots[id].Position.X, slots[id].Position.Y, 0],
                });
            }
            // The dealer's own striker comes with the deal, so only the other players need to call
            // Striker themselves.
            Striker();
        }

        public void Striker() =>
            Player.RoomEmit(RoomEvents.Instantiate, new InstantiateForm { viewId = StrikerView, prefab = CarromRoom.Striker });

        public Peer Transfer(int viewId, int actor)
        {
            Player.RoomEmit(RoomEvents.TransferOwnership, new OwnershipForm { viewId = viewId, actor = actor });
            return this;
        }

        public Peer Bet(string? playerId = null, double chip = Fee, string? mode = null)
        {
            // With no arguments this is an honest request in a match of two: own id, the booked
            // fee and mode "2". A match of four has to pass mode "4".
            Player.Emit(
                Event.BetAmount, new BetRequest { playerId = playerId ?? Player.PlayerId, chip = (float)chip, gameMode = mode ?? "2" });
            return this;
        }

        public Peer Call(int viewId, string method, string target, params object[] args)
        {
            // Each argument becomes one JSON value. A float array counts as a single argument,
            // because it cannot be converted to the object array of params; an array of strings
            // would be spread over several.
            Player.RoomEmit(RoomEvents.Call, new CallForm
            {
                viewId = viewId,
                method = method,
                target = target,
                args = [.. args.Select(arg => JsonSerializer.SerializeToElement(arg))],
            });
            return this;
        }

        /// <summary>The calls relayed to this end since the last look.</summary>
        public List<CallRelayed> Calls(bool fromServer = false)
        {
            var calls = Player.RoomReceived(RoomEvents.Call).Skip(heard).Select(call => call.Read<CallRelayed>()).ToList();
            // Counted before the filter, so calls from the server that a plain look leaves out are
            // used up as well, and a later look with fromServer does not bring them back.
            heard += calls.Count;
            return fromServer ? calls : calls.FindAll(call => call.sender != 0);
        }

        /// <summary>
        /// Follows the match: replays every stroke it hears of on its own board, checks each board that the server sets, hands the
        /// turn on as the master, and plays its own turns truthfully. Returns the turns it played.
        /// </summary>
        public int Play(CarromMatch match)
        {
            var (played, synced) = (0, 0);
            foreach (var call in Calls(fromServer: true))
            {
                switch (call.method)
                {
                    case "SyncPuck" when call.sender == 0:
                        // The first number tells whether the piece is on the board: below 900 it
                        // is a position, from 900 on the piece is off the board and is held as
                        // null.
                        var at = call.args[0].EnumerateArray().Select(part => (float)part.GetDouble()).ToArray();
                        var id = pieceOfView[call.viewId];
                        BoardPiece? lying = at[0] < 900 ? new BoardPiece(id, StartSlots[id].Color, new(at[0], at[1])) : null;
                        var own = board.FindIndex(piece => piece.Id == id);
                        // A piece missing on both sides is null on both and counts as agreement;
                        // one that is missing on one side only, or lies elsewhere, is a
                        // difference.
                        if ((own >= 0 ? board[own] : (BoardPiece?)null) != lying)
                        {
                            // After counting, this end takes over the server's version, so that
                            // one difference is not counted again at each later turn.
                            Disagreements++;
                            board.RemoveAll(piece => piece.Id == id);
                            if (lying is { } piece)
                                board.Add(piece);
                        }
                        synced++;
                        break;
                    case "MoveStriker":
                        Replay(match, Vector(call.args[0]), Vector(call.args[1]));
                        break;
                    case "HandleOwnerShip":
                        // This end is the master, so a hand-over by another player is answered by
                        // naming the seat that the match itself expects next.
                        Call(CarromRoom.ManagerView, "PlayerTurn", $"{match.Seats[match.NextSeat].Actor}");
                        break;
                }
            }
            // The turn is taken at the next look, once the board that the server set with it has been read.
            if (match.OnTurn?.Actor == Actor && match.IsPlaying && match.Judged is null && !(ready = !ready))
            {
                // The condition flips ready from false to true at the first look, which holds the
                // shot back, and to false at the second, which lets it through.
                played++;
                // Taken before the shot is sent, because the server moves its state on when it
                // judges the stroke and Replay needs the one before it.
                stateBefore = match.State;
                Shoot(match);
            }
            // A look in which the server set a board counts as one turn more, so the total covers
            // the computer's turns as well as this end's own.
            return played + (synced > 0 ? 1 : 0);
        }

        private void Shoot(CarromMatch match)
        {
            var (middle, along) = BaselineOf(match.SeatOnTurn, match.Seats.Count);
            // This shot along the baseline is used only if all six places tried below are blocked.
            var shot = new Shot(middle, along * ShootingPower);
            for (var attempt = 0; attempt < 6; attempt++)
            {
                // The random number is stretched from 0 to 1 into -1 to 1, so 0.75 gives half the
                // reach to one side of the middle and 0.25 half to the other.
                var at = middle + (along * (float)((chance.NextDouble() * 2) - 1) * BaselineReach);
                // A place counts as blocked when a piece's centre is nearer than both radii
                // together and a margin of 0.01, that is, when the striker would touch it.
                if (board.Any(piece => Vector2.Distance(piece.Position, at) < PieceRadius + StrikerRadius + 0.01f))
                    continue;
                var target = board[chance.Next(board.Count)].Position;
                // Aims straight at the centre of the chosen piece with 0.8 of the greatest pull,
                // which stays within the limit whatever the direction.
                shot = new Shot(at, Vector2.Normalize(target - at) * MostPull * ShootingPower * 0.8f);
                break;
            }
            Call(
                StrikerView, "MoveStriker", RoomEvents.All,
                new[] { shot.Velocity.X, shot.Velocity.Y }, new[] { shot.Striker.X, shot.Striker.Y, 0 }, 0);
            // The outcome on this end's own board decides which calls close the turn, so the
            // stroke has to be replayed before any of them is made.
            var outcome = Replay(match, shot.Velocity, shot.Striker);
            Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All);
            // With Claims off, a stroke that ends the match goes on to the last branch and makes
            // the same calls as any hand-over.
            if (outcome.Turn == TurnAfter.Over && Claims)
            {
                // The state knows only the winning side, while "GameOver" names a player, so the
                // first seat of that side stands for it: seat 0 or seat 1.
                var winner = Enumerable.Range(0, match.Seats.Count).First(seat => match.SideOf(seat) == outcome.After.Winner);
                Call(CarromRoom.ManagerView, "GameOver", RoomEvents.All, match.Seats[winner].Actor);
            }
            else if (outcome.Turn == TurnAfter.Again)
            {
                // The stroke earned another turn, so the striker goes back to the middle of the
                // baseline and nobody new is named.
                Call(StrikerView, "MoveBackStriker", RoomEvents.All, new[] { middle.X, middle.Y, 0 });
            }
            else
            {
                Call(StrikerView, "MoveStrikerOut", RoomEvents.All, new[] { 0, 0, 0f });
                Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master);
                Call(CarromRoom.ManagerView, "UpdateLoader", RoomEvents.All, Actor);
                // This end is also the master, so it names the next player itself right after
                // handing over.
                Call(CarromRoom.ManagerView, "PlayerTurn", $"{match.Seats[match.NextSeat].Actor}");
            }
        }

        /// <summary>The stroke on this end's board, from the state before it, as the server judged it.</summary>
        private StrokeOutcome Replay(CarromMatch match, Vector2 velocity, Vector2 at)
        {
            // The server's state serves only until this end has one of its own; after that each
            // stroke starts from the outcome of the one before.
            var before = stateBefore ?? match.State;
            var result = Stroke.Play(board, new Shot(at, velocity));
            // The pieces are counted on the board as it lay before the stroke, so this has to come
            // before board is replaced below.
            var outcome = CarromRules.Evaluate(
                before, BoardCount.Of(board.Select(piece => piece.Color)), [.. result.Goaled.Select(fall => fall.Color)], 0, before.OnTurn);
            // BoardAfter gets the full set at its starting places, ids included, and not just the
            // pieces still lying, together with the colour of the player who struck.
            board = [.. CarromRules.BoardAfter(
                [.. StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position))],
                result,
                outcome,
                before[before.OnTurn].Color)];
            stateBefore = outcome.After;
            return outcome;
        }

        /// <summary>
        /// Takes the first two numbers and ignores the rest, so it reads both the pair of a
        /// velocity and the triple of a position. Fewer than two give the zero vector.
        /// </summary>
        private static Vector2 Vector(JsonElement value) =>
            value.EnumerateArray().Select(part => (float)part.GetDouble()).ToArray() is [var x, var y, ..] ? new(x, y) : default;
    }
}
