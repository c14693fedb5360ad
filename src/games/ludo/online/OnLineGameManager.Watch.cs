using Ludo.Online;

namespace Ludo.Gameplay;

// The watch on the line while seated: a ping that the server answers with "pong", and the app going to the background.
public sealed partial class OnLineGameManager
{
    public enum InternetStatus { On = 0, Off = 1 }

    private const double waitTime = 3;
    private const int pingDropCount = 3;

    private Routine? pingRoutine;

    /// <summary>Pings sent since the last "pong".</summary>
    public int pingCount { get; private set; }

    public InternetStatus currentInternetStatus { get; private set; } = InternetStatus.On;

    /// <summary>Tells the server that the app went to the background; the return gives the match up (see <see cref="Resume"/>).</summary>
    public void SendGameInBackgroundEmit() => Emit(LudoEvents.GoInBackground, "{}");

    public void ChangeCurrentInternetStatus(InternetStatus targetStatus)
    {
        if (targetStatus != currentInternetStatus)
            LinkText.Visible = targetStatus == InternetStatus.Off;
        currentInternetStatus = targetStatus;
    }

    private void Watch()
    {
        Stage.PauseChanged += OnApplicationPause;
        socket?.On(this, LudoEvents.Pong, () => pingCount = 0);
        pingRoutine = Run(PingRoutine());
    }

    private void Unwatch() => Stage.PauseChanged -= OnApplicationPause;

    private void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        SendGameInBackgroundEmit();
        IsJoinSuccess = false;
        pingRoutine?.Stop();
    }

    private IEnumerator<Wait> PingRoutine()
    {
        while (!IsJoinSuccess)
            yield return Wait.NextStep;
        while (true)
        {
            if (pingCount > pingDropCount)
                ChangeCurrentInternetStatus(InternetStatus.Off);
            else if (pingCount < pingDropCount && currentInternetStatus == InternetStatus.Off)
                ChangeCurrentInternetStatus(InternetStatus.On);
            yield return Wait.Seconds(waitTime);
            Emit(LudoEvents.Ping, "{}");
            pingCount++;
            yield return Wait.NextStep;
        }
    }
}
