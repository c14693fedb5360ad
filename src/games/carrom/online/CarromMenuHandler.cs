namespace Carrom;

/// <summary>
/// The lobby's Carrom panel: the game types, the online panel with its stake, and the game on one device. The stake doubles
/// from 10000 up to 5,242,880,000, never beyond the balance; online play needs at least 10000 chips, whatever the stake.
/// </summary>
public sealed partial class CarromMenuHandler : View
{
    public const long MinimumChips = 10000, MostStake = 5_242_880_000;

    public static CarromMenuHandler? instance => Live<CarromMenuHandler>();

    /// <summary>The stake chosen with the stepper, reset to 10000 each time the online panel opens.</summary>
    public static long value
    {
        get => Stage.Current.State<Stake>().Value;
        set => Stage.Current.State<Stake>().Value = value;
    }

    public static string ValueString => AppUtils.ToCurrencyFormat(value);

    public int PlayersCount { get; private set; } = 2;

    public void ShowHideCarromGameTypesPanel(bool visible) => CarromGameTypesPanel.Visible = visible;

    public void ShowHideCarromOnePanel(bool visible) => ShowOnline(visible, "1 ON 1");

    public void ShowHideCarromFourPanel(bool visible) => ShowOnline(visible, "1 ON 4");

    public void ShowHideCarromLocalPanel(bool visible)
    {
        CarromLocalPanel.Visible = visible;
        if (visible)
            CarromGameTypesPanel.Visible = false;
    }

    public void CarromOneAndFourValue(int Sr) => CarromOneAndFourTitle.Title.Text = Sr == 1 ? "1 ON 1" : "1 ON 4";

    public void SelectPlayers(int count) => PlayersCount = count;

    public void PlusBtn()
    {
        var candidate = value * 2;
        if ((float)candidate <= MostStake && CurrentUser.Balance >= candidate)
            value = Math.Min(candidate, MostStake);
        UpdateValueText();
    }

    public void MinusBtn()
    {
        value = value <= 20001 ? MinimumChips : value / 2;
        UpdateValueText();
    }

    public void UpdateValueText() => valueText.Text = ValueString;

    public void PlayOnline()
    {
        if (CurrentUser.Balance >= MinimumChips)
        {
            HideAll();
            CarromGameConfig.NumberOfPlayers = PlayersCount;
            CarromGameConfig.GameFee = value;
            // The lobby's road always looks for a random room, whatever a carrom menu chose before.
            LevelManager.Ensure().gameMode = LevelManager.GameMode.MULTIPLAYER;
            placeholder.ShowDisguisedView();
            HomeScript.instance?.CarromOnlineBtn();
            return;
        }
        CarromOneAndFourPanel.Visible = false;
        CustomDialog.instance?.Show(
            "Error", "Min 10000 Chips Are Required to Play On Carrom", "", null, showAccept: false, showCancel: false, canClose: true);
    }

    /// <summary>The game on one device, always for two, whatever count is passed on.</summary>
    public void CarromBtn(int PlayersCount)
    {
        HideAll();
        ComputerPlayConfig.NumberOfPlayers = PlayersCount;
        HomeScript.instance?.CarromOfflineBtn();
    }

    private void ShowOnline(bool visible, string title)
    {
        value = MinimumChips;
        UpdateValueText();
        CarromOneAndFourTitle.Title.Text = title;
        CarromOneAndFourPanel.Visible = visible;
        if (visible)
            CarromGameTypesPanel.Visible = false;
    }

    private void HideAll() =>
        (CarromGameTypesPanel.Visible, CarromOneAndFourPanel.Visible, CarromLocalPanel.Visible) = (false, false, false);

    private sealed class Stake
    {
        public long Value = MinimumChips;
    }
}

/// <summary>The player count of the game against the computer, which the local launch writes too.</summary>
public static class ComputerPlayConfig
{
    public static int NumberOfPlayers
    {
        get => Stage.Current.State<Count>().Value;
        set => Stage.Current.State<Count>().Value = value;
    }

    private sealed class Count
    {
        public int Value = 2;
    }
}
