namespace Poker.UI;

/// <summary>The table's chevrons, which point at the user's own free seat while the user only watches.</summary>
public sealed class PokerUi : Component
{
    private readonly ArrowAnimation arrows;

    public PokerUi(IReadOnlyList<Picture> images) => arrows = new(images);

    public static PokerUi? instance => Live<PokerUi>();

    public IReadOnlyList<Picture> ArrowImages => arrows.ArrowImages;

    public static DrawnSprite[] ArrowSprites => ArrowAnimation.Sprites;

    public int ArrowAnimationIndex => arrows.ArrowAnimationIndex;

    protected override void Start() => Run(arrows.Loop(Node));
}
