/*
 * Builds the prize wheel's picture. The amounts are children of disc and turn with it, while the
 * rim, the lights and the pointer are its siblings and stay put when TurnTo rotates the disc.
 */
namespace Velmora.Lobby;

public sealed partial class SpinWheelScript
{
    private const float PrizeRadius = 288;

    private static readonly TextStyle PrizeStyle = TextStyle.Banner.Sized(56).In(Palette.Cream) with { Outline = Palette.Ink };
    private static readonly TextStyle JackpotStyle = TextStyle.Banner.Sized(72);

    private readonly Picture disc = new Picture("lobby/rewards/wheel#disc").Named("Disc");
    private readonly Picture lights = new("lobby/rewards/wheel#lights");
    private readonly Picture pointer = new("lobby/rewards/wheel#pointer");

    /// <summary>
    /// The pivot is a fraction of the pointer's height, so 406 is divided by it; the knock in
    /// TurnTo swings about that point.
    /// </summary>
    protected override Node Layout() => new Picture("lobby/rewards/wheel#shadow")
    {
        disc.With(WheelPrizes.Sectors.Select(RewardValue)),
        new Picture("lobby/rewards/wheel#rim"),
        lights,
        pointer.At(0, 406).Pivoted(new Vector2(0.5f, 0.5f + 406 / pointer.Size.Y)).Named("Pointer"),
    };

    /// <summary>
    /// Sector 2 sits 90 degrees clockwise. SpinTheWheel ends 45 degrees per sector short of 15 full
    /// turns, which brings the chosen amount to the top.
    /// </summary>
    private static Node RewardValue(long chips, int sector) => new Node
    {
        new Label(chips == WheelPrizes.Sectors.Max() ? JackpotStyle : PrizeStyle, AppUtils.ToCurrencyFormat(chips)).At(0, PrizeRadius),
    }.Rotated(-sector * anglePerItem);
}
