/*
 * Drives a run from the waiting screen to the reward. Start sets out the striker and three pieces,
 * and Update then shows either the help or the countdown until PlayFree or early access calls
 * AllowContinuePlay. A shot reaches the board through Shoot, pieces that fall are counted by
 * GoaledPuck, and the animator calls StrikeDone once all is at rest. That method works out the
 * reward and either lets play go on or opens the next panel. The mode inside reward selects the
 * table of amounts throughout, so SetTable must run before a panel or a strike relies on it.
 */
namespace Carrom;

/// <summary>
/// The daily master strike: three pieces lie at random places and the player has a few strikes to pocket them all. It can
/// be played once a day, counted from the start of the last run; early access skips the wait with more strikes and a larger
/// table, and more strikes can be had when they run out. Nothing is paid: those controls grant the strikes directly.
/// </summary>
public sealed partial class MasterStrikeManager : View, IStrikerTable
{
    public const int BOUGHT_MASTER_STRIKER = 3, MAX_COINS = 7500, MAX_GEMS = 10, MIN_COINS = 500;
    /// <summary>
    /// The key under which StrikeDone stores the strikes left. Start does not read it back, so
    /// reloading the scene begins with a full count.
    /// </summary>
    public const string CHANCE = "chance";

    /// <summary>A moment long past, so that the first challenge is ready.</summary>
    public const long DefaultTime = 636913312439118356;

    public static readonly string KEY_TIME = CarromPrefs.MasterStrikeTime;

    public enum RewardType { NONE = 0, COINS = 1, GEMS = 2 }

    public enum RewardMode { INITIAL = 0, BUY = 1, EARLY = 2 }

    /// <summary>
    /// Start overwrites both from the settings. STRIKE_CHANCE is the number of extra strikes
    /// granted after a run, not the number a first run has.
    /// </summary>
    public int STRIKE_CHANCE = 2, STRIKE_CHANCE_EARLY = 5;
    /// <summary>
    /// chance is the number of strikes left and goaled the pieces pocketed on this board. Extra
    /// strikes refill the first but leave the second, since the same board is played on.
    /// </summary>
    public int chance, goaled;
    /// <summary>
    /// Shown only in the help table that appears when the wait runs out on this screen; the rewards
    /// themselves come from Table.
    /// </summary>
    public int minCoins = 500, maxCoins = 7500, maxGems = 25;
    public Reward reward = new(RewardType.NONE, RewardMode.INITIAL, 0);
    public long lasttime;
    /// <summary>
    /// Keeps one result from being shown twice. Both grants of strikes clear it, so that the
    /// continued run can show its own reward.
    /// </summary>
    public bool isShownRewarded;
    /// <summary>
    /// While true, Update switches between the help and the countdown; the start of a run turns
    /// this off.
    /// </summary>
    public bool showHelpTimerPanel = true;
    /// <summary>
    /// 24 hours in milliseconds: 24 × 3600 × 1000.
    /// </summary>
    public long waitMiliSeconds = 86400000;
    public bool canMoveStriker = true;
    public readonly List<CarromPiece> pucks = [];
    /// <summary>
    /// Holds the same pieces as pucks, in the same order, in the form the strike needs. Entries
    /// stay in both after a piece is pocketed, so pucks.Count remains the target of three.
    /// </summary>
    public readonly List<Puck> pieces = [];

    private OfflineStriker? striker;
    private MasterStrikeStrikerAnimator? animator;
    private bool mayShoot, turnFlag;

    public static MasterStrikeManager? Instance => Live<MasterStrikeManager>();

    /// <summary>The striker may be aimed: a run is on and the striker is back on its baseline.</summary>
    public bool isPlayerTurn
    {
        get => mayShoot && turnFlag;
        // Only the turn is stored. Setting true before a run has started still reads back as
        // false, because mayShoot is not set.
        set => turnFlag = value;
    }

    public bool timesUp { get; set; }

    public bool isGameOver => false;

    public OfflineStriker StrikerOnTurn => striker!;

    public RewardMode Mode => reward.mode;

    public static string BuyText(int strikes) => strikes + " strike for ";

    public static string HelpText(int strikes) => "Plot all coins using " + strikes + " strike";

    /// <summary>Whether more than the wait has passed since the stored start.</summary>
    public static bool IsReady(long lastTicks, long nowTicks, long waitMilliseconds) =>
        waitMilliseconds - (nowTicks - lastTicks) / 10000 < 0;

    /// <summary>The time left, as hours, minutes and seconds.</summary>
    public static string Remaining(long milliseconds) =>
        milliseconds / 3600000 + "h " + (milliseconds % 3600000 / 60000).ToString("00", CultureInfo.InvariantCulture) + "m "
        + (milliseconds % 3600000 % 60000 / 1000).ToString("00", CultureInfo.InvariantCulture) + "s";

    /// <summary>What a run has earned with that many pieces pocketed; none pocketed leaves the reward as it was.</summary>
    public static Reward RewardFor(int goaled, RewardMode mode, LevelManager settings, Reward current)
    {
        var (most, gems, least) = Table(mode, settings);
        return goaled switch
        {
            >= 3 => new(RewardType.COINS, mode, most),
            2 => new(RewardType.GEMS, mode, gems),
            1 => new(RewardType.COINS, mode, least),
            _ => current,
        };
    }

    /// <summary>Coins for three pieces, gems for two and coins for one, in a mode.</summary>
    public static (int Most, int Gems, int Least) Table(RewardMode mode, LevelManager settings) => mode switch
    {
        RewardMode.BUY => (settings.buyMaxCoins, settings.buyMaxGems, settings.buyMinCoins),
        RewardMode.EARLY => (settings.earlyMaxCoins, settings.earlyMaxGems, settings.earlyMinCoins),
        _ => (settings.initialMaxCoins, settings.initilaMaxGems, settings.initialMinCoins),
    };

    public void Shoot(CarromPiece striker, Vector2 velocity) => Board.Strike(pieces, striker, velocity);

    /// <summary>Not used here: the challenge's animator settles each strike itself.</summary>
    public void RoundComplete(float delay) { }

    public bool CanMoveStriker() => canMoveStriker;

    public void GoaledPuck(CarromPiece piece)
    {
        // Counted at once, while the piece itself is removed a second later. StrikeDone can run
        // within that second and must already see the new total.
        goaled++;
        After(1, piece.Destroy);
    }

    public void PlayFree()
    {
        AllowContinuePlay();
        helpPanel.Visible = false;
        overflowInfoPanel.Visible = true;
    }

    public void OpenChancePanel()
    {
        chanceMessage.Text = BuyText(STRIKE_CHANCE);
        buyChancePanel.Visible = true;
        buyChanceButton.Visible = false;
    }

    public void CloseFinishedPanel()
    {
        // Only the mode changes; the type and amount from the last strike are kept, so the reward
        // shown next is the one already earned.
        reward = reward with { mode = RewardMode.INITIAL };
        ShowRewardIfAny();
        buyChancePanel.Visible = false;
        chancePriceText.Text = BuyText(STRIKE_CHANCE);
        buyChanceButton.Visible = true;
    }

    public void OnPurchasedMasterStriker()
    {
        AppUtils.PrintLog("OnPurchasedMasterStriker", AppConstants.Color.Error);
        isShownRewarded = false;
        chance = STRIKE_CHANCE;
        // From the next strike on, the reward is taken from the larger table for all pieces
        // pocketed on this board, including those from before the extra strikes.
        reward = reward with { mode = RewardMode.BUY };
        // Lights as many icons as there are strikes: with chance = 2 the first two are bright and
        // the third is dim.
        for (var i = 0; i < chanceSprites.Count; i++)
            chanceSprites[i].Tint = i < chance ? chanceAvaibale : chanceUnAvaibale;
        mayShoot = true;
        buyChancePanel.Visible = false;
        buyChanceButton.Visible = false;
        overflowInfoPanel.Visible = true;
    }

    public void OpenEarlyAccessPanel()
    {
        buyEarlyAcessButton.Visible = false;
        earlyAccessPanel.Visible = true;
    }

    public void CloseEarlyAccessPanel()
    {
        earlyAccessPanel.Visible = false;
        buyEarlyAcessButton.Visible = true;
        // Does nothing when the panel was closed before a run, since no piece has been pocketed;
        // after an early run it shows what was earned.
        ShowRewardIfAny();
        earlyAccessPriceText.Text = BuyText(STRIKE_CHANCE_EARLY);
    }

    /// <summary>
    /// The mode is not set here. It is already EARLY, because Update and StrikeDone each call
    /// SetTable with it before this panel can be reached.
    /// </summary>
    public void OnPurchasedMasterStrikerEarly()
    {
        isShownRewarded = false;
        AppUtils.PrintLog("OnPurchasedMasterStrikerEarly", AppConstants.Color.Error);
        showHelpTimerPanel = false;
        chance = STRIKE_CHANCE_EARLY;
        // A second early run on the same board finds five icons and skips this, so the extras are
        // not entered twice.
        if (chanceSprites.Count <= 3)
        {
            chanceSprites.Insert(0, chanceExtras[0]);
            chanceSprites.Add(chanceExtras[1]);
        }
        for (var i = 0; i < chanceSprites.Count; i++)
        {
            chanceSprites[i].Visible = true;
            if (i < chance)
                chanceSprites[i].Tint = chanceAvaibale;
        }
        (earlyAccessPanel.Visible, buyChancePanel.Visible, timerPanel.Visible) = (false, false, false);
        buyEarlyAcessButton.Visible = false;
        playText.Text = "Play";
        // Also stores a new start time, so playing early begins the full wait again.
        AllowContinuePlay();
        overflowInfoPanel.Visible = true;
    }

    public void CollectReward()
    {
        rewardedPanel.Visible = false;
        // A reward of type NONE gives no key and nothing is stored. A player without a stored coin
        // balance counts from FirstCoins, one without gems from 0.
        var key = reward.type switch { RewardType.COINS => CarromPrefs.Coins, RewardType.GEMS => CarromPrefs.Gems, _ => null };
        if (key != null)
            CarromPrefs.Set(key, CarromPrefs.GetInt(key, key == CarromPrefs.Coins ? CarromPrefs.FirstCoins : 0) + reward.amount);
    }

    public void PlayAgain() => Stage.Scenes.Load(CarromScenes.MasterStrike);

    public void GoToHome() => Stage.Scenes.Load(CarromScenes.Menu);

    public void BuyMoreRounds() { }

    public void BuyPaidShots() { }

    /// <summary>A strike has come to rest: the reward is recomputed, a strike used, and the run ends when none is left.</summary>
    public void StrikeDone()
    {
        // Worked out from the total pocketed, not from this strike alone, and it replaces the
        // earlier reward instead of adding to it: one piece and later a second give the two-piece
        // gems only.
        reward = RewardFor(goaled, reward.mode, Settings, reward);
        chance--;
        // After the decrement, chance is the index of the icon just used: going from 3 to 2 dims
        // the third. The bounds check covers a count that falls below zero or exceeds the icons.
        if (chance >= 0 && chance < chanceSprites.Count)
            chanceSprites[chance].Tint = chanceUnAvaibale;
        CarromPrefs.Set(CHANCE, chance);
        if (chance > 0 && goaled < pucks.Count)
            return;
        mayShoot = false;
        overflowInfoPanel.Visible = false;
        // All pieces are in, so the reward is shown at once, even if strikes are left.
        if (goaled >= pucks.Count)
        {
            AppUtils.PrintLog("Master Striker " + goaled, AppConstants.Color.Error);
            ShowRewardIfAny();
            return;
        }
        AppUtils.PrintLog("Non Master Striker" + goaled, AppConstants.Color.Error);
        _ = CarromPrefs.GetInt(CarromPrefs.MasterStiker, 0);
        // A failed run offers more strikes of its own kind: early access again after an early run,
        // otherwise the bought strikes. SetTable changes the mode but not the amount, so declining
        // still pays what this run earned.
        if (reward.mode == RewardMode.EARLY)
        {
            SetTable(RewardMode.EARLY);
            earlyAccessPanel.Visible = true;
        }
        else
        {
            SetTable(RewardMode.BUY);
            chanceMessage.Text = BuyText(STRIKE_CHANCE);
            buyChancePanel.Visible = true;
        }
    }

    protected override void Awake()
    {
        AppUtils.SetOrientation(ScreenOrientation.Portrait);
        // Inside the lambda, goaled is the piece that fell, not the counter. The striker is left
        // out because its animator brings it back.
        Board.Fell.Listen(this, goaled =>
        {
            if (goaled.color != PuckColor.Color.STRIKER_COLOR)
                GoaledPuck(goaled.pieceObject);
        });
    }

    protected override void OnDestroy()
    {
        Stage.Input.Back -= GoToHome;
        Board.StopStroke();
    }

    protected override void Start()
    {
        Stage.Input.Back += GoToHome;
        var settings = Settings;
        (STRIKE_CHANCE, STRIKE_CHANCE_EARLY) = (settings.initialChance, settings.earlyAccessChance);
        reward = new(RewardType.NONE, RewardMode.INITIAL, 0);
        // With nothing stored the default lies so far in the past that Ready is true, and a new
        // player can start at once.
        lasttime = CarromPrefs.GetLong(KEY_TIME, DefaultTime);
        var index = CarromPrefs.GetInt(CarromPrefs.Striker, 0);
        var image = settings.Striker(index);
        var ball = Board.Place(new PuckColor(PuckColor.Color.STRIKER_COLOR), RestPosition, image);
        ball.Name = "Striker";
        ball.IsTrigger = true;
        ball.BoardPosition = CarromTable.Baseline(true);
        // The order matters: the striker takes the animator, and the handle below takes the
        // striker's touch area.
        animator = new MasterStrikeStrikerAnimator(this, ball, RestPosition);
        striker = new OfflineStriker(this, ball, animator, "StrikerTouch");
        Board.Add(striker.Dots);
        Board.Add(striker.Arrow);
        Board.Add(striker.ballClick);
        downStrikerMover.SetStriker(ball, striker.ballClick, index);
        // Evaluated at each call, so the handle locks by itself during a stroke, before a run
        // starts or after it ends, and while the animator is moving the striker.
        downStrikerMover.CanMove = () => canMoveStriker && isPlayerTurn && !animator.isMoving;
        foreach (var icon in chanceSprites.Concat(chanceExtras))
            icon.Sprite = image;
        foreach (var places in new[] { firstPucks, secondPucks, thirdPucks })
        {
            var place = places[Stage.Random.Next(places.Length)];
            var piece = Board.Place(new PuckColor(puck), place);
            pucks.Add(piece);
            pieces.Add(new Puck(piece, piece.puckcolor));
        }
        goaled = 0;
        // Taken after the loop has filled pucks, so a first run has one strike for each piece,
        // three in all.
        chance = pucks.Count;
        (mayShoot, turnFlag) = (false, true);
        chanceMessage.Text = BuyText(STRIKE_CHANCE);
        earlyBuyMessage.Text = BuyText(STRIKE_CHANCE_EARLY);
        helpMessage.Text = HelpText(chance);
        // If the wait is not over, nothing is opened here; the first Update finds the countdown
        // hidden and brings it up.
        if (Ready)
        {
            timerPanel.Visible = false;
            helpPanel.Visible = true;
            SetTable(RewardMode.INITIAL);
        }
    }

    protected override void Update()
    {
        // The board advances first, so the lines below see the state after this step. When the
        // stroke has just ended, the handle's condition and the animator's end of the shot are
        // both handled in this same update.
        if (Board.IsStriking)
            Board.Advance();
        striker!.Step(pieces);
        canMoveStriker = !Board.IsStriking;
        animator!.Step(everythingStopped: !Board.IsStriking);
        downStrikerMover.Step();
        if (!showHelpTimerPanel)
            return;
        if (Ready)
        {
            // Only true if the countdown was on screen when the wait ran out. Hiding it here makes
            // this a single switch, and later updates simply return.
            if (timerPanel.Visible)
            {
                (timerPanel.Visible, earlyAccessPanel.Visible, helpPanel.Visible) = (false, false, true);
                helpMessage.Text = HelpText(chance);
                maxCoinsText.Text = maxCoins.ToString(CultureInfo.InvariantCulture);
                maxGemText.Text = maxGems.ToString(CultureInfo.InvariantCulture);
                minCoinsText.Text = minCoins.ToString(CultureInfo.InvariantCulture);
                (initialTable.Visible, helpValues.Visible) = (false, true);
            }
            return;
        }
        // Entered once, when the countdown first appears, together with the early access offer. As
        // the countdown stays visible, an offer the player closes is not opened again by the next
        // update.
        if (!timerPanel.Visible)
        {
            SetTable(RewardMode.EARLY);
            (earlyAccessPanel.Visible, timerPanel.Visible, helpPanel.Visible) = (true, true, false);
        }
        // Whole seconds, the rest dropped: 3,723,000 ms left reads "1h 02m 03s".
        timer.Text = Remaining(waitMiliSeconds - Elapsed);
    }

    private static LevelManager Settings => LevelManager.instance!;

    /// <summary>
    /// A tick is 100 nanoseconds, so 10,000 of them make a millisecond.
    /// </summary>
    private long Elapsed => (Stage.Clock.GetLocalNow().Ticks - lasttime) / 10000;

    /// <summary>
    /// Strictly more than the wait must have passed: at exactly 86,400,000 ms the difference is 0
    /// and the answer is false, one millisecond later it is -1 and the answer is true.
    /// </summary>
    private bool Ready => IsReady(lasttime, Stage.Clock.GetLocalNow().Ticks, waitMiliSeconds);

    /// <summary>A run begins: the striker may shoot and the start is stored.</summary>
    private void AllowContinuePlay()
    {
        mayShoot = true;
        // Stored when play begins, so leaving in the middle of a run still uses it up. lasttime is
        // not changed; the new value counts from the next time this screen starts.
        CarromPrefs.Set(KEY_TIME, Stage.Clock.GetLocalNow().Ticks.ToString(CultureInfo.InvariantCulture));
        showHelpTimerPanel = false;
    }

    private void ShowRewardIfAny()
    {
        // Nothing opens without a pocketed piece and an amount, or when this result has been shown
        // already.
        if (goaled <= 0 || reward.amount <= 0 || isShownRewarded)
            return;
        isShownRewarded = true;
        rewardMessage.Text = "You have earned " + reward.amount + (reward.type == RewardType.GEMS ? " gems" : " coins");
        rewardedPanel.Visible = true;
    }

    /// <summary>Sets the mode and shows its three values in the table seen while playing.</summary>
    private void SetTable(RewardMode mode)
    {
        reward = reward with { mode = mode };
        var settings = Settings;
        var text = CultureInfo.InvariantCulture;
        // Start calls this with INITIAL when a run is ready, filling the tables of the later
        // offers as well. When it is not ready that call is skipped, so the BUY and EARLY branches
        // below fill their own panels.
        if (mode == RewardMode.INITIAL)
        {
            (initialMaxCoinsText.Text, initialMaxGemText.Text, initialMinCoinsText.Text) =
                (settings.initialMaxCoins.ToString(text), settings.initilaMaxGems.ToString(text), settings.initialMinCoins.ToString(text));
            (buyMaxCoinsText.Text, buyMaxGemText.Text, buyMinCoinsText.Text) =
                (settings.buyMaxCoins.ToString(text), settings.buyMaxGems.ToString(text), settings.buyMinCoins.ToString(text));
            (earlyMaxCoinsText.Text, earlyMaxGemText.Text, earlyMinCoinsText.Text) =
                (settings.earlyMaxCoins.ToString(text), settings.earlyMaxGems.ToString(text), settings.earlyMinCoins.ToString(text));
        }
        var (most, gems, least) = Table(mode, settings);
        (overFlowMaxCoinsText.Text, overFlowMaxGemText.Text, overFlowMinCoinsText.Text) =
            (most.ToString(text), gems.ToString(text), least.ToString(text));
        if (mode == RewardMode.BUY)
        {
            (buyMaxCoinsText.Text, buyMaxGemText.Text, buyMinCoinsText.Text) =
                (most.ToString(text), gems.ToString(text), least.ToString(text));
        }
        if (mode == RewardMode.EARLY)
        {
            (earlyMaxCoinsText.Text, earlyMaxGemText.Text, earlyMinCoinsText.Text) =
                (most.ToString(text), gems.ToString(text), least.ToString(text));
        }
    }

    /// <summary>The reward earned so far.</summary>
    public sealed record Reward(RewardType type, RewardMode mode, int amount);
}

/// <summary>The challenge's striker: after each strike it comes back to the baseline, from a pocket a second later.</summary>
public sealed class MasterStrikeStrikerAnimator(MasterStrikeManager manager, CarromPiece ball, Vector2 restPosition)
    : OfflineStrikerAnimator(manager, ball, isMasterPlayer: true, restPosition)
{
    public MasterStrikeManager manager { get; } = manager;

    protected override void ShotAtRest()
    {
        manager.downStrikerMover.AnimateStrikerHandlerToCenter();
        // An enabled collider means the striker stopped on the table and can return at once;
        // otherwise it fell into a pocket.
        if (ball.ColliderEnabled)
        {
            AppUtils.PrintLog("Ball stopped", AppConstants.Color.Error);
            EnableOrDisableCollider(true);
            MoveBackStriker();
        }
        else
        {
            AppUtils.PrintLog("Ball stopped inside hole", AppConstants.Color.Error);
            manager.After(1, MoveBackStrikerFromHole);
        }
        // Called in both cases without waiting, so the strike is settled, and the run may end,
        // before a pocketed striker is back.
        manager.StrikeDone();
    }

    private void MoveBackStrikerFromHole()
    {
        // The striker has to be restored from the pocket before it can be moved back to the
        // baseline.
        ball.Restore();
        MoveBackStriker();
    }
}
