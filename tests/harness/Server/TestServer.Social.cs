using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Harness;

public sealed partial class TestServer
{
    /// <summary>Makes the player a friend of each of the others, without any request.</summary>
    public void Befriend(int playerId, params int[] others) =>
        Write(tx => Array.ForEach(others, other => Friends.Make(tx, playerId, other)));

    /// <summary>Counts a round towards the player's level and rankings, as a table does. The stake and its return do not move.</summary>
    public void ReportRound(int playerId, long staked, long returned, int gameId = GameIds.DragonTiger) =>
        Write(tx => Get<Rounds>().Report(tx, new(playerId, gameId, Chips.Of(staked), Chips.Of(returned))));
}
