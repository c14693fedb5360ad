namespace AndarBahar.Gameplay;

/// <summary>Makes chips, each lying over those before it.</summary>
/// <param name="spawnPostions">In world space. The first is the user's own.</param>
public sealed class AndarBahar_Spawner(IReadOnlyList<Vector2> spawnPostions)
{
    private int chipOrderInLayer = 10;

    /// <summary>None for a value or a position that does not exist.</summary>
    public TableChip? Spawn(int positinIndex, Chip chipType, Node parent)
    {
        if (!Enum.IsDefined(chipType) || positinIndex < 0 || positinIndex >= spawnPostions.Count)
            return null;
        var face = ChipArt.Of((int)chipType, otherwise: Array.IndexOf(Enum.GetValues<Chip>(), chipType));
        return new TableChip(face, parent, spawnPostions[positinIndex]).Ordered(chipOrderInLayer++);
    }
}
