namespace Velmora.Lobby;

/// <summary>Greets a player who is back from a game with what they won or lost, and how long they played.</summary>
public sealed partial class WinLossScript : View
{
    public static WinLossScript? instance => Live<WinLossScript>();

    public bool IsOpen => WinPanel.Visible || LossPanel.Visible;

    public void ShowWin(double amount, TimeSpan duration) => Show(WinPanel, $"+{AppUtils.ToCurrencyFormat(amount)}", duration);

    /// <summary>A visit that came out even is shown on the same panel, but neither called nor coloured a loss.</summary>
    public void ShowLoss(double amount, TimeSpan duration)
    {
        LossPanel.Title.Text = amount == 0 ? EvenTitle : LossTitle;
        LossPanel.Amount.Style = amount == 0 ? EvenAmount : LossAmount;
        Show(LossPanel, AppUtils.ToCurrencyFormat(amount), duration);
    }

    public void HideWin() => WinPanel.Visible = false;

    public void HideLoss() => LossPanel.Visible = false;

    private static void Show(ResultPanel panel, string amount, TimeSpan duration)
    {
        (panel.Amount.Text, panel.Duration.Text, panel.Image.Sprite) = (amount, duration.ToString("c"), CurrentUser.ProfileSprite);
        panel.Visible = true;
    }
}
