namespace Poker.AddFriends.Utility;

public sealed class RegisterPlayerRequest
{
    public string playerId = "";
    public string gameId = "";
    public string roomId = "";
}

public sealed class JoinRoomRes
{
    public string roomId = "";

    /// <summary>Why the code was refused.</summary>
    public string massage = "";

    /// <summary>1 when the code names an open friends table.</summary>
    public int success;
}
