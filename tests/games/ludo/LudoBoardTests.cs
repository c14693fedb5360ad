using Ludo.Gameplay;
using Ludo.Model;

namespace Velmora.Tests;

public sealed class LudoBoardTests
{
    private static readonly float Unit = BoardGeometry.Unit;

    [Fact]
    public void EveryCellHasAPlaceOfItsOwnOnTheCross()
    {
        LudoCell[] cells =
        [
            .. Enumerable.Range(0, LudoBoard.RingCells).Select(LudoCell.OnRing),
            .. Enumerable.Range(0, 4).SelectMany(seat => Enumerable.Range(0, 6).Select(step => LudoCell.InColumn(seat, step))),
        ];
        var points = cells.Select(BoardGeometry.PointOf).ToList();
        Assert.Equal(points.Count, points.Distinct().Count());
        Assert.All(points, point => Assert.True(MathF.Abs(point.X) < 7.5f * Unit && MathF.Abs(point.Y) < 7.5f * Unit));
        Assert.All(points, point => Assert.True(MathF.Min(MathF.Abs(point.X), MathF.Abs(point.Y)) < 1.5f * Unit, "off the lanes"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachSeatWalksFromCellToNeighbouringCellAndTurnsIntoItsOwnColumn(int seat)
    {
        var path = Enumerable.Range(0, LudoBoard.Home + 1).Select(position => BoardGeometry.PointOf(seat, 0, position)).ToList();
        for (var step = 1; step < path.Count; step++)
            Assert.InRange(Vector2.Distance(path[step - 1], path[step]), 0.9f * Unit, 1.5f * Unit);
        var centre = Vector2.Distance(path[^1], Vector2.Zero);
        Assert.True(centre < 1.2f * Unit, "home lies by the centre");
        Assert.Equal(BoardGeometry.PointOf(seat, 0, 0), BoardGeometry.PointOf((seat + 1) % 4, 0, 39));
        var yard = BoardGeometry.YardOf(seat);
        Assert.True(Vector2.Distance(yard, path[0]) < 4.5f * Unit, "the start cell lies by its yard");
    }

    [Fact]
    public void SeatZeroSitsBottomLeftAndTheOthersFollowClockwise()
    {
        Vector2[] corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
        for (var seat = 0; seat < 4; seat++)
        {
            var yard = BoardGeometry.YardOf(seat);
            Assert.Equal(corners[seat], new Vector2(MathF.Sign(yard.X), MathF.Sign(yard.Y)));
        }
    }

    [Fact]
    public void TheSixFacesAreNamedByTheirValues() =>
        Assert.Equal(["1", "2", "3", "4", "5", "6"], PlayerColor.All[0].DiceVal.Select(face => face.Name));

    [Theory]
    [InlineData(0, "Blue Red Green Yellow")]
    [InlineData(1, "Red Green Yellow Blue")]
    [InlineData(3, "Yellow Blue Red Green")]
    public void TheColourTurnRotatesTheSetsLeft(int turn, string seats) =>
        Assert.Equal(seats, string.Join(' ', PlayerColor.Turned(turn).Select(colour => colour.Name)));
}
