namespace Velmora.Engine;

// Meshes become ordinary quads, so they take their place among the 2D and need nothing more of the host. There is no
// depth buffer: faces that look away are dropped, and the caller draws what is behind first.
public sealed partial class Painter
{
    private const float Ambient = 0.42f, ReflectionSide = 256;

    /// <summary>Towards the lamp as the camera sees it: above, to the left and in front.</summary>
    private static readonly Vector3 Lamp = Vector3.Normalize(new Vector3(-0.38f, 0.55f, 0.74f));

    private Vertex[] skinned = [], mirrored = [];
    private bool[] facing = [];

    /// <summary>Draws a mesh, which must lie wholly in front of the camera, about the current origin.</summary>
    public void Draw(Mesh mesh, Coating coating, in Matrix4x4 world, in Lens lens)
    {
        var skinSize = SkinSize(coating.Span * lens.ScaleAt(world.Translation));
        var skin = coating.Skin == null ? null : Ready(coating.Skin, skinSize, state.Density);
        var reflection = coating.Reflection == null ? null : Ready(coating.Reflection, new Vector2(ReflectionSide), state.Density);
        if (coating.Skin != null && skin == null)
            return;
        Light(mesh, coating, world * lens.View, lens, skin, reflection);
        FindFacing(mesh);
        if (skin != null)
            Faces(mesh, skinned, skin.Texture, coating.Covering);
        if (reflection != null)
            Faces(mesh, mirrored, reflection.Texture, skin == null ? coating.Covering : Covering.Sheer);
    }

    /// <summary>In powers of two, so that a camera's whole journey needs few rasters.</summary>
    private static Vector2 SkinSize(float shown) => new(BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(shown * 0.85f, 64, 2048)));

    private static Vector2 Within(Raster raster, Vector2 fraction) => raster.Uv(fraction);

    private void Light(Mesh mesh, Coating coating, in Matrix4x4 toView, in Lens lens, Raster? skin, Raster? reflection)
    {
        var count = mesh.Points.Length;
        if (skinned.Length < count)
            (skinned, mirrored, facing) = (new Vertex[count], new Vertex[count], new bool[count]);
        var shine = skin == null ? Pack(state.Tint, false) : Pack(state.Tint.Alpha(state.Tint.A * coating.Gloss), additive: true);
        for (var index = 0; index < count; index++)
        {
            var point = mesh.Points[index];
            var seen = Vector3.Transform(point, toView);
            var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[index], toView));
            var pixel = Vector2.Transform(lens.Flatten(seen), state.Matrix);
            if (skin != null)
            {
                var light = float.Lerp(Ambient, 1, MathF.Max(0, Vector3.Dot(normal, Lamp)));
                var uv = Within(skin, new Vector2(point.X, point.Z) / coating.Span + new Vector2(0.5f));
                skinned[index] = new Vertex(pixel, uv, Pack(state.Tint * new Color(light, light, light), false));
            }

            // The normal as seen along this point's own line of sight, so that a highlight wanders over a flat face.
            var leaning = normal + Vector3.Normalize(seen) * normal.Z;
            var onBall = new Vector2(0.5f) + new Vector2(leaning.X, -leaning.Y) * 0.47f;
            mirrored[index] = new Vertex(pixel, reflection == null ? onBall : Within(reflection, onBall), shine);
        }
    }

    // A face is known by its first corner; the others are the next on its ring and the two on the ring after.
    private void FindFacing(Mesh mesh)
    {
        var segments = mesh.Segments;
        for (var face = 0; face < mesh.Points.Length - segments; face++)
        {
            var next = Along(face, 1, segments);
            var rising = mirrored[next + segments].Position - mirrored[face].Position;
            var falling = mirrored[face + segments].Position - mirrored[next].Position;
            facing[face] = rising.X * falling.Y < rising.Y * falling.X;
        }
    }

    private static int Along(int corner, int steps, int segments) => corner - corner % segments + (corner + segments + steps) % segments;

    private void Faces(Mesh mesh, Vertex[] corners, uint texture, Covering covering)
    {
        var (segments, count) = (mesh.Segments, mesh.Points.Length - mesh.Segments);
        var opaque = covering == Covering.Inlaid && state.Tint.A >= 1;
        for (var face = 0; face < count; face++)
        {
            if (!facing[face])
                continue;
            var next = Along(face, 1, segments);
            var (a, b, c, d) = (corners[face], corners[next], corners[next + segments], corners[face + segments]);
            list.Add(texture, state.Clip, opaque, [a, b, c, d]);
            if (covering != Covering.Outlined)
                continue;
            if (face < segments || !facing[face - segments])
                Fringe(a, b, texture);
            if (!facing[next])
                Fringe(b, c, texture);
            if (face + segments >= count || !facing[face + segments])
                Fringe(c, d, texture);
            if (!facing[Along(face, -1, segments)])
                Fringe(d, a, texture);
        }
    }

    /// <summary>Fades an edge of the outline away over one pixel, which smooths it for far less than multisampling would cost.</summary>
    private void Fringe(Vertex from, Vertex to, uint texture)
    {
        var along = to.Position - from.Position;
        if (along.LengthSquared() < 0.01f)
            return;
        var outwards = Vector2.Normalize(new Vector2(-along.Y, along.X));
        list.Add(texture, state.Clip, false, [from, new(from.Position + outwards, from.Uv, 0), new(to.Position + outwards, to.Uv, 0), to]);
    }
}
