/*
 * Lets the user pick a buy-in as a percentage of the table's largest, and turns it into chips.
 * SetData must come first, since it stores the table's limits and sets the slider's range; Show
 * then works out what the wallet covers and either opens the panel or reports insufficient funds.
 * Slider moves and the two round buttons end in OnSliderValueChanged, which holds the value to
 * maxValue and refreshes the amounts. JoinTable stores the chosen chips in
 * CurrentUser.PokerBalance and passes the seat on to PokerManager.
 */
namespace Poker;

/// <summary>The dialog in which the user chooses how many chips of the wallet to bring to the table.</summary>
public sealed class BuyPokerChipsScript : View
{
    private const float SliderWidth = 620;
    private const int InsufficientDelayMillis = 200;

    private readonly Popup Panel = new("Buy In", width: 820);
    private readonly Node BottomContainer = new Column(gap: 24).Named("Bottom");
    private readonly Label BlindsText = Text("BlindsText", TextStyle.Body);
    private readonly Label SelectedChips = Text("SelectedChips", TextStyle.Amount.Sized(52));
    private readonly Label RemainingBalance = Text("RemainingBalance", TextStyle.Amount.Sized(30));
    private readonly Label MinChips = Text("MinChips", TextStyle.Small);
    private readonly Label MaxChips = Text("MaxChips", TextStyle.Small);
    private readonly Label ErrorText = Text("ErrorText", TextStyle.Body.In(Palette.Loss))
        .Set(error => error.Text = "You do not have enough chips for this buy-in.");
    private readonly Slider ChipsSlider = Controls.Slider("ChipsSlider", SliderWidth);
    private readonly Button MinusButton, PlusButton, JoinButton;

    public BuyPokerChipsScript()
    {
        MinusButton = Buttons.Round("Minus", Icon.MinusThick, OnMinus, size: 68);
        PlusButton = Buttons.Round("Plus", Icon.PlusThick, OnPlus, size: 68);
        JoinButton = Buttons.Primary("Join", JoinTable, Icon.SeatOutline).Named("Join");
    }

    public static BuyPokerChipsScript? instance => Live<BuyPokerChipsScript>();

    /// <summary>
    /// Null until SetData has run; until then Show does nothing and MaxBuyIn is 0.
    /// </summary>
    public OnCurrentTimer? data { get; private set; }

    /// <summary>The highest share of the largest buy-in that the wallet covers.</summary>
    public double maxValue { get; private set; } = 100;

    /// <summary>The seat picked on the table, or "" for any.</summary>
    public string Seat2Join { get; set; } = "";

    public bool IsShown => Panel.Visible;

    public double Value => ChipsSlider.Value;

    private double MaxBuyIn => data?.maxBuyIn ?? 0;

    public void SetData(OnCurrentTimer snapshot)
    {
        data = snapshot;
        ChipsSlider.Ranged((double)BuyIn.LowestPercent(PokerManager.IsTransferRoom), (double)BuyIn.Full, (double)BuyIn.Step);
    }

    public void Show()
    {
        if (data == null)
            return;
        // A wallet of 2,500 against a largest buy-in of 10,000 gives 25. With 400 and a lowest
        // share of 10, the 4 % it covers is raised to 9, one below the slider's minimum, which the
        // test below takes as out of reach.
        maxValue = (double)BuyIn.AffordablePercent(CurrentUser.Balance, MaxBuyIn, (decimal)ChipsSlider.Min);
        AppUtils.PrintLog(
            $"Max: {maxValue} | Bal: {CurrentUser.BalanceString}({CurrentUser.Balance:F2}) | "
            + $"minValue: {ChipsSlider.Min} | Value: {ChipsSlider.Value}",
            SocketHandler.LogColor);
        if (maxValue < ChipsSlider.Min)
        {
            ShowInsufficiantFunds();
            return;
        }
        BlindsText.Text = $"Table Blinds: {AppUtils.Rupees(data.minBlind)} / {AppUtils.Rupees(data.maxBlind)}";
        (MinChips.Text, MaxChips.Text) = (AppUtils.Rupees(data.minBuyIn), AppUtils.Rupees(data.maxBuyIn));
        Panel.Visible = true;
        // The slider keeps its value from the last showing, which the wallet may no longer cover.
        if (ChipsSlider.Value > maxValue)
            ChipsSlider.Value = maxValue;
        // Called directly so that the labels and buttons are filled in even when the slider's
        // value did not change.
        OnSliderValueChanged(ChipsSlider.Value);
    }

    public void Hide() => Panel.Visible = false;

    public void OnSliderValueChanged(double value)
    {
        // From here on the code reads ChipsSlider.Value and not the argument, so it works with the
        // value after this limit.
        if (maxValue < value)
            ChipsSlider.Value = maxValue;
        // The buttons move by a whole percent while the slider moves by 0.1. With maxValue 25 and
        // the slider at 24.5, Plus is off because 25.5 would pass the limit, yet dragging still
        // reaches 25.
        PlusButton.Interactable = maxValue >= ChipsSlider.Value + 1;
        MinusButton.Interactable = ChipsSlider.Min <= ChipsSlider.Value - 1;
        var buyIn = BuyIn.ChipsFor(MaxBuyIn, ChipsSlider.Value);
        // BottomContainer holds the Join button, so a negative rest removes the way to join and
        // shows the error in its place.
        var rest = CurrentUser.Balance - buyIn;
        (RemainingBalance.Text, SelectedChips.Text) = (AppUtils.Rupees(rest), AppUtils.Rupees(buyIn));
        (BottomContainer.Visible, ErrorText.Visible) = (rest >= 0, rest < 0);
    }

    public void OnPlus() => Step(+1);

    public void OnMinus() => Step(-1);

    public void JoinTable()
    {
        Hide();
        // The balance is set before SelectSeat is called, so the chosen stack is already in place
        // when the seat is requested.
        CurrentUser.PokerBalance = BuyIn.ChipsFor(MaxBuyIn, ChipsSlider.Value);
        AppUtils.PrintLog("Selected Balance: " + CurrentUser.PokerBalance, SocketHandler.LogColor);
        PokerManager.instance?.SelectSeat(Seat2Join);
    }

    public void ShowInsufficiantFunds()
    {
        Hide();
        // The dialog follows 0.2 seconds after the panel is hidden; After takes seconds, hence the
        // division.
        After(InsufficientDelayMillis / 1000.0, () => CustomDialog.instance?.Show(
            "Insufficient Chips",
            "You do not have enough chips to play on this table. Please switch to another table.",
            "Switch Table",
            () => GameMenuScript.instance?.SwitchTable(),
            canClose: true));
    }

    protected override Node Layout() => Panel.Named("BuyIn").Hidden().With(
        BlindsText,
        SelectedChips,
        new Row(gap: 20) { MinusButton, ChipsSlider, PlusButton },
        new Row { MinChips, new Spacer(), MaxChips }.AtLeast(SliderWidth + 170),
        ErrorText.Hidden(),
        BottomContainer.With(
            new Row(gap: 12) { new Label(TextStyle.Small.In(Palette.Muted), "Left in your wallet"), RemainingBalance },
            JoinButton));

    protected override void Start() => ChipsSlider.Changed += OnSliderValueChanged;

    private static Label Text(string name, TextStyle style) => new Label(style).Named(name).Fit(720);

    private void Step(int by)
    {
        // A step beyond the slider's own range is dropped, not shortened. The wallet's limit is
        // applied afterwards by OnSliderValueChanged, which runs either way.
        var next = ChipsSlider.Value + by;
        if (by > 0 ? ChipsSlider.Max >= next : ChipsSlider.Min <= next)
            ChipsSlider.Value = next;
        OnSliderValueChanged(ChipsSlider.Value);
    }
}
