namespace CardRoulette.Gameplay;

/// <summary>A seat. It shows a computer player, and changes only with a snapshot.</summary>
public sealed class CardRouletteBot(Vector2 place) : Seat(place)
{
    public PlayerData? data { get; private set; }

    public void UpdateData(PlayerData player)
    {
        if (player.isBot != 1)
            return;
        data = player;
        ShowPlayer(player.playerId, player.nickname, player.avatar, player.profilePic, player.frame);
        Balance = Math.Abs(Math.Truncate(player.balance));
        if (!Timer.Instance.is_a_FirstRound)
            winCanvas.Show(player.win, isWin: player.win >= 0);
    }
}
