/*
 * Builds the five popups of the Ludo menu and ties their buttons to the handlers in the rest of
 * LudoMenuHandler. The first popup leads to online play, to pass-and-play or to a computer game;
 * pass-and-play goes on to Classic or Team Up, and from there to a player count or a form for
 * names. Popups, mode buttons and inputs are fields because the handlers later switch, recolour or
 * read them.
 */
namespace Ludo.Gameplay;

public sealed partial class LudoMenuHandler
{
    private static readonly BoxSprite Tile = new()
    {
        Fill = Brush.Vertical(Palette.Raised, Palette.Room),
        Radius = 28,
        Edge = Palette.GoldLeaf,
        EdgeWidth = 3,
        Shadow = Palette.Drop,
    };

    private readonly Popup LudoGameTypesPanel = new("Ludo", width: 1240);
    /// <summary>
    /// The title is only a starting value; LudoOneAndFourValue rewrites it each time the popup is
    /// shown or hidden.
    /// </summary>
    private readonly Popup LudoOneAndFourPanel = new("1 ON 1", width: 980);
    private readonly Popup LudoLocalClassicPanel = new("Pass and Play", width: 900);
    private readonly Popup LudoLocalTeamUpPanel = new("Team Up", width: 900);
    private readonly Popup LocalGamesSelectionPanel = new("Pass and Play", width: 900);

    /// <summary>
    /// Made without a click action, since a field initializer cannot refer to instance methods;
    /// Layout attaches the actions.
    /// </summary>
    private readonly Button ClassicBtn = Mode("Classic"), ArrowBtn = Mode("Arrow"), QuickBtn = Mode("Quick");
    private readonly Button LocalClassicBtn = Mode("Classic"), LocalTeamUpBtn = Mode("TeamUp");
    private readonly Button TwoPlayersBtn = Mode("2 Players"), FourPlayersBtn = Mode("4 Players");
    /// <summary>
    /// The starting text matches MinimumChips, and ShowHideOnline writes it anew whenever the popup
    /// opens.
    /// </summary>
    private readonly Label valueText = new Label(TextStyle.Amount.Sized(44), "10000").Named("Stake");

    /// <summary>
    /// The colour in these four names is not the colour that the text is saved under:
    /// TeamUpGamePlayBtn stores GreenPlayer as the red player's name. Go by the player numbers and
    /// the mapping in that method.
    /// </summary>
    private readonly TextInput GreenPlayer = Controls.Input("GreenPlayer", "Player 1", 420);
    private readonly TextInput YellowPlayer = Controls.Input("YellowPlayer", "Player 2", 420);
    private readonly TextInput BluePlayer = Controls.Input("BluePlayer", "Player 3", 420);
    private readonly TextInput RedPlayer = Controls.Input("RedPlayer", "Player 4", 420);

    private Label LudoOneAndFourTitle => LudoOneAndFourPanel.Title;

    protected override Node Layout()
    {
        // The numbers passed to OpenOnline and LudoBtn are whole table sizes with the user
        // included, so "1 vs 3" passes 4. "1 ON 4" also passes 4.
        LudoGameTypesPanel.With(new Row(gap: 34)
        {
            Choice("Online", Icon.Earth, "Play for chips against players everywhere",
                Buttons.Primary("1 ON 1", () => OpenOnline(2)).Named("OneOnOne"),
                Buttons.Secondary("1 ON 4", () => OpenOnline(4)).Named("OneOnFour")),
            Choice("Pass and Play", Icon.AccountGroup, "Two to four friends on one screen",
                Buttons.Primary("Play", () => ShowHideLudoLocalPanel(true)).Named("PassAndPlay")),
            Choice("Vs Computer", Icon.Robot, "You against the computer",
                Buttons.Primary("1 vs 1", () => LudoBtn(2)).Named("Computer2"),
                Buttons.Secondary("1 vs 2", () => LudoBtn(3)).Named("Computer3"),
                Buttons.Secondary("1 vs 3", () => LudoBtn(4)).Named("Computer4")),
        });
        // SelectVariation takes the button's position from 1 to 3, not the stored mode, which runs
        // from 0 to 2.
        LudoOneAndFourPanel.With(
            new Row(gap: 18)
            {
                ClassicBtn.Set(it => it.Clicked = () => SelectVariation(1)),
                ArrowBtn.Set(it => it.Clicked = () => SelectVariation(2)),
                QuickBtn.Set(it => it.Clicked = () => SelectVariation(3)),
            },
            new Label(TextStyle.Hint, "Entry fee"),
            new Row(gap: 28)
            {
                Buttons.Round("Minus", Icon.Minus, MinusBtn),
                new Row { valueText }.AtLeast(300, 90).On(Faces.Pill),
                Buttons.Round("Plus", Icon.Plus, PlusBtn),
            },
            new Row(gap: 18)
            {
                TwoPlayersBtn.Set(it => it.Clicked = () => SelectPlayers(2)), FourPlayersBtn.Set(it => it.Clicked = () => SelectPlayers(4)),
            },
            Buttons.Primary("Play Now", PlayOnline).Named("PlayOnline"));
        // The choice is written to PassPlayGameConfig on the tap, and NextBtn reads it back from
        // there to decide which popup follows.
        LocalGamesSelectionPanel.With(
            new Label(TextStyle.Body, "Everyone for themselves, or two teams of two"),
            new Row(gap: 18)
            {
                LocalClassicBtn.Set(it => it.Clicked = () => SelectLocalLudoGames(1)),
                LocalTeamUpBtn.Set(it => it.Clicked = () => SelectLocalLudoGames(2)),
            },
            Buttons.Primary("Next", NextBtn).Named("Next"));
        // There is no separate play button here: a tap on a count launches the game with it.
        LudoLocalClassicPanel.With(
            new Label(TextStyle.Body, "How many are playing?"),
            new Row(gap: 24)
            {
                Buttons.Primary("2 Players", () => LudoOfflineBtn(2)).Named("Local2"),
                Buttons.Primary("3 Players", () => LudoOfflineBtn(3)).Named("Local3"),
                Buttons.Primary("4 Players", () => LudoOfflineBtn(4)).Named("Local4"),
            });
        // The teams alternate by row, so players 1 and 3 face players 2 and 4. The piece in each
        // row comes from Turned with the same colour id, so the rows follow that setting if it
        // changes, and the index must match the row.
        LudoLocalTeamUpPanel.With(
            new Label(TextStyle.Body, "Team 1 plays opposite corners against Team 2"),
            NameRow("Team 1", PlayerColor.Turned(GameManagerPassAndPlay.MYCOLORID)[0], GreenPlayer),
            NameRow("Team 2", PlayerColor.Turned(GameManagerPassAndPlay.MYCOLORID)[1], YellowPlayer),
            NameRow("Team 1", PlayerColor.Turned(GameManagerPassAndPlay.MYCOLORID)[2], BluePlayer),
            NameRow("Team 2", PlayerColor.Turned(GameManagerPassAndPlay.MYCOLORID)[3], RedPlayer),
            Buttons.Primary("Play", TeamUpGamePlayBtn).Named("TeamUpPlay"));
        // All five start hidden; the first one appears when LudoRoot's panel entry calls
        // ShowHideLudoGameTypesPanel. A new popup must be added both to this array and to the node
        // below.
        Popup[] panels = [LudoGameTypesPanel, LudoOneAndFourPanel, LudoLocalClassicPanel, LudoLocalTeamUpPanel, LocalGamesSelectionPanel];
        foreach (var panel in panels)
            panel.Visible = false;
        return new Node { panels[0], panels[1], panels[2], panels[3], panels[4] }.Named("LudoMenu").Stretched();
    }

    /// <summary>
    /// Starts in the violet look of a button that is not chosen, the same sprite that Choose puts
    /// back. The caption is also the node's name, so the two Classic buttons share one name.
    /// </summary>
    private static Button Mode(string caption) => Buttons.Keyed(Faces.VioletKey, caption).Named(caption);

    /// <summary>
    /// Builds one card of the first popup. The card's node name is its title without spaces, so "Vs
    /// Computer" becomes "VsComputer" and "Pass and Play" becomes "PassandPlay".
    /// </summary>
    private static Column Choice(string title, Icon icon, string line, params ReadOnlySpan<Node> buttons)
    {
        // Each part keeps one height whatever it holds, so that the three cards' emblems, titles and buttons line up.
        var column = new Column(gap: 12)
        {
            Controls.Emblem(icon, 120),
            new Label(TextStyle.Title.Sized(44), title),
            new Column { new Label(TextStyle.Hint, line).Wrap(320, maxLines: 2) }.AtLeast(320, 76),
        };
        column.Add(new Column(gap: 12).With(buttons).Padded(0, 10).AtLeast(320, 270));
        return column.Padded(20, 30).AtLeast(360, 560).On(Tile).Named(title.Replace(" ", ""));
    }

    /// <summary>
    /// The row only places the input it is given. TeamUpGamePlayBtn reads the text from the field,
    /// so the same instance must be passed in.
    /// </summary>
    private static Row NameRow(string team, PlayerColor colour, TextInput input) => new Row(gap: 20)
    {
        new Picture(colour.PlayerCoucki).Sized(70),
        new Label(TextStyle.Body.In(Palette.Muted), team).Fit(140),
        input,
    };
}
