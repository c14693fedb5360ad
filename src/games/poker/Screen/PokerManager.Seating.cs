/*
 * Moves players in and out of the seat views and starts the next game. A join request leads to
 * WhenPlayerJoined, which seats the player through GivePlayerASeat and then schedules the redeal
 * and the resumed turn for a user who came back. When the user sits down, the others are saved,
 * the views renumbered, and the others put back by their new numbers. Standing up and leaving
 * empty the views again, and the countdown ends in StartGame, which asks the server for a game and
 * resets the table.
 */
namespace Poker;

// Who sits where. The seats are turned round so that the user's own is always the fifth view, at the bottom.
public sealed partial class PokerManager
{
    /// <summary>
    /// RedealDelay runs before Redeal's own pause of 1 second, so a returning user sees the first
    /// card about 1.5 seconds after joining.
    /// </summary>
    private const double RedealDelay = 0.5, CountdownStep = 1;
    private const int CountdownFrom = 6;

    /// <summary>
    /// False once cards are dealt and true again when the user stands up; a rejoin sets it from the
    /// snapshot's `wait`.
    /// </summary>
    public bool IsFirstRound { get; private set; } = true;

    /// <summary>
    /// Set by the deal. While it is true, another deal is ignored and a user alone at the table
    /// can't stand up at once.
    /// </summary>
    public bool IsRoundStarted { get; private set; }

    /// <summary>
    /// Holds PlayerStandUp when StandUp has to put it off.
    /// </summary>
    public Action? CallOnReset { get; private set; }

    public Routine? GameStartCoroutine { get; private set; }

    public void ClickJoinRoom() => BuyPokerChipsScript.instance?.Show();

    public void SelectSeat(string seat) => JoinPlayer(seat, PlayerJoinRequest.Sit);

    /// <summary>
    /// Each request restarts the no-reply log timer, so only the latest one can be reported. The
    /// user's own join record or a refusal stops it. Only a request to sit also waits for a reply
    /// on screen.
    /// </summary>
    public void JoinPlayer(string position, string join)
    {
        var body = request.JoinPlayer(position, join);
        _playerJoinRequestTime = Stage.Clock.GetUtcNow();
        _playerJoinLoggerCoroutine?.Stop();
        _playerJoinLoggerCoroutine = After(NoReplyLogSeconds, () =>
            CrashReportHandler.Log("Poker PlayerJoin Emitted But No Response Received in 15 Seconds. Request: " + Json.Write(body)));
        if (join == PlayerJoinRequest.Sit)
            AwaitReply();
    }

    public void OnPlayerJoinConnected(PlayerJoin record)
    {
        if (record.playerId == CurrentUser.PlayerId)
        {
            AppUtils.PrintLog(
                $"Seated in {(Stage.Clock.GetUtcNow() - _playerJoinRequestTime).TotalMilliseconds:0} ms", SocketHandler.LogColor);
        }
        WhenPlayerJoined(record);
    }

    /// <summary>
    /// Takes any player's record. The user's own also ends the wait for a reply and brings the new
    /// balance.
    /// </summary>
    public void WhenPlayerJoined(PlayerJoin record)
    {
        rooms?.CurrentRoomCode = record.roomCode;
        if (record.playerId == CurrentUser.PlayerId)
        {
            ReplyCame(hideAnyDialog: true);
            _playerJoinLoggerCoroutine?.Stop();
            CurrentUser.Balance = record.balance;
            // Runs only after a rejoin, where a `wait` of 1 means that the user has yet to play a
            // first round.
            if (PreviousOnCurrentTimer is { rejoin: OnCurrentTimer.Rejoined } rejoined)
                IsFirstRound = rejoined.wait == 1;
        }
        // A seat of -1 means that the player is at the table without a seat, so any view they held
        // is emptied.
        if (record.seat == -1)
        {
            SeatOf(record.playerId)?.LeaveSeat();
            if (record.playerId == CurrentUser.PlayerId)
                Players.Where(player => !player.IsSeatTaken).ToList().ForEach(player => player.LeaveSeat());
        }
        else
        {
            if (record.message != "")
                ShowDealerDialog(DisplayName(record) + " joined the table");
            GivePlayerASeat(record);
        }
        // Scheduled on every join, but Redeal empties the snapshot's card list, so later joins
        // deal nothing more. The turn is resumed only if it is the user's own and no new street
        // has cleared rejoinedTurn.
        After(RedealDelay, () =>
        {
            if (PreviousOnCurrentTimer is not { } snapshot)
                return;
            DistributePlayerCardsOnRejoin(snapshot.cardArray, snapshot.wait);
            if (rejoinedTurn is { playerId: var turn } resumed && turn != "" && turn == CurrentUser.PlayerId)
                OnStartPlay(resumed);
        });
    }

    /// <summary>
    /// Handles three cases: a player already shown only has the record refreshed, the user's own
    /// arrival turns the table round, and anyone else goes to the view that has their seat number.
    /// </summary>
    public void GivePlayerASeat(PlayerJoin record)
    {
        if (SeatOf(record.playerId) is { } shown)
        {
            shown.TakeSeat(record);
            return;
        }
        if (record.playerId == CurrentUser.PlayerId)
        {
            // Read before the views are emptied and renumbered, so the running turn can go on at
            // its player's new view with the same time left.
            var (onTurn, turnLeft) = (bar?.PlayerId, bar?.Timer.FillAmount ?? 0);
            var moved = Players.Where(player => player.Filled.Visible && !player.IsCurrentPlayerSeated).Select(Save).ToList();
            Players.Where(player => player.Filled.Visible && !player.IsCurrentPlayerSeated).ToList().ForEach(player => player.LeaveSeat());
            CurrentPlayer.TakeSeat(record);
            CurrentPlayer.ResetPlayer();
            // Numbers the views so that the last gets the user's seat. With five views and seat 2
            // they become 3, 4, 0, 1, 2. This must come before the saved players return, since
            // TransferPlayer finds their views by Seat.
            var seat = record.seat;
            foreach (var player in Players)
                player.Seat = seat = (seat + 1) % Players.Count;
            moved.ForEach(TransferPlayer);
            if (onTurn is { } turn && SeatOf(turn) is { } running)
                ResumeBar(running, turnLeft);
            return;
        }
        // A seat held by someone else keeps its holder and the clash is only logged; a number that
        // no view has does nothing.
        var free = Players.Find(player => player.Seat == record.seat);
        if (free is { IsSeatTaken: true })
            AppUtils.PrintLog($"Seat {record.seat} of {record.playerId} is held by {free.PlayerId}", SocketHandler.LogColor);
        else
            free?.TakeSeat(record);
    }

    /// <summary>
    /// Puts a player back as the seat showed them: their cards face down, since nobody else's faces are known before the
    /// showdown, their fold, their stack, and their bet on this street. The record that they sat down with may be older.
    /// </summary>
    public void TransferPlayer(TransferPlayer saved)
    {
        if (Players.Find(player => player.Seat == saved.playerData.seat) is not { } view)
            return;
        // Comes first because the saved stack, cards, fold and bet must overwrite what the older
        // record sets.
        view.TakeSeat(saved.playerData);
        view.handStack = saved.handStack;
        view.UpdateBalance(saved.playerChips);
        if (saved.PlayerCard != null)
        {
            (view.CardData, view.Card1Sprite, view.Card2Sprite) = (saved.PlayerCard, saved.Card1Sprite, saved.Card2Sprite);
            foreach (var card in new[] { view.GetCard1(), view.GetCard2() })
                (card.Sprite, card.Visible) = (CardFaces.frontCardSprite, true);
        }
        view.SetFoldVisible(saved.IsFold);
        view.SetBetVisible(saved.bet > 0, saved.bet);
        if (saved.status != "")
            view.ShowStatus(saved.status);
    }

    /// <summary>A refused seat ends the wait for an answer, so that no time-out dialog follows the refusal's own words.</summary>
    public void OnPlayerTakeSeat(string payload)
    {
        // The same payload is read as two types, one for the answer and one for the seat record;
        // if either can't be read, nothing happens.
        if (Payload.GetObjectOfType<OnSelectSeat>(payload) is not { } answer
            || Payload.GetObjectOfType<PlayerJoin>(payload) is not { } record)
        {
            return;
        }
        if (answer.message != "")
        {
            ReplyCame(hideAnyDialog: false);
            _playerJoinLoggerCoroutine?.Stop();
            AppUtils.ShowToast(answer.message);
            return;
        }
        if (answer.playerId != CurrentUser.PlayerId)
        {
            GivePlayerASeat(record);
            return;
        }
        if (CurrentPlayer.IsSeatTaken)
        {
            AppUtils.PrintLog("Already seated: " + answer.playerId, SocketHandler.LogColor);
            return;
        }
        CurrentPlayer.TakeSeat(record);
        Players.Where(player => !player.Filled.Visible).ToList().ForEach(player => player.SetInvitable());
    }

    /// <summary>
    /// Puts off standing up in one case only: a hand is running and the user sits with nobody else
    /// in view. With another player seated, between hands, or without a seat, it goes through at
    /// once.
    /// </summary>
    public new void StandUp()
    {
        var seatedOthers = Players.Any(player => player.Filled.Visible && !player.IsCurrentUser);
        if (seatedOthers || !IsRoundStarted || !CurrentPlayer.IsCurrentPlayerSeated)
            PlayerStandUp();
        else
            CallOnReset = PlayerStandUp;
    }

    public void PlayerStandUp()
    {
        if (CurrentPlayer.IsCurrentPlayerSeated)
            CurrentPlayer.StandUp();
        IsFirstRound = true;
        Players.Where(player => !player.IsSeatTaken).ToList().ForEach(player => player.StandUp());
        (YouPanel.Visible, WaitFooter.Visible, raisePanel.Visible) = (false, false, false);
        // Asked again after the stand-up above, so the empty footer appears only if the user has
        // really left the seat.
        EmptyFooter.Visible = !CurrentPlayer.IsCurrentPlayerSeated;
        request.LeaveSeat();
    }

    /// <summary>Why the table last stood the user up, which the footer says until they sit again.</summary>
    public string StoodUpBecause { get; private set; } = "";

    public void OnPlayerStandUp(OnLeaveSeat record)
    {
        if (record.playerId == CurrentUser.PlayerId)
        {
            CurrentUser.Balance = record.balance;
            StandUpCurrentPlayer();
            if (record.message != "")
            {
                // An empty message shows no popup and leaves the earlier reason standing. The full
                // stop is added below, so the message should come without one.
                StoodUpBecause = record.message;
                watchText.Text = record.message + ". Take a free seat to play again.";
                NowWatchPanel.Visible = true;
            }
        }
        if (SeatOf(record.playerId) is not { } view)
        {
            AppUtils.PrintLog("StandUp Player Not Found: " + record.playerId, SocketHandler.LogColor);
            return;
        }
        view.StandUp();
        ResetWhenAllLeft();
    }

    public void StandUpCurrentPlayer()
    {
        CurrentPlayer.LeaveSeat();
        Players.Where(player => !player.Filled.Visible && !player.IsCurrentUser).ToList().ForEach(player => player.LeaveSeat());
        EmptyFooter.Visible = true;
        WaitFooter.Visible = false;
    }

    /// <summary>
    /// Called after each stand-up, so the last player to go clears the table.
    /// </summary>
    public void ResetWhenAllLeft()
    {
        if (Players.All(player => !player.Filled.Visible))
            reset();
    }

    public void OnPlayerLeft(PlayerLeft left)
    {
        if (left.playerId == CurrentUser.PlayerId)
            setYouPanel(false);
        if (SeatOf(left.playerId) is not { } view)
        {
            AppUtils.PrintLog("Left Player Not Found: " + left.playerId, SocketHandler.LogColor);
            return;
        }
        // Read before LeaveSeat empties the view; when it was the user's, the free seats are put
        // back as well.
        var wasOwn = view.IsCurrentPlayerSeated;
        view.LeaveSeat();
        if (wasOwn)
            Players.Where(player => !player.Filled.Visible).ToList().ForEach(player => player.LeaveSeat());
    }

    public void OnPrepareToStart()
    {
        // A second message restarts the countdown; two running together would both end in
        // StartGame.
        GameStartCoroutine?.Stop();
        GameStartCoroutine = Run(GameStartCountDown());
        if (CurrentPlayer.IsCurrentPlayerSeated)
            ShowWaitFooter(false, showBalance: true);
    }

    public void StartGame()
    {
        request.StartGame();
        if (CurrentPlayer.IsCurrentPlayerSeated)
            Players.Where(player => !player.IsSeatTaken).ToList().ForEach(player => player.SetInvitable());
        reset();
    }

    /// <summary>Shows whether the seated user waits for the next hand; the empty footer goes while they sit.</summary>
    public void ShowWaitFooter(bool waiting, bool showBalance = false)
    {
        (WaitFooter.Visible, EmptyFooter.Visible) = (waiting, false);
        if (showBalance)
            CurrentPlayer.ShowOwnBalance();
    }

    private IEnumerator<Wait> GameStartCountDown()
    {
        var filled = Players.Count(player => player.Filled.Visible);
        var newcomers = Players.Count(player => player.Filled.Visible && player.isThisFirstRound);
        // Counts down six seconds when newcomers make up at least half of the players, rounded
        // down: of five players, two are enough, while one starts the game at once. A lone player
        // gets the countdown too, since 1 / 2 is 0.
        if (newcomers >= filled / 2)
        {
            for (var second = CountdownFrom; second >= 1; second--)
            {
                ShowStatus($"Game Starting in {second}s");
                yield return Wait.Seconds(CountdownStep);
            }
        }
        StartGame();
        ShowStatus("Game Starting");
    }

    private static string DisplayName(PlayerJoin record) => record.nickname != "" ? record.nickname : record.name;

    /// <summary>
    /// Call only for a filled seat, as the player data is taken to be there. A hidden bet is saved
    /// as 0 and a hidden status as "", which TransferPlayer reads as nothing to show.
    /// </summary>
    private static TransferPlayer Save(PokerPlayer view) => new()
    {
        playerData = view._playerData!,
        PlayerCard = view.CardData,
        Card1Sprite = view.Card1Sprite,
        Card2Sprite = view.Card2Sprite,
        playerChips = view.playerBalance,
        handStack = view.handStack,
        IsFold = view.IsFold,
        bet = view.Bet.Visible ? view.ShownBet : 0,
        status = view.BetStatus.Visible ? view.BetStatusText.Text : "",
    };
}
