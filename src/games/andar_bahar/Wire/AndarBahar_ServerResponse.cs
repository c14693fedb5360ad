/*
 * Subscribes to the server's events in AddListener and passes them on to the seats, the timer, the
 * cards and the UI handler. A betting turn opens in OnTimerStart, which lights the rings and may
 * show the bet panel, and closes in OnTimerUp; OnEndGame clears the table. After a lost
 * connection, OnDisconnected clears IsRejoining, OnConnected asks for the room again, and a
 * snapshot through OnCurrentTimer sets the timer and the dashboard.
 */
using Models;

namespace AndarBahar.Server;

/// <summary>Hands each of the server's events to the part that shows it.</summary>
public sealed class AndarBahar_ServerResponse : TableResponse
{
    public static AndarBahar_ServerResponse instance => Live<AndarBahar_ServerResponse>()!;

    private static AndarBahar_ServerRequest request => AndarBahar_ServerRequest.instance;

    private static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    private static AndarBahar_Timer timer => AndarBahar_Timer.instance;

    private static AndarBahar_CardHandler cardHandler => AndarBahar_CardHandler.instance;

    protected override void AddListener()
    {
        On(AppEvents.Open, OnConnected);
        On(AppEvents.Close, OnDisconnected);
        OnPayload(Events.OnCurrentTimer, OnCurrentTimer);
        On(Events.WaitForGame, WaitForGame);
        On<OnTimerStart>(Events.OnTimerStart, OnTimerStart);
        On<OnPlayerBet>(Events.OnChipMove, OnChipMove);
        On<SkipTurn>(Events.OnSkipMove, skip => uiHandler.SeatOf(skip.playerId)?.SkipTurn());
        On(Events.OnTimeUp, OnTimerUp);
        // A method group binds the card handler that is live at this moment, while the lambdas
        // look theirs up at each event. The handler must therefore exist before the listeners are
        // added.
        OnPayload(Events.OnWinNo, cardHandler.OnRoundDrawResult);
        On<OnGetWinners>(Events.OnGetWinners, winners => cardHandler.winners = winners);
        On<PlayerWin>(Events.OnPlayerWin, uiHandler.OnPlayerWin);
        On(Events.OnWait, () => uiHandler.Players.ForEach(seat => seat.ResetPlayer()));
        On(Events.OnEndGame, OnEndGame);
        On<PlayerDetail>(Events.OnPlayerJoin, uiHandler.OnPlayerJoined);
        On<PlayerDetail>(Events.SelectSeat, OnPlayerSeated);
        On<OnPlayerSeated>(Events.LeaveSeat, OnPlayerStandBy);
        On<OnLeaveRoom>(Events.onleaveRoom, left => uiHandler.SeatOf(left.playerId)?.LeaveSeat());
        On<OnMessageReceived>(Events.OnReceivedMessage, OnReceivedMessage);
        On<OnReceiveGift>(Events.OnReceiveGift, OnReceiveGift);
        OnPayload(Events.OnPlayersDetails, _ => { });
    }

    protected override void OnDestroy() => AppUtils.PrintLog("Removing Listeners...", LogColor);

    private static void OnConnected()
    {
        // A rejoin that is still waiting for its snapshot is not sent a second time.
        if (request.IsRejoining)
            return;
        request.RejoinGame();
        AppUtils.ShowToast("Reconnecting...");
    }

    private static void OnDisconnected()
    {
        // The pending rejoin is lost with the connection; if the flag stayed set, OnConnected
        // would return without asking again.
        request.IsRejoining = false;
        AppUtils.ShowToast("Server Connection Lost...");
        uiHandler.CurrentPlayer.BetPanel.Visible = false;
    }

    private static void OnCurrentTimer(string payload)
    {
        // A payload that does not parse leaves the table as it stands, and no player details are
        // requested.
        if (Payload.GetObjectOfType<OnCurrentTimer>(payload) is not { } snapshot)
            return;
        timer.OnCurrentTime(snapshot);
        request.GetPlayerDetails();
        // Receives the raw payload, not the parsed snapshot, and runs after the timer has been
        // set.
        uiHandler.UpdateDashboard(payload);
    }

    private static void WaitForGame()
    {
        cardHandler.ResetCards();
        uiHandler.HideMessage();
        timer.OnWaitFor(RoundTimer.FullTime);
    }

    private static void OnTimerStart(OnTimerStart turn)
    {
        GlobalSocketHandler.instance?.CurrentRoomCode = turn.roomCodeAB;
        timer.OnTimerStart(RoundTimer.FullTime);
        // Someone who sits down during a later turn goes on waiting: with ROUND_COUNT at 2 the
        // flag keeps its value, and the next turn that counts 1 lets them bet.
        if (turn.ROUND_COUNT == 1 && uiHandler.CurrentPlayer.IsCurrentPlayerSeated)
            timer.IsFirstRound = false;

        foreach (var id in turn.playerIds)
        {
            if (uiHandler.SeatOf(id) is { } seat)
                seat.Timer.Visible = true;
            else
                AppUtils.PrintLog("Timer Player Not Found: " + id, LogColor);
        }

        // Shows the last entry only; a null or empty message leaves the status text alone.
        if (turn.message is [.., var last])
            uiHandler.ShowStatusText(last);
        // Has to follow the change to IsFirstRound above, or the panel would stay shut on the very
        // turn that lets the user in.
        if (!timer.IsFirstRound)
            uiHandler.ShowBetPanel(Skip: turn.ROUND_COUNT == 2);
        cardHandler.SetWinnerCard(turn);
    }

    private static void OnChipMove(OnPlayerBet bet)
    {
        // News of the user's own bet stops here, so it does not go through AddPlayerBet with its
        // sound, balance change and flying tag.
        if (bet.playerId != CurrentUser.PlayerId)
            uiHandler.SeatOf(bet.playerId)?.AddPlayerBet(bet);
    }

    private static void OnTimerUp()
    {
        uiHandler.CurrentPlayer.BetPanel.Visible = false;
        uiHandler.StandUpIfIdle();
        // ShowBet and SkipTurn put out a player's ring as they act, so this reaches those who did
        // neither.
        uiHandler.Players.ForEach(seat => seat.Timer.Visible = false);
        timer.OnTimeUp(RoundTimer.FullTime);
    }

    private static void OnEndGame()
    {
        cardHandler.ResetCards();
        uiHandler.ResetUI();
        timer.StopWaitFor();
    }

    private static void OnPlayerSeated(PlayerDetail player)
    {
        // A player who already holds a seat is refreshed in it. One without a seat, or whose
        // position is NoSeat, takes the same path as a newcomer.
        if (player.position != PlayerDetail.NoSeat && uiHandler.SeatOf(player.playerId) is { } seat)
        {
            seat.TakeSeat(player);
            AppUtils.PrintLog("Player Already In The Room: " + player.playerId, LogColor);
        }
        else
        {
            uiHandler.OnPlayerJoined(player);
        }
    }

    private static void OnPlayerStandBy(OnPlayerSeated player)
    {
        // The server already knows that the user has left, so emit is false and no second leave
        // request goes out.
        if (player.playerId == CurrentUser.PlayerId && uiHandler.CurrentPlayer.IsCurrentPlayerSeated)
            uiHandler.StandUp(emit: false);
        // An id that has no seat, or has none any more, is ignored.
        uiHandler.SeatOf(player.playerId)?.LeaveSeat();
    }
}
