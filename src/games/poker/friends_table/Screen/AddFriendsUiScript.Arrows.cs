/*
 * Starts the chevron animation on ArrowImages and keeps it, so that its index can be read, or 0
 * before ArrowLoop is called.
 */
namespace Poker.AddFriends;

using Poker.UI;

public sealed partial class AddFriendsUiScript
{
    private ArrowAnimation? arrows;

    /// <summary>The chevrons that slide towards the code.</summary>
    public static DrawnSprite[] ArrowSprites => ArrowAnimation.Sprites;

    public int ArrowAnimationIndex => arrows?.ArrowAnimationIndex ?? 0;

    private IEnumerator<Wait> ArrowLoop() => (arrows = new ArrowAnimation(ArrowImages)).Loop(Root);
}
