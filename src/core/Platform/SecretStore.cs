using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Velmora.Core;

/// <summary>The token, the password and the device identifier: kept apart from the preferences, and out of every log.</summary>
public sealed partial class SecretStore(string path, ILogger log)
{
    private const string TokenKey = "Token", PasswordKey = "UserPassword", DeviceKey = "DeviceId", Mask = "***";

    private readonly Preferences file = new(path, log);

    public bool WasDamaged => file.SetAsideAs != null;

    public string? Token
    {
        get => Read(TokenKey);
        set => Write(TokenKey, value ?? "");
    }

    public string? Password
    {
        get => Read(PasswordKey);
        set => Write(PasswordKey, value ?? "");
    }

    /// <summary>Made once. It alone opens the guest account, so it is as secret as a password.</summary>
    public string DeviceId
    {
        get
        {
            if (string.IsNullOrEmpty(Read(DeviceKey)))
                Write(DeviceKey, RandomNumberGenerator.GetHexString(64, lowercase: true));
            return Read(DeviceKey)!;
        }
    }

    /// <summary>Forgets all but the device identifier.</summary>
    public void Clear() => file.DeleteAllBut(DeviceKey);

    /// <summary>The text without the stored secrets, and without the value of any JSON key that holds one.</summary>
    public string Scrub(string text)
    {
        foreach (var secret in new[] { TokenKey, PasswordKey, DeviceKey }.Select(Read).Where(secret => !string.IsNullOrEmpty(secret)))
            text = text.Replace(secret!, Mask, StringComparison.Ordinal);
        return SecretValue().Replace(text, "$1" + Mask);
    }

    // Elsewhere than on Windows, which can bind data to its user, the file's permissions are the protection.
    private void Write(string key, string value) => file.Set(key, OperatingSystem.IsWindows()
        ? Convert.ToBase64String(ProtectedData.Protect(Encoding.UTF8.GetBytes(value), null, DataProtectionScope.CurrentUser))
        : value);

    private string? Read(string key)
    {
        var stored = file.GetString(key);
        try
        {
            return stored != null && OperatingSystem.IsWindows()
                ? Encoding.UTF8.GetString(ProtectedData.Unprotect(Convert.FromBase64String(stored), null, DataProtectionScope.CurrentUser))
                : stored;
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
    }

    [GeneratedRegex("""("(?:token|access_token|password|device_id)"\s*:\s*")(?:[^"\\]|\\.)*""")]
    private static partial Regex SecretValue();
}
