using Poker.AddFriends.Utility;

namespace Velmora.Server;

/// <summary>
/// Answers "verifyroomid": whether a typed code names a friends table at which somebody sits and a place is free. A code that names
/// none costs one of the player's tries of private codes.
/// </summary>
public sealed class TableCodes(Connections connections, Guesses guesses, Floor floor) : Feature
{
    public override void Map(Routes routes) => routes.On<RegisterPlayerRequest>(
        AppEvents.VerifyRoomId, (from, asked) => from.Send(AppEvents.VerifyRoomId, Verify(from, asked.roomId)));

    private JoinRoomRes Verify(Connection from, string code)
    {
        if (code == "")
            return new() { roomId = code, massage = Floor.NoSuchTable };
        var guess = guesses.Try(from.PlayerId, from.Address);
        if (guess.Refusal is { } refusal)
            return new() { roomId = code, massage = refusal };
        if (!connections.All.Any(player => player.Table is { GameId: GameIds.AddFriends } table && table.RoomCode == code))
            return new() { roomId = code, massage = Floor.NoSuchTable };
        guess.Found();
        if (floor.IsFull(GameIds.AddFriends, code, from.PlayerId))
            return new() { roomId = code, massage = Floor.TableIsFull };
        return new() { roomId = code, success = 1 };
    }
}
