namespace Carrom;

/// <summary>What the offline striker, its animator and its handle need of the screen that they play on.</summary>
public interface IStrikerTable
{
    /// <summary>The striker on turn may be aimed and shot; a shot clears it and the striker's return sets it again.</summary>
    bool isPlayerTurn { get; set; }

    bool timesUp { get; set; }

    bool isGameOver { get; }

    OfflineStriker StrikerOnTurn { get; }

    CarromBoard Board { get; }

    void Shoot(CarromPiece striker, Vector2 velocity);

    /// <summary>Judges the shot that has come to rest.</summary>
    void RoundComplete(float delay);

    Routine After(double seconds, Action action);
}
