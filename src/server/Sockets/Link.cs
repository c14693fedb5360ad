using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Threading.Channels;

namespace Velmora.Server;

/// <summary>
/// One client's Engine.IO session and its places in the main Socket.IO namespace and the room service's, whatever carries the frames.
/// The carrier hands in one frame at a time, sends what comes out of <see cref="Outgoing"/>, and calls <see cref="SocketServer.Closed"/>
/// at the end.
/// </summary>
internal sealed class Link
{
    public const int MaxFrameBytes = 64 * 1024;

    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(25), PingTimeout = TimeSpan.FromSeconds(20);

    private readonly SocketServer server;
    private readonly Scheduler scheduler;
    private readonly Channel<Frame> outgoing = Channel.CreateUnbounded<Frame>();
    private readonly int mostQueuedBytes;
    private readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IDisposable? heartbeat;
    private volatile bool joined, inRooms, pingIsOut;
    private long queuedBytes;

    /// <param name="mostQueuedBytes">How much may wait for a client that reads slowly, or not at all, before it is dropped.</param>
    /// <param name="address">The client's, as the doorman knows it.</param>
    public Link(
        SocketServer server, Scheduler scheduler, Allowance allowance, Allowance roomAllowance, int mostQueuedBytes, IPAddress address)
    {
        (this.server, this.scheduler, Allowance, RoomAllowance, Address) = (server, scheduler, allowance, roomAllowance, address);
        this.mostQueuedBytes = mostQueuedBytes;
        Send(new("0" + Json.Write(new
        {
            sid = Secrets.NewId(),
            upgrades = Array.Empty<string>(),
            pingInterval = PingInterval.TotalMilliseconds,
            pingTimeout = PingTimeout.TotalMilliseconds,
            maxPayload = MaxFrameBytes,
        })));
        Schedule(PingInterval, Ping);
    }

    /// <summary>What waits to be sent, in bytes.</summary>
    public long QueuedBytes => Interlocked.Read(ref queuedBytes);

    /// <summary>Ends as soon as the link is to close, even if frames are still waiting for a client that does not read.</summary>
    public Task Closing => closing.Task;

    public Allowance Allowance { get; }

    /// <summary>Where the client is, behind the proxies that the settings trust.</summary>
    public IPAddress Address { get; }

    /// <summary>The room service's events have their own, since the owners of moving objects send more of them.</summary>
    public Allowance RoomAllowance { get; }

    /// <summary>Whom it acts for. <see cref="Connections"/> alone writes this.</summary>
    public Connection? Connection { get; set; }

    /// <summary>Whom it acts for in the room service. <see cref="RoomService"/> alone writes this.</summary>
    public RoomPeer? Peer { get; set; }

    /// <summary>
    /// Never blocks: a client whose queue is full has stopped reading, and is dropped at once with the frames that wait for it.
    /// </summary>
    public void Send(Frame frame)
    {
        var over = Interlocked.Add(ref queuedBytes, frame.Bytes.Length) > mostQueuedBytes;
        if (!over && outgoing.Writer.TryWrite(frame))
            return;
        Interlocked.Add(ref queuedBytes, -frame.Bytes.Length);
        if (!over)
            return;
        if (!Closing.IsCompleted)
            server.CollectSoon();
        Close();
        Discard();
    }

    /// <summary>The next frame to send, if one waits.</summary>
    public bool TryTake([MaybeNullWhen(false)] out Frame frame)
    {
        if (!outgoing.Reader.TryRead(out frame))
            return false;
        Interlocked.Add(ref queuedBytes, -frame.Bytes.Length);
        return true;
    }

    /// <summary>The frames to send, in order, until the last one after <see cref="Close"/>.</summary>
    public async IAsyncEnumerable<Frame> Outgoing()
    {
        while (await outgoing.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (TryTake(out var frame))
                yield return frame;
        }
    }

    /// <summary>Lets go of what nobody will read, however long the link itself is still held, and tells how many bytes that was.</summary>
    public long Discard()
    {
        var bytes = 0L;
        while (TryTake(out var frame))
            bytes += frame.Bytes.Length;
        return bytes;
    }

    public void Close()
    {
        outgoing.Writer.TryComplete();
        closing.TrySetResult();
        Interlocked.Exchange(ref heartbeat, null)?.Dispose();
    }

    /// <summary>The next frame must wait for the task, which keeps one client's events in order.</summary>
    public Task Receive(ReadOnlySpan<byte> frame)
    {
        if (Closing.IsCompleted)
            return Task.CompletedTask;
        var packet = frame.Length > MaxFrameBytes ? new(PacketKind.Malformed) : Packet.Parse(frame);
        switch (packet)
        {
            case { Kind: PacketKind.Event, Namespace: Packet.Main } when joined:
                return server.Dispatch(this, new(this, packet));
            case { Kind: PacketKind.Event, Namespace: RoomEvents.Namespace } when inRooms:
                return server.DispatchRooms(this, new(this, packet));
            case { Kind: PacketKind.Connect, Namespace: Packet.Main } when !joined:
                joined = true;
                Send(new("40" + Json.Write(new { sid = Secrets.NewId() })));
                break;
            case { Kind: PacketKind.Connect, Namespace: RoomEvents.Namespace } when !inRooms:
                inRooms = true;
                Send(new($"40{RoomEvents.Namespace}," + Json.Write(new { sid = Secrets.NewId() })));
                break;
            case { Kind: PacketKind.Disconnect, Namespace: RoomEvents.Namespace }:
                inRooms = false;
                server.LeftRooms(this);
                break;
            case { Kind: PacketKind.Event, Namespace: RoomEvents.Namespace }:
                // Sent before the client heard that the server had ended its place there.
                break;
            case { Kind: PacketKind.Connect, Namespace: not Packet.Main }:
                Send(new($"44{packet.Namespace},{Json.Write(new { message = "Invalid namespace" })}"));
                break;
            case { Kind: PacketKind.Disconnect, Namespace: Packet.Main }:
                joined = false;
                server.Left(this);
                break;
            case { Kind: PacketKind.Pong } when pingIsOut:
                pingIsOut = false;
                Schedule(PingInterval, joined || inRooms ? Ping : Close);
                break;
            case { Kind: PacketKind.Pong or PacketKind.Ignored or PacketKind.Disconnect }:
                break;
            default:
                Close();
                break;
        }
        return Task.CompletedTask;
    }

    /// <summary>Ends the place in the room service, as the server's decision: the client hears of a disconnection.</summary>
    public void EndRooms()
    {
        inRooms = false;
        Send(Frame.Disconnection(RoomEvents.Namespace));
    }

    private void Ping()
    {
        Schedule(PingTimeout, Unanswered);
        pingIsOut = true;
        Send(Frame.Ping);
    }

    // Said in the log, since a connection that ends this way looks to its player like a network that failed.
    private void Unanswered()
    {
        server.PingUnanswered(this, PingTimeout);
        Close();
    }

    private void Schedule(TimeSpan delay, Action next) => Interlocked.Exchange(ref heartbeat, scheduler.After(delay, next))?.Dispose();
}
