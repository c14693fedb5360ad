/*
 * Numbers the spots by declaration order: Dragon 0, Tie 1, Tiger 2.
 */
namespace Dragon.Shared;

public enum Spot
{
    /// <summary>Dragon.</summary>
    left,

    /// <summary>Tie.</summary>
    middle,

    /// <summary>Tiger.</summary>
    right,
}
