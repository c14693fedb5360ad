namespace Roulette;

/// <summary>Tells every bet space where the ball has landed.</summary>
public sealed class ResultManager : Component
{
    private readonly List<BetSpace> registered = [];

    public static ResultManager Instance => Live<ResultManager>()!;

    /// <summary>What the local bet book has on the cloth. A live table's stakes are the server's, and never counted here.</summary>
    public static double totalBet
    {
        get => Stage.Current.State<Total>().Value;
        set => Stage.Current.State<Total>().Value = value;
    }

    public IReadOnlyList<BetSpace> betSpaces => registered;

    /// <summary>Puts out the light on a number's cell.</summary>
    public void ClearResult(int result) =>
        registered.Find(space => space is { betType: BetType.Straight, winningNumbers: [var only] } && only == result)?.Dim();

    public void RegisterBetSpace(BetSpace space) => registered.Add(space);

    public void SetResult(int result)
    {
        BalanceManager.ChangeBalance(registered.Sum(space => space.ResolveBet(result)));
        totalBet = 0;
    }

    private sealed class Total
    {
        public double Value;
    }
}
