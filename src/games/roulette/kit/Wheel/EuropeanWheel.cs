namespace Roulette;

/// <summary>The wheel with one zero, for play without a server: it draws its own number.</summary>
public sealed class EuropeanWheel(Transform3D transform, BallManager ball) : Wheel(transform, ball)
{
    public const int Payout = 35;

    public static ReadOnlySpan<byte> numbers =>
    [
        0, 32, 15, 19, 4, 21, 2, 25, 17, 34, 6, 27, 13, 36, 11, 30, 8, 23, 10,
        5, 24, 16, 33, 1, 20, 14, 31, 9, 22, 18, 29, 7, 28, 12, 35, 3, 26,
    ];

    public override void Spin()
    {
        AppUtils.PrintLog("Spin European", AppConstants.Color.Logs);
        base.Spin();
        Run(SetResult());
    }

    // The markers lie in the wheel's plane: on its axis they would give the ball no direction.
    protected override void Start()
    {
        BetSpace.numLenght = 36;
        resultCheckerObject = new Transform3D[numbers.Length];
        for (var place = 0; place < numbers.Length; place++)
        {
            var marker = new Transform3D($"{numbers[place]}", transform) { LocalPosition = Vector3.UnitZ * 0.215f };
            marker.RotateAround(transform.Position, Vector3.UnitY, place * 360 / numbers.Length + 180);
            resultCheckerObject[numbers[place]] = marker;
        }
    }

    private IEnumerator<Wait> SetResult()
    {
        yield return Wait.Seconds(5);
        ball.FindNumber(Stage.Random.Next(numbers.Length), isEuropean: true);
    }
}
