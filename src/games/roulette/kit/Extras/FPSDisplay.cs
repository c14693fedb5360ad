namespace Roulette;

/// <summary>Shows the smoothed time between drawn frames. Add it to a label.</summary>
public sealed class FPSDisplay : Node
{
    private double deltaTime;
    private long? lastFrame;

    protected override void Draw(Painter painter)
    {
        if (lastFrame is { } last && Parent is Label text)
        {
            deltaTime += (Stage.Clock.GetElapsedTime(last).TotalSeconds - deltaTime) * 0.1;
            text.Text = $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)";
        }
        lastFrame = Stage.Clock.GetTimestamp();
    }
}
