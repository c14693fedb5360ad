/*
 * Lays out the Transfer Room popup: the emblem beside four amounts, the stake slider over its row
 * of labels, a hint and the start button. The slider's range and the labels under it both come
 * from TransferRoomStake.All. The other half of the class fills in the amounts as the slider moves
 * and shows or hides the popup.
 */
namespace Velmora.Lobby;

public sealed partial class TransferRoomScript
{
    /// <summary>
    /// Eight stakes leave seven steps on the slider, so a label is one step wide: 940 / 7, about
    /// 134. The 7 has to change with the number of stakes.
    /// </summary>
    private const float SliderWidth = 940, NotchWidth = SliderWidth / 7;

    private readonly Popup Panel = new("Transfer Room");
    /// <summary>
    /// Values count from 1, so value 3 is All[2], a big blind of 4,000,000.
    /// </summary>
    private readonly Slider AmountSlider = Controls.Slider("Stake", SliderWidth).Ranged(1, TransferRoomStake.All.Count, step: 1);
    private readonly Label Balance = new(TextStyle.Amount), MinBuy = new(TextStyle.Amount), MaxBuy = new(TextStyle.Amount);
    private readonly Label BigBlind = new(TextStyle.Banner), shortfall = new(TextStyle.Hint);
    private readonly Button StartButton = Buttons.Primary("Start");

    protected override Node Layout() => Panel.With(
        new Row(gap: 48)
        {
            new Picture(GameEmblems.Of(GameIds.TransferRoom)).Sized(340),
            new Column(gap: 12)
            {
                new Label(TextStyle.Hint, "Big blind"),
                BigBlind.Named("BigBlind"),
                Line("Minimum buy-in", MinBuy.Named("MinBuy")),
                Line("Maximum buy-in", MaxBuy.Named("MaxBuy")),
                Line("Your chips", Balance.Named("Balance")),
            },
        },
        new Column(gap: 8)
        {
            AmountSlider,
            new Row { TransferRoomStake.All.Select(Notch) },
        },
        new Node { shortfall }.Sized(SliderWidth, 16),
        StartButton.Set(button => button.Clicked = StartTransfer));

    private static Label Notch(TransferRoomStake stake) =>
        new Label(TextStyle.Hint.Sized(24), AppUtils.ToCurrencyFormat(stake.BigBlind)).Fit(NotchWidth, Align.Centre);

    private static Row Line(string caption, Label amount) =>
        new Row { new Label(TextStyle.Body, caption), new Spacer(), amount.Fit(230) }.Padded(26, 0).AtLeast(560, 66).On(Faces.Row);
}
