/*
 * Keeps the seats in step with the server's player lists and joins. A seat's place on screen is
 * fixed, while its Seat number changes when TurnTableTo rotates the numbering to bring the user to
 * the bottom. Snapshots go through SetOnlinePlayers and single arrivals through OnPlayerJoined;
 * both find a known player with SeatOf and a new place with FreeSeatFor. During a rejoin the
 * snapshot alone decides the user's own seat, and a join for the user is ignored.
 */
namespace AndarBahar.UI;

// Who is shown in which seat. The table is turned so that the user's own is at the bottom.
public sealed partial class AndarBahar_UiHandler
{
    public AndarBaharPlayer? SeatOf(string playerId) => Players.Find(seat => seat.IsSeatTaken && seat.PlayerId == playerId);

    /// <summary>Makes the seats agree with a snapshot.</summary>
    public void SetOnlinePlayers(List<PlayerDetail> players)
    {
        // A rejoin is answered by no "playerJoin", so its snapshot must say whether the user's seat was kept.
        var own = players.Find(player => player.playerId == CurrentUser.PlayerId && player.position != PlayerDetail.NoSeat);
        // A lost seat makes own null, which also counts as a difference, so the user stands up. If
        // the seat merely changed, the next step seats the user at the new position. Nothing is
        // emitted, as the news came from the server.
        if (request.IsRejoining && CurrentPlayer.IsCurrentPlayerSeated && own?.position != CurrentPlayer.Seat)
            StandUp(emit: false);
        if (request.IsRejoining && !CurrentPlayer.IsCurrentPlayerSeated && own != null)
            TurnTableTo(own);

        // Seats whose player has left or moved are emptied before the next pass fills any. A
        // player who went from 2 to 4 is taken off 2 here and put on 4 there.
        foreach (var seat in Players.Where(seat => seat.IsSeatTaken && !seat.IsCurrentPlayerSeated))
        {
            if (!players.Exists(player => player.playerId == seat.PlayerId && player.position == seat.Seat))
                seat.LeaveSeat();
        }

        foreach (var player in players.Where(player => player.playerId != CurrentUser.PlayerId && HasSeat(player)))
        {
            // While cards are being drawn and the result is awaited, the seat keeps its shown
            // balance, since a new one could give the result away.
            if (SeatOf(player.playerId) is { } seat)
                seat.SetPlayerData(player, keepsBalance: cardHandler is { IsDrawing: true, AwaitsResult: true });
            else
                FreeSeatFor(player)?.TakeSeat(player);
        }
    }

    public void OnPlayerJoined(PlayerDetail Player)
    {
        if (!HasSeat(Player))
            return;

        if (Player.playerId == CurrentUser.PlayerId)
        {
            Log(request.IsRejoining ? $"Player Join Ignored Since Rejoining: {Player.nickName} {Player.playerId}" : "Current User Joined");
            if (!request.IsRejoining)
                TurnTableTo(Player);
        }
        else if (SeatOf(Player.playerId) is { } seat)
        {
            Log("Player alreadyThere");
            // A repeated join refreshes the seat the player already has, without a second welcome.
            seat.TakeSeat(Player);
        }
        else if (FreeSeatFor(Player) is { } free)
        {
            ShowDealerDialog("Welcome " + Player.nickName);
            free.TakeSeat(Player);
        }
    }

    public void StandUp(bool emit)
    {
        if (CurrentPlayer.IsCurrentPlayerSeated)
            CurrentPlayer.LeaveSeat();
        foreach (var seat in Players.Where(seat => !seat.IsSeatTaken))
            seat.LeaveSeat();
        // The user must be dealt in again: until this is cleared, ShowBetPanel shows the waiting
        // footer in place of the controls.
        timer.IsFirstRound = true;
        if (emit)
            request.StandUp();
    }

    /// <summary>Stands up a user whose turn has run out with no stake in the game. The server does the same by itself.</summary>
    public void StandUpIfIdle()
    {
        // A visible ring marks the user's turn, and a stake on either side is enough to keep the
        // seat.
        if (!CurrentPlayer.Timer.Visible || !CurrentPlayer.IsCurrentPlayerSeated || andarBets + baharBets != 0)
            return;
        StandUp(emit: false);
        NowWatchBtn(true);
    }

    private static void Log(string line) => AppUtils.PrintLog(line, SocketHandler.LogColor);

    private static bool HasSeat(PlayerDetail player)
    {
        if (player.position == PlayerDetail.NoSeat)
            Log($"Position -1 {player.playerId} | {player.nickName}");
        return player.position != PlayerDetail.NoSeat;
    }

    /// <summary>
    /// Searches by table number, not by place in the list. The result is null both for an unknown
    /// number and for a taken seat, and each case is logged.
    /// </summary>
    private AndarBaharPlayer? FreeSeatFor(PlayerDetail player)
    {
        var seat = Players.Find(seat => seat.Seat == player.position);
        if (seat == null)
            Log($"No Empty Seat to Sit... {player.playerId} | {player.nickName} | Seat: {player.position}");
        else if (seat.IsSeatTaken)
            Log($"Seat Already Taken By: {seat.Nickname} {seat.PlayerId} | New Player: {player.nickName} {player.playerId}");
        return seat is { IsSeatTaken: false } ? seat : null;
    }

    private void TurnTableTo(PlayerDetail user)
    {
        var others = Players.FindAll(seat => seat.IsSeatTaken && !seat.IsCurrentPlayerSeated);
        // Gathered before the seats are emptied, because the players, bets and ring states are
        // read from the seats themselves.
        var moved = others.ConvertAll(seat => new TransferPlayer(seat.playerData!, seat.AndarBets, seat.BaharBets, seat.Timer.Visible));
        others.ForEach(seat => seat.LeaveSeat());

        foreach (var (index, seat) in Players.Index())
            seat.Seat = (user.position - 1 + index) % Players.Count + 1;
        CurrentPlayer.TakeSeat(user);

        foreach (var (player, andarBet, baharBet, timerEnabled) in moved)
        {
            Log($"TransferPlayer: {player.nickName} {player.playerId} to {player.position}");
            // The user is seated by now, so a player recorded at the same position finds no free
            // seat and is dropped from the table.
            if (FreeSeatFor(player) is not { } seat)
                continue;
            seat.TakeSeat(player);
            seat.UpdateBet(andarBet, baharBet);
            seat.Timer.Visible = timerEnabled;
        }
    }

    /// <summary>What a seat takes along when the table is turned.</summary>
    private sealed record TransferPlayer(PlayerDetail playerData, double AndarBet, double BaharBet, bool TimerEnabled);
}
