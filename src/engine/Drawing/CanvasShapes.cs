using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Short words for painting a <see cref="DrawnSprite"/>. A stroke width of 0 fills the shape.</summary>
public static class CanvasShapes
{
    extension(SKCanvas canvas)
    {
        public void Circle(float x, float y, float radius, Brush brush, float stroke = 0, float blur = 0) =>
            canvas.RoundBox(new SKRect(x - radius, y - radius, x + radius, y + radius), radius, brush, stroke, blur);

        public void RoundBox(SKRect box, float radius, Brush brush, float stroke = 0, float blur = 0)
        {
            radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
            using var paint = brush.ToPaint(box, stroke, blur);
            canvas.DrawRoundRect(box, radius, radius, paint);
        }

        /// <param name="outline">Path data, as in an SVG.</param>
        public void Shape(string outline, Brush brush, float stroke = 0, float blur = 0)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            using var paint = brush.ToPaint(path.TightBounds, stroke, blur);
            canvas.DrawPath(path, paint);
        }

        /// <summary>One line of text centred on a point, shrunk if it is wider than <paramref name="width"/>.</summary>
        public void Caption(string text, float x, float y, TextStyle style, float width = float.PositiveInfinity)
        {
            var layout = TextLayout.Of([new TextRun(text)], style, new TextBounds(width, MaxLines: 1, SmallestSize: 1));
            using var restore = canvas.Placed(x - layout.Size.X / 2, y - layout.Size.Y / 2);
            layout.Paint(canvas, layout.Size);
        }

        /// <summary>Moves, turns (degrees, clockwise) and scales what is painted until the result is disposed of.</summary>
        public IDisposable Placed(float x, float y, float scale = 1, float degrees = 0)
        {
            var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
            return restore;
        }
    }
}
