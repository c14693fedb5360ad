using Microsoft.Extensions.Logging;

namespace Velmora.Core;

/// <summary>Helpers that every screen uses.</summary>
public static partial class AppUtils
{
    public static string ToCurrencyFormat(double value) => AmountText.Of(value);

    public static string InCurrencyFormat(double value) => ToCurrencyFormat(value);

    public static string InCurrencyFormat(long value) => ToCurrencyFormat(value);

    public static string InCurrencyFormat(float value) => ToCurrencyFormat(double.Parse(value.ToString("F2")));

    /// <summary>An amount of chips as the tables write it, after the rupee sign.</summary>
    public static string Rupees(double amount) => "₹" + ToCurrencyFormat(amount);

    /// <summary>Writes a debug line, without secrets, if debug lines are switched on. Anything but text is written as JSON.</summary>
    public static void PrintLog(object? message, string color)
    {
        var stage = Stage.Current;
        if (!stage.Log.IsEnabled(LogLevel.Debug) || !AppConstants.StaticValues.PrintLogs)
            return;
        var text = message as string ?? (message == null ? "null" : Json.Write(message));
        stage.Log.LogDebug("<color={Color}>===>>> {Message}</color>", color, CurrentUser.Secrets.Scrub(text));
    }

    public static void ShowToast(string? text)
    {
        PrintLog("ToastMessage => " + text, AppConstants.Color.Toast);
        if (!string.IsNullOrWhiteSpace(text))
            Toasts.instance?.Show(text);
    }

    /// <summary>Runs the action after the delay, unless <paramref name="owner"/> has gone by then.</summary>
    public static void DelayedCall(Owner owner, int milliseconds, Action action) => owner.After(milliseconds / 1000.0, () =>
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            PrintLog($"DelayedCall Exception: {error}", AppConstants.Color.Error);
            owner.Stage.Report(error);
        }
    });

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int RandomInt(int min, int max) => max <= min ? min : Stage.Current.Random.Next(min, max);

    /// <param name="numericLength">The length up to which digits follow the letters.</param>
    public static string GenerateRandomAlphaNumericString(int alphaLength, int numericLength) =>
        Stage.Current.Random.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZ", alphaLength)
        + Stage.Current.Random.GetString("0123456789", Math.Max(0, numericLength - alphaLength));

    public static bool IsNullOrEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] string? text) => string.IsNullOrEmpty(text);

    /// <summary>What stands between the first two double quotes.</summary>
    public static string JsonToString(string text) => text.Split('"').ElementAtOrDefault(1) ?? "";
}
