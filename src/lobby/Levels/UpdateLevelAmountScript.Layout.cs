/*
 * Lays out the level-up banner: a dark shade, turning rays, the level, a ribbon and the bonus.
 * ClaimBonusData fills the level and winAmount labels and starts SetVisible, which waits for the
 * table's moment, springs the panel up and hides it again after five seconds.
 */
namespace Velmora.Lobby;

public sealed partial class UpdateLevelAmountScript
{
    /// <summary>
    /// Ends at alpha 0, so that the shade has no hard edge over the table.
    /// </summary>
    private static readonly BoxSprite Shade =
        new() { Fill = Brush.Radial(Palette.Night, Palette.Night.Alpha(0.85f), Palette.Night.Alpha(0)) };

    public readonly Node updateLevelPanel = new Node("LevelUp").Hidden();

    private readonly Label level = new Label(TextStyle.Banner.Sized(104)).Named("Level").Fit(150);
    private readonly Label winAmount = new Label(TextStyle.Banner.Sized(58)).Named("Bonus").Fit(380);
    private readonly Picture rays = new Picture("theme/rays").Sized(820);

    // Nothing here takes the pointer, and it keeps to the top: the next round's betting goes on under it.
    protected override Node Layout() => updateLevelPanel.Ordered(1).At(Anchor.Top, 0, -200).With(
        new Picture(Shade).Sized(1200, 900).At(0, -60),
        rays,
        new Picture("lobby/social/level").Sized(570, 380).With(level.At(0, 0)),
        new Picture("lobby/social/ribbon").At(0, -166).With(new Label(TextStyle.Banner.Sized(56), "LEVEL UP!").At(0, 10)),
        new Row(gap: 16) { new Picture(ScoreArt.Chips).Sized(72), new Label(TextStyle.Heading, "Bonus"), winAmount }
            .Padded(40, 0).AtLeast(0, 96).On(Faces.Medallion).At(0, -268));
}
