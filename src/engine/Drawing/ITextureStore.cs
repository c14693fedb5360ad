namespace Velmora.Engine;

/// <summary>The graphics device's textures, used on the frame loop's thread only.</summary>
public interface ITextureStore
{
    /// <summary>Uploads premultiplied RGBA rows, top first. The texture is filtered smoothly and clamped at its edges.</summary>
    uint Create(ReadOnlySpan<byte> pixels, int width, int height);

    void Delete(uint texture);
}
