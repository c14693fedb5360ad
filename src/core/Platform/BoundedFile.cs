namespace Velmora.Core;

/// <summary>A text file that only grows up to a size: then it becomes the one older file that is kept, and begins again.</summary>
public sealed class BoundedFile(string path, long limit = 1 << 20)
{
    private readonly Lock writing = new();

    /// <summary>May be called from any thread. A line that cannot be written is lost, since there is nowhere to say so.</summary>
    public void Append(string line)
    {
        lock (writing)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (new FileInfo(path) is { Exists: true } file && file.Length > limit)
                    file.MoveTo(path + ".old", overwrite: true);
                File.AppendAllText(path, line + Environment.NewLine);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
