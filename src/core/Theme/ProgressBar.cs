namespace Velmora.Core;

/// <summary>A track with a bar in it. Set the <see cref="Picture.FillAmount"/> of <see cref="Bar"/>.</summary>
public sealed class ProgressBar : Picture
{
    public ProgressBar(float width, float height = 32, Sprite? face = null) : base(Faces.Pill) =>
        this.Sized(width, height).Add(Bar = new Picture(face ?? Faces.GoldBar) { FillAmount = 0 }.Stretched(height / 6));

    public Picture Bar { get; }
}
