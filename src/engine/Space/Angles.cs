namespace Velmora.Engine;

/// <summary>Angles in 3D space, in degrees.</summary>
public static class Angles
{
    /// <summary>The turn about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>From 0 to 180; 0 if either vector has no length.</summary>
    public static float Between(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        return lengths < 1e-15f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1, 1)));
    }

    /// <summary>As <see cref="Between"/>, but negative where the shorter way is a backward turn about the axis.</summary>
    public static float Signed(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -Between(from, to) : Between(from, to);
}
