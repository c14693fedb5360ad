namespace Velmora.Core;

/// <summary>Picks a table's seven chip values from the player's balance, when it starts and whenever the table asks.</summary>
/// <param name="apply">Hands the values, smallest first, to the table's own chip buttons or quick amounts.</param>
public sealed class DynamicChipHandler(Action<IReadOnlyList<double>> apply) : Component
{
    public static DynamicChipHandler? instance => Live<DynamicChipHandler>();

    /// <summary>All 0 until the values are first picked.</summary>
    public IReadOnlyList<double> ChipAmount { get; private set; } = new double[7];

    public static double GetMinimumChipAmount() => ChipBands.For(CurrentUser.Balance)[0];

    public void SetDynamicChips()
    {
        AppUtils.PrintLog("Setting Dynamic Chips for " + CurrentUser.BalanceString, AppConstants.Color.Other);
        ChipAmount = ChipBands.For(CurrentUser.Balance);
        GlobalSocketHandler.instance?.SetCurrentRoomDetails(bet: ChipAmount[0], 0, 0, 0, 0);
        apply(ChipAmount);
    }

    protected override void Start() => SetDynamicChips();
}
