/*
 * Checks what the in-memory tests cannot: that the rooms work over a real socket, with the exact
 * text that a client sends and receives. Peer signs a device in over HTTP, opens a link to the
 * rooms' namespace and authenticates on it; Ask then sends a request and waits for its
 * acknowledgement. Events arrive on the client library's thread and are put in a queue for each
 * player, from which Next takes them in order on the test's side.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging.Abstractions;
using Models;
using Velmora.Desktop;

namespace Velmora.Tests;

/// <summary>The room service on Kestrel, spoken to by the stock Socket.IO client and by hand.</summary>
public sealed class RoomWireTests
{
    [Fact]
    public async Task TheStockClientMeetsInARoomCallsByNameAndHearsADropAsALeave()
    {
        await using var real = await new RealServer().Start();
        // EIO=4 names the Engine.IO protocol version, and transport=websocket opens a WebSocket at
        // once instead of starting with long polling.
        var address = new Uri($"ws://{real.Running.Address.Authority}/socket.io/?EIO=4&transport=websocket");
        var transport = new SocketIoTransport(NullLogger.Instance);
        // These queues are filled by the link's callbacks and emptied by Next. A closed link adds
        // the word "close", so its place among the events can be checked too.
        var (annHeard, benHeard) = (new BlockingCollection<string>(), new BlockingCollection<string>());
        using var ann = await Peer(real, transport, address, "ann", annHeard);
        using var ben = await Peer(real, transport, address, "ben", benHeard);

        Assert.Equal(
            """{"status":0,"code":1,"message":"No open room of that version, size and stake","actor":0}""",
            await Ask(ann, RoomEvents.JoinRandom, """{"version":"v1","maxPlayers":2,"stake":500}"""));
        // Only the beginning is compared, because the rest of the reply holds a player id that the
        // test does not know.
        Assert.StartsWith(
            """{"status":1,"code":0,"message":"","actor":1,"room":{"name":"room-1","maxPlayers":2,"stake":500,""",
            await Ask(ann, RoomEvents.Create, """{"version":"v1","options":{"maxPlayers":2,"stake":500}}"""));
        Assert.Contains("\"actor\":2", await Ask(ben, RoomEvents.JoinRandom, """{"version":"v1","maxPlayers":2,"stake":500}"""));
        Assert.StartsWith($$"""{{RoomEvents.PlayerEntered}} {"actor":2,"properties":{"playerId":""", Next(annHeard));

        // A call to all goes to the other only, in the order sent.
        foreach (var turn in Enumerable.Range(0, 5))
            ann.Send(RoomEvents.Call, $$"""{"viewId":1,"method":"UpdateLoader","target":"all","args":[{{turn}},[0.5,-2.75,0]]}""", null);
        // The numbers must come through as written, -2.75 included, and in the order sent. Ben's
        // queue starts with these calls, since nothing was sent to him before them.
        Assert.Equal(
            Enumerable.Range(0, 5)
                .Select(turn => $$"""call {"sender":1,"viewId":1,"method":"UpdateLoader","args":[{{turn}},[0.5,-2.75,0]]}"""),
            Enumerable.Range(0, 5).Select(_ => Next(benHeard)));

        // Ann sends no leave; closing her link is enough for ben to hear of one. Her own queue
        // then gets "close", with nothing of her own five calls before it.
        ann.Dispose();
        Assert.Equal("""playerLeft {"actor":1,"master":2}""", Next(benHeard));
        Assert.Equal("close", Next(annHeard));

        // Signing in again elsewhere ends the older connection to the rooms, as it does the app's.
        using var benAgain = await Peer(real, transport, address, "ben", new());
        Assert.Equal("close", Next(benHeard));

        // By hand: the namespace's handshake, an event with an acknowledgement, and a client that never signs in.
        using var wire = await real.Dial();
        // Takes the opening packet that an Engine.IO server sends first, so that each Ask below
        // reads its own answer.
        await wire.Next();
        Assert.StartsWith("""40/rooms,{"sid":""", await wire.Ask("40/rooms,"));
        // In these frames 40 connects to a namespace, 42 is an event and 43 its acknowledgement,
        // which repeats the number after the comma: 3 is answered with 3.
        Assert.Equal("""43/rooms,3[{"status":0}]""", await wire.Ask("""42/rooms,3["authenticate",{"token":"forged"}]"""));
        // Not signed in, so this request gets no answer at all. The next line proves it: an
        // acknowledgement numbered 4 would have arrived before the one numbered 5.
        await wire.Send("""42/rooms,4["joinRandomRoom",{"version":"v1","maxPlayers":2,"stake":500}]""");
        Assert.Equal("""43/rooms,5[{"status":0}]""", await wire.Ask("""42/rooms,5["authenticate",{"token":""}]"""));
    }

    private static async Task<ISocketLink> Peer(
        RealServer real, SocketIoTransport transport, Uri address, string device, BlockingCollection<string> heard)
    {
        var token = Json.Read<LoginResponse>(await real.Post("signGuest", $$"""{"device_id":"{{device}}"}""")).data.token;
        // Without this option the rest of Peer could run on the library's thread, inside the
        // callback that reports the opening.
        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var link = transport.Connect(
            address,
            RoomEvents.Namespace,
            () => opened.TrySetResult(),
            (name, json) => heard.Add($"{name} {json}"),
            () => heard.Add("close"));
        // Authenticating has to wait until the namespace is open. The time limit turns a
        // connection that never opens into a failed test instead of a hanging one.
        await opened.Task.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal("""{"status":1}""", await Ask(link, AppEvents.Authenticate, $$"""{"token":"{{token}}"}"""));
        return link;
    }

    // The answer comes on the client library's thread, which must not be kept waiting for the test.
    private static Task<string> Ask(ISocketLink link, string name, string json)
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        link.Send(name, json, answer.SetResult);
        return answer.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// On a timeout it returns "nothing", so the caller's assertion fails and shows what was
    /// expected.
    /// </summary>
    private static string Next(BlockingCollection<string> heard, double seconds = 20) =>
        heard.TryTake(out var next, TimeSpan.FromSeconds(seconds)) ? next : "nothing";
}
