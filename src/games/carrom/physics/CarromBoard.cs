namespace Carrom;

/// <summary>
/// The board: its drawing, the pieces and strikers on it, its four pockets and its frame. A shot is played on it as one
/// stroke of the board model, advanced once per logic step, in a world built afresh from where everything lies.
/// </summary>
public sealed class CarromBoard : Node
{
    /// <summary>The drawing's pixels in one board unit.</summary>
    public const float PixelsPerUnit = 190;

    public const float Side = 1040;

    private readonly Dictionary<int, CarromPiece> inStroke = [];
    private StrokeSimulation? stroke;
    private CarromPiece? striker;
    private int reported;

    public CarromBoard() : base("Board")
    {
        Size = new Vector2(Side);
        Add(new Picture(Art.Board).Sized(Side));
        Add(Pieces = new Node("Pieces"));
        Pockets = [.. CarromTable.Pockets.Select((centre, index) => new HoleHandler(index, centre, Fell.Raise))];
        Edge = new BoardEdge();
    }

    public Node Pieces { get; }

    public IReadOnlyList<HoleHandler> Pockets { get; }

    /// <summary>A piece or the striker has fallen into a pocket, once for each fall: the game on the board hears of it.</summary>
    public Signal<GoaledPuck> Fell { get; } = new();

    public BoardEdge Edge { get; }

    /// <summary>A stroke is being played.</summary>
    public bool IsStriking => stroke != null;

    /// <summary>The board point, in units, under a point of the window.</summary>
    public Vector2 ToBoard(Vector2 world) => Pieces.ToLocal(world) / PixelsPerUnit;

    /// <summary>Where a point of the window lies in the pieces' layer, for a move that ends off the board.</summary>
    public Vector2 LocalOf(Node target) => Pieces.ToLocal(target.WorldPosition);

    public CarromPiece Place(PuckColor color, Vector2 at, Sprite? sprite = null)
    {
        var piece = new CarromPiece(color, sprite) { BoardPosition = at };
        Pieces.Add(piece);
        return piece;
    }

    /// <summary>The board come to rest after the last stroke, until the next begins.</summary>
    public StrokeResult? LastResult { get; private set; }

    /// <summary>Starts a stroke from the pieces in play and the striker's shot.</summary>
    public void Strike(IReadOnlyList<Puck> pucks, CarromPiece shooter, Vector2 velocity)
    {
        var bodies = pucks.Select(puck => puck.rigidbody2D).Where(piece => piece.IsInPlay).ToList();
        Strike(
            [.. bodies.Select((piece, id) => (new BoardPiece(id, piece.puckcolor.suit, piece.BoardPosition), piece))],
            new Shot(shooter.BoardPosition, velocity),
            shooter);
    }

    /// <summary>
    /// Starts a stroke from a board given exactly, each piece with the body that shows it, as every end of a match plays it.
    /// </summary>
    public void Strike(IReadOnlyList<(BoardPiece Piece, CarromPiece Body)> board, Shot shot, CarromPiece shooter)
    {
        inStroke.Clear();
        foreach (var (piece, body) in board)
            inStroke[piece.Id] = body;
        stroke?.Dispose();
        LastResult = null;
        (stroke, striker, reported) = (new StrokeSimulation([.. board.Select(entry => entry.Piece)], shot), shooter, 0);
    }

    /// <summary>Plays the running stroke out at once, as when the next turn arrives before it has been seen to its end.</summary>
    public void FinishStroke()
    {
        while (IsStriking)
            Advance();
    }

    /// <summary>One logic step of the stroke; true on the step at which everything has come to rest.</summary>
    public bool Advance()
    {
        if (stroke is not { } running || striker == null)
            return false;
        running.Step();
        Follow(running, Stroke.StrikerId, striker);
        foreach (var (id, body) in inStroke)
            Follow(running, id, body);
        for (; reported < running.Goaled.Count; reported++)
        {
            var fall = running.Goaled[reported];
            Pockets[fall.Pocket].Enter(fall.Id < 0 ? striker : inStroke[fall.Id]);
        }
        for (var index = 0; index < running.Hits.Count; index++)
        {
            var hit = running.Hits[index];
            if (hit.IsCushion)
                Edge.OnCollisionEnter2D(hit.Strength);
            else
                inStroke[Math.Max(hit.Id, hit.Other)].Knock(hit.Strength);
        }
        if (!running.IsAtRest)
            return false;
        LastResult = running.Result();
        running.Dispose();
        stroke = null;
        return true;
    }

    // A body goes where the model has it, unless it has fallen in or is gone. Every step of a stroke runs this for each piece,
    // so it walks the dictionary and the lists by value and by index: an enumerator behind an interface would be garbage.
    private static void Follow(StrokeSimulation running, int id, CarromPiece body)
    {
        if (running.IsPocketed(id) || !body.IsAlive)
            return;
        body.BoardPosition = running.PositionOf(id);
        body.Rotation = running.RotationOf(id) * -180 / MathF.PI;
    }

    /// <summary>Ends a stroke where it stands, as when the table is left.</summary>
    public void StopStroke()
    {
        stroke?.Dispose();
        stroke = null;
    }
}

/// <summary>A pocket: what falls in shrinks, takes the pocket's tint, is held at its centre and is reported once.</summary>
public sealed class HoleHandler(int index, Vector2 centre, Action<GoaledPuck> report)
{
    public Color delected = Color.Hex(0x6E6E6E);

    public int Index { get; } = index;

    /// <summary>Where a fallen body is held, in board units.</summary>
    public Vector2 center { get; } = centre;

    public void Enter(CarromPiece body)
    {
        if (body.IsTrigger)
            return;
        AudioManager1.Instance?.PlaySFX("HoleAudio");
        body.IsTrigger = true;
        body.Tint = delected;
        body.localScale -= 0.05f;
        body.Frozen = true;
        body.BoardPosition = center;
        body.ColliderEnabled = false;
        report(new GoaledPuck(body, body.IsStriker ? PuckColor.Color.STRIKER_COLOR : body.puckcolor.suit));
    }
}

/// <summary>The frame round the board, which knocks as hard as it is hit, when sound is on.</summary>
public sealed class BoardEdge
{
    public bool audioEnabled { get; } = CarromPrefs.GetInt(CarromPrefs.Audio, 1) == 1;

    public void OnCollisionEnter2D(float strength)
    {
        if (audioEnabled)
            AudioManager1.Instance?.PlayKnock(onFrame: true, strength);
    }
}
