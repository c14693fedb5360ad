namespace Velmora.Engine;

/// <summary>A node drawn by a function, for line strips, particles and other things too many or too fluid to be nodes.</summary>
public sealed class Painting(Action<Painter> draw) : Node
{
    protected override void Draw(Painter painter) => draw(painter);
}
