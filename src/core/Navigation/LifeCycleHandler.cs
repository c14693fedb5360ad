namespace Velmora.Core;

/// <summary>Notes when the window is minimised and, when it is restored, applies the running game's rule.</summary>
public sealed class LifeCycleHandler : Component
{
    /// <summary>The scene that the battery-saving screen returns to.</summary>
    public static string? SceneName { get => Now.SceneName; set => Now.SceneName = value; }

    public static DateTimeOffset PauseTime => Now.PauseTime;

    private static Absence Now => Stage.Current.State<Absence>();

    protected override void Awake() => Stage.PauseChanged += OnApplicationPause;

    private void OnApplicationPause(bool paused)
    {
        AppUtils.PrintLog(paused, AppConstants.Color.Other);
        if (paused)
        {
            Now.PauseTime = Stage.Clock.GetUtcNow();
            return;
        }
        var away = Stage.Clock.GetUtcNow() - PauseTime;
        AppUtils.PrintLog($"Time Difference: {away} | Seconds: {away.TotalSeconds:0}", AppConstants.Color.Other);
        Catalogue.Current.Running?.Resume?.Invoke(away);
    }

    private sealed class Absence
    {
        public string? SceneName;
        public DateTimeOffset PauseTime;
    }
}
