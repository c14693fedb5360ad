using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>Draws the engine's frames with the graphics device.</summary>
internal sealed unsafe class Renderer : ITextureStore
{
    public uint Create(ReadOnlySpan<byte> pixels, int width, int height)
    {
        uint texture;
        fixed (byte* data = pixels)
            texture = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        textures[texture] = (new Vector2(width, height), false);
        return texture;
    }

    public void Write(uint texture, int x, int y, ReadOnlySpan<byte> pixels, int width, int height)
    {
        // What the layer shows of the texture must not change under it, nor within a texel of it, which smoothing reaches.
        if (textures.TryGetValue(texture, out var known))
        {
            var (from, to) = (new Vector2(x - 1, y - 1) / known.Size, new Vector2(x + width + 1, y + height + 1) / known.Size);
            still.Forget(texture, new Rect(from, to));
        }
        fixed (byte* data = pixels)
            Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
    }

    public void Delete(uint texture)
    {
        still.Forget(texture);
        textures.Remove(texture);
        Rlgl.UnloadTexture(texture);
    }

    // Vertices go to the device in one copy a frame and each batch is one call: fed a vertex at a time, through a call
    // each for its colour, place and texture position, a frame of a few thousand quads took milliseconds to send.
    private const int UnsignedByte = 0x1401;

    /// <summary>A window that shows the same frame for the first ten seconds is taken not to keep its pixels.</summary>
    private const int MostLooks = 600;

    /// <summary>Frames shown at a new size before the window's buffer is taken to be of that size.</summary>
    private const int Settling = 3;

    /// <summary>
    /// Telling frames in a row that the window must have kept before it is trusted to: buffers that take turns may by chance hold
    /// a frame that looks like the one drawn, where an animation comes back to where it was.
    /// </summary>
    private const int KeptToTrust = 8;

    /// <summary>A vertex is its place, its texture position and its colour, in that order: two floats, two floats, four bytes.</summary>
    private static readonly int Stride = sizeof(Vertex);

    // Where the processor draws, every operation of a fragment's program is paid for at each pixel that a quad covers: so a
    // textured quad's program only samples its texture and tints it, and an untextured one only passes its colour on.
    private const string Vertices = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Sampled = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    // The layer's copy is its texels as they are, which the driver may copy without running a program for each pixel.
    private const string Copied = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private const string Coloured = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // Each texture's size, and whether it is sampled at the nearest texel rather than between four.
    private readonly Dictionary<uint, (Vector2 Size, bool Nearest)> textures = [];
    private readonly StillLayer still = new();
    private Shader textured, plain, copied;
    private Matrix4x4 toDevice;
    private Vertex[] triangles = [], copyQuads = [];
    private uint layerTexture;
    private Vector2 layerSize;
    private bool hasNoLayer;

    /// <summary>Whether what is drawn stays in the window's buffer after it is shown, until it is known.</summary>
    private bool? swapKeeps;

    /// <summary>The sum of the pixels of the last frame looked at, to tell whether the next one differs, which the test needs.</summary>
    private ulong? lastLooked;

    /// <summary>Frames looked at to learn it, and the telling ones among them that the window kept.</summary>
    private int looked, kept;

    /// <summary>The size of the window when it last showed a frame, and how many it has shown at that size since.</summary>
    private Vector2 presented;

    private int steady;
    private uint vertexArray, vertexBuffer;
    private int capacity;

    /// <summary>Draws the frame, what stands still in it from the still layer, and gives how it was sent to the device.</summary>
    public Composition Draw(DrawList frame, Vector2 pixels)
    {
        still.WindowKeeps = swapKeeps == true;
        var composition = hasNoLayer ? still.Whole(frame, pixels) : still.Compose(frame, pixels);
        if (composition.Repaints.Length > 0 && !HasLayer(pixels))
            (hasNoLayer, composition) = (true, still.Whole(frame, pixels));
        Begin(pixels);
        var copy = Triangulate(LayerCopy(composition.Copies, pixels), 0);
        var repainted = Triangulate(composition.Repainted.Vertices, copy);
        Upload(Triangulate(composition.Drawn.Vertices, repainted));
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);

        // Where the layer covers the window, its copy and what the window kept of it leave nothing of the last frame to clear.
        var window = new Rect(Vector2.Zero, pixels);
        if (composition.Shown != window)
            Clear(window, pixels);
        if (copy > 0)
        {
            SetMode(composition.Shown, opaque: true, pixels);
            Use(copied, toDevice);
            Rlgl.EnableTexture(layerTexture);
            Rlgl.DrawVertexArray(0, copy);
        }

        // The layer's areas are painted again on the window itself and then taken from it, so that they meet every blend just
        // as the window does: a texture drawn into may round its blends otherwise.
        foreach (var repaint in composition.Repaints)
        {
            Clear(repaint.Area, pixels);
            Draw(composition.Repainted, repaint.FirstBatch, repaint.BatchCount, copy, pixels);
        }
        if (composition.Repaints.Length > 0)
        {
            Rlgl.EnableTexture(layerTexture);
            foreach (var repaint in composition.Repaints)
            {
                var (min, size) = (repaint.Area.Min, repaint.Area.Size);
                var bottom = (int)(pixels.Y - repaint.Area.Max.Y);
                OpenGl.CopyTexSubImage2D(OpenGl.Texture2D, 0, (int)min.X, bottom, (int)min.X, bottom, (int)size.X, (int)size.Y);
            }

            // A software driver that sets up the rest of the frame while it still draws the copies holds what it sorted out for
            // both: at Roulette the turning wheel's thousands of triangles twice over, some 12 MB more at the table. The wait is
            // for a few small rectangles; a graphics card is left to run on.
            if (OpenGl.DrawsOnProcessor)
                OpenGl.Finish();
        }
        Draw(composition.Drawn, 0, composition.Drawn.Batches.Length, repainted, pixels);
        End();
        return composition;
    }

    /// <summary>
    /// Draws the frame that the layer last composed whole, as it was recorded, and leaves the still layer as it was: what the
    /// layer must look like.
    /// </summary>
    public void DrawWhole(DrawList frame, Vector2 pixels)
    {
        Begin(pixels);
        Upload(Triangulate(frame.Vertices, 0));
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.ActiveTextureSlot(0);
        Clear(new Rect(Vector2.Zero, pixels), pixels);
        Draw(frame, 0, frame.Batches.Length, 0, pixels);
        End();
    }

    private void Draw(DrawList list, int first, int count, int offset, Vector2 pixels)
    {
        (Rect Clip, bool IsOpaque)? mode = null;
        uint? shader = null;
        foreach (ref readonly var batch in list.Batches.Slice(first, count))
        {
            if (mode != (batch.Clip, batch.IsOpaque))
            {
                mode = (batch.Clip, batch.IsOpaque);
                SetMode(batch.Clip, batch.IsOpaque, pixels);
            }
            var wanted = batch.Texture == 0 ? plain : textured;
            if (shader != wanted.Id)
            {
                shader = wanted.Id;
                Use(wanted, toDevice);
            }
            if (batch.Texture != 0)
            {
                Sample(batch.Texture, list.Vertices.Slice(batch.FirstVertex, batch.VertexCount));
                Rlgl.EnableTexture(batch.Texture);
            }
            Rlgl.DrawVertexArray(offset + batch.FirstVertex / 4 * 6, batch.VertexCount / 4 * 6);
        }
    }

    private static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // The layer's texture holds the window's rows bottom first, as the device does.
    private ReadOnlySpan<Vertex> LayerCopy(ReadOnlySpan<Rect> copies, Vector2 pixels)
    {
        if (copyQuads.Length < copies.Length * 4)
            Array.Resize(ref copyQuads, copies.Length * 8);
        Vertex Corner(float x, float y) => new(new Vector2(x, y), new Vector2(x / pixels.X, 1 - y / pixels.Y), uint.MaxValue);
        var count = 0;
        foreach (var part in copies)
        {
            if (part.IsEmpty)
                continue;
            var (min, max) = (part.Min, part.Max);
            (copyQuads[count], copyQuads[count + 1]) = (Corner(min.X, min.Y), Corner(min.X, max.Y));
            (copyQuads[count + 2], copyQuads[count + 3]) = (Corner(max.X, max.Y), Corner(max.X, min.Y));
            count += 4;
        }
        return copyQuads.AsSpan(0, count);
    }

    // The layer is a texture of the window's size, with its rows bottom first as the window's are.
    private bool HasLayer(Vector2 pixels)
    {
        if (layerTexture != 0 && layerSize == pixels)
            return true;
        if (layerTexture != 0)
            Rlgl.UnloadTexture(layerTexture);
        layerSize = pixels;
        layerTexture = OpenGl.IsAvailable ? Rlgl.LoadTexture(null, (int)pixels.X, (int)pixels.Y, PixelFormat.UncompressedR8G8B8A8, 1) : 0;
        if (layerTexture == 0)
            return false;
        Rlgl.TextureParameters(layerTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(layerTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(layerTexture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(layerTexture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return true;
    }

    // Where every pixel's centre falls on a texel's centre, blending four texels gives that texel alone, at several times the cost
    // where the processor draws: so such a batch, a backdrop or a sprite at rest on whole pixels, takes the nearest texel.
    private void Sample(uint texture, ReadOnlySpan<Vertex> quads)
    {
        if (!textures.TryGetValue(texture, out var known))
            return;
        var nearest = quads.Length > 0;
        for (var index = 0; index < quads.Length && nearest; index += 4)
            nearest = index + 3 < quads.Length && TexelPerPixel(quads.Slice(index, 4), known.Size);
        if (nearest == known.Nearest)
            return;
        textures[texture] = (known.Size, nearest);
        var filter = nearest ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, filter);
    }

    // The quad's corners lie on whole pixels and each is the same whole number of texels from its own pixel: no scale, turn or flip.
    private static bool TexelPerPixel(ReadOnlySpan<Vertex> quad, Vector2 size)
    {
        const float Slack = 1f / 256;
        var offset = quad[0].Uv * size - quad[0].Position;
        if (!IsWhole(offset, Slack))
            return false;
        foreach (ref readonly var corner in quad)
        {
            if (!IsWhole(corner.Position, Slack) || Vector2.Distance(corner.Uv * size - corner.Position, offset) > Slack)
                return false;
        }
        return true;
    }

    private static bool IsWhole(Vector2 value, float slack) =>
        MathF.Abs(value.X - MathF.Round(value.X)) <= slack && MathF.Abs(value.Y - MathF.Round(value.Y)) <= slack;

    // A program that failed to build comes back as the library's own, which also multiplies by a colour: it is given white.
    private static void Use(Shader shader, Matrix4x4 toDevice)
    {
        var (white, unit) = (new Vector4(1), 0);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], toDevice);
        if (shader.Locs[(int)ShaderLocationIndex.MapAlbedo] >= 0)
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        if (shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// Two triangles for each quad from <paramref name="start"/> on, in the quads' order, so a batch's quads stay one run.
    /// </summary>
    private int Triangulate(ReadOnlySpan<Vertex> quads, int start)
    {
        var end = start + quads.Length / 4 * 6;
        if (triangles.Length < end)
            Array.Resize(ref triangles, Math.Max(end, triangles.Length * 2));
        for (var (quad, at) = (0, start); quad + 3 < quads.Length; quad += 4, at += 6)
        {
            var (a, b, c, d) = (quads[quad], quads[quad + 1], quads[quad + 2], quads[quad + 3]);
            (triangles[at], triangles[at + 1], triangles[at + 2]) = (a, b, c);
            (triangles[at + 3], triangles[at + 4], triangles[at + 5]) = (a, c, d);
        }
        return end;
    }

    private void Upload(int count)
    {
        if (vertexArray == 0)
            vertexArray = Rlgl.LoadVertexArray();
        fixed (Vertex* data = triangles)
        {
            if (count > capacity || vertexBuffer == 0)
            {
                if (vertexBuffer != 0)
                    Rlgl.UnloadVertexBuffer(vertexBuffer);
                capacity = triangles.Length;
                Rlgl.EnableVertexArray(vertexArray);
                vertexBuffer = Rlgl.LoadVertexBuffer(data, capacity * Stride, true);
                var locations = Rlgl.GetShaderLocsDefault();
                Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, 0);
                Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, 8);
                Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByte, true, 16);
                Rlgl.DisableVertexArray();
            }
            else if (count > 0)
            {
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * Stride, 0);
            }
        }
    }

    private static void Attribute(int location, int size, int type, bool normalised, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>
    /// Whether the buffer drawn into is still to be told apart from one that keeps its pixels after it is shown, and the next
    /// frame may tell, the window having shown enough at its size.
    /// </summary>
    public bool IsLearningSwap => swapKeeps == null && steady >= Settling;

    /// <summary>
    /// Learns from the pixels of the frame before and after it is shown whether the buffer keeps them, which many drivers do
    /// and none promise. Only a frame with more than one colour that differs from the last one looked at tells: a buffer that
    /// flips between two may hold what was drawn before it, and a plain one, what was cleared. The pixels are read where the
    /// device leaves them and only their sum is kept, so that learning costs the managed heap nothing.
    /// </summary>
    public void LearnSwap(Action swap, Vector2 pixels)
    {
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        var (drawn, shown) = ((nint)Rlgl.ReadScreenPixels(width, height), nint.Zero);
        try
        {
            swap();
            shown = (nint)Rlgl.ReadScreenPixels(width, height);
            var before = new ReadOnlySpan<byte>((void*)drawn, width * height * 4);
            var after = new ReadOnlySpan<byte>((void*)shown, width * height * 4);
            var colours = MemoryMarshal.Cast<byte, uint>(before);
            var isTelling = pixels == presented && colours.Length > 0 && colours.IndexOfAnyExcept(colours[0]) >= 0;
            var sum = isTelling ? Sum(before) : 0;
            if (++looked > MostLooks || (isTelling && !before.SequenceEqual(after)))
                swapKeeps = false;
            else if (isTelling && lastLooked is { } last && last != sum && ++kept >= KeptToTrust)
                swapKeeps = true;
            lastLooked = swapKeeps == null && isTelling ? sum : null;
        }
        finally
        {
            Raylib.MemFree((void*)drawn);
            if (shown != 0)
                Raylib.MemFree((void*)shown);
        }
        Presented(pixels);
    }

    // A frame's pixels summed into 64 bits, enough to tell it from the last one.
    private static ulong Sum(ReadOnlySpan<byte> pixels)
    {
        var sum = 14695981039346656037UL;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(pixels))
            sum = (sum ^ word) * 1099511628211UL;
        return sum;
    }

    /// <summary>
    /// After the frame has been shown. The buffer of a window at a new size may give way to one of that size at any of the
    /// first few frames shown, and keep nothing of what was drawn.
    /// </summary>
    public void Presented(Vector2 pixels)
    {
        steady = pixels == presented ? steady + 1 : 0;
        presented = pixels;
        if (steady < Settling)
            still.Lose();
    }

    public byte[] ReadPixels(Vector2 pixels)
    {
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        var data = Rlgl.ReadScreenPixels(width, height);
        var bytes = new ReadOnlySpan<byte>(data, width * height * 4).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    public byte[] Capture(Vector2 pixels)
    {
        var info = new SKImageInfo((int)pixels.X, (int)pixels.Y, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var data = Rlgl.ReadScreenPixels(info.Width, info.Height);
        using var image = SKImage.FromPixelCopy(info, (nint)data);
        Raylib.MemFree(data);
        using var png = image.Encode();
        return png.ToArray();
    }

    private void Begin(Vector2 pixels)
    {
        Rlgl.DrawRenderBatchActive();
        if (textured.Id == 0)
        {
            (textured, plain) = (Raylib.LoadShaderFromMemory(Vertices, Sampled), Raylib.LoadShaderFromMemory(Vertices, Coloured));
            copied = Raylib.LoadShaderFromMemory(Vertices, Copied);
        }
        Rlgl.Viewport(0, 0, (int)pixels.X, (int)pixels.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, pixels.X, pixels.Y, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        toDevice = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableScissorTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    // To the black that the window starts each frame from, as the layer does where it is painted again.
    private static void Clear(Rect area, Vector2 pixels)
    {
        SetMode(area, opaque: true, pixels);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
    }

    // Blending is switched off for solid backdrops, which halves their cost where the processor does the drawing.
    private static void SetMode(Rect clip, bool opaque, Vector2 pixels)
    {
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(Vector2.Max(clip.Min, clip.Max)));
        Rlgl.Scissor((int)min.X, (int)(pixels.Y - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        if (opaque)
            Rlgl.DisableColorBlend();
        else
            Rlgl.EnableColorBlend();
    }
}
