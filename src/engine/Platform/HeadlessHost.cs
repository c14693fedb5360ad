namespace Velmora.Engine;

/// <summary>A host without a window. Whoever owns it steps the stage and feeds its input.</summary>
public sealed class HeadlessHost : IHost
{
    public string Clipboard { get; set; } = "";

    public ScreenOrientation DeviceOrientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool HasQuit { get; private set; }

    public void Quit() => HasQuit = true;
}
