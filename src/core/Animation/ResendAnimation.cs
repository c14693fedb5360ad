namespace Velmora.Core;

/// <summary>A fast flip-book on the picture that carries it.</summary>
public sealed class ResendAnimation(IReadOnlyList<Sprite> images, bool autoStart) : Component
{
    private const double FrameSeconds = 0.01;

    private Routine? cycle;

    public static ResendAnimation? instance => Live<ResendAnimation>();

    public IReadOnlyList<Sprite> Images => images;

    public bool AutoStart => autoStart;

    public int Index { get; private set; } = 1;

    public void StartAnimation()
    {
        StopAnimation();
        Index = 0;
        cycle = Run(Cycle());
    }

    public void StopAnimation() => cycle?.Stop();

    protected override void OnShown()
    {
        if (AutoStart)
            StartAnimation();
    }

    protected override void OnHidden()
    {
        if (AutoStart)
            StopAnimation();
    }

    // The last picture gives way to the first within the same step, so it is seen only when it is the only one.
    private IEnumerator<Wait> Cycle()
    {
        while (Images.Count > 0)
        {
            ((Picture)Node).Sprite = Images[Index];
            if (Images.Count == 1)
                yield break;
            Index = (Index + 1) % Images.Count;
            if (Index > 0)
                yield return Wait.Seconds(FrameSeconds);
        }
    }
}
