using Dragon.Shared;
using Dragon.Utility;
using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Harness;

/// <summary>Sets the scene at the live tables.</summary>
public static class AtTables
{
    /// <summary>From the next round on, computer players sit in their seats and stake nothing.</summary>
    public static TestServer QuietComputers(this TestServer server) => server.Configure("Computer:Stake", false);

    /// <summary>Decides the coming rounds of Dragon Tiger: a king beats a two, and a tie is of sevens.</summary>
    public static TestServer NextWinners(this TestServer server, params Spot[] winners)
    {
        server.Dealer.Next([.. winners.Select(DragonTigerCards (spot) => spot switch
        {
            Spot.left => new(13, 2),
            Spot.right => new(2, 13),
            _ => new(7, 7),
        })]);
        return server;
    }

    /// <summary>Decides the coming rounds of Roulette; 37 is "00".</summary>
    public static TestServer NextPockets(this TestServer server, params int[] numbers)
    {
        server.Dealer.Next([.. numbers.Select(number => new RoulettePocket(number))]);
        return server;
    }

    /// <summary>Registers at a game's table. An idle table begins its round at once, and says so only in the snapshot.</summary>
    public static ScriptedPlayer Join(this ScriptedPlayer player, int gameId, string room = "", string insteadOf = "") =>
        player.Emit(TableEvents.RegisterPlayer, new RoomPlayer { gameId = $"{gameId}", roomId = room, switchRoomId = insteadOf });

    public static ScriptedPlayer Leave(this ScriptedPlayer player) => player.Emit(TableEvents.onleaveRoom);

    /// <summary>Places a chip at Dragon Tiger.</summary>
    public static ScriptedPlayer Stake(this ScriptedPlayer player, Spot spot, double chip) =>
        player.Emit(Events.OnChipMove, new OnChipMove { playerId = player.PlayerId, spot = spot, chip = chip });

    /// <summary>Places a chip at Roulette.</summary>
    public static ScriptedPlayer Stake(this ScriptedPlayer player, ClothSpace space, double chip) =>
        player.Emit(Events.OnChipMove, new Roulette.Utility.OnChipMove { chip = chip, spot = [.. space.Codes], type = $"{space.Type}" });
}
