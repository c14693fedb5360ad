using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server;

/// <summary>
/// The content bundle. Its version follows the names and contents of its entries, so packing the same files again keeps it.
/// </summary>
internal sealed record Bundle(byte[] Bytes, int Version)
{
    public static Bundle Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var zip = new ZipArchive(new MemoryStream(bytes));
        var listing = zip.Entries.Select(entry => $"{entry.FullName} {entry.Length} {entry.Crc32}").Order(StringComparer.Ordinal);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', listing)));

        // Thirty bits: the app adds one to the version, and that must still fit an int.
        return new(bytes, (int)(BitConverter.ToUInt32(hash) >> 2));
    }
}
