/*
 * Checks how the server limits one address: how many accounts it may open, how many requests it
 * may send, and which address counts as the client behind trusted proxies. A last test covers the
 * bounded Workshop on its own, without the world's server. The account test goes through Guest and
 * Create, which hand back the raw answer so that a refusal's message can be read. The request test
 * goes through Flood, which counts the replies with status 200. Proxies are trusted only after a
 * test has configured them, so until then loopback is a plain client.
 */
using System.Net;
using Microsoft.AspNetCore.Http;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>One address that asks too much: for accounts, for requests, or from behind a proxy.</summary>
public sealed class FloodTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so accounts opened and allowances
    /// spent in one do not carry over to the next.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnAddressOpensTenAccountsAnHourHoweverItAsks()
    {
        var home = world.NewAddress();
        // This guest, the four after it and the five named members make ten accounts, so both ways
        // of signing up draw on one allowance.
        var first = From(home).SignInAsGuest();
        for (var i = 0; i < 4; i++)
            From(home).SignInAsGuest();
        for (var i = 0; i < 5; i++)
            Assert.Equal(1, Create(home, $"Member{i}").status);
        // Counted once the allowance is used up, so that any account let in later shows as a
        // difference.
        var welcomed = Welcomes();

        Assert.Contains("Too many new accounts", Guest(home).message);
        Assert.Contains("Too many new accounts", Create(home, "Asha").message);

        // What is cheap is asked first, and costs nothing of the allowance.
        Assert.Contains("taken", Create(home, "Member0").message);
        Assert.Contains("password has", Create(home, "Asha", password: "short").message);

        // A device that has its account signs in as ever, and another address has an allowance of its own.
        Assert.Equal(first.Id, new ScriptedPlayer(world, first.DeviceId, home).SignInAsGuest().Id);
        Assert.Equal(1, Guest(world.NewAddress()).status);
        // Since the count only the guest at the other address was let in, and that one account
        // books three welcome movements. A refused request or the returning device would raise the
        // number further.
        Assert.Equal(welcomed + 3, Welcomes());

        // The allowance comes back by one account each sixth of an hour.
        world.Wait(360);
        // Ten accounts in 3600 seconds come to one in 360, so the wait buys exactly one and the
        // next request is refused again.
        Assert.Equal(1, Guest(home).status);
        Assert.Contains("Too many new accounts", Guest(home).message);
    }

    [Fact]
    public void TheClientIsTheAddressThatTheTrustedProxiesForwardFrom()
    {
        world.Server.Configure("TrustedProxies:0", "127.0.0.1").Configure("TrustedProxies:1", "10.0.0.0/8");
        (string From, string? Forwarded, string Client)[] cases =
        [
            ("203.0.113.5", "198.51.100.7", "203.0.113.5"),
            ("127.0.0.1", null, "127.0.0.1"),
            ("127.0.0.1", "198.51.100.7", "198.51.100.7"),
            ("::ffff:127.0.0.1", "198.51.100.7", "198.51.100.7"),
            ("127.0.0.1", "2001:db8::1", "2001:db8::1"),

            // Each proxy appends whom it heard from, so what stands further left may have been made up by the client.
            ("127.0.0.1", "6.6.6.6, 198.51.100.7", "198.51.100.7"),
            ("127.0.0.1", "junk, 198.51.100.7", "198.51.100.7"),
            ("127.0.0.1", "198.51.100.7, 10.1.2.3", "198.51.100.7"),
            ("127.0.0.1", "10.1.2.3", "10.1.2.3"),
            ("127.0.0.1", "198.51.100.7, junk", "127.0.0.1"),
        ];
        var doorman = world.Server.Get<Doorman>();
        foreach (var (from, forwarded, client) in cases)
        {
            var http = new DefaultHttpContext { Connection = { RemoteIpAddress = IPAddress.Parse(from) } };
            if (forwarded is not null)
                http.Request.Headers["X-Forwarded-For"] = forwarded;
            Assert.True(client == doorman.ClientOf(http).ToString(), $"{from} forwarding {forwarded} is not {client}");
        }
    }

    [Fact]
    public void LoopbackIsLimitedAsAnyAddressAndAProxysClientsEachByThemselves()
    {
        var local = new ScriptedPlayer(world, "local", IPAddress.Loopback).SignInAsGuest();
        Assert.InRange(Flood(local, forwardedFor: null), 149, 151);

        // The first flood spent loopback's allowance. It has to come back before the last
        // assertion, which shows that the two forwarded floods were not charged to the proxy
        // itself.
        world.Wait(10);
        world.Server.Configure("TrustedProxies:0", "127.0.0.1");
        Assert.InRange(Flood(local, forwardedFor: "198.51.100.7"), 149, 151);
        Assert.InRange(Flood(local, forwardedFor: "198.51.100.8"), 149, 151);
        Assert.Equal(200, local.Post(Endpoints.GetProfile).Status);
    }

    [Fact]
    public async Task AWorkshopRunsOnThreadsOfItsOwnAndTurnsAwayWhatItHasNoRoomFor()
    {
        using var workshop = new Workshop("Test work", workers: 1, waiting: 1);
        using var gate = new ManualResetEventSlim();
        // The gate holds the only worker, so the second piece of work takes the one waiting place
        // and the third finds none.
        var first = workshop.Run(() =>
        {
            gate.Wait();
            return Thread.CurrentThread.Name ?? "";
        });
        var second = workshop.Run(() => Thread.CurrentThread.Name ?? "");
        // As an Action this drops the returned task, so the Refusal is recorded only if Run throws
        // it at the call.
        Action third = () => workshop.Run(() => "");
        Assert.IsAssignableFrom<Refusal>(Record.Exception(third));

        gate.Set();
        Assert.Equal(["Test work 1", "Test work 1"], [await first, await second]);
        Assert.Equal("again", await workshop.Run(() => "again"));
        // An exception in the work reaches whoever awaits its task.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(
            () => workshop.Run<int>(() => throw new InvalidOperationException()));
        Assert.NotNull(failure);
    }

    /// <summary>How many of 200 requests at once get through.</summary>
    private static int Flood(ScriptedPlayer player, string? forwardedFor)
    {
        // The requests are built first and then sent one after another, as Count draws them
        // through the lazy Select.
        var asked = Enumerable.Range(0, 200).Select(_ => player.Request(Endpoints.GetProfile)).ToList();
        if (forwardedFor is not null)
            asked.ForEach(request => request.Headers.Add("X-Forwarded-For", forwardedFor));
        return asked.Select(player.Send).Count(reply => reply.Status == 200);
    }

    private long Welcomes() => world.Server.Read(db => db.First<long>("SELECT count(*) FROM movements WHERE reason = 'welcome'"));

    /// <summary>
    /// A fresh device id on each call makes each guest sign-in a new account rather than a return
    /// to an old one.
    /// </summary>
    private ScriptedPlayer From(IPAddress address) => new(world, $"device-{Guid.NewGuid()}", address);

    private LoginResponse Guest(IPAddress address) =>
        From(address).Post<LoginResponse>(Endpoints.GuestAccess, new DeviceIdForm($"device-{Guid.NewGuid()}"));

    private SocialSignInResponse Create(IPAddress address, string name, string password = "correct horse") =>
        From(address).Post<SocialSignInResponse>(
            Endpoints.SocialSignIn, new SocialSignInForm { name = name, password = password, create = true });
}
