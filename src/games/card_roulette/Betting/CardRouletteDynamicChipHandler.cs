/*
 * Passes the values from ChipBands to the room details, where the first stands as the bet, and to
 * ChipManager, which puts them on the buttons. Later changes of the balance leave the row alone
 * unless SetDynamicChips is called again.
 */
namespace CardRoulette.Gameplay;

/// <summary>Picks the seven chip values from the user's balance, once, when the table starts.</summary>
public sealed class CardRouletteDynamicChipHandler : Component
{
    public static CardRouletteDynamicChipHandler instance => Live<CardRouletteDynamicChipHandler>()!;

    public IReadOnlyList<double> ChipAmount { get; private set; } = new double[7];

    public void SetDynamicChips()
    {
        AppUtils.PrintLog("Setting Dynamic Chips for " + CurrentUser.BalanceString, "#FA0095");
        ChipAmount = ChipBands.ForCardRoulette(CurrentUser.Balance);
        GlobalSocketHandler.instance?.SetCurrentRoomDetails(bet: ChipAmount[0], 0, 0, 0, 0);
        ChipManager.Instance.Offer(ChipAmount);
    }

    protected override void Start() => SetDynamicChips();
}
