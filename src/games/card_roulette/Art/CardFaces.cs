/*
 * Gives each card its rank and drawing by its numeric value, so both arrays must keep the order of
 * Spots, from ace to ten.
 */
namespace CardRoulette.UI;

/// <summary>How each of the five cards looks.</summary>
public static class CardFaces
{
    private static readonly string[] RecordNumbers = ["A", "K", "Q", "J", "10"];
    private static readonly string[] Drawings =
        [.. new[] { "ace", "king", "queen", "jack", "ten" }.Select(name => "card_roulette/cards#" + name)];

    extension(Spots card)
    {
        public string Rank => RecordNumbers[(int)card];

        public string Drawing => Drawings[(int)card];

        public Color Ink => card is Spots.K or Spots.J ? Palette.Ruby : Palette.Ink;
    }
}
