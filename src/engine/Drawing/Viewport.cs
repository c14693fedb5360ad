namespace Velmora.Engine;

/// <summary>Where the canvas lies in a window: centred, as large as fits.</summary>
public readonly record struct Viewport(Vector2 WindowPixels, Vector2 Canvas)
{
    /// <summary>Pixels per unit of the canvas.</summary>
    public float Scale => MathF.Min(WindowPixels.X / Canvas.X, WindowPixels.Y / Canvas.Y);

    public Matrix3x2 WorldToPixels => new(Scale, 0, 0, -Scale, WindowPixels.X / 2, WindowPixels.Y / 2);

    public Vector2 ToWorld(Vector2 pixel) => (pixel - WindowPixels / 2) / new Vector2(Scale, -Scale);

    /// <summary>The canvas in the window's pixels, y down. A window of another shape leaves margins beside or above it.</summary>
    public Rect CanvasPixels => Rect.Around(WindowPixels / 2, Canvas * Scale);
}
