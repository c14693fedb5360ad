using System.Net.WebSockets;
using System.Text;

namespace Velmora.Harness;

public static class WebSocketText
{
    /// <summary>The whole text frames that arrive, of up to 64 KB each, until the socket is no longer open.</summary>
    public static async IAsyncEnumerable<string> Frames(
        this WebSocket socket, [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel = default)
    {
        var buffer = new byte[64 * 1024];
        for (var length = 0; socket.State == WebSocketState.Open;)
        {
            var piece = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            length += piece.Count;
            if (!piece.EndOfMessage)
                continue;
            yield return Encoding.UTF8.GetString(buffer, 0, length);
            length = 0;
        }
    }
}
