/*
 * Holds the rules of roulette without any state, so that the table can hand Draw and Records to
 * its base class as plain functions. A result stays a pocket number while wins are tested, and
 * becomes a code only for messages. A stake of 5 at odds of 2 brings back 15 if its space covers
 * the number, and otherwise nothing.
 */
using Roulette;
using Roulette.Utility;

namespace Velmora.Server;

/// <summary>Where the ball lands: 0 to 36, or <see cref="RouletteCloth.DoubleZero"/>.</summary>
public readonly record struct RoulettePocket(int Number)
{
    public int Code => Utility.CodeOf(Number);
}

public static class RouletteRules
{
    /// <summary>
    /// Next leaves out its upper bound, so the numbers run from 0 to Pockets - 1.
    /// </summary>
    public static RoulettePocket Draw(Random random) => new(random.Next(RouletteCloth.Pockets));

    /// <summary>What a stake brings back, itself included.</summary>
    public static Chips Return(ClothSpace backed, RoulettePocket result, Chips stake) =>
        backed.Covers(result.Number) ? stake * (backed.Odds + 1) : Chips.Zero;

    /// <summary>What the records panel shows of these results: the newest comes first.</summary>
    public static RealtimeRecordResponse Records(IReadOnlyCollection<RoulettePocket> oldestFirst)
    {
        var tally = new RealtimeRecordResponse.Percernt { hands = oldestFirst.Count };
        (tally.Odd, tally.Oddpercent) = Share(BetType.Odd);
        (tally.Even, tally.evenpercent) = Share(BetType.Even);
        (tally.Red, tally.redpercent) = Share(BetType.Red);
        (tally.Black, tally.blackpercent) = Share(BetType.Black);
        (tally.Small, tally.smallpercent) = Share(BetType.Low);
        (tally.Big, tally.bigpercent) = Share(BetType.High);
        return new() { matrixRecord = [.. oldestFirst.Reverse().Select(result => result.Code)], percernt = tally };

        (double Count, double Percent) Share(BetType type)
        {
            var area = RouletteCloth.Area(type);
            var count = oldestFirst.Count(result => area.Covers(result.Number));
            // The 100.0 keeps the division out of whole numbers: 1 of 3 results gives 33.33, not
            // 33.
            return (count, Math.Round(100.0 * count / oldestFirst.Count, 2));
        }
    }
}
