using System.Globalization;

namespace Poker;

// The user's actions on their turn, and the raise panel.
public sealed partial class PokerManager
{
    /// <summary>Between two chips of the stack, so that the tallest, of every chip, stands within the panel.</summary>
    private const double ChipRise = 2;

    public List<double> RaiseList { get; private set; } = [];

    public void setYouPanel(bool sbool)
    {
        YouPanel.Visible = sbool;
        raisePanel.Visible = false;
    }

    public void ClickBet()
    {
        setYouPanel(false);
        HideBar();
        if (betBtnValue == 1 && !NamesACallTheChipsCover)
        {
            AppUtils.PrintLog("Bet Clicked but proceeding with All-In", SocketHandler.LogColor);
            (betBtnValue, raiseBtnValue, raiseValue) = (0, 1, rTotalChips);
            raiseBtnClick();
            return;
        }
        request.Bet();
    }

    /// <summary>
    /// The control reads "Call" and an amount below the user's chips: an all-in kept from an earlier turn of the hand, where
    /// nothing was owed, would stake more than the call it shows, so that press is the call.
    /// </summary>
    private bool NamesACallTheChipsCover => StartPlayResponse is { maxBet: > 0 } && rTotalChips > CallValue;

    public void ClickCheck()
    {
        setYouPanel(false);
        request.Check();
        HideBar();
    }

    public void ClickFold()
    {
        request.Fold();
        setYouPanel(false);
    }

    // The turn's proposal takes every chip, so the Raise control reads "All In" and is the table's all-in control.
    private bool raiseStandsForAllIn;

    private void ClickRaiseBtn()
    {
        if (raiseStandsForAllIn)
            ClickAllInBtn();
        else
            raiseBtnClick();
    }

    public void ClickAllInBtn()
    {
        raiseValue = rTotalChips;
        raiseBtnClick();
    }

    public void raiseBtnClick()
    {
        if (raiseBtnValue == 1)
        {
            SendRaise();
            return;
        }
        raiseBtnValue = 1;
        raisePanelTitleTxt.Text = AppUtils.Rupees(raiseValue);
        raisePanelTitleTxt.Parent!.Visible = true;
        raiseBtn.Caption.Text = "Raise " + AppUtils.Rupees(raiseValue);
        ClearChipStack();
        RaiseList = Raise.Steps(initRaiseValue, raiseIncrementDecrementValue, CurrentUser.PokerBalance);
        raisePanelSlider.Ranged(1, RaiseList.Count - 1, step: 1);
        raisePanel1stTxt.Text = "½ " + AppUtils.Rupees(CurrentUser.PokerBalance * 0.5);
        raisePanel2ndTxt.Text = "⅓ " + AppUtils.Rupees(CurrentUser.PokerBalance / 3);
        raisePanel3rdTxt.Text = "¼ " + AppUtils.Rupees(CurrentUser.PokerBalance * 0.25);
        raisePanelSlider.Value = raisePanelSlider.Min;
        RaiseAllIn.Clicked = () => raisePanelSliderValueChanged((float)raisePanelSlider.Max);
        ClickMinus();
        raisePanelSliderValueChanged((float)raisePanelSlider.Value);
        raisePanel.Visible = true;
    }

    /// <summary>Sends at once what the raise button proposes, held to what the richest opponent could match.</summary>
    public void ClickRaise()
    {
        var richest = Players.Where(player => player.PlayerId != CurrentUser.PlayerId)
            .Select(player => player.playerBalance).DefaultIfEmpty(0).Max();
        AppUtils.PrintLog("Max Available Balance: " + AppUtils.Rupees(richest), SocketHandler.LogColor);
        var amount = Math.Min(raiseValue, richest);
        if (amount == 0)
            amount = Math.Min(CallValue, CurrentUser.PokerBalance);
        request.RaiseBy(amount.ToString(CultureInfo.InvariantCulture));
        HideBar();
        CurrentUser.LastPlayedGame.Show = true;
        setYouPanel(false);
    }

    public void ClickMinus()
    {
        if (raisePanelSlider.Value != 0 && raisePanelSlider.Value > raisePanelSlider.Min)
        {
            raisePanelSlider.Value -= 1;
            raisePanelSliderValueChanged((float)raisePanelSlider.Value);
        }
    }

    public void ClickPlus()
    {
        if (raisePanelSlider.Value < raisePanelSlider.Max)
        {
            raisePanelSlider.Value += 1;
            raisePanelSliderValueChanged((float)raisePanelSlider.Value);
        }
    }

    public void raisePanelSliderValueChanged(float newValue)
    {
        raisePanelTitleTxt.Parent!.Visible = false;
        var index = (int)MathF.Round(newValue);
        var amount = index >= 0 && index < RaiseList.Count ? RaiseList[index] : CurrentUser.PokerBalance;
        ClearChipStack();
        raiseValue = Math.Max(amount, initRaiseValue);
        if (raiseValue > CurrentUser.PokerBalance || newValue == raisePanelSlider.Max)
            raiseValue = CurrentUser.PokerBalance;
        var chips = Raise.ChipsFor(raiseValue, CurrentUser.PokerBalance);
        for (var chip = 0; chip < chips; chip++)
        {
            var piece = new Picture(ChipArt.Of(raiseValue)).Sized(52, 52).At(0, (float)(chip * ChipRise)).With(
                new Label(TextStyle.Amount.Sized(24), AppUtils.Rupees(raiseValue)).At(0, 40).Hidden());
            raisePanelChipHolder.Add(piece);
        }
        foreach (var child in raisePanelChipHolder.Children)
        {
            if (child.Children.Count > 0)
                child.Children[0].Visible = false;
        }
        if (raisePanelChipHolder.Children[^1].Children is [var top, ..])
            top.Visible = true;
        raiseBtn.Caption.Text = "Raise " + AppUtils.Rupees(raiseValue);
    }

    public void HideRaisePanel() => raisePanel.Visible = false;

    private void ClearChipStack()
    {
        foreach (var chip in raisePanelChipHolder.Children.Skip(1).ToList())
            chip.Destroy();
    }

    /// <summary>Sends the armed raise, held to what the second largest stack that began the hand could match.</summary>
    private void SendRaise()
    {
        raiseBtnValue = 0;
        var inHand = Players.Where(player => player.Filled.Visible && player.HasCards && !player.IsFold).Select(player => player.handStack);
        var cap = Raise.Cap(inHand, CurrentPlayer.handStack);
        var totalBet = StartPlayResponse?.totalBet ?? 0;
        var text = Raise.Text(raiseValue, CallValue, CurrentUser.PokerBalance, cap, totalBet, TableMinBlind,
            uncapped: IsTransferRoom && CurrentUser.IsVIP);
        AppUtils.PrintLog($"amountToRaise: {text} | cap {cap} | totalBet {totalBet} | raiseValue {raiseValue}", "#D495FF");
        request.RaiseBy(text);
        HideBar();
        setYouPanel(false);
    }
}
