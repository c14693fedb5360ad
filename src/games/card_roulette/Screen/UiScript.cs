namespace CardRoulette.UI;

/// <summary>The table's screen: the balance, the stakes of the user and of the others, and the signs of the round.</summary>
public sealed partial class UiScript : TableScreen
{
    private const double BannerSeconds = 1;

    /// <summary>By card. The others' totals do not include the user's.</summary>
    private readonly double[] myBets = new double[CardRouletteLayout.Cards.Count], botBets = new double[CardRouletteLayout.Cards.Count];

    /// <summary>The user's stakes of this round, which the record of the game counts as lost until a result says otherwise.</summary>
    private double value1;

    public UiScript() => winCanvas = FloatingAmount.AtSpeed(new Vector2(0, 56), speed: 10, textSize: 44);

    public static UiScript instance => Live<UiScript>()!;

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => CardRouletteRules.Page;

    protected override IEnumerable<ITableSeat> AllSeats => BotManager.Instance.bots;

    /// <summary>Whether the user's bets of this round would stay within the ceiling.</summary>
    public bool CanBet(double stake) => myBets.Sum() + stake <= AppConstants.StaticValues.MaxCardRouletteBet;

    /// <summary>Books a stake of the user's at once, and sends it. The server answers only to refuse it.</summary>
    public void AddBet(double stake, CardBetSpace space)
    {
        MyDateBets((int)space.Card, stake);
        UpdateBets(stake);
        AppUtils.PrintLog($"Balance Before: {CurrentUser.BalanceString}({CurrentUser.Balance:F2})", SocketHandler.LogColor);
        UpdateBalance(CurrentUser.Balance - stake);
        AppUtils.PrintLog($"Balance After: {CurrentUser.BalanceString}({CurrentUser.Balance:F2})", SocketHandler.LogColor);
        ServerRequest.instance.OnChipMove(
            new OnChipMove { playerId = CurrentUser.PlayerId, chip = stake, spot = [(int)space.Card], gameId = $"{GameIds.CardRoulette}" });
    }

    public void MyDateBets(int card, double amount) => Add(myBets, card, amount);

    public void UpDateBets(int card, double amount) => Add(botBets, card, amount);

    public void SetPreviousBet(SpotBets totals) => Restore(botBets, totals);

    public void SetPreviousUserBet(SpotBets totals)
    {
        Restore(myBets, totals);
        CorrectOwnStakes(myBets.Sum());
    }

    public void UpdateBalance(double newBalance)
    {
        CurrentUser.Balance = newBalance;
        Own.balanceTxt.Text = CurrentUser.BalanceString;
    }

    public void ResetUi()
    {
        ChipSpawner.instance.Clear();
        WinnerValue = 0;
        Own.Refresh();
        UpdateBets(-value1);
        Array.Clear(myBets);
        Array.Clear(botBets);
        UpdateBetTexts();
        Timer.Instance.ShowWaiting();
    }

    public void StartCountDownAnimation() => placeBets.ShowStart(BannerSeconds);

    public void ShowStopBettngMessage() => placeBets.ShowStop(BannerSeconds);

    /// <summary>Nudges the button of the online players, from which a chip has just set out.</summary>
    public void ShakeAnimation() => OnlinePlayerCount.Parent!.Shake(new Vector2(4, 0), 2 * Stage.StepSeconds, swings: 1);

    public void ShowHideMessagePanel(bool visible) => MessagePanel.Visible = visible;

    public void MenuShow(bool visible) => MenuPanel.Visible = visible;

    public void TableInfoShow(bool visible) => ShowHideHelpPanel(visible);

    public void GiftBtn() => GiftButton();

    public void LobbyClick()
    {
        Stage.Scenes.Load(AppConstants.Scene.Main);
        Leave();
    }

    protected override void Start()
    {
        base.Start();
        ResetUi();
    }

    private void UpdateBets(double stake)
    {
        value1 += stake;
        YourBetCount.Text = AppUtils.ToCurrencyFormat(value1);
    }

    /// <summary>Takes the server's word for the user's stakes: one that it has refused or returned was never lost.</summary>
    private void CorrectOwnStakes(double standing)
    {
        CurrentUser.LastPlayedGame.Amount += value1 - standing;
        CurrentUser.LastPlayedGame.Show |= standing > 0;
        UpdateBets(standing - value1);
    }

    private void Add(double[] totals, int card, double amount)
    {
        if (Enum.IsDefined((Spots)card))
            totals[card] += amount;
        UpdateBetTexts();
    }

    private void Restore(double[] totals, SpotBets amounts)
    {
        amounts.ToArray().CopyTo(totals, 0);
        UpdateBetTexts();
        ChipController.Instance.InstantiateInitialChips(totals.Sum());
    }

    private void UpdateBetTexts()
    {
        foreach (var space in cards)
            space.ShowTotals(others: botBets[(int)space.Card], own: myBets[(int)space.Card]);
        TotalBetCounts.Text = AppUtils.ToCurrencyFormat(myBets.Sum() + botBets.Sum());
    }
}
