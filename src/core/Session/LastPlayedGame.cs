namespace Velmora.Core;

/// <summary>What the lobby tells the player of the game just left.</summary>
public sealed class LastPlayedGame
{
    /// <summary>Set once the player has staked something.</summary>
    public bool Show;

    /// <summary>Seconds at the table.</summary>
    public int Time;

    /// <summary>Wins less stakes.</summary>
    public double Amount;
}
