/*
 * Carries Socket.IO traffic for callers that never wait on the network. Connect hands back a link
 * at once and runs it on a background task, so messages sent before the connection is up wait in
 * the link's queue. Run connects, then drains that queue in order until the link is disposed or
 * its cancellation source fires. The callbacks given to Connect arrive from background work, not
 * from the caller's own flow.
 */
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using SocketIOClient;
using SocketIOClient.Common;
using SocketIOClient.Protocol.WebSocket;

namespace Velmora.Desktop;

/// <summary>Socket.IO over a WebSocket, by the stock client library.</summary>
public sealed class SocketIoTransport(ILogger log) : ISocketTransport
{
    public ISocketLink Connect(Uri address, Action opened, Action<string, string> received, Action closed) =>
        Connect(address, "/", opened, received, closed);

    public ISocketLink Connect(Uri address, string space, Action opened, Action<string, string> received, Action closed)
    {
        var link = new Link(opened, received);
        Task.Run(async () =>
        {
            try
            {
                await link.Run(address, space);
            }
            catch (Exception failure)
            {
                // Cancellation is how a lost or silent connection ends the loop, so it passes
                // without a log line; other failures are logged by their innermost cause.
                if (failure is not OperationCanceledException)
                    log.LogInformation("No connection to {Server}: {Reason}", address.Authority, failure.GetBaseException().Message);
            }
            // Reached after an orderly end and a failure alike, once Run has disposed of its
            // client and socket.
            closed();
        });
        return link;
    }

    private sealed class Link(Action opened, Action<string, string> received) : ISocketLink
    {
        /// <summary>The server pings every 25 s. A connection that stays silent for longer than this has died unannounced.</summary>
        private static readonly TimeSpan Silence = TimeSpan.FromSeconds(45), ConnectionTimeout = TimeSpan.FromSeconds(10);

        private readonly Channel<(string Name, string? Json, Action<string>? Acknowledged)> outgoing =
            Channel.CreateUnbounded<(string, string?, Action<string>?)>();

        private readonly CancellationTokenSource ending = new();
        private readonly Lock opening = new();
        private bool isOpen;

        /// <summary>
        /// After Dispose the queue takes nothing more: the message is dropped and its
        /// acknowledgement is never called.
        /// </summary>
        public void Send(string name, string? json, Action<string>? acknowledged) => outgoing.Writer.TryWrite((name, json, acknowledged));

        /// <summary>
        /// Only closes the queue to new messages. Run still sends what is already in it and then
        /// disconnects.
        /// </summary>
        public void Dispose() => outgoing.Writer.TryComplete();

        public async Task Run(Uri address, string space)
        {
            // The address is split: its path, less a closing slash, goes into the options, while
            // the namespace is appended to the host. The path "/play/" with the space "/chat"
            // gives Path "/play" and a URI ending in "/chat".
            var options = new SocketIOOptions
            {
                Path = address.AbsolutePath.TrimEnd('/'),
                Transport = TransportProtocol.WebSocket,
                Reconnection = false,
                ConnectionTimeout = ConnectionTimeout,
            };
            using var socket = new WatchedWebSocket(ending.Cancel);
            using var client = new SocketIO(
                new Uri(address.GetLeftPart(UriPartial.Authority) + (space == "/" ? "" : space)),
                options,
                services => services.AddSingleton<IWebSocketClient>(socket));
            client.OnDisconnected += (_, _) => ending.Cancel();
            // Each ping restarts the countdown, so pings 25 s apart leave 20 s to spare.
            client.OnPing += (_, _) => ending.CancelAfter(Silence);
            client.OnAny((name, context) =>
            {
                AnnounceOpen();
                received(name, Argument(context.RawText, place: 1));
                return Task.CompletedTask;
            });
            // Started before connecting, so that a server that never pings is given up too.
            ending.CancelAfter(Silence);
            await client.ConnectAsync().WaitAsync(ending.Token);
            AnnounceOpen();

            await foreach (var (name, json, acknowledged) in outgoing.Reader.ReadAllAsync(ending.Token))
            {
                object[] arguments = json == null ? [] : [JsonSerializer.Deserialize<JsonElement>(json)];
                await (acknowledged == null
                    ? client.EmitAsync(name, arguments, ending.Token)
                    : client.EmitAsync(name, arguments, answer =>
                    {
                        acknowledged(Argument(answer.RawText, place: 0));
                        return Task.CompletedTask;
                    }, ending.Token));
            }
            await client.DisconnectAsync().WaitAsync(ending.Token);
        }

        /// <summary>
        /// An event's array starts with its name, so its argument is at place 1, while an answer's
        /// is at 0: ["move",{"x":1}] gives {"x":1}. Without an argument the result is empty text.
        /// </summary>
        private static string Argument(string array, int place)
        {
            using var parsed = JsonDocument.Parse(array);
            return parsed.RootElement.GetArrayLength() > place ? parsed.RootElement[place].GetRawText() : "";
        }

        // The server's first event may overtake the library's word that the connection is up.
        private void AnnounceOpen()
        {
            lock (opening)
            {
                if (!isOpen)
                    opened();
                isOpen = true;
            }
        }
    }
}
