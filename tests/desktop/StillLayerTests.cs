using Dragon.Shared;

namespace Velmora.Tests;

public sealed class StillLayerTests
{
    /// <summary>
    /// Every frame of a full Dragon Tiger table, with its chips at rest and then roared over and swept away, looks exactly as
    /// it does drawn whole, at both sizes of window, while the layer spares most of what a frame would fill.
    /// </summary>
    [ScreenFact]
    public void FramesShownFromTheStillLayerLookExactlyAsFramesDrawnWhole()
    {
        using var world = new World();
        world.Server.QuietComputers().NextWinners(Spot.left);
        var app = world.Launch().SignInAsGuest().Open("Dragon Tiger").WaitForBetting();
        var random = app.Stage.Random;
        foreach (var player in Enumerable.Range(0, 49).Select(_ => world.Guest().Join(GameIds.DragonTiger)))
        {
            for (var chip = 0; chip < 10; chip++)
                player.Stake((Spot)random.Next(3), ChipBands.Values[random.Next(4)]);
        }
        app.Wait(1);
        Compare(app, new Vector2(1280, 720), frames: 80);
        Compare(app, new Vector2(1920, 1080), frames: 80);
        app.WaitForEvent(TableEvents.OnWinNo);
        Compare(app, new Vector2(1920, 1080), frames: 130);
    }

    private static void Compare(Client app, Vector2 size, int frames)
    {
        VirtualScreen.Shared!.Use(window =>
        {
            var before = window.Pixels;
            VirtualScreen.TakeSize(window, size);
            try
            {
                VirtualScreen.DrawWhole(window, app.Stage);
                var shown = 0;
                for (var frame = 0; frame < frames; frame++)
                {
                    app.World.Step();
                    var composition = window.Draw(app.Stage);
                    var layered = window.ReadPixels();
                    shown += composition.Shown.IsEmpty ? 0 : 1;
                    window.DrawWhole(composition.Recorded);
                    var whole = window.ReadPixels();
                    if (!layered.AsSpan().SequenceEqual(whole))
                    {
                        var differing = Enumerable.Range(0, whole.Length).Count(index => layered[index] != whole[index]);
                        Assert.Fail($"Frame {frame} at {size}: {differing} bytes differ from the frame drawn whole.");
                    }
                }
                Assert.True(shown >= 15, $"The layer was shown in {shown} of {frames} frames.");
            }
            finally
            {
                VirtualScreen.TakeSize(window, before);
            }
        });
    }
}
