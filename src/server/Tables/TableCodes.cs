using Poker.AddFriends.Utility;

namespace Velmora.Server;

/// <summary>Answers "verifyroomid": whether a typed code names a friends table at which somebody sits.</summary>
public sealed class TableCodes(Connections connections) : Feature
{
    public override void Map(Routes routes) =>
        routes.On<RegisterPlayerRequest>(AppEvents.VerifyRoomId, (from, asked) => from.Send(AppEvents.VerifyRoomId, Verify(asked.roomId)));

    private JoinRoomRes Verify(string code) =>
        code != "" && connections.All.Any(player => player.Table is { GameId: GameIds.AddFriends } table && table.RoomCode == code)
            ? new() { roomId = code, success = 1 }
            : new() { roomId = code, massage = "There is no table with that code." };
}
