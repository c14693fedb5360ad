using System.Diagnostics;

namespace Velmora.Harness;

/// <summary>An X display in memory. It ends when disposed of, or with this process.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process keeper;

    /// <param name="screen">The screen's size in pixels, as "width x height".</param>
    public VirtualDisplay(string screen = "1920x1200")
    {
        // The shell outlives this process only until its input closes, and takes the display with it.
        var script = $"Xvfb -displayfd 1 -screen 0 {screen}x24 -nolisten tcp -noreset 2>/dev/null & read _; kill $!";
        keeper = Process.Start(new ProcessStartInfo("sh", ["-c", script]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        Name = ":" + keeper.StandardOutput.ReadLine();
    }

    public static bool IsAvailable { get; } =
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("PATH")!.Split(':')
            .Any(folder => File.Exists(Path.Combine(folder, "Xvfb")));

    /// <summary>What DISPLAY must be set to.</summary>
    public string Name { get; }

    /// <summary>Sends real pointer and key events with xdotool, and gives what it printed.</summary>
    public string Send(params string[] command)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", command) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } })!;
        var printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return printed;
    }

    public void Dispose()
    {
        keeper.StandardInput.Close();
        keeper.WaitForExit();
        keeper.Dispose();
    }
}
