namespace Velmora.Engine;

/// <summary>A smooth surface of rings, each joined to the next by quads. A crease is where one mesh meets another.</summary>
public sealed class Mesh
{
    private Mesh(int segments, Vector3[] points, Vector3[] normals) => (Segments, Points, Normals) = (segments, points, normals);

    internal int Segments { get; }

    /// <summary>Ring after ring.</summary>
    internal Vector3[] Points { get; }

    internal Vector3[] Normals { get; }

    /// <summary>
    /// A profile turned about the Y axis. It runs up the outside and in over the top, which is also the order of drawing,
    /// so a shape seen from above hides its own lower parts.
    /// </summary>
    public static Mesh Lathe(int segments, params ReadOnlySpan<(float Radius, float Height)> profile)
    {
        var (points, normals) = (new Vector3[profile.Length * segments], new Vector3[profile.Length * segments]);
        for (var ring = 0; ring < profile.Length; ring++)
        {
            var here = profile[ring];
            var along = Heading(profile[Math.Max(ring - 1, 0)], here) + Heading(here, profile[Math.Min(ring + 1, profile.Length - 1)]);
            for (var segment = 0; segment < segments; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / segments);
                points[ring * segments + segment] = new Vector3(here.Radius * sin, here.Height, here.Radius * cos);
                normals[ring * segments + segment] = Vector3.Normalize(new Vector3(along.Y * sin, -along.X, along.Y * cos));
            }
        }
        return new Mesh(segments, points, normals);
    }

    /// <summary>A copy that is stretched, turned or moved.</summary>
    public Mesh Transformed(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        return new Mesh(
            Segments,
            Array.ConvertAll(Points, point => Vector3.Transform(point, matrix)),
            Array.ConvertAll(Normals, normal => Vector3.Normalize(Vector3.TransformNormal(normal, forNormals))));
    }

    private static Vector2 Heading((float Radius, float Height) from, (float Radius, float Height) to) =>
        from == to ? Vector2.Zero : Vector2.Normalize(new Vector2(to.Radius - from.Radius, to.Height - from.Height));
}
