namespace Aviator;

/// <summary>The panel on which a slot's automatic multiplier is chosen. Each change holds at once.</summary>
/// <remarks>
/// The track runs evenly in the logarithm of the multiplier, so the low ones that most flights reach get most of its
/// length: 2x sits an eighth of the way along, 10x at the middle.
/// </remarks>
public sealed class AutoCollectOddsScript : View
{
    private const double minValue = 1.1, maxValue = 100;

    private readonly Popup Panel = new("Auto Cash Out");
    private readonly Label SelectedValueTxt = new Label(TextStyle.Banner).Named("SelectedValue");
    private readonly Slider ChipsSlider = Controls.Slider("Multiplier", width: 1000).Ranged(Math.Log(minValue), Math.Log(maxValue));
    private readonly Button MinusButton = Buttons.Round("Minus", Icon.Minus), PlusButton = Buttons.Round("Plus", Icon.Plus);
    private BetSlot? slot;
    private double selectedValue = minValue;

    public static AutoCollectOddsScript instance => Live<AutoCollectOddsScript>()!;

    public void AutoXShowAndHide(BetSlot forSlot, bool visible)
    {
        (slot, Panel.Visible) = (forSlot, visible);
        if (visible)
            OnSliderValueChanged(forSlot.AutoAt);
    }

    public void OnPlus() => OnSliderValueChanged(selectedValue + 1);

    public void OnMinus() => OnSliderValueChanged(selectedValue - 1);

    public void OnSliderValueChanged(double value)
    {
        var chosen = Math.Round(Math.Clamp(value, minValue, maxValue), 2);
        (ChipsSlider.Value, selectedValue) = (Math.Log(chosen), chosen);
        (PlusButton.Interactable, MinusButton.Interactable) = (chosen + 1 <= maxValue, chosen >= minValue + 1);
        SelectedValueTxt.Text = $"{chosen:0.00}x";
        slot?.AutoAt = chosen;
    }

    /// <summary>A dragged multiplier moves in tenths up to 10x and in whole steps above.</summary>
    private static double Snapped(double multiplier) =>
        multiplier < 10 ? Math.Round(multiplier, 1) : Math.Round(multiplier);

    protected override Node Layout()
    {
        (MinusButton.Clicked, PlusButton.Clicked) = (OnMinus, OnPlus);
        ChipsSlider.Changed += position => OnSliderValueChanged(Snapped(Math.Exp(position)));
        return Panel.With(
            new Label(TextStyle.Hint.Sized(28), "Your bet is cashed out when the flight reaches"),
            SelectedValueTxt,
            new Row(gap: 16) { MinusButton, ChipsSlider, PlusButton },
            Buttons.Primary("Submit", Panel.Close));
    }
}
