using System.Net;

namespace Velmora.Server;

/// <summary>
/// A signed-in player's connection, from "authenticate" until it closes, signs out or is replaced. It never changes its player,
/// and a player who reconnects gets a new one. It may be used from any thread; once it has ended, sending does nothing.
/// </summary>
public sealed class Connection
{
    private readonly Lock handling = new();
    private volatile bool ended;
    private ITable? table;

    internal Connection(Link link, int playerId, byte[] tokenHash) => (Link, PlayerId, TokenHash) = (link, playerId, tokenHash);

    public int PlayerId { get; }

    /// <summary>Where the player is, or null in the lobby.</summary>
    public ITable? Table => Volatile.Read(ref table);

    internal Link Link { get; }

    /// <summary>Where the player is connected from.</summary>
    internal IPAddress Address => Link.Address;

    internal byte[] TokenHash { get; set; }

    public void Send(string name, object? body = null) => Send(Frame.Event(name, body));

    public void Send(Frame frame)
    {
        if (!ended)
            Link.Send(frame);
    }

    /// <summary>
    /// Sends its unclaimed events to that table from now on, and tells any other that it has left. Call it from the handler of one of
    /// this connection's events: it cannot end meanwhile, so whatever the handler posts to the table comes before the leaving.
    /// </summary>
    public void Join(ITable next)
    {
        if (Interlocked.Exchange(ref table, next) is { } previous && previous != next)
            previous.Left(this);
    }

    /// <summary>Leaves that table, and tells it so, if it is still there.</summary>
    public void Leave(ITable current)
    {
        if (Interlocked.CompareExchange(ref table, null, current) == current)
            current.Left(this);
    }

    internal Task Handle(SocketEvent sent, EventRoute? route)
    {
        lock (handling)
        {
            if (ended)
                return Task.CompletedTask;
            if (route is not null)
                return route(this, sent);
            Table?.Post(this, sent);
            return Task.CompletedTask;
        }
    }

    internal void End()
    {
        lock (handling)
            ended = true;
        if (Table is { } current)
            Leave(current);
    }
}

public static class Broadcast
{
    /// <summary>Sends one event, encoded once, to them all.</summary>
    public static void Send(this IEnumerable<Connection> connections, string name, object? body = null, Connection? except = null)
    {
        Frame? frame = null;
        foreach (var connection in connections)
        {
            if (connection != except)
                connection.Send(frame ??= Frame.Event(name, body));
        }
    }
}
