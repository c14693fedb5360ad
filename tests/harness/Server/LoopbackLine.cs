using System.Net;
using System.Net.Sockets;

namespace Velmora.Harness;

/// <summary>
/// Connections to a real server from an address of loopback of one's own choosing, such as 127.0.3.7: a crowd spread over many
/// networks meets the server's limits of an address and of a network as players in many homes would, and a flood from one address
/// or one network meets them whole.
/// </summary>
public static class LoopbackLine
{
    /// <summary>Crowds are numbered from 1 to this; the other hosts of a network are <see cref="Network"/>'s.</summary>
    public const int Crowds = 9;

    /// <summary>
    /// The home of the nth player of a crowd, 127.x.y.crowd, where x.y is the number: each player has a /24 of its own, and different
    /// crowds never share an address.
    /// </summary>
    public static IPAddress Home(int crowd, int number) => crowd is >= 1 and <= Crowds
        ? new([127, (byte)(number >> 8), (byte)number, (byte)crowd])
        : throw new ArgumentOutOfRangeException(nameof(crowd));

    /// <summary>
    /// The nth of many addresses in one /24, 127.x.y.host where x.y is the network's number, such as one provider's customers have:
    /// hosts from 10 to 254, apart from every crowd's homes in the same network.
    /// </summary>
    public static IPAddress Network(int network, int host) => host is >= 10 and <= 254
        ? new([127, (byte)(network >> 8), (byte)network, (byte)host])
        : throw new ArgumentOutOfRangeException(nameof(host));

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
