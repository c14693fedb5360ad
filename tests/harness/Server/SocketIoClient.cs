using System.Net;
using System.Text.Json;
using Velmora.Protocol;

namespace Velmora.Harness;

/// <summary>
/// A client's side of Socket.IO over a <see cref="MemorySocket"/>: the handshake, the heartbeat, events and acknowledgements,
/// in the main namespace or another. When the server ends its place in another namespace, the client drops the connection.
/// </summary>
public sealed class SocketIoClient
{
    private readonly Action opened;
    private readonly Action<string, string> received;
    private readonly Dictionary<int, Action<string>> awaited = [];

    // What stands between a packet's type and its body: nothing in the main namespace, else the namespace and a comma.
    private readonly string space;
    private int nextId;

    /// <param name="received">Given an event's name and its body as JSON, which is empty if there is none.</param>
    /// <param name="space">The namespace, such as "/rooms".</param>
    /// <param name="from">The client's address; loopback unless given.</param>
    public SocketIoClient(
        TestServer server, Action opened, Action<string, string> received, Action closed, string space = "/", IPAddress? from = null)
    {
        (this.opened, this.received, this.space) = (opened, received, space == "/" ? "" : space + ",");
        Socket = server.OpenSocket(Receive, closed, from);
    }

    public MemorySocket Socket { get; }

    /// <param name="body">A record, or JSON as it stands.</param>
    public void Emit(string name, object? body = null, Action<string>? acknowledged = null)
    {
        if (acknowledged is not null)
            awaited[++nextId] = acknowledged;
        Socket.Send($"42{space}{(acknowledged is null ? "" : nextId)}{Arguments(name, body)}");
    }

    internal static string Arguments(string name, object? body) =>
        body is null ? $"[{Json.Write(name)}]" : $"[{Json.Write(name)},{body as string ?? Json.Write(body)}]";

    private void Receive(string frame)
    {
        if (frame is ['0', ..])
        {
            Socket.Send("40" + space);
            return;
        }
        if (frame == "2")
        {
            Socket.Send("3");
            return;
        }
        if (frame.Length < 2 || frame[0] != '4' || !frame[2..].StartsWith(space, StringComparison.Ordinal)
            || (space == "" && frame[2..].StartsWith('/')))
        {
            return;
        }
        var rest = frame[(2 + space.Length)..];
        switch (frame[1], rest)
        {
            case ('0', _):
                opened();
                break;
            case ('1', _) when space != "":
                Socket.Drop();
                break;
            case ('2', ['[', '"', ..]):
                // The body is cut out, not parsed, so that a test can push one that is not even JSON.
                var end = rest.IndexOf('"', 2) + 1;
                received(JsonSerializer.Deserialize<string>(rest[1..end])!, rest[end..^1].TrimStart(','));
                break;
            case ('3', _):
                var start = rest.IndexOf('[');
                if (awaited.Remove(int.Parse(rest[..start]), out var acknowledged))
                    acknowledged(rest[(start + 1)..^1]);
                break;
        }
    }
}
