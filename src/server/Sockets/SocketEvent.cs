using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Velmora.Server;

/// <summary>An event that a client sent. It may be kept and handled on another thread.</summary>
public sealed class SocketEvent
{
    private readonly Link link;
    private readonly Packet packet;

    internal SocketEvent(Link link, Packet packet) => (this.link, this.packet) = (link, packet);

    public string Name => packet.Name;

    /// <summary>False when the body holds a wrong type or a null. No body at all reads as an empty one.</summary>
    public bool TryRead<T>([NotNullWhen(true)] out T? body) where T : class, new()
    {
        try
        {
            body = packet.Body is null ? new() : JsonSerializer.Deserialize<T>(packet.Body, Json.Strict);
        }
        catch (JsonException)
        {
            body = null;
        }
        return body is not null;
    }

    /// <summary>Does nothing unless the client asked for an acknowledgement.</summary>
    public void Acknowledge(object reply)
    {
        if (packet.AckId is { } id)
            link.Send(Frame.Acknowledgement(packet.Namespace, id, reply));
    }
}
