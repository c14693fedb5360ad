using Models;

namespace Velmora.Lobby;

/// <summary>Celebrates a new level and its bonus, which the server has paid already.</summary>
public sealed partial class UpdateLevelAmountScript : View
{
    private const double ShownSeconds = 5;

    public static UpdateLevelAmountScript? instance => Live<UpdateLevelAmountScript>();

    public void ClaimBonusData(ClaimBonus data)
    {
        level.Text = $"{Math.Max(0, data.level)}";
        winAmount.Text = "₹" + AppUtils.InCurrencyFormat(Math.Max(0, data.amount));
        Run(SetVisible());
    }

    /// <summary>After the table's own moment, such as its result, so as not to cover it.</summary>
    public IEnumerator<Wait> SetVisible()
    {
        yield return TableMoment.Passed();
        (updateLevelPanel.Visible, updateLevelPanel.Scale, rays.Rotation) = (true, new Vector2(0.3f), 0);
        updateLevelPanel.ScaleTo(1, 0.7).Eased(Ease.Spring);
        rays.RotateTo(-70, ShownSeconds).Eased(Ease.Linear);
        yield return Wait.Seconds(ShownSeconds);
        updateLevelPanel.Visible = false;
    }

    protected override void Awake() => GlobalSocketHandler.LevelBonusReceived.Listen(this, ClaimBonusData);
}
