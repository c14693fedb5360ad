/*
 * Keeps one shared sprite per icon, handed out by Of, and paints its outline in white at whatever
 * size is asked.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>An interface icon, in white so that a tint colours it.</summary>
public sealed class IconSprite : VectorSprite
{
    private const float Grid = 24;

    private static readonly ConcurrentDictionary<Icon, IconSprite> Known = new();

    private readonly Icon icon;

    private IconSprite(Icon icon) => this.icon = icon;

    public override Vector2 Size => new(2 * Grid);

    public override bool IsCrisp => true;

    /// <summary>
    /// Threads that race may each build a sprite, but all get the one stored.
    /// </summary>
    public static IconSprite Of(Icon icon) => Known.GetOrAdd(icon, static icon => new IconSprite(icon));

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        // Maps 24 grid units onto the size: at the default 48 by 48, the scale is 2.
        canvas.Scale(size.X / Grid, size.Y / Grid);
        canvas.Shape(IconOutlines.Of(icon), Color.White);
    }
}
