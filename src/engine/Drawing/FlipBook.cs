namespace Velmora.Engine;

/// <summary>A numbered series of pictures, each a few parts posed as a function of how far the series has come.</summary>
public sealed class FlipBook
{
    private readonly Sprite[] frames;

    /// <param name="path">What the frames' names begin with. The number follows, padded to the digits of the last, then the suffix.</param>
    /// <param name="pose">Given a time from 0 at the first frame to 1 at the last; otherwise as for <see cref="PosedSprite"/>.</param>
    public FlipBook(string path, int first, int last, Vector2 design, Action<Painter, float> pose, string suffix = "")
    {
        (First, Last) = (first, last);
        frames = [.. Enumerable.Range(first, last - first + 1).Select(number =>
            new PosedSprite(design, painter => pose(painter, (float)(number - first) / Math.Max(1, last - first)))
            {
                Name = FrameName(path, number, last, suffix),
            })];
    }

    public int First { get; }

    public int Last { get; }

    public IReadOnlyList<Sprite> Frames => frames;

    public Sprite this[int number] => frames[number - First];

    public static string FrameName(string path, int number, int last, string suffix = "") =>
        path + number.ToString().PadLeft(last.ToString().Length, '0') + suffix;
}
