namespace Velmora.Core;

/// <summary>
/// A moment that is a table's own, such as a splash or a result, which the lobby's cards over a table wait for rather than cover.
/// </summary>
public static class TableMoment
{
    public static bool IsOn => Stage.Current.Time < Now.Until;

    /// <summary>Keeps the moment on for this long from now, or longer if it already is.</summary>
    public static void Hold(double seconds) => Now.Until = Math.Max(Now.Until, Stage.Current.Time + seconds);

    /// <summary>Until the moment has passed; at once when there is none.</summary>
    public static Wait Passed() => Wait.Until(() => !IsOn);

    private static Moment Now => Stage.Current.State<Moment>();

    private sealed class Moment
    {
        public double Until { get; set; }
    }
}
