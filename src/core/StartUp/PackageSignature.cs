/*
 * Hashes a file with SHA-256 and checks a detached signature of that hash. The PEM text decides
 * the algorithm: Takes tries it as an RSA key, then as an ECDSA key, and a key that neither
 * accepts makes Verifies return false. A file that can't be opened still throws.
 */
using System.Security.Cryptography;

namespace Velmora.Core;

/// <summary>Checks a detached signature as <c>openssl dgst -sha256 -sign</c> makes it, with an RSA or an ECDSA key.</summary>
internal static class PackageSignature
{
    public static bool Verifies(string path, byte[] signature, string publicKeyPem)
    {
        using var package = File.OpenRead(path);
        var hash = SHA256.HashData(package);
        using var rsa = RSA.Create();
        using var curve = ECDsa.Create();
        // The DER format must be named for ECDSA, because .NET otherwise expects the two numbers
        // of the signature side by side at fixed length.
        return Takes(rsa, publicKeyPem)
            ? rsa.VerifyHash(hash, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            : Takes(curve, publicKeyPem) && curve.VerifyHash(hash, signature, DSASignatureFormat.Rfc3279DerSequence);
    }

    private static bool Takes(AsymmetricAlgorithm algorithm, string pem)
    {
        try
        {
            algorithm.ImportFromPem(pem);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            return false;
        }
    }
}
