using System.Security.Cryptography;
using System.Text;

namespace Velmora.Core;

/// <summary>Where one version of the bundle at one address is kept: a file of its hash and then its bytes.</summary>
internal sealed class BundleCache
{
    private readonly string folder, stem, path;

    public BundleCache(string dataFolder, string url, uint version)
    {
        // The embedded server has another port on every run.
        var source = Uri.TryCreate(url, UriKind.Absolute, out var address) && address.IsLoopback ? address.AbsolutePath : url.Split('?')[0];
        folder = Path.Combine(dataFolder, "cache");
        stem = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)))[..16];
        path = Path.Combine(folder, $"{stem}-{version}.bundle");
    }

    /// <summary>None if it is not there, or damaged.</summary>
    public ContentPack? Load()
    {
        try
        {
            var file = File.ReadAllBytes(path);
            var zip = file[Math.Min(file.Length, SHA256.HashSizeInBytes)..];
            return file.AsSpan().StartsWith(SHA256.HashData(zip)) ? Open(zip) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Opens a download and keeps it in place of older versions. None if it is no bundle.</summary>
    public ContentPack? Store(byte[] zip)
    {
        if (Open(zip) is not { } bundle)
            return null;
        try
        {
            AtomicFile.Write(path, [.. SHA256.HashData(zip), .. zip]);
            foreach (var older in Directory.GetFiles(folder, stem + "-*").Where(other => other != path))
                File.Delete(older);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next start fetches it again.
        }
        return bundle;
    }

    private static ContentPack? Open(byte[] zip)
    {
        try
        {
            return ContentPack.Read(new MemoryStream(zip));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
