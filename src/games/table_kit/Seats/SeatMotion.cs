namespace Velmora.TableKit;

public static class SeatMotion
{
    /// <summary>In scene units, and scene units per second.</summary>
    private const float shakeOffset = 0.25f, shakeSpeed = 5;

    /// <summary>Out to the right and back: how a seat shows that it has bet.</summary>
    public static Tween Jolt(this Node seat) =>
        seat.Shake(new Vector2(shakeOffset * SceneUnits.Pixels, 0), 2 * shakeOffset / shakeSpeed, swings: 1);
}
