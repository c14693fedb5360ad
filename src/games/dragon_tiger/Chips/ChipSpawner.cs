namespace Dragon.Gameplay;

/// <summary>Makes chips at the spawn positions: 0 is the players' side of the table, and the seats follow.</summary>
public static class ChipSpawner
{
    private static readonly Vector2[] spawnPostions = [Places.Tray, .. Places.Seats];

    public static TableChip Spawn(int positionIndex, double chipType, Node parent) =>
        new(TableChip.FaceOf(chipType), parent, spawnPostions[positionIndex]);

    public static TableChip SpawnRandomChip(int positionIndex, Node parent) =>
        new(parent.Stage.Random.Pick(ChipArt.All), parent, spawnPostions[positionIndex]);
}
