/*
 * Extends the common seat with what happens when the user sits down, wins or gets up. Taking,
 * leaving and winning add their extras only while IsCurrentPlayerSeated holds, because the seat
 * may be showing another player. The footer and the balance block take turns: ShowFooter shows one
 * and hides the other.
 */
namespace AndarBahar;

/// <summary>The seat at the bottom, with the user's bet panel, balance and footer. While they watch, it may show someone else.</summary>
public sealed partial class OwnPlayer() : AndarBaharPlayer(Places.Seats[0], seat: 1)
{
    private const string TapToSit = "Tap a place to sit";
    private const int WinXp = 4;
    private const double XpDelay = 2, XpSeconds = 2.5;

    /// <summary>
    /// While the footer has replaced the balance block, winnings fly to the usual point by the
    /// portrait.
    /// </summary>
    protected override Vector2 Purse => IsCurrentPlayerSeated && BalanceObj.Visible ? BalanceObj.WorldBox.Centre : base.Purse;

    public override void TakeSeat(PlayerDetail data)
    {
        base.TakeSeat(data);
        if (!IsCurrentPlayerSeated)
            return;

        standUp.Visible = true;
        ShowUserBalance();
        SetVisibleWaitFooter(true);
        foreach (var seat in uiHandler.Players.Where(seat => !seat.IsSeatTaken))
            seat.SetInvitable();
    }

    public override void LeaveSeat()
    {
        // Must be asked before the base method vacates the seat, after which the user no longer
        // counts as seated.
        if (IsCurrentPlayerSeated)
        {
            // The panel is hidden first because SetVisibleWaitFooter keeps the footer away while
            // the seated user's panel is open.
            BetPanel.Visible = standUp.Visible = false;
            SetVisibleWaitFooter(true);
            // Replaces the waiting text that the call above has just written.
            footerText.Text = TapToSit;
        }

        base.LeaveSeat();
    }

    public override void ResetPlayer()
    {
        base.ResetPlayer();
        uiHandler.ClearSideBets();
    }

    public override void PlayWinAnimation(double balance)
    {
        base.PlayWinAnimation(balance);
        if (IsCurrentPlayerSeated)
            After(XpDelay, () => ShowXp(WinXp));
    }

    public void ShowXp(int xp)
    {
        (xpText.Text, XpContainer.Visible) = ($"+{xp} XP", true);
        XpContainer.Punch(0.25f);
        After(XpSeconds, () => XpContainer.Visible = false);
    }

    public void ShowUserBalance()
    {
        balanceTxt.Text = "₹" + CurrentUser.BalanceString;
        if (IsCurrentPlayerSeated)
            Balance = CurrentUser.Balance;
    }

    public void SetVisibleWaitFooter(bool visible)
    {
        // Passing true sets the flag and passing false leaves it as it was, so hiding the footer
        // does not clear it.
        AndarBahar_Timer.instance.is_a_FirstRound |= visible;
        ShowFooter("Please wait for next round to start", visible && !(IsCurrentPlayerSeated && BetPanel.Visible));
    }

    public void SetVisibleErrorFooter(bool visible) => ShowFooter("Not Enough Balance To Play", visible);

    private void ShowFooter(string text, bool visible) =>
        (footerText.Text, FooterEmpty.Visible, BalanceObj.Visible) = (visible ? text : TapToSit, visible, !visible);
}
