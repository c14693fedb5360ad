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
        return texture;
    }

    public void Write(uint texture, int x, int y, ReadOnlySpan<byte> pixels, int width, int height)
    {
        fixed (byte* data = pixels)
            Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
    }

    public void Delete(uint texture) => Rlgl.UnloadTexture(texture);

    public void Draw(DrawList frame, Vector2 pixels)
    {
        Begin(pixels);
        (Rect Clip, bool IsOpaque)? mode = null;
        foreach (ref readonly var batch in frame.Batches)
        {
            if (mode != (batch.Clip, batch.IsOpaque))
            {
                mode = (batch.Clip, batch.IsOpaque);
                SetMode(batch.Clip, batch.IsOpaque, pixels);
            }
            Rlgl.SetTexture(batch.Texture == 0 ? Rlgl.GetTextureIdDefault() : batch.Texture);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var vertex in frame.Vertices.Slice(batch.FirstVertex, batch.VertexCount))
            {
                Rlgl.Color4ub((byte)vertex.Color, (byte)(vertex.Color >> 8), (byte)(vertex.Color >> 16), (byte)(vertex.Color >> 24));
                Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                Rlgl.Vertex3f(vertex.Position.X, vertex.Position.Y, 0);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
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

    private static void Begin(Vector2 pixels)
    {
        Rlgl.Viewport(0, 0, (int)pixels.X, (int)pixels.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, pixels.X, pixels.Y, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.EnableScissorTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

    // Blending is switched off for solid backdrops, which halves their cost where the processor does the drawing.
    private static void SetMode(Rect clip, bool opaque, Vector2 pixels)
    {
        Rlgl.DrawRenderBatchActive();
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(Vector2.Max(clip.Min, clip.Max)));
        Rlgl.Scissor((int)min.X, (int)(pixels.Y - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        if (opaque)
            Rlgl.DisableColorBlend();
        else
            Rlgl.EnableColorBlend();
    }
}
