using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A sprite that is painted once for each size on screen, off the frame loop, and then drawn as a texture.</summary>
public abstract class VectorSprite : Sprite
{
    /// <summary>How far shadows and glows reach beyond the box.</summary>
    public virtual float Bleed => 0;

    /// <summary>Whether it is set on whole pixels: sharper, but less smooth in slow motion.</summary>
    public virtual bool IsCrisp => false;

    /// <summary>
    /// Small art that a scene shows by the hundred among other art, such as chips: its rasters share textures, so that a crowd
    /// of them is drawn in one batch. Its boxes must keep within the picture and its bleed.
    /// </summary>
    public bool IsPacked { get; init; }

    /// <summary>Paints into a box of that size whose top left corner is the origin, y down. Runs on a worker thread.</summary>
    public abstract void Paint(SKCanvas canvas, Vector2 size);

    /// <summary>The middle of the picture, cut to a disc.</summary>
    public VectorSprite Round => field ??= new RoundSprite(this) { Name = Name };
}
