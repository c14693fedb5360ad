using System.Net.WebSockets;

namespace Velmora.Server;

/// <summary>Carries a link's frames over a WebSocket until either end has had enough.</summary>
internal static class WebSocketCarrier
{
    /// <summary>How long a closing client gets to read its last frames and answer the close.</summary>
    private static readonly TimeSpan Farewell = TimeSpan.FromSeconds(1);

    public static async Task Carry(WebSocket socket, Link link)
    {
        var sender = new Sender(socket, link);
        link.SendWith(sender);
        var both = Task.WhenAll(UntilClosed(Receive(socket, link), link), UntilClosed(sender.Finished, link));
        await link.Closing;
        await both.WaitAsync(Farewell).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!both.IsCompleted)
            socket.Abort();
        await both;
    }

    private static bool IsLoss(Exception failure) =>
        failure is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException;

    private static async Task UntilClosed(Task direction, Link link)
    {
        try
        {
            await direction;
        }
        catch (Exception lost) when (IsLoss(lost))
        {
            // Losing a client is an ordinary end.
        }
        finally
        {
            link.Close();
        }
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

    /// <summary>
    /// Runs only while frames wait: it sends them in order, and once the link has closed and the last has gone, closes the output.
    /// </summary>
    private sealed class Sender(WebSocket socket, Link link) : IThreadPoolWorkItem
    {
        private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Ends once the output is closed, or with the reason why it could not be.</summary>
        public Task Finished => finished.Task;

        public void Execute() => _ = Send();

        private async Task Send()
        {
            try
            {
                bool closed;
                do
                {
                    while (link.TryTake(out var frame))
                        await socket.SendAsync(frame.Bytes.AsMemory(), WebSocketMessageType.Text, true, CancellationToken.None);
                }
                while (!link.TryRest(out closed));
                if (closed)
                {
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                    finished.TrySetResult();
                }
            }
            catch (Exception failure)
            {
                // The link is closed by the carrier, which waits for this; a sender that stopped here is never woken again.
                finished.TrySetException(failure);
            }
        }
    }
}
