/*
 * Runs the carrom stroke physics and checks what comes out, from single collisions to whole
 * breaks. StrokeSimulation is stepped by hand where a test must look at the moment of a hit, while
 * Stroke.Play runs a stroke to rest and returns the pieces left, the striker, the falls and the
 * step count. Ids tie these together: a piece keeps the id it was given, and the striker goes by
 * Stroke.StrikerId. The tests of repeatability compare floats bit by bit, not within a tolerance.
 */
using Carrom;
using static Carrom.CarromTable;

namespace Velmora.Tests;

public sealed class CarromPhysicsTests
{
    private static readonly Vector2 Centre = Vector2.Zero;

    [Fact]
    public void AStraightHitPassesTheStrikersSpeedOnAlongTheLine()
    {
        var stroke = new StrokeSimulation([new BoardPiece(0, PuckColor.Color.WHITE, Centre)], new Shot(new(0, -1.2f), new Vector2(0, 8)));
        // Measuring a speed steps the simulation once, so this reading must be taken before the
        // striker reaches the piece.
        var before = Speed(stroke, Stroke.StrikerId);
        // The loop has no step limit, so the shot has to be aimed and strong enough to reach the
        // piece.
        while (stroke.Hits.Count == 0)
            stroke.Step();
        stroke.Step();

        // A striker of 15 g on a piece of 5.5 g: the piece leaves at about 1.3 times the striker's speed, and the striker follows.
        var (piece, striker) = (Speed(stroke, 0), Speed(stroke, Stroke.StrikerId));
        // For a head-on hit without drag the piece leaves at 15/20.5 × (1 + e) of the striker's
        // speed, e being the bounce. The range 1.1 to 1.5 therefore admits an e from about 0.5 up
        // to a full rebound.
        Assert.InRange(piece.Y / before.Y, 1.1f, 1.5f);
        // By the same sum the striker keeps (15 − 5.5e)/20.5 of its speed: 0.6 at e = 0.5 and 0.46
        // at e = 1. It is read one step later than the piece, because each call of Speed moves the
        // simulation on.
        Assert.InRange(striker.Y / before.Y, 0.2f, 0.6f);
        // Exact zeros are right here: both centres lie on x = 0 and the shot has no sideways part,
        // so any drift comes from the solver.
        Assert.Equal((0f, 0f), (piece.X, striker.X));
        var alone = Stroke.Play([new BoardPiece(0, PuckColor.Color.WHITE, Centre)], new Shot(new(0, -1.2f), new Vector2(0, 8)));
        Assert.Equal(0f, alone.Pieces[0].Position.X);
    }

    /// <summary>The whole speed at which they met counts, however glancing the blow: not only its part along the line of centres.</summary>
    [Theory]
    [InlineData(2, 0, 0.2f)]
    [InlineData(6, 0, 0.6f)]
    [InlineData(6, 0.9f, 0.6f)]
    [InlineData(15, 0, 1f)]
    public void AHitSoundsAsHardAsTheBodiesMet(float speed, float offset, float strength)
    {
        // The offset is a share of the distance between centres at contact: 0 is head-on and 1
        // would only graze. At 0.9 the part of the speed along the line of centres is √(1 − 0.81)
        // = 0.44, so 6 would count as 2.6 and sound as 0.3 instead of the expected 0.6.
        var aside = offset * (PieceRadius + StrikerRadius);
        using var stroke = new StrokeSimulation(
            [new BoardPiece(0, PuckColor.Color.WHITE, Centre)], new Shot(new(aside, -0.4f), new Vector2(0, speed)));
        while (stroke.Hits.Count == 0)
            stroke.Step();
        // Expected strength is a tenth of the speed, held at 1, so 15 gives 1 and not 1.5.
        // Rounding to one decimal absorbs what the striker loses on its short way to the piece.
        Assert.Equal(new Hit(Stroke.StrikerId, 0, strength), stroke.Hits[0] with { Strength = MathF.Round(stroke.Hits[0].Strength, 1) });
    }

    /// <summary>
    /// Derives velocity from the distance covered in one step, and so advances the simulation: two
    /// calls in a row describe two successive steps, not the same instant.
    /// </summary>
    private static Vector2 Speed(StrokeSimulation stroke, int id)
    {
        var from = stroke.PositionOf(id);
        stroke.Step();
        return (stroke.PositionOf(id) - from) / StepSeconds;
    }

    [Fact]
    public void AGlancingHitSendsThePieceAndTheStrikerOffToEitherSide()
    {
        // At half the contact distance the striker meets the piece from the right, with the line
        // of centres 30° off the direction of travel. That pushes the piece to negative x and the
        // striker to positive x.
        var offset = 0.5f * (PieceRadius + StrikerRadius);
        var stroke = new StrokeSimulation(
            [new BoardPiece(0, PuckColor.Color.BLACK, Centre)], new Shot(new(offset, -1.2f), new Vector2(0, 6)));
        while (stroke.Hits.Count == 0)
            stroke.Step();
        // A few steps more let both bodies move far enough to clear the 0.01 and 0.02 margins
        // below.
        for (var step = 0; step < 6; step++)
            stroke.Step();

        var (piece, striker) = (stroke.PositionOf(0), stroke.PositionOf(Stroke.StrikerId));
        Assert.True(piece.X < -0.01f, $"the piece goes off to the left of the line, at {piece}");
        Assert.True(striker.X > offset + 0.01f, $"the striker goes off to the right, at {striker}");
        Assert.True(piece.Y > 0.02f, "and the piece carries on forwards");
        Assert.True(stroke.RotationOf(0) != 0, "the rims' grip sets the piece spinning");
    }

    [Fact]
    public void HardShotsKeepEverythingOnTheBoardApartAndComeToRestInTime()
    {
        // Ids are the indexes of the start slots, so they run from 0 without gaps.
        var board = StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position)).ToArray();
        for (var angle = 20; angle <= 160; angle += 10)
        {
            var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180));
            // Maps the angle to a place on the baseline: 20° gives −1 times the reach, 90° gives 0
            // and 160° gives +1. Each slanted shot thus starts on the side it points away from and
            // crosses the board.
            var x = (angle - 90) / 70f * BaselineReach;
            var result = Stroke.Play(board, new Shot(new(x, BottomBaseline), direction * MostPull * ShootingPower));

            Assert.True(result.Steps < 60 * 12, $"a shot at {angle}° took {result.Steps} steps");
            // Pocketed pieces are already missing from result.Pieces, and the striker joins the
            // list only if it stayed up, so the checks below see just the bodies still lying.
            var bodies = result.Pieces.Select(piece => (piece.Position, PieceRadius)).ToList();
            if (!result.StrikerPocketed)
                bodies.Add((result.Striker, StrikerRadius));
            foreach (var (at, radius) in bodies)
            {
                // The limit applies to the centre, hence the radius taken off; 0.01 is the slack
                // allowed for contact at the frame.
                Assert.True(
                    MathF.Abs(at.X) <= HalfSide - radius + 0.01f && MathF.Abs(at.Y) <= HalfSide - radius + 0.01f, $"{at} at {angle}°");
            }
            for (var i = 0; i < bodies.Count; i++)
            {
                for (var j = i + 1; j < bodies.Count; j++)
                {
                    // Starting j after i tests each pair once. Bodies may sink into each other by
                    // less than 0.02. Item2 is the radius, which for the last entry can be the
                    // striker's.
                    Assert.True(
                        Vector2.Distance(bodies[i].Position, bodies[j].Position) > bodies[i].Item2 + bodies[j].Item2 - 0.02f,
                        $"overlap at {angle}°");
                }
            }
            // No piece may vanish or be counted twice: those lying and those fallen add up to the
            // board. The striker's own fall is left out, as it is not part of the board.
            Assert.Equal(board.Length, result.Pieces.Count + result.Goaled.Count(fall => fall.Id != Stroke.StrikerId));
        }
    }

    [Fact]
    public void TheStrikerCannotPassThroughAPieceAtTheHardestShot()
    {
        var result = Stroke.Play(
            [new BoardPiece(0, PuckColor.Color.WHITE, new(0, -0.9f))], new Shot(new(0, BottomBaseline), new Vector2(0, 60)));
        // Piece and striker share x = 0, so neither is steered round the other: a striker that
        // ends above the piece would have gone through it. Single also demands that the piece is
        // still on the board.
        Assert.True(result.Striker.Y < result.Pieces.Single().Position.Y || result.StrikerPocketed);
    }

    [Fact]
    public void APieceOverAPocketFallsInOnceAndIsRecordedInOrder()
    {
        // The piece lies 0.3 short of the corner on both axes and the striker starts 0.6 further
        // back on the same diagonal, so the push leads straight into pocket 3, the corner where x
        // and y are both positive.
        var nearPocket = new Vector2(PocketCentre - 0.3f, PocketCentre - 0.3f);
        var result = Stroke.Play(
            [new BoardPiece(0, PuckColor.Color.RED, nearPocket)],
            new Shot(nearPocket - new Vector2(0.6f, 0.6f), Vector2.Normalize(new Vector2(1, 1)) * 6));

        // The piece must be the first entry; the striker may follow it in and would then come
        // later in the list.
        Assert.Equal(new Pocketed(0, PuckColor.Color.RED, 3), result.Goaled[0]);
        Assert.DoesNotContain(result.Pieces, piece => piece.Id == 0);
    }

    [Fact]
    public void TheSameStrokeRunTwiceGivesTheSameBoardToTheBit()
    {
        var board = StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position)).ToArray();
        var shot = new Shot(new(0.37f, BottomBaseline), new Vector2(-2.1f, 33.5f));
        var (first, second) = (Stroke.Play(board, shot), Stroke.Play(board, shot));

        Assert.Equal(first.Steps, second.Steps);
        Assert.Equal(first.Goaled, second.Goaled);
        // Comparing the bits as integers is stricter than comparing floats, which treat 0 and −0
        // as equal.
        Assert.Equal(Bits(first), Bits(second));
    }

    /// <summary>
    /// Fixed breaks from both baselines, digested to the bit: positions after rest, what fell where, and the steps taken. Every
    /// end plays a stroke itself and must come to the server's board, so a build or a physics library that moves any piece by
    /// one bit shows here, and the digest is then taken anew only for a change made on purpose.
    /// </summary>
    [Fact]
    public void FixedBreaksComeToRestAsTheyAlwaysHave()
    {
        var board = StartSlots.Select((slot, id) => new BoardPiece(id, slot.Color, slot.Position)).ToArray();
        var digest = new System.Text.StringBuilder();
        foreach (var (x, angle, pull) in new[] { (0f, 90f, 1.5f), (0.37f, 86f, 1.4f), (-0.8f, 70f, 1.2f), (0.9f, 118f, 1f) })
        {
            foreach (var bottom in new[] { true, false })
            {
                // Turning the sign of the sine makes the shot from the top baseline point down
                // into the board. With four shots and two baselines the digest covers eight
                // strokes.
                var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180) * (bottom ? 1 : -1));
                var result = Stroke.Play(board, new Shot(new(x, bottom ? BottomBaseline : TopBaseline), direction * pull * ShootingPower));
                // Each stroke adds steps;id>pocket,…;ids left;position bits| to the text. Field
                // order and separators are part of what is hashed, so changing them changes the
                // digest even if the physics stays the same.
                digest.Append(result.Steps).Append(';')
                    .AppendJoin(',', result.Goaled.Select(fall => $"{fall.Id}>{fall.Pocket}")).Append(';')
                    .AppendJoin(',', result.Pieces.Select(piece => piece.Id)).Append(';').AppendJoin(',', Bits(result)).Append('|');
            }
        }
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(digest.ToString())));
        Assert.Equal(BreaksDigest, hash);
    }

    /// <summary>
    /// Upper-case hex, as Convert.ToHexString writes it; the comparison minds the case.
    /// </summary>
    private const string BreaksDigest = "51147C28715FB829665CF0FEA0797907ADE65FB429195E6667AB309BF809116A";

    /// <summary>
    /// Lists x and y of each remaining piece in result order, then the striker's, as raw 32-bit
    /// patterns. The order matters, since both the digest and the repeat test compare the sequence.
    /// </summary>
    private static int[] Bits(StrokeResult result) =>
        [.. result.Pieces.SelectMany(piece => new[] { piece.Position.X, piece.Position.Y })
            .Append(result.Striker.X).Append(result.Striker.Y)
            .Select(BitConverter.SingleToInt32Bits)];
}
