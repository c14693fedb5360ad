namespace Velmora.Protocol;

/// <summary>The body of "gameStatus": 0 for a game that the administrator has closed, else 1.</summary>
public sealed class OnGameStatusResponse
{
    public int avaitor;
    public int cardRoullete;
    public int roullete;
}
