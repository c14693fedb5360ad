/*
 * Shows a table's code, the user's smallest chip and the most that a round allows. The maximum is
 * written once, at construction, while OnShown reads the other two afresh at each opening.
 */
namespace Velmora.TableKit;

/// <summary>The panel that tells a table's code and its limits.</summary>
public sealed class TableFacts : Popup
{
    private readonly Label tableCode = new Label(TextStyle.Amount).Fit(280), smallestChip = new(TextStyle.Amount);

    public TableFacts(double maxBet) : base("Table Info") =>
        this.With(
            Fact("Table code", tableCode),
            Fact("Your smallest chip", smallestChip),
            Fact("Most you can bet in a round", new Label(TextStyle.Amount, "₹" + AppUtils.ToCurrencyFormat(maxBet))));

    protected override void OnShown()
    {
        tableCode.Text = GlobalSocketHandler.instance?.CurrentRoomCode;
        // The first amount is taken as the smallest, so the list must run upward; without a chip
        // handler the line shows zero.
        smallestChip.Text = "₹" + AppUtils.ToCurrencyFormat(DynamicChipHandler.instance?.ChipAmount[0] ?? 0);
        base.OnShown();
    }

    private static Row Fact(string caption, Label value) =>
        new Row { new Label(TextStyle.Body, caption), new Spacer(), value }.Padded(28, 0).AtLeast(720, 80).On(Faces.Row);
}
