namespace Aviator.Utility;

/// <summary>The shape of the table and the times of its round, which both ends keep to.</summary>
public static class AviatorLayout
{
    public const int Seats = 6, History = 26;

    /// <summary>The two slots, as the wire names them.</summary>
    public const string FirstSlot = "1", SecondSlot = "2";

    /// <summary>Queued stakes are sent this long before the take-off.</summary>
    public const double BoardingSeconds = 2;

    /// <summary>From a crash to the countdown, and from there to the take-off.</summary>
    public const double CrashedSeconds = 5, WaitingSeconds = 12;
}
