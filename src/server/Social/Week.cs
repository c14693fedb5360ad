/*
 * Numbers weeks by counting whole days from a fixed Monday, so that a week can be stored and
 * compared as an integer.
 */
namespace Velmora.Server;

/// <summary>A ranking week, from Monday 00:00 UTC.</summary>
/// <param name="Number">Counted from the first Monday of 1970.</param>
public readonly record struct Week(int Number)
{
    private static readonly DateTimeOffset FirstMonday = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Start => FirstMonday.AddDays(7 * Number);

    /// <summary>
    /// The first moment of the next week, no longer part of this one.
    /// </summary>
    public DateTimeOffset End => Start.AddDays(7);

    public Week Previous => new(Number - 1);

    /// <summary>
    /// Both steps round down from the first Monday on: day 6 gives 6 / 7 = 0, day 10 gives 1.
    /// </summary>
    public static Week Of(DateTimeOffset moment) => new((moment - FirstMonday).Days / 7);

    public static FriendListResponse.Times TimeLeft(DateTimeOffset now)
    {
        // Parts, not totals: 30 hours become 1 day and 6 hours.
        var left = Of(now).End - now;
        return new()
        {
            remainingDays = left.Days,
            remainingHours = left.Hours,
            remainingMinutes = left.Minutes,
            remainingSeconds = left.Seconds,
        };
    }
}
