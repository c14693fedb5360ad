namespace Velmora.Engine;

/// <summary>What the app needs of whatever runs it: a window, or a test.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>How the device is held. On a desktop the window's shape stands for it.</summary>
    ScreenOrientation DeviceOrientation { get; }

    /// <summary>Ends the app after the current step.</summary>
    void Quit();
}
