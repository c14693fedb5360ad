namespace Dragon.Gameplay;

/// <summary>A registry of players by their id. A second record of one id replaces the first.</summary>
public sealed class PlayersProfile : Component
{
    public static PlayersProfile instance => Live<PlayersProfile>()!;

    public Dictionary<string, Player> players { get; } = [];

    public void AddPlayer(Player player) => players[player.playerId] = player;

    public void RemovePlayer(string id) => players.Remove(id);

    public void ClearPlayer() => players.Clear();

    public Player? GetPlayer(string id) => players.GetValueOrDefault(id);
}
