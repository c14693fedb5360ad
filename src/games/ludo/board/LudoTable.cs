namespace Ludo.Gameplay;

/// <summary>
/// A match on one device, shown on the board: the match decides, and this shows each roll, walk and capture as it
/// happens. The ways of playing differ in their seats, their pauses and who rolls; each derives from this.
/// </summary>
public abstract partial class LudoTable : View
{
    private const int TumbleFaces = 20;
    private const float HandRise = 12;

    private readonly Player[][] tokens = new Player[LudoBoard.Seats][];
    private readonly Dictionary<LudoCell, GridElement> cells = [];
    private readonly HashSet<Player> carried = [];
    private readonly SetChild layout;
    private readonly Picture boardPicture = new Picture().Named("BoardPicture").Sized(BoardGeometry.Side + 80);
    private readonly Routine?[] bobbing = new Routine?[LudoBoard.Seats];
    private readonly Vector2?[] handRest = new Vector2?[LudoBoard.Seats];
    private Routine? turnRoutine, tumble;
    private bool ended, rolling;
    private LudoMode? boardMode;
    private int lastTurn = -1, toastShown;

    protected LudoTable()
    {
        layout = new SetChild(this);
        turnTimer = new TurnTimer(this);
        WaitForYourTurnObject = new Row(gap: 14) { new Picture(Icon.Information).Sized(40).Tinted(Palette.Amount), WaitText }
            .Padded(36, 22).On(Faces.Notice).Named("TableToast").Hidden();
    }

    public LudoMatch Match { get; private set; } = null!;

    /// <summary>The seats in seat order: their tokens, paths and standing.</summary>
    public List<GameElements> Game { get; } = [];

    public List<PlayerUI> UIPlayer { get; } = [];

    public IEnumerable<GridElement> Cells => cells.Values;

    public int CurrentTurn => Match.Current;

    /// <summary>The seat at the bottom, who plays on this device; 0 but online.</summary>
    public virtual int LOCALPLAYERID => 0;

    /// <summary>A token walks, leaves its yard, or sends another home: nothing may cut in.</summary>
    public bool MoveInProgress { get; protected set; }

    /// <summary>The value rolled and not yet played; at most one.</summary>
    public List<int> DiceArray { get; } = [];

    /// <summary>The last value rolled, until it is known to give no roll after it.</summary>
    public int DiceValue { get; protected set; }

    /// <summary>Rolls made in the turn's chain of sixes, which is also the next slot for a die of the turn.</summary>
    public int DICECOUNTER => Match.SixChain;

    /// <summary>Extra rolls earned and not yet used.</summary>
    public int SpecialMove => Match.ExtraRolls;

    public IReadOnlyList<int> Winner => Match.Winners;

    /// <summary>Every roll gives <see cref="ExpactedDice"/> while set; for trying positions out.</summary>
    public bool TestingDice { get; set; }

    public int ExpactedDice { get; set; } = 1;

    public double yieldDelay { get; init; } = 0.033;

    protected abstract string RootName { get; }

    /// <summary>How the board's colours are turned: seat i takes colour set (i + turn) mod 4.</summary>
    protected abstract int ColourTurn { get; }

    /// <summary>Lays the tokens out where the match has them.</summary>
    public SetChild TokenLayout => layout;


    protected TurnTimer turnTimer { get; }

    protected Node GameBoard { get; } = new Node("Board").Sized(BoardGeometry.Side);

    protected WinLossScreen Result { get; } = new();

    public Player Token(int seat, int token) => tokens[seat][token];

    public IReadOnlyList<Player> TokensOf(int seat) => tokens[seat];

    public GridElement Grid(LudoCell cell) => cells.TryGetValue(cell, out var grid) ? grid : cells[cell] = new GridElement(this, cell);

    public bool IsCarried(Player token) => carried.Contains(token);

    /// <summary>The tap on a seat's die, numbered from 1.</summary>
    public virtual void DiceThrow(int i)
    {
        if (ended || rolling || i - 1 != CurrentTurn || !MayRoll(CurrentTurn))
        {
            if (!ended && i - 1 != CurrentTurn)
                ShowCustomToast("Wait for your turn.");
            return;
        }
        UIPlayer[CurrentTurn].Hand.Visible = false;
        turnRoutine = Run(DiceAction(CurrentTurn));
    }

    /// <summary>The tap on a lit token of the seat being moved.</summary>
    public virtual void Action_MovePlayer(int n)
    {
        if (ended || MoveInProgress || Match.Phase != LudoPhase.Move || !Match.CanMove(Match.MoveFor, n, Match.Pending))
            return;
        DeactivateAll();
        CloseReminingDice(Match.Pending, CurrentTurn);
        turnRoutine = Run(MovePlayerAuto(n, byComputer: false));
    }

    /// <summary>The seat on turn gives up its turn for a life, and is out when it has none left.</summary>
    public virtual void Action_Skip()
    {
        Tap();
        if (ended && SkipsAfterTheEnd && !MoveInProgress)
        {
            SkipAfterTheEnd(CurrentTurn);
            return;
        }
        if (MoveInProgress || ended)
            return;
        var seat = CurrentTurn;
        DeactivateAll();
        turnRoutine?.Stop();
        tumble?.Stop();
        UIPlayer[seat].DiceImage.StopTweens();
        (UIPlayer[seat].DiceImage.Rotation, UIPlayer[seat].DiceImage.Scale) = (0, Vector2.One);
        rolling = false;
        var isOut = Match.Strike(seat);
        UIPlayer[seat].SetLife(Match.Seats[seat].Lives);
        if (isOut)
            TakeOff(seat);
        DiceArray.Clear();
        DiceValue = 0;
        UIPlayer[seat].DiceImage.Locked = false;
        GetActiveTurn();
    }

    public virtual void Action_Back()
    {
        Tap();
        NavigationManager.instance?.UnLoadGame(RootName);
    }

    public void GameMenuButton() => MenuOption.Visible = !MenuOption.Visible;

    public void HideMenu() => MenuOption.Visible = false;

    public void Action_Open_Exit()
    {
        Tap();
        (MenuOption.Visible, ExitUI.Visible) = (false, true);
    }

    public void Action_Close_Exit()
    {
        Tap();
        ExitUI.Visible = false;
    }

    /// <summary>Leaves the match for the lobby; nothing of it is kept.</summary>
    public void Action_Exit_Yes() => Action_Back();

    /// <summary>The signed-in player's profile: picture, name, chips, phone and e-mail.</summary>
    public void ShowProfile()
    {
        MenuOption.Visible = false;
        AppUtils.SetAvatarOrPic(CurrentUser.ProfileId, CurrentUser.Pic, ProfileAvatar.Face);
        ProfileName.Text = CurrentUser.Nickname ?? "";
        ProfileBalance.Text = $"{CurrentUser.Balance:0}";
        ProfileMobile.Text = CurrentUser.MobileNo ?? "";
        ProfileEmail.Text = CurrentUser.Email ?? "";
        ProfilePanel.Visible = true;
    }

    public void CloseProfile() => ProfilePanel.Visible = false;

    /// <summary>
    /// The table's own notice: it fades in over the middle of the board, clear of the header and every control, and out
    /// again two seconds later. A newer one takes its place.
    /// </summary>
    public void ShowCustomToast(string msg)
    {
        AppUtils.PrintLog("ToastMessage => " + msg, AppConstants.Color.Toast);
        Run(CustomToast(msg, ++toastShown));
    }

    /// <summary>Whether Skip still costs the seat that had the last turn a life once the match is over.</summary>
    protected virtual bool SkipsAfterTheEnd => false;

    // A life, and with none left the seat: no turn follows.
    private void SkipAfterTheEnd(int seat)
    {
        var lives = Match.Seats[seat].Lives;
        if (lives >= 1)
        {
            Match.SetLives(seat, lives - 1);
            UIPlayer[seat].SetLife(lives - 1);
        }
        else if (Match.Seats[seat].InPlay)
        {
            Match.Remove(seat);
            TakeOff(seat);
        }
    }

    /// <summary>Shows the pointing hand over a seat's die and keeps it bobbing while it is shown.</summary>
    protected void ShowHand(int seat)
    {
        var hand = UIPlayer[seat].Hand;
        if (hand.Visible)
            return;
        hand.Visible = true;
        bobbing[seat]?.Stop();
        bobbing[seat] = Run(HandAnimation(seat, hand));
    }

    /// <summary>Starts the turn of whoever the match names, or ends the match when it is over.</summary>
    public void GetActiveTurn()
    {
        ShowPlaces(!Match.Rules.TeamUp);
        if (Match.IsOver)
        {
            EndMatch();
            return;
        }
        var seat = CurrentTurn;
        if (seat != lastTurn)
            UIPlayer.ForEach(widget => widget.HideHistory());
        lastTurn = seat;
        UIPlayer.ForEach(widget => widget.DiceImage.Locked = !MayTap(UIPlayer.IndexOf(widget)));
        UIPlayer[seat].DiceImage.Sprite = UIPlayer[seat].DefaultDiceSprite;
        turnTimer.StartAnimation(UIPlayer[seat].profileboard);
        TurnStarted(seat);
    }

    protected abstract LudoRules RulesOfMatch();

    /// <summary>What a seat's turn begins with: a hand pointing at the die, or the computer's roll.</summary>
    protected abstract void TurnStarted(int seat);

    /// <summary>Whether a seat's die answers taps at the start of a turn.</summary>
    protected virtual bool MayTap(int seat) => true;

    /// <summary>Whether the person at this device may roll for the seat.</summary>
    protected virtual bool MayRoll(int seat) => Match.Phase == LudoPhase.Roll && !UIPlayer[seat].DiceImage.Locked;

    protected abstract void ShowResult();

    /// <summary>The pause before the turn goes on when a roll moves nothing.</summary>
    protected virtual double NoMovePause => 0.1;

    /// <summary>The pause before a void third six passes the turn.</summary>
    protected virtual double VoidSixPause => 0.02;

    /// <summary>How long a token of the seat glides from its yard to its start cell.</summary>
    protected virtual double YardExitSeconds(int seat) => 0.3;

    /// <summary>The pause after a token of the seat reached its start cell, before the game goes on.</summary>
    protected virtual double AfterYardExit(int seat) => 0.1;

    /// <summary>How long a captured token stays on each cell of its way back.</summary>
    protected virtual double WalkBackStep => 0.07;

    /// <summary>The pause between a captured token's last cell and its yard.</summary>
    protected virtual double WalkBackPause => 0.01;

    protected virtual bool LeavesTrail => false;

    /// <summary>Whether a die that comes to rest is written into its seat's next slot of the turn's dice.</summary>
    protected virtual bool RecordsEachRoll => true;

    /// <summary>The slot of the turn's dice that the seat's next die is written into: one more for each roll of a chain of sixes.</summary>
    protected virtual int HistorySlot(int seat) => Math.Min(2, Match.SixChain);

    protected virtual bool PlaysSounds => true;

    /// <summary>What a capture sounds like.</summary>
    protected virtual void CaptureSound() => SoundManager.instance?.PlayLudoKill();

    /// <summary>Sets the match up and lays the board out; the way of playing then starts the first turn.</summary>
    protected Node BuildTable(params ReadOnlySpan<Node> around)
    {
        Match = new LudoMatch(RulesOfMatch());
        var colours = PlayerColor.Turned(ColourTurn);
        UIPlayer.AddRange(Widgets());
        GameBoard.Add(boardPicture);
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            tokens[seat] = [.. Enumerable.Range(0, LudoBoard.TokensPerSeat).Select(token => new Player(this, seat, token, colours[seat]))];
            UIPlayer[seat].Paint(colours[seat]);
            UIPlayer[seat].DiceImage.Clicked = DiceThrowOf(seat);
            UIPlayer[seat].SetLife(Match.Rules.Lives);
        }
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
            Game.Add(new GameElements(this, seat));
        turnTimer.images.AddRange(UIPlayer.Select(widget => widget.profileboard));
        var trail = new Node("Trail");
        GameBoard.Add(trail);
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            GameBoard.Add(new Picture(LudoArt.Padlock).Sized(BoardGeometry.Unit * 0.8f)
                .At(BoardGeometry.PointOf(seat, 0, LudoBoard.HomeColumn)).Named($"Lock{seat + 1}").Hidden());
        }
        GameBoard.Add(tokens.SelectMany(seat => seat));
        ShowSeatsInPlay();
        ShowMode();
        return Around(GameBoard, around);
    }

    /// <summary>
    /// A match of other rules in place of the one set up, before its first turn: the seats in play follow them, and the board
    /// its way of playing.
    /// </summary>
    protected void Replay(LudoRules rules)
    {
        Match = new LudoMatch(rules);
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
            UIPlayer[seat].SetLife(rules.Lives);
        ShowSeatsInPlay();
        ShowMode();
    }

    // The arrow game has a board of its own, and the quick game its padlocked home columns.
    private void ShowMode()
    {
        var drawn = Match.Rules.Mode == LudoMode.Arrow ? LudoMode.Arrow : LudoMode.Classic;
        if (boardMode != drawn)
            (boardMode, boardPicture.Sprite) = (drawn, LudoArt.Board(PlayerColor.Turned(ColourTurn), drawn));
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
            GameBoard.Find($"Lock{seat + 1}")!.Visible = Match.Rules.Mode == LudoMode.Quick;
    }

    private void ShowSeatsInPlay()
    {
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            var inPlay = Match.Rules.SeatsInPlay.Contains(seat);
            UIPlayer[seat].Visible = inPlay;
            foreach (var token in tokens[seat])
                token.Visible = inPlay;
        }
        layout.Arrange();
    }

    protected override void Update()
    {
        // Each step, so without an enumerator of enumerators.
        foreach (var seat in tokens)
        {
            foreach (var token in seat ?? [])
                token.Tick();
        }
    }

    /// <summary>The value of a roll: none lands a token of the seat on another of its own.</summary>
    protected int GiveDiceVal() =>
        TestingDice && LudoDice.IsValue(ExpactedDice) ? ExpactedDice : LudoDice.Roll(Match.Seats[CurrentTurn].Out, Stage.Random);

    /// <summary>Stops a die that tumbles, where it is.</summary>
    protected void StopRolling()
    {
        tumble?.Stop();
        rolling = false;
    }

    /// <summary>The die of a seat tumbles and comes to rest on the value; a skip stops it where it is.</summary>
    protected Routine RollDie(int seat, int value) => tumble = Run(Tumble(seat, value));

    private IEnumerator<Wait> Tumble(int seat, int value)
    {
        var (widget, slot) = (UIPlayer[seat], HistorySlot(seat));
        widget.DiceImage.Punch(0.35f, 0.75);
        widget.DiceImage.RotateTo(widget.DiceImage.Rotation + 720, TumbleFaces * yieldDelay).Eased(Ease.OutQuad);
        if (PlaysSounds)
            SoundManager.instance?.PlayLudoDice();
        for (var face = 0; face < TumbleFaces; face++)
        {
            widget.DiceImage.Sprite = widget.DiceAni[Stage.Random.Next(6)];
            yield return Wait.Seconds(yieldDelay);
        }
        widget.DiceImage.Rotation = 0;
        widget.DiceImage.Sprite = widget.DiceVal[value - 1];
        if (!RecordsEachRoll)
            yield break;
        widget.imgDiceHistory[slot].Sprite = widget.DiceVal[value - 1];
        widget.imgDiceHistory[slot].Visible = true;
    }

    /// <summary>Rolls for the seat and plays what the roll leads to, up to the choice of a token.</summary>
    protected IEnumerator<Wait> DiceAction(int seat)
    {
        UIPlayer[seat].DiceImage.Locked = rolling = true;
        var value = GiveDiceVal();
        DiceValue = value;
        DiceArray.Add(value);
        yield return RollDie(seat, value);
        rolling = false;
        if (Match.Current != seat || Match.Phase != LudoPhase.Roll)
            yield break;
        var roll = Match.Roll(value);
        foreach (var step in AfterRoll(roll, byComputer: false))
            yield return step;
    }

    /// <summary>What a roll leads to: another roll, a passed turn, a move made at once, or lit tokens to choose from.</summary>
    protected IEnumerable<Wait> AfterRoll(LudoRoll roll, bool byComputer)
    {
        switch (roll.Outcome)
        {
            case RollOutcome.DroppedSix:
                (DiceValue, UIPlayer[roll.Seat].DiceImage.Locked) = (0, false);
                DiceArray.Clear();
                yield return Wait.NextStep;
                GetActiveTurn();
                break;
            case RollOutcome.VoidSix:
                yield return Wait.Seconds(VoidSixPause);
                DiceArray.Clear();
                DiceValue = 0;
                UIPlayer[roll.Seat].HideHistory();
                GetActiveTurn();
                break;
            case RollOutcome.NoMove:
                DiceValue = 0;
                yield return Wait.Seconds(byComputer ? 0 : NoMovePause);
                DiceArray.Clear();
                GetActiveTurn();
                break;
            default:
                if (roll.Value != 6)
                    DiceValue = 0;
                if (byComputer)
                    break;
                if (roll.Movable.Count == 1 && roll.Value != 6)
                {
                    DiceArray.Clear();
                    turnRoutine = Run(ForcedMove(roll.Movable[0]));
                    break;
                }
                foreach (var token in roll.Movable)
                    tokens[roll.MoveFor][token].ActiveMe();
                if (PlaysSounds)
                    SoundManager.instance?.PlayLudoTokenTurn();
                break;
        }
    }

    /// <summary>Plays the pending die with token n of the seat being moved, and shows the walk.</summary>
    protected IEnumerator<Wait> MovePlayerAuto(int n, bool byComputer)
    {
        var seat = Match.MoveFor;
        var token = tokens[seat][n];
        var victims = Match.WouldCapture(seat, n, Match.Pending).Select(capture => tokens[capture.Seat][capture.Token]).ToList();
        MoveInProgress = true;
        DiceArray.Clear();
        carried.Add(token);
        carried.UnionWith(victims);
        var move = Match.Move(n);
        token.BringToFront();
        SetChild.SetMovingSize(token);
        layout.Arrange();
        if (move.From == LudoBoard.Yard)
        {
            token.MoveTo(BoardGeometry.PointOf(seat, n, LudoBoard.Start), YardExitSeconds(seat)).Eased(Ease.OutQuad);
            yield return Wait.Seconds(YardExitSeconds(seat));
            carried.Remove(token);
            layout.Arrange();
            if (AfterYardExit(seat) > 0)
                yield return Wait.Seconds(AfterYardExit(seat));
            MoveInProgress = false;
            if (!byComputer)
                GetActiveTurn();
            yield break;
        }
        foreach (var step in Walk(token, move))
            yield return step;
        MoveInProgress = false;
        if (!byComputer)
        {
            yield return Wait.Seconds(0.25);
            GetActiveTurn();
        }
    }

    // A move that the roll left no choice in; the cue to pick a token follows it all the same, once the turn has changed.
    private IEnumerator<Wait> ForcedMove(int token)
    {
        var walk = MovePlayerAuto(token, byComputer: false);
        while (walk.MoveNext())
            yield return walk.Current;
        if (PlaysSounds)
            SoundManager.instance?.PlayLudoTokenTurn();
    }

    private IEnumerable<Wait> Walk(Player token, LudoMove move)
    {
        for (var step = 0; step < move.Path.Count; step++)
        {
            var last = step == move.Path.Count - 1;
            var point = BoardGeometry.PointOf(move.Seat, move.Token, move.Path[step]);
            token.JumpTo(point, height: step == 0 ? 0 : BoardGeometry.Unit * 0.45f, hops: step == 0 ? 0 : 1, 0.16).Eased(Ease.InOutSine);
            if (!last && PlaysSounds)
                SoundManager.instance?.PlayLudoMove();
            yield return Wait.Seconds(0.2);
            if (LeavesTrail && step > 0)
                LightCell(point, move.Seat);
            if (!last)
                token.Punch(0.2f, 0.2);
        }
        carried.Remove(token);
        layout.Arrange();
        foreach (var capture in move.Captures)
        {
            if (PlaysSounds)
                CaptureSound();
            var victim = tokens[capture.Seat][capture.Token];
            victim.BringToFront();
            SetChild.SetMovingSize(victim);
            for (var back = capture.From; back >= 0; back--)
            {
                victim.Position = BoardGeometry.PointOf(capture.Seat, capture.Token, back);
                yield return WalkBackStep > 0 ? Wait.Seconds(WalkBackStep) : Wait.NextStep;
            }
            yield return Wait.Seconds(WalkBackPause);
            carried.Remove(victim);
            layout.Arrange();
        }
        if (move.Home)
        {
            UIPlayer[move.Seat].PlayHome();
            if (PlaysSounds)
            {
                SoundManager.instance?.PlayLudoHome();
                After(1, () => SoundManager.instance?.PlayLudoSoGood());
            }
            yield return Wait.Seconds(1);
        }
    }

    // The hands of the two lower seats rise first and those of the upper seats dip first, so that no two bob as one.
    private IEnumerator<Wait> HandAnimation(int seat, Picture hand)
    {
        var rest = handRest[seat] ??= hand.Position;
        hand.StopTweens();
        hand.Position = rest;
        var (first, second) = seat is 0 or 3 ? (HandRise, -HandRise) : (-HandRise, HandRise);
        while (hand.Visible)
        {
            hand.MoveTo(rest + new Vector2(0, first), 0.25).Eased(Ease.OutQuad)
                .Then(() => hand.MoveTo(rest + new Vector2(0, second), 0.25).Eased(Ease.InQuad));
            yield return Wait.Seconds(0.5);
        }
        hand.StopTweens();
        hand.Position = rest;
    }

    private IEnumerator<Wait> CustomToast(string msg, int shown)
    {
        WaitText.Text = msg;
        (WaitForYourTurnObject.Opacity, WaitForYourTurnObject.Visible) = (0, true);
        WaitForYourTurnObject.FadeTo(1, 0.5);
        yield return Wait.Seconds(0.5 + 1.5);
        if (shown != toastShown)
            yield break;
        yield return WaitForYourTurnObject.FadeTo(0, 0.5);
        if (shown == toastShown)
            WaitForYourTurnObject.Visible = false;
    }

    private void LightCell(Vector2 point, int seat)
    {
        var glow = new Picture(UIPlayer[seat].WaySprite).Sized(BoardGeometry.Unit).At(point);
        GameBoard.Find("Trail")!.Add(glow);
        glow.FadeTo(0, 1).Then(glow.Destroy);
    }

    /// <summary>Hides one shown slot of the seat whose die reads the value.</summary>
    protected void CloseReminingDice(int v, int seat)
    {
        if (UIPlayer[seat].imgDiceHistory.FirstOrDefault(slot => slot.Visible && slot.Sprite?.Name == $"{v}") is { } shown)
            shown.Visible = false;
    }

    protected void DeactivateAll()
    {
        foreach (var token in tokens.SelectMany(seat => seat))
            token.DeActiveMe();
    }

    /// <summary>A seat that is out: its tokens leave the board and its corner says so.</summary>
    protected void TakeOff(int seat)
    {
        foreach (var token in tokens[seat])
            token.Visible = false;
        layout.Arrange();
        UIPlayer[seat].LeftImage.Sprite = LudoArt.Out;
        UIPlayer[seat].LeftImage.Sized(120, 55).Visible = true;
    }

    /// <summary>Finishing places, shown as they are won.</summary>
    protected void ShowPlaces(bool visible)
    {
        foreach (var (seat, place) in Match.Winners.Select((seat, place) => (seat, place)))
        {
            if (!Match.Seats[seat].Won)
                continue;
            UIPlayer[seat].LeftImage.Sprite = LudoArt.Place(place + 1);
            UIPlayer[seat].LeftImage.Sized(84).Visible = visible;
        }
    }

    private void EndMatch()
    {
        if (ended)
            return;
        ended = true;
        turnTimer.StopAnimation();
        DeactivateAll();
        UIPlayer.ForEach(widget => (widget.DiceImage.Locked, widget.Hand.Visible) = (true, false));
        ShowResult();
    }

    private Action DiceThrowOf(int seat) => () => DiceThrow(seat + 1);

    private void Tap()
    {
        if (PlaysSounds)
            SoundManager.instance?.PlayTap();
    }
}
