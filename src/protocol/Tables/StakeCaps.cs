namespace Velmora.Protocol;

/// <summary>The most that one player may stake, as both ends hold it.</summary>
public static class StakeCaps
{
    /// <summary>In a round of Dragon Tiger, Roulette or Card Roulette, all spots together.</summary>
    public const double PerRound = 1e10;

    /// <summary>On one of Aviator's two slots.</summary>
    public const double PerAviatorSlot = 1e9;
}
