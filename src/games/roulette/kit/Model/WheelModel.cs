using static Roulette.WheelShape;
using Finish = Roulette.WheelFinishes;

namespace Roulette;

/// <summary>Draws the wheel and its ball, each part after those that it can hide from a camera above.</summary>
internal sealed class WheelModel(Wheel wheel)
{
    private const int Arms = 4, Deflectors = 8, Ghosts = 12;

    /// <summary>The size for which the ball is painted: about what it measures in the close-up.</summary>
    private const float BallSide = 32;

    /// <summary>Where a shadow falls for each unit of height.</summary>
    private static readonly Vector3 ShadowSlant = new(0.35f, 0, 0.2f);

    private static readonly Mesh TableShadow = Patch(WheelSkins.TableShadowSpan / 2, hole: 0.85f);
    private static readonly Mesh ArmShadow = Patch(WheelSkins.ArmShadowSpan / 2), BallShadow = Patch(Finish.BallShadow.Span / 2);

    /// <summary>From 0 to 1 as a ball that has landed rolls to the middle of its pocket and its number lights up.</summary>
    public float Settled { get; set; }

    /// <param name="closeness">1 in the close-up, where the winner is lit and the table is too dark to show a shadow.</param>
    public void Draw(Painter painter, in Lens lens, float closeness)
    {
        var (still, turning) = (Matrix4x4.Identity, wheel.transform.WorldMatrix);
        DrawFaded(painter, TableShadow, Finish.TableShadow, Matrix4x4.CreateTranslation(0.03f, Base, 0.02f), lens, 1 - closeness);
        painter.Draw(Wall, Finish.Wall, still, lens);
        painter.Draw(Track, Finish.Bowl, still, lens);
        painter.Draw(Apron, Finish.Bowl, still, lens);
        for (var index = 0; index < Deflectors; index++)
            painter.Draw(index % 2 == 0 ? DeflectorAlong : DeflectorAcross, Finish.Satin, Turn(index + 0.5f, Deflectors), lens);
        DrawRotor(painter, turning, lens);
        if (wheel.ball.Target is { } pocket)
            DrawFaded(painter, Numbers, Finish.Winner, Matrix4x4.CreateFromQuaternion(pocket.Rotation), lens, Settled * closeness);

        // Before the first spin a ball in a pocket would name a number that never won.
        if (wheel.ball is { spinning: true } or { Target: not null })
            DrawBall(painter, lens);
        painter.Draw(Rim, Finish.Rim, still, lens);
        painter.Draw(RimBand, Finish.Brass, still, lens);
        DrawTurret(painter, turning, lens);
    }

    private static Matrix4x4 Turn(float part, int parts) => Matrix4x4.CreateRotationY(MathF.Tau * part / parts);

    private static void DrawFaded(Painter painter, Mesh mesh, Coating coating, in Matrix4x4 world, in Lens lens, float opacity)
    {
        using var faded = painter.Group(opacity: opacity);
        if (opacity > 0.01f)
            painter.Draw(mesh, coating, world, lens);
    }

    private static void DrawRotor(Painter painter, in Matrix4x4 turning, in Lens lens)
    {
        painter.Draw(Pockets, Finish.Face, turning, lens);
        for (var index = 0; index < AmericanWheel.numbers.Length; index++)
            painter.Draw(Fret, Finish.Satin, Turn(index + 0.5f, AmericanWheel.numbers.Length) * turning, lens);
        painter.Draw(Numbers, Finish.Face, turning, lens);
        painter.Draw(Cone, Finish.Cone, turning, lens);
        painter.Draw(ArmShadow, Finish.ArmShadow, turning * Matrix4x4.CreateTranslation(ShadowSlant * 0.2f + Vector3.UnitY * Hub), lens);
        painter.Draw(RotorBand, Finish.Brass, Matrix4x4.Identity, lens);
        painter.Draw(NumbersBand, Finish.Brass, turning, lens);
        painter.Draw(ConeBand, Finish.Brass, turning, lens);
    }

    // The turned parts look the same from all round, so they stand still and their highlights do not flicker.
    private static void DrawTurret(Painter painter, in Matrix4x4 turning, in Lens lens)
    {
        painter.Draw(TurretFoot, Finish.Brass, Matrix4x4.Identity, lens);
        painter.Draw(TurretStem, Finish.Brass, Matrix4x4.Identity, lens);
        DrawArms(painter, turning, lens, near: false);
        painter.Draw(TurretCollar, Finish.Brass, Matrix4x4.Identity, lens);
        DrawArms(painter, turning, lens, near: true);
        painter.Draw(TurretCap, Finish.Brass, Matrix4x4.Identity, lens);
    }

    private static void DrawArms(Painter painter, in Matrix4x4 turning, in Lens lens, bool near)
    {
        for (var index = 0; index < Arms; index++)
        {
            var placed = Turn(index, Arms) * turning;
            if (Vector3.TransformNormal(Vector3.UnitZ, placed).Z > 0 != near)
                continue;
            painter.Draw(Arm, Finish.Satin, placed, lens);
            painter.Draw(Knob, Finish.Brass, placed, lens);
        }
    }

    private void DrawBall(Painter painter, in Lens lens)
    {
        var centre = wheel.ball.ball.Position;
        if (wheel.ball.Target is { } pocket)
            centre = Vector3.Lerp(centre, pocket.Position with { Y = centre.Y }, Settled);
        var radius = (centre with { Y = 0 }).Length();
        var speed = wheel.ball.spinning ? wheel.ball.angularSpeed : 0;
        var lift = FretHeight * Riding(centre, speed) * Ease.Between(radius, NumbersInside + BallRadius, NumbersInside - BallRadius);
        centre.Y = MathF.Max(centre.Y, GroundAt(radius) + BallRadius + lift);

        var ground = centre with { Y = GroundAt(radius) };
        painter.Draw(BallShadow, Finish.BallShadow, Matrix4x4.CreateTranslation(ground + ShadowSlant * (centre.Y - ground.Y)), lens);

        // At speed the ball jumps several times its width in a frame. A streak over that gap lets the eye follow it.
        for (var ghost = speed > 2 ? Ghosts : 0; ghost >= 0; ghost--)
        {
            var age = (float)ghost / (Ghosts + 1);
            var at = Vector3.Transform(centre, Matrix4x4.CreateRotationY(float.DegreesToRadians(-1.4f * (speed - 2) * age)));
            var scale = 2 * BallRadius * lens.ScaleAt(at) * (1 - 0.4f * age) / BallSide;
            using var placed = painter.Group(lens.Project(at), scale: new Vector2(scale), opacity: ghost == 0 ? 1 : 0.22f * (1 - age));
            painter.Draw(Finish.Ball, Rect.Around(Vector2.Zero, new Vector2(BallSide)));
        }
    }

    /// <summary>1 on top of the frets, 0 on a pocket's floor. A fast ball skims them; a slow one climbs each and drops behind it.</summary>
    private float Riding(Vector3 centre, float speed)
    {
        const float Half = AmericanWheel.PocketAngle / 2, Clear = 1.8f;
        var fromFirstPocket = Angles.Between(wheel.transform.Forward, centre with { Y = 0 });
        var offCentre = MathF.Abs((fromFirstPocket + Half) % AmericanWheel.PocketAngle - Half);
        return float.Lerp(Ease.OutQuad(Ease.Between(offCentre, Clear, Half)), 1, Ease.Between(speed, 1.5f, 4));
    }
}
