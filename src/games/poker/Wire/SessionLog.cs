using System.Globalization;

namespace Poker;

/// <summary>
/// The table's record of every request and reply of one visit, under "Poker" / session / key / entry. It is written only once
/// the diagnostics store is ready, and a write never stops the table.
/// </summary>
public sealed class SessionLog(string session)
{
    public const string Request = "_Request", Response = "_Response", Empty = "Empty";

    private int entries;

    /// <summary>Ten capital letters.</summary>
    public string Session { get; } = session;

    public const string Pinging = "Pinging...";

    /// <summary>The latest latency reading, which <see cref="PokerManager"/>'s probe keeps.</summary>
    public string Ping { get; set; } = Pinging;

    public static SessionLog Start() => new(AppUtils.GenerateRandomAlphaNumericString(10, 5));

    public void Write(string key, string? value)
    {
        if (CrashReportHandler.DatabaseReference is not { } store)
            return;
        try
        {
            var entry = $"{Stage.Current.Clock.GetUtcNow().Ticks:x}{Interlocked.Increment(ref entries):x4}";
            var time = Stage.Current.Clock.GetLocalNow().ToString(CultureInfo.CurrentCulture);
            store.Append($"Poker/{Session}/{key}/{entry} Data={value ?? Empty} Time={time} Ping={Ping}");
        }
        catch (Exception error) when (error is FormatException or ArgumentException or InvalidOperationException)
        {
            AppUtils.PrintLog(error.Message, "red");
            CrashReportHandler.LogException(error);
        }
    }
}
