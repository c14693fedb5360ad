namespace Velmora.Harness;

/// <summary>Places in the working tree.</summary>
public static class Repository
{
    /// <summary>The programs are built into artifacts/bin/PROJECT/CONFIGURATION/.</summary>
    public static string Root { get; } = Path.GetFullPath("../../../..", AppContext.BaseDirectory);

    /// <summary>The built game.</summary>
    public static string Program { get; } = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Velmora.exe" : "Velmora");

    public static string Screen(string name) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Root, "artifacts", "screens")).FullName, name + ".png");
}
