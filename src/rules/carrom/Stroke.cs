using System.Numerics;

namespace Carrom;

/// <summary>A piece lying on the board between two strokes.</summary>
public readonly record struct BoardPiece(int Id, PuckColor.Color Color, Vector2 Position);

/// <summary>The striker where it was placed, and the velocity that the release gave it.</summary>
public readonly record struct Shot(Vector2 Striker, Vector2 Velocity)
{
    /// <summary>The shot that a pull from the striker gives: capped in length, and shorter than the least pull, none.</summary>
    public static Shot? Pulled(Vector2 striker, Vector2 pull)
    {
        pull = Capped(pull);
        return pull.Length() > CarromTable.LeastPull ? new Shot(striker, pull * CarromTable.ShootingPower) : null;
    }

    /// <summary>A pull no longer than the longest that the striker takes.</summary>
    public static Vector2 Capped(Vector2 pull) =>
        pull.LengthSquared() > CarromTable.MostPull * CarromTable.MostPull ? Vector2.Normalize(pull) * CarromTable.MostPull : pull;
}

/// <summary>A body that fell into a pocket during the stroke, in the order of falling.</summary>
public readonly record struct Pocketed(int Id, PuckColor.Color Color, int Pocket);

/// <summary>Two bodies, or a body and a cushion, meeting. The strength is 0 to 1, by the speed at which they met.</summary>
public readonly record struct Hit(int Id, int Other, float Strength)
{
    public bool IsCushion => Other == Stroke.CushionId;
}

/// <summary>The board come to rest after a stroke.</summary>
public sealed record StrokeResult(IReadOnlyList<BoardPiece> Pieces, Vector2 Striker, IReadOnlyList<Pocketed> Goaled, int Steps)
{
    public bool StrikerPocketed => Goaled.Any(fall => fall.Id == Stroke.StrikerId);
}

public static class Stroke
{
    /// <summary>The striker's id in the records of a stroke.</summary>
    public const int StrikerId = -1;

    /// <summary>What a body hits when it meets the frame.</summary>
    public const int CushionId = -2;

    /// <summary>
    /// Plays a stroke from the board at rest to the board at rest. The same board and shot give the same result, to the bit,
    /// on one build: it is what every end that runs a stroke computes, step by step, to show it.
    /// </summary>
    public static StrokeResult Play(IReadOnlyList<BoardPiece> board, Shot shot)
    {
        using var stroke = new StrokeSimulation(board, shot);
        while (!stroke.IsAtRest)
            stroke.Step();
        return stroke.Result();
    }
}
