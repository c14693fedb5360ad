namespace Carrom;

/// <summary>Moves an avatar of the game-over panel to the winner's or the loser's place, and then shows the winner's tag.</summary>
public sealed class GameOverAnimator : Component
{
    public Vector2 winPosition, looserPosition;
    public float animateWinnerEndDuration = 1;
    public Node? winnerTag;

    private bool winner, looser;
    private float elapsed;

    public void AnimateWinner() => (winner, looser, elapsed) = (true, false, 0);

    public void AnimateLooser() => (looser, winner, elapsed) = (true, false, 0);

    protected override void Update()
    {
        if (!winner && !looser)
            return;
        elapsed += Stage.StepSeconds;
        Node.Position = Vector2.Lerp(
            Node.Position, winner ? winPosition : looserPosition, MathF.Min(elapsed / animateWinnerEndDuration, 1));
        if (elapsed <= animateWinnerEndDuration || !winner)
            return;
        if (winnerTag != null)
        {
            winnerTag.Visible = true;
            winnerTag.Punch(0.3f);
        }
        winner = false;
    }
}
