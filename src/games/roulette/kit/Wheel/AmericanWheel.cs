/*
 * Sets a marker in each pocket and, once told the drawn number, passes it to the ball, which
 * steers to that marker. The order of numbers fixes both the markers and the painted face, so the
 * two always agree.
 */
namespace Roulette;

/// <summary>The wheel with two zeros, whose ball is steered to the number that the server drew.</summary>
public sealed class AmericanWheel : Wheel
{
    public const int DoubleZero = 37, Payout = 35;

    /// <summary>Degrees from one pocket to the next.</summary>
    public const float PocketAngle = 360f / 38;

    public AmericanWheel(Transform3D transform, BallManager ball) : base(transform, ball)
    {
        resultCheckerObject = new Transform3D[numbers.Length];
        for (var place = 0; place < numbers.Length; place++)
        {
            var marker = new Transform3D($"{numbers[place]}", transform) { LocalPosition = Vector3.UnitZ * WheelShape.BallInPocket.Z };
            // Place 19, the single zero, turns by -180 degrees and lies opposite 00.
            marker.RotateAround(transform.Position, pivot, -place * PocketAngle);
            // Stored by number, not place, which works because the list holds 0 to 37 once each.
            resultCheckerObject[numbers[place]] = marker;
        }
    }

    public static AmericanWheel? instance => Live<AmericanWheel>();

    /// <summary>The pockets, clockwise.</summary>
    public static ReadOnlySpan<byte> numbers =>
    [
        DoubleZero, 27, 10, 25, 29, 12, 8, 19, 31, 18, 6, 21, 33, 16, 4, 23, 35, 14, 2,
        0, 28, 9, 26, 30, 11, 7, 20, 32, 17, 5, 22, 34, 15, 3, 24, 36, 13, 1,
    ];

    public int WinNumber { get; private set; }

    /// <summary>
    /// Starts no spin: the ball steers only while spinning.
    /// </summary>
    public void Result(int number)
    {
        WinNumber = number;
        Run(SetResult());
    }

    protected override void Start() => BetSpace.numLenght = 37;

    private IEnumerator<Wait> SetResult()
    {
        yield return Wait.Seconds(0.1);
        ball.FindNumber(WinNumber, isEuropean: false);
    }
}
