/*
 * Books stakes for one space, moving the same amount between purse, cloth total and chip stack
 * through Book. ApplyBet and Rebet also record the bet in BetPool, whose Undo calls RemoveBet.
 */
namespace Roulette;

// A space's side of the local bet book, for play without a server.
public sealed partial class BetSpace
{
    /// <summary>
    /// Outlives the stack's clearing when a round resolves, so Rebet can restore it.
    /// </summary>
    private double lastBet;

    public double GetValue() => stack.value;

    public void ApplyBet(double value)
    {
        if (!MayBook(value) || value <= 0)
            return;
        AudioManager.SoundPlay(AudioManager.Chip);
        AppUtils.PrintLog("Bet applyed! with: " + value, SocketHandler.LogColor);
        Book(value, stack.value + value);
        BetPool.Instance?.Add(this, value);
    }

    public void RemoveBet(double value) => Book(-value, stack.value - value);

    public void Rebet()
    {
        if (lastBet == 0 || !MayBook(lastBet))
        {
            lastBet = 0;
            return;
        }
        Book(lastBet, lastBet);
        BetPool.Instance?.Add(this, lastBet);
    }

    private static bool MayBook(double value) => LimitBetPlate.AllowLimit(value) && BetsEnabled && BalanceManager.Balance >= value;

    /// <summary>
    /// Adding 20 to a stack of 30 is Book(20, 50); undoing it is Book(-20, 30), which refunds the
    /// purse.
    /// </summary>
    private void Book(double staked, double stacked)
    {
        BalanceManager.ChangeBalance(-staked);
        ResultManager.totalBet += staked;
        stack.SetValue(stacked);
        lastBet = stack.value;
    }
}
