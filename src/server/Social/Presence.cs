namespace Velmora.Server;

/// <summary>Where a player is, as others are told.</summary>
public readonly record struct Presence(bool IsOnline, ITable? Table)
{
    /// <summary>As the app's heartbeat names the game: it has no id for the two that cannot be joined by id.</summary>
    public int GameId => Table?.GameId is null or GameIds.Aviator or GameIds.CardRoulette ? GameIds.None : Table.GameId;

    public string RoomId => GameId == GameIds.None ? "" : $"{Table!.RoomId}";

    public static Presence Of(Connection? connection) => new(connection is not null, connection?.Table);
}
