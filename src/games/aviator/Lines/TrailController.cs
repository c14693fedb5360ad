/*
 * Each update first joins the two nodes with a straight line, and once hasStarted is set replaces
 * it with 51 points of a quadratic curve. PlaneScript starts the delay and moves the control
 * point; the line itself is drawn by LineRenderer.
 */
namespace Aviator;

/// <summary>Keeps a line between two moving points: straight at first, and a curve once it has started.</summary>
public sealed class TrailController(LineRenderer lineRenderer, Node startPosition, Node endPosition, Node controlPoint) : Component
{
    private const int segments = 50;
    private const double StraightSeconds = 6.5;

    public static TrailController? instance => Live<TrailController>();

    public bool hasStarted { get; private set; }

    /// <summary>
    /// At t = 0 it gives p0 and at 1 p2; halfway it is a quarter of each end plus half of p1.
    /// </summary>
    public static Vector2 CalculateQuadraticBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2) =>
        (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;

    public void StartLineRenderer() => After(StraightSeconds, () => hasStarted = true);

    protected override void Update()
    {
        lineRenderer.Join(startPosition, endPosition);
        if (!hasStarted)
            return;
        var points = lineRenderer.Points;
        // Join has just put both ends into this same list, so they must be read before it is
        // cleared.
        var (start, control, end) = (points[0], lineRenderer.ToLocal(controlPoint.WorldPosition), points[1]);
        points.Clear();
        for (var index = 0; index <= segments; index++)
            points.Add(CalculateQuadraticBezierPoint((float)index / segments, start, control, end));
    }
}
