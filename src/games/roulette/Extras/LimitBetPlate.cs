/*
 * Keeps the stage's bet limits and shows them on a plate. The limits live in stage state, so
 * AllowLimit works even when no plate is on the stage.
 */
namespace Roulette;

/// <summary>The least and the most that the local bet book may have on the cloth.</summary>
public sealed class LimitBetPlate : View
{
    private readonly Label minT = new(TextStyle.Small), maxT = new(TextStyle.Small);

    public static LimitBetPlate? Instance => Live<LimitBetPlate>();

    public static double min => Stage.Current.State<Limits>().Min;

    public static double max => Stage.Current.State<Limits>().Max;

    public static void SetBetLimits(double least, double most)
    {
        var limits = Stage.Current.State<Limits>();
        (limits.Min, limits.Max) = (least, most);
    }

    /// <summary>
    /// Tests the total after the bet, both ends included: with limits 1 and 1000 and 990 on the
    /// cloth, 10 more passes and 20 is refused.
    /// </summary>
    public static bool AllowLimit(double value)
    {
        var total = ResultManager.totalBet + value;
        if (total >= min && total <= max)
            return true;
        Instance?.Root.Opacity = 0;
        return false;
    }

    protected override void Start()
    {
        // Written once at start, so limits must be set before then to appear here.
        minT.SetRuns(new TextRun("Min", Palette.Loss), new TextRun($" {min:0.0}"));
        maxT.SetRuns(new TextRun("Max", Palette.Loss), new TextRun($" {max:0.0}"));
    }

    protected override Node Layout() => new Column { minT, maxT }.Padded(20, 10).On(Faces.Plate);

    private sealed class Limits
    {
        public double Min = 1, Max = 1000;
    }
}
