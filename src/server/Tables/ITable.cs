namespace Velmora.Server;

/// <summary>A running table, as the rest of the server sees it. Every member may be called from any thread and must not block.</summary>
public interface ITable
{
    int GameId { get; }

    /// <summary>Above zero, and unique among the running tables of all games.</summary>
    int RoomId { get; }

    /// <summary>How the wire names it: its id, or for a private table the code that lets one in.</summary>
    string RoomCode { get; }

    /// <summary>Its stakes, as an invitation states them.</summary>
    RoomDetails Details { get; }

    /// <summary>The people who are there now.</summary>
    IReadOnlyCollection<Connection> People { get; }

    /// <summary>The computer players who are there now, as their profiles show them.</summary>
    IReadOnlyCollection<ViewProfileResponse> ComputerPlayers { get; }

    /// <summary>An event that no feature claims, from a connection at this table. The table drops what it does not know.</summary>
    void Post(Connection from, SocketEvent sent);

    /// <summary>The connection has left, ended, or gone to another table. Nothing more comes from it unless it joins again.</summary>
    void Left(Connection connection);

    /// <summary>The player's balance changed away from the round: tells them by the game's own event, if it has one.</summary>
    void TellBalance(Connection connection, Chips balance);
}
