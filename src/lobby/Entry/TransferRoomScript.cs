namespace Velmora.Lobby;

/// <summary>The door of the Transfer Room: the player picks one of its stakes, which the Poker table is then launched with.</summary>
public sealed partial class TransferRoomScript : View
{
    private TransferRoomStake stake;

    public static TransferRoomScript? Instance => Live<TransferRoomScript>();

    public void SetVisible(bool visible)
    {
        if (visible)
        {
            if (!EntryRule.TransferRoom.Admit())
                return;
            Balance.Text = AppUtils.Rupees(CurrentUser.Balance);
            AmountSlider.Value = AmountSlider.Min;
            OnSliderValueChanged(AmountSlider.Value);
            AppUtils.PrintLog($"Slider Value: {AmountSlider.Value}", AppConstants.Color.Logs);
        }
        Panel.Visible = visible;
    }

    /// <param name="value">The number of a stake, from 1. Any other value leaves the stake as it was.</param>
    public void OnSliderValueChanged(double value)
    {
        if (double.IsInteger(value) && value >= 1 && value <= TransferRoomStake.All.Count)
            stake = TransferRoomStake.All[(int)value - 1];
        (BigBlind.Text, MinBuy.Text, MaxBuy.Text) =
            (AppUtils.Rupees(stake.BigBlind), AppUtils.Rupees(stake.MinBuy), AppUtils.Rupees(stake.MaxBuy));
        StartButton.Interactable = CurrentUser.Balance >= stake.MinBuy;
        shortfall.Text = StartButton.Interactable ? "" : "You need more chips for this stake.";
    }

    public void StartTransfer()
    {
        SetVisible(false);
        PokerSettings.IsTransferRoom = true;
        (PokerSettings.TransferRoomMinBuy, PokerSettings.TransferRoomMaxBuy) = (stake.MinBuy, stake.MaxBuy);
        (PokerSettings.TransferRoomSb, PokerSettings.TransferRoomBb) = (stake.SmallBlind, stake.BigBlind);
        HomeScript.instance?.TransferRoomBtn();
    }

    protected override void Start() => AmountSlider.Changed += OnSliderValueChanged;
}
