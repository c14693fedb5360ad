namespace Velmora.Lobby;

/// <summary>The prize wheel. Angles here are clockwise, the way that it turns.</summary>
public sealed partial class SpinWheelScript : View
{
    private const float anglePerItem = 45, BulbDegrees = 15;
    private const int randomTime = 15, StepsPerClick = 4;

    private static readonly string[] prize = ["1", "2", "3", "4", "5", "6", "7", "8"];

    // Each winds up briefly and then spends most of its time slowing down.
    private static readonly Func<float, float>[] animationCurves =
    [
        t => 1 - MathF.Pow(1 - MathF.Pow(t, 1.3f), 3),
        t => 1 - MathF.Pow(1 - MathF.Pow(t, 1.5f), 3.5f),
        t => 1 - MathF.Pow(1 - MathF.Pow(t, 1.7f), 4),
    ];

    private readonly SoundClip peg = Stage.Current.Content.Sound("lobby/rewards/peg");
    private int itemNumber;
    private long lastClick;

    public static SpinWheelScript? instance => Live<SpinWheelScript>();

    public bool spinning { get; private set; }

    /// <param name="result">The label of the sector to stop at. An unknown one means the same sector as last time.</param>
    /// <param name="rot">Degrees to go beyond that sector's middle.</param>
    /// <param name="t">Seconds.</param>
    public Routine RotateWheel(string result, float rot, float t)
    {
        if (Array.IndexOf(prize, result) is >= 0 and var found)
            itemNumber = found;
        return Run(SpinTheWheel(t, randomTime * 360 - anglePerItem * itemNumber + rot));
    }

    protected override void Update() => lights.Rotation = Stage.Steps / (spinning ? 6 : 36) % 2 * BulbDegrees;

    private IEnumerator<Wait> SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        var start = -disc.Rotation % 360;
        yield return Animate(time, progress => TurnTo(float.Lerp(start, maxAngle, progress))).Eased(Stage.Random.Pick(animationCurves));
        spinning = false;
    }

    private void TurnTo(float angle)
    {
        var passedPeg = MathF.Round(angle / anglePerItem) > MathF.Round(-disc.Rotation / anglePerItem);
        disc.Rotation = -angle;
        if (!passedPeg || Stage.Steps - lastClick < StepsPerClick)
            return;
        lastClick = Stage.Steps;
        pointer.Rotation = 20;
        pointer.RotateTo(0, 0.3).Eased(Ease.Spring);
        SoundManager.instance?.PlayOtherAudio(peg);
    }
}
