/*
 * Paints another sprite in nine pieces cut at the borders: corners keep their size, edges stretch
 * along one axis and the middle along both.
 */
using SkiaSharp;

namespace Velmora.Engine;

internal sealed class SlicedSprite(VectorSprite source, Insets borders) : VectorSprite
{
    public override bool IsCrisp => true;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var (from, to) = (Cuts(source.Size), Cuts(size));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (piece, place) = (Cell(from, column, row), Cell(to, column, row));
                // A zero border leaves an empty piece, which would divide by zero in the scale
                // below.
                if (piece.Width <= 0 || piece.Height <= 0)
                    continue;
                using var restore = new SKAutoCanvasRestore(canvas);
                canvas.ClipRect(place);
                canvas.Translate(place.Left, place.Top);
                canvas.Scale(place.Width / piece.Width, place.Height / piece.Height);
                canvas.Translate(-piece.Left, -piece.Top);
                // The whole source is painted each time; the clip keeps one piece.
                source.Paint(canvas, source.Size);
            }
        }
    }

    private static SKRect Cell(Vector2[] cuts, int column, int row) =>
        new(cuts[column].X, cuts[row].Y, cuts[column + 1].X, cuts[row + 1].Y);

    /// <summary>
    /// With borders of 10, a width of 100 is cut at 0, 10, 90 and 100.
    /// </summary>
    private Vector2[] Cuts(Vector2 size) =>
        [Vector2.Zero, new(borders.Left, borders.Top), size - new Vector2(borders.Right, borders.Bottom), size];
}
