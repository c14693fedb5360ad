using Microsoft.Extensions.Logging;

namespace Velmora.Core;

/// <summary>Fetches the remote configuration, which is only logged.</summary>
public sealed class RemoteConfigHandler : Component
{
    protected override void Start() =>
        Stage.Service<IRemoteConfigService>().Fetch(json => Stage.Log.LogInformation("Remote configuration: {Json}", json));
}

public sealed class PushNotificationHandler : Component
{
    private const int DebugLevel = 5;

    protected override void Start()
    {
        AppUtils.PrintLog("Starting push notifications", AppConstants.Color.Other);
        Stage.Service<IPushService>().SetLogLevel(AppConstants.StaticValues.PrintLogs ? DebugLevel : 0);
    }
}
