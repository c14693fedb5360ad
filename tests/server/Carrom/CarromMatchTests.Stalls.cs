using Carrom;
using Velmora.Server;
using static Carrom.CarromTable;

namespace Velmora.Tests;

/// <summary>
/// A player whose end holds the turn by hand, on the stock protocol, after each way that the match can be left waiting on it: the
/// server's clock takes the match from whoever holds it past the longest turn, and the other side is paid.
/// </summary>
public sealed partial class CarromMatchTests
{
    /// <summary>The longest that one member may hold the match: a turn and its hand-over, or the naming of the next player.</summary>
    private const double Limit = 110;

    public enum Hold
    {
        /// <summary>A fair stroke that passes the turn, and no hand-over.</summary>
        AfterStroke,

        /// <summary>The turn judged empty, as at its time-out, and no hand-over.</summary>
        AfterIdle,

        /// <summary>A stroke that pockets one's own piece, and the striker never brought back.</summary>
        BeforeStrikingAgain,

        /// <summary>The striker brought back for the turn that the pocket earned, and no stroke.</summary>
        AfterStrikingAgain,

        /// <summary>The master, once the other has handed over, never names the next player.</summary>
        MasterNeverNames,
    }

    [Theory]
    [InlineData(Hold.AfterStroke)]
    [InlineData(Hold.AfterIdle)]
    [InlineData(Hold.BeforeStrikingAgain)]
    [InlineData(Hold.AfterStrikingAgain)]
    [InlineData(Hold.MasterNeverNames)]
    public void APlayerWhoHoldsTheTurnPastTheLongestTurnLosesTheMatchAndTheOtherIsPaid(Hold hold)
    {
        // Ann is master and stalls; Ben, the victim, plays first only where Ann is to stall as the one who names.
        var (ann, ben, match) = Playing(annFirst: hold != Hold.MasterNeverNames);
        ann.Bet();
        ben.Bet();
        world.Wait(5);
        var heldFor = 5.0;
        switch (hold)
        {
            case Hold.AfterStroke:
                Shoot(ann, match, TurnAfter.Passes);
                break;
            case Hold.AfterIdle:
                ann.Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All);
                break;
            case Hold.BeforeStrikingAgain:
                Shoot(ann, match, TurnAfter.Again);
                break;
            case Hold.AfterStrikingAgain:
                Shoot(ann, match, TurnAfter.Again);
                world.Wait(3);
                var middle = match.Seating.Baseline(0);
                ann.Call(ann.StrikerView, "MoveBackStriker", RoomEvents.All, new[] { middle.X, middle.Y, 0 });
                heldFor = 0;
                break;
            case Hold.MasterNeverNames:
                Shoot(ben, match, TurnAfter.Passes);
                ben.Call(CarromRoom.ManagerView, "HideWaitingMessage", RoomEvents.All)
                    .Call(CarromRoom.ManagerView, "HandleOwnerShip", RoomEvents.Master)
                    .Call(CarromRoom.ManagerView, "UpdateLoader", RoomEvents.All, ben.Actor);
                heldFor = 0;
                break;
        }
        Assert.True(match.IsPlaying);
        Assert.Equal([Wallet - Fee, Wallet - Fee, 2 * Fee], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);

        world.Wait(Limit - heldFor - 1);
        Assert.True(ann.Player.IsInRooms);
        world.Wait(2);
        Assert.False(ann.Player.IsInRooms);
        Assert.Contains(
            ben.Calls(fromServer: true), call => call is { sender: 0, method: "GameOver" } && call.args[0].GetInt32() == ben.Actor);
        world.Wait(1);
        Assert.Equal([Wallet - Fee, Wallet + Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        Assert.Equal(
            ben.Player.PlayerId, Assert.Single(ben.Player.Received(Event.UpdateWinner)).Read<WinningAmountResponce>().playerId);
        world.Server.Audit();
    }

    [Fact]
    public void InARoomOfFourWithComputersAPersonWhoHoldsTheTurnAfterHisStrokeLosesItForHisSide()
    {
        // Ann and Ben wait 20 s and the room fills with two computers; Ben begins, strikes and holds the turn, and they wait on him.
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(4);
        ben.JoinRandom(4);
        world.Wait(20.5);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, ben.Actor).Call(CarromRoom.ManagerView, "PlayerTurn", $"{ben.Actor}");
        ann.Bet(mode: "4");
        ben.Bet(mode: "4");
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match;
        Assert.Equal(2, match.Seats.Count(member => member.IsServerPlayed));
        world.Wait(5);
        Shoot(ben, match, TurnAfter.Passes);
        world.Wait(Limit - 6);
        Assert.True(match.IsPlaying);
        Assert.Equal(ben.Actor, match.OnTurn!.Actor);

        // His side forfeits: Ann and her computer partner share the four stakes.
        world.Wait(2);
        Assert.False(ben.Player.IsInRooms);
        world.Wait(1);
        Assert.Equal([Wallet + Fee, Wallet - Fee, 0], [ann.Player.Balance, ben.Player.Balance, world.Server.OpenStakes]);
        world.Server.Audit();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestartPaysAMatchThatTheClockHadLostAndReturnsTheStakesOfOneStillWithinIt(bool clockRanOut)
    {
        // Ann strikes and holds the turn. Past the longest turn the disk fails as the clock takes the match from her, so the pay
        // waits to be tried again, and the server is stopped before that; or it is stopped while she is still within her time.
        var (ann, ben, match) = Playing(annFirst: true);
        world.Wait(5);
        Shoot(ann, match, TurnAfter.Passes);
        world.Wait(Limit - 10);
        if (clockRanOut)
        {
            world.Server.SetWritable(false);
            world.Wait(10);
            Assert.False(ann.Player.IsInRooms);
            world.Server.SetWritable(true);
        }
        Assert.Equal(2 * Fee, world.Server.OpenStakes);
        world.Server.Restart();
        double[] paid = clockRanOut ? [Wallet - Fee, Wallet + Fee, 0] : [Wallet, Wallet, 0];
        double[] balances = [world.Server.Balance(ann.Player.Id), world.Server.Balance(ben.Player.Id), world.Server.OpenStakes];
        Assert.Equal(paid, balances);
        world.Server.Audit();

        // What was settled is not settled again at the next start.
        world.Server.Restart();
        Assert.Equal(clockRanOut ? Wallet + Fee : Wallet, world.Server.Balance(ben.Player.Id));
    }

    [Fact]
    public void ARestartBeforeTheWinIsClaimedPaysTheWinnersThatTheBoardShowed()
    {
        // Ann plays the computer and claims no win of her own; the server is stopped as soon as the board shows a winner.
        var ann = new Peer(world) { Claims = false };
        ann.Create(2);
        world.Wait(20.5);
        ann.Deal();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, 1).Call(CarromRoom.ManagerView, "PlayerTurn", "2");
        var match = (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match;
        for (var step = 0; step < 72_000 && !match.State.IsOver; step++)
        {
            world.Wait(0.1);
            ann.Play(match);
        }
        Assert.True(match.State.IsOver && match.IsPlaying);
        var won = match.State.Winner == match.SideOf(0);
        world.Server.Restart();
        Assert.Equal(won ? Wallet + Fee : Wallet - Fee, world.Server.Balance(ann.Player.Id));
        Assert.Equal(0, world.Server.OpenStakes);
        world.Server.Audit();
    }

    /// <summary>A match of two that Ann, the master, has begun and named its first player in.</summary>
    private (Peer Ann, Peer Ben, CarromMatch Match) Playing(bool annFirst)
    {
        var (ann, ben) = (new Peer(world), new Peer(world));
        ann.Create(2);
        ben.JoinRandom(2);
        ann.Deal();
        ben.Striker();
        ann.Call(CarromRoom.ManagerView, "BeginGame", RoomEvents.All, annFirst ? 0 : 1)
            .Call(CarromRoom.ManagerView, "PlayerTurn", annFirst ? RoomEvents.Master : $"{ben.Actor}");
        return (ann, ben, (CarromMatch)world.Server.Get<RoomService>().RoomOf(ann.Player.Id)!.Match);
    }

    /// <summary>A fair shot by the player on turn that the rules judge so, found on the server's board, relayed to the others.</summary>
    private static void Shoot(Peer peer, CarromMatch match, TurnAfter wanted)
    {
        var (seat, board, state) = (match.SeatOnTurn, match.Board, match.State);
        var (middle, along) = BaselineOf(seat, match.Seats.Count);
        for (var along10 = -10; along10 <= 10; along10++)
        {
            var at = middle + (along * along10 * BaselineReach / 10);
            foreach (var piece in board)
            {
                var shot = new Shot(at, Vector2.Normalize(piece.Position - at) * MostPull * ShootingPower * 0.9f);
                if (!CarromMatchRules.IsFair(shot, match.Seating, seat, board)
                    || CarromMatchRules.Verdict(state, board, Stroke.Play(board, shot)).Turn != wanted)
                {
                    continue;
                }
                peer.Call(
                    peer.StrikerView, "MoveStriker", RoomEvents.All,
                    new[] { shot.Velocity.X, shot.Velocity.Y }, new[] { shot.Striker.X, shot.Striker.Y, 0 }, 0);
                Assert.Equal(wanted, match.Judged?.Turn);
                return;
            }
        }
        throw new InvalidOperationException($"No fair shot from seat {seat} is judged {wanted}.");
    }
}
