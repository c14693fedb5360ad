/*
 * Runs the withdrawals and gifts of the bank and the VIP bank. Opening either panel records which
 * account is in use; WithdrawButton then swaps to the shared withdraw panel, and
 * WithdrawGiftButton to the gift panel. GetWithdrawData and GetGiftData check the typed text, ask
 * for confirmation and post only once it is accepted. The replies end in OnWithdrawn and OnGifted,
 * which close the form and copy the returned balances into CurrentUser, or show the server's
 * message and leave the form open for another try.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The bank and the VIP bank: chips are withdrawn from either, and gifted from the bank.</summary>
public sealed partial class BankAndVipScript : View
{
    /// <summary>
    /// The status that means success for a gift. A withdrawal reports success with 1, so the two
    /// checks can't share a constant.
    /// </summary>
    private const int GiftMade = 2;
    private const string BadAmount = "Please enter a valid amount";

    /// <summary>
    /// Changed only when a bank panel is opened, never when one is hidden. WithdrawButton hides
    /// both panels before it reads this, so resetting it on hide would send VIP withdrawals to the
    /// ordinary bank.
    /// </summary>
    private WithdrawType type;

    public static BankAndVipScript? Instance => Live<BankAndVipScript>();

    public void BankButton(bool visible)
    {
        bankPanel.Visible = visible;
        if (visible)
            type = WithdrawType.Bank;
        ShowBalance(BankAmount, "Your Current Bank Balance: ", CurrentUser.BankBalanceString);
    }

    public void VipButton(bool visible)
    {
        vIPPanel.Visible = visible;
        if (visible)
            type = WithdrawType.Vip;
        ShowBalance(VipAmountTitle, "VIP Current Bank Balance: ", CurrentUser.VipBalanceString);
    }

    /// <summary>
    /// Also used with false to close the form. Either way both bank panels are hidden, the amount
    /// is emptied and the limit line is rewritten for the account in use.
    /// </summary>
    public void WithdrawButton(bool visible)
    {
        BankButton(false);
        VipButton(false);
        withdrawPanel.Visible = visible;
        WithdrawChips.Text = "";
        if (type == WithdrawType.Vip)
            ShowBalance(withdrawLimit, "In your VIP bank: ", CurrentUser.VipBalanceString);
        else
            ShowBalance(withdrawLimit, "In your bank: ", CurrentUser.BankBalanceString);
        if (visible)
            WithdrawChips.TakeFocus();
    }

    public void WithdrawGiftButton(bool visible)
    {
        BankButton(false);
        withdrawGiftPanel.Visible = visible;
        GiftChips.Text = ReferID.Text = "";
        ShowBalance(giftLimit, "In your bank: ", CurrentUser.BankBalanceString);
        if (visible)
            ReferID.TakeFocus();
    }

    public void GetWithdrawData()
    {
        if (WalletRules.ChipsIn(WithdrawChips.Text) is not { } amount)
        {
            AppUtils.ShowToast(BadAmount);
            return;
        }
        // The amount is fixed when the question is asked, but the account type is read when it is
        // accepted. Typing 3 asks about, and posts, 30,000,000 chips.
        Confirm($"Are you sure you want to withdraw {AppUtils.ToCurrencyFormat(amount)} chips?", () =>
            WebRequestHandler.Post<WithdrawChipsResponse>(
            this, type == WithdrawType.Vip ? AppConstants.Api.VipWithdraw : AppConstants.Api.Withdraw,
            new WithdrawChipsFrom { user = CurrentUser.refer_id ?? "", amount = amount },
            OnWithdrawn));
    }

    public void GetGiftData()
    {
        // Trimmed and upper-cased once, so " ab12 " becomes "AB12"; that form is compared with the
        // player's own ID, shown in the question, posted, and later sent over the socket.
        var receiver = ReferID.Text.Trim().ToUpperInvariant();
        if (receiver == "")
        {
            AppUtils.ShowToast("Please enter a valid Refer ID");
        }
        else if (WalletRules.ChipsIn(GiftChips.Text) is not { } amount)
        {
            AppUtils.ShowToast(BadAmount);
        }
        else if (receiver == CurrentUser.refer_id)
        {
            AppUtils.ShowToast("You can't gift chips to yourself.");
        }
        else
        {
            Confirm(
                $"Are you sure you want to gift {AppUtils.ToCurrencyFormat(amount)} chips to {receiver}?", () => Gift(receiver, amount));
        }
    }

    protected override void Awake()
    {
        // Layout returns only the chip shower, so the popups have to be attached here to be part
        // of the view.
        Node.With(bankPanel, vIPPanel, withdrawPanel, withdrawGiftPanel);
        // The expiry line stays empty until a profile arrives, and changes only with the next one.
        LoginScript.ProfileLoaded.Listen(this, profile => ExpiryText.Text = WalletRules.Expiry(profile.showingtime));
        WithdrawChips.Submitted += GetWithdrawData;
        ReferID.Submitted += () => GiftChips.TakeFocus();
        GiftChips.Submitted += GetGiftData;
    }

    private static void ShowBalance(Label line, string caption, string amount) =>
        line.SetRuns(new TextRun(caption), new TextRun(amount, Palette.Amount));

    private static void Confirm(string question, Action accepted) =>
        CustomDialog.instance!.Show("Confirm", question, "Okay", accepted, canClose: true);

    private void OnWithdrawn(WithdrawChipsResponse reply)
    {
        if (reply.status != 1)
        {
            AppUtils.ShowToast(reply.message);
            return;
        }
        // Closing first rewrites the limit line from the old balances. That does no harm, as each
        // opening of a panel writes its line again from CurrentUser.
        WithdrawButton(false);
        CurrentUser.Balance = reply.data.balance;
        (CurrentUser.BankBalance, CurrentUser.VipBalance) = (reply.data.bank, reply.data.vipBank);
        shower.Burst();
        SoundManager.instance?.PlayChips();
    }

    private void Gift(string receiver, long amount) => WebRequestHandler.Post<GiftChipsResponse>(
        this, AppConstants.Api.TransferGift,
        new GiftChipsFrom { user = CurrentUser.refer_id ?? "", transferfriend = receiver, amount = amount },
        reply => OnGifted(receiver, reply));

    private void OnGifted(string receiver, GiftChipsResponse reply)
    {
        if (reply.status != GiftMade)
        {
            AppUtils.ShowToast(reply.message);
            return;
        }
        var gift = reply.data;
        WithdrawGiftButton(false);
        CurrentUser.Balance = gift.balance;
        CurrentUser.BankBalance = gift.bank;
        AppUtils.ShowToast($"Your gift is on its way to {gift.friendname}.");
        // The gift is already made by now. This passes its details on through the socket, with the
        // receiver's ID as it was posted and the amounts as the server returned them.
        GlobalSocketHandler.instance?.RequestGiftEvent(new GiftPopupRequest
        {
            refeCode = receiver,
            lastamount = gift.lastamount,
            friendname = gift.friendname,
            giftamount = gift.giftamount,
            transtionid = gift.transtionid,
            updateamount = gift.updateamount,
        });
    }
}
