namespace Velmora.Core;

/// <summary>A player's picture in a gold ring, with room for the frame that they wear, which reaches beyond the node.</summary>
public sealed class Portrait : Picture
{
    private const float RingShare = 0.055f;

    public Portrait(float size) : base(Faces.GoldDisc) =>
        this.Sized(size).With(
            new Picture(Faces.Tintable).Stretched(size * RingShare).Tinted(Palette.PanelLight),
            Face = new RoundPicture().Stretched(size * RingShare),
            Frame = new Picture().Sized(size * FrameArt.SizePerPortrait));

    /// <summary>Takes an avatar or a photograph, and cuts it to the ring.</summary>
    public Picture Face { get; }

    public Picture Frame { get; }

    private sealed class RoundPicture : Picture
    {
        private Raster? lastDrawn;

        protected override void Draw(Painter painter)
        {
            if (Sprite is VectorSprite picture)
                painter.Draw(picture.Round, Box, ref lastDrawn);
        }
    }
}
