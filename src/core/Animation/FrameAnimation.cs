namespace Velmora.Core;

/// <summary>Shows the next sprite of a list on every step, and starts again at its end or at a gap in it.</summary>
public sealed class FrameAnimation(Picture targetImage, IReadOnlyList<Sprite?> frames) : Component
{
    public Picture TargetImage => targetImage;

    public IReadOnlyList<Sprite?> Frames => frames;

    public int index { get; private set; }

    protected override void Update()
    {
        if (Frames.Count == 0)
            return;
        TargetImage.Sprite = Frames[index];
        index = index + 1 < Frames.Count && Frames[index + 1] != null ? index + 1 : 0;
    }
}
