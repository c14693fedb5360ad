namespace Dragon.Shared;

/// <summary>One chip to place.</summary>
/// <param name="target">Where it should land, in world space.</param>
/// <param name="spawnNo">The spawn position that it starts from.</param>
public readonly record struct ChipDate(Vector2 target, double chip, Spot spot, int spawnNo);

/// <summary>Prepared chips, which the server names by their index.</summary>
public sealed class BetSpots
{
    private readonly List<ChipDate> chipDetails;

    /// <summary>Prepares small chips for each spot in turn, all from one spawn position.</summary>
    public BetSpots(int spawnNo) => chipDetails =
    [
        .. Enumerable.Range(0, DragonTigerLayout.LandingPoints).Select(index =>
        {
            var (size, spot) = Math.DivRem(index, DragonPalette.Spots.Length);
            return new ChipDate(Places.Pile((Spot)spot), ChipBands.Values[size], (Spot)spot, spawnNo);
        }),
    ];

    public void AddData(ChipDate chip) => chipDetails.Add(chip);

    public IReadOnlyList<ChipDate> GetData() => chipDetails;
}
