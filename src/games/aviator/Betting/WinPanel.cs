/*
 * Show fills both labels, adds the amount to the result of CurrentUser.LastPlayedGame and reveals
 * the panel, which a timer then hides.
 */
namespace Aviator.Utility;

/// <summary>Shows what a cash-out brought, and adds it to the game's result.</summary>
public sealed class WinPanel : View
{
    private const double ShownSeconds = 3;

    private readonly Label CounterText = new Label(TextStyle.Button.Sized(44)).Named("At");
    private readonly Label AmountText = new Label(TextStyle.Title.Sized(56)).Named("Amount").Fit(320);

    public void Show(string counter, double amount)
    {
        (CounterText.Text, AmountText.Text) = (counter, AppUtils.ToCurrencyFormat(amount));
        CurrentUser.LastPlayedGame.Amount += amount;
        // Only a hidden panel starts the timer, so this test must come before Visible is set. A
        // second win at 2 s replaces the text of one shown at 0 s, and both go at 3 s.
        if (!Root.Visible)
            After(ShownSeconds, Hide);
        Root.Visible = true;
        Root.Punch(0.15f);
        SoundManager.instance?.PlayWin();
    }

    public void Hide() => Root.Visible = false;

    protected override Node Layout() => new Row(gap: 28)
    {
        new Picture("lobby/chips").Sized(92),
        new Column { new Label(TextStyle.Small, "Cashed out at"), CounterText },
        new Row { AmountText }.Padded(32, 6).On(Faces.Pill),
    }.Padded(32, 12).On(Faces.GreenKey).Named("WinPanel").Hidden();
}
