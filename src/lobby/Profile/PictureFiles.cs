using System.Security;
using SkiaSharp;

namespace Velmora.Lobby;

/// <summary>The player's own folders and picture files. What is missing or barred reads as none.</summary>
internal static class PictureFiles
{
    private const long MostThumbnailBytes = 20 << 20;

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".webp", ".gif", ".bmp"];

    /// <summary>The folders and then the pictures in a folder, by name, without hidden ones.</summary>
    public static List<FileSystemInfo>? List(string folder) => Try(() => new DirectoryInfo(folder)
        .EnumerateFileSystemInfos("*", new EnumerationOptions { IgnoreInaccessible = false })
        .Where(entry => entry is DirectoryInfo || Extensions.Contains(entry.Extension, StringComparer.OrdinalIgnoreCase))
        .OrderBy(entry => entry is FileInfo).ThenBy(entry => entry.Name, StringComparer.OrdinalIgnoreCase).ToList());

    /// <summary>A file's bytes, unless it has more than these. Pipes and devices have no length, and are never opened.</summary>
    public static byte[]? Read(string path, long mostBytes) => Try(() =>
    {
        var file = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
        return file.Length > 0 && file.Length <= mostBytes ? File.ReadAllBytes(path) : null;
    });

    /// <summary>The picture in a file, which is read only if it comes into view, and then off the frame loop.</summary>
    public static Sprite Thumbnail(string path) => new DrawnSprite(Vector2.One, canvas =>
    {
        if (Read(path, MostThumbnailBytes) is not { } bytes || BitmapSprite.Decode(bytes) is not { } picture)
            return;
        var size = picture.Size / MathF.Min(picture.Size.X, picture.Size.Y);
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(-0.5f, -0.5f, 1, 1), 0.1f), antialias: true);
        canvas.Translate(-size.X / 2, -size.Y / 2);
        picture.Paint(canvas, size);
    });

    private static T? Try<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SecurityException or ArgumentException)
        {
            return null;
        }
    }
}
