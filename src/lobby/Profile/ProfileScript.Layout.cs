/*
 * Lays out the profile popup, the avatar popup and the picture chooser, and holds the controls
 * that the rest of the class reads and writes. Likeness builds the side with portrait, name and
 * badges, and Form the side with name, gender and record. Buttons and inputs are tied here to
 * SaveBtn, SelectGender, SelectAvtar, AvtarBtn and pickImage. Layout also fills AvatarSelections
 * as it makes the avatar buttons, and MarkAvatar depends on that list.
 */
namespace Velmora.Lobby;

public sealed partial class ProfileScript
{
    private const float SideWidth = 420, FormWidth = 700;

    private static readonly Sprite SelectedGender = Faces.ChosenRow, UnSelectedGender = Faces.Well;

    private readonly Popup ProfilePanel = new("Profile"), AvtarPanel = new("Choose an Avatar");
    private readonly PictureChooser chooser = new();
    private readonly Portrait portrait = new(230);
    /// <summary>
    /// Both start hidden in Likeness. Show reveals the one that fits CurrentUser.Vip, and logging
    /// out hides both.
    /// </summary>
    private readonly Picture king = new("lobby/king"), queen = new("lobby/queen");
    private readonly TextInput NameField = Controls.Input("Nickname", "Your name", FormWidth);
    /// <summary>
    /// Neither gender looks chosen until SelectGender swaps the sprites.
    /// </summary>
    private readonly Button Male = new(UnSelectedGender), Female = new(UnSelectedGender);
    private readonly Label Balance = Figure(), LevelText = Figure(), WinningsText = Figure(), GamePlayedText = Figure();
    private readonly Label NameText = new(TextStyle.Heading), pictureNote = new(TextStyle.Small.In(Palette.Win));
    /// <summary>
    /// Holds the tick marks, with the mark of avatar n at index n - 1. It is empty until Layout has
    /// run, and MarkAvatar then has nothing to change.
    /// </summary>
    private readonly List<Node> AvatarSelections = [];

    /// <summary>
    /// The chooser is added after both popups so that it opens in front of the profile it was
    /// called from.
    /// </summary>
    protected override Node Layout() => new Node
    {
        ProfilePanel.Set(panel => panel.Closing = Hide).With(
            new Row(gap: 56, Align.Start) { Likeness(), Form() },
            Buttons.Primary("Save", SaveBtn).Sized(320, 72)),
        AvtarPanel.Named("Avatars").With(
            new Grid(columns: 8, gap: 26) { Enumerable.Range(1, ProfileLimits.Avatars).Select(AvatarChoice) },
            Buttons.Primary("Done", CloseAvtarUI)),
    }.Stretched().With(chooser);

    private static Label Figure() => new Label(TextStyle.Amount.Sized(34)).Fit(220);

    private Column Likeness() => new Column(gap: 14)
    {
        new Node { new Picture(Faces.Light).Sized(460).Tinted(Palette.Amethyst).Faded(0.6f), portrait }.Sized(SideWidth, 340),
        new Row(gap: 10)
        {
            NameText.Named("Name").Fit(SideWidth - 60),
            king.Named("King").Sized(48).Hidden(),
            queen.Named("Queen").Sized(48).Hidden(),
        },
        new Row(gap: 16)
        {
            Buttons.Secondary("Avatar", AvtarBtn, Icon.FaceMan).Sized(200, 62),
            Buttons.Secondary("Picture", pickImage, Icon.Image).Sized(200, 62),
        },
        new Node { pictureNote.Named("PictureNote").Fit(SideWidth) }.Sized(SideWidth, 30),
    };

    /// <summary>
    /// The name field refuses control characters and anything beyond ProfileLimits.LongestName
    /// while the player types, so SaveBtn has just the empty name left to check. Submitting the
    /// field saves, as the Save button does.
    /// </summary>
    private Column Form() => new(gap: 14, Align.Start)
    {
        new Label(TextStyle.Hint, "Name"),
        NameField.Set(input => (input.MaxLength, input.Accepts) = (ProfileLimits.LongestName, letter => !char.IsControl(letter)))
            .Set(input => input.Submitted += SaveBtn),
        new Label(TextStyle.Hint, "Gender"),
        new Row(gap: 16)
        {
            GenderChoice(Male, "Male", Icon.GenderMale, Palette.Sapphire),
            GenderChoice(Female, "Female", Icon.GenderFemale, Palette.Rose),
        },
        new Label(TextStyle.Hint, "Record"),
        new Grid(columns: 2, gap: 16)
        {
            Record("Chips", new Picture("lobby/chips"), Balance),
            Record("Level", new Picture(Icon.Star).Tinted(Palette.Gold), LevelText),
            Record("Total Winnings", new Picture("lobby/home/menu#leaderboard"), WinningsText),
            Record("Games Played", new Picture(GameEmblems.Of(GameIds.Poker)), GamePlayedText),
        },
    };

    /// <summary>
    /// The caption serves as label, node name and, in lower case, as the value for SelectGender:
    /// "Male" becomes "male", the spelling compared there. A new caption would therefore change
    /// what is sent to the server.
    /// </summary>
    private Button GenderChoice(Button choice, string caption, Icon icon, Color hue)
    {
        (choice.Clicked, choice.Bounce) = (() => SelectGender(caption.ToLowerInvariant()), 0.02f);
        // Two buttons and the gap of 16 fill the form: (700 - 16) / 2 = 342, and 342 + 16 + 342 =
        // 700. Record uses the same sum for its two columns.
        return choice.Named(caption).Sized((FormWidth - 16) / 2, 76)
            .With(new Row(gap: 12) { new Picture(icon).Sized(42).Tinted(hue.Lighter(0.3f)), new Label(TextStyle.Body, caption) });
    }

    private static Row Record(string caption, Picture art, Label figure) => new Row(gap: 16)
    {
        art.Sized(68),
        new Column(align: Align.Start) { new Label(TextStyle.Hint.Sized(24), caption), figure.Named(caption) },
        new Spacer(),
    }.Padded(14, 0).AtLeast((FormWidth - 16) / 2, 104).On(Faces.Row);

    private Button AvatarChoice(int number)
    {
        var mark = new Picture(Faces.GreenBar) { new Picture(Icon.CheckBold).Sized(30) }.Named("Mark").Sized(48).At(52, -52).Hidden();
        // Relies on Layout making the choices in rising order from 1. Avatar 3 lands at index 2,
        // where MarkAvatar looks for it.
        AvatarSelections.Add(mark);
        var sitter = new Portrait(148).Set(it => it.Face.Sprite = AppUtils.GetAvatar(number));
        return Buttons.Around($"Avatar {number}", sitter.With(mark), () => SelectAvtar(number));
    }
}
