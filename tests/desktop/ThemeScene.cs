/*
 * Gathers themed controls, panels, cards and chips on one screen, so that a single kept picture
 * can cover them. Layout builds the tree around the nodes held in the fields, placing those same
 * instances, and calls PlayerRow for each name to fill the scrolling list. The reference test
 * looks here for the Open button and the card of 12 and Hearts, so taking out either breaks it,
 * and a visible change to the layout departs from the picture kept as "theme".
 */
namespace Velmora.Tests;

/// <summary>Every themed part on one screen.</summary>
internal sealed class ThemeScene : View
{
    public readonly Toggle Sound = Controls.Toggle("Sound");
    public readonly Slider Stake = Controls.Slider("Stake", 340).Ranged(0, 100, step: 10);
    public readonly TextInput Nickname = Controls.Input("Nickname", "Your name", 440);
    public readonly TextInput Password = Controls.Input("Password", "Password", 440).Set(input => input.IsPassword = true);
    public readonly Tabs Weeks = new Tabs(210).Tab("This week").Tab("Last week");
    /// <summary>
    /// The list is meant to overflow: seven rows of at least 116 with gaps of 12 come to 884 or
    /// more, against a height of 450.
    /// </summary>
    public readonly ScrollView Players = Controls.Scroll(new Column(gap: 12), 674, 450).Named("Players");

    public readonly Popup Notice = new Popup("Daily Bonus")
    {
        new Picture("theme/rays").Sized(300).With(new Picture("icon").Sized(170)),
        new Label(TextStyle.Banner, "₹10000"),
        new Label(TextStyle.Body, "Come back tomorrow for more chips and another turn of the wheel.").Wrap(560),
        Buttons.Primary("Collect"),
    };

    /// <summary>
    /// The names strain the label's fitting: a script with joined letters, a long run of wide
    /// capitals, and markup among the short ones.
    /// </summary>
    private static readonly string[] Names =
        ["Asha", "क्षितिज श्रीवास्तव", "WWWWWWWWWWWWWWWWWWWW", "<color=red>x</color>", "Kabir", "Meera", "Dev"];

    /// <summary>
    /// Notice stands last among the children so that it is drawn over the others once Open makes it
    /// visible.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        new Label(TextStyle.Banner, "VELMORA").At(Anchor.Top, 0, -16),
        Buttons.Round("Menu", Icon.Menu).At(Anchor.TopLeft, 28, -24),
        Controls.Spinner().At(Anchor.TopRight, -28, -24),
        new Row(gap: 36, Align.Start)
        {
            new Column(gap: 24) { Weeks, Players.With(Names.Select(PlayerRow)) }.Padded(32, 32).On(Faces.Panel),
            new Column(gap: 28)
            {
                Nickname,
                Password,
                new Row(gap: 16) { Sound, Controls.Toggle("Music").Set(toggle => toggle.IsOn = true) },
                Stake,
                new ProgressBar(440).Set(bar => bar.Bar.FillAmount = 0.62f),
                Controls.EmptyNote(Icon.AccountGroup, "No friends are online.", 400),
            }.Padded(32, 32).On(Faces.Panel),
            new Column(gap: 26)
            {
                Buttons.Primary("Open", () => Notice.Visible = true, Icon.Gift),
                Buttons.Secondary("Cancel"),
                new Row(gap: 16) { Buttons.Positive("Join").Sized(130, 54), Buttons.Danger("Remove").Sized(130, 54) },
                Buttons.Primary("Sent!").Set(button => button.Interactable = false),
                new Picture(Faces.Medallion).Sized(148).With(
                    new Picture(new BoxSprite { Radius = BoxSprite.Pill, Edge = Palette.Win, EdgeWidth = 10 })
                    {
                        FillAmount = 0.7f,
                        FillDirection = FillDirection.Clockwise,
                    }.Sized(124),
                    new Label(TextStyle.Heading.Sized(56), "11")),
            },
            new Grid(columns: 1, gap: 20)
            {
                new Picture(CardArt.Of(12, Suit.Hearts)), new Picture(CardArt.Of(10, Suit.Clubs)), new Picture(CardArt.Back),
            },
        }.At(0, 70),
        new Row(gap: 10).With(ChipArt.All.Select(chip => new Picture(chip))).At(Anchor.Bottom, 0, 150),
        new Painting(painter => painter.LineStrip([new(-900, 0), new(-300, 20), new(300, 50), new(900, 100)], 5, Palette.Amount))
            .At(Anchor.Bottom, 0, 20),
        Notice,
    };

    /// <summary>
    /// The index picks the art: the third row, index 2, takes Avatars/3 and frame 22. Seven names
    /// reach frame 66, so a longer list needs more of both. The sprite lookup goes through
    /// Stage.Current, so rows can be built only while a stage is current.
    /// </summary>
    private static Node PlayerRow(string name, int index) => new Row(gap: 28)
    {
        new Portrait(72).Set(portrait => (portrait.Face.Sprite, portrait.Frame.Sprite) =
            (Stage.Current.Content.FindSprite($"Avatars/{index + 1}"), FrameArt.All[index * 11])),
        new Label(TextStyle.Body, name).Fit(250, Align.Start),
        new Spacer(),
        new Label(TextStyle.Amount, "₹9999.99 Cr"),
    }.Padded(28, 0).AtLeast(630, 116).On(index == 0 ? Faces.ChosenRow : Faces.Row);
}
