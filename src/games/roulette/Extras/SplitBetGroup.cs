namespace Roulette;

/// <summary>Numbers seven spaces of the block that begins at a number: three splits across, two along, and two corners.</summary>
public sealed class SplitBetGroup(IReadOnlyList<BetSpace> spaces, int number) : Component
{
    private static readonly int[][] Offsets = [[2, 5], [1, 4], [0, 3], [5, 4], [4, 3], [4, 5, 7, 8], [3, 4, 6, 7]];

    protected override void Start()
    {
        foreach (var (space, offsets) in spaces.Zip(Offsets))
            space.winningNumbers = [.. offsets.Select(offset => number + offset)];
    }
}
