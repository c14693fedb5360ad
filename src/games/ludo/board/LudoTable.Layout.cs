/*
 * Builds the fixed furniture of a table: corner widgets, header, menu, popups and notice.
 * BuildTable first fills UIPlayer from Widgets and puts the tokens on GameBoard, then calls Around
 * once to join it all into one tree. The panels are held in fields because the table's actions
 * later fill, show and hide them.
 */
namespace Ludo.Gameplay;

public abstract partial class LudoTable
{
    protected readonly Label VariationValue = new Label(TextStyle.Heading.Sized(36)).Named("Variation");
    protected readonly Label PeopleValue = new Label(TextStyle.Body.Sized(30).In(Palette.Muted)).Named("People");
    private readonly Column MenuOption = new Column(gap: 18).Named("MenuOption");
    private readonly Popup ExitUI = new("Exit", width: 760) { CanClose = true };
    private readonly Popup ProfilePanel = new("Profile", width: 760) { CanClose = true };
    private readonly Portrait ProfileAvatar = new(180);
    private readonly Label ProfileName = new Label(TextStyle.Title).Named("ProfileName");
    private readonly Label ProfileBalance = new Label(TextStyle.Amount).Named("ProfileBalance");
    private readonly Label ProfileMobile = new Label(TextStyle.Body).Named("ProfileMobile");
    private readonly Label ProfileEmail = new Label(TextStyle.Body).Named("ProfileEmail");
    private readonly Label WaitText = new Label(TextStyle.Heading.Sized(38)).Named("ToastText");
    /// <summary>
    /// Set in the constructor, since it holds WaitText and a field initializer can't refer to
    /// another instance field.
    /// </summary>
    private readonly Node WaitForYourTurnObject;

    /// <summary>Seat 0 at the bottom left, and round clockwise: each corner's widget by its yard.</summary>
    private static IEnumerable<PlayerUI> Widgets() =>
    [
        new PlayerUI(0, dieOnRight: true).At(-272, -690),
        new PlayerUI(1, dieOnRight: true).At(-272, 690),
        new PlayerUI(2, dieOnRight: false).At(272, 690),
        new PlayerUI(3, dieOnRight: false).At(272, -690),
    ];

    /// <summary>The board between the four corners, the header with the menu and Skip, and the table's panels.</summary>
    private Backdrop Around(Node board, ReadOnlySpan<Node> more)
    {
        // Shrinks the board with everything on it, so tokens and cells keep using BoardGeometry's
        // unscaled points.
        GameBoard.Scale = new Vector2(0.96f);
        // Starts hidden and is toggled by GameMenuButton; opening the profile or the exit question
        // closes it again.
        MenuOption.With(
            Buttons.Secondary("Profile", ShowProfile).Named("ProfileButton").Sized(300, 72),
            Buttons.Secondary("Back to Lobby", Action_Back).Named("Back").Sized(300, 72),
            Buttons.Danger("Exit", Action_Open_Exit).Named("ExitButton").Sized(300, 72)).Padded(36, 36).On(Faces.Panel).Hidden();
        // No only hides the popup, while Yes goes the same way as Back to Lobby and unloads the
        // game.
        ExitUI.With(
            new Label(TextStyle.Body.Sized(32), "Leave this match? It will not be kept."),
            new Row(gap: 32) { Buttons.Secondary("No", Action_Close_Exit), Buttons.Primary("Yes", Action_Exit_Yes) });
        // The labels stay blank until ShowProfile fills them, which it does at each opening.
        ProfilePanel.With(ProfileAvatar, ProfileName, ProfileBalance, ProfileMobile, ProfileEmail);
        var table = new Backdrop { board };
        // Takes the widgets as they are now, so UIPlayer must be filled before this call.
        table.Add(UIPlayer);
        table.With(
            new Row(gap: 20)
            {
                Buttons.Round("Menu", Icon.Menu, GameMenuButton),
                new Column(gap: 2) { VariationValue, PeopleValue }.AtLeast(560),
                Buttons.Round("Skip", Icon.SkipNext, Action_Skip),
            }.At(0, 880),
            MenuOption.At(Anchor.TopLeft, 40, -130));
        // The nodes that a way of playing hands to BuildTable go in after the header and before
        // the notice, popups and result.
        table.With(more);
        table.With(WaitForYourTurnObject, ExitUI, ProfilePanel, Result);
        return table;
    }
}
