using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <param name="Position">In the window's pixels, y down.</param>
/// <param name="Color">Premultiplied; red is the lowest byte.</param>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>Consecutive quads, four vertices each, that share a texture (0 for none) and a clip.</summary>
public record struct Batch(uint Texture, Rect Clip, bool IsOpaque, int FirstVertex, int VertexCount);

/// <summary>One frame, as the host must draw it, back to front.</summary>
public sealed class DrawList
{
    private readonly List<Vertex> vertices = [];
    private readonly List<Batch> batches = [];
    private readonly List<Rect> cores = [];
    private bool isCut, hasCores;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// For each quad, the whole pixels that it paints opaque over whatever lies under them, or an empty box; none at all if no
    /// quad has such pixels.
    /// </summary>
    public ReadOnlySpan<Rect> Cores => hasCores ? CollectionsMarshal.AsSpan(cores) : [];

    /// <summary>How many sprites are absent from the frame because they are still being rasterised.</summary>
    public int Missing { get; internal set; }

    internal void Clear()
    {
        vertices.Clear();
        batches.Clear();
        cores.Clear();
        Missing = 0;
        (isCut, hasCores) = (false, false);
    }

    /// <summary>Starts a new batch with the next quad, whatever it shares with the last.</summary>
    internal void Cut() => isCut = true;

    internal void Add(uint texture, Rect clip, bool opaque, ReadOnlySpan<Vertex> quad, Rect core = default)
    {
        if (!core.IsEmpty && !hasCores)
        {
            hasCores = true;
            for (var before = 0; before < vertices.Count / 4; before++)
                cores.Add(default);
        }
        if (hasCores)
            cores.Add(core);
        if (isCut || batches is not [.., var last] || last.Texture != texture || last.Clip != clip || last.IsOpaque != opaque)
            batches.Add(new Batch(texture, clip, opaque, vertices.Count, 0));
        isCut = false;
        CollectionsMarshal.AsSpan(batches)[^1].VertexCount += quad.Length;
        vertices.AddRange(quad);
    }
}
