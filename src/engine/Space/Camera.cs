namespace Velmora.Engine;

/// <summary>Looks along its forward axis.</summary>
public sealed class Camera() : Transform3D("Camera")
{
    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>What the camera sees now, in a picture of that height.</summary>
    public Lens Lens(float height) =>
        new(Matrix4x4.CreateLookTo(Position, Forward, Up), height / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));
}
