using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Velmora.Server;

/// <summary>
/// One client's Engine.IO session and its places in the main Socket.IO namespace and the room service's, whatever carries the frames.
/// The carrier hands in one frame at a time, takes what waits with <see cref="TryTake"/> whenever its <see cref="SendWith">sender</see>
/// is woken, and calls <see cref="SocketServer.Closed"/> at the end.
/// </summary>
internal sealed class Link
{
    public const int MaxFrameBytes = 64 * 1024;

    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(25), PingTimeout = TimeSpan.FromSeconds(20);

    private readonly SocketServer server;
    private readonly Scheduler scheduler;
    private readonly int mostQueuedBytes;
    private readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Thousands of links wait at once and seldom hold a frame, so one that waits keeps no task, buffer or queue's block of its own:
    // the sender is woken on the thread pool when a frame comes to an empty queue, and stops once it has sent all.
    private readonly Lock queueing = new();
    private readonly Queue<Frame> outgoing = new(0);
    private IThreadPoolWorkItem? sender;
    private bool sending, completed;
    private long queuedBytes;

    private IDisposable? heartbeat;
    private volatile bool joined, inRooms, pingIsOut;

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
    public long QueuedBytes
    {
        get
        {
            lock (queueing)
                return queuedBytes;
        }
    }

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
        bool over, wake;
        lock (queueing)
        {
            if (completed)
                return;
            over = queuedBytes + frame.Bytes.Length > mostQueuedBytes;
            if (!over)
            {
                outgoing.Enqueue(frame);
                queuedBytes += frame.Bytes.Length;
            }
            wake = Wakes();
        }
        WakeIf(wake);
        if (!over)
            return;
        if (!Closing.IsCompleted)
            server.CollectSoon();
        Close();
        Discard();
    }

    /// <summary>
    /// Has the carrier's sender run on the thread pool whenever frames come to wait, and once after <see cref="Close"/>, until it
    /// tells by <see cref="TryRest"/> that it has taken the last.
    /// </summary>
    public void SendWith(IThreadPoolWorkItem carrier)
    {
        bool wake;
        lock (queueing)
        {
            sender = carrier;
            wake = Wakes();
        }
        WakeIf(wake);
    }

    /// <summary>The next frame to send, if one waits.</summary>
    public bool TryTake([MaybeNullWhen(false)] out Frame frame)
    {
        lock (queueing)
        {
            if (!outgoing.TryDequeue(out frame))
                return false;
            queuedBytes -= frame.Bytes.Length;
            return true;
        }
    }

    /// <summary>
    /// The sender has sent all that it took: false if more has come meanwhile, which it sends too; otherwise it rests until it is
    /// woken again, and <paramref name="closed"/> tells it that nothing more will come, the frames after <see cref="Close"/> included.
    /// </summary>
    public bool TryRest(out bool closed)
    {
        lock (queueing)
        {
            closed = completed;
            if (outgoing.Count > 0)
                return false;
            sending = false;
            return true;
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
        var wake = false;
        lock (queueing)
        {
            if (!completed)
            {
                completed = true;
                wake = Wakes();
            }
        }
        WakeIf(wake);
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

    // Under the queue's lock: whether the sender, if there is one, is to run now, as it does not run already.
    private bool Wakes()
    {
        if (sending || sender is null || (outgoing.Count == 0 && !completed))
            return false;
        return sending = true;
    }

    private void WakeIf(bool wake)
    {
        if (wake)
            ThreadPool.UnsafeQueueUserWorkItem(sender!, preferLocal: false);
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
