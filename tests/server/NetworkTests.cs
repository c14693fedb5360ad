/*
 * Starts real servers and talks to them over HTTP and a raw socket, comparing replies character by
 * character so that a change in format shows. A socket test dials, reads the opening packet, and
 * then sends a frame and reads the next one, where null means that the connection has closed.
 * Settings and file paths are arranged before Start, since the server is to come up with them. The
 * other tests cover repeated requests, a stop with work still queued, and the reasons given for a
 * failed start.
 */
using System.Text.RegularExpressions;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class NetworkTests
{
    [Fact]
    public async Task ASignInReadsLikeThisOnTheWire()
    {
        await using var real = await new RealServer().Start();
        var login = await real.Post("signGuest", """{"device_id":"d"}""");
        AssertLike(
            """{"status":1,"message":"","data":{"name":"Guest100001","token":"*","email":"","numeric_id":100001,"referral_code":"*"}}""",
            login);
        // The token is random, so it is read from the real reply and carried into the socket's
        // authenticate event below.
        var token = Json.Read<LoginResponse>(login).data.token;

        using var wire = await real.Dial();
        AssertLike("""0{"sid":"*","upgrades":[],"pingInterval":25000,"pingTimeout":20000,"maxPayload":65536}""", await wire.Next());
        Assert.Equal("""44/admin,{"message":"Invalid namespace"}""", await wire.Ask("40/admin,"));
        AssertLike("""40{"sid":"*"}""", await wire.Ask("40{}"));
        // In 420 the digits are message, event and acknowledgement number 0, and the reply 430
        // carries the same number back. Further down, number 17 turns 4217 into 4317 in the same
        // way.
        Assert.Equal("""430[{"status":1}]""", await wire.Ask($$"""420["authenticate",{"token":"{{token}}"}]"""));
        Assert.Equal("""42["playerConnected"]""", await wire.Next());
        // An event with an unknown name, just under the 65536 limit, must neither close the
        // connection nor be answered. The next frame read has to be the acknowledgement 17, so any
        // reply to this one would make that line fail.
        await wire.Send($"""42["unknown","{new string('x', 60_000)}"]""");
        Assert.Equal("""4317[{"status":1}]""", await wire.Ask("""4217["loginEvent",{"playerId":"100001"}]"""));

        // The same device signs in again, and the socket opened under the earlier sign-in is told
        // of it.
        await real.Post("signGuest", """{"device_id":"d"}""");
        Assert.Equal("""42["AnotherLoginDevice"]""", await wire.Next());
        // The stop is not awaited yet, because the client must first see its connection end and
        // let go of its own side.
        var stopping = real.Stop();
        Assert.Null(await wire.Next());
        wire.Dispose();
        await stopping;
    }

    [Fact]
    public async Task TheProviderReadsLikeThisOnTheWire()
    {
        await using var real = await new RealServer().Start();
        var granted = await real.Post("social/signin", """{"name":"Asha","password":"correct horse","create":true}""");
        AssertLike("""{"status":1,"message":"","access_token":"*"}""", granted);

        real.Http.DefaultRequestHeaders.Authorization = new("Bearer", Json.Read<SocialSignInResponse>(granted).access_token);
        Assert.Equal(
            """{"name":"Asha","id":"1","picture":{"data":{"height":0,"width":0,"is_silhouette":true,"url":""}},"friends":"""
            + """{"data":[],"paging":{"cursors":{"before":"","after":""}},"summary":{"total_count":0}}}""",
            await real.Http.GetStringAsync("social/me"));
    }

    [Fact]
    public async Task AMalformedPacketClosesTheConnection()
    {
        await using var real = await new RealServer().Start();
        // Each entry breaks the format in its own way: an empty frame, a bad type, a missing or
        // broken body, a namespace never joined, a second connect, an acknowledgement number too
        // large. The last one is 65,542 characters long, 6 over the limit: 65,536 of filling and 6
        // of framing.
        string[] malformed =
        [
            "", "9", "4", "47", "42", "42{}", "42[]", """42["a",""", """42["a"]x""", """42/other,["a"]""", "40", """451-["a"]""",
            """4299999999999999999999["a"]""", $"""42["{new string('x', 65_536)}"]""",
        ];
        foreach (var frame in malformed)
        {
            // Each frame needs a new connection, since the one before it is closed by then. The
            // opening packet is read off and the namespace joined first, so that the null can only
            // be the answer to the frame.
            using var wire = await real.Dial();
            await wire.Next();
            await wire.Ask("40");
            Assert.Null(await wire.Ask(frame));
        }

        using var polling = await real.Http.GetAsync("/socket.io/?EIO=4&transport=polling");
        Assert.Equal("""{"code":0,"message":"Transport unknown"}""", await polling.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task ParallelCopiesOfRequestsMoveChipsOnceEach()
    {
        await using var real = new RealServer();
        real.Settings.Set("TopUp:Allowed", "true");
        real.Settings.Set("Database:WaitForDisk", null);
        await real.Start();
        var token = Json.Read<LoginResponse>(await real.Post("signGuest", """{"device_id":"d"}""")).data.token;
        var body = $$"""{"token":"{{token}}","chip_amount":"1"}""";

        // A hundred requests share ten keys, ten copies to a key. Each key may add its one chip
        // once, so 1,000,000 becomes 1,000,010 and not 1,000,100.
        await Task.WhenAll(Enumerable.Range(0, 100).Select(i => real.Post("addChip", body, key: $"{i % 10}")));
        // The restart makes the balance come from what was stored and not from what the first run
        // held in memory.
        await real.Stop();
        await real.Start();

        Assert.Equal(1_000_010, Json.Read<ProfileResponse>(await real.Post("getprofile", body)).data.balance);
        LedgerAudit.Check(real.Running.Backend.Get<Database>());
    }

    [Fact]
    public async Task ACleanStopFinishesWhatIsUnderWayAndWhatFollowsFromIt()
    {
        await using var real = await new RealServer().Start();
        var (database, mailbox) = (real.Running.Backend.Get<Database>(), real.Running.Backend.Get<Scheduler>().NewMailbox());
        // Each write queues the next from its own callback, and the chain ends when times reaches
        // 0 and the move is reported as not made. Only the first write is sure to be queued when
        // Stop is called, so a balance of 500 shows that the stop also waits for work that grows
        // out of earlier work.
        void Pay(int times) => database.Write(
            mailbox, tx => times > 0 && tx.TryMove(Purse.House, Purse.Wallet(1), Chips.Of(1), "test"), Again(times), _ => { });
        Action<bool> Again(int times) => paid =>
        {
            if (paid)
                Pay(times - 1);
        };

        Pay(500);
        await real.Stop();
        await real.Start();

        Assert.Equal(Chips.Of(500), real.Running.Backend.Get<Database>().Read(db => db.Balance(1)));
    }

    [Fact]
    public async Task AServerThatCannotStartSaysWhyInOneLine()
    {
        // This server stays up during the whole test, because several cases need its port or its
        // files to be taken.
        await using var first = await new RealServer().Start();
        static async Task AssertFails(string reason, Action<RealServer> arrange)
        {
            await using var second = new RealServer();
            arrange(second);
            var failure = await Assert.ThrowsAsync<ServerStartException>(second.Start);
            Assert.Contains(reason, failure.Message);
            Assert.DoesNotContain('\n', failure.Message);
        }

        await AssertFails("the port is in use", second => second.Settings.Set("Urls", first.Running.Address.ToString()));
        await AssertFails("cannot listen on nonsense", second => second.Settings.Set("Urls", "nonsense"));
        await AssertFails("in use by another server", second => second.Files = first.Files);
        // The data folder is placed beneath the database, which is a file, so no such folder can
        // be created.
        await AssertFails(
            "cannot be written", second => second.Files = first.Files with { DataFolder = Path.Combine(first.Files.Database, "x") });
        await AssertFails("cannot be used", second => File.WriteAllText(second.Files.Database, new string('x', 4096)));
        // The two Chips cases differ: "many" is no number at all, while "-1" is a number outside
        // the allowed range.
        await AssertFails("Account:Chips", second => second.Settings.Set("Account:Chips", "many"));
        await AssertFails("Chips must be between", second => second.Settings.Set("Account:Chips", "-1"));
    }

    /// <summary>A star stands for a random text.</summary>
    private static void AssertLike(string expected, string? actual) =>
        Assert.Matches($"^{Regex.Escape(expected).Replace(@"\*", @"[\w-]+")}$", actual);
}
