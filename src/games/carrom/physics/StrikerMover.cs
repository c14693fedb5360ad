namespace Carrom;

/// <summary>
/// The handle under a baseline, dragged to place the striker: the handle follows the finger between the slider's ends and
/// the striker follows the handle along its baseline. After a shot the handle slides back to its centre.
/// </summary>
public sealed class StrikerMover : Picture
{
    public const float TrackWidth = 2 * CarromTable.BaselineReach * CarromBoard.PixelsPerUnit;

    public static readonly BoxSprite TrackFace = new()
    {
        Fill = Brush.Vertical(Color.Hex(0x2B1206), Color.Hex(0x4A2410)),
        Radius = BoxSprite.Pill,
        Edge = Palette.Gold.Alpha(0.55f),
    };

    private readonly AudioChannel source;
    private readonly Picture knob = new Picture().Sized(96);

    public Picture Knob => knob;
    private Vector2 middle, along = Vector2.UnitX;

    public bool isDragging, animateStriker;
    public float animateStrikerDuration, animateStrikerEndDuration = 1;
    public Vector2 end, lastMovement;

    public StrikerMover(string name, float baseline) : base(TrackFace)
    {
        (Name, middle, TakesPointer) = (name, new Vector2(0, baseline), true);
        Size = new Vector2(TrackWidth + 110, 84);
        Add(knob.Named("Knob"));
        source = new AudioChannel(this) { Clip = Stage.Current.Content.Sound("carrom/Drag"), Loop = true };
    }

    /// <summary>Left and right ends of the slider, in board units.</summary>
    public float leftEnd => -CarromTable.BaselineReach;

    public float rightEnd => CarromTable.BaselineReach;

    public CarromPiece? striker { get; private set; }

    /// <summary>Whether the mode lets the handle move now.</summary>
    public Func<bool> CanMove { get; set; } = () => false;

    /// <summary>The striker was placed somewhere new by a drag, in board units: the online match tells the others.</summary>
    public Action<Vector2>? Moved { get; set; }

    /// <summary>The striker's touch area, which a drag of the handle switches off.</summary>
    public Node? strikerCollider { get; private set; }

    protected override Cursor Cursor => Cursor.Hand;

    public void SetStriker(CarromPiece striker, Node touchArea, int strikerIndex)
    {
        (this.striker, strikerCollider) = (striker, touchArea);
        knob.Sprite = LevelManager.instance?.Striker(strikerIndex) ?? Art.Striker;
    }

    /// <summary>Moves the striker along another baseline: the middle of it and the way along it, in board units.</summary>
    public void SetBaseline(Vector2 middle, Vector2 along) => (this.middle, this.along) = (middle, along);

    public void AnimateStrikerHandlerToCenter() => (animateStriker, animateStrikerDuration) = (true, 0);

    public void MoveStriker() { }

    /// <summary>The handle's move to its centre, one logic step.</summary>
    public void Step()
    {
        if (animateStriker && animateStrikerDuration > animateStrikerEndDuration)
            animateStriker = false;
        if (!animateStriker)
            return;
        animateStrikerDuration += Stage.StepSeconds;
        knob.Position = Vector2.Lerp(knob.Position, end, Math.Clamp(animateStrikerDuration / animateStrikerEndDuration, 0, 1));
    }

    protected override bool WantsDrag(Vector2 travel) => true;

    protected override void OnPress(Vector2 point)
    {
        isDragging = striker != null;
        if (strikerCollider != null)
            strikerCollider.TakesPointer = !isDragging;
        OnDrag(point);
    }

    protected override void OnDrag(Vector2 point)
    {
        if (!isDragging || striker == null || !CanMove())
            return;
        var board = (CarromBoard)striker.Parent!.Parent!;
        var x = Math.Clamp(Vector2.Dot(board.ToBoard(point) - middle, along), leftEnd, rightEnd);
        var placed = middle + (along * x);

        // The knob stays under the striker as the window shows it, however the board is turned.
        knob.Position = new Vector2(ToLocal(board.Pieces.ToWorld(placed * CarromBoard.PixelsPerUnit)).X, 0);
        animateStriker = false;
        striker.BoardPosition = placed;
        if (!source.IsPlaying && placed != lastMovement && AudioManager1.Instance?.CanPlaySound != false)
            source.Play();
        if (placed != lastMovement)
            Moved?.Invoke(placed);
        lastMovement = placed;
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (striker == null)
            return;
        isDragging = false;
        if (strikerCollider != null)
            strikerCollider.TakesPointer = true;
        source.Stop();
    }
}
