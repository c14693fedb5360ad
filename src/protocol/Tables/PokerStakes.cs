namespace Velmora.Protocol;

/// <summary>The stakes of a Poker table. Everything follows from the big blind and the share of the most that is the least.</summary>
public readonly record struct PokerStakes(double BigBlind, double MaxBuyPerBigBlind, double MinBuyPerBigBlind)
{
    /// <summary>Public tables by balance, from the smallest. A player sits where the most that one brings is within the wallet.</summary>
    public static IReadOnlyList<PokerStakes> Public { get; } =
    [
        .. new double[] { 500, 2_000, 10_000, 50_000, 200_000, 1_000_000, 5_000_000 }.Select(big => new PokerStakes(big, 100, 10)),
    ];

    public double SmallBlind => BigBlind / 2;

    public double MinBuy => BigBlind * MinBuyPerBigBlind;

    public double MaxBuy => BigBlind * MaxBuyPerBigBlind;

    /// <summary>The public stakes for a player with that balance.</summary>
    public static PokerStakes For(double balance) => Public.LastOrDefault(stakes => stakes.MaxBuy <= balance, Public[0]);
}

/// <summary>One of the Transfer Room's stakes. Everything follows from the big blind.</summary>
public readonly record struct TransferRoomStake(double BigBlind)
{
    /// <summary>What a wallet must hold to enter the room at all.</summary>
    public const double Entry = 10_000_000;

    public static IReadOnlyList<TransferRoomStake> All { get; } =
    [
        new(1_000_000), new(2_000_000), new(4_000_000), new(8_000_000),
        new(10_000_000), new(20_000_000), new(40_000_000), new(80_000_000),
    ];

    public double SmallBlind => BigBlind / 2;

    public double MinBuy => BigBlind * 10;

    public double MaxBuy => BigBlind * 200;

    public PokerStakes Stakes => new(BigBlind, 200, 10);
}
