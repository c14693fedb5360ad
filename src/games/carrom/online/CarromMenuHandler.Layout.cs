/*
 * Lays out the lobby's Carrom popups and wires their buttons to the handlers in the rest of the
 * class. A card of the first popup leads to the online popup, through OnlineOf, or to the local
 * one; Play then launches the match with the count and stake held by then.
 */
namespace Carrom;

public sealed partial class CarromMenuHandler
{
    private readonly Popup CarromGameTypesPanel = new Popup("Carrom", 1100).Named("CarromGameTypes").Hidden();
    /// <summary>
    /// One popup serves both online sizes; ShowOnline rewrites this title each time it is called.
    /// </summary>
    private readonly Popup CarromOneAndFourTitle = new Popup("1 ON 1", 760).Named("CarromOnline").Hidden();
    private readonly Popup CarromLocalPanel = new Popup("Play Local", 760).Named("CarromLocal").Hidden();
    /// <summary>
    /// Built for the lobby, so it lays out two seats even for a match of four; PlayOnline shows it
    /// just before the launch.
    /// </summary>
    private readonly SearchingScript placeholder = new(inMatch: false);
    /// <summary>
    /// Empty until UpdateValueText fills it, which ShowOnline does before it makes the popup
    /// visible.
    /// </summary>
    private readonly Label valueText = new Label(TextStyle.Amount.Sized(52)).Named("Stake").Fit(300, Align.Centre);

    private Popup CarromOneAndFourPanel => CarromOneAndFourTitle;

    protected override Node Layout()
    {
        CarromGameTypesPanel.With(new Row(gap: 36)
        {
            Choice("1 ON 1", "Play online against one player", Icon.AccountMultiple, () => OnlineOf(2), IsOnlineSoon),
            Choice("1 ON 4", "Play online in a room of four", Icon.AccountGroup, () => OnlineOf(4), IsOnlineSoon),
            Choice("Local", "Two players on this device", Icon.Cellphone, () => ShowHideCarromLocalPanel(true), soon: false),
        });
        // The 10000 in the hint is plain text, while PlayOnline checks the balance against
        // MinimumChips, so the two must be changed together.
        CarromOneAndFourPanel.With(
            new Label(TextStyle.Hint, "Stake").At(0, 0),
            new Row(gap: 28)
            {
                Buttons.Round("Minus", Icon.Minus, MinusBtn),
                new Row { valueText }.Padded(24, 8).AtLeast(340, 96).On(Faces.Pill),
                Buttons.Round("Plus", Icon.Plus, PlusBtn),
            },
            new Label(TextStyle.Hint.Sized(24), "You need at least 10000 chips to play online."),
            Buttons.Primary("Play", PlayOnline, Icon.Play).Named("PlayOnline").Sized(320, 96));
        CarromLocalPanel.With(
            new Picture("carrom/pieces#striker").Sized(150),
            new Label(TextStyle.Body, "Two players share this device and take turns at the board.").Wrap(600, Align.Centre),
            Buttons.Primary("Play", () => CarromBtn(2), Icon.Play).Named("PlayLocal").Sized(320, 96));
        return new Node { CarromGameTypesPanel, CarromOneAndFourPanel, CarromLocalPanel }.Stretched().Ordered(30).With(placeholder);
    }

    /// <summary>The choice of a road of two or of four players sets the count and opens the stake.</summary>
    private void OnlineOf(int players)
    {
        // The count must be stored as well as shown, since the panel calls set only the title and
        // the stake. With 4, PlayersCount becomes 4, the title "1 ON 4" and the stake 10000, and
        // PlayOnline later copies that 4 into CarromGameConfig.
        SelectPlayers(players);
        if (players == 2)
            ShowHideCarromOnePanel(true);
        else
            ShowHideCarromFourPanel(true);
    }

    /// <summary>Online carrom is not served by this build yet: its two roads say so, as the lobby's tiles do.</summary>
    private static bool IsOnlineSoon => Catalogue.Current.Find(AppConstants.GamePrefabs.CarromOnline) == null;

    /// <summary>
    /// The soon flag decides only the badge's name and opacity; the button runs its action either
    /// way. A badge that does not apply stays in the column at opacity 0 instead of being left out.
    /// </summary>
    private static Button Choice(string title, string detail, Icon icon, Action chosen, bool soon) => Buttons.Around(
        title,
        new Column(gap: 14)
        {
            Controls.Emblem(icon, 120),
            new Label(TextStyle.Title.Sized(44), title),
            new Label(TextStyle.Hint.Sized(24), detail).Wrap(250, Align.Centre),
            new Row(gap: 6)
            {
                new Picture(Icon.ClockOutline).Sized(22).Tinted(Palette.Muted), new Label(TextStyle.Small.In(Palette.Muted), "Soon"),
            }
                .Named(soon ? "Soon" : "Room").Padded(16, 3).On(Faces.Pill).Faded(soon ? 1 : 0),
        }.Padded(24, 30).AtLeast(300, 400).On(Faces.Plate),
        chosen);
}
