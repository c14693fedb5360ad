namespace Velmora.Desktop;

/// <summary>The program cannot start. The message is one line that tells its user why.</summary>
public sealed class LaunchException(string message) : Exception(message.ReplaceLineEndings(" "));
