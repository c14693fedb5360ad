namespace Aviator.Bet;

/// <summary>One stake, from choosing its size through queueing and flying to its cash-out or its loss.</summary>
public sealed partial class BetSlot(string betset, bool cashesOutByItself) : View
{
    private const double Most = AppConstants.StaticValues.MaxAviatorBet;

    private double[] presets = new double[4];

    /// <summary>The size of the next stake.</summary>
    public double Value
    {
        get;
        private set => BetAmount.Text = AppUtils.ToCurrencyFormat(field = value);
    }

    /// <summary>The multiplier of the automatic cash-out.</summary>
    public double AutoAt
    {
        get;
        set
        {
            field = Math.Round(value, 2);
            ShowAutomatic();
        }
    } = 2;

    public FutureBet? FutureBet
    {
        get;
        private set
        {
            field = value;
            (PlaceBetBtn.Visible, CancelBetBtn.Visible) = (value == null, value is { IsBetPlaced: false });
            (onBoard.Visible, CloseBetBtn.Visible) = (value is { IsBetPlaced: true }, false);
            queuedAmount.Text = boardedAmount.Text = cashOutAmount.Text = AppUtils.ToCurrencyFormat(value?.BetAmount ?? 0);
        }
    }

    /// <summary>What has been taken off the balance shown, and not yet sent.</summary>
    public double Queued => FutureBet is { IsBetPlaced: false } bet ? bet.BetAmount : 0;

    public void SetPresets(double[] amounts)
    {
        (presets, Value) = (amounts, amounts[0]);
        foreach (var (button, amount) in presetButtons.Zip(amounts))
            button.Caption.Text = AppUtils.ToCurrencyFormat(amount);
    }

    public void PlusBtn()
    {
        if (Allows(2 * Value))
            (Value, MinusButton.Interactable) = (2 * Value, true);
        PlusButton.Interactable = Allows(2 * Value);
    }

    public void MinusBtn()
    {
        Value = Math.Max(presets[0], StakeHalves.Of(Value));
        (PlusButton.Interactable, MinusButton.Interactable) = (true, Value > presets[0]);
    }

    public void PlusCustomBtn(double customAmt)
    {
        MinusButton.Interactable = true;
        if (Allows(Value + customAmt))
            Value += customAmt;
        if (Math.Max(Value + customAmt, 2 * Value) >= Math.Min(CurrentUser.Balance, Most))
            PlusButton.Interactable = false;
    }

    /// <summary>Queues a stake, or cancels the one that is queued.</summary>
    public void PlaceBet()
    {
        if (FutureBet != null)
            Queue(null, balanceChange: Queued);
        else if (Value == 0)
            AppUtils.ShowToast("Bet Amount Can't Be Zero!");
        else if (CurrentUser.Balance <= Value)
            AppUtils.ShowToast("Insufficient Balance!");
        else
            Queue(new FutureBet(Value), balanceChange: -Value);
    }

    public void PlaceFutureBet()
    {
        if (FutureBet is not { IsBetPlaced: false } bet)
            return;
        FutureBet = bet with { IsBetPlaced = true };
        ServerRequest.instance.OnChipMove(bet.BetAmount, betset);
    }

    public void ShowCashOutButton() => CloseBetBtn.Visible = FutureBet is { IsBetPlaced: true };

    public void HideCashOutButton() => CloseBetBtn.Visible = false;

    public void ChangeCashOutText(double distance)
    {
        if (FutureBet is { } bet)
            cashOutAmount.Text = AppUtils.ToCurrencyFormat(Math.Round(bet.BetAmount * distance, 2));
    }

    /// <summary>It fires one hundredth early, since the request takes a moment to arrive.</summary>
    public void AutoCashout(double distance)
    {
        if (CloseBetBtn.Visible && autoSwitch.IsOn && Math.Round(distance * 100) >= Math.Round(AutoAt * 100) - 1)
            OnCashOut();
    }

    public void OnCashOut()
    {
        if (FutureBet is not { IsBetPlaced: true } bet)
            return;
        ServerRequest.instance.OnCashOut(bet.BetAmount, betset);
        FutureBet = null;
    }

    public void ClearBetOnMissed()
    {
        if (FutureBet is { IsBetPlaced: true })
            FutureBet = null;
    }

    public void ToggleAuto(bool IsAuto) => (AutoPanel.Visible, autoNote.Visible) = (IsAuto, !IsAuto);

    protected override void Awake()
    {
        (FutureBet, autoSwitch.IsOn) = (null, cashesOutByItself);
        autoSwitch.Changed += _ => ShowAutomatic();
        ShowAutomatic();
        ToggleAuto(false);
    }

    private static bool Allows(double stake) => stake <= Most && stake <= CurrentUser.Balance;

    private void Queue(FutureBet? bet, double balanceChange)
    {
        FutureBet = bet;
        UiScript.instance.UpdateBalance(CurrentUser.Balance + balanceChange);
        SoundManager.instance?.PlayOnBet();
    }

    // The switch holds in the manual view too, so that view says what it will do.
    private void ShowAutomatic()
    {
        (autoAtButton.Caption.Text, autoAtButton.Interactable) = ($"{AutoAt:0.00}X", autoSwitch.IsOn);
        (autoNote.Text, autoNote.Tint) =
            autoSwitch.IsOn ? ($"Auto cash out at {AutoAt:0.00}X", Palette.Win) : ("Auto cash out is off", Palette.Muted);
    }

    /// <summary>Says which flight a stake placed now would ride: the one about to board, or the one after it.</summary>
    public void ShowBoarding(bool boarding) => flight.Text = boarding ? "on this flight" : "on the next flight";
}
