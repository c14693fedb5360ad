/*
 * Runs a spin from the request to the banner. Opening the panel fetches the count of spins; a
 * click posts the spin, OnSpun stores the outcome, and TurnToPrize turns the wheel and then shows
 * the prize. SpinBtn depends on both the count and busy, so whatever changes either must call
 * ShowButton.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The spin wheel screen: the server draws the prize, and the wheel turns to it.</summary>
public sealed partial class SpinnerScript : View
{
    private const float SpinSeconds = 4;

    /// <summary>
    /// Kept between spins: where SectorOf finds no sector for a win, the wheel stops at the
    /// previous one.
    /// </summary>
    private int number;
    private bool busy;

    public static SpinnerScript? instance => Live<SpinnerScript>();

    private bool HasSpins => SpinCounts.Text != "0";

    public void HideShowSpinnerPanel(bool visible)
    {
        SpinnerPanel.Visible = visible;
        if (!visible)
            return;
        // Applies the count already known, so the button is right before the reply arrives.
        ShowButton();
        GetSpinWheelData();
    }

    public void GoBtn() => HideShowSpinnerPanel(false);

    public void RotateCustomWheel() => SpinWheel();

    // Beside the screen and not on it, so that a prize is shown even if the screen was closed while the wheel turned.
    protected override void Awake() => Node.Add(WinningPanel);

    private void GetSpinWheelData() =>
        WebRequestHandler.Post<GetSpinDataResponse>(
            this, AppConstants.Api.GetSpinWheelData, new TokenForm(CurrentUser.Token ?? ""), reply =>
            {
                if (!reply.status)
                {
                    AppUtils.ShowToast(reply.message);
                    return;
                }
                // HasSpins tests for exactly "0", so a negative count must be clamped or it would
                // pass as spins left.
                SpinCounts.Text = $"{Math.Max(0, reply.go)}";
                ShowButton();
            });

    private void SpinWheel()
    {
        SetBusy(true);
        WebRequestHandler.Post<SpinWheelResponse>(
            this, AppConstants.Api.SpinWheel, new TokenForm(CurrentUser.Token ?? ""), OnSpun, failed: () => SetBusy(false));
    }

    private void OnSpun(SpinWheelResponse reply)
    {
        if (!reply.status)
            AppUtils.ShowToast(reply.message);
        if (!reply.status || !HasSpins)
        {
            SetBusy(false);
            return;
        }
        number = WheelPrizes.SectorOf(reply.data.winNo) ?? number;
        // winAmt is the new balance, while winNo is the prize itself, which picks the sector and
        // fills the banner.
        CurrentUser.Balance = reply.data.winAmt;
        WinningAmount.Text = AppUtils.ToCurrencyFormat(Math.Max(0, reply.data.winNo));
        Run(TurnToPrize());
        LoginScript.instance?.GetProfile();
        // The reply may come while the wheel still turns; busy then keeps the button off whatever
        // the new count is.
        GetSpinWheelData();
    }

    private IEnumerator<Wait> TurnToPrize()
    {
        yield return spinWheelScript.RotateWheel($"{number}", rot: 0, SpinSeconds);
        yield return Wait.Seconds(1);
        WinningPanel.Visible = true;
        // Frees the button while the banner is still up. Another banner is at least 5 seconds away
        // (4 turning, 1 waiting), so this one's 3 seconds end first.
        SetBusy(false);
        yield return Wait.Seconds(PrizeBanner.ShownSeconds);
        WinningPanel.Visible = false;
    }

    private void SetBusy(bool value)
    {
        busy = value;
        ShowButton();
    }

    private void ShowButton() => SpinBtn.Interactable = HasSpins && !busy;
}
