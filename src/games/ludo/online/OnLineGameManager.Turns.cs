using Ludo.Online;
using OnlinePlayClasses;

namespace Ludo.Gameplay;

// The turn: the server names the seat and the stage, the player rolls and moves through the server, and every token goes
// where the server's list says it stands.
public sealed partial class OnLineGameManager
{
    private const double HandleAfter = 0.5, AutoRollPause = 1, StillLooked = 0.05, OtherWalkAfter = 0.3;
    private const int TurnSeconds = 15, RingOfFullTurn = 12;

    private Routine? ring;
    private KillElements kills = new();
    private readonly List<TokenData> tokensData = [];
    private bool rolled;

    /// <summary>The tap on a seat's die, numbered from 1: only the own seat's, on its roll, once.</summary>
    public override void DiceThrow(int i)
    {
        if (!ISGameStarted)
            return;
        if (CurrentTurn != own || Match.Phase != LudoPhase.Roll)
        {
            ShowCustomToast("Wait for your turn.");
            return;
        }
        var widget = UIPlayer[own];
        widget.Hand.Visible = false;
        if (rolled || i - 1 != own)
            return;
        rolled = widget.DiceImage.Locked = true;
        StopTimer();
        Emit(LudoEvents.DiceRolled, new DiceRolledRequest { room = Room, dice_value = $"{GiveDiceVal()}", pending_dices = "" }, OnRolled);
    }

    /// <summary>The server's answer to the own roll: its die is the one that counts; a refusal leaves the die as it is.</summary>
    public void OnRolled(string json)
    {
        if (!Json.TryRead<DiceRolledReply>(json, out var reply) || reply.status != LudoStatus.Done
            || reply.dice is not { } face || !LudoDice.IsValue(face))
        {
            return;
        }
        DiceArray.Clear();
        DiceArray.Add(reply.dice_value ?? face);
        RollDie(own, face);
    }

    /// <summary>The tap on a lit own token.</summary>
    public override void Action_MovePlayer(int n)
    {
        if (MoveInProgress || Match.Phase != LudoPhase.Move || Match.MoveFor != own || !Match.CanMove(own, n, Match.Pending))
            return;
        SendMove(n);
    }

    /// <summary>
    /// The own move goes to the server; the token walks only when the server says that the move stands. A refusal lights the
    /// tokens again.
    /// </summary>
    public void SendMove(int token)
    {
        var die = Match.Pending;
        DeactivateAll();
        StopTimer();
        Emit(LudoEvents.MoveMade, new MoveMadeRequest
        {
            room = Room,
            player_index = $"{own}",
            token_index = $"{token}",
            dice_value = $"{die}",
            pending_dices = $"[{die}]",
            ludo_type = Mode,
        }, json => OnMoveAcknowledged(token, die, json));
    }

    /// <summary>The server's answer to the own move: the token walks when the move stands, and is offered again when refused.</summary>
    public void OnMoveAcknowledged(int token, int die, string json)
    {
        if (!Json.TryRead<Models.Acknowledgement>(json, out var answer) || answer.status != LudoStatus.Done)
        {
            LightMovable();
            return;
        }
        if (Match.Phase == LudoPhase.Move && Match.MoveFor == own && Match.CanMove(own, token, die))
            Walk(token, die);
    }

    /// <summary>Puts every token where the server's list has it, once no token walks: the yard too.</summary>
    public void SetTokens(IReadOnlyList<UserTokens> list) => Run(SetTokensWhenStill(list));

    /// <summary>The board from a snapshot of the table: tokens, lives, and the seats that are out or through.</summary>
    public void InBetWeen()
    {
        var users = rootObject!.table.users;
        for (var seat = 0; seat < LudoBoard.Seats && seat < users.Count; seat++)
        {
            var user = users[seat];
            if (!user.is_active || user.is_left)
            {
                if (ISGameStarted && Match.Rules.SeatsInPlay.Contains(seat))
                {
                    if (!Match.IsOver)
                        Match.Remove(seat);
                    if (user.is_left)
                    {
                        TakeOff(seat);
                        UIPlayer[seat].DiceImage.Visible = false;
                    }
                }
                // Before the start a free seat waits for its player; in the match it is not played.
                if (!user.is_left && ISGameStarted)
                    Hide(seat);
                continue;
            }
            Place(seat, user.tokens);
            Match.SetLives(seat, user.life);
            UIPlayer[seat].SetLife(user.life);
            if (user.rank is 1 or 2)
            {
                // Through: the place it won, and no die of its own any more.
                UIPlayer[seat].LeftImage.Sprite = LudoArt.Place(user.rank);
                UIPlayer[seat].LeftImage.Sized(84).Visible = true;
                UIPlayer[seat].DiceImage.Visible = false;
            }
        }
        TokenLayout.Arrange();
    }

    private void Hide(int seat)
    {
        foreach (var token in TokensOf(seat))
            token.Visible = false;
        UIPlayer[seat].Visible = false;
    }

    private void Place(int seat, List<int> positions)
    {
        for (var token = 0; token < LudoBoard.TokensPerSeat && token < positions.Count; token++)
        {
            if (positions[token] == LudoBoard.Yard || LudoBoard.IsPosition(positions[token]))
                Match.Set(seat, token, positions[token], Match.Seats[seat].IsLocked(token));
            TokensOf(seat)[token].Visible = true;
        }
    }

    /// <summary>Asks the server for every token's place; the answer comes as a token list.</summary>
    public void RequestForTokenList() =>
        Emit(
            LudoEvents.RequestTokens,
            new RoomRequest { room = Room },
            reply => AppUtils.PrintLog("requestTokens Response " + reply, AppConstants.Color.SocketEvent));

    private IEnumerator<Wait> SetTokensWhenStill(IReadOnlyList<UserTokens> list)
    {
        while (MoveInProgress)
            yield return Wait.Seconds(StillLooked);
        tokensData.Clear();
        foreach (var entry in list)
        {
            var data = new TokenData { userId = entry.user_id };
            for (var token = 0; token < data.tokenTiles.Length && token < entry.tokens.Count; token++)
                data.tokenTiles[token] = entry.tokens[token];
            tokensData.Add(data);
        }
        if (rootObject is null)
            yield break;
        var users = rootObject.table.users;
        for (var seat = 0; seat < LudoBoard.Seats && seat < users.Count; seat++)
        {
            var user = users[seat];
            if (!user.is_active || user.is_left)
            {
                foreach (var token in TokensOf(seat))
                    token.Visible = false;
                if (!user.is_left)
                    UIPlayer[seat].Visible = false;
                continue;
            }
            if (list.FirstOrDefault(entry => entry.user_id == user.id) is { } entry)
                Place(seat, entry.tokens);
            UIPlayer[seat].SetLife(user.life);
            UIPlayer[seat].Visible = true;
        }
        TokenLayout.Arrange();
    }

    /// <summary>
    /// A turn to roll: the board from the server's list first, whichever room it names. The first die that the server lists
    /// is still to be played unless it is the die of this roll, and its seat's first slot shows it.
    /// </summary>
    public void OnMakeDiceRoll(MakeDiceRoll roll)
    {
        SetTokens(roll.tokens);
        if (!IsOwnRoom(roll.room) || roll.position is < 0 or >= LudoBoard.Seats)
            return;
        var seat = roll.position;
        Match.Resume(seat, 0);
        DiceArray.Clear();
        if (roll.dices_rolled.Count > 0)
            DiceArray.Add(roll.dices_rolled[0]);
        DiceValue = roll.dice;
        DiceArray.Remove(DiceValue);
        rolled = false;
        ShowHand(seat);
        if (CurrentUser.Vibration)
            Stage.Service<IVibrator>().Vibrate();
        if (seat == own)
        {
            UIPlayer[own].DiceImage.Locked = false;
            SoundManager.instance?.PlayLudoYourTurn();
        }
        else
        {
            SoundManager.instance?.PlayLudoOtherTurn();
        }
        StartTimer(seat, TurnSeconds);
        DeactivateAll();
        UIPlayer.ForEach(widget => widget.HideHistory());
        ShowCurrentPlayerDiceHistory(seat);
        ShowTurn(seat);
    }

    /// <summary>Slot k of the seat shows the k-th die still to be played; the others stay as they are.</summary>
    public void ShowCurrentPlayerDiceHistory(int seat)
    {
        var widget = UIPlayer[seat];
        for (var slot = 0; slot < DiceArray.Count && slot < widget.imgDiceHistory.Count; slot++)
        {
            if (!LudoDice.IsValue(DiceArray[slot]))
                continue;
            widget.imgDiceHistory[slot].Sprite = widget.DiceVal[DiceArray[slot] - 1];
            widget.imgDiceHistory[slot].Visible = true;
        }
    }

    /// <summary>Another seat rolled; the roller itself animates from its own reply.</summary>
    public void OnDiceRolled(DiceRolled roll)
    {
        if (!IsOwnRoom(roll.room)
            || roll.position is < 0 or >= LudoBoard.Seats
            || roll.position == own
            || !LudoDice.IsValue(roll.dice_value))
        {
            return;
        }
        UIPlayer[roll.position].Hand.Visible = false;
        RollDie(roll.position, roll.dice_value);
    }

    /// <summary>A seat must move with the die: the own seat chooses, or moves at once when one token alone can.</summary>
    public void OnMakeMove(MakeMove move)
    {
        DiceArray.Clear();
        if (move.dices_rolled.Count > 0)
            DiceArray.Add(move.dices_rolled[0]);
        if (!IsOwnRoom(move.room) || move.position is < 0 or >= LudoBoard.Seats || DiceArray.Count == 0 || !LudoDice.IsValue(DiceArray[0]))
            return;
        Match.Resume(move.position, DiceArray[0]);
        ShowTurn(move.position);
        UIPlayer.ForEach(widget => widget.HideHistory());
        ShowCurrentPlayerDiceHistory(move.position);
        StartTimer(move.position, TurnSeconds);
        if (move.position != own)
            return;
        SoundManager.instance?.PlayLudoTokenTurn();
        var movable = Match.Movable(own, Match.Pending);
        if (movable.Count == 1
            || (movable.Count == LudoBoard.TokensPerSeat && Match.Seats[own].Tokens.All(position => position == LudoBoard.Yard)))
        {
            After(HandleAfter, () => SendMove(movable[0]));
        }
        else
        {
            LightMovable();
        }
    }

    /// <summary>Another seat's move; the mover walks from the server's answer instead.</summary>
    public void OnMoveMade(MoveMade made)
    {
        if (!IsOwnRoom(made.room) || made.player_index is < 0 or >= LudoBoard.Seats || made.player_index == own)
            return;
        foreach (var token in TokensOf(made.player_index))
            token.DeActivetOfOther();
        Walk(made.token_index, made.dice_value, made.player_index);
    }

    private void OnTokenKilled(KillElements killed)
    {
        if (IsOwnRoom(killed.room))
            kills = killed;
    }

    private void OnCompleteTurn(CompleteTurn done)
    {
        if (!IsOwnRoom(done.room) || done.player_position is < 0 or >= LudoBoard.Seats)
            return;
        var badge = UIPlayer[done.player_position].LeftImage;
        badge.Sprite = LudoArt.Place(Math.Clamp(done.rank, 1, 4));
        badge.Sized(84).Visible = true;
    }

    /// <summary>A seat's time ran out: it loses a life, and with the last one the own seat leaves.</summary>
    public void Onlife_deduct(LifeDeduct lost)
    {
        if (!IsOwnRoom(lost.room) || lost.position is < 0 or >= LudoBoard.Seats)
            return;
        // Only the count changes here: the turn stays with the seat, whose automatic move the server sends next, and a seat
        // that is out is told of by its leave.
        var seat = lost.position;
        var lives = Math.Max(0, Match.Seats[seat].Lives - 1);
        Match.SetLives(seat, lives);
        if (rootObject?.table.users.ElementAtOrDefault(seat) is { } user)
            user.life = lives;
        UIPlayer[seat].SetLife(lives);
        DiceArray.Clear();
        UIPlayer[seat].HideHistory();
        foreach (var token in TokensOf(seat))
            token.DeActivetOfOther();
        if (seat != own)
            return;
        AppUtils.PrintLog("Your Remaining Life: " + lives, AppConstants.Color.Logs);
        if (lives > 0)
            return;
        AppUtils.ShowToast("You lost your all lifes.");
        LoadingScript.instance?.Show();
        Leave();
    }

    /// <summary>The server moved for the seat on turn: it rolls first when it had not, and the token walks if it may.</summary>
    public void AutoMoveOnSkip(AutoMoveDice auto)
    {
        var seat = CurrentTurn;
        if (!LudoDice.IsValue(auto.dice))
            return;
        if (auto.current_turn_type == TurnType.Roll)
        {
            UIPlayer[seat].Hand.Visible = false;
            UIPlayer[seat].DiceImage.Locked = true;
            RollDie(seat, auto.dice);
            After(AutoRollPause, () => AutoMove(seat, auto.dice, auto.token_index));
            return;
        }
        AutoMove(seat, auto.dice, auto.token_index);
    }

    /// <summary>Only a move that the rules allow is made; any other is left to the next list of tokens.</summary>
    private void AutoMove(int seat, int die, int token) => Walk(token, die, seat);

    private void Walk(int token, int die) => Walk(token, die, own);

    private void Walk(int token, int die, int seat)
    {
        if (Match.IsOver || !Match.CanMove(seat, token, die))
            return;
        Run(WalkAndTake(token, die, seat));
    }

    // Another seat's token on the board sets off a moment after its move is told. Then the walk, and the server's captures:
    // whoever it took is back in the yard whatever the board here thought.
    private IEnumerator<Wait> WalkAndTake(int token, int die, int seat)
    {
        if (seat != own && Match.Seats[seat][token] != LudoBoard.Yard)
        {
            MoveInProgress = true;
            yield return Wait.Seconds(OtherWalkAfter);
            MoveInProgress = false;
            if (Match.IsOver || !Match.CanMove(seat, token, die))
                yield break;
        }
        Match.Resume(seat, die);
        DiceArray.Clear();
        CloseReminingDice(die, seat);
        var walk = MovePlayerAuto(token, byComputer: true);
        while (walk.MoveNext())
            yield return walk.Current;
        foreach (var dead in kills.dead_tokens.Where(dead =>
            dead.user is >= 0 and < LudoBoard.Seats && dead.token is >= 0 and < LudoBoard.TokensPerSeat))
        {
            if (Match.Seats[dead.user][dead.token] != LudoBoard.Yard)
                Match.Set(dead.user, dead.token, LudoBoard.Yard, Match.Seats[dead.user].IsLocked(dead.token));
        }
        kills = new KillElements();
        TokenLayout.Arrange();
    }

    private void LightMovable()
    {
        if (Match.Phase != LudoPhase.Move || Match.MoveFor != own)
            return;
        foreach (var token in Match.Movable(own, Match.Pending))
            TokensOf(own)[token].ActiveMe();
    }

    /// <summary>The seat on turn: its ring and frame; the own die alone answers taps.</summary>
    private void ShowTurn(int seat)
    {
        foreach (var (widget, index) in UIPlayer.Select((widget, index) => (widget, index)))
        {
            widget.DiceImage.Locked = index != own || rolled;
            if (index != seat)
                widget.Hand.Visible = false;
            widget.DiceImage.Sprite = widget.DefaultDiceSprite;
        }
        turnTimer.StartAnimation(UIPlayer[seat].profileboard);
    }

    /// <summary>The ring of the seat on turn runs down; a full turn shows twelve of its fifteen seconds.</summary>
    public void StartTimer(int seat, int seconds)
    {
        StopTimer();
        UIPlayer.ForEach(widget =>
            (widget.TimerImage.Visible, widget.TimerImage.FillAmount, widget.TimerImage.Tint) = (false, 1, Color.White));
        ring = Run(Timer(seat, seconds == TurnSeconds ? RingOfFullTurn : Math.Max(1, seconds)));
    }

    public void StopTimer() => ring?.Stop();

    private IEnumerator<Wait> Timer(int seat, int seconds)
    {
        var widget = UIPlayer[seat];
        (widget.TimerImage.Visible, widget.TimerImage.FillAmount) = (true, 1);
        var quick = false;
        for (var elapsed = 0.0; elapsed < seconds;)
        {
            yield return Wait.Seconds(0.1);
            elapsed += 0.1;
            var fill = (float)Math.Max(0, (seconds - elapsed) / seconds);
            widget.TimerImage.FillAmount = fill;
            widget.TimerImage.Tint = fill < 0.2f ? new Color(1, 0, 0) : Color.White;
            if (seat == own && elapsed > 9 && !quick)
            {
                quick = true;
                SoundManager.instance?.PlayLudoBeQuick();
            }
        }
        // Out of time: the ring keeps the seat's colour, and nothing of the seat answers a tap until the server moves for it.
        widget.Hand.Visible = false;
        widget.TimerImage.Tint = PlayerColor.Turned(ColourTurn)[seat].color;
        if (seat == own)
        {
            DeactivateAll();
            widget.HideHistory();
            DiceArray.Clear();
        }
        foreach (var token in TokensOf(seat))
            token.DeActiveMe();
    }

    /// <summary>A running match as the server has it: the seat in turn, at its stage, with the die it rolled and the time left.</summary>
    private void Rebuild(RootObject snapshot, int die)
    {
        ISGameStarted = true;
        ShowWaiting();
        var seat = snapshot.table.current_turn;
        var moving = snapshot.current_turn_type == TurnType.Move && LudoDice.IsValue(die);
        Match.Resume(seat, moving ? die : 0);
        DiceArray.Clear();
        if (moving)
            DiceArray.Add(die);
        rolled = moving;
        UIPlayer.ForEach(widget => widget.HideHistory());
        foreach (var other in Enumerable.Range(0, LudoBoard.Seats).Where(other => other != seat))
        {
            foreach (var token in TokensOf(other))
                token.DeActiveMe();
        }
        ShowTurn(seat);
        StartTimer(seat, snapshot.turn_start_at);
        if (moving)
            UIPlayer[seat].DiceImage.Sprite = UIPlayer[seat].DiceVal.ElementAtOrDefault(die - 1);
        else
            ShowHand(seat);
        if (moving && seat == own)
            LightMovable();
    }
}
