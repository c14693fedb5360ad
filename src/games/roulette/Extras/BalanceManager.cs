namespace Roulette;

/// <summary>The purse of the local bet book. It is never shown: the player's own is <see cref="CurrentUser.Balance"/>.</summary>
public static class BalanceManager
{
    public static double Balance
    {
        get => Stage.Current.State<Purse>().Balance;
        set => Stage.Current.State<Purse>().Balance = value;
    }

    public static void SetBalance(double balance) => Balance = balance;

    public static void ResetBalance(double balance) => Balance = balance;

    public static void ChangeBalance(double delta) => Balance += delta;

    private sealed class Purse
    {
        public double Balance;
    }
}
