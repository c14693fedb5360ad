namespace Velmora.Engine;

/// <summary>A sprite put together from others each time it is drawn, so it costs no texture of its own.</summary>
/// <param name="pose">Draws the parts in a space of the design size, with the origin at the centre and y up. Must not allocate.</param>
public sealed class PosedSprite(Vector2 design, Action<Painter> pose) : Sprite
{
    public override Vector2 Size => design;

    internal void Pose(Painter painter) => pose(painter);
}
