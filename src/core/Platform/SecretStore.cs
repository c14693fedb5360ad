using System.Security.Cryptography;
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
        get => file.GetString(TokenKey);
        set => file.Set(TokenKey, value ?? "");
    }

    public string? Password
    {
        get => file.GetString(PasswordKey);
        set => file.Set(PasswordKey, value ?? "");
    }

    /// <summary>Made once. It alone opens the guest account, so it is as secret as a password.</summary>
    public string DeviceId
    {
        get
        {
            if (string.IsNullOrEmpty(file.GetString(DeviceKey)))
                file.Set(DeviceKey, RandomNumberGenerator.GetHexString(64, lowercase: true));
            return file.GetString(DeviceKey)!;
        }
    }

    /// <summary>Forgets all but the device identifier.</summary>
    public void Clear() => file.DeleteAllBut(DeviceKey);

    /// <summary>The text without the stored secrets, and without the value of any JSON key that holds one.</summary>
    public string Scrub(string text)
    {
        foreach (var secret in new[] { TokenKey, PasswordKey, DeviceKey }.Select(file.GetString).Where(secret => !string.IsNullOrEmpty(secret)))
            text = text.Replace(secret!, Mask, StringComparison.Ordinal);
        return SecretValue().Replace(text, "$1" + Mask);
    }

    [GeneratedRegex("""("(?:token|access_token|password|device_id)"\s*:\s*")(?:[^"\\]|\\.)*""")]
    private static partial Regex SecretValue();
}
