using System.Text;

namespace Velmora.Core;

/// <summary>
/// Writes exceptions, with the keys and lines that led up to them and without secrets, to a bounded file in the data folder.
/// </summary>
public sealed class CrashReportHandler : Component
{
    private const int KeptLines = 32, KeptKeys = 64, LongestValue = 2048;

    private readonly BoundedFile reports = new(Path.Combine(AppUtils.Settings.DataFolder, "logs", "crashes.log"));
    private readonly Dictionary<string, string> keys = [];
    private readonly Queue<string> lines = new();
    private BoundedFile? diagnostics;
    private string userId = "", lastReported = "";

    public static CrashReportHandler? Instance => Live<CrashReportHandler>();

    /// <summary>Where a game writes diagnostics of its own; none until the handler has started.</summary>
    public static BoundedFile? DatabaseReference => Instance?.diagnostics;

    public static void SetUserId() => Instance?.userId = CurrentUser.PlayerId;

    public static void SetKey(string key, string? value)
    {
        if (Instance?.keys is { } keys && (keys.Count < KeptKeys || keys.ContainsKey(key)))
            keys[key] = Tidy(value ?? "");
    }

    public static void Log(string text)
    {
        if (Instance?.lines is not { } lines)
            return;
        lines.Enqueue(Tidy(text));
        if (lines.Count > KeptLines)
            lines.Dequeue();
    }

    public static void LogException(Exception error) => Instance?.Report("Caught", error);

    protected override void Awake() => Stage.Faulted += error => Report("Fatal", error);

    protected override void Start()
    {
        diagnostics = new BoundedFile(Path.Combine(AppUtils.Settings.DataFolder, "logs", "diagnostics.log"));
        AppUtils.PrintLog("Crash reports are ready", AppConstants.Color.Other);
    }

    private static string Tidy(string text) =>
        CurrentUser.Secrets.Scrub(text) is var clean && clean.Length > LongestValue ? clean[..LongestValue] : clean;

    private void Report(string kind, Exception error)
    {
        // The same failure on every step or every heartbeat would push all others out of the file.
        var description = CurrentUser.Secrets.Scrub(error.ToString());
        if (description == lastReported)
            return;
        lastReported = description;
        var report =
            new StringBuilder().AppendLine($"{Stage.Clock.GetUtcNow():u} {kind}, version {AppUtils.Settings.VersionName}, user {userId}");
        foreach (var line in keys.Select(pair => $"{pair.Key} = {pair.Value}").Concat(lines))
            report.AppendLine("  " + line);
        reports.Append(report.AppendLine(description).ToString());
    }
}
