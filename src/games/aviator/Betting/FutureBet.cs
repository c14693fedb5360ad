namespace Aviator.Utility;

/// <summary>A slot's stake: queued on this side until the server calls for stakes, and placed from then on.</summary>
public sealed record FutureBet(double BetAmount, bool IsBetPlaced = false);
