using Velmora.Protocol;

namespace Roulette.Utility;

/// <summary>Between a number's three forms: its text ("00"), its code on the wire (0) and its pocket on the wheel (37).</summary>
public static class Utility
{
    /// <summary>Marks the chips that a new round clears away.</summary>
    public const string ChipTag = "RouletteClonedChip";

    private static readonly string[] Texts = ["00", .. Enumerable.Range(0, 37).Select(number => $"{number}")];

    /// <summary>The code of a number's text, and 0 for any other text.</summary>
    public static int GetSpot(string text) => Math.Max(0, Array.IndexOf(Texts, text));

    /// <summary>1 to 36, and 0 for both zeros and for what is no code.</summary>
    public static int GetSpotNumber(int code) => IsSpot(code) ? Math.Max(0, code - 1) : 0;

    public static bool IsSpot(int code) => code is >= (int)Spots.DoubleZero and <= (int)Spots.ThirtySix;

    public static string SpotText(int code) => IsSpot(code) ? Texts[code] : "0";

    public static int PocketOf(int code) => code == (int)Spots.DoubleZero ? RouletteCloth.DoubleZero : GetSpotNumber(code);

    public static int CodeOf(int pocket) => pocket == RouletteCloth.DoubleZero ? (int)Spots.DoubleZero : pocket + 1;
}
