namespace Aviator;

/// <summary>The panel on which a slot's automatic multiplier is chosen. Each change holds at once.</summary>
public sealed class AutoCollectOddsScript : View
{
    private const double minValue = 1.1, maxValue = 100;

    private readonly Popup Panel = new("Auto Cash Out");
    private readonly Label SelectedValueTxt = new Label(TextStyle.Banner).Named("SelectedValue");
    private readonly Slider ChipsSlider = Controls.Slider("Multiplier", width: 1000).Ranged(minValue, maxValue, step: 0.1);
    private readonly Button MinusButton = Buttons.Round("Minus", Icon.Minus), PlusButton = Buttons.Round("Plus", Icon.Plus);
    private BetSlot? slot;

    public static AutoCollectOddsScript instance => Live<AutoCollectOddsScript>()!;

    public void AutoXShowAndHide(BetSlot forSlot, bool visible)
    {
        (slot, Panel.Visible) = (forSlot, visible);
        if (visible)
            OnSliderValueChanged(forSlot.AutoAt);
    }

    public void OnPlus() => OnSliderValueChanged(ChipsSlider.Value + 1);

    public void OnMinus() => OnSliderValueChanged(ChipsSlider.Value - 1);

    public void OnSliderValueChanged(double value)
    {
        ChipsSlider.Value = value;
        var chosen = Math.Round(ChipsSlider.Value, 2);
        (PlusButton.Interactable, MinusButton.Interactable) = (chosen + 1 <= maxValue, chosen >= minValue + 1);
        SelectedValueTxt.Text = $"{chosen:0.00}x";
        slot?.AutoAt = chosen;
    }

    protected override Node Layout()
    {
        (MinusButton.Clicked, PlusButton.Clicked) = (OnMinus, OnPlus);
        ChipsSlider.Changed += OnSliderValueChanged;
        return Panel.With(
            new Label(TextStyle.Hint.Sized(28), "Your bet is cashed out when the flight reaches"),
            SelectedValueTxt,
            new Row(gap: 16) { MinusButton, ChipsSlider, PlusButton },
            Buttons.Primary("Submit", Panel.Close));
    }
}
