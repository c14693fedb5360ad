using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Server;

/// <summary>Tokens and other unguessable names. They never come from the injected chance, which tests seed.</summary>
public static class Secrets
{
    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>24 hexadecimal digits.</summary>
    public static string NewId() => RandomNumberGenerator.GetHexString(24, lowercase: true);

    /// <summary>What is stored in place of a long random secret. A password needs a slow hash instead.</summary>
    internal static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    internal static bool AreEqual(string a, string b) => CryptographicOperations.FixedTimeEquals(Hash(a), Hash(b));
}
