using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>Opens links, and takes each event to whoever it is for: signing in and out, a feature, or the sender's table.</summary>
internal sealed class SocketServer(
    Routes routes,
    Connections connections,
    RoomService rooms,
    Doorman doorman,
    Settings<LimitSettings> limits,
    Scheduler scheduler,
    TimeProvider clock,
    ILogger<SocketServer> log)
{
    /// <summary>What a client may leave unread when it goes before its memory is collected on purpose.</summary>
    private const int LargeLeftovers = 64 * 1024;

    /// <summary>How long after a client has left much unread its memory is collected, however many more follow meanwhile.</summary>
    private static readonly TimeSpan TidyPause = TimeSpan.FromSeconds(2);

    private readonly ConcurrentDictionary<Link, bool> links = new();
    private int tidying;

    public async Task Handle(HttpContext http)
    {
        if (WhyNot(http) is { } refusal)
        {
            await refusal.ExecuteAsync(http);
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var link = Open(doorman.ClientOf(http));
        try
        {
            await WebSocketCarrier.Carry(socket, link);
        }
        finally
        {
            Closed(link);
            if (link.Discard() >= LargeLeftovers)
                CollectSoon();
        }
    }

    public Link Open(IPAddress address)
    {
        var link = new Link(this, scheduler, new(clock), new(clock), limits.Current.QueuedBytes, address);
        links[link] = true;
        return link;
    }

    public void Left(Link link)
    {
        // Tables that have wound up for a stop must not be set to work again.
        if (!scheduler.IsStopping)
            connections.Detach(link);
    }

    /// <summary>The client has left the room service's namespace, or the link has ended.</summary>
    public void LeftRooms(Link link)
    {
        if (!scheduler.IsStopping)
            rooms.Detach(link);
    }

    public void Closed(Link link)
    {
        link.Close();
        links.TryRemove(link, out _);
        Left(link);
        LeftRooms(link);
    }

    internal void PingUnanswered(Link link, TimeSpan waited) => log.LogInformation(
        "A connection of player {Player} answered no ping within {Seconds} s, and is closed",
        link.Connection?.PlayerId,
        waited.TotalSeconds);

    /// <summary>
    /// A client that stopped reading leaves its queue to the collector, which might not come round for long once the flood is over.
    /// A background collection soon after gives that memory back to the system, without holding up the tables.
    /// </summary>
    public void CollectSoon()
    {
        if (Interlocked.Exchange(ref tidying, 1) == 0)
        {
            scheduler.After(TidyPause, () =>
            {
                Volatile.Write(ref tidying, 0);
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            });
        }
    }

    public void CloseAll()
    {
        foreach (var link in links.Keys)
            link.Close();
    }

    public Task Dispatch(Link link, SocketEvent sent) =>
        link.Allowance.TryTake(limits.Current.EventsPerSecond) ? Guarded(sent, () => Route(link, sent)) : Task.CompletedTask;

    public Task DispatchRooms(Link link, SocketEvent sent) =>
        link.RoomAllowance.TryTake(rooms.EventsPerSecond) ? Guarded(sent, () => rooms.Handle(link, sent)) : Task.CompletedTask;

    private async Task Guarded(SocketEvent sent, Func<Task> route)
    {
        if (scheduler.IsStopping)
            return;
        try
        {
            await route();
        }
        catch (Refusal refusal)
        {
            log.LogDebug("{Event} was refused: {Reason}", sent.Name, refusal.Message);
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The handler of {Event} failed", sent.Name);
        }
    }

    private Task Route(Link link, SocketEvent sent)
    {
        switch (sent.Name)
        {
            case AppEvents.Authenticate:
                connections.Authenticate(link, sent);
                break;
            case AppEvents.Login:
                sent.Acknowledge(new Acknowledgement { status = link.Connection is null ? 0 : 1 });
                break;
            case AppEvents.Logout when link.Connection is { } connection:
                connections.Detach(link);
                return routes.Write(tx => Sessions.End(tx, connection.TokenHash));
            // The app's own ping wants no answer, unless a game claims it.
            case var name when link.Connection is { } connection && (name != AppEvents.Ping || routes.Events.ContainsKey(name)):
                return connection.Handle(sent, routes.Events.GetValueOrDefault(sent.Name));
        }
        return Task.CompletedTask;
    }

    private IResult? WhyNot(HttpContext http)
    {
        try
        {
            doorman.Admit(http);
        }
        catch (HttpRefusal refusal)
        {
            return Replies.Plain(refusal);
        }
        var query = http.Request.Query;
        var error = query["transport"] != "websocket" ? new { code = 0, message = "Transport unknown" }
            : query["EIO"] != "4" ? new { code = 5, message = "Unsupported protocol version" }
            : query.ContainsKey("sid") ? new { code = 1, message = "Session ID unknown" }
            : !http.WebSockets.IsWebSocketRequest ? new { code = 3, message = "Bad request" }
            : null;
        return error is null ? null : Replies.Record(error, StatusCodes.Status400BadRequest);
    }
}
