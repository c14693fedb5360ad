using System.ComponentModel.DataAnnotations;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Primitives;

namespace Velmora.Server;

/// <summary>
/// A section of the configuration, named for its class: <c>AccountSettings.Bank</c> is <c>Account:Bank</c>. It follows the
/// configuration while the server runs. A value that does not convert, or breaks a <see cref="RangeAttribute"/>, stops the start,
/// and later on is logged and ignored.
/// </summary>
public sealed class Settings<T> : IDisposable where T : class, new()
{
    private readonly IConfiguration section;
    private readonly ILogger log;
    private readonly IDisposable watch;
    private volatile T current;

    public Settings(IConfiguration configuration, ILogger<T> log)
    {
        this.log = log;
        section = SettingNames.Section(typeof(T)) is { } name ? configuration.GetSection(name) : configuration;
        current = Read();
        watch = ChangeToken.OnChange(configuration.GetReloadToken, Reload);
    }

    /// <summary>Raised on any thread after the configuration was read again, whether or not this section changed.</summary>
    public event Action? Reloaded;

    public T Current => current;

    public void Dispose() => watch.Dispose();

    private T Read()
    {
        try
        {
            var settings = section.Get<T>() ?? new();
            Validator.ValidateObject(settings, new(settings), validateAllProperties: true);
            return settings;
        }
        catch (Exception bad) when (bad is InvalidOperationException or ValidationException)
        {
            throw new ServerStartException($"A setting of {SettingNames.Section(typeof(T)) ?? "the server"} is wrong: {bad.Message}", bad);
        }
    }

    private void Reload()
    {
        try
        {
            current = Read();
            Reloaded?.Invoke();
        }
        catch (ServerStartException bad)
        {
            log.LogWarning("{Reason} The earlier values stay in force.", bad.Message);
        }
    }
}
