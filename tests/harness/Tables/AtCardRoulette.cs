/*
 * Bets at Card Roulette by emitting a chip move under the player's own id.
 */
using CardRoulette.Utility;

namespace Velmora.Harness;

/// <summary>
/// A stake names one card, sent as a one-element array of its number.
/// </summary>
public static class AtCardRoulette
{
    /// <summary>Places a chip at Card Roulette.</summary>
    public static ScriptedPlayer Stake(this ScriptedPlayer player, Spots card, double chip) =>
        player.Emit(Events.OnChipMove, new OnChipMove { playerId = player.PlayerId, spot = [(int)card], chip = chip });
}
