/*
 * Checks where the board puts things and how the arrow board is drawn, with no game running. The
 * geometry tests turn cells, yards and walked positions into points about the board's centre and
 * measure them in Unit, so they hold at another scale. The drawing test paints two boards into
 * bitmaps through Painted and compares them cell by cell through Differs, which relies on the same
 * points. The last tests pin the names of the dice faces and the order of the colour sets.
 */
using Ludo.Gameplay;
using Ludo.Model;
using SkiaSharp;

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
        // A point shared by two cells would shrink the distinct count. The bounds put all points
        // on a board 15 units wide, and the smaller coordinate under 1.5 units keeps them on a
        // cross with arms three cells wide.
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
        // The range admits a straight step of one unit and a diagonal one of about 1.41, but not a
        // skipped cell, which would measure 2.
        for (var step = 1; step < path.Count; step++)
            Assert.InRange(Vector2.Distance(path[step - 1], path[step]), 0.9f * Unit, 1.5f * Unit);
        var centre = Vector2.Distance(path[^1], Vector2.Zero);
        Assert.True(centre < 1.2f * Unit, "home lies by the centre");
        // The next seat reaches this seat's start after 39 steps; the modulo lets seat 3 compare
        // with seat 0.
        Assert.Equal(BoardGeometry.PointOf(seat, 0, 0), BoardGeometry.PointOf((seat + 1) % 4, 0, 39));
        var yard = BoardGeometry.YardOf(seat);
        Assert.True(Vector2.Distance(yard, path[0]) < 4.5f * Unit, "the start cell lies by its yard");
    }

    [Fact]
    public void SeatZeroSitsBottomLeftAndTheOthersFollowClockwise()
    {
        // Y grows upwards here, so the signs read bottom left, top left, top right, bottom right.
        Vector2[] corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
        for (var seat = 0; seat < 4; seat++)
        {
            var yard = BoardGeometry.YardOf(seat);
            Assert.Equal(corners[seat], new Vector2(MathF.Sign(yard.X), MathF.Sign(yard.Y)));
        }
    }

    /// <summary>Of the ring, the arrow game's board differs from the classic one on the cells that carry a colour on, alone.</summary>
    [Fact]
    public void TheArrowBoardMarksTheCellsThatCarryATokenOnForEveryColourAndNoOthers()
    {
        var colours = PlayerColor.Turned(0);
        using var classic = Painted(LudoArt.Board(colours));
        using var arrows = Painted(LudoArt.Board(colours, LudoMode.Arrow));
        int[] carrying = [4, 17, 30, 43, 48];
        // The first four positions lie 13 apart and name the same cells for several seats, hence
        // Distinct. Order matches the ascending ring numbers that the marked cells come in.
        var carriers = Enumerable.Range(0, LudoBoard.Seats)
            .SelectMany(seat => carrying.Select(position => LudoBoard.CellOf(seat, position).Ring)).Distinct().Order();
        var marked = Enumerable.Range(0, LudoBoard.RingCells)
            .Where(ring => Differs(classic, arrows, BoardGeometry.PointOf(LudoCell.OnRing(ring))));
        Assert.Equal(carriers, marked);
    }

    /// <summary>
    /// The bitmap has one pixel per unit of board size, so geometry points serve as pixel offsets.
    /// The caller disposes it.
    /// </summary>
    private static SKBitmap Painted(DrawnSprite board)
    {
        var bitmap = new SKBitmap((int)board.Size.X, (int)board.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        board.Paint(canvas, board.Size);
        return bitmap;
    }

    // Whether a fifth of the pixels about the middle of a cell look otherwise.
    private static bool Differs(SKBitmap one, SKBitmap other, Vector2 point)
    {
        // Points count from the centre with Y upwards, pixels from the top left with Y downwards,
        // hence the halves and the minus.
        var (x, y, reach) = ((int)(one.Width / 2 + point.X), (int)(one.Height / 2 - point.Y), (int)(Unit * 0.3f));
        var (changed, all) = (0, 0);
        for (var row = y - reach; row <= y + reach; row++)
        {
            for (var column = x - reach; column <= x + reach; column++, all++)
            {
                var (a, b) = (one.GetPixel(column, row), other.GetPixel(column, row));
                changed += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 24 ? 1 : 0;
            }
        }
        // A reach of 10 gives 21 by 21, or 441 pixels; 441 / 5 is 88, so 89 must differ.
        return changed > all / 5;
    }

    [Fact]
    public void TheSixFacesAreNamedByTheirValues() =>
        Assert.Equal(["1", "2", "3", "4", "5", "6"], PlayerColor.All[0].DiceVal.Select(face => face.Name));

    /// <summary>
    /// Turn 1 takes Blue from the front and puts it at the end; turn 3 leaves Yellow first.
    /// </summary>
    [Theory]
    [InlineData(0, "Blue Red Green Yellow")]
    [InlineData(1, "Red Green Yellow Blue")]
    [InlineData(3, "Yellow Blue Red Green")]
    public void TheColourTurnRotatesTheSetsLeft(int turn, string seats) =>
        Assert.Equal(seats, string.Join(' ', PlayerColor.Turned(turn).Select(colour => colour.Name)));
}
