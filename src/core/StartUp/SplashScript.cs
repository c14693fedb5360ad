namespace Velmora.Core;

/// <summary>The first screen: it plays the logo.</summary>
public sealed partial class SplashScript : View
{
    private const double FrameSeconds = 0.03;

    protected override void Start() => Run(PlayVmrAnimation());

    private IEnumerator<Wait> PlayVmrAnimation()
    {
        for (var frame = 0; frame <= 120; frame++)
        {
            VmrImage.Sprite = Stage.Content.Sprite($"Home Animation/{frame:000}");
            yield return Wait.Seconds(FrameSeconds);
        }
        yield return Wait.Seconds(0.1);
        Vmr.Visible = false;
    }
}
