/*
 * Draws a card at random, and pays a stake Payout times over if its card won, otherwise nothing.
 */
using CardRoulette.Utility;

namespace Velmora.Server;

public static class CardRouletteRules
{
    public static Spots Draw(Random random) => random.Pick(CardRouletteLayout.Cards);

    /// <summary>What a stake brings back, itself included.</summary>
    public static Chips Return(Spots backed, Spots winner, Chips stake) =>
        backed == winner ? stake * CardRouletteLayout.Payout : Chips.Zero;
}
