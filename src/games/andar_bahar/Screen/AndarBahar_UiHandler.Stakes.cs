namespace AndarBahar.UI;

// The user's stakes, the limits on them, and the balance.
public sealed partial class AndarBahar_UiHandler
{
    private const double WinDelay = 0.5;

    /// <summary>The user's totals of this game, by spot.</summary>
    private readonly double[] bets = new double[Enum.GetValues<Spots>().Length];

    /// <summary>The balance as the touch road knows it.</summary>
    private double balance;

    /// <summary>The latest balance from the server, where showing it at once would give the result away.</summary>
    private double? heldBalance;

    public double MinimumAmount { get; private set; } = 10;

    /// <summary>For both sides and both turns together.</summary>
    public double MaximumAmount { get; private set; } = 1000;

    public double andarBets => bets[(int)Spots.Andar];

    public double baharBets => bets[(int)Spots.Bahar];

    public Chip currentChip { get; set; } = Chip.Chip10;

    private static AndarBahar_CardHandler cardHandler => AndarBahar_CardHandler.instance;

    private BetPanel Panel => CurrentPlayer.BetPanel;

    public bool IsEnoughBalanceAvailable() => balance > (int)currentChip;

    public void SetLimits(double minimum, double maximum)
    {
        (MinimumAmount, MaximumAmount) = (minimum, maximum);
        Panel.Reset(minimum);
    }

    public void PlusAmount(Spots side)
    {
        var doubled = 2 * Panel[side].Amount;
        if (CurrentUser.Balance < doubled)
            return;
        if (doubled <= MaximumAmount)
            (Panel[side].Amount, Panel[side].Minus.Interactable) = (doubled, true);
        if (Panel[side].Amount >= MaximumAmount)
            Panel[side].Amount -= andarBets + baharBets;
    }

    public void MinusAmount(Spots side)
    {
        var halved = StakeHalves.Of(Panel[side].Amount);
        Panel[side].Amount = Math.Max(halved, MinimumAmount);
        Panel[side].Minus.Interactable &= halved > MinimumAmount;
    }

    public void ShowBetPanel(bool Skip)
    {
        Panel.SkipButton.Interactable = Skip;
        CurrentPlayer.SetVisibleWaitFooter(timer.IsFirstRound);
        if (timer.IsFirstRound)
            return;

        if (CurrentUser.Balance < MinimumAmount)
        {
            CurrentPlayer.SetVisibleErrorFooter(true);
        }
        else if (CurrentPlayer.IsCurrentPlayerSeated && MaximumAmount > andarBets + baharBets + MinimumAmount)
        {
            SoundManager.instance?.PlayBettingTurn();
            // The limits shown on entry would otherwise stand over the player's first turn, and let it run out unseen.
            InfoScript.instance?.SetVisible(false);
            Panel.Reset(MinimumAmount);
            Panel.Visible = CurrentPlayer.Timer.Visible = true;
        }
        else if (CurrentPlayer.IsCurrentPlayerSeated)
        {
            request.SkipTurn();
        }
    }

    public void HideBetPanel() => Panel.Visible = Panel.SkipButton.Interactable = false;

    public void SkipBet()
    {
        HideBetPanel();
        CurrentPlayer.SkipTurn();
        request.SkipTurn();
    }

    /// <summary>Books a stake from the bet panel.</summary>
    public void AddBet(Spots side, double amount)
    {
        bets[(int)side] += amount;
        balance = CurrentUser.Balance -= amount;
        CurrentPlayer.ShowBet(side, amount);
    }

    /// <summary>Takes a chip of the touch road from its balance.</summary>
    public void AddBets() => balance -= (int)currentChip;

    public void UpdateBets(Spots spot, Chip c)
    {
        if (Enum.IsDefined(spot))
            bets[(int)spot] += (int)c;
        UpdateUI();
    }

    public void UpdateUI()
    {
        Live<TouchBoard>()?.ShowTotals(bets);
        CurrentPlayer.ShowUserBalance();
    }

    public void ResetUI()
    {
        AppUtils.PrintLog("reset ui", SocketHandler.LogColor);
        Array.Clear(bets);
        if (CurrentPlayer.IsCurrentPlayerSeated)
            CurrentPlayer.UpdateBet(0, 0);
        UpdateUI();
    }

    public void ClearSideBets() => bets[(int)Spots.Andar] = bets[(int)Spots.Bahar] = 0;

    public void UpdateDashboard(string payload)
    {
        if (double.TryParse(Payload.GetObjectOfType<Dashboard>(payload)?.balance, out var told))
            balance = told;
    }

    /// <param name="win">Its amount is gross: the stakes were taken off the game's record when they were placed.</param>
    public void OnPlayerWin(PlayerWin win)
    {
        if (win.type != PlayerWin.Won)
            return;
        CurrentUser.LastPlayedGame.Amount += win.winAmount;
        SetBalance(win.balance, afterDeal: cardHandler.AwaitsResult);
    }

    public void RestoreBalance(double told) => SetBalance(told, afterDeal: cardHandler is { IsDrawing: true, AwaitsResult: true });

    /// <summary>Sets every seat's stakes to what the server holds.</summary>
    public void RestoreBets(List<OnCurrentTimer.BetHolder> holders)
    {
        foreach (var seat in Players.Where(seat => seat.IsSeatTaken))
        {
            var held = holders.Find(holder => holder.playerId == seat.PlayerId) ?? new();
            seat.UpdateBet(held.A, held.B);
            if (!seat.IsCurrentPlayerSeated)
                continue;

            // Unless the line was down, a stake that the server lacks was refused, and so was not lost.
            if (!request.IsRejoining)
                CurrentUser.LastPlayedGame.Amount += Math.Max(0, andarBets + baharBets - held.A - held.B);
            (bets[(int)Spots.Andar], bets[(int)Spots.Bahar]) = (held.A, held.B);
        }
    }

    private void SetBalance(double told, bool afterDeal)
    {
        heldBalance = told;
        if (afterDeal)
            cardHandler.OnUserWin += () => After(WinDelay, ShowHeldBalance);
        else
            ShowHeldBalance();
    }

    private void ShowHeldBalance()
    {
        if (heldBalance is { } told)
            balance = CurrentUser.Balance = told;
        heldBalance = null;
    }
}
