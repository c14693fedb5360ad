using System.Text.Json;
using Velmora.Protocol;

namespace Velmora.Harness;

/// <summary>
/// A client's side of Socket.IO over a <see cref="MemorySocket"/>: the handshake, the heartbeat, events and acknowledgements.
/// </summary>
public sealed class SocketIoClient
{
    private readonly Action opened;
    private readonly Action<string, string> received;
    private readonly Dictionary<int, Action<string>> awaited = [];
    private int nextId;

    /// <param name="received">Given an event's name and its body as JSON, which is empty if there is none.</param>
    public SocketIoClient(TestServer server, Action opened, Action<string, string> received, Action closed)
    {
        (this.opened, this.received) = (opened, received);
        Socket = server.OpenSocket(Receive, closed);
    }

    public MemorySocket Socket { get; }

    /// <param name="body">A record, or JSON as it stands.</param>
    public void Emit(string name, object? body = null, Action<string>? acknowledged = null)
    {
        if (acknowledged is not null)
            awaited[++nextId] = acknowledged;
        Socket.Send($"42{(acknowledged is null ? "" : nextId)}{Arguments(name, body)}");
    }

    internal static string Arguments(string name, object? body) =>
        body is null ? $"[{Json.Write(name)}]" : $"[{Json.Write(name)},{body as string ?? Json.Write(body)}]";

    private void Receive(string frame)
    {
        switch (frame)
        {
            case ['0', ..]:
                Socket.Send("40");
                break;
            case "2":
                Socket.Send("3");
                break;
            case ['4', '0', ..]:
                opened();
                break;
            case ['4', '2', '[', '"', ..]:
                // The body is cut out, not parsed, so that a test can push one that is not even JSON.
                var end = frame.IndexOf('"', 4) + 1;
                received(JsonSerializer.Deserialize<string>(frame[3..end])!, frame[end..^1].TrimStart(','));
                break;
            case ['4', '3', ..]:
                var start = frame.IndexOf('[');
                if (awaited.Remove(int.Parse(frame[2..start]), out var acknowledged))
                    acknowledged(frame[(start + 1)..^1]);
                break;
        }
    }
}
