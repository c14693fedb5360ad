/*
 * Checks private rooms that are opened and entered by a six-digit code. Register sends an empty
 * code to open a room or a given one to join it, and Verify asks about a code without taking a
 * seat; both get the same kind of reply. Wrong codes use up an allowance shared by both requests,
 * while correct ones and full rooms don't. The list of players sent to the host shows who is
 * seated.
 */
using Models;
using Poker.AddFriends.Utility;

namespace Velmora.Tests;

public sealed class FriendsTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ACodeOpensExactlyItsRoomAndEveryoneHearsWhoIsThere()
    {
        var host = world.Guest();
        var code = Register(host, "", seat: 3).roomId;
        Assert.Matches("^[1-9][0-9]{5}$", code);
        world.Wait(1);
        Assert.NotEqual("1001", code);
        host.Emit(Events.OnPlayersDetails);
        world.Wait(1);
        Assert.Equal(3, Assert.Single(host.Received(Events.OnPlayersDetails).Last().Read<OnPlayersDetails>().data).position);

        var friend = world.Guest();
        // The var pattern matches whatever comes, so it merely names the reply to let two of its
        // fields be compared at once; the default branch is not reached.
        Assert.Equal((code, 1), Register(friend, code) is var joined ? (joined.roomId, joined.success) : default);
        world.Wait(1);
        Assert.Equal(2, host.Received(Events.OnPlayersDetails).Last().Read<OnPlayersDetails>().data.Count);

        // An empty code never joins a running room, and a guessed one finds none.
        Assert.NotEqual(code, Register(world.Guest(), "").roomId);
        // The room's code is random and might be 123456 itself, so the guess switches to another
        // number in that case.
        var guess = Register(world.Guest(), code == "123456" ? "654321" : "123456");
        Assert.Equal((0, "There is no table with that code."), (guess.success, guess.massage));

        friend.Emit(Events.OnLeaveRoom, new LeaveRoomRequest { playerId = friend.PlayerId, roomId = code });
        world.Wait(1);
        Assert.Single(host.Received(Events.OnPlayersDetails).Last().Read<OnPlayersDetails>().data);
        host.Emit(Events.OnLeaveRoom, new LeaveRoomRequest { playerId = host.PlayerId, roomId = code });
        world.Wait(1);
        // With its last player gone the room no longer exists, so its code fails both when checked
        // and when registered with.
        Assert.Equal(0, world.Guest().Ask<JoinRoomRes>(AppEvents.VerifyRoomId, new RegisterPlayerRequest { roomId = code }).success);
        Assert.Equal(0, Register(world.Guest(), code).success);
    }

    [Fact]
    public void AnInvitationNamesThePrivateRoomByItsCodeWhichLetsTheFriendIn()
    {
        var (ann, ben) = (world.Member("Ann"), world.Member("Ben"));
        world.Server.Befriend(ann.Id, ben.Id);
        var code = Register(ann, "", seat: 3).roomId;

        ann.Emit(AppEvents.SendInvitation, new SendInvitation { sendToPlayerId = ben.PlayerId });
        var invitation = ben.WaitFor<OnGetInvite>(AppEvents.GetInvitation);

        // The invitation carries the code itself, and Ben registers with what he received rather
        // than with the code Ann holds.
        Assert.Equal(($"{GameIds.AddFriends}", code), (invitation.gameId, invitation.roomId));
        Assert.Equal((code, 1), Register(ben, invitation.roomId) is var joined ? (joined.roomId, joined.success) : default);
    }

    [Fact]
    public void TableCodesCannotBeTriedOutButAFriendWhoMistypesGetsIn()
    {
        var code = Register(world.Guest(), "", seat: 3).roomId;
        // Twelve candidates are made so that eleven remain even if the room's own code is one of
        // them.
        var wrong = Enumerable.Range(0, 12).Select(number => $"{100_000 + number}").Where(guess => guess != code).Take(11).ToList();

        // Ten wrong codes, checked or registered with, and then every try from that account or that address is refused before it
        // looks, the right code too.
        var home = world.NewAddress();
        var guesser = new ScriptedPlayer(world, "guessing-device", home).SignInAsGuest();
        // Even positions check and odd ones register, which shows that both count towards the same
        // ten misses.
        var misses = wrong.Take(10).Select((guess, number) => number % 2 == 0 ? Verify(guesser, guess) : Register(guesser, guess)).ToList();
        Assert.All(misses, reply => Assert.Equal((0, "There is no table with that code."), (reply.success, reply.massage)));
        var housemate = new ScriptedPlayer(world, "housemate-device", home).SignInAsGuest();
        // The order matters: an eleventh wrong code, then the right one checked and registered
        // with, then the right one from another account at the same address. The refusal is the
        // same for all, so it doesn't reveal which code was right.
        var refusals = new[] { Verify(guesser, wrong[10]), Verify(guesser, code), Register(guesser, code), Verify(housemate, code) };
        foreach (var refused in refusals)
            Assert.Equal((0, "Too many wrong codes. Please try again in 3 minutes."), (refused.success, refused.massage));

        // A friend elsewhere mistypes twice, then checks the code and sits down with it, which cost nothing more.
        var friend = world.Guest();
        Assert.Equal([0, 0], new[] { Verify(friend, wrong[0]), Verify(friend, wrong[1]) }.Select(reply => reply.success));
        // Two misses, nine checks and a registration make twelve requests, more than the ten
        // allowed, so the correct ones can't have been counted.
        for (var again = 0; again < 9; again++)
            Assert.Equal(1, Verify(friend, code).success);
        Assert.Equal(1, Register(friend, code).success);
    }

    [Fact]
    public void AFullRoomSaysSoWithoutCostingATryAndAdmitsAgainOnceSomebodyLeaves()
    {
        var people = Enumerable.Range(0, OnPlayersDetails.RoomSize).Select(_ => world.Guest()).ToList();
        // The first guest opens the room with an empty code, and the rest fill it up to RoomSize.
        var code = Register(people[0], "", seat: 3).roomId;
        foreach (var friend in people.Skip(1))
            Assert.Equal(1, Register(friend, code).success);

        // More checks than a player's allowance of misses, all told the truth.
        var late = world.Guest();
        // Append's argument is evaluated before ToList runs the lazy checks, so the registration
        // goes out first although its answer stands last. Together they make 13 requests.
        var answers = Enumerable.Range(0, 12).Select(_ => Verify(late, code)).Append(Register(late, code)).ToList();
        Assert.All(answers, answer =>
            Assert.Equal((0, "This table is full. Please try again when somebody leaves."), (answer.success, answer.massage)));

        people[^1].Emit(Events.OnLeaveRoom, new LeaveRoomRequest { playerId = people[^1].PlayerId, roomId = code });
        world.Wait(1);
        // The late guest gets in with the same account, so the refusals for a full room were not
        // held against it.
        Assert.Equal((1, 1), (Verify(late, code).success, Register(late, code).success));
        world.Wait(1);
        Assert.Equal(OnPlayersDetails.RoomSize, people[0].Received(Events.OnPlayersDetails).Last().Read<OnPlayersDetails>().data.Count);
    }

    private static JoinRoomRes Verify(ScriptedPlayer player, string code) =>
        player.Ask<JoinRoomRes>(
            AppEvents.VerifyRoomId,
            new RegisterPlayerRequest { playerId = player.PlayerId, gameId = $"{GameIds.AddFriends}", roomId = code });

    // The app asks for its seat before the room has answered.
    private static JoinRoomRes Register(ScriptedPlayer player, string code, int seat = 0)
    {
        player.Emit(
            Events.RegisterPlayer,
            new RegisterPlayerRequest { playerId = player.PlayerId, gameId = $"{GameIds.AddFriends}", roomId = code });
        // Zero means that no seat is asked for. Otherwise the choice follows at once, before the
        // reply is awaited, so the server has to cope with it that early.
        if (seat > 0)
            player.Emit(Events.OnSelectSeat, new OnSelectSeat { playerId = player.PlayerId, position = seat });
        return player.WaitFor<JoinRoomRes>(Events.JoinRoom);
    }
}
