namespace Velmora.Tests;

/// <summary>A test that needs the real window on a virtual screen, and is skipped on a machine that has none.</summary>
public sealed class ScreenFactAttribute : FactAttribute
{
    public ScreenFactAttribute() => Skip = VirtualDisplay.IsAvailable ? null : "Needs Xvfb.";
}

/// <summary>A theory that needs the real window on a virtual screen, and is skipped on a machine that has none.</summary>
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute() => Skip = VirtualDisplay.IsAvailable ? null : "Needs Xvfb.";
}
