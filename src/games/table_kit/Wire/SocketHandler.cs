namespace Velmora.TableKit;

/// <summary>A part of a table that speaks over the app's one connection.</summary>
public abstract class SocketHandler : Component
{
    public const string LogColor = "#31FF00";

    /// <summary>Whether the connection has opened within this table's life, and not been lost since.</summary>
    public bool isConnected { get; protected set; }

    /// <summary>None once the app is closing.</summary>
    protected static SocketClient? socket => SocketClient.instance;
}
