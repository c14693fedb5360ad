namespace AndarBahar.Gameplay;

/// <summary>Makes chips, each lying over those before it.</summary>
/// <param name="spawnPostions">In world space. The first is the user's own.</param>
public sealed class AndarBahar_Spawner(IReadOnlyList<Vector2> spawnPostions)
{
    private int chipOrderInLayer = 10;

    public static Sprite FaceOf(Chip chip) => ChipArt.Of((int)chip, otherwise: Array.IndexOf(Enum.GetValues<Chip>(), chip));

    /// <summary>None for a value or a position that does not exist.</summary>
    public TableChip? Spawn(int positinIndex, Chip chipType, Node parent)
    {
        if (!Enum.IsDefined(chipType) || positinIndex < 0 || positinIndex >= spawnPostions.Count)
            return null;
        return new TableChip(FaceOf(chipType), parent, spawnPostions[positinIndex]).Ordered(chipOrderInLayer++);
    }
}
