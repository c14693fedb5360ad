namespace Velmora.Protocol;

/// <summary>The range of ids that belongs to computer players, and to no person.</summary>
public static class ComputerIds
{
    public const int First = 1_000_000_000;

    public static bool Contains(string playerId) => int.TryParse(playerId, out var id) && id >= First;
}
