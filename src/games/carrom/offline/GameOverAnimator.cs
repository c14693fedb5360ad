namespace Carrom;

/// <summary>Moves an avatar of the game-over panel to the winner's or the loser's place, and then shows the winner's tag.</summary>
public sealed class GameOverAnimator : Component
{
    public Vector2 winPosition, looserPosition;
    public float animateWinnerEndDuration = 1;
    public Node? winnerTag;

    private bool winner, looser;
    private float elapsed;

    /// <summary>
    /// An avatar of a table's game-over panel: the face, the name under it and the winner's tag over it, hidden until the winner
    /// has arrived; it moves to <paramref name="winPosition"/> or <paramref name="looserPosition"/> of the panel.
    /// </summary>
    public static Node Avatar(Portrait face, Label name, Vector2 winPosition, Vector2 looserPosition)
    {
        var tag = new Row { new Label(TextStyle.OnGold.Sized(34), "WINNER") }
            .Padded(28, 8).On(Velmora.Core.Faces.GoldBar).At(0, 170).Hidden().Named("WinnerTag");
        return new Node { face, name.At(0, -150), tag }.Sized(260)
            .With(new GameOverAnimator { winPosition = winPosition, looserPosition = looserPosition, winnerTag = tag });
    }

    /// <summary>The winner's avatar goes to the winner's place and the loser's to the loser's.</summary>
    public static void Play(Node won, Node lost)
    {
        won.Get<GameOverAnimator>()!.AnimateWinner();
        lost.Get<GameOverAnimator>()!.AnimateLooser();
    }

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
