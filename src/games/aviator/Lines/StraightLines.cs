namespace Aviator;

/// <summary>Keeps a straight line between two moving points.</summary>
public sealed class FollowLine(LineRenderer lineRenderer, Node startPoint, Node endPoint) : Component
{
    protected override void Update() => lineRenderer.Join(startPoint, endPoint);
}

/// <summary>Can collapse a line onto the place where a point was at the start.</summary>
public sealed class MoveLineRenderer(LineRenderer lineRenderer, Node initial) : Component
{
    private Vector2 initialPosition;

    public void ResetLineRenderer() => lineRenderer.Join(initialPosition, initialPosition);

    protected override void Start() => initialPosition = lineRenderer.ToLocal(initial.WorldPosition);
}
