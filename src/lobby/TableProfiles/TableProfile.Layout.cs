/*
 * Holds the nodes that both profile cards share and arranges them. A derived Layout calls Card
 * with its title, its actions and any extra details; Card also assigns Panel, which the rest of
 * the class relies on. Open blanks these nodes and Fill writes the profile into them.
 */
namespace Velmora.Lobby;

public abstract partial class TableProfile
{
    protected const float ActionWidth = 420;

    /// <summary>
    /// The rows below the portrait add up to this: two actions of 420 with a gap of 24, or three
    /// tiles of 276 with two gaps of 18, both make 864. Change these widths together.
    /// </summary>
    private const float Width = 864;

    protected readonly Portrait portrait = new(190);
    protected readonly Label Name = new Label(TextStyle.Heading.Sized(44)).Named("Name").Fit(520);

    private readonly Label Balance = new Label(TextStyle.Amount.Sized(38)).Named("Balance").Fit(300);
    private readonly Label Level = new Label(TextStyle.Heading.Sized(34)).Named("Level");
    /// <summary>
    /// Capped at 210 by Figure: with one arrow of 32 and a gap of 4, that takes 246 of a tile's
    /// 276.
    /// </summary>
    private readonly Label ChipsWon = Figure("ChipsWon"), RoundsWon = Figure("RoundsWon"), FriendsCount = Figure("FriendsCount");
    private readonly Label RoomCode = new Label(TextStyle.Small.Sized(26)).Named("RoomCode").Fit(220);
    private readonly Node ChipWon = new Picture(Icon.ArrowUpBold).Named("ChipWon").Sized(32).Tinted(Palette.Win);
    private readonly Node ChipLoss = new Picture(Icon.ArrowDownBold).Named("ChipLoss").Sized(32).Tinted(Palette.Loss);
    private readonly Node waiting = Controls.Spinner();
    private readonly Node king = new Picture("lobby/king").Named("King");
    private readonly Node queen = new Picture("lobby/queen").Named("Queen");

    /// <summary>
    /// Null until Card has run, so Layout must call Card before anything opens or hides the panel.
    /// </summary>
    public Popup Panel { get; private set; } = null!;

    protected Picture ProfileImage => portrait.Face;

    protected Picture Frame => portrait.Frame;

    /// <param name="detail">Shown beside the table's code.</param>
    protected Popup Card(string title, Node actions, params Node[] detail) => Panel = new Popup(title)
    {
        new Row(gap: 56)
        {
            // Both crowns have the same place, which works because ShowVip shows one at most.
            portrait.With(waiting).With(new[] { king, queen }.Select(crown => crown.Sized(104).Rotated(24).At(-62, 102))),
            new Column(gap: 14, Align.Start)
            {
                Name,
                new Row(gap: 16)
                {
                    new Row(gap: 10) { new Picture(Icon.Star).Sized(36).Tinted(Palette.Gold), new Label(TextStyle.Hint, "Level"), Level }
                        .Padded(22, 0).AtLeast(0, 64).On(Faces.Pill),
                    new Row { Balance }.Padded(26, 0).AtLeast(200, 64).On(Faces.Pill),
                },
                new Row(gap: 36).With(detail).With(Detail("Table", RoomCode)),
            },
            new Spacer(),
        }.Padded(0, 28).AtLeast(Width).Set(row => row.Padding = row.Padding with { Left = 44 }),
        new Row(gap: 18)
        {
            Tile(new Picture(ScoreArt.Chips), "Chips Won", ChipWon, ChipLoss, ChipsWon),
            Tile(new Picture(ScoreArt.Hands), "Rounds Won", RoundsWon),
            Tile(new Picture(ScoreArt.Friends), "Friends", FriendsCount),
        },
        actions,
    };

    /// <summary>
    /// The value must stay a direct child of this row: Open hides the caption along with an empty
    /// room code through the label's Parent.
    /// </summary>
    protected static Row Detail(string caption, Label value) => new(gap: 10) { new Label(TextStyle.Hint, caption), value };

    private static Label Figure(string name) => new Label(TextStyle.Amount).Named(name).Fit(210);

    private static Column Tile(Picture picture, string caption, params Node[] figure) => new Column(gap: 6)
    {
        picture.Sized(88),
        new Row(gap: 4).With(figure).AtLeast(0, 42),
        new Label(TextStyle.Hint.Sized(24), caption),
    }.AtLeast(276, 208).On(Faces.Row);
}
