namespace Aviator.Gameplay;

/// <summary>Flies the plane until the counter reaches the crash point, or the server ends the round, and then blows it up.</summary>
public sealed partial class PlaneScript : View
{
    private const double LegSeconds = 5, BladeSeconds = 0.2;

    private double? counter;

    public static PlaneScript instance => Live<PlaneScript>()!;

    public bool isFlying { get; private set; }

    /// <summary>The crash point. The server withholds the true one until the crash.</summary>
    public double WinNumber { get; private set; }

    public void Fly(double number)
    {
        Ground();
        (WinNumber, isFlying, airborne.Visible) = (number, true, true);
        (Plane.Position, Plane2.Position, Plane3.Position) = (StartPosition, StartPosition, StartPosition);
        Run(Flight());
        Run(Propeller());
    }

    /// <summary>Ends whatever the plane was doing, a crash included, without a trace.</summary>
    public void Ground()
    {
        StopAll();
        TakeFromSky();
        SetCounter(null);
    }

    public void SetCounter(double? distance) => UiScript.instance.Counter.Text = (counter = distance) == null ? "" : $"{distance:0.00}X";

    public void UpdateWinNumber(double NewWinNumber)
    {
        if (isFlying)
            WinNumber = NewWinNumber;
    }

    public void ForceExplode()
    {
        if (isFlying)
            Run(Explode());
    }

    protected override void Start() => trail.StartLineRenderer();

    protected override void Update()
    {
        if (!isFlying)
        {
            BetManager.instance.ForEach(static slot => slot.HideCashOutButton());
            return;
        }
        sky.Advance();
        BendTrail();
        if (counter >= WinNumber)
            ForceExplode();
    }

    // It climbs through its waypoints, and then hovers between the second and the third.
    private IEnumerator<Wait> Flight()
    {
        for (var leg = 0; isFlying; leg++)
        {
            var isClimbing = leg < Positions.Length;
            var waypoint = isClimbing ? leg : 1 + (leg - Positions.Length) % 2;
            Plane.MoveTo(Positions[waypoint], LegSeconds).Eased(leg == 0 ? Ease.OutQuad : Ease.InOutSine);
            Plane2.MoveTo(Positions2nd[isClimbing ? ^1 : waypoint], LegSeconds);
            Plane3.MoveTo(Positions3rd[isClimbing ? ^1 : waypoint], LegSeconds);
            yield return Wait.Seconds(LegSeconds);
        }
    }

    private IEnumerator<Wait> Propeller()
    {
        while (isFlying)
        {
            BladeImage.Sprite = BladeImage.Sprite == Blade1 ? Blade2 : Blade1;
            yield return Wait.Seconds(BladeSeconds);
        }
    }

    private IEnumerator<Wait> Explode()
    {
        isFlying = false;
        if (WinNumber == 1)
            yield return Wait.Seconds(0.5);
        TakeFromSky();
        UiScript.instance.ShowCrash(WinNumber);
        BetManager.instance.ForEach(slot => slot.ClearBetOnMissed());
        Root.Add(new Blast().At(Plane.Position));
        yield return Wait.Seconds(1);
        SetCounter(null);
    }

    private void TakeFromSky()
    {
        (isFlying, airborne.Visible) = (false, false);
        foreach (var flier in new[] { Plane, Plane2, Plane3 })
            flier.StopTweens();
    }

    // The trail is straight at first; its control point starts on that line and sinks, so that the curve never appears with a jump.
    private void BendTrail()
    {
        bend = trail.hasStarted ? MathF.Min(1, bend + Stage.StepSeconds) : 0;
        var (from, to) = (TrailStart, Plane.Position);
        trailControl.Position = Vector2.Lerp((from + to) / 2, new Vector2(float.Lerp(from.X, to.X, 0.5f), from.Y), bend);
    }
}
