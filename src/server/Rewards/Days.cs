namespace Velmora.Server;

public static class Days
{
    /// <summary>The number of the UTC day, by which daily rewards are counted.</summary>
    public static int Today(this Reader db) => DateOnly.FromDateTime(db.Now.UtcDateTime).DayNumber;
}
