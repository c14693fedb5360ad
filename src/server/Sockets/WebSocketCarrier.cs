using System.Net.WebSockets;

namespace Velmora.Server;

/// <summary>Carries a link's frames over a WebSocket until either end has had enough.</summary>
internal static class WebSocketCarrier
{
    /// <summary>How long a closing client gets to read its last frames and answer the close.</summary>
    private static readonly TimeSpan Farewell = TimeSpan.FromSeconds(1);

    public static async Task Carry(WebSocket socket, Link link)
    {
        var both = Task.WhenAll(UntilClosed(Receive(socket, link), link), UntilClosed(Send(socket, link), link));
        await link.Closing;
        await both.WaitAsync(Farewell).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!both.IsCompleted)
            socket.Abort();
        await both;
    }

    private static async Task UntilClosed(Task direction, Link link)
    {
        try
        {
            await direction;
        }
        catch (Exception lost) when (lost is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Losing a client is an ordinary end.
        }
        finally
        {
            link.Close();
        }
    }

    private static async Task Send(WebSocket socket, Link link)
    {
        await foreach (var frame in link.Outgoing())
            await socket.SendAsync(frame.Bytes.AsMemory(), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
    }

    private static async Task Receive(WebSocket socket, Link link)
    {
        var buffer = new byte[512];
        var length = 0;
        while (length <= Link.MaxFrameBytes)
        {
            if (length == buffer.Length)
                Array.Resize(ref buffer, Math.Min(length * 4, Link.MaxFrameBytes + 1));
            var piece = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
            if (piece.MessageType != WebSocketMessageType.Text)
                return;
            length += piece.Count;
            if (piece.EndOfMessage)
            {
                await link.Receive(buffer.AsSpan(0, length));
                length = 0;
            }
        }
    }
}
