using System.Net;
using Models;
using Poker.AddFriends.Utility;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>Many addresses of one network, and many networks at once, against the limits on accounts and on private codes.</summary>
public sealed class NetworkLimitTests : IDisposable
{
    private const string Wrong = "Too many wrong codes. Please try again in 60 minutes.";

    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("2001:db8:7:1:a:b:c:d", "2001:db8:7:1::/64")]
    [InlineData("2001:db8:7:1:ffff:ffff:ffff:ffff", "2001:db8:7:1::/64")]
    [InlineData("fe80::1%3", "fe80::/64")]
    [InlineData("::1", "::/64")]
    [InlineData("198.51.100.200", "198.51.100.0/24")]
    [InlineData("::ffff:198.51.100.9", "198.51.100.0/24")]
    public void AnAddressCountsInItsSlash24OrItsSlash64(string address, string network) =>
        Assert.Equal(IPNetwork.Parse(network), Networks.Of(IPAddress.Parse(address)));

    [Theory]
    [InlineData("198.51.100.{0}", "198.51.101.1")]
    [InlineData("2001:db8:7:1::{0:x}", "2001:db8:7:2::1")]
    [InlineData("2001:db8:7:1:{0:x}::1", "2001:db8:7:2::1")]
    public void AddressesOfOneNetworkShareItsAccountsAndItsMisses(string ofTheNetwork, string neighbour)
    {
        var code = Register(world.Guest(), "").roomId;
        var addresses = Enumerable.Range(1, 31).Select(host => IPAddress.Parse(string.Format(ofTheNetwork, host))).ToList();

        // Thirty guests from thirty addresses, one each, and the thirty-first is refused; the neighbouring network makes its own.
        var guests = addresses.Take(30).Select(address => From(address).SignInAsGuest()).ToList();
        Assert.Contains("Too many new accounts", Guest(addresses[30]).message);
        Assert.Equal(1, Guest(IPAddress.Parse(neighbour)).status);

        // Twenty of them miss once each, each the first miss of its account and its address, and then the network is closed to
        // codes, to the right one too; a friend in the neighbouring network checks it and sits down.
        var misses = guests.Take(20).Select((guest, number) => Verify(guest, $"{(code == "100000" ? 200_000 : 100_000) + number}"));
        Assert.All(misses, miss => Assert.Equal("There is no table with that code.", miss.massage));
        Assert.Equal((0, "Too many wrong codes. Please try again in 1 minute."), Verify(guests[20], code) is var refused
            ? (refused.success, refused.massage) : default);
        var friend = new ScriptedPlayer(world, "friend-device", IPAddress.Parse(neighbour)).SignInAsGuest();
        Assert.Equal(1, Verify(friend, code).success);
        Assert.Equal(1, Register(friend, code).success);
    }

    [Fact]
    public void BeyondTheServersBoundARightCodeGetsInAtOnceAndAMissClosesItsNetworkForAnHour()
    {
        var code = Register(world.Guest(), "").roomId;
        var host = world.Guest().ConnectRooms();
        Assert.Equal(1, Room(host, RoomEvents.Create, "7436").status);
        world.Server.Configure("Limit:ServerMissedCodesPerHour", 60).Configure("Limit:ServerMissedCodesAtOnce", 6);
        var wrong = Enumerable.Range(0, 20).Select(number => $"{100_000 + number}").Where(guess => guess != code).ToList();

        // Six homes miss once each and spend the server's bound. A seventh's try is still looked up, and misses, which closes its
        // account, its address and its network for an hour, a housemate at another address of that network too.
        Assert.All(wrong.Take(6), guess => Assert.Equal(0, Verify(world.Guest(), guess).success));
        var home = world.NewAddress().GetAddressBytes();
        var attacker = new ScriptedPlayer(world, "attacker-device", new(home)).SignInAsGuest().ConnectRooms();
        Assert.Equal("There is no table with that code.", Verify(attacker, wrong[6]).massage);
        Assert.Equal(Wrong, Verify(attacker, code).massage);
        var shut = Room(attacker, RoomEvents.Join, "7436");
        Assert.Equal((RoomFailures.TooManyTries, Wrong), (shut.code, shut.message));
        home[3] = 200;
        var housemate = new ScriptedPlayer(world, "housemate-device", new(home)).SignInAsGuest();
        Assert.Equal(Wrong, Verify(housemate, code).massage);

        // Meanwhile a player from a fresh home checks the right code, and sits down with it, at once; a friend joins the private
        // room of carrom by its name at once too.
        var friend = world.Guest();
        Assert.Equal([1, 1], new[] { Verify(friend, code).success, Register(friend, code).success });
        Assert.Equal(2, Room(world.Guest().ConnectRooms(), RoomEvents.Join, "7436").actor);

        // The bound comes back by one a minute: one more miss goes as any, the next closes its home too.
        world.Wait(60);
        var later = world.Guest();
        Assert.Equal([0, 0], new[] { Verify(later, wrong[7]), Verify(later, wrong[8]) }.Select(reply => reply.success));
        Assert.Equal(Wrong, Verify(later, code).massage);

        // An hour later the closed homes try again.
        world.Wait(3600);
        Assert.Equal([1, 1], new[] { Verify(attacker, code).success, Verify(housemate, code).success });
    }

    [Fact]
    public void BeyondTheServersBoundTheNetworksOfOneIpv6SiteShareOneTryAnHour()
    {
        var code = Register(world.Guest(), "").roomId;
        world.Server.Configure("Limit:ServerMissedCodesPerHour", 60).Configure("Limit:ServerMissedCodesAtOnce", 6);
        var wrong = Enumerable.Range(0, 20).Select(number => $"{100_000 + number}").Where(guess => guess != code).ToList();
        Assert.All(wrong.Take(6), guess => Assert.Equal(0, Verify(world.Guest(), guess).success));

        // One customer's /48 holds 65,536 networks of its own: the first is looked up and misses, and every other network of the
        // site is refused before it looks, the right code too, as is a second try at the carrom room's name.
        var site = Enumerable.Range(1, 4).Select(network => From(IPAddress.Parse($"2001:db8:5:{network:x}::1")).SignInAsGuest()).ToList();
        Assert.Equal("There is no table with that code.", Verify(site[0], wrong[6]).massage);
        Assert.Equal(Wrong, Verify(site[1], wrong[7]).massage);
        Assert.Equal(Wrong, Verify(site[2], code).massage);
        var shut = Room(site[3].ConnectRooms(), RoomEvents.Join, "7436");
        Assert.Equal((RoomFailures.TooManyTries, Wrong), (shut.code, shut.message));

        // A friend in another customer's site gets in at once, and an hour later the site tries again.
        var friend = From(IPAddress.Parse("2001:db8:6:1::1")).SignInAsGuest();
        Assert.Equal([1, 1], new[] { Verify(friend, code).success, Register(friend, code).success });
        world.Wait(3600);
        Assert.Equal(1, Verify(site[2], code).success);
    }

    private static RoomReply Room(ScriptedPlayer peer, string asked, string name) => Json.Read<RoomReply>(peer.RoomAsk(
        asked, new CreateRoomRequest { version = "plain_v1", name = name, options = new() { maxPlayers = 2, visible = false } })!);

    private ScriptedPlayer From(IPAddress address) => new(world, $"device-{Guid.NewGuid()}", address);

    private LoginResponse Guest(IPAddress address) =>
        From(address).Post<LoginResponse>(Endpoints.GuestAccess, new DeviceIdForm($"device-{Guid.NewGuid()}"));

    private static JoinRoomRes Verify(ScriptedPlayer player, string code) =>
        player.Ask<JoinRoomRes>(
            AppEvents.VerifyRoomId,
            new RegisterPlayerRequest { playerId = player.PlayerId, gameId = $"{GameIds.AddFriends}", roomId = code });

    private static JoinRoomRes Register(ScriptedPlayer player, string code)
    {
        player.Emit(
            Events.RegisterPlayer,
            new RegisterPlayerRequest { playerId = player.PlayerId, gameId = $"{GameIds.AddFriends}", roomId = code });
        return player.WaitFor<JoinRoomRes>(Events.JoinRoom);
    }
}
