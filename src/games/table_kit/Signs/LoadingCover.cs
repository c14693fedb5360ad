/*
 * Covers a table with a dark veil, a title and a row of hopping chips. Pose draws the chips for a
 * moment t, Hopping holds the frames made from it, and FrameAnimation plays them on the picture.
 */
namespace Velmora.TableKit;

/// <summary>Shields a table until the server has said where the round stands. Hide it to lift it.</summary>
public sealed class LoadingCover : Picture
{
    private const int Chips = 5;

    private static readonly BoxSprite Veil = new() { Fill = Palette.Night.Alpha(0.9f) };
    private static readonly FlipBook Hopping = new("Loading/", first: 0, last: 59, new Vector2(520, 220), Pose);

    public LoadingCover() : base(Veil)
    {
        var loadingImag = new Picture(Hopping[0]).At(0, 60);
        this.Named("Loading").Stretched().Solid().With(loadingImag, new Label(TextStyle.Title, "Loading...").At(0, -90));
        Add(new FrameAnimation(loadingImag, Hopping.Frames));
    }

    private static void Pose(Painter painter, float t)
    {
        for (var index = 0; index < Chips; index++)
        {
            // Hops start 0.12 apart and last 0.45, so the last chip moves from 0.48 to 0.93. The
            // sine lifts each from 0 to 1 and back to 0.
            var hop = MathF.Sin(MathF.PI * Ease.Between(t, 0.12f * index, 0.12f * index + 0.45f));
            painter.Part(ChipArt.All[index], new Vector2((index - Chips / 2) * 104, 80 * hop - 40), rotation: 20 * hop, scale: 0.9f);
        }
    }
}
