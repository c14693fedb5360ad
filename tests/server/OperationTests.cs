/*
 * Checks what an operator can change on a running server, and what players then see of it. Most
 * tests change settings through Configure in a simulated world and read the result as a player
 * would, by request or by pushed event. The bundle version test starts real servers instead, since
 * each needs a bundle file of its own before it starts.
 */
using System.IO.Compression;
using Models;

namespace Velmora.Tests;

public sealed class OperationTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheUpdateRecordFollowsTheConfigurationAndIgnoresABadChange()
    {
        var app = world.Stranger();
        // The record is fetched anew on each call, so it can be compared before and after a
        // change.
        UpdateResponse.Data Record() => app.Get("update_app").Read<UpdateResponse>().data;
        Assert.False(Record().maintance);

        // The last change gives a version code that is no number. The record must keep the 7 set
        // just before it, along with the other settings.
        world.Server.Configure("Operation:Maintenance", true).Configure("Operation:Note", "Back at six")
            .Configure("Operation:TerminatedVersions:0", "0.9.1").Configure("Operation:LowestVersionCode", 7)
            .Configure("Operation:LowestVersionCode", "seven");

        var record = Record();
        Assert.Equal(
            (true, "Back at six", 7, "0.9.1"), (record.maintance, record.note, record.versionCode, record.terminatedVersions.Single()));
    }

    [Fact]
    public void TheLinksLeadToTheBundleAndToRealPages()
    {
        var player = world.Guest();
        var links = player.Post<StaticContentResponse>("staticContent").data;

        Assert.Contains("<h1>Rules</h1>", player.Get(links.rules).Text);
        Assert.Contains("<h1>Privacy</h1>", player.Get(links.policy).Text);
        Assert.All([links.rate_us, links.inviteFriend], link => Assert.Equal(200, player.Get(link).Status));
        Assert.Equal(
            File.ReadAllBytes(world.Server.Files.Bundle),
            player.Get(player.Get("update_app").Read<UpdateResponse>().data.all_file).Bytes);
    }

    [Fact]
    public async Task TheBundleVersionFollowsTheContentAndNotThePacking()
    {
        // Builds a bundle with a single entry and returns the version that a new server reports
        // for it. The year alters only the entry's time stamp, so two years with the same content
        // must give one version.
        static async Task<int> Version(string content, int year)
        {
            await using var real = new RealServer();
            var path = Path.Combine(Directory.CreateDirectory(real.Files.DataFolder).FullName, "other.zip");
            // The archive is complete only once it is disposed, so this block has to end before
            // the server starts and reads the file.
            using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
            {
                var entry = zip.CreateEntry("a.svg");
                entry.LastWriteTime = new(year, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var writer = new StreamWriter(entry.Open());
                writer.Write(content);
            }
            real.Files = real.Files with { Bundle = path };
            await real.Start();
            return Json.Read<UpdateResponse>(await real.Http.GetStringAsync("update_app")).data.all_version;
        }

        var version = await Version("one", 2020);
        Assert.Equal(version, await Version("one", 2024));
        Assert.NotEqual(version, await Version("two", 2020));
    }

    [Fact]
    public void ClosingAndReopeningAGameIsAnnouncedOnceEach()
    {
        var player = world.Guest();
        // Three changes lead to two announcements: closing game 11 turns avaitor to 0, the note
        // touches no game and is not announced, and clearing the entry turns avaitor back to 1.
        world.Server.Configure("Operation:ClosedGames:0", 11).Configure("Operation:Note", "unrelated")
            .Configure("Operation:ClosedGames:0", null);

        Assert.Equal(
            ["""{"avaitor":0,"cardRoullete":1,"roullete":1}""", """{"avaitor":1,"cardRoullete":1,"roullete":1}"""],
            player.Received("gameStatus").Select(sent => sent.Json));
    }

    [Fact]
    public void ASuspendedPlayerIsSignedOutAndKeptOut()
    {
        // The bystander shows that the event goes to the suspended player alone and not to
        // everyone connected.
        var (player, bystander) = (world.Guest(), world.Guest());
        world.Server.Configure("Operation:Suspended:0", player.Id);

        Assert.Single(player.Received("changestatus"));
        Assert.Empty(bystander.Received("changestatus"));
        // The token issued before the suspension no longer opens a socket session or a profile,
        // and a new sign-in is refused with the reason.
        Assert.Equal("""{"status":0}""", player.EmitForAck("authenticate", new TokenForm(player.Token)));
        Assert.Equal(0, player.Post<ProfileResponse>("getprofile").status);
        Assert.Equal("This account has been suspended.", Assert.Throws<InvalidOperationException>(player.SignInAsGuest).Message);

        // Clearing the entry lifts the suspension without a restart.
        world.Server.Configure("Operation:Suspended:0", null);
        Assert.Equal(1_000_000, player.SignInAsGuest().Profile().balance);
    }
}
