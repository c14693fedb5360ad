namespace Roulette;

/// <summary>Throws the ball and steers it into a given pocket. The ball rides on a pivot that turns about the wheel's axis.</summary>
public sealed class BallManager : Component
{
    // Speeds are in degrees per step.
    private const float ThrowSpeed = 10, ApproachSpeed = 5, CrawlSpeed = 0.5f, HopHeight = 0.05f;
    private const double SlowingSeconds = 5, ballTimeSpeed = 1;
    private const int Hops = 3;

    private static readonly Vector3 axis = Vector3.UnitY;

    private readonly Transform3D transform, originPoint, resultPoint, pivotTransform, pivotWheelTransform;
    private Vector3 deltaAngularCross;
    private bool stopping, bouncing, SpeedUp, trigger_animateBall = true;
    private int res = -1;

    /// <param name="pivotTransform">Stands still, and carries the pivot during a spin.</param>
    /// <param name="pivotWheelTransform">Turns with the wheel, and carries the pivot while the ball lies in a pocket.</param>
    public BallManager(Transform3D pivotTransform, Transform3D pivotWheelTransform)
    {
        (this.pivotTransform, this.pivotWheelTransform) = (pivotTransform, pivotWheelTransform);
        transform = new Transform3D("BallPivot", pivotWheelTransform);
        originPoint = new Transform3D("OriginPoint", transform) { LocalPosition = WheelShape.BallOnRim };
        resultPoint = new Transform3D("ResultPoint", transform) { LocalPosition = WheelShape.BallInPocket };
        ball = new Transform3D("Ball", resultPoint);
    }

    public static BallManager? instance => Live<BallManager>();

    public Transform3D ball { get; }

    public Wheel wheel { get; set; } = null!;

    /// <summary>The marker of the pocket that was last asked for.</summary>
    public Transform3D? Target { get; private set; }

    public bool spinning { get; private set; }

    public float angularSpeed { get; private set; } = CrawlSpeed;

    /// <summary>The table's call between rounds. The steering always ends by itself, so there is nothing to undo.</summary>
    public static void ResetIfStuck() { }

    /// <summary>A check by eye that needs no server: spins the table's wheel to 5.</summary>
    public static IEnumerator<Wait> Test()
    {
        yield return Wait.Seconds(0.5);
        UiScript.instance.StopLoading();
        AppUtils.PrintLog("===========> TEST STARTED", AppConstants.Color.Logs);
        UiScript.instance.StartSpinning();
        AppUtils.PrintLog("====> Spinning", AppConstants.Color.Logs);
        yield return Wait.Seconds(2);
        AppUtils.PrintLog("====> Result", AppConstants.Color.Logs);
        AmericanWheel.instance?.Result(5);
    }

    public void StartSpin()
    {
        StopAll();
        (ball.Parent, ball.LocalPosition) = (originPoint, Vector3.Zero);
        (transform.Parent, transform.LocalRotation) = (pivotTransform, Quaternion.Identity);
        (angularSpeed, spinning, trigger_animateBall, SpeedUp) = (ThrowSpeed, true, true, false);
    }

    /// <summary>Starts the steering. A number that the wheel does not have is refused.</summary>
    public void FindNumber(int result, bool isEuropean)
    {
        AppUtils.PrintLog("FindNumberrrrrrrr", AppConstants.Color.Logs);
        if (result == -1 && !isEuropean)
            result = AmericanWheel.DoubleZero;
        if (result >= 0 && result < wheel.resultCheckerObject.Length)
            (Target, res, stopping) = (wheel.resultCheckerObject[result], result, true);
    }

    protected override void Update()
    {
        if (!spinning)
            return;
        transform.Rotate(axis * angularSpeed);
        if (stopping)
            Steer(Target!.Position - transform.Position);
    }

    private void Steer(Vector3 toPocket)
    {
        var ahead = Angles.Signed(transform.Forward, toPocket, transform.Up);
        var direction = toPocket.Length() > 1e-5f ? Vector3.Normalize(toPocket) : Vector3.Zero;
        var ratio = CalculateAngleRatio(Vector3.Cross(transform.Forward, direction));
        if (deltaAngularCross.Y <= 0)
            return;
        if (ahead is > 0 and < 35 && !SpeedUp)
            (angularSpeed, SpeedUp) = (ApproachSpeed, true);
        if (ratio <= 0.2f && ahead > 5 && trigger_animateBall)
            PlaceToResult();
        else if (ratio <= 0.01f && !trigger_animateBall && angularSpeed < 1)
            Land();
    }

    /// <summary>0 with the ball over its pocket, 1 with the ball opposite.</summary>
    private float CalculateAngleRatio(Vector3 cross)
    {
        deltaAngularCross = cross - deltaAngularCross;
        var centre = transform.Position;
        return Angles.Between((Target!.Position - centre) with { Y = 0 }, (ball.Position - centre) with { Y = 0 }) / 180;
    }

    private void PlaceToResult()
    {
        // Slowing evenly, with this step counted, the ball runs whole laps and reaches its pocket just as it comes to a crawl.
        // With another curve, or a step later, it can overshoot and then crawls round for half a minute.
        var speed = angularSpeed;
        Animate(SlowingSeconds, t => angularSpeed = float.Lerp(speed, CrawlSpeed, t)).Eased(Ease.Linear).Delayed(-Stage.StepSeconds);

        ball.Reparent(resultPoint);
        (trigger_animateBall, bouncing) = (false, true);
        AudioManager.StopAuxiliar();
        Run(BounceSound());
        var from = ball.LocalPosition;
        Animate(ballTimeSpeed, t => ball.LocalPosition = from * (1 - t) + axis * Hop(t * Hops % 1))
            .Eased(Ease.Linear)
            .Then(() => bouncing = false);

        static float Hop(float t) => 4 * HopHeight * t * (1 - t);
    }

    private IEnumerator<Wait> BounceSound()
    {
        while (bouncing)
        {
            yield return Wait.Seconds(0.3);
            AudioManager.SoundPlay(AudioManager.Bounce);
        }
    }

    private void Land()
    {
        (spinning, stopping) = (false, false);
        transform.Reparent(pivotWheelTransform);
        SceneRoulette._Instance?.ReportLanding(res);
        SwitchCamera.instance?.Switch2Main();
    }
}
