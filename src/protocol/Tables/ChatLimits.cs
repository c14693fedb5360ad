/*
 * Holds the chat length cap as a constant, compiled into its users.
 */
namespace Velmora.Protocol;

public static class ChatLimits
{
    /// <summary>In characters.</summary>
    public const int LongestLine = 200;
}
