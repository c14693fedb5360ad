namespace Velmora.Engine;

/// <summary>A perspective, from the world to a picture whose origin lies on the camera's axis, y up.</summary>
public readonly record struct Lens(Matrix4x4 View, float FocalLength)
{
    public Vector2 Project(Vector3 world) => Flatten(Vector3.Transform(world, View));

    /// <summary>How many units of the picture one unit of the world measures at that point.</summary>
    public float ScaleAt(Vector3 world) => FocalLength / -Vector3.Transform(world, View).Z;

    internal Vector2 Flatten(Vector3 seen) => new Vector2(seen.X, seen.Y) * (FocalLength / -seen.Z);
}
