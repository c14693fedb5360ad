/*
 * Holds a table's betting limits and shows them in a panel. They come from a room's info through
 * SetValues, or from the user's balance through SetMinMaxBet, which ends in the same method. That
 * path stores the numbers, writes the labels and hands the bet limits to the table. SetPokerValues
 * borrows the same three labels for text alone.
 */
using AndarBahar.Utility;

namespace Velmora.TableKit;

/// <summary>The panel of a table's limits.</summary>
/// <param name="apply">Hands the minimum and the maximum bet to the table's stake controls.</param>
/// <param name="captions">What the three lines are called, if not the minimum bet, the maximum bet and the maximum payout.</param>
public sealed class InfoScript(Action<double, double> apply, string[]? captions = null) : View
{
    /// <summary>
    /// An array that is passed in needs at least three entries, because Layout reads indexes 0 to
    /// 2.
    /// </summary>
    private readonly string[] captions = captions ?? ["Minimum bet", "Maximum bet", "Maximum payout"];

    private readonly Popup Panel = new("Table Info");
    private readonly Label MinBet = Figure("MinBet"), MaxBet = Figure("MaxBet"), MaxPayout = Figure("MaxPayout");

    public static InfoScript? instance => Live<InfoScript>();

    public double Min { get; private set; }

    public double Max { get; private set; }

    public double Payout { get; private set; }

    public void SetVisible(bool visible) => Panel.Visible = visible;

    public void SetValuesAndShow(OnCurrentTimer.TableInfo info)
    {
        SetValues(info);
        SetVisible(true);
    }

    public void SetValues(OnCurrentTimer.TableInfo info)
    {
        (Min, Max, Payout) = (info.minimum_bet, info.maximum_bet, info.maximum_payout);
        (MinBet.Text, MaxBet.Text, MaxPayout.Text) = (AppUtils.Rupees(Min), AppUtils.Rupees(Max), AppUtils.Rupees(Payout));
        // Runs even when the panel stays hidden, and after the properties are set, so the callback
        // can already read the new limits from them.
        apply(Min, Max);
    }

    /// <summary>Takes the limits from the player's balance instead of from a room.</summary>
    public void SetMinMaxBet()
    {
        var minimum = StakeTiers.MinimumFor(CurrentUser.Balance);
        var maximum = minimum * StakeTiers.MaximumPerMinimum;
        // Two minimums have a payout of their own; any other gets twice its maximum bet.
        var payout = minimum switch { 1_000 => 102_400, 10_000 => 12_000_000, _ => 2 * maximum };
        SetValuesAndShow(new() { minimum_bet = minimum, maximum_bet = maximum, maximum_payout = payout });
    }

    /// <summary>
    /// Changes only the labels: Min, Max and Payout keep their values, the stake controls are not
    /// told, and the panel is not opened, which is left to SetVisible.
    /// </summary>
    public void SetPokerValues(double minBlind, double maxBlind, double minBuyIn, double maxBuyIn)
    {
        (MinBet.Text, MaxBet.Text) =
            ($"{AppUtils.Rupees(minBlind)} / {AppUtils.Rupees(maxBlind)}", $"{AppUtils.Rupees(minBuyIn)} / {AppUtils.Rupees(maxBuyIn)}");
        MaxPayout.Text = "No Limit";
        AppUtils.PrintLog($"Setting Poker Values: Min: {MinBet.Text} | Max: {MaxBet.Text}", AppConstants.Color.Other);
    }

    protected override Node Layout() => Panel.With(
        new Column(gap: 14) { Fact(captions[0], MinBet), Fact(captions[1], MaxBet), Fact(captions[2], MaxPayout) },
        Buttons.Primary("OK", Panel.Close));

    private static Label Figure(string name) => new Label(TextStyle.Amount.Sized(36)).Named(name).Fit(320);

    private static Row Fact(string caption, Label value) =>
        new Row { new Label(TextStyle.Body, caption), new Spacer(), value }.Padded(28, 0).AtLeast(660, 84).On(Faces.Row);
}
