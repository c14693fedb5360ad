namespace Carrom;

/// <summary>The arrow over a striker being aimed: it points the way the striker will go, and grows with the pull.</summary>
public static class StrikerArrow
{
    /// <param name="growth">How much the arrow grows with each unit of pull.</param>
    public static void Point(Picture arrow, Vector2 pull, float growth)
    {
        arrow.Scale = new Vector2(MathF.Min(growth * pull.Length() + 1, 7));
        arrow.Rotation = MathF.Atan2(pull.X, pull.Y) * -180 / MathF.PI;
    }
}
