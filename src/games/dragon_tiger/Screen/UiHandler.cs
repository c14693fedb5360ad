/*
 * Keeps the stakes and balance of the Dragon Tiger screen and writes them to its labels. A tap on
 * a spot goes through a Place method to PlayAreaScript, while server events arrive through
 * ServerResponse. Stakes sit in two arrays indexed by spot, and the methods that change them end
 * in UpdateUi, so the labels follow. Start hooks the countdown of Timer, which must be live by
 * then, and begins the blinking that runs beside all this.
 */
namespace Dragon.UI;

/// <summary>The table's screen: the balance, the stakes of the user and of the whole table, and the signs of the round.</summary>
public sealed partial class UiHandler : TableScreen
{
    private const double BannerSeconds = 0.5, BlinkSeconds = 0.5;
    private const double MaxBet = AppConstants.StaticValues.MaxDragonTigerBet;

    /// <summary>By spot. The table's totals include the user's.</summary>
    private readonly double[] ownBets = new double[3], tableBets = new double[3];

    /// <summary>The balance as the tap route knows it: a round's result does not move it.</summary>
    private double balance;

    public static UiHandler Instance => Live<UiHandler>()!;

    /// <summary>
    /// AddBets and IsEnoughBalancePresent both work with this value, so it must be set before
    /// either is called; it starts at 0.
    /// </summary>
    public double currentChip { get; set; }

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => DragonRules.Page;

    protected override IEnumerable<ITableSeat> AllSeats => BotsManager.Instance.bots;

    public void UpdateUi()
    {
        foreach (var area in areas)
        {
            area.OwnTotal.Text = AppUtils.ToCurrencyFormat(ownBets[(int)area.spotType]);
            area.TableTotal.Text = "/" + AppUtils.ToCurrencyFormat(tableBets[(int)area.spotType]);
        }
        Own.Refresh();
    }

    /// <summary>
    /// Clears the stakes of both the user and the table but leaves the balance alone.
    /// </summary>
    public void ResetUi()
    {
        Array.Clear(ownBets);
        Array.Clear(tableBets);
        UpdateUi();
    }

    public void UpDateBalance(double amount)
    {
        // Logged before the assignment below, while CurrentUser still holds the old balance.
        AppUtils.PrintLog(
            $"Updating Balance, New Balance: {AppUtils.InCurrencyFormat(amount)} | Old Balance: {CurrentUser.BalanceString}",
            "#31FF00");
        StopLoading();
        // Both copies take the new figure, which replaces whatever AddBets has deducted from them
        // so far.
        balance = CurrentUser.Balance = amount;
        UpdateUi();
    }

    /// <summary>Books one chip of the user's.</summary>
    public void AddBets(Spot spot)
    {
        balance -= currentChip;
        CurrentUser.Balance -= currentChip;
        // The spot serves as an array index, so a value outside the enum must not get as far as
        // ownBets.
        if (Enum.IsDefined(spot))
            SetOwnBet(spot, ownBets[(int)spot] + currentChip);
    }

    /// <summary>Books a chip that lands on the table, whoever's it is.</summary>
    public void UpDateBets(Spot spot, double chip)
    {
        tableBets[(int)spot] += chip;
        UpdateUi();
    }

    public void SetPreviousBet(double left, double mid, double right) => Restore(tableBets, [left, mid, right]);

    public void SetPreviousUserBet(double left, double mid, double right) => Restore(ownBets, [left, mid, right]);

    public void SetDragonBet(double amount) => SetOwnBet(Spot.left, amount);

    public void SetTieBet(double amount) => SetOwnBet(Spot.middle, amount);

    public void SetTigerBet(double amount) => SetOwnBet(Spot.right, amount);

    /// <summary>Whether the user's bets of this round would stay within the ceiling.</summary>
    public bool CanBet(double bet)
    {
        // The ceiling is on the sum of the three spots, and reaching it exactly is allowed. With
        // stakes of 200, 0 and 300, a bet of 100 is tested as 600.
        var newAmount = Math.Round(bet, 2) + ownBets.Sum();
        var allowed = newAmount <= MaxBet;
        AppUtils.PrintLog(
            $"Can Bet: {allowed} | Bet: {AmountText.Of(bet)}"
                + $" | newAmount: {AmountText.Of(newAmount)}({newAmount:F2}) | maxBet: {AmountText.Of(MaxBet)}",
            "yellow");
        return allowed;
    }

    /// <summary>
    /// The comparison is strict, so a bet must leave something over: from 500, a chip of 500 leaves
    /// 0 and is refused, while a chip of 100 leaves 400 and passes.
    /// </summary>
    public bool IsEnoughBalancePresent() => balance - currentChip > 0;

    /// <param name="win">Its amount is net of the stakes.</param>
    public void OnPlayerWin(PlayerWin win)
    {
        CurrentUser.Balance = win.balance;
        // As the amount is net, a losing round lowers this running total, and a net of exactly 0
        // is shown as no win.
        CurrentUser.LastPlayedGame.Amount += win.winAmount;
        winCanvas.Show(win.winAmount, isWin: win.winAmount > 0);
    }

    public void StartBetting()
    {
        ResetUi();
        placeBets.ShowStart(BannerSeconds);
    }

    public void PlaceDragonBet(Node bettingArea) => PlayAreaScript.Instance.DragonBet(AnywhereOn(bettingArea));

    public void PlaceTieBet(Node bettingArea) => PlayAreaScript.Instance.TieBet(AnywhereOn(bettingArea));

    public void PlaceTigerBet(Node bettingArea) => PlayAreaScript.Instance.TigerBet(AnywhereOn(bettingArea));

    public void HistoryButton()
    {
        DragonRealTimeRecord.Instance.ShowAndHide(true);
        ServerRequest.instance.OnHistoryRecordGame();
    }

    public void CloseHistoryUI() => DragonRealTimeRecord.Instance.ShowAndHide(false);

    public void ShowHideTableInfoPanel(bool visible) => TableInfoPanel.Visible = visible;

    public void ExitLobby() => ServerRequest.instance.onleaveRoom();

    public void DestroyGame()
    {
        // The leave message goes out before the unload, while ServerRequest can still be reached.
        ExitLobby();
        NavigationManager.instance?.UnLoadGame(AppConstants.GamePrefabs.DragonTiger);
    }

    /// <summary>
    /// Paired with OnDestroy, which turns multi-touch on again; without that it would stay off
    /// after the table closes.
    /// </summary>
    protected override void Awake() => AppUtils.SetMultiTouch(false);

    protected override void OnDestroy() => AppUtils.SetMultiTouch(true);

    protected override void Start()
    {
        base.Start();
        Timer.Instance.startCountDown += () => placeBets.ShowStop(BannerSeconds);
        balance = CurrentUser.Balance;
        ResetUi();
        Run(BlinkWhileBetting());
    }

    /// <summary>
    /// The place of the tap itself is not used: the chip's point is scattered around the spot's own
    /// position, within ScatterRadius.
    /// </summary>
    private static Vector2 AnywhereOn(Node area) => TableChip.Scatter(area.WorldPosition, ChipController.ScatterRadius);

    /// <summary>
    /// Replaces the stake rather than adding to it, which is why AddBets passes the old stake plus
    /// the chip.
    /// </summary>
    private void SetOwnBet(Spot spot, double amount)
    {
        ownBets[(int)spot] = amount;
        UpdateUi();
    }

    /// <summary>
    /// Overwrites the totals in the order left, middle, right, then gives their sum to
    /// ChipController. Amounts of 100, 0 and 50 become the three totals, and 150 is passed on.
    /// </summary>
    private void Restore(double[] totals, double[] amounts)
    {
        amounts.CopyTo(totals, 0);
        UpdateUi();
        ChipController.Instance.InstantiateInitialChips(amounts.Sum());
    }

    /// <summary>
    /// A pass takes one second while betting is open, half to fade in and half to fade out. The
    /// state is read only between passes, so a blink under way when betting closes still runs to
    /// its end and leaves the highlight transparent.
    /// </summary>
    private IEnumerator<Wait> BlinkWhileBetting()
    {
        while (true)
        {
            if (Timer.gamestate == gameState.canBet)
            {
                yield return Highlighter.FadeTo(1, BlinkSeconds);
                yield return Highlighter.FadeTo(0, BlinkSeconds);
            }
            else
            {
                // The wait is needed: without a yield in this branch the loop would spin for ever
                // and block its caller.
                yield return Wait.Seconds(BlinkSeconds);
            }
        }
    }
}
