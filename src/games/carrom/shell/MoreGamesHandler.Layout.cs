namespace Carrom;

public sealed partial class MoreGamesHandler
{
    private const float TileWidth = 290, TileHeight = 300;

    /// <summary>The games listed, by their id, store identifier and name: the house's own, carrom aside.</summary>
    public static readonly (int Game, string Package)[] Games =
    [
        (GameIds.Ludo, "velmora.ludo"), (GameIds.Poker, "velmora.poker"), (GameIds.DragonTiger, "velmora.dragontiger"),
        (GameIds.AndarBahar, "velmora.andarbahar"), (GameIds.Roulette, "velmora.roulette"),
        (GameIds.CardRoulette, "velmora.cardroulette"), (GameIds.Aviator, "velmora.aviator"),
    ];

    public readonly Popup panel = new Popup("More Games", 1000).Named("MoreGamesPanel").Hidden();

    /// <summary>The menu's transition, fired as the panel comes and goes.</summary>
    public Action? anim;

    protected override Node Layout()
    {
        // Rows of three, the last centred under the others.
        var grid = new Column(gap: 26);
        foreach (var line in Games.Chunk(3))
            grid.Add(new Row(gap: 26) { line.Select(entry => Tile(entry.Game, entry.Package)) });
        panel.With(
            new Label(TextStyle.Hint.Sized(28), "Each opens its page in the store.").Wrap(880, Align.Centre),
            grid,
            Buttons.Secondary("Back", GoBackToMenu, Icon.ArrowLeft).Named("MoreGamesBack").Sized(280, 84));
        panel.Closing = GoBackToMenu;
        return new Node { panel }.Stretched().Ordered(40);
    }

    private Button Tile(int game, string package)
    {
        var name = StorePackages.Games[package];
        // A phone's build opens the store of its own system; Apple's is the one whose page is not opened.
        Action open = OperatingSystem.IsIOS() || OperatingSystem.IsMacOS()
            ? () => OpenAppstoreStoreGame(package)
            : () => OpenPlayStoreGame(package);
        return Buttons.Around(package, new Column(gap: 14)
        {
            new Picture(GameEmblems.Of(game)).Sized(180),
            new Label(TextStyle.Heading.Sized(32), name).Fit(TileWidth - 30, Align.Centre),
            new Row(gap: 8) { new Picture(Icon.Store).Sized(30).Tinted(Palette.Muted), new Label(TextStyle.Hint.Sized(24), "Store page") },
        }.Padded(14, 16).AtLeast(TileWidth, TileHeight).On(Faces.Plate), open);
    }
}
