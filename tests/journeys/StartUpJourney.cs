/*
 * Takes the app from launch to sign-in while downloads stall, break or arrive damaged, the server
 * goes away, or saved files are spoilt. A test arranges the world and, where needed, a machine
 * that answers or intercepts requests, launches the client, drives it by clicks and waits, and
 * then reads its texts or the machine's records. HalfwayStream holds a download at its middle so
 * that the progress can be seen, until Finish lets it go on or breaks it.
 */
using System.Net;
using System.Security.Cryptography;

namespace Velmora.Tests;

public sealed class StartUpJourney : IDisposable
{
    private const string Package = "https://updates.test/velmora.pkg";

    /// <summary>
    /// xunit builds a new instance for each test and each row of data, so no server state passes
    /// from one to the next.
    /// </summary>
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBundleIsFetchedWithProgressAndAgainOnlyIfItsCacheIsDamaged()
    {
        var bundle = new HalfwayStream(File.ReadAllBytes(Desktop.ShippedContent.BundlePath));
        var machine = new Machine(world).Intercept("bundle.zip", _ => Task.FromResult(bundle.Reply()));
        var app = world.Launch(machine).WaitFor("Starting").Screenshot("splash-waiting");
        Assert.False(app.Shows("Progress"));

        app.WaitFor("Game Updating... 55.65%").Screenshot("splash-progress");
        bundle.Finish();
        app.WaitFor("Play as Guest");

        var cached = Assert.Single(Directory.GetFiles(Path.Combine(machine.DataFolder, "cache")));
        var bytes = File.ReadAllBytes(cached);
        // Flipping one bit leaves the length as it was, so only a check of the content can find
        // the damage.
        bytes[bytes.Length / 2] ^= 1;
        File.WriteAllBytes(cached, bytes);
        // The held stream has been read to its end, so the second fetch must go past it. The first
        // relaunch fetches again and the second finds a good cache: two requests, counting the
        // first launch.
        machine.Release("bundle.zip");
        app.Relaunch().WaitFor("Play as Guest").Relaunch().WaitFor("Play as Guest");
        Assert.Equal(2, machine.Requests.Count(request => request.Endpoint == "bundle.zip"));
    }

    [Fact]
    public void MaintenanceComesBeforeAnUpdateAndHoldsUntilARetryFindsItOver()
    {
        // Both obstacles are set at once, so the dialog that appears tells which comes first.
        // Escape, and a retry while maintenance lasts, must leave it standing.
        world.Server.Configure("Operation:Maintenance", true).Configure("Operation:LowestVersionCode", 2)
            .Configure("Operation:Note", "Back at <b>six</b>.");
        var app =
            world.Launch().WaitFor("Under Maintenance").Wait(0.4).Screenshot("maintenance").Press(Key.Escape).Click("Retry").Wait(0.2);
        Assert.Equal("Back at <b>six</b>.", app.Text("Dialog/Description"));

        world.Server.Configure("Operation:Maintenance", null).Configure("Operation:LowestVersionCode", 1);
        app.Click("Retry").SignInAsGuest();
    }

    [Theory]
    [InlineData("signed", null)]
    [InlineData("signed with RSA", null)]
    [InlineData("tampered", "Failed to Install Update.")]
    [InlineData("unsigned", "Failed to Install Update.")]
    [InlineData("no key", "Failed to Install Update.")]
    [InlineData("no installer", "Failed to Install Update.")]
    [InlineData("unreachable", "Failed to Download Update.")]
    [InlineData("cut off", "Failed to Download Update.")]
    public void AForcedUpdateIsInstalledOnlyIfItArrivesWholeAndItsSignatureVerifies(string road, string? failure)
    {
        var installs = failure == null;
        var package = new byte[4000];
        using var curve = ECDsa.Create();
        using var rsa = RSA.Create(1024);
        // Signed before the first byte is changed, so on the tampered road the signature belongs
        // to other bytes than those sent. The app is handed only the PEM key and not the kind of
        // signature, and must verify ECDSA and RSA alike.
        var (key, signature) = road == "signed with RSA"
            ? (rsa.ExportSubjectPublicKeyInfoPem(), rsa.SignData(package, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            : (curve.ExportSubjectPublicKeyInfoPem(),
                curve.SignData(package, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence));
        package[0] = road == "tampered" ? (byte)1 : (byte)0;
        var download = new HalfwayStream(package);
        var machine = new Machine(world) { HasHandlers = road != "no installer" };
        machine.Answer(Package + ".sig", signature, road == "unsigned" ? HttpStatusCode.NotFound : HttpStatusCode.OK);
        world.Server.Configure("Operation:TerminatedVersions:0", "1.0.0").Configure("Link:AppPackage", Package)
            .Configure("Link:Website", "https://web.test/");
        if (road != "unreachable")
            machine.Intercept(Package, _ => Task.FromResult(download.Reply()));

        var app =
            world.Launch(machine, settings => settings with { UpdatePublicKey = road == "no key" ? "" : key }).WaitFor("Update Required");
        // Waiting for 50.00% before Finish makes the break fall at byte 2000 of 4000, after the
        // progress has been shown.
        if (road is "signed" or "cut off")
            app.WaitFor("50.00%").Screenshot("update");
        download.Finish(broken: road == "cut off");
        app.Wait(1);

        Assert.Equal(installs ? 1 : 0, machine.Installed.Count);
        Assert.Equal(failure is null ? [] : [failure], app.Toasts);
        // Exit and Web Site appear only after a failure. Install appears after success and also
        // without an installer, so that road expects all three, while a cut-off download expects
        // the first two.
        Assert.Equal(
            (!installs, !installs, installs || road == "no installer"), (app.Shows("Exit"), app.Shows("Web Site"), app.Shows("Install")));
        if (road == "cut off")
            Assert.True(app.Screenshot("update-cut-off").Shows("50.00%"));
        if (road == "tampered")
            Assert.Equal(["https://web.test/"], app.Screenshot("update-failed").Click("Web Site").OpenedLinks);
    }

    [Fact]
    public void AnUnreachableServerIsTriedSixTimesAndThenOnlyTheExitIsLeft()
    {
        world.Server.Stop();
        var app = world.Launch().WaitFor("Server Connection Error!").Wait(0.4).Screenshot("unreachable");

        Assert.Equal("Failed to conenct with server. Error: Connection refused", app.Text("Dialog/Description"));
        Assert.Equal(6, app.Machine.Requests.Count);
        Assert.True(app.Click("Dialog/Exit").Host.HasQuit);
    }

    [Theory]
    [InlineData("update_app", null)]
    [InlineData("bundle.zip", "Connection Error")]
    [InlineData("signGuest", "Server Connection Error!")]
    [InlineData("getprofile", "Server Connection Error!")]
    public void TheServerMayGoAwayAndComeBackAtAnyStage(string stage, string? dialog)
    {
        var machine = new Machine(world);
        var app = world.Launch(machine);
        // The interception takes itself off first, so that a later retry reaches the server, and
        // kills the server before passing the request on, so that this request meets a dead one.
        machine.Intercept(stage, passOn =>
        {
            machine.Release(stage);
            world.Server.Kill();
            return passOn();
        });
        if (stage is "signGuest" or "getprofile")
            app.Click("Play as Guest");
        app.WaitUntil(() => machine.Requests.Exists(request => request.Endpoint == stage)).Wait(0.5);

        world.Server.Start();
        // For update_app no dialog is expected: the client must get over the short outage without
        // a click.
        if (dialog != null)
            app.WaitFor(dialog).Click("Retry");
        _ = stage is "signGuest" or "getprofile" ? app.WaitForLobby() : app.SignInAsGuest();

        app.Reconnect().Wait(0.1);
        // The push needs a live socket, so arriving at the sign-in choice shows that the
        // connection came back as well.
        world.Server.Push(app.UserId, "changestatus");
        app.WaitFor("Play as Guest");
    }

    [Fact]
    public void AnUnreadableUpdateRecordOffersARetry()
    {
        // A page of HTML where the update record is due must be handled like a lost connection,
        // and a retry gets through once the canned answer is released.
        var app = world.Launch(new Machine(world).Answer("update_app", "<html>Sign in to this network</html>"))
            .WaitFor("Server Connection Error!");

        app.Machine.Release("update_app");

        app.Click("Retry").WaitFor("Play as Guest");
    }

    [Fact]
    public void DamagedPreferencesAreToldOfAndCostNoSignIn()
    {
        var app = world.Launch().SignInAsGuest();
        var guest = app.UserId;
        File.WriteAllText(Path.Combine(app.Machine.DataFolder, "preferences.json"), "{\"Sound\":");

        app = app.Relaunch().Wait(2).Screenshot("toast").WaitForLobby();

        // The unchanged user id shows that the sign-in outlives the cut-off JSON, and
        // Assert.Single rules out a second toast.
        Assert.StartsWith("Your settings file was damaged", Assert.Single(app.Toasts));
        Assert.Equal(guest, app.UserId);
    }

    [Fact]
    public void ATestBuildChoosesItsSocketAndSignsInAsAnyDevice()
    {
        var other = world.Guest().Disconnect();
        var app = world.Launch(configure: settings => settings with { TestServer = new Uri("https://test.test"), ShowVersion = true });

        // Typing a known device id must lead into that guest's account, and the https address of
        // the setting must become wss for the socket.
        app.Click("Test Server").Fill("DeviceId", other.DeviceId).Press(Key.Enter).WaitForLobby();

        Assert.Equal((other.Id, "V1.0.0-TS"), (app.UserId, app.Text("Version")));
        Assert.Equal("wss://test.test/socket.io/?EIO=4&transport=websocket", SocketClient.instance!.Url);
    }

    /// <summary>
    /// A download that stalls at exactly half of the length that it announces, until it is told to go on or that the connection
    /// was lost there.
    /// </summary>
    private sealed class HalfwayStream(byte[] bytes) : MemoryStream(bytes)
    {
        private readonly TaskCompletionSource finished = new();
        private volatile bool broken;

        /// <summary>
        /// Rounded down: 5 bytes would give 2, and the announced length of 2 * Half would be 4.
        /// </summary>
        private int Half => (int)Length / 2;

        public HttpResponseMessage Reply() => new() { Content = new StreamContent(this) { Headers = { ContentLength = 2 * Half } } };

        public void Finish(bool broken = false)
        {
            // Set before the completion, so that the waiting read sees it when it wakes.
            this.broken = broken;
            Machine.Complete(finished);
        }

        /// <summary>
        /// A read below half is cut to end exactly there: of 4000 bytes with 1500 read, a large
        /// buffer gets 500 and the next read waits at 2000. Once finished, a whole stream reads on
        /// to its end, while a broken one throws at whatever position it has reached.
        /// </summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (Position == Half)
                await finished.Task.ConfigureAwait(false);
            if (broken)
                throw new IOException("The connection was reset.");
            return Read(Position < Half ? buffer.Span[..Math.Min(buffer.Length, Half - (int)Position)] : buffer.Span);
        }
    }
}
