using System.Collections.Concurrent;
using System.Text.Json;
using SocketIOClient;
using SocketIOClient.Common;

namespace Velmora.Tests;

/// <summary>A stock Socket.IO client of the real server, as anybody could write one, that drops every event into an inbox.</summary>
internal static class StockSocket
{
    /// <param name="space">The namespace, such as the room service's; "" for the app's.</param>
    public static SocketIO Open(RealServer real, string space, BlockingCollection<(string Name, JsonElement Body)> inbox)
    {
        var socket = new SocketIO(new Uri(real.Running.Address.GetLeftPart(UriPartial.Authority) + space), new SocketIOOptions
        {
            Path = "/socket.io",
            Transport = TransportProtocol.WebSocket,
            Reconnection = false,
        });
        socket.OnAny((name, context) =>
        {
            using var body = JsonDocument.Parse(context.RawText);
            inbox.Add((name, body.RootElement.GetArrayLength() > 1 ? body.RootElement[1].Clone() : default));
            return Task.CompletedTask;
        });
        return socket;
    }
}
