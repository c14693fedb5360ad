namespace Roulette;

/// <summary>The printed layout with its bet spaces, and the lights on the numbers that one of them covers.</summary>
public sealed class Cloth : View
{
    private readonly Picture[] numberLights = [.. Enumerable.Range(0, RouletteCloth.Pockets).Select(NumberLight)];
    private BetSpace? lit;

    public static Cloth Instance => Live<Cloth>()!;

    public IReadOnlyList<BetSpace> Spaces { get; } = [.. RouletteCloth.Spaces.Select(space => new BetSpace(space))];

    public static ChipStack InstanceStack() => new();

    /// <summary>The space with exactly these codes, in this order.</summary>
    public BetSpace? Find(IEnumerable<int> codes) => Spaces.FirstOrDefault(space => space.Numbers.SequenceEqual(codes.Select(SpotText)));

    public void LightNumbers(BetSpace space) => Light(space);

    /// <summary>Does nothing if another space has lit its numbers since.</summary>
    public void DimNumbers(BetSpace space)
    {
        if (space == lit)
            Light(null);
    }

    protected override Node Layout() => new Node
    {
        new Node("Covered").With(numberLights),
        new Picture(ClothArt.Print).At(ClothGeometry.Bounds.Centre),
        new Node("Cloth").Set(cloth => Spaces.ToList().ForEach(cloth.Add)),
    };

    private static Picture NumberLight(int pocket) =>
        new(ClothArt.Covered) { Size = ClothGeometry.CellOf(pocket).Size, Position = ClothGeometry.CellOf(pocket).Centre, Visible = false };

    private void Light(BetSpace? space)
    {
        lit = space;
        foreach (var (pocket, light) in numberLights.Index())
            light.Visible = space?.winningNumbers.Contains(pocket) == true;
    }
}
