namespace Carrom;

/// <summary>A piece in a manager's list: its body, and what it is.</summary>
public sealed record Puck(CarromPiece rigidbody2D, PuckColor puckcolor);

/// <summary>One fall into a pocket during the shot: what fell, as the striker's colour for the striker.</summary>
public sealed record GoaledPuck(CarromPiece pieceObject, PuckColor.Color color);

/// <summary>A start slot: the piece that lies there when a game starts.</summary>
public sealed record CarromCoin(PuckColor.Color pieceTemplate, Vector2 position);
