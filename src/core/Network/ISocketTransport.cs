namespace Velmora.Core;

/// <summary>Makes single Socket.IO connections. Trying again is the caller's business.</summary>
public interface ISocketTransport
{
    /// <summary>Begins to connect, and returns at once. The callbacks come in order, on any thread.</summary>
    /// <param name="received">Given an event's name and its first argument as JSON, which is empty if there is none.</param>
    /// <param name="closed">The connection ended, or could not be made.</param>
    ISocketLink Connect(Uri address, Action opened, Action<string, string> received, Action closed) =>
        Connect(address, "/", opened, received, closed);

    /// <summary>The same, in a namespace of the server's, such as "/rooms". The server ending it ends the connection.</summary>
    ISocketLink Connect(Uri address, string space, Action opened, Action<string, string> received, Action closed);
}

/// <summary>One connection. Disposing of it closes it.</summary>
public interface ISocketLink : IDisposable
{
    /// <summary>Events go out in the order of the calls.</summary>
    /// <param name="acknowledged">If given, an acknowledgement is asked for, and its first argument handed over as JSON.</param>
    void Send(string name, string? json, Action<string>? acknowledged);
}
