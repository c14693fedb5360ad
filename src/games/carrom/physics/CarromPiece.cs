namespace Carrom;

/// <summary>
/// A piece or the striker on the board: its picture, its place, and the state of its collider. Between strokes it lies
/// still; during one the stroke moves it. Its place is kept in the board's pixels, and read in board units.
/// </summary>
public sealed class CarromPiece : Picture
{
    public const float PieceScale = 0.45f, StrikerScale = 0.4f, FlyingScale = 0.6f;

    public CarromPiece(PuckColor puckcolor, Sprite? sprite = null) : base(sprite ?? Art.Of(puckcolor.suit))
    {
        this.puckcolor = puckcolor;
        Tag = IsStriker ? "Player" : "Puck";
        var diameter = 2 * (IsStriker ? CarromTable.StrikerRadius : CarromTable.PieceRadius) * CarromBoard.PixelsPerUnit;
        Size = new Vector2(diameter / PieceArt.BodyShare);
        localScale = BaseScale;
        animator = new PuckAnimator();
        Add(animator);
    }

    public PuckColor puckcolor { get; }

    public PuckAnimator animator { get; }

    public bool IsStriker => puckcolor.suit == PuckColor.Color.STRIKER_COLOR;

    public float BaseScale => IsStriker ? StrikerScale : PieceScale;

    /// <summary>The scale as the board's own pieces measure it: 0.45 for a piece lying on the board.</summary>
    public float localScale
    {
        get;
        set
        {
            field = value;
            Scale = new Vector2(value / BaseScale);
        }
    }

    public Vector2 BoardPosition
    {
        get => Position / CarromBoard.PixelsPerUnit;
        set => Position = value * CarromBoard.PixelsPerUnit;
    }

    /// <summary>A placed striker or a piece on its way back: it passes through the others.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Off for a body lying in a pocket.</summary>
    public bool ColliderEnabled { get; set; } = true;

    /// <summary>Held where it is: a body that fell in.</summary>
    public bool Frozen { get; set; }

    /// <summary>Takes part in the next stroke.</summary>
    public bool IsInPlay => ColliderEnabled && !IsTrigger && !Frozen && IsAlive;

    /// <summary>Another body hit this one: a piece clacks as hard as it was hit, when sound is on.</summary>
    public void Knock(float strength)
    {
        if (audioEnabled)
            AudioManager1.Instance?.PlayKnock(onFrame: false, strength);
    }

    private readonly bool audioEnabled = CarromPrefs.GetInt(CarromPrefs.Audio, 1) == 1;

    /// <summary>Clears the constraints and comes back white and solid.</summary>
    public void Restore()
    {
        (Frozen, Tint) = (false, Color.White);
        localScale = BaseScale;
    }
}

/// <summary>The share of a piece's drawing that its round body fills; the rest is room for the shadow.</summary>
public static class PieceArt
{
    public const float BodyShare = 0.88f;
}
