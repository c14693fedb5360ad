/*
 * Lays out one bet slot and connects its controls to the slot's logic. On the left are the tabs
 * for manual and automatic play, the stake with its stepper, and four preset buttons. On the
 * right, four faces of equal size for betting, cancelling, being on board and cashing out lie over
 * one another in one place, so their visibility decides which can be used. The controls are fields
 * so that the rest of the class can change them after Layout has run.
 */
namespace Aviator.Bet;

public sealed partial class BetSlot
{
    private const float Width = 712, Height = 246, ActionWidth = 290, ActionHeight = 132;

    /// <summary>
    /// Static, so the slots share one sprite for each face.
    /// </summary>
    private static readonly BoxSprite BetFace = ActionFace(Palette.Emerald), CancelFace = ActionFace(Palette.Ruby);
    private static readonly BoxSprite CashOutFace =
        new() { Fill = Palette.GoldLeaf, Radius = 26, Lip = Palette.Bronze, Shadow = new Shadow(Palette.Amount, 9) };

    private readonly Label BetAmount = new Label(TextStyle.Amount.Sized(38)).Named("Stake").Fit(200);
    private readonly Button PlusButton = Buttons.Round("Plus", Icon.Plus, size: 60),
        MinusButton = Buttons.Round("Minus", Icon.Minus, size: 60);
    /// <summary>
    /// Names count from 1 but the amounts from 0, so Preset1 stands for presets[0]. The labels
    /// start without text.
    /// </summary>
    private readonly Button[] presetButtons = [.. Enumerable.Range(1, 4).Select(place =>
        new Button(Faces.Row).Named($"Preset{place}").Sized(90, 52).With(new Label(TextStyle.Small).Fit(82)))];

    private readonly Button PlaceBetBtn = new(BetFace), CancelBetBtn = new(CancelFace), CloseBetBtn = new(CashOutFace);
    private readonly Picture onBoard = new(Faces.Well);
    private readonly Label flight = new(TextStyle.Small, "on the next flight");
    private readonly Label queuedAmount = new(TextStyle.Heading), boardedAmount = new(TextStyle.Amount),
        cashOutAmount = new(TextStyle.OnGold.Sized(44));

    private readonly Row AutoPanel = new(gap: 16);
    private readonly Toggle autoSwitch = Controls.Toggle("AutoSwitch");
    private readonly Button autoAtButton = Buttons.Secondary("").Named("AutoAt").Sized(160, 54);
    private readonly Label autoNote = new Label(TextStyle.Small.Sized(26)).Named("AutoNote").Fit(ActionWidth);

    /// <summary>
    /// Handlers are attached here because field initialisers cannot refer to the slot's own
    /// methods.
    /// </summary>
    protected override Node Layout()
    {
        (PlusButton.Clicked, MinusButton.Clicked, CloseBetBtn.Clicked) = (PlusBtn, MinusBtn, OnCashOut);
        // Both buttons call the same method, so PlaceBet itself has to tell a new bet from a
        // cancelled one.
        PlaceBetBtn.Clicked = CancelBetBtn.Clicked = PlaceBet;
        autoAtButton.Clicked = () => AutoCollectOddsScript.instance.AutoXShowAndHide(this, true);
        // The amount is read at the click, so presets set after the layout was built are the ones
        // used. Each pass captures its own index, and presets needs an entry for each button: the
        // fourth reads presets[3].
        foreach (var (index, button) in presetButtons.Index())
            button.Clicked = () => PlusCustomBtn(presets[index]);

        return new Picture(Faces.Panel).Named($"Slot{betset}").Sized(Width, Height).With(
            new Column(gap: 11)
            {
                new Tabs(tabWidth: 180).Tab("Manual", () => ToggleAuto(false)).Tab("Auto", () => ToggleAuto(true)),
                new Row(gap: 10) { MinusButton, new Picture(Faces.Pill).Sized(234, 60).With(BetAmount), PlusButton },
                new Row(gap: 5).With(presetButtons),
            }.At(Anchor.Left, 18, 0),
            new Node
            {
                Action(PlaceBetBtn, "Bet", new Label(TextStyle.Button.Sized(54), "BET"), flight.Named("Flight")),
                Action(CancelBetBtn, "Cancel", new Label(TextStyle.Button.Sized(38), "CANCEL"), queuedAmount),
                Action(onBoard, "OnBoard", new Label(TextStyle.Hint, "On board"), boardedAmount),
                Action(CloseBetBtn, "CashOut", new Label(TextStyle.OnGold, "CASH OUT"), cashOutAmount.Named("Worth")),
            }.At(194, 39),
            new Node { AutoPanel.With(autoSwitch, autoAtButton), autoNote }.At(194, -76));
    }

    /// <summary>
    /// The lower label is fitted to 290 - 30 = 260, which keeps a long amount clear of the edges of
    /// the face.
    /// </summary>
    private static Picture Action(Picture face, string name, Label above, Label below) =>
        face.Named(name).Sized(ActionWidth, ActionHeight).With(new Column { above, below.Fit(ActionWidth - 30) });

    /// <summary>
    /// Edge and lip are shades of the one colour passed in, so a face in another colour needs
    /// nothing more. The gold cash-out face is built separately, without an edge and with a shadow
    /// of its own.
    /// </summary>
    private static BoxSprite ActionFace(Color color) =>
        new() { Fill = Palette.Jewel(color), Radius = 26, Edge = color.Lighter(0.4f), Lip = color.Darker(0.62f), Shadow = Palette.Drop };
}
