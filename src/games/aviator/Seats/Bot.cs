/*
 * Fills a seat from one server entry, whose balance loses its sign and fraction, so -12.7 becomes
 * 12; an entry with isBot other than 1 changes nothing.
 */
namespace Aviator.Gameplay;

public sealed class Bot(Vector2 place) : Seat(place)
{
    public void UpdateData(PlayerData data)
    {
        if (data.isBot != 1)
            return;
        ShowPlayer(data.playerId, data.nickname, data.avatar, data.profilePic, data.frame);
        Balance = Math.Abs(Math.Truncate(data.balance));
        if (data.win != 0)
            winCanvas.Show(data.win, isWin: true);
        if (data.loss != 0)
            winCanvas.Show(data.loss, isWin: false);
    }
}
