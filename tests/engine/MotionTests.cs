/*
 * Checks timing, movement, reparenting and layout on a blank client, in steps of simulated time.
 * Each test builds nodes, starts routines or moves on them, lets the client run, and compares step
 * counts or world positions with figures worked out by hand. Those figures rest on 60 steps a
 * second and a canvas of 1920×1080 with its origin in the centre and y pointing up.
 */
namespace Velmora.Tests;

public sealed class MotionTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The total time is rounded up to whole steps, not each wait: 121 × 0.03 s is 3.63 s, or 217.8
    /// steps, so 218. Rounding each wait of 1.8 steps up to 2 would give 242.
    /// </summary>
    [Theory]
    [InlineData(121, 0.03, 218)]
    [InlineData(69, 0.01, 42)]
    [InlineData(10, 0.1, 60)]
    public void WaitsCarryTheirRemainder(int waits, double seconds, long steps)
    {
        var app = world.Blank();
        var routine = app.Stage.Root.Run(Waiting());
        Assert.Equal(steps, app.WaitUntil(() => routine.IsDone).Stage.Steps);

        IEnumerator<Wait> Waiting()
        {
            for (var count = 0; count < waits; count++)
                yield return Wait.Seconds(seconds);
        }
    }

    [Fact]
    public void ANewMoveReplacesTheOldAndShakesLeaveNoTrace()
    {
        var app = world.Blank();
        var (seat, firstLanded) = (new Node().Sized(100), false);
        app.Show(seat);
        seat.MoveTo(new Vector2(-500, 0), 1).Then(() => firstLanded = true);
        app.Wait(0.3);

        // The jump takes over from a move that is 0.3 s into its 1 s, and the old move's Then must
        // not run.
        seat.JumpTo(new Vector2(200, 50), height: 80, hops: 3, seconds: 0.4);
        seat.Shake(new Vector2(30, 0));
        seat.Punch(0.5f);
        app.Wait(0.1);
        // The second shake starts while the first may still displace the seat; taking that
        // displaced place as the resting one would leave the seat off its mark at the end.
        seat.Shake(new Vector2(30, 0));
        app.Wait(1);

        Assert.False(firstLanded);
        Assert.Equal(Rect.Around(new Vector2(200, 50), new Vector2(100)), seat.WorldBox);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var app = world.Blank();
        var chip = new Node().Sized(60, 40).At(Anchor.TopRight, -10, 5).Rotated(20);
        var holder = new Node { Scale = new Vector2(0.5f) }.Sized(100).At(Anchor.BottomLeft, 40, 60).Rotated(-75);
        app.Show(new Node { chip }.Sized(300).At(200, 100).Rotated(30), holder);
        // A corner is followed, not the centre, because the centre would stay put even if the
        // chip's turn or scale came out wrong under the holder, which is turned and half the size.
        var corner = chip.ToWorld(new Vector2(30, -20));

        chip.Reparent(holder);

        Assert.Same(holder, chip.Parent);
        Assert.InRange(Vector2.Distance(corner, chip.ToWorld(new Vector2(30, -20))), 0, 0.01);
    }

    [Fact]
    public void LayoutFollowsItsContentAndTheOrientation()
    {
        var app = world.Blank();
        var (first, second, last) = (new Node().Sized(100, 40), new Node().Sized(50, 80), new Node().Sized(30));
        var row = new Row(gap: 10) { first, second, new Spacer(), last }.Padded(20, 5).AtLeast(400).At(Anchor.TopLeft, 0, 0);
        app.Show(row);
        // The row starts at x = -960. The first centre is -960 + 20 + 50 = -890, the second -960 +
        // 20 + 100 + 10 + 25 = -805. The spacer pushes the last to the right padding: -960 + 400 -
        // 20 - 15 = -595.
        Assert.Equal([-890, -805, -595], new[] { first, second, last }.Select(node => node.WorldPosition.X));

        second.Visible = false;
        app.Stage.Orientation = ScreenOrientation.Portrait;
        // Upright, the canvas is 1080×1920, so its top left is (-540, 960). The hidden node no
        // longer counts: the height is 40 plus twice 5, and the width stays at its minimum of 400.
        Assert.Equal(new Rect(new Vector2(-540, 910), new Vector2(-140, 960)), row.WorldBox);
    }
}
