using System.Net;
using System.Text;
using Velmora.Server;

namespace Velmora.Harness;

/// <summary>The client's end of a connection in memory, in place of a WebSocket. Its callbacks come while the server settles.</summary>
public sealed class MemorySocket
{
    private readonly TestServer server;
    private readonly SocketServer? host;
    private readonly Action<string> received;
    private readonly Action closed;
    private Task handled = Task.CompletedTask;

    internal MemorySocket(TestServer server, Action<string> received, Action closed, IPAddress from)
    {
        (this.server, this.received, this.closed) = (server, received, closed);
        host = server.Answering?.Get<SocketServer>();
        Link = host?.Open(from);
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>False leaves the server's frames in its queue, as a client that hangs does.</summary>
    public bool IsReading { get; set; } = true;

    internal Link? Link { get; }

    /// <summary>What the server holds for this client to read.</summary>
    public long QueuedBytes => Link?.QueuedBytes ?? 0;

    public void Send(string frame)
    {
        if (IsOpen && Link is not null)
            InTurn(() => Link.Receive(Encoding.UTF8.GetBytes(frame)));
    }

    /// <summary>Ends the connection. What was sent before still arrives.</summary>
    public void Drop()
    {
        if (IsOpen && Link is not null)
        {
            InTurn(() =>
            {
                host!.Closed(Link);
                return Task.CompletedTask;
            });
        }
        Sever();
    }

    /// <summary>Ends the connection without the server's knowledge.</summary>
    internal void Sever()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        server.Forget(this);
        ServerLoop.Outside(closed);
    }

    /// <summary>Hands over what the server has sent, and tells whether anything happened.</summary>
    internal bool Deliver()
    {
        var ending = Link is null || Link.Closing.IsCompleted;
        var any = false;
        for (; IsOpen && IsReading && Link is not null && Link.TryTake(out var frame); any = true)
            Hand(frame);
        if (ending)
            Drop();
        return any || ending;
    }

    private void Hand(Frame frame) => ServerLoop.Outside(() => received(frame.ToString()));

    private void InTurn(Func<Task> work) => server.Run(() => handled = After(handled, work));

    private static async Task After(Task earlier, Func<Task> work)
    {
        await earlier;
        await work();
    }
}
