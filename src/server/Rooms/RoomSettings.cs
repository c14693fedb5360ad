using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

/// <summary>The section "Room": the room service.</summary>
public sealed class RoomSettings
{
    /// <summary>Events of one connection to the room service.</summary>
    [Range(1, 1_000_000)]
    public int EventsPerSecond { get; init; } = 100;

    /// <summary>The longest time that an empty room may be kept for those who would join it by name.</summary>
    [Range(0, 86_400)]
    public int LongestEmptySeconds { get; init; } = 300;

    /// <summary>A room holds no more networked objects than this.</summary>
    [Range(1, 100_000)]
    public int MostObjects { get; init; } = 500;
}
