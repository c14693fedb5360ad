namespace Velmora.Engine;

/// <summary>
/// What a picture that reaches an edge of the canvas does in the margin that a window of another shape leaves beyond it.
/// </summary>
public enum MarginFill
{
    /// <summary>It ends at the canvas's edge, as everything else does.</summary>
    None,

    /// <summary>The sprite is painted to the box carried out to the window's edge: for art that is drawn to any shape.</summary>
    Repainted,

    /// <summary>Its outermost pixels are drawn out across the margin: for a band whose edge is plain.</summary>
    Extended,
}
