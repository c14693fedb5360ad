using Microsoft.Extensions.Logging;

namespace Velmora.Core;

/// <summary>Helpers that every screen uses.</summary>
public static partial class AppUtils
{
    public static string ToCurrencyFormat(double value) => AmountText.Of(value);

    public static void PrintLog(string message, string color) => Stage.Current.Log.LogDebug("<color={Color}>===>>> {Message}</color>", color, message);
}
