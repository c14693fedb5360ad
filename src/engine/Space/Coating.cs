namespace Velmora.Engine;

/// <summary>How a mesh takes the light. A reflection alone is bare metal; over a skin it is a lacquer.</summary>
public sealed record Coating
{
    /// <summary>Laid on from above, centred on the mesh's Y axis with its top towards -Z, and shaded by the lamp.</summary>
    public VectorSprite? Skin { get; init; }

    /// <summary>The skin's side in units of the world.</summary>
    public float Span { get; init; } = 1;

    /// <summary>A picture of a ball that mirrors the room. The mesh shines as the ball does where it faces the same way.</summary>
    public VectorSprite? Reflection { get; init; }

    /// <summary>The strength of a lacquer's reflection, up to 1.</summary>
    public float Gloss { get; init; } = 1;

    public Covering Covering { get; init; }
}

public enum Covering
{
    /// <summary>The outline is smoothed.</summary>
    Outlined,

    /// <summary>The cheapest: for an opaque mesh whose edges lie under others.</summary>
    Inlaid,

    /// <summary>For a skin that fades out by itself, such as a shadow.</summary>
    Sheer,
}
