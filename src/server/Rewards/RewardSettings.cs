using System.ComponentModel.DataAnnotations;

namespace Velmora.Server;

/// <summary>What a player is given on each UTC day. The prizes that the app displays are in the tables that it shares.</summary>
public sealed class RewardSettings
{
    [Range(0, Chips.MaxClaim)]
    public long DailyChips { get; init; } = 10_000;

    [Range(0, 100)]
    public int DailySpins { get; init; } = 1;

    [Range(0, 99)]
    public int DailyCards { get; init; } = 3;
}
