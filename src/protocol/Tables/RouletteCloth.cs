using Roulette;
using static Roulette.BetType;
using static Roulette.Utility.Utility;

namespace Velmora.Protocol;

/// <summary>One place on the roulette cloth where a chip can lie.</summary>
public sealed class ClothSpace(BetType type, params int[] pockets)
{
    public BetType Type => type;

    /// <summary>The numbers that it wins on, with <see cref="RouletteCloth.DoubleZero"/> for "00".</summary>
    public IReadOnlyList<int> Pockets => pockets;

    /// <summary>The same numbers as the wire carries them.</summary>
    public IReadOnlyList<int> Codes { get; } = [.. pockets.Select(CodeOf)];

    public bool IsOutside => type >= FirstRow;

    /// <summary>What it pays to 1. The five-number bet is rounded down.</summary>
    public int Odds => 36 / pockets.Length - 1;

    public bool Covers(int pocket) => pockets.Contains(pocket);

    public override string ToString() => IsOutside ? $"{type}" : string.Join('-', Codes.Select(SpotText));
}

/// <summary>The American layout: two zeros at the head of twelve streets of three numbers.</summary>
public static class RouletteCloth
{
    public const int DoubleZero = 37, Pockets = 38, Seats = 5;

    /// <summary>How many results the strip and the records show.</summary>
    public const int StripLength = 12, RecordsLength = 100;

    /// <summary>The most that one player may stake in a round.</summary>
    public const double MaxBet = StakeCaps.PerRound;

    private static readonly int[] Reds = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    /// <summary>All 161. The lines and corners come after the areas whose borders they lie on.</summary>
    public static IReadOnlyList<ClothSpace> Spaces { get; } =
    [
        new(Straight, 0),
        new(Straight, DoubleZero),
        .. Numbers(_ => true).Select(n => new ClothSpace(Straight, n)),

        new(FirstRow, Numbers(n => n % 3 == 0)),
        new(SecondRow, Numbers(n => n % 3 == 2)),
        new(ThirdRow, Numbers(n => n % 3 == 1)),
        new(FirstDozen, Run(1, 12)),
        new(SecondDozen, Run(13, 12)),
        new(ThirdDozen, Run(25, 12)),
        new(Low, Run(1, 18)),
        new(High, Run(19, 18)),
        new(Even, Numbers(n => n % 2 == 0)),
        new(Odd, Numbers(n => n % 2 == 1)),
        new(Red, Reds),
        new(Black, Numbers(n => !IsRed(n))),

        new(Split, 0, DoubleZero),
        new(Split, 0, 1),
        new(Split, 0, 2),
        new(Split, DoubleZero, 2),
        new(Split, DoubleZero, 3),
        .. Numbers(n => n % 3 != 0).Select(n => new ClothSpace(Split, n, n + 1)),
        .. Numbers(n => n <= 33).Select(n => new ClothSpace(Split, n, n + 3)),
        .. Numbers(n => n % 3 == 1).Select(n => new ClothSpace(Street, Run(n, 3))),

        new(Basket, 0, 1, 2),
        new(Basket, 0, DoubleZero, 2),
        new(Basket, DoubleZero, 2, 3),
        new(FiveBet, 0, DoubleZero, 1, 2, 3),
        .. Numbers(n => n % 3 != 0 && n <= 33).Select(n => new ClothSpace(Corner, n, n + 1, n + 3, n + 4)),
        .. Numbers(n => n % 3 == 1 && n <= 33).Select(n => new ClothSpace(DoubleStreet, Run(n, 6))),
    ];

    private static readonly ILookup<string, ClothSpace> ByType = Spaces.ToLookup(space => $"{space.Type}");

    public static bool IsRed(int pocket) => Reds.Contains(pocket);

    /// <summary>The one space of an outside kind.</summary>
    public static ClothSpace Area(BetType type) => ByType[$"{type}"].Single();

    /// <summary>The space of that kind with exactly these codes, in any order.</summary>
    public static ClothSpace? Find(string type, IReadOnlyCollection<int> codes) =>
        ByType[type].FirstOrDefault(space => space.Codes.Count == codes.Count && space.Codes.All(codes.Contains));

    private static int[] Numbers(Func<int, bool> chosen) => [.. Run(1, 36).Where(chosen)];

    private static int[] Run(int first, int count) => [.. Enumerable.Range(first, count)];
}
