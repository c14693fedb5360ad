namespace Velmora.Lobby;

/// <summary>One of the Transfer Room's stakes. Everything follows from the big blind.</summary>
public readonly record struct TransferRoomStake(double BigBlind)
{
    public static IReadOnlyList<TransferRoomStake> All { get; } =
    [
        new(1_000_000), new(2_000_000), new(4_000_000), new(8_000_000),
        new(10_000_000), new(20_000_000), new(40_000_000), new(80_000_000),
    ];

    public double SmallBlind => BigBlind / 2;

    public double MinBuy => BigBlind * 10;

    public double MaxBuy => BigBlind * 200;
}
