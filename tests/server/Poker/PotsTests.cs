/*
 * Checks how the chips of a hand are layered into pots and how a pot is shared out. The theory
 * parses each row into amounts by seat and a set of standing seats, then turns the built pots back
 * into text to compare.
 */
using Velmora.Server;

namespace Velmora.Tests;

public sealed class PotsTests
{
    // "seat:amount" put in, the seats still in marked with *.
    [Theory]
    [InlineData("0:100* 1:100* 2:100*", "300:0,1,2", -1, 0)]
    [InlineData("0:50* 1:100* 2:100*", "150:0,1,2 100:1,2", -1, 0)]
    [InlineData("0:50* 1:200* 2:120*", "150:0,1,2 140:1,2", 1, 80)]
    [InlineData("0:300 1:100* 2:50*", "150:1,2 300:1", -1, 0)]
    [InlineData("0:300* 1:100 2:50", "250:0", 0, 200)]
    [InlineData("0:30* 1:60* 2:90* 3:90 4:10", "130:0,1,2 90:1,2 60:2", -1, 0)]
    [InlineData("0:0* 1:50 2:100", "150:0", -1, 0)]
    public void SidePotsFollowTheAllInLevels(string putIn, string expected, int uncalled, double returned)
    {
        var entries = putIn.Split(' ').Select(entry => entry.Split(':')).ToList();
        var amounts = entries.ToDictionary(entry => int.Parse(entry[0]), entry => Chips.Of(long.Parse(entry[1].TrimEnd('*'))));
        var standing = entries.Where(entry => entry[1].EndsWith('*')).Select(entry => int.Parse(entry[0])).ToHashSet();

        // In the third row 50 from each seat makes 150, 70 more from seats 1 and 2 makes 140, and
        // seat 1's unmatched 80 goes back to it.
        var (pots, owner, back) = Pots.Build(amounts, standing);

        Assert.Equal(expected, string.Join(' ', pots.Select(pot => $"{pot.Amount}:{string.Join(',', pot.Eligible)}")));
        Assert.Equal((uncalled, returned), (owner, back.Amount));
        Assert.Equal(Chips.Sum(amounts.Values), Chips.Sum(pots.Select(pot => pot.Amount)) + back);
    }

    [Fact]
    public void OddHundredthsGoOneEachFromTheButtonsLeft()
    {
        // 1001 hundredths among three leave 2 over; from seat 3 onwards, seats 4 and 0 come first.
        var shares = Pots.Split(new Chips(1001), [0, 2, 4], button: 2, seats: 5);
        Assert.Equal([334, 334, 333], new[] { 4, 0, 2 }.Select(seat => shares[seat].Hundredths));
    }
}
