/*
 * Checks single Ludo widgets on a blank stage, without a match or server: a seat's life marks and
 * chat bubble, the loading coin and the panel animations. Each test builds its widget, shows it if
 * time has to pass for it, and steps the client's clock between checks.
 */
using Ludo.Gameplay;
using AnimationHandler = LudoOnline.AnimationHandler;
using AnimationType = LudoOnline.AnimationType;

namespace Velmora.Tests;

public sealed class LudoWidgetTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(3, new[] { 1f, 1f, 1f })]
    [InlineData(1, new[] { 1f, 0.5f, 0.5f })]
    [InlineData(-2, new[] { 0.5f, 0.5f, 0.5f })]
    public void LivesShowKeptAndLostMarks(int lives, float[] opacities)
    {
        world.Blank();
        var seat = new PlayerUI(0, dieOnRight: true);
        seat.SetLife(lives);
        Assert.Equal(opacities, seat.Health.Select(mark => mark.Opacity));
        // The sprite must agree with the opacity: full opacity goes with HealthOn, half with
        // HealthOff.
        Assert.Equal(opacities.Select(kept => kept == 1 ? seat.HealthOn : seat.HealthOff), seat.Health.Select(mark => mark.Sprite));
    }

    [Fact]
    public void EachChatLineKeepsItsOwnThreeSeconds()
    {
        var app = world.Blank();
        var seat = new PlayerUI(0, dieOnRight: true);
        app.Show(seat);
        seat.ShowMessage("first", IsPrivate: false);
        app.Wait(2);
        seat.ShowMessage("second", IsPrivate: true);
        Assert.Equal(("second", true), (app.Text("Message"), seat.MessageObj.Visible));
        // Now 3.1 seconds after the first line but only 1.1 after the second. The second line
        // replaced the text without restarting the first one's timer, which therefore hides the
        // bubble.
        app.Wait(1.1);
        Assert.False(seat.MessageObj.Visible, "the first line's time ends the bubble");
    }

    [Fact]
    public void TheWaitingCoinTurnsOneFrameAStep()
    {
        var app = world.Blank();
        var cover = new LoadingScript();
        app.Show(new Node().With(cover));
        var seen = new List<int>();
        // The first index read is 1, so 0 turns up only after wrapping, on read number
        // Sprites.Count; the two extra reads go past that point.
        for (var step = 0; step < cover.Sprites.Count + 2; step++)
        {
            seen.Add(cover.index);
            app.Wait(Stage.StepSeconds);
        }
        Assert.Equal([1, 2, 3], seen.Take(3));
        Assert.Contains(0, seen);
        cover.Hide();
        Assert.False(cover.Panel.Visible);
    }

    [Fact]
    public void PanelsSlideInAndOutAtOnce()
    {
        var app = world.Blank();
        var (handler, panel) = (new AnimationHandler(), new Node { new Node() });
        app.Show(new Node().With(handler), panel);
        handler.SlideAnimation(panel, false, AnimationType.SlideLeftToRight, 1);
        // No time passes between the call and the check, so visibility changes at once despite the
        // duration of 1.
        Assert.False(panel.Visible);
        handler.SlideAnimation(panel, true, AnimationType.SlideTopToBottom, 1);
        Assert.True(panel.Visible);
        // A slide gives a scale of zero here while a zoom gives 0.2 on each axis, so the two kinds
        // must not share one value.
        Assert.Equal(Vector3.Zero, AnimationHandler.GetScale(AnimationType.SlideTopToBottom, true));
        Assert.Equal(new Vector3(0.2f), AnimationHandler.GetScale(AnimationType.ZoomSmallToBig, true));
        Assert.Equal(Vector2.Zero, handler.GetInitPosition(AnimationType.ZoomBigToSmall));
    }
}
