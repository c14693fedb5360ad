namespace Roulette.UI;

/// <summary>The table's screen: the balance, the round's bets, the previous results, and the ways to the panels and out.</summary>
public sealed partial class UiScript : TableScreen
{
    /// <summary>Of the user's result, in scene units per second.</summary>
    private const float speed = 10;

    public static UiScript instance => Live<UiScript>()!;

    public double MyBet { get; private set; }

    /// <summary>This round's bets of everyone else.</summary>
    public double BotBet { get; set; }

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => RulesPage.Page;

    protected override IEnumerable<ITableSeat> AllSeats => BotsManager.Instance.bots;

    public void UpdateBalance(double newBal)
    {
        CurrentUser.Balance = newBal;
        Own.Refresh();
    }

    public bool CanBet(double bet) => MyBet + bet <= RouletteCloth.MaxBet;

    /// <summary>Books one chip of the user's, without waiting for the server, and sends it.</summary>
    public void AddBet(double amount, BetSpace betSpace)
    {
        MyBet += amount;
        UpdateBetText();
        LogBalance("Before");
        UpdateBalance(CurrentUser.Balance - amount);
        LogBalance("After");
        ServerRequest.instance.OnChipMove(new OnChipMove
        {
            playerId = CurrentUser.PlayerId,
            chip = amount,
            spot = [.. betSpace.Numbers.Select(GetSpot)],
            type = $"{betSpace.betType}",
        });
    }

    public void OnPlayerBet(OnPlayerBet bet)
    {
        if (Cloth.Instance.Find(bet.spot) is not { } space)
            return;
        ChipController.Instance.SpawnAllPlayerChip(TableChip.FaceOf(bet.chip), space.Root.WorldPosition);
        BotBet += bet.chip;
        UpdateBetText();
    }

    public void UpdateBetText() =>
        TotalBetCount.Text = (MyBet > 0 ? AppUtils.ToCurrencyFormat(MyBet) + "/" : "") + AppUtils.ToCurrencyFormat(MyBet + BotBet);

    public void SetPreviousBet(double botBetAmount, double userBet)
    {
        (BotBet, MyBet) = (botBetAmount, userBet);
        UpdateBetText();
    }

    /// <summary>Clears the table for a new round. A result that no payout has shown is booked now, before it can go stale.</summary>
    public void ResetUi()
    {
        ChipController.Instance.ClearChips();
        ChipController.Instance.SettleResults();
        foreach (var space in Cloth.Instance.Spaces)
            space.Clear();
        BetSpace.EnableBets(true);
        SetPreviousBet(0, 0);
    }

    /// <param name="codes">Oldest first; the strip begins with the newest.</param>
    public void SetPreviousWins(IEnumerable<int> codes)
    {
        VerticalLG.Clear();
        VerticalLG.Add(codes.Reverse().Select(code => new RealTimeRecordsItemScript(code, StripBall)));
        if (VerticalLG.Children is [var newest, ..])
            newest.Add(new Picture(NewestRing).Named("Newest").Stretched(-4));
    }

    public void ShowStopBettingMessage() => placeBets.ShowStop(seconds: 1);

    public void HideShowTableInfo(bool visible) => TableInfoPanel.Visible = visible;

    public void HideShowRecordHistory(bool visible) => GameRecordScript.instance.ShowAndHide(visible);

    public void DestroyGame()
    {
        ServerRequest.instance.onleaveRoom();
        NavigationManager.instance?.UnLoadGame(AppConstants.GamePrefabs.Roulette);
    }

    public void LobbyClick() => DestroyGame();

    protected override void Start()
    {
        base.Start();
        BetSpace.EnableBets(true);
        FollowWheel(SceneRoulette._Instance!);
    }

    private static void LogBalance(string when) =>
        AppUtils.PrintLog($"Balance {when}: {CurrentUser.BalanceString}({CurrentUser.Balance:F2})", SocketHandler.LogColor);
}
