/*
 * Parses the players sent as text and passes them to PlayersProfile, which holds the records. The
 * seat flags follow the order of the list, not the player ids.
 */
using Models;

namespace Dragon.Gameplay;

/// <summary>Enters players in the registry, and flags the first six seats as taken.</summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager Instance => Live<PlayerManager>()!;

    public int[] occupiedSpotIndex { get; } = new int[DragonTigerLayout.Seats];

    public void JoinGame(string payload)
    {
        // An unreadable list that yields null counts as an empty one.
        foreach (var (index, player) in (Payload.GetObjectOfType<List<Player>>(payload) ?? []).Index())
        {
            PlayersProfile.instance.AddPlayer(player);
            // A player beyond the last seat is still in the registry; only the flag is skipped and
            // a line logged.
            if (index < occupiedSpotIndex.Length)
                occupiedSpotIndex[index] = 1;
            else
                AppUtils.PrintLog("player Limit exceeded", "#31FF00");
        }
    }

    public void AddPlayer(string payload)
    {
        if (Payload.GetObjectOfType<Player>(payload) is { } player)
            PlayersProfile.instance.AddPlayer(player);
    }

    public void RemovePlayer(string payload)
    {
        if (Payload.GetObjectOfType<PlayerIdForm>(payload) is { } leaver)
            PlayersProfile.instance.RemovePlayer(leaver.playerId);
    }
}
