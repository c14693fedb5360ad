/*
 * Drives the animation scripts on a blank app and checks what they leave on the screen after a set
 * time. Each test shows its nodes first, then starts the animation and moves the clock with Wait
 * or Watch, so that nothing depends on real time. xUnit makes a new instance for each test, which
 * gives each one a world of its own.
 */
namespace Velmora.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFlipBookWrapsPassesAMissingPictureAndResumesWhereItStopped()
    {
        var app = world.Blank();
        // The bundle gets pictures 01 to 10 while the animation counts from 0, so position 0 is
        // the missing picture and shows as null.
        app.Stage.Content.Bundle!.Add(new FlipBook("flight/", 1, 10, Vector2.One, (_, _) => { }, ".png").Frames);
        var bird = new Picture();
        app.Show(bird.With(new AssetBundleFrameAnimation(bird, "flight/", 10, ".png")));

        Assert.Equal([null, "flight/01.png", "flight/02.png"], Watch(bird, 3));
        bird.Visible = false;
        app.Wait(1);
        bird.Visible = true;
        // Time spent hidden does not count, so 03 follows 02. These seven steps go on to 09, which
        // puts the wrap from 10 over the gap to 01 in the next three.
        Assert.Equal("flight/03.png", Watch(bird, 7)[0]);
        Assert.Equal(["flight/10.png", null, "flight/01.png"], Watch(bird, 3));
    }

    [Fact]
    public void RestartingTheResendIndicatorNeverDoublesItsPace()
    {
        var app = world.Blank();
        var animation = new ResendAnimation(FrameArt.All, autoStart: true);
        app.Show(new Picture().With(animation));
        animation.StartAnimation();
        app.Wait(0.5);
        // The automatic start and the explicit one both ask for a run; two runs side by side would
        // move Index on twice as fast.
        Assert.Equal(51, animation.Index);
    }

    [Fact]
    public void APanelSlidesInAndOutAndCanBeReopenedWhileClosing()
    {
        var app = world.Blank();
        var (handler, card) = (new AnimationHandler(), new Node());
        var panel = new Node { card }.Hidden();
        app.Show(panel).Stage.Scenes.Active.Add(handler);

        handler.SlideAnimation(panel, true, (int)SlideType.LeftToRight, 1);
        Assert.True(card.WorldPosition.X < -960);
        app.Wait(1);
        handler.SlideAnimation(panel, false, 0, 1);
        app.Wait(0.3);
        // This comes 0.3 s into the closing, whose end would fall within the next wait and must
        // not hide the reopened panel.
        handler.SlideAnimation(panel, true, 0, 1);
        app.Wait(1);
        Assert.Equal((true, Vector2.Zero), (panel.Visible, card.WorldPosition));

        handler.SlideAnimation(panel, false, 0, 1);
        app.Wait(0.6);
        // Closing also puts the card back at the origin, so the hidden panel is not left with its
        // content off the screen.
        Assert.Equal((false, Vector2.Zero), (panel.Visible, card.WorldPosition));
    }

    [Theory]
    [InlineData(1500, "+1500")]
    [InlineData(-1500, "-1500")]
    public void AnAmountFloatsAwayAndReturnsHidden(double amount, string text)
    {
        var app = world.Blank();
        var (label, target) = (new Label(TextStyle.Amount).At(10, 10), new Node().At(10, 300));
        var script = new UserWinAnimScript(label, target);
        app.Show(new Node { label, target, script }).Wait(0.1);

        script.UserWinAnim(amount);
        Assert.True(app.Wait(1.9).Shows(text) && label.Position.Y > 290);
        app.Wait(0.1);
        Assert.Equal((false, new Vector2(10, 10)), (label.Visible, label.Position));
    }

    /// <summary>
    /// The collection expression runs the lazy Select at once, so the world has moved on by all the
    /// steps when this returns.
    /// </summary>
    private List<string?> Watch(Picture picture, int steps) => [.. Enumerable.Range(0, steps).Select(_ =>
    {
        world.Step();
        return picture.Sprite?.Name;
    })];
}
