namespace Dragon.Gameplay;

/// <summary>The last chip that the user placed on each spot in this round.</summary>
public sealed class BetManager : Component
{
    public static BetManager Instance => Live<BetManager>()!;

    public Dictionary<Spot, double> betHolder { get; } = [];

    public void AddBets(Spot betType, double chipType) => betHolder[betType] = chipType;

    public void ClearBet() => Array.ForEach(DragonPalette.Spots, spot => betHolder[spot] = 0);

    protected override void Start()
    {
        ClearBet();
        Timer.Instance.onCountDownStart += ClearBet;
    }
}
