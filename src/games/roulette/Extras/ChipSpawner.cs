/*
 * Spawns table chips for bot bets, each after its own random delay so that they do not land
 * together. AddBotBets schedules the entries and Spawn picks the art and the starting point.
 */
using Denomination = Roulette.Utility.Chip;

namespace Roulette.Gameplay;

/// <summary>Makes chips of seven fixed values, at fixed points.</summary>
public sealed class ChipSpawner(Node chipHolder, IReadOnlyList<Vector2> spawnPostions) : Component
{
    private const int FirstOrder = 10, CommonChips = 6;

    /// <summary>
    /// GetValues sorts by value, so the first six entries are the smaller chips and Cr10 is left
    /// out of the random pick.
    /// </summary>
    private static readonly Denomination[] chips = Enum.GetValues<Denomination>();

    private int chipOrderInLayer = FirstOrder;

    public static ChipSpawner? Instance => Live<ChipSpawner>();

    public static Vector3 GetTarget(int _) => Vector3.One;

    /// <param name="chipType">A chip's value. For any other, one of the six smaller chips is made.</param>
    public TableChip Spawn(int positionIndex, int chipType, Node parent)
    {
        var chip = Enum.IsDefined((Denomination)chipType) ? chipType : (int)chips[Stage.Random.Next(CommonChips)];
        return new TableChip(ChipArt.Of(chip), parent, spawnPostions[positionIndex]).Ordered(chipOrderInLayer);
    }

    public void AddBotBets(NewBotBets bets) => bets.botsBets.ForEach(SpawnAllPlayerChip);

    /// <summary>
    /// Uses the second spawn point, so spawnPostions needs at least two entries.
    /// </summary>
    public void SpawnAllPlayerChip(NewBotBets.Bet entry) =>
        After(Stage.Random.Between(0.1f, 1.5f), () => Spawn(1, (int)entry.chip, chipHolder));

    protected override void Start() => Timer.Instance.onTimeUp += () => chipOrderInLayer = FirstOrder;
}
