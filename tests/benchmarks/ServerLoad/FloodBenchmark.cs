using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Models;
using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>
/// The server alone, with a crowd at Dragon Tiger and an Aviator flight watched tick by tick: first at rest, then under three
/// floods, each from one address. Each part lasts as long, on a server of its own, and all of it ends by itself.
/// </summary>
internal sealed class FloodBenchmark : IBenchmark
{
    private const int Crowd = 200, SignUps = 300, Uploads = 60, SlowReaders = 150;

    private static readonly TimeSpan Part = TimeSpan.FromSeconds(40), Aftermath = TimeSpan.FromSeconds(10), Limit = TimeSpan.FromMinutes(3);

    public IEnumerable<(string What, string Figures)> Measure() => Run().GetAwaiter().GetResult();

    private static async Task<List<(string, string)>> Run()
    {
        (string What, Func<Uri, List<string>, CancellationToken, Task<string>> Flood)[] parts =
        [
            ("Server at rest, 200 at Dragon Tiger", (_, _, _) => Task.FromResult("")),
            ($"The same, {SignUps} sign-ups at once", (address, _, cancel) => SignUpFlood(address, cancel)),
            ($"The same, {Uploads} picture uploads at once", (address, _, cancel) => PictureFlood(address, cancel)),
            ($"The same, {SlowReaders} clients that never read", SlowReaderFlood),
        ];
        var lines = new List<(string, string)>();
        foreach (var (what, flood) in parts)
            lines.Add((what, await Measure(flood)));
        return lines;
    }

    /// <summary>On a server of its own, so that what one flood leaves behind is not counted against the next.</summary>
    private static async Task<string> Measure(Func<Uri, List<string>, CancellationToken, Task<string>> flood)
    {
        using var end = new CancellationTokenSource(Limit);
        using var server = new ServerProcess();
        var crowd = Enumerable.Range(0, Crowd).Select(number => new DragonTigerLoadPlayer(number, new StakeLog())).ToList();
        try
        {
            var address = await server.Listening(end.Token);
            ParallelOptions door = new() { MaxDegreeOfParallelism = 16, CancellationToken = end.Token };
            await Parallel.ForEachAsync(crowd, door, (player, cancel) => player.Connect(address, cancel));
            var playing = crowd.ConvertAll(player => player.Play(end.Token));
            using var watch = await TickWatch.Start(address, end.Token);

            // The readers' accounts were made earlier, from homes of their own. Only their connections come from one address.
            var readers = new List<string>();
            for (var number = 1; number <= SlowReaders; number++)
                readers.Add(await Guest(address, LoopbackLine.Home(3, number), $"slow-reader-{number}", end.Token));
            await Task.Delay(TimeSpan.FromSeconds(3), end.Token);

            using var part = CancellationTokenSource.CreateLinkedTokenSource(end.Token);
            part.CancelAfter(Part);
            watch.Restart();
            var (flooding, memory) = (flood(address, readers, part.Token), Sample(server, part.Token));
            var (outcome, megabytes) = (await flooding, await memory);
            await Task.Delay(Aftermath, end.Token);
            var figures = $"ticks late by {watch.Worst:0} ms at most (99th {watch.Percentile(99):0} ms) over {watch.Count} ticks; "
                + $"server {megabytes} MB at most, {server.Megabytes} MB {Aftermath.TotalSeconds:0} s after"
                + (outcome == "" ? "" : "; " + outcome);
            server.Kill();
            await Task.WhenAll(playing);
            return figures;
        }
        catch (OperationCanceledException)
        {
            return $"not finished in {Limit.TotalMinutes} minutes";
        }
        finally
        {
            await end.CancelAsync();
            crowd.ForEach(player => player.Dispose());
        }
    }

    /// <summary>The most that the server held at any tenth of a second until the part ended.</summary>
    private static async Task<long> Sample(ServerProcess server, CancellationToken cancel)
    {
        var most = 0L;
        using var beat = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
        try
        {
            while (await beat.WaitForNextTickAsync(cancel))
                most = Math.Max(most, server.Megabytes);
        }
        catch (OperationCanceledException)
        {
        }
        return most;
    }

    private static async Task<string> SignUpFlood(Uri server, CancellationToken cancel)
    {
        using var line = LoopbackLine.From(LoopbackLine.Home(9, 1));
        using var http = new HttpClient(line) { BaseAddress = server };
        var outcomes = new Outcomes();
        await Task.WhenAll(Enumerable.Range(0, SignUps).Select(async _ =>
        {
            while (!cancel.IsCancellationRequested)
            {
                var form = new SocialSignInForm { name = $"Flood{Guid.NewGuid():N}"[..20], password = "correct horse", create = true };
                outcomes.Note(await Post(http, Endpoints.SocialSignIn, new StringContent(Json.Write(form)), cancel));
            }
        }));
        return $"{outcomes} of {outcomes.Count:N0}";
    }

    private static async Task<string> PictureFlood(Uri server, CancellationToken cancel)
    {
        var from = LoopbackLine.Home(9, 2);
        var token = await Guest(server, from, "picture-flood", cancel);
        using var line = LoopbackLine.From(from);
        using var http = new HttpClient(line) { BaseAddress = server };
        http.DefaultRequestHeaders.Authorization = new("Bearer", token);

        // Half of them unpack to 6300 pixels a side, and half to the most that is taken, in files of a few kilobytes.
        byte[][] pictures = [PictureBomb.Png(6300, 6300), PictureBomb.Png(4096, 4096)];
        var outcomes = new Outcomes();
        await Task.WhenAll(Enumerable.Range(0, Uploads).Select(async number =>
        {
            while (!cancel.IsCancellationRequested)
            {
                var form = new MultipartFormDataContent
                {
                    { new StringContent("Flood"), "nickname" }, { new ByteArrayContent(pictures[number % 2]), "profile_pic", "a.png" },
                };
                outcomes.Note(await Post(http, Endpoints.UpdateProfile, form, cancel));
            }
        }));
        return $"{outcomes} of {outcomes.Count:N0}";
    }

    /// <summary>
    /// Each sits at Dragon Tiger, asks for the history and the players as often as it may, and reads nothing; once dropped, it comes back.
    /// </summary>
    private static async Task<string> SlowReaderFlood(Uri server, List<string> tokens, CancellationToken cancel)
    {
        var (connections, dropped) = (0, 0);
        using var line = LoopbackLine.From(LoopbackLine.Home(9, 3), receiveBuffer: 4096);
        await Task.WhenAll(tokens.Select(async token =>
        {
            while (!cancel.IsCancellationRequested)
            {
                using var socket = new ClientWebSocket();
                try
                {
                    await socket.ConnectAsync(
                        new($"ws://{server.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"),
                        new HttpMessageInvoker(line, false),
                        cancel);
                    Interlocked.Increment(ref connections);
                    await Send(socket, "40", cancel);
                    await Send(socket, $"42[\"{AppEvents.Authenticate}\",{Json.Write(new TokenForm(token))}]", cancel);
                    await Send(
                        socket,
                        $"42[\"{TableEvents.RegisterPlayer}\",{Json.Write(new Player { gameId = $"{GameIds.DragonTiger}" })}]",
                        cancel);
                    for (var asked = 0; ; asked++, await Task.Delay(30, cancel))
                    {
                        var asks = asked % 2 == 0 ? Dragon.Utility.Events.OnHistoryRecord : TableEvents.OnPlayersDetails;
                        await Send(socket, $"42[\"{asks}\"]", cancel);
                    }
                }
                catch (Exception gone) when (gone is WebSocketException or HttpRequestException or IOException)
                {
                    Interlocked.Increment(ref dropped);
                    await Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None);
                }
                catch (OperationCanceledException)
                {
                    socket.Abort();
                }
            }
        }));
        return $"{connections:N0} connections, {dropped:N0} of them dropped or refused";
    }

    private static Task Send(ClientWebSocket socket, string frame, CancellationToken cancel) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, cancel);

    private static async Task<string> Guest(Uri server, IPAddress from, string device, CancellationToken cancel)
    {
        using var line = LoopbackLine.From(from);
        using var http = new HttpClient(line) { BaseAddress = server };
        var reply = await Post(http, Endpoints.GuestAccess, new StringContent(Json.Write(new DeviceIdForm(device))), cancel);
        return Json.Read<LoginResponse>(reply.Text).data.token;
    }

    private static async Task<(int Status, string Text)> Post(HttpClient http, string endpoint, HttpContent body, CancellationToken cancel)
    {
        try
        {
            using var reply = await http.PostAsync($"{Endpoints.BasePath}/{endpoint}", body, cancel);
            return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync(cancel));
        }
        catch (OperationCanceledException)
        {
            return (0, "");
        }
        catch (HttpRequestException)
        {
            return (-1, "");
        }
    }

    /// <summary>How the server answered a flood.</summary>
    private sealed class Outcomes
    {
        private int made, refused, limited, busy, other;

        public int Count => made + refused + limited + busy + other;

        public void Note((int Status, string Text) reply)
        {
            var status = reply.Text.StartsWith('{') ? System.Text.Json.Nodes.JsonNode.Parse(reply.Text)?["status"]?.ToString() : null;
            if (reply.Status == 200 && status is "1" or "true")
                Interlocked.Increment(ref made);
            else if (reply.Status == 200)
                Interlocked.Increment(ref refused);
            else if (reply.Status == 429)
                Interlocked.Increment(ref limited);
            else if (reply.Status == 503)
                Interlocked.Increment(ref busy);
            else if (reply.Status != 0)
                Interlocked.Increment(ref other);
        }

        public override string ToString() =>
            $"{made:N0} taken, {refused:N0} refused, {limited:N0} too many, {busy:N0} busy{(other > 0 ? $", {other:N0} failed" : "")}";
    }

    /// <summary>An Aviator player who notes when each tick of a flight arrives, against when it was due.</summary>
    private sealed class TickWatch : IDisposable
    {
        private static readonly double Tick = TimeSpan.FromMilliseconds(100).TotalMilliseconds;

        private readonly ClientWebSocket socket = new();
        private readonly List<double> lateness = [];
        private long takeOff;
        private int ticks = -1;

        public int Count
        {
            get
            {
                lock (lateness)
                    return lateness.Count;
            }
        }

        public double Worst
        {
            get
            {
                lock (lateness)
                    return lateness.DefaultIfEmpty().Max();
            }
        }

        public static async Task<TickWatch> Start(Uri server, CancellationToken cancel)
        {
            var from = LoopbackLine.Home(4, 1);
            var token = await Guest(server, from, "tick-watch", cancel);
            var watch = new TickWatch();
            using var line = LoopbackLine.From(from);
            await watch.socket.ConnectAsync(
                new($"ws://{server.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket"),
                new HttpMessageInvoker(line, false),
                cancel);
            await Send(watch.socket, "40", cancel);
            await Send(watch.socket, $"42[\"{AppEvents.Authenticate}\",{Json.Write(new TokenForm(token))}]", cancel);
            await Send(
                watch.socket, $"42[\"{TableEvents.RegisterPlayer}\",{Json.Write(new Player { gameId = $"{GameIds.Aviator}" })}]", cancel);
            _ = watch.Listen(cancel);
            return watch;
        }

        public double Percentile(int percent)
        {
            lock (lateness)
                return lateness.Count == 0 ? 0 : lateness.Order().ElementAt(Math.Min(lateness.Count - 1, lateness.Count * percent / 100));
        }

        public void Restart()
        {
            lock (lateness)
                lateness.Clear();
        }

        public void Dispose() => socket.Dispose();

        private async Task Listen(CancellationToken cancel)
        {
            try
            {
                await foreach (var frame in socket.Frames(cancel))
                    await Hear(frame, cancel);
            }
            catch (Exception gone) when (gone is WebSocketException or OperationCanceledException)
            {
            }
        }

        // A flight's ticks are due a tenth of a second apart from its take-off, which comes with the first of them.
        private async Task Hear(string frame, CancellationToken cancel)
        {
            var now = Stopwatch.GetTimestamp();
            if (frame == "2")
                await Send(socket, "3", cancel);
            else if (frame.StartsWith($"42[\"{Aviator.Utility.Events.OnAviatorGamePlay}\"", StringComparison.Ordinal))
                (takeOff, ticks) = (now, 0);
            else if (frame.StartsWith($"42[\"{Aviator.Utility.Events.OnUpdateDistance}\"", StringComparison.Ordinal))
                ticks = -1;
            else if (frame.StartsWith($"42[\"{Aviator.Utility.Events.OnDistance}\"", StringComparison.Ordinal) && ticks >= 0)
                Note(Stopwatch.GetElapsedTime(takeOff, now).TotalMilliseconds - (ticks++ * Tick));
        }

        private void Note(double late)
        {
            lock (lateness)
                lateness.Add(Math.Max(0, late));
        }
    }
}
