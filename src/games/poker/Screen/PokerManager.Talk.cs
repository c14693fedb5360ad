/*
 * Shows short messages that hide themselves after four seconds, with one timer for the status line
 * and another for the dealer's speech. SendTip uses the speech for the dealer's thanks, while it
 * flies the tip across the table, takes it from the wallet and sends the request.
 */
namespace Poker;

// What the table says: the status line, the dealer's speech, and the tips that the dealer thanks the user for.
public sealed partial class PokerManager
{
    private const double StatusSeconds = 4, DealerSeconds = 4, TipFlight = 1, TipLife = 1.2;

    private Routine? StatusCoroutine, DealerCoroutine;

    public void ShowStatus(string text)
    {
        AppUtils.PrintLog("Status=> " + text, SocketHandler.LogColor);
        // The earlier timer has to stop first. With texts shown at 0 and 3 seconds, it would hide
        // the second at 4; now that one stays until 7.
        StatusCoroutine?.Stop();
        (statusText.Text, StatusPanel.Visible) = (text, true);
        StatusCoroutine = After(StatusSeconds, () => StatusPanel.Visible = false);
    }

    public void ShowDealerDialog(string text)
    {
        DealerCoroutine?.Stop();
        (dealerText.Text, DealerDialog.Visible) = (text, true);
        DealerDialog.Punch(0.08f);
        DealerCoroutine = After(DealerSeconds, () => DealerDialog.Visible = false);
    }

    public string GetRandomDealerDialog()
    {
        var name = CurrentUser.Nickname;
        return AppUtils.RandomInt(0, 6) switch
        {
            0 => "Thank You " + name,
            1 => "Thanks for the tip " + name,
            2 => "Thanks but this won't get you better cards",
            3 => "Now I can buy myself something nice",
            4 => "I wish you don't lose " + name,
            _ => "Thanks but I'm not helping you cheat",
        };
    }

    /// <summary>Tips the dealer the table's small blind from the wallet, one tip at a time.</summary>
    public void SendTip()
    {
        var tip = TableMinBlind;
        // The tip must be strictly below the wallet, so a blind of 5 with a balance of 5 is
        // refused. The visible TipObject serves as the lock, freed after 1.2 seconds, just past
        // the one-second flight.
        if (!CurrentPlayer.IsCurrentPlayerSeated || !(tip < CurrentUser.Balance) || TipObject.Visible)
            return;
        tipText.Text = "₹" + AppUtils.ToCurrencyFormat(tip);
        TipObject.Visible = true;
        TipObject.Position = TipObject.PositionFor(CurrentPlayer.Balance.WorldPosition);
        TipObject.MoveTo(TipObject.PositionFor(TipButton.WorldPosition), TipFlight).Eased(Ease.InOutSine);
        ShowDealerDialog(GetRandomDealerDialog());
        CurrentUser.Balance -= tip;
        request.Tip(tip);
        SoundManager.instance?.PlayTip();
        After(TipLife, () => TipObject.Visible = false);
    }
}
