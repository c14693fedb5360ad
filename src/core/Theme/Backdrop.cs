using SkiaSharp;

namespace Velmora.Core;

/// <summary>
/// The room behind every screen. It fills its parent, in either orientation, shields what is under it, and carries on into
/// the margins of a window of another shape.
/// </summary>
public sealed class Backdrop : Picture
{
    private static readonly RoomSprite Room = new() { Name = "Room" };

    public Backdrop() : base(Room) => (Stretch, TakesPointer, Margins) = (new Insets(0), true, MarginFill.Repainted);

    private sealed class RoomSprite : VectorSprite
    {
        private const float Lattice = 56;

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            var whole = SKRect.Create(size.X, size.Y);
            canvas.ClipRect(whole);
            var lit = SKRect.Create(size.X * -0.35f, size.Y * -0.6f, size.X * 1.7f, size.Y * 1.7f);
            using var light = Brush.Radial(Palette.RoomLight, Palette.Room, Palette.Night).ToPaint(lit);
            canvas.DrawPaint(light);
            using var line = ((Brush)Color.White.Alpha(0.045f)).ToPaint(whole, stroke: 1.5f);
            for (var y = 0f; y < size.Y + Lattice; y += Lattice)
            {
                for (var x = 0f; x < size.X + Lattice; x += Lattice)
                    canvas.DrawCircle(x, y, Lattice / 2, line);
            }
        }
    }
}
