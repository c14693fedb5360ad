/*
 * A press on a spot arrives here through InputHandler, passes checks on time, limit and balance,
 * and goes on to MainPlayer, which has the chip placed. The stake is the chip currently held by
 * UiHandler, so one must be selected before a bet; Start does this.
 */
using Dragon.player;

namespace Dragon.Gameplay;

/// <summary>Which chip is selected, and whether a bet is allowed. A refusal is silent.</summary>
public sealed class PlayAreaScript : Component
{
    private const double FirstChip = 100_000;

    public static PlayAreaScript Instance => Live<PlayAreaScript>()!;

    public void DragonBet(Vector2 target) => Bet(Spot.left, target);

    public void TieBet(Vector2 target) => Bet(Spot.middle, target);

    public void TigerBet(Vector2 target) => Bet(Spot.right, target);

    public void Bet(Spot spot, Vector2 target)
    {
        // Timer clears is_a_FirstRound on a timer start or a snapshot, so a press before either is
        // dropped.
        if (Timer.Instance is { isTimeUp: true } or { is_a_FirstRound: true })
            return;
        var bet = UiHandler.Instance.currentChip;
        if (!UiHandler.Instance.CanBet(bet))
            AppUtils.PrintLog("Max Bet Reached: " + AppUtils.InCurrencyFormat(bet), "#FF0000");
        else if (CurrentUser.Balance >= bet)
            MainPlayer.Instance.AddBet(0, bet, spot, target);
    }

    public void SelectChip(double ChipValue)
    {
        UiHandler.Instance.currentChip = ChipValue;
        UiHandler.Instance.Chips.Mark(ChipValue);
    }

    public void ChipImgSelect(int ind) => UiHandler.Instance.Chips.MarkAt(ind);

    protected override void Start() => SelectChip(FirstChip);
}
