using Carrom;

namespace Velmora.Server;

public sealed partial class CarromMatch
{
    /// <summary>
    /// A striker and its aim dots stay with the member who made them, for whose strokes the match asks that it own them. The other
    /// objects go only to the player whom the match names to play: before the game nobody is on turn, so only the master, who deals,
    /// moves them then, and the match gives every piece to the first player itself when it names that player.
    /// </summary>
    public override bool MayTransfer(RoomMember from, RoomObject item, RoomMember to) =>
        item.Prefab is not (CarromRoom.Striker or CarromRoom.Dots) && phase switch
        {
            Phase.Waiting => from == Room.Master,
            Phase.Playing => to == OnTurn || (nextSeat >= 0 && to == seats[nextSeat]),
            _ => false,
        };

    /// <summary>Every piece to the player on turn, who alone may move them, whatever the master has done.</summary>
    private void PiecesTo(RoomMember player)
    {
        foreach (var item in Room.Objects.Where(item => pieceOfView.ContainsKey(item.ViewId)).ToList())
            Room.GiveOwnership(item, player);
    }
}
