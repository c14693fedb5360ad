namespace Velmora.Engine;

/// <summary>A place and a heading in 3D space, relative to a parent. Y is up and Z is forward; angles are in degrees.</summary>
public class Transform3D(string name = "", Transform3D? parent = null)
{
    public string Name { get; set; } = name;

    /// <summary>Setting it keeps the local pose; <see cref="Reparent"/> keeps the pose in the world.</summary>
    public Transform3D? Parent { get; set; } = parent;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.Position + Vector3.Transform(LocalPosition, Parent.Rotation);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value - Parent.Position, Quaternion.Inverse(Parent.Rotation));
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 WorldMatrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Turns about its own axes, by Euler angles.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Angles.Euler(degrees));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));
        (Position, Rotation) = (point + Vector3.Transform(Position - point, turn), turn * Rotation);
    }

    public void Reparent(Transform3D parent) => (Parent, Position, Rotation) = (parent, Position, Rotation);

    /// <summary>Moves to a pose in the world, turning the shortest way.</summary>
    public Tween Glide(Owner owner, Vector3 position, Quaternion rotation, double seconds) => new(owner, seconds, () =>
    {
        var (from, heading) = (Position, Rotation);
        return t => (Position, Rotation) = (Vector3.Lerp(from, position, t), Quaternion.Slerp(heading, rotation, t));
    });
}
