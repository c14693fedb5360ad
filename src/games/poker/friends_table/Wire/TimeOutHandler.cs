namespace Poker.AddFriends;

/// <summary>Sends the user home when nobody has kept them company for two minutes. At most one countdown runs.</summary>
public sealed class TimeOutHandler : Component
{
    public const string Title = "Host Disconnected";
    public const string Text = "Sorry, the host has quit the game\nPlease host a new table";

    public static TimeOutHandler? instance => Live<TimeOutHandler>();

    public Routine? TimeOutCoroutine { get; private set; }

    public bool IsRunning => TimeOutCoroutine is { IsDone: false };

    public void StartTimeOut()
    {
        StopTimeOut();
        TimeOutCoroutine = After(AppConstants.StaticValues.AddFriendsTimeOut, TimedOut);
    }

    public void StopTimeOut()
    {
        TimeOutCoroutine?.Stop();
        TimeOutCoroutine = null;
    }

    // The room is left as by the back control, so that the server keeps no ghost and closes the code. The lobby's arrival hides
    // the app's dialog, so it is put up once the lobby shows.
    private static void TimedOut()
    {
        if (CustomDialog.instance is { } dialog)
            TellOnArrival(dialog);
        AddFriendsUiScript.Instance?.BackToHome();
    }

    private static void TellOnArrival(CustomDialog dialog)
    {
        void Tell(string root)
        {
            if (root != AppConstants.GamePrefabs.Main)
                return;
            NavigationManager.RootShown.Forget((Action<string>)Tell);
            dialog.Show(Title, Text, "Okay", null, showAccept: true, showCancel: false, cancelBtnText: "Cancel", canClose: true);
        }
        NavigationManager.RootShown.Listen(dialog, (Action<string>)Tell);
    }
}
