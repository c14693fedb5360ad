/*
 * Runs the start of the app as two coroutines side by side. Start calls Begin at once, or first
 * shows the server panel if the settings name a test server. Connect opens the socket, while
 * PlayVmrAnimation plays the logo and then starts the download that ends in the main scene. Both
 * wait for ServerReady and both call ActivateSocketHandler, in whichever order they get there.
 */
namespace Velmora.Core;

/// <summary>The first screen: it connects the socket, plays the logo, fetches the bundle and opens the main scene.</summary>
public sealed partial class SplashScript : View
{
    private const double FrameSeconds = 0.03, LastFrameHold = 0.1, PauseAfterLogo = 1.5;

    /// <summary>
    /// Only success counts, so neither coroutine goes on with settings that failed to load.
    /// </summary>
    private static Wait ServerReady => Wait.Until(() => AppUtils.Settings.ServerReady.IsCompletedSuccessfully);

    public void StartFromTestButton(bool IsTest)
    {
        TestPanel.Visible = false;
        Begin(IsTest);
    }

    protected override void Awake()
    {
        AppUtils.SetNoSleepScreen();
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    protected override void Start()
    {
        if (AppUtils.Settings.TestServer == null)
            Begin(isTest: false);
        else
            TestPanel.Visible = true;
    }

    private void Begin(bool isTest)
    {
        Run(Connect(isTest));
        Run(PlayVmrAnimation());
    }

    private IEnumerator<Wait> Connect(bool isTest)
    {
        yield return ServerReady;
        SocketClient.instance!.Connect(isTest ? AppConstants.Api.TestSocketURL : AppConstants.Api.SocketURL);
        yield return Wait.Until(() => SocketClient.instance!.IsConnected);
        ActivateSocketHandler();
    }

    private IEnumerator<Wait> PlayVmrAnimation()
    {
        for (var frame = 0; frame <= 120; frame++)
        {
            // Three digits match the names of the frames, from 000 to 120. The 121 frames take at
            // least 3.63 seconds at 0.03 each.
            VmrImage.Sprite = Stage.Content.Sprite($"Home Animation/{frame:000}");
            yield return Wait.Seconds(FrameSeconds);
        }
        yield return Wait.Seconds(LastFrameHold);
        (Vmr.Visible, waiting.Visible) = (false, true);
        yield return Wait.Seconds(PauseAfterLogo);
        // The logo may end before the settings arrive. The wait is for them and not for the
        // socket, so the download can begin while Connect is still waiting for its connection.
        yield return ServerReady;
        ActivateSocketHandler();
        AssetBundleHandler.DownloadAllAB(this, LoadingText, LoadingImage, App.OpenMainScene);
    }

    private void ActivateSocketHandler()
    {
        // The second coroutine to arrive leaves here, which keeps a single handler and a single
        // latency display.
        if (GlobalSocketHandler.instance != null)
            return;
        Stage.Root.Add(new GlobalSocketHandler());
        Stage.Overlay.Add(new LatencyManager());
    }
}
