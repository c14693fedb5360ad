/*
 * Offers the daily bonus once a loaded profile says it has not been collected, and plays the chest
 * when it is. A click locks the button and posts the request; an accepted reply updates the
 * balance and runs Animate, which steps through the frames and then closes the popup. The index
 * field is shared by HideAndShow, Animate and ShowFrame and names the frame on view.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The popup that offers the day's bonus.</summary>
public sealed partial class DailyBonusScript : View
{
    private int index = 1;

    public static DailyBonusScript? instance => Live<DailyBonusScript>();

    /// <summary>
    /// Showing and hiding both rewind to frame 1 and unlock the button, so the popup is ready for
    /// its next opening.
    /// </summary>
    public void HideAndShow(bool visible)
    {
        index = 1;
        Panel.Visible = visible;
        Root.BringToFront();
        collect.Locked = false;
        ShowFrame();
    }

    public void DailyBonusCollectBtn()
    {
        collect.Locked = true;
        // Only a failed request unlocks the button here. A refused or finished collection unlocks
        // it through HideAndShow(false).
        WebRequestHandler.Post<DailyBonusResponse>(
            this, AppConstants.Api.DailyBonus, new TokenForm(CurrentUser.Token ?? ""), OnDailyBonusCollectRequest,
            failed: () => collect.Locked = false);
    }

    protected override void Awake() => LoginScript.ProfileLoaded.Listen(this, profile =>
    {
        if (profile.isDailyBonusCollect != 0)
            return;
        BonusAmount.Text = AppUtils.ToCurrencyFormat(CurrentUser.DailyBonusAmount);
        HideAndShow(true);
    });

    private void OnDailyBonusCollectRequest(DailyBonusResponse reply)
    {
        if (!reply.status)
        {
            AppUtils.ShowToast(reply.message);
            HideAndShow(false);
            return;
        }
        CurrentUser.Balance = reply.data.currentBalance;
        SoundManager.instance?.PlayWin();
        Run(Animate());
        LoginScript.instance?.GetProfile();
        // A negative count is shown as 0.
        SpinnerScript.instance?.SpinCounts.Text = $"{Math.Max(0, reply.data.spincount)}";
    }

    private IEnumerator<Wait> Animate()
    {
        // Frames run from 1 to LastFrame inclusive, one for each step.
        for (; index <= ChestAnimation.LastFrame; index++)
        {
            ShowFrame();
            yield return Wait.NextStep;
        }
        BonusAmount.Text = "0";
        HideAndShow(false);
    }

    private void ShowFrame() =>
        ChipImage.Sprite =
            Stage.Content.Sprite(FlipBook.FrameName(ChestAnimation.Path, index, ChestAnimation.LastFrame, ChestAnimation.Suffix));
}
