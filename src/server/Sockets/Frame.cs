using System.Text;
using System.Text.Json;

namespace Velmora.Server;

/// <summary>A packet ready for the wire. It is encoded once, however many connections it is sent to.</summary>
public sealed class Frame
{
    internal static readonly Frame Ping = new("2"), Disconnect = new("41");

    internal Frame(string text) => Bytes = Encoding.UTF8.GetBytes(text);

    private Frame(byte[] bytes) => Bytes = bytes;

    internal byte[] Bytes { get; }

    public static Frame Event(string name, object? body = null) =>
        new([.. "42"u8, .. JsonSerializer.SerializeToUtf8Bytes<object[]>(body is null ? [name] : [name, body], Json.Strict)]);

    /// <summary>An event in a namespace other than the main one.</summary>
    public static Frame Event(string space, string name, object? body) =>
        new([
            .. Encoding.UTF8.GetBytes($"42{space},"),
            .. JsonSerializer.SerializeToUtf8Bytes<object[]>(body is null ? [name] : [name, body], Json.Strict),
        ]);

    internal static Frame Acknowledgement(string space, long id, object body) =>
        new($"43{(space == Packet.Main ? "" : space + ",")}{id}[{Json.Write(body)}]");

    /// <summary>The server ends the client's place in a namespace.</summary>
    internal static Frame Disconnection(string space) => new($"41{space},");

    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
