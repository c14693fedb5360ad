namespace Ludo.Gameplay;

/// <summary>
/// One person, at the bottom left, against one to three computer seats. The computer rolls after a pause, shows its
/// value, and moves by its rule; every six it rolls is played. A turn ring runs for thirty seconds and asks nothing.
/// </summary>
public sealed partial class GameManager : LudoTable
{
    public const int MAXLIFE = 3;
    private const int TurnSeconds = 30;
    private const double CountFrameSeconds = 0.033;

    private Routine? turnTimerRoutine, aiRoutine;

    public static GameManager? Instance => Live<GameManager>();

    /// <summary>How the colours are turned, from the launch settings.</summary>
    public static int MYCOLORID => ComputerPlayConfig.Color;

    /// <summary>Seconds left of the running turn.</summary>
    public int currentTime { get; private set; }

    protected override string RootName => AppConstants.GamePrefabs.LudoComputer;

    protected override int ColourTurn => MYCOLORID;

    protected override double NoMovePause => 1.5;

    protected override double VoidSixPause => 2;

    protected override double YardExitSeconds(int seat) => seat == LOCALPLAYERID ? 0.3 : 1;

    protected override double WalkBackPause => 0.2;

    protected override bool LeavesTrail => true;

    protected override bool PlaysSounds => false;

    protected override bool SkipsAfterTheEnd => true;

    public override void Action_Skip()
    {
        if (MoveInProgress)
            return;
        turnTimerRoutine?.Stop();
        aiRoutine?.Stop();
        base.Action_Skip();
    }

    protected override LudoRules RulesOfMatch() => LudoRules.AgainstComputer(ComputerPlayConfig.NumberOfPlayers);

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void Start()
    {
        var players = Match.Rules.Players;
        for (var seat = 1; seat < LudoBoard.Seats; seat++)
            Match.Seats[seat].IsComputer = true;
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            UIPlayer[seat].PlayerID = $"{seat}";
            UIPlayer[seat].txtPlayerName.Text = seat == 0 ? CurrentUser.Nickname ?? "You" : players == 2 ? "Computer" : $"Computer{seat}";
            if (seat > 0)
                UIPlayer[seat].ProfilePic.Sprite = IconSprite.Of(Icon.Robot);
        }
        AppUtils.SetAvatarOrPic(CurrentUser.ProfileId, CurrentUser.Pic, UIPlayer[0].ProfilePic);
        (VariationValue.Text, PeopleValue.Text) = ("Local", $"{players} Player");
        Result.Leave = Action_Back;
        Run(Opening());
    }

    /// <summary>The user's die alone answers taps, to say that it is not their turn when it is not.</summary>
    protected override bool MayTap(int seat) => seat == LOCALPLAYERID;

    protected override bool MayRoll(int seat) => seat == LOCALPLAYERID && base.MayRoll(seat);

    /// <summary>A computer seat plays each roll before the next, so each of its rolls starts the count again in the first slot.</summary>
    protected override int HistorySlot(int seat) => seat == LOCALPLAYERID ? base.HistorySlot(seat) : 0;

    protected override void TurnStarted(int seat)
    {
        turnTimerRoutine?.Stop();
        turnTimerRoutine = Run(Timer(seat));
        if (seat == LOCALPLAYERID)
        {
            UIPlayer[seat].DiceImage.Locked = false;
            if (CurrentUser.Vibration)
                Stage.Service<IVibrator>().Vibrate();
            if (!UIPlayer[seat].Hand.Visible)
                Run(HandAnimation(UIPlayer[seat].Hand));
            return;
        }
        UIPlayer[LOCALPLAYERID].Hand.Visible = false;
        aiRoutine?.Stop();
        aiRoutine = Run(AIDICEMove(seat));
    }

    protected override void ShowResult()
    {
        turnTimerRoutine?.Stop();
        var ranking = Match.Ranking().Select(seat => new WinUserModel(
            Match.Seats[seat].Points, UIPlayer[seat].txtPlayerName.Text, UIPlayer[seat].ProfilePic.Sprite, UIPlayer[seat].PlayerID))
            .ToList();
        var first = Match.Winners.FirstOrDefault(-1);
        Result.ShowComputerGameWinnerLooser(ranking, first == LOCALPLAYERID, byFinish: first >= 0 && Match.Seats[first].Won);
    }

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.Seconds(0.2);
        LoadingScript.instance?.Hide();
        yield return Wait.Seconds(2);
        Run(CountDownAnimation());
        yield return Wait.Seconds(1);
        GetActiveTurn();
    }

    /// <summary>The frames of the count, one every 0.033 s, and then the count is gone.</summary>
    public IReadOnlyList<Sprite> CountDownSprites => LudoArt.CountDown.Frames;

    private IEnumerator<Wait> CountDownAnimation()
    {
        CountDownPanel.Visible = true;
        foreach (var frame in CountDownSprites)
        {
            CountDownPanel.Sprite = frame;
            yield return Wait.Seconds(CountFrameSeconds);
        }
        CountDownPanel.Visible = false;
    }

    // A computer turn: a pause, the roll, the value shown for a while, then the move its rule picks.
    private IEnumerator<Wait> AIDICEMove(int seat)
    {
        yield return Wait.Seconds(2);
        DiceArray.Clear();
        yield return Wait.Seconds(0.5);
        var value = GiveDiceVal();
        DiceArray.Add(value);
        yield return RollDie(seat, value);
        yield return Wait.Seconds(2);
        if (Match.Current != seat || Match.Phase != LudoPhase.Roll)
            yield break;
        var roll = Match.Roll(value);
        if (roll.Outcome != RollOutcome.Move)
        {
            foreach (var step in AfterRoll(roll, byComputer: true))
                yield return step;
            yield break;
        }
        var token = LudoComputer.Choose(Match);
        CloseReminingDice(value, seat);
        yield return Run(MovePlayerAuto(token, byComputer: true));
        DiceArray.Clear();
        GetActiveTurn();
    }

    private IEnumerator<Wait> Timer(int seat)
    {
        var ring = UIPlayer[seat].TimerImage;
        UIPlayer.ForEach(widget => widget.TimerImage.Visible = widget.TimerImage == ring);
        (ring.FillAmount, ring.Tint) = (1, Palette.Win);
        for (var tick = 1; tick <= TurnSeconds; tick++)
        {
            ring.Animate(1, t => ring.FillAmount = (TurnSeconds - tick + 1 - t) / TurnSeconds).Eased(Ease.Linear);
            yield return Wait.Seconds(1);
            currentTime = TurnSeconds - tick;
            ring.Tint = (float)currentTime / TurnSeconds < 0.2f ? new Color(1, 0, 0) : Palette.Win;
        }
        (ring.FillAmount, ring.Tint) = (1, Palette.Win);
    }

    private IEnumerator<Wait> HandAnimation(Picture hand)
    {
        hand.Visible = true;
        var rest = hand.Position;
        while (hand.Visible)
        {
            hand.MoveTo(rest + new Vector2(18, 0), 0.25).Eased(Ease.OutQuad).Then(() => hand.MoveTo(rest, 0.25).Eased(Ease.InQuad));
            yield return Wait.Seconds(0.5);
        }
        hand.StopTweens();
        hand.Position = rest;
    }
}
