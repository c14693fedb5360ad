namespace Poker.UI;

/// <summary>A chevron that slides the way it points and fades as it goes, one picture per displayed frame, on every image given.</summary>
public sealed class ArrowAnimation(IReadOnlyList<Picture> images)
{
    private const int Frames = 36;

    public static readonly DrawnSprite[] Sprites = [.. Enumerable.Range(0, Frames).Select(Arrow)];

    public IReadOnlyList<Picture> ArrowImages => images;

    public int ArrowAnimationIndex { get; private set; }

    /// <summary>Runs while the node is shown, and ends for good at the first step that finds it hidden.</summary>
    public IEnumerator<Wait> Loop(Node shown)
    {
        while (shown.IsShown)
        {
            foreach (var image in images)
                image.Sprite = Sprites[ArrowAnimationIndex];
            ArrowAnimationIndex = ArrowAnimationIndex + 1 < Sprites.Length ? ArrowAnimationIndex + 1 : 0;
            yield return Wait.NextStep;
        }
    }

    private static DrawnSprite Arrow(int frame) => new(new Vector2(60), canvas =>
    {
        var share = frame / (float)Frames;
        var x = -14 + 22 * share;
        var ink = Palette.Gold.Alpha(1 - share * 0.8f);
        canvas.Shape($"M{x - 8:0.#} -18L{x + 10:0.#} 0L{x - 8:0.#} 18", ink, stroke: 7);
        canvas.Shape($"M{x - 24:0.#} -18L{x - 6:0.#} 0L{x - 24:0.#} 18", ink.Alpha(ink.A * 0.5f), stroke: 7);
    });
}
