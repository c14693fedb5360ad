using System.Diagnostics;
using Velmora.Server;

namespace Velmora.Benchmarks;

/// <summary>The hand evaluator: how many seven-card hands it values a second on one core, and the kinds of every one of them.</summary>
internal sealed class PokerEvaluatorBenchmark : IBenchmark
{
    // How often each kind comes among all 133,784,560 hands of seven cards.
    private static readonly long[] Textbook =
        [23_294_460, 58_627_800, 31_433_400, 6_461_620, 6_180_020, 4_047_644, 3_473_184, 224_848, 41_584];

    public IEnumerable<(string What, string Figures)> Measure()
    {
        yield return ("Poker evaluator, seven-card hands a second", $"{Speed() / 1e6:0.0} million on one core");
        var (counts, seconds) = EveryHand();
        var matches = counts.SequenceEqual(Textbook);
        yield return ("Poker evaluator, all 133,784,560 hands",
            $"{(matches ? "every kind counted as the textbook has it" : "counts differ: " + string.Join(", ", counts))}, {seconds:0.0} s");
    }

    private static double Speed()
    {
        var random = new Random(7);
        var deck = Enumerable.Range(0, 52).ToArray();
        var hands = new ulong[1 << 16];
        for (var i = 0; i < hands.Length; i++)
        {
            random.Shuffle(deck);
            hands[i] = PokerHands.Of(deck[..7]);
        }
        var total = 0L;
        var sink = 0;
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 2000)
        {
            foreach (var hand in hands)
                sink ^= PokerHands.Evaluate(hand);
            total += hands.Length;
        }
        GC.KeepAlive(sink);
        return total / clock.Elapsed.TotalSeconds;
    }

    private static (long[] Counts, double Seconds) EveryHand()
    {
        var counts = new long[9];
        var bits = Enumerable.Range(0, 52).Select(PokerHands.Bit).ToArray();
        var clock = Stopwatch.StartNew();
        for (var a = 0; a < 46; a++)
        {
            for (var b = a + 1; b < 47; b++)
            {
                var ab = bits[a] | bits[b];
                for (var c = b + 1; c < 48; c++)
                {
                    var abc = ab | bits[c];
                    for (var d = c + 1; d < 49; d++)
                    {
                        var abcd = abc | bits[d];
                        for (var e = d + 1; e < 50; e++)
                        {
                            var abcde = abcd | bits[e];
                            for (var f = e + 1; f < 51; f++)
                            {
                                var abcdef = abcde | bits[f];
                                for (var g = f + 1; g < 52; g++)
                                    counts[PokerHands.Evaluate(abcdef | bits[g]) >> 20]++;
                            }
                        }
                    }
                }
            }
        }
        return (counts, clock.Elapsed.TotalSeconds);
    }
}
