using System.Net;
using System.Net.Sockets;

namespace Velmora.Harness;

/// <summary>
/// Connections to a real server from an address of loopback of one's own choosing, such as 127.0.3.7: a crowd spread over many
/// addresses meets the server's limits of an address as players in many homes would, and a flood from one address meets them whole.
/// </summary>
public static class LoopbackLine
{
    /// <summary>The nth address of a block of loopback, 127.block.x.y, so that different crowds never share one.</summary>
    public static IPAddress Address(int block, int number) => new([127, (byte)block, (byte)(number >> 8), (byte)number]);

    /// <param name="receiveBuffer">The socket's receive buffer in bytes, to make a client that stops reading fill up soon.</param>
    public static SocketsHttpHandler From(IPAddress local, int? receiveBuffer = null) => new()
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                if (receiveBuffer is { } bytes)
                    socket.ReceiveBufferSize = bytes;
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
