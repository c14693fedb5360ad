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

    internal static Frame Acknowledgement(long id, object body) => new($"43{id}[{Json.Write(body)}]");

    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
