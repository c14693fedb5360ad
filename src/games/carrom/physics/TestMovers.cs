using Microsoft.Extensions.Logging;

namespace Carrom;

/// <summary>A body with nothing to do, kept for trying the board by hand.</summary>
public sealed class Striker
{
    public CarromPiece? rb;
}

/// <summary>Pushes its body up and to the right on every touch, for trying the board by hand.</summary>
public sealed class StrikerMovements(CarromPiece rb)
{
    public static readonly Vector2 Push = new(200, 200);

    public CarromPiece rb { get; } = rb;

    /// <summary>The velocity that one step of the push gives the body.</summary>
    public Vector2 Touched(Vector2 point)
    {
        Stage.Current.Log.LogError("Pos:{Point}", point);
        return Push * Stage.StepSeconds / CarromTable.StrikerMass / CarromBoard.PixelsPerUnit;
    }
}

/// <summary>Follows a held touch along x, within two borders, for trying the board by hand.</summary>
public sealed class PlayerMovements(Node node, float borderLeft, float borderRight)
{
    public void Held(Vector2 point)
    {
        Stage.Current.Log.LogInformation("Pos:{Point}", point);
        node.Position = new Vector2(Math.Clamp(point.X, borderLeft, borderRight), node.Position.Y);
    }
}
