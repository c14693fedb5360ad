namespace Poker.AddFriends;

public sealed partial class AddFriendsUiScript
{
    private const int ArrowFrames = 36;

    /// <summary>A chevron that slides towards the code and fades as it goes, one picture per displayed frame.</summary>
    public static readonly DrawnSprite[] ArrowSprites = [.. Enumerable.Range(0, ArrowFrames).Select(Arrow)];

    public int ArrowAnimationIndex { get; private set; }

    private IEnumerator<Wait> ArrowLoop()
    {
        while (Root.IsShown)
        {
            foreach (var image in ArrowImages)
                image.Sprite = ArrowSprites[ArrowAnimationIndex];
            ArrowAnimationIndex = ArrowAnimationIndex + 1 < ArrowSprites.Length ? ArrowAnimationIndex + 1 : 0;
            yield return Wait.NextStep;
        }
    }

    private static DrawnSprite Arrow(int frame) => new(new Vector2(60), canvas =>
    {
        var share = frame / (float)ArrowFrames;
        var x = -14 + 22 * share;
        var ink = Palette.Gold.Alpha(1 - share * 0.8f);
        canvas.Shape($"M{x - 8:0.#} -18L{x + 10:0.#} 0L{x - 8:0.#} 18", ink, stroke: 7);
        canvas.Shape($"M{x - 24:0.#} -18L{x - 6:0.#} 0L{x - 24:0.#} 18", ink.Alpha(ink.A * 0.5f), stroke: 7);
    });
}
