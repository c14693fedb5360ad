using Models;
using WaitingGift = Models.ProfileResponse.Data.ShowGiftPopup;

namespace Velmora.Lobby;

/// <summary>Shows the chips that another player has gifted, and claims them. What is shown is always what is claimed.</summary>
public sealed partial class ReceivedGiftAmountScript : View
{
    private List<WaitingGift> _giftData = [];
    private GiftPopupReceived? _giftData2;

    public static ReceivedGiftAmountScript? Instance => Live<ReceivedGiftAmountScript>();

    /// <summary>The gifts that the profile lists as waiting. One that has just been announced stays in front of them.</summary>
    public void SetVisible(List<WaitingGift> giftData)
    {
        _giftData = giftData;
        if (_giftData2 == null && giftData is [var first, ..])
            Show(first.name, first.txn_amount, first.useravailblebalance - first.txn_amount, first.useravailblebalance);
    }

    public void SetVisible(GiftPopupReceived giftData)
    {
        _giftData2 = giftData;
        Show(giftData.friend, giftData.giftamount, giftData.lastamount, giftData.updateamount);
    }

    public void OnContinue()
    {
        var announced = _giftData2;
        var id = announced is { transtionid: not "" } ? announced.transtionid : _giftData.FirstOrDefault()?._id ?? "";
        accept.Locked = true;
        WebRequestHandler.Post<ClaimGiftResponse>(
            this, AppConstants.Api.ClaimReceivedGift, new ClaimGiftRequest(id),
            reply => OnClaimed(id, announced, reply), failed: () => accept.Locked = false);
    }

    protected override void Awake()
    {
        Node.Add(shower.At(0, -120).Ordered(1));
        LoginScript.ProfileLoaded.Listen(this, profile => SetVisible(profile.showpop));
        GlobalSocketHandler.ChipGiftReceived.Listen(this, gift => SetVisible(gift));

        // A change of screen takes the offer to retry a claim with it, and this panel has no other way out than its button.
        NavigationManager.RootShown.Listen(this, () => accept.Locked = false);
    }

    // The overlay outlives a session, and the next player must not be offered this one's gift.
    protected override void Update()
    {
        if (Panel.Visible && !CurrentUser.isLoggedIn)
            (Panel.Visible, _giftData2) = (false, null);
    }

    private void OnClaimed(string id, GiftPopupReceived? announced, ClaimGiftResponse reply)
    {
        accept.Locked = false;
        if (reply.status == 1)
        {
            AppUtils.PrintLog("Successfully Received Gift!", AppConstants.Color.Logs);

            // Aviator shows the balance less its queued stakes, and is told of the new one by its table.
            if (!AppUtils.IsInAviator)
                CurrentUser.Balance = reply.data.useravailblebalance;
            shower.Burst();
            SoundManager.instance?.PlayChips();
        }
        else
        {
            AppUtils.ShowToast(reply.message);
        }

        _giftData.RemoveAll(gift => gift._id == id);

        // Another gift was announced meanwhile, and is on show now.
        if (_giftData2 != announced)
            return;
        _giftData2 = null;
        if (reply.status == 1 && announced == null && _giftData.Count > 0)
            SetVisible(_giftData);
        else
            Panel.Visible = false;
    }

    private void Show(string giver, double chips, double before, double after)
    {
        (chips, before, after) = (Math.Max(0, chips), Math.Max(0, before), Math.Max(0, after));
        TitleText.SetRuns(
            new TextRun($"{giver} gifted you "), new TextRun(AppUtils.InCurrencyFormat(chips), Palette.Amount), new TextRun(" chips."));
        OldAmountText.Text = AppUtils.InCurrencyFormat(before);
        NewAmountText.Text = AppUtils.InCurrencyFormat(after);
        TitleText.Punch(0.08f);
        Panel.Visible = true;
    }
}
