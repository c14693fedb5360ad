namespace Carrom;

/// <summary>
/// The round area over a striker that takes the press, the pull and the release. A press that may aim starts a pull; the
/// pull follows the finger on the board, and the release lets go.
/// </summary>
public sealed class StrikerTouch : Node
{
    private readonly Func<bool> mayAim;
    private readonly Action<Vector2> aim;
    private readonly Action release;
    private readonly Func<Vector2, Vector2> toBoard;

    public StrikerTouch(Func<bool> mayAim, Action<Vector2> aim, Action release, Func<Vector2, Vector2> toBoard)
    {
        (this.mayAim, this.aim, this.release, this.toBoard) = (mayAim, aim, release, toBoard);
        (TakesPointer, IsRound) = (true, true);
        Size = new Vector2(4 * CarromTable.StrikerRadius * CarromBoard.PixelsPerUnit);
    }

    /// <summary>A pull is running.</summary>
    public bool IsPulling { get; private set; }

    protected override Cursor Cursor => Cursor.Hand;

    protected override bool WantsDrag(Vector2 travel) => true;

    protected override void OnPress(Vector2 point) => IsPulling = mayAim();

    protected override void OnDrag(Vector2 point)
    {
        if (IsPulling)
            aim(toBoard(point));
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (IsPulling)
            release();
        IsPulling = false;
    }
}
