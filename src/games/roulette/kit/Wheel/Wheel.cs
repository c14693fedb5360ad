namespace Roulette;

/// <summary>The turning part of a roulette wheel. It turns for as long as it exists.</summary>
public abstract class Wheel(Transform3D transform, BallManager ball) : Component
{
    public Transform3D transform { get; } = transform;

    public BallManager ball { get; } = ball;

    public bool spinning { get; } = true;

    /// <summary>A marker in each pocket, by the pocket's number.</summary>
    public Transform3D[] resultCheckerObject { get; protected set; } = [];

    public Vector3 pivot { get; } = Vector3.UnitY;

    /// <summary>Degrees per step.</summary>
    public float speed { get; } = 0.3f;

    public virtual void Spin()
    {
        SceneRoulette._Instance?.BeginGame();
        ball.StartSpin();
        SwitchCamera.instance?.Switch2SecondaryCamera();
    }

    protected override void Awake() => ball.wheel = this;

    protected override void Update()
    {
        if (spinning)
            transform.Rotate(pivot * speed);
    }
}
