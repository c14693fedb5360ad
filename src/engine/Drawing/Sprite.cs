namespace Velmora.Engine;

/// <summary>Something that can be shown in a box. Sprites never change, so they can be shared by any number of nodes.</summary>
public abstract class Sprite
{
    /// <summary>The size that it was drawn for; zero if it takes the shape of any box.</summary>
    public virtual Vector2 Size => Vector2.Zero;

    /// <summary>Its path in the content, or another word for what it shows.</summary>
    public string Name { get; init; } = "";

    public override string ToString() => Name;
}
