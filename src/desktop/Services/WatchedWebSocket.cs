/*
 * Passes the client library's calls on to a ClientWebSocket and watches the receiving side for the
 * end of the connection. SocketIoTransport supplies the callback, which cancels the token that its
 * send loop waits on.
 */
using System.Net.WebSockets;
using SocketIOClient.Protocol.WebSocket;
using WebSocketMessageType = System.Net.WebSockets.WebSocketMessageType;

namespace Velmora.Desktop;

/// <summary>A WebSocket for the client library that tells when it ends. The library itself says nothing of an orderly close.</summary>
internal sealed class WatchedWebSocket(Action ended) : IWebSocketClient, IDisposable
{
    private readonly ClientWebSocket socket = new();

    public WebSocketState State => socket.State;

    public void SetDefaultHeader(string name, string value) => socket.Options.SetRequestHeader(name, value);

    public Task ConnectAsync(Uri uri, CancellationToken cancellationToken) => socket.ConnectAsync(uri, cancellationToken);

    public Task SendAsync(
        ArraySegment<byte> data, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
        socket.SendAsync(data, messageType, endOfMessage, cancellationToken);

    public async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
    {
        try
        {
            return await socket.ReceiveAsync(buffer, cancellationToken);
        }
        finally
        {
            // In the finally block, so that it runs both when a close message is returned and when
            // receiving throws. A close from the server leaves the state at CloseReceived, not
            // Open, which counts as ended. The callback may run more than once, so it must bear
            // repetition.
            if (socket.State != WebSocketState.Open)
                ended();
        }
    }

    public Task CloseAsync(WebSocketCloseStatus closeStatus, string statusDescription, CancellationToken cancellationToken) =>
        socket.CloseAsync(closeStatus, statusDescription, cancellationToken);

    public void Dispose() => socket.Dispose();
}
