namespace Velmora.Core;

/// <summary>The first screen: it connects the socket, plays the logo, fetches the bundle and opens the main scene.</summary>
public sealed partial class SplashScript : View
{
    private const double FrameSeconds = 0.03, LastFrameHold = 0.1, PauseAfterLogo = 1.5;

    public void StartFromTestButton(bool IsTest)
    {
        TestPanel.Visible = false;
        Begin(IsTest ? AppConstants.Api.TestSocketURL : AppConstants.Api.SocketURL);
    }

    protected override void Awake()
    {
        AppUtils.SetNoSleepScreen();
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    protected override void Start()
    {
        if (AppUtils.Settings.TestServer == null)
            Begin(AppConstants.Api.SocketURL);
        else
            TestPanel.Visible = true;
    }

    protected override void Update() => spinner.Visible = !progress.Visible;

    private void Begin(string socketUrl)
    {
        SocketClient.instance!.Connect(socketUrl);
        Run(ActivateWhenConnected());
        Run(PlayVmrAnimation());
    }

    private IEnumerator<Wait> ActivateWhenConnected()
    {
        yield return Wait.Until(() => SocketClient.instance!.IsConnected);
        ActivateSocketHandler();
    }

    private IEnumerator<Wait> PlayVmrAnimation()
    {
        for (var frame = 0; frame <= 120; frame++)
        {
            VmrImage.Sprite = Stage.Content.Sprite($"Home Animation/{frame:000}");
            yield return Wait.Seconds(FrameSeconds);
        }
        yield return Wait.Seconds(LastFrameHold);
        (Vmr.Visible, waiting.Visible) = (false, true);
        yield return Wait.Seconds(PauseAfterLogo);
        ActivateSocketHandler();
        AssetBundleHandler.DownloadAllAB(this, LoadingText, LoadingImage, App.OpenMainScene);
    }

    private void ActivateSocketHandler()
    {
        if (GlobalSocketHandler.instance != null)
            return;
        Stage.Root.Add(new GlobalSocketHandler());
        Stage.Overlay.Add(new LatencyManager());
    }
}
