using static Velmora.Core.AppConstants;

namespace Velmora.Core;

/// <summary>
/// Keeps one root on the scene: the lobby's canvas or a game. One launch runs at a time, and a failed one ends in the lobby.
/// </summary>
public sealed partial class NavigationManager : View
{
    private const double ResourcePause = 0.3;

    private Node? shown;

    public static NavigationManager? instance => Live<NavigationManager>();

    /// <summary>A launch began, with the index of the game's lobby button.</summary>
    public static Signal<int> LaunchStarted => Now.Started;

    /// <summary>
    /// A launch came to nothing, and the player has been told. It gives the game's root name; the lobby unlocks its buttons.
    /// </summary>
    public static Signal<string> LaunchFailed => Now.Failed;

    /// <summary>What a lobby button should say of its game's download.</summary>
    public static Signal<(int ButtonIndex, string Text)> LaunchProgressed => Now.Progressed;

    /// <summary>The lobby or a game came on screen, with the name of its root. Panels on the overlay close on it.</summary>
    public static Signal<string> RootShown => Now.RootShown;

    public bool IsLaunching { get; private set; }

    private static Shared Now => Stage.Current.State<Shared>();

    /// <summary>A refused update record is offered again, or the screen would stay empty for good.</summary>
    public void LaunchMain() => AssetBundleHandler.GetUpdateResponse(
        this,
        _ =>
        {
            if (AppUtils.IsInCarromOnline)
                Stage.Scenes.Load(Scene.Main);
            else
                OpenLobby();
        },
        refused: () => WebRequestHandler.OfferRetry(LaunchMain));

    /// <summary>Loads the game in place of the lobby, which stays up until the game is ready.</summary>
    public void LoadGame(string rootName)
    {
        if (Admit(rootName) is { } game)
            Launch(game);
    }

    /// <summary>Ends whatever runs at once, and loads the game afresh.</summary>
    public void LoadGameAndUnloadAny(string rootName)
    {
        if (Admit(rootName) is not { } game)
            return;
        Unload();
        Launch(game);
    }

    /// <summary>Returns to the lobby from the game of that name. A game that is not on screen has nothing to leave.</summary>
    public void UnLoadGame(string rootName)
    {
        if (shown?.Name != rootName[(rootName.LastIndexOf('/') + 1)..])
            return;
        Unload();
        LaunchMain();
    }

    /// <summary>Destroys what games are known to leave outside their roots.</summary>
    public void CleanUp()
    {
        foreach (var puck in Stage.Root.Descendants().Where(node => node.Tag == "Puck").ToArray())
            puck.Destroy();
        Stage.Root.Find("RouletteHand")?.Destroy();
        Stage.Root.Find("chipstack(Clone)")?.Destroy();
    }

    public void OnProgress(double percent, double megabytes, int buttonIndex)
    {
        if (percent > 0)
            LaunchProgressed.Raise((buttonIndex, $"Downloading...\n{megabytes:00.00} MB {percent:00.00}%"));
    }

    /// <summary>What is seen between two roots.</summary>
    protected override Node Layout() => new Backdrop { Controls.Spinner() }.Named("Loading");

    protected override void Start()
    {
        (var first, Now.Next) = (Now.Next, null);
        // Online carrom's scene, loaded by its name from a carrom screen, opens its match as a launch from the lobby does.
        if (first == null && AppUtils.IsInCarromOnline)
            first = Catalogue.Current.Find(GamePrefabs.CarromOnline);
        if (first == null)
            LaunchMain();
        else
            Open(first);
    }

    /// <summary>None if it cannot be built, as when the bundle lacks its content.</summary>
    private Node? Build(string name, Action<Node> fill)
    {
        var root = new Node(name).Stretched();
        try
        {
            fill(root);
            return root;
        }
        catch (Exception error)
        {
            root.Destroy();
            Stage.Report(error);
            return null;
        }
    }

    private void OpenLobby()
    {
        if (Build(GamePrefabs.Main, Catalogue.Current.Lobby.BuildCanvas) is { } canvas)
            Show(canvas.With(new SettingScript()).With(new LoginScript()).With(new ExitScript(isInTheGame: false)));
        else
            WebRequestHandler.OfferRestart();
    }

    private GameRegistration? Admit(string rootName)
    {
        if (IsLaunching)
            return null;
        var game = Catalogue.Current.Find(rootName);
        if (game == null)
        {
            AppUtils.ShowToast("Coming Soon");
            LaunchFailed.Raise(rootName);
        }
        return game;
    }

    private void Launch(GameRegistration game)
    {
        AppUtils.PrintLog("Launching Game: " + game.RootName, AppConstants.Color.Logs);
        IsLaunching = true;
        AssetBundleHandler.GetUpdateResponse(this, _ => Run(OnGameDownloaded(game)), refused: () => Fail(game));
    }

    private IEnumerator<Wait> OnGameDownloaded(GameRegistration game)
    {
        LaunchStarted.Raise(game.ButtonIndex);
        yield return game.Source == GameSource.Bundle ? Wait.NextStep : Wait.Seconds(ResourcePause);
        var hasOwnScene = game.Source == GameSource.Scene;
        if (!hasOwnScene && !AppUtils.IsInCarromOnline)
        {
            Open(game);
            yield break;
        }
        Now.Next = game;
        AppUtils.SetOrientation(hasOwnScene ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);
        Stage.Scenes.Load(hasOwnScene ? Scene.CarromOnline : Scene.Main);
    }

    private void Open(GameRegistration game)
    {
        if (Build(game.RootName, game.Build) is not { } root)
        {
            AppUtils.ShowToast("The game could not be opened. Please try again.");
            Fail(game);
            return;
        }
        IsLaunching = false;
        Show(root.With(new GameSettingsScript()).With(new ExitScript(isInTheGame: true)));
    }

    private void Fail(GameRegistration game)
    {
        IsLaunching = false;
        LaunchFailed.Raise(game.RootName);
        if (shown is not { IsAlive: true })
            LaunchMain();
    }

    private void Unload()
    {
        shown?.Destroy();
        (shown, Root.Visible) = (null, true);
        CleanUp();
        AppUtils.ClearMemory();
    }

    private void Show(Node root)
    {
        shown?.Destroy();
        (shown, Root.Visible) = (root, false);
        RootShown.Raise(root.Name);
        Node.Add(root);
    }

    private sealed class Shared
    {
        public readonly Signal<int> Started = new();
        public readonly Signal<string> Failed = new(), RootShown = new();
        public readonly Signal<(int, string)> Progressed = new();

        /// <summary>The game that the scene now loading is to begin with, in place of the lobby.</summary>
        public GameRegistration? Next;
    }
}
