using System.Diagnostics;

namespace Velmora.Harness;

/// <summary>An X display in memory, bare or with a window manager. It ends when disposed of, or with this process.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>The window manager that frames the windows where a test asks for one, as a desktop would.</summary>
    public const string Manager = "openbox";

    private static readonly TimeSpan ManagerStarts = TimeSpan.FromSeconds(30);

    private readonly Process keeper;
    private readonly Process? manager;

    /// <param name="screen">The screen's size in pixels, as "width x height".</param>
    /// <param name="managed">Whether a window manager frames the windows and places them.</param>
    public VirtualDisplay(string screen = "1920x1200", bool managed = false)
    {
        if (!IsAvailable || managed && !IsOnPath(Manager))
        {
            var needs = managed ? $"Xvfb and {Manager}" : "Xvfb";
            throw new InvalidOperationException($"The virtual screen needs {needs}, which ./test and ./bench install.");
        }
        // The shell outlives this process only until its input closes, and takes the display with it.
        var script = $"Xvfb -displayfd 1 -screen 0 {screen}x24 -nolisten tcp -noreset 2>/dev/null & read _; kill $!";
        keeper = Process.Start(new ProcessStartInfo("sh", ["-c", script]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        Name = ":" + keeper.StandardOutput.ReadLine();
        if (!managed)
            return;
        // The manager ends with the display that it serves.
        manager = Process.Start(new ProcessStartInfo(Manager) { RedirectStandardError = true, Environment = { ["DISPLAY"] = Name } })!;
        for (var clock = Stopwatch.StartNew(); !Tell("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id");)
        {
            if (manager.HasExited || clock.Elapsed > ManagerStarts)
                throw new InvalidOperationException($"{Manager} did not start: {manager.StandardError.ReadToEnd()}");
            Thread.Sleep(50);
        }
    }

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && IsOnPath("Xvfb");

    /// <summary>What DISPLAY must be set to.</summary>
    public string Name { get; }

    /// <summary>Sends real pointer and key events with xdotool, and gives what it printed.</summary>
    public string Send(params string[] command) => Tell("xdotool", command);

    /// <summary>Runs a program of the display's own, such as xprop or xwininfo, and gives what it printed.</summary>
    public string Tell(string program, params string[] words)
    {
        using var tool = Process.Start(
            new ProcessStartInfo(program, words) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } })!;
        var printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return printed;
    }

    public void Dispose()
    {
        if (manager is { HasExited: false })
            manager.Kill();
        manager?.Dispose();
        keeper.StandardInput.Close();
        keeper.WaitForExit();
        keeper.Dispose();
    }

    private static bool IsOnPath(string program) =>
        Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));
}
