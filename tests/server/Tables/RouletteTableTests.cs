/*
 * Checks the roulette cloth, draw and records directly, and the live table through scripted
 * players. Numbers on the wire stand one above the pocket, and pocket 37 is sent as 0, so wire 1
 * is pocket 0 and wire 37 is pocket 36. The rule tests use pockets and the table tests use wire
 * numbers, which has to be kept in mind when reading or adding cases. Each table test has its own
 * World with its own clock.
 */
using System.Text.Json.Nodes;
using Roulette;
using Velmora.Server;

namespace Velmora.Tests;

public sealed class RouletteTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each case gives how many different spaces there are, how many numbers each covers and what
    /// it pays to one. A split covers 2 numbers and pays 17; the five-number bet pays 6.
    /// </summary>
    [Theory]
    [InlineData(38, 1, 35, BetType.Straight)]
    [InlineData(62, 2, 17, BetType.Split)]
    [InlineData(12, 3, 11, BetType.Street)]
    [InlineData(3, 3, 11, BetType.Basket)]
    [InlineData(22, 4, 8, BetType.Corner)]
    [InlineData(1, 5, 6, BetType.FiveBet)]
    [InlineData(11, 6, 5, BetType.DoubleStreet)]
    [InlineData(3, 12, 2, BetType.FirstRow, BetType.SecondRow, BetType.ThirdRow)]
    [InlineData(3, 12, 2, BetType.FirstDozen, BetType.SecondDozen, BetType.ThirdDozen)]
    [InlineData(6, 18, 1, BetType.Low, BetType.High, BetType.Even, BetType.Odd, BetType.Red, BetType.Black)]
    public void EachSpacePaysItsOddsOnItsOwnNumbersOnly(int count, int numbers, int odds, params BetType[] types)
    {
        var spaces = RouletteCloth.Spaces.Where(space => types.Contains(space.Type)).ToList();

        // Sorting the pockets makes two spaces with the same numbers in a different order count as
        // one.
        Assert.Equal(count, spaces.DistinctBy(space => string.Join(',', space.Pockets.Order())).Count());
        Assert.All(spaces, space =>
        {
            var returns = Enumerable.Range(0, 38).Select(n => (n, RouletteRules.Return(space, new(n), Chips.Of(10)).Amount));
            // A stake of 10 is tried on all 38 pockets. A straight must return 10 * 36 = 360,
            // stake included, on its own number and nothing on the other 37, zeros among them.
            Assert.Equal(space.Pockets.Order().Select(n => (n, 10.0 * (odds + 1))), returns.Where(paid => paid.Amount != 0));
            Assert.Equal(numbers, space.Pockets.Count);
        });
    }

    [Fact]
    public void EveryPocketIsDrawnAboutEquallyOften()
    {
        var random = new Random(5);
        // Each of the 38 pockets is expected 10,000 times with a standard deviation of about 99,
        // so the margin of 400 is some four of them. The fixed seed makes the outcome repeatable.
        var drawn = Enumerable.Range(0, 380_000).CountBy(_ => RouletteRules.Draw(random).Number).ToDictionary();

        Assert.Equal(Enumerable.Range(0, 38), drawn.Keys.Order());
        Assert.All(drawn.Values, count => Assert.InRange(count, 9_600, 10_400));
    }

    [Fact]
    public void ARoundSpeaksTheWireLetterForLetterAndKeepsItsTimes()
    {
        world.Server.QuietComputers().NextPockets(37);
        var (ann, ben, start) = (world.Guest().Join(GameIds.Roulette), world.Guest(), world.Clock.GetUtcNow());
        // This stake on pocket 0 is placed before Ben joins and loses. The next covers wire 0, the
        // pocket that is drawn, returns 7 * 1,000 and leaves 7,000 - 6,000 = 1,000 net.
        ann.Emit("OnChipMove", """{"playerId":"7","chip":5000,"spot":[1],"type":"Straight"}""");
        ben.Emit("RegisterPlayer", """{"playerId":"7","profilePic":"","balance":"1e12","gameId":"4"}""");
        ann.Emit("OnChipMove", """{"playerId":"7","chip":1000,"spot":[4,3,2,0,1],"type":"FiveBet"}""");

        var snapshot = JsonNode.Parse(ben.WaitFor("OnCurrentTimer").Json)!;
        string[] keys = ["timer", "gameState", "balance", "roomCodeRO", "previousbets", "previousbetsusertotal"];
        // ToJsonString keeps the quotes, so the comparison also fixes that balance and room code
        // travel as strings and the stakes as numbers.
        Assert.Equal(["24", "0", "\"1000000\"", "\"1001\"", "5000", "0"], keys.Select(key => snapshot[key]!.ToJsonString()));
        // The numbers were sent in another order and come back in the order of the space itself.
        // DeepEquals ignores the order of properties but not that of array items.
        Assert.True(JsonNode.DeepEquals(
            JsonNode.Parse("""{"playerId":"100001","chip":1000,"spot":[1,0,2,3,4],"type":"FiveBet","room_id":"1001"}"""),
            JsonNode.Parse(ben.WaitFor("OnChipMove").Json)));
        Assert.Single(ann.Received("playerJoin"));

        string[] round = ["OnTimeUp", "OnWinNo", "OnPlayerWin", "OnWait", "OnTimerStart"];
        var heard = round.Select(name => ann.WaitFor(name)).ToList();
        // Result and own win come within the same rounded second as the end of betting; the pause
        // starts at 43 and the next round at 47.
        Assert.Equal([25, 25, 25, 43, 47], heard.Select(got => Math.Round((got.At - start).TotalSeconds)));
        Assert.Equal("""{"winAmount":1000,"balance":1001000,"type":"win"}""", heard[2].Json);
        Assert.Equal("""{"roomCodeRO":"1001"}""", heard[4].Json);
        Assert.Contains(
            """
            0],"winningSpot":[0],"totalAmount":1000,"botsBetsDetails":[{"nickname":"Guest100001","balance":1001000,"totalBet":6000,
            "loss":0,"win":1000,"animationAmount":1000,"chipwon":1000,
            """.ReplaceLineEndings(""),
            ben.WaitFor("OnWinNo").Json);
        Assert.StartsWith("""{"matrixRecord":[0,""", ben.Emit("realtime_record", "{}").WaitFor("realtime_record").Json);
        Assert.Empty(ann.Received("OnChipMove"));
        Assert.Empty(ben.Received("OnPlayerWin"));
    }

    /// <summary>
    /// As pockets, [2,4] is 1 and 3, which don't touch, and [4,5] is 3 and 4, which lie in
    /// different streets. Others repeat a number, name the wrong type, go beyond 37, or send the
    /// type as a digit.
    /// </summary>
    [Theory]
    [InlineData("[2,4]", "Split")]
    [InlineData("[4,5]", "Split")]
    [InlineData("[2,2]", "Split")]
    [InlineData("[2,3]", "Straight")]
    [InlineData("[2,3,4]", "Basket")]
    [InlineData("[38]", "Straight")]
    [InlineData("[48]", "Red")]
    [InlineData("[2]", "0")]
    [InlineData("[]", "Straight")]
    [InlineData("null", "Straight")]
    public void AStakeOnWhatIsNoSpaceIsAnsweredWithTheBalance(string spot, string type)
    {
        var ann = world.Guest().Join(GameIds.Roulette).Emit("OnChipMove", $$"""{"chip":1000,"spot":{{spot}},"type":"{{type}}"}""");

        Assert.Equal("""{"playerId":"100001","balance":1000000}""", ann.WaitFor("getUserBalance").Json);
    }

    [Fact]
    public void TheRecordsCountTheZerosAsRoundsAndAsNothingElse()
    {
        // The rounds are given oldest first and the matrix lists them newest first. Pockets 37 and
        // 0 add to the eight hands but to no other count, so four odd numbers are 50 percent and
        // two even ones 25.
        var records = RouletteRules.Records([new(37), new(0), new(1), new(36), new(19), new(2), new(3), new(5)]);

        Assert.Equal(
            """
            {"matrixRecord":[6,4,3,20,37,2,1,0],"percernt":{"Odd":4,"Even":2,"Red":5,"Black":1,"Small":4,"Big":2,"evenpercent":25,
            "Oddpercent":50,"smallpercent":50,"bigpercent":25,"redpercent":62.5,"blackpercent":12.5,"hands":8}}
            """.ReplaceLineEndings(""),
            Json.Write(records));
    }
}
