using Microsoft.Extensions.Logging;

namespace Velmora.Core;

public interface IPushService
{
    /// <param name="level">From 0, nothing, to 5, everything.</param>
    void SetLogLevel(int level);
}

public interface IRemoteConfigService
{
    /// <summary>Signs in anonymously if need be, and calls back with the configuration as JSON, or never.</summary>
    void Fetch(Action<string> fetched);
}

public interface IPaymentPlugin
{
    void Pay(string amount, string note, string payeeName, string payeeAddress, AndroidPluginCallback callback);
}

public interface IVibrator
{
    void Vibrate();
}

/// <summary>A desktop has none of these services. This one logs what is asked of it, and reports no payment as made.</summary>
public sealed class LocalServices(ILogger log) : IPushService, IRemoteConfigService, IPaymentPlugin, IVibrator
{
    public void SetLogLevel(int level) => log.LogDebug("Push notifications: log level {Level}", level);

    public void Fetch(Action<string> fetched) => fetched("{}");

    public void Pay(string amount, string note, string payeeName, string payeeAddress, AndroidPluginCallback callback)
    {
        log.LogInformation("A payment of {Amount} was asked for, and there is nothing here to make it with", amount);
        callback.PayComplete("failure", null);
    }

    public void Vibrate() => log.LogDebug("Vibration");
}
