/*
 * Plays the Dragon Tiger rules without a server: seeded draws are averaged against the odds, and a
 * fixed list of rounds is turned into the JSON of the records.
 */
using Dragon.Shared;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class DragonTigerRulesTests
{
    [Fact]
    public void AMillionRoundsReturnWhatTheOddsPredict()
    {
        const int Rounds = 1_000_000;
        var chance = new Random(6);
        var draws = Enumerable.Range(0, Rounds).Select(_ => DragonTigerRules.Draw(chance)).ToList();
        double Returned(Spot spot) => draws.Average(cards => DragonTigerRules.Return(spot, cards.Winner, Chips.Of(1)).Amount);

        // Of the 415 cards left in the shoe, 31 match the first. The margins are four standard errors.
        const double Tie = 31.0 / 415;
        // A side returns 2 when it wins and half the stake on a tie, so (1 - Tie) / 2 * 2 + Tie /
        // 2 = 1 - Tie / 2, about 0.963. The middle returns 9, stake included, about 0.672.
        Assert.Equal(1 - (Tie / 2), Returned(Spot.left), 0.004);
        Assert.Equal(1 - (Tie / 2), Returned(Spot.right), 0.004);
        Assert.Equal(9 * Tie, Returned(Spot.middle), 0.01);
        Assert.Equal(Enumerable.Range(1, 13), draws.Select(cards => cards.Tiger).Distinct().Order());
    }

    [Fact]
    public void TheRecordsCountTheWinnersAndBreakThemIntoRuns()
    {
        // Seven equal wins show that a run is split after six: the trendings hold a list of six
        // and then one of one. Seven of nine rounds make 77.78 percent.
        DragonTigerCards[] rounds = [.. Enumerable.Repeat(new DragonTigerCards(2, 1), 7), new(5, 5), new(1, 13)];

        Assert.Equal(
            """
            {"matrixRecord":[0,0,0,0,0,0,0,1,2],"slotRecord":[{"D":2,"T":1},{"D":2,"T":1},{"D":2,"T":1},{"D":2,"T":1},{"D":2,"T":1},
            {"D":2,"T":1},{"D":2,"T":1},{"D":5,"T":5},{"D":1,"T":13}],"gameStatus":{"total":9,"spotZero":7,"spotOne":1,"spotTwo":1,
            "spotZeroWinPercent":77.78,"spotOneWinPercent":11.11,"spotTwoWinPercent":11.11},
            "trendings":[["0","0","0","0","0","0"],["0"],["1"],["2"]]}
            """.ReplaceLineEndings(""),
            Json.Write(DragonTigerRecords.Of(rounds)));
    }
}
