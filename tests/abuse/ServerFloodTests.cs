/*
 * Sends floods of sign-ups, picture uploads and unread history requests to a real server, and
 * checks both what is refused and what still gets through. Each test starts its own RealServer and
 * binds its flooding connections to one shared loopback address. The first two send their requests
 * together and judge the replies. The last opens sockets through Send, then repeats Ask until the
 * server no longer lists a connection for any of the players.
 */
using System.Net.WebSockets;
using System.Text;
using Models;
using Velmora.Server;

namespace Velmora.Tests;

/// <summary>
/// Floods from one address against the server as it runs for players, on Kestrel and real sockets. The long forms are the sizes
/// that once froze the tables; what they cost in time and memory is for the benchmark to show.
/// </summary>
public sealed class ServerFloodTests
{
    private static readonly System.Net.IPAddress Attacker = LoopbackLine.Home(5, 1);

    [Fact]
    public async Task ASignUpFloodOpensTenAccountsAndNoMore()
    {
        await using var real = await new RealServer().Start();
        using var http = new HttpClient(LoopbackLine.From(Attacker)) { BaseAddress = real.Http.BaseAddress };
        // Select is lazy: the requests start when WhenAll walks the sequence, and none waits for
        // the one before.
        var floods = Enumerable.Range(0, Abuse.IsLong ? 300 : 30).Select(async number =>
        {
            // Even numbers create members and odd ones guests, so the limit of ten is checked over
            // both kinds of account together.
            var (member, guest) = (number % 2 == 0, $"flood-{number}");
            var form = member
                ? (Endpoint: Endpoints.SocialSignIn,
                    Body: Json.Write(new SocialSignInForm { name = $"Flood{number}", password = "correct horse", create = true }))
                : (Endpoint: Endpoints.GuestAccess, Body: Json.Write(new DeviceIdForm(guest)));
            using var reply = await http.PostAsync(form.Endpoint, new StringContent(form.Body));
            return (Status: (int)reply.StatusCode, Text: await reply.Content.ReadAsStringAsync());
        });
        var replies = await Task.WhenAll(floods);

        // Of the short form's 30 requests exactly 10 must succeed. The other 20 must each be
        // refused by status 429 or by the message about new accounts.
        Assert.Equal(10, replies.Count(reply => reply.Text.StartsWith("""{"status":1""", StringComparison.Ordinal)));
        Assert.All(replies.Where(reply => !reply.Text.StartsWith("""{"status":1""", StringComparison.Ordinal)), reply =>
            Assert.True(reply.Status == 429 || reply.Text.Contains("Too many new accounts"), reply.Text));
    }

    [Fact]
    public async Task APictureFloodIsRefusedByItsHeadersOrWaitsItsTurn()
    {
        await using var real = await new RealServer().Start();
        var token = Json.Read<LoginResponse>(await real.Post(Endpoints.GuestAccess, Json.Write(new DeviceIdForm("uploader")))).data.token;
        using var http = new HttpClient(LoopbackLine.From(Attacker)) { BaseAddress = real.Http.BaseAddress };
        http.DefaultRequestHeaders.Authorization = new("Bearer", token);
        // The first has 6300 × 6300 = 39,690,000 pixels and must be refused; the second has 4096 ×
        // 4096 = 16,777,216 and may be accepted.
        var (bomb, largest) = (PictureBomb.Png(6300, 6300), PictureBomb.Png(4096, 4096));

        async Task<(int Status, string Text)> Upload(byte[] picture)
        {
            using var form = new MultipartFormDataContent
            {
                { new StringContent("Asha"), "nickname" }, { new ByteArrayContent(picture), "profile_pic", "a.png" },
            };
            using var reply = await http.PostAsync(Endpoints.UpdateProfile, form);
            return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
        }

        var count = Abuse.IsLong ? 60 : 8;
        var replies = await Task.WhenAll(Enumerable.Range(0, count).Select(number => Upload(number % 2 == 0 ? bomb : largest)));

        // WhenAll keeps the order of its tasks, so even positions are still the oversized pictures
        // and odd ones the acceptable ones.
        Assert.All(replies.Where((_, number) => number % 2 == 0), reply => Assert.Contains("too many pixels", reply.Text));
        var taken = replies.Where((_, number) => number % 2 == 1).Count(reply => reply.Text.Contains("Profile updated."));
        // With 8 uploads all 4 acceptable ones must be taken. With 60, at least 18 of the 30 must
        // be, and the rest may be turned away.
        Assert.InRange(taken, Math.Min(count / 2, 18), count / 2);
        // One more upload after the flood must succeed, which shows that the flood has not used up
        // the server's capacity for good.
        Assert.Contains("Profile updated.", (await Upload(largest)).Text);
    }

    [Fact]
    public async Task ClientsThatNeverReadAreDroppedAndLetGo()
    {
        // Not started yet, unlike in the other tests, because the queue limit is set first.
        await using var real = new RealServer();
        real.Settings.Set("Limit:QueuedBytes", $"{16 * 1024}");
        await real.Start();
        var readers = Abuse.IsLong ? 150 : 4;
        // A small receive buffer holds little of what is not read, so the replies soon back up to
        // the server's own queue.
        using var line = LoopbackLine.From(Attacker, receiveBuffer: 4096);
        var players = new List<int>();
        var sockets = new List<ClientWebSocket>();
        for (var number = 0; number < readers; number++)
        {
            // Their accounts were made from homes of their own. Only their connections come from one address.
            using var home = new HttpClient(LoopbackLine.From(LoopbackLine.Home(6, number + 1))) { BaseAddress = real.Http.BaseAddress };
            using var reply =
                await home.PostAsync(Endpoints.GuestAccess, new StringContent(Json.Write(new DeviceIdForm($"reader-{number}"))));
            var login = Json.Read<LoginResponse>(await reply.Content.ReadAsStringAsync());
            var socket = new ClientWebSocket();
            // The invoker is told not to dispose of the handler, since every socket shares this
            // one line.
            await socket.ConnectAsync(
                new($"ws://{real.Running.Address.Authority}/socket.io/?EIO=4&transport=websocket"),
                new HttpMessageInvoker(line, false),
                default);
            // In Socket.IO's framing 40 joins the default namespace and 42 carries an event, so
            // the join comes first. The player is then authenticated before registering at the
            // table.
            await Send(socket, "40");
            await Send(socket, $"42[\"{AppEvents.Authenticate}\",{Json.Write(new TokenForm(login.data.token))}]");
            await Send(socket, $"42[\"{TableEvents.RegisterPlayer}\",{Json.Write(new Player { gameId = $"{GameIds.DragonTiger}" })}]");
            players.Add(login.data.numeric_id);
            sockets.Add(socket);
        }

        // They ask for the history as often as they may, and read none of it, until the server has had enough of each.
        var connections = real.Running.Backend.Get<Connections>();
        // If the server keeps any connection longer than two minutes, the cancelled wait throws
        // and the test fails instead of running on.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        while (players.Any(player => connections.Of(player) is not null))
        {
            foreach (var socket in sockets.Where(socket => socket.State == WebSocketState.Open))
                await Ask(socket).WaitAsync(patience.Token);
            await Task.Delay(25, patience.Token);
        }
        sockets.ForEach(socket => socket.Dispose());
    }

    private static async Task Ask(ClientWebSocket socket)
    {
        // A socket that nobody reads can still say Open after the server has dropped it, so a
        // failed send is expected here. Other kinds of exception still fail the test.
        try
        {
            await Send(socket, $"42[\"{Dragon.Utility.Events.OnHistoryRecord}\"]");
        }
        catch (Exception gone) when (gone is WebSocketException or IOException)
        {
            // It has been dropped.
        }
    }

    private static Task Send(ClientWebSocket socket, string frame) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, default);
}
