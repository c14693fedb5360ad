namespace Aviator.Ui;

/// <summary>The screen, whose panels follow the round: loading, waiting, flying with none, crashed, and waiting again.</summary>
public sealed partial class UiScript : TableScreen, IToastLine
{
    private const double duration = AviatorLayout.WaitingSeconds;

    private Routine? afterRound;
    private Tween? countdown;

    public static UiScript instance => Live<UiScript>()!;

    public override string ChatEvent => Events.OnSendMessage;

    public override HowToPlay Rules => AviatorRules.Page;

    protected override IEnumerable<ITableSeat> AllSeats => BotsManager.Instance.bots;

    public void SetLoadingVisible(bool visible) => LoadingPanel.Visible = visible;

    /// <param name="time">Seconds to the take-off; -1 for a whole countdown.</param>
    public void SetWingAnimationPanelVisible(bool visible, double time)
    {
        WingAnimationPanel.Visible = visible;
        // Queued stakes go out when boarding begins, before the take-off: one placed after that waits for the next flight.
        BetManager.instance.ForEach(slot => slot.ShowBoarding(visible && (time == -1 || time > AviatorLayout.BoardingSeconds)));
        countdown?.Stop();
        if (!visible)
            return;
        var (seconds, shown) = (time == -1 ? duration : time, 0);
        countdown = Animate(seconds, t =>
        {
            slider.Bar.FillAmount = (float)(Math.Min(1, seconds / duration) * (1 - t));
            if (shown != (shown = (int)Math.Max(1, Math.Ceiling(seconds * (1 - t)))))
                secondsLeft.Text = $"Take-off in {shown}";
        }).Eased(Ease.Linear);
    }

    /// <summary>Takes down the panels of whichever phase shows, and whatever it had yet to do.</summary>
    public void ClearPhase()
    {
        afterRound?.Stop();
        SetLoadingVisible(false);
        SetWingAnimationPanelVisible(false, -1);
        CrashedPanel.Hide();
        Counter.Visible = true;
    }

    public void ShowCrash(double crashPoint)
    {
        Counter.Visible = false;
        CrashedPanel.Show($"{crashPoint:0.00}X", "CRASHED", "Please wait for next round...");
        AddToHistory(crashPoint);
    }

    public void TimesUpBetting()
    {
        afterRound?.Stop();
        afterRound = After(AviatorLayout.CrashedSeconds, () =>
        {
            CrashedPanel.Hide();
            SetWingAnimationPanelVisible(true, -1);
            BetManager.instance.ForEach(slot => slot.ClearBetOnMissed());
        });
    }

    public void UpdateBalance(double NewBalance) => CurrentUser.Balance = NewBalance;

    public void SetPreviousWins(List<OnCurrentTimer.PreviousWins> previousWins)
    {
        if (previousWins.Count > 0)
            strips.Set(Points(previousWins));
    }

    public bool ShowsPreviousWins(List<OnCurrentTimer.PreviousWins> previousWins) => strips.Points.SequenceEqual(Points(previousWins));

    public void AddToHistory(double NewWin) => strips.AddNewest(NewWin);

    public void ShowCashoutPanel(OnCashout answer) => WinPanel.Show($"{answer.distance}X", answer.amount);

    public void MenuHideShow(bool visible)
    {
        if (GameSideMenu.instance.isMenuOpen != visible)
            GameSideMenu.instance.OnMenuClick();
    }

    public void HideShowiPanel(bool visible) => ShowHideHelpPanel(visible);

    /// <summary>The trend panel and the menu would cover each other, so only one is open at a time.</summary>
    public void TrendShowHide()
    {
        strips.TrendShown = !strips.TrendShown;
        if (strips.TrendShown)
            MenuHideShow(false);
    }

    public void HideTrend() => strips.TrendShown = false;

    public void LobbyClick()
    {
        Stage.Scenes.Load(AppConstants.Scene.Main);
        ServerRequest.instance.onleaveRoom();
    }

    protected override void Start()
    {
        base.Start();
        CurrentUser.BalanceChanged.Listen(this, ShowBalance);
        ShowBalance();
    }

    private static IEnumerable<string> Points(List<OnCurrentTimer.PreviousWins> previousWins) =>
        previousWins.Take(AviatorLayout.History).Select(win => win?.distance ?? "");

    private void ShowBalance() => Own.balanceTxt.Text = CurrentUser.BalanceString;
}
