namespace Dragon.Gameplay;

/// <summary>Registers a list of players, and then announces the game's start.</summary>
public sealed class StartGame : Component
{
    public event Action? OnGameStart;

    public void RegisterDataPlayers(string payload)
    {
        PlayerManager.Instance.JoinGame(payload);
        OnGameStart?.Invoke();
    }
}
