/*
 * Turns one client frame into a packet, which Link.Receive then acts on. Parse picks the kind by
 * the first byte and hands messages to ParseMessage, which peels off the namespace and id. IsWhole
 * must accept the remaining JSON before ParseEvent splits it into name and body. No state is kept,
 * and bad input comes back as Malformed, not as an exception.
 */
using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Velmora.Server;

/// <summary>
/// Link.Receive closes the link on Malformed and Close alike, and does nothing on Ignored.
/// </summary>
internal enum PacketKind
{
    Malformed,
    Ignored,
    Close,
    Pong,
    Connect,
    Disconnect,
    Event,
}

/// <summary>
/// One text frame from a client: an Engine.IO type, and for a message (4) a Socket.IO type, then a namespace, an acknowledgement id
/// and JSON, each of them optional. An event reads <c>42/space,7["name",{}]</c>.
/// </summary>
internal readonly record struct Packet(
    PacketKind Kind, string Namespace = Packet.Main, long? AckId = null, string Name = "", byte[]? Body = null)
{
    public const string Main = "/";

    public static Packet Parse(ReadOnlySpan<byte> frame) => frame switch
    {
        [(byte)'1'] => new(PacketKind.Close),
        [(byte)'3', ..] => new(PacketKind.Pong),
        [(byte)'6'] => new(PacketKind.Ignored),
        [(byte)'4', var type, .. var rest] => ParseMessage((char)type, rest),
        _ => new(PacketKind.Malformed),
    };

    private static Packet ParseMessage(char type, ReadOnlySpan<byte> rest)
    {
        var space = Main;
        if (rest is [(byte)'/', ..])
        {
            // Without a comma the whole rest is the namespace, as in "40/space".
            var comma = rest.IndexOf((byte)',');
            space = Encoding.UTF8.GetString(comma < 0 ? rest : rest[..comma]);
            rest = comma < 0 ? [] : rest[(comma + 1)..];
        }
        long? ackId = null;
        // An id too large for a long stays in the rest, where it fails the JSON check and makes
        // the packet malformed.
        if (rest is [>= (byte)'0' and <= (byte)'9', ..] && Utf8Parser.TryParse(rest, out long id, out var digits))
        {
            ackId = id;
            rest = rest[digits..];
        }
        try
        {
            return type switch
            {
                '0' when rest.IsEmpty || IsWhole(rest, JsonTokenType.StartObject) => new(PacketKind.Connect, space),
                '1' when rest.IsEmpty => new(PacketKind.Disconnect, space),
                '2' when IsWhole(rest, JsonTokenType.StartArray) => ParseEvent(rest) with { Namespace = space, AckId = ackId },
                '3' when IsWhole(rest, JsonTokenType.StartArray) => new(PacketKind.Ignored),
                _ => new(PacketKind.Malformed),
            };
        }
        catch (Exception broken) when (broken is JsonException or InvalidOperationException)
        {
            // GetString throws InvalidOperationException for a name that is not valid text, such
            // as half a surrogate pair.
            return new(PacketKind.Malformed);
        }
    }

    /// <summary>
    /// True for exactly one complete value of that type, with nothing after it.
    /// </summary>
    private static bool IsWhole(ReadOnlySpan<byte> json, JsonTokenType opening)
    {
        // How deep a body may be is for its reader to say: one too deep is a bad event, not a malformed packet.
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = json.Length });
        return reader.Read() && reader.TokenType == opening && reader.TrySkip() && !reader.Read();
    }

    private static Packet ParseEvent(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = json.Length });
        reader.Read();
        reader.Read();
        // An empty array stops at its end token here, and so is malformed.
        if (reader.TokenType != JsonTokenType.String)
            return new(reader.TokenType == JsonTokenType.Number ? PacketKind.Ignored : PacketKind.Malformed);
        var name = reader.GetString()!;
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndArray)
            return new(PacketKind.Event, Name: name);
        // For ["name",{}] the body is bytes 8 to 10, copied since a span cannot outlive the call;
        // later elements are dropped.
        var start = (int)reader.TokenStartIndex;
        reader.Skip();
        return new(PacketKind.Event, Name: name, Body: json[start..(int)reader.BytesConsumed].ToArray());
    }
}
