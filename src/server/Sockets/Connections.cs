using System.Collections.Concurrent;

namespace Velmora.Server;

/// <summary>Who is online. A player has one connection at most.</summary>
public sealed class Connections(Sessions sessions, Scheduler scheduler) : Feature
{
    private readonly ConcurrentDictionary<int, Connection> online = new();

    // Held while a token is checked and its connection made, so that a login which ends the token cannot fall between the two.
    private readonly Lock gate = new();

    /// <summary>A connection has authenticated, also after a reconnection. Handlers must be brief.</summary>
    public event Action<Connection>? Arrived;

    /// <summary>A connection has ended and left its table. For one that is replaced, this comes before the new one's arrival.</summary>
    public event Action<Connection>? Departed;

    public IEnumerable<Connection> All => online.Select(entry => entry.Value);

    /// <summary>Null for a player who is offline.</summary>
    public Connection? Of(int playerId) => online.GetValueOrDefault(playerId);

    /// <summary>Passes a balance that changed elsewhere to the table that the player is at, if any.</summary>
    public void TellTable(int playerId, Chips balance)
    {
        if (Of(playerId) is { Table: { } table } connection)
            table.TellBalance(connection, balance);
    }

    public override void Map(Routes routes)
    {
        sessions.Started += Displace;
        sessions.Renewed += Renew;
    }

    internal void Authenticate(Link link, SocketEvent sent)
    {
        var token = sent.TryRead<TokenForm>(out var form) ? form.token : "";
        lock (gate)
        {
            var player = sessions.Find(token);
            if (player is not { } id || sessions.IsSuspended(id))
            {
                Detach(link);
                sent.Acknowledge(new Acknowledgement { status = 0 });
                if (player is not null)
                    link.Send(Frame.Event(AppEvents.ChangeStatus));
                return;
            }
            var hash = Secrets.Hash(token);
            Displace(id, hash);
            sent.Acknowledge(new Acknowledgement { status = 1 });
            if (link.Connection?.PlayerId != id)
                Attach(new(link, id, hash));
        }
    }

    /// <summary>Makes the link act for nobody. It stays open, and can authenticate again.</summary>
    internal void Detach(Link link)
    {
        lock (gate)
        {
            if (link.Connection is not { } connection)
                return;
            link.Connection = null;
            online.TryRemove(connection.PlayerId, out _);
            connection.End();
            scheduler.Guard(() => Departed?.Invoke(connection));
        }
    }

    /// <summary>Ends the player's connection, if there is one, with an event that tells the app why.</summary>
    internal void Dismiss(int playerId, string reason)
    {
        lock (gate)
        {
            if (Of(playerId)?.Link is not { } link)
                return;
            Detach(link);
            link.Send(Frame.Event(reason));
        }
    }

    private void Attach(Connection connection)
    {
        Detach(connection.Link);
        if (Of(connection.PlayerId)?.Link is { } replaced)
        {
            Detach(replaced);
            replaced.Send(Frame.Disconnect);
            replaced.Close();
        }
        online[connection.PlayerId] = connection.Link.Connection = connection;
        connection.Send(AppEvents.PlayerConnected);
        scheduler.Guard(() => Arrived?.Invoke(connection));
    }

    private void Displace(int playerId, byte[] tokenHash)
    {
        lock (gate)
        {
            if (Of(playerId) is { } older && !older.TokenHash.SequenceEqual(tokenHash))
                Dismiss(playerId, AppEvents.AnotherLoginDevice);
        }
    }

    private void Renew(int playerId, byte[] tokenHash)
    {
        lock (gate)
            Of(playerId)?.TokenHash = tokenHash;
    }
}
