using Models;

namespace Velmora.Lobby;

/// <summary>The time left of the ranking week, as the friends' ranking and the leaderboard write it.</summary>
public static class WeekCountdown
{
    public static TimeSpan Span(FriendListResponse.Times? times)
    {
        if (times == null)
            return TimeSpan.Zero;
        var seconds = ((times.remainingDays * 24L + times.remainingHours) * 60 + times.remainingMinutes) * 60 + times.remainingSeconds;
        return TimeSpan.FromSeconds(Math.Clamp(seconds, 0, int.MaxValue));
    }

    public static string InWords(TimeSpan left) => "Rankings Expires in\n" + left switch
    {
        { Days: > 0 } => $"{left.Days} days {left.Hours} hrs ",
        { Hours: > 0 } => $"{left.Hours} hrs ",
        _ => "",
    } + $"{left.Minutes} minutes {left.Seconds} seconds";

    public static string AsClock(TimeSpan left) => (left.Days > 0 ? $"{left.Days} Days " : "") + $"{left:hh\\:mm\\:ss}";

    /// <summary>Writes the time at once and then every second, and <paramref name="ended"/> when none is left.</summary>
    public static IEnumerator<Wait> Tick(Label label, TimeSpan left, Func<TimeSpan, string> text, string ended)
    {
        do
        {
            label.Text = text(left);
            yield return Wait.Seconds(1);
            left -= TimeSpan.FromSeconds(1);
        }
        while (left > TimeSpan.Zero);
        label.Text = ended;
    }
}
