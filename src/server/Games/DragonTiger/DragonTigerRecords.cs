/*
 * Turns a list of past rounds into the history reply: each winner and card pair, win counts and
 * percentages for the three spots, and the latest runs of equal winners. It keeps no state, and
 * the order of the rounds passed in is the order of every list that comes out.
 */
using Dragon.Gameplay;
using Dragon.Shared;

namespace Velmora.Server;

/// <summary>What the records view shows of the past rounds.</summary>
public static class DragonTigerRecords
{
    public static HistoryRoot Of(IReadOnlyCollection<DragonTigerCards> rounds)
    {
        var winners = rounds.Select(cards => cards.Winner).ToList();
        int Wins(Spot spot) => winners.Count(winner => winner == spot);
        double Percent(Spot spot) => Math.Round(100.0 * Wins(spot) / winners.Count, 2);

        return new HistoryRoot
        {
            matrixRecord = [.. winners.Select(winner => (int)winner)],
            slotRecord = [.. rounds.Select(cards => new SlotRecord { D = cards.Dragon, T = cards.Tiger })],
            gameStatus = new()
            {
                total = winners.Count,
                spotZero = Wins(Spot.left),
                spotOne = Wins(Spot.middle),
                spotTwo = Wins(Spot.right),
                spotZeroWinPercent = Percent(Spot.left),
                spotOneWinPercent = Percent(Spot.middle),
                spotTwoWinPercent = Percent(Spot.right),
            },
            trendings = [.. Runs(winners).TakeLast(DragonTigerLayout.Trends)],
        };
    }

    /// <summary>
    /// Splits the winners into runs of the same mark, the spot's number as text. A run that has
    /// reached TrendLength is closed, so a longer streak goes on in a new list with the same mark;
    /// left, left, right gives one list of two and one of one.
    /// </summary>
    private static List<List<string>> Runs(List<Spot> winners)
    {
        List<List<string>> runs = [];
        foreach (var mark in winners.Select(winner => winner.ToString("D")))
        {
            if (runs is [.., { Count: < DragonTigerLayout.TrendLength } last] && last[0] == mark)
                last.Add(mark);
            else
                runs.Add([mark]);
        }
        return runs;
    }
}
