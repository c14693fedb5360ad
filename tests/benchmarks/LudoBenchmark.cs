using System.Diagnostics;
using Ludo.Model;

namespace Velmora.Benchmarks;

internal sealed class LudoBenchmark : IBenchmark
{
    public IEnumerable<(string What, string Figures)> Measure()
    {
        foreach (var players in new[] { 2, 4 })
        {
            var (random, choices, watch) = (new Random(3), 0, new Stopwatch());
            for (var game = 0; game < 400; game++)
            {
                var match = new LudoMatch(LudoRules.AgainstComputer(players));
                while (!match.IsOver)
                {
                    if (match.Roll(LudoDice.Roll(match.Seats[match.Current].Out, random)).Outcome != RollOutcome.Move)
                        continue;
                    watch.Start();
                    var token = LudoComputer.Choose(match);
                    watch.Stop();
                    choices++;
                    match.Move(token);
                }
            }
            yield return ($"Ludo computer's choice, {players} seats", $"{watch.Elapsed.TotalMicroseconds / choices:0.0} µs a move over {choices} moves");
        }
    }
}
