namespace Carrom;

/// <summary>Carrom for two players on one device and online, and the lobby's Carrom panel, which leads to both.</summary>
public static class CarromRoot
{
    public static GameRegistration Registration { get; } =
        new(GameIds.Carrom, AppConstants.GamePrefabs.CarromOffline, ButtonIndex: 3, GameSource.Resources, Build)
        {
            Panel = new GamePanel(() => new CarromMenuHandler(), () => CarromMenuHandler.instance?.ShowHideCarromGameTypesPanel(true)),
            Scenes =
            [
                (CarromScenes.Menu, scene =>
                {
                    var menu = new MenuManager();
                    Shell(scene).With(menu).With(new RateUsHelper(menu.rateUsPanel));
                }),
                (CarromScenes.MasterStrike, scene => Shell(scene).With(new MasterStrikeManager())),
                (CarromScenes.Help, scene => Shell(scene).With(new HelpManager())),
                (CarromScenes.CardGame, scene => Shell(scene).With(new GameManager())),
                (AppConstants.Scene.CarromOffline, scene => Build(scene)),
            ],
        };

    /// <summary>Online carrom, in a scene of its own: the searching screen, then the match, in a room of the room service.</summary>
    public static GameRegistration Online { get; } =
        new(GameIds.Carrom, AppConstants.GamePrefabs.CarromOnline, ButtonIndex: 3, GameSource.Scene, BuildOnline);

    /// <summary>What every carrom scene carries: the settings object, the sound player and the share.</summary>
    private static Node Shell(Node scene)
    {
        LevelManager.Ensure();
        return scene.With(new AudioManager1()).With(new ShareManager()).With(new ScreenManager());
    }

    private static void BuildOnline(Node root)
    {
        var searching = new SearchingScript(inMatch: true);
        var game = new CarromGameManager();
        Shell(root).With(game).With(searching).With(new CarromGameMenuScript()).With(new CarromRoomManager());
        root.Add(game.Dialogs());
        (searching.Leave, searching.PlayOffline) = (game.LeaveAndGoHome, game.PlayOffline);
    }

    private static void Build(Node root) => Shell(root).With(new OfflineGameManager()).With(new Side_menu());
}
