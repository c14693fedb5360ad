namespace Velmora.Lobby;

/// <summary>A fountain of chips and coins from the node's centre. It takes no room and never gets in the pointer's way.</summary>
public sealed class ChipShower : Node
{
    private const double Seconds = 2.2;
    private const float FlightShare = 0.6f;

    private static readonly Vector2 Piece = new(72), Throw = new(820, 620);

    private readonly Sprite coin = Stage.Current.Content.Sprite("lobby/rewards/coin");
    private double began = -Seconds;

    public void Burst() => began = Stage.Time;

    /// <param name="time">From 0, when the first piece leaves, to 1, when the last has gone.</param>
    /// <param name="reach">How far aside and how high the pieces fly.</param>
    public static void Pose(Painter painter, float time, Sprite coin, int pieces, Vector2 reach)
    {
        for (var index = 0; index < pieces; index++)
        {
            var start = Scatter(index, 0.618034f) * (1 - FlightShare);
            var flight = Ease.Between(time, start, start + FlightShare);
            if (flight is 0 or 1)
                continue;
            var aside = Scatter(index, 0.754878f) * 2 - 1;
            var rise = (0.55f + 0.45f * Scatter(index, 0.56984f)) * 4.6f * flight * (1 - flight) - 0.6f * flight * flight;
            var tumble = new Vector2(0.35f + 0.65f * MathF.Abs(MathF.Cos(flight * 9 + index)), 1) * (0.7f + 0.5f * flight);
            var opacity = Ease.Between(flight, 0, 0.06f) * Ease.Between(flight, 1, 0.85f);
            using var piece = painter.Group(new Vector2(aside * flight, rise) * reach, aside * flight * 540, tumble, opacity);
            painter.Draw(index % 2 == 0 ? coin : ChipArt.All[index / 2 % 6], Rect.Around(Vector2.Zero, Piece));
        }
    }

    protected override void Draw(Painter painter)
    {
        if (Stage.Time - began < Seconds)
            Pose(painter, (float)((Stage.Time - began) / Seconds), coin, pieces: 70, Throw);
    }

    /// <summary>Multiples of an irrational number spread evenly between 0 and 1, so that the pieces need no state.</summary>
    private static float Scatter(int index, float step) => index * step % 1;
}
