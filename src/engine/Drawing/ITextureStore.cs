namespace Velmora.Engine;

/// <summary>The graphics device's textures, used on the frame loop's thread only.</summary>
public interface ITextureStore
{
    /// <summary>Uploads premultiplied RGBA rows, top first. The texture is filtered smoothly and clamped at its edges.</summary>
    uint Create(ReadOnlySpan<byte> pixels, int width, int height);

    /// <summary>
    /// Replaces a rectangle of a texture, whose top left corner is at <paramref name="x"/>,
    /// <paramref name="y"/>, with rows as <see cref="Create"/> takes them.
    /// </summary>
    void Write(uint texture, int x, int y, ReadOnlySpan<byte> pixels, int width, int height)
    {
    }

    void Delete(uint texture);
}
