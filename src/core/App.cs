/*
 * Wires the app together in three stages. Equip hands the stage its services, and has to come
 * first because Start reads the catalogue, the preferences and the secret store back from it.
 * Start adds the long-lived handlers and overlay views, registers the scenes and loads the splash
 * scene. OpenMainScene later prepares the lobby and the games and moves on to the first real
 * scene.
 */
using static Velmora.Core.AppConstants;

namespace Velmora.Core;

/// <summary>Puts the app on a stage, whichever host runs it.</summary>
public static class App
{
    /// <summary>
    /// OpenMainScene finds the layer of an earlier run by this name.
    /// </summary>
    private const string LobbyLayer = "LobbyOverlay";

    /// <summary>
    /// Gives the stage the services that the app's code asks for, and starts nothing. The preferences are those of the data folder,
    /// read here unless the host has read them already.
    /// </summary>
    public static void Equip(
        Stage stage, AppSettings settings, Catalogue catalogue, IDevice device, HttpClient http, ISocketTransport sockets,
        Preferences? preferences = null)
    {
        // One object answers for push, remote configuration, payment and vibration, so the four
        // share whatever state it holds.
        var local = new LocalServices(stage.Log);
        stage.Provide(settings);
        stage.Provide(catalogue);
        stage.Provide(device);
        stage.Provide(http);
        stage.Provide(sockets);
        // The file is opened only if the host passed no preferences, which avoids two objects for
        // the same file.
        stage.Provide(preferences ?? new Preferences(Path.Combine(settings.DataFolder, "preferences.json"), stage.Log));
        stage.Provide(new SecretStore(Path.Combine(settings.DataFolder, "secrets.json"), stage.Log));
        stage.Provide<IPushService>(local);
        stage.Provide<IRemoteConfigService>(local);
        stage.Provide<IPaymentPlugin>(local);
        stage.Provide<IVibrator>(local);
        stage.Content.Resources.Add([.. FrameArt.All, .. LogoAnimation.Book.Frames]);
    }

    /// <summary>Starts the app on a stage that has been equipped.</summary>
    public static void Start(Stage stage)
    {
        stage.Root.Add(new CrashReportHandler());
        stage.Root.Add(new WebRequestHandler());
        stage.Root.Add(new SocketClient());
        stage.Root.Add(new RoomClient());
        stage.Root.Add(new SoundManager());
        stage.Root.Add(new LifeCycleHandler());
        stage.Root.Add(new OrientationManager());
        stage.Root.Add(new RemoteConfigHandler());
        stage.Root.Add(new PushNotificationHandler());
        stage.Root.Add(new UpiPaymentScript());
        // These views sit on the overlay, not in a scene, so they are not tied to the scene that
        // is loaded.
        stage.Overlay.With(new GuestScript()).With(new SocialAccount()).With(new CustomDialog()).With(new Toasts());

        stage.Scenes.Register(Scene.Splash, scene => scene.With(new SplashScript()).With(new AppUpdateScript()));
        stage.Scenes.Register(Scene.Main, scene => scene.Add(new NavigationManager()));
        stage.Scenes.Register(Scene.CarromOnline, SignInRoad.Before(Scene.CarromOnline, scene => scene.Add(new NavigationManager())));
        stage.Scenes.Register(Scene.BatterySaving, scene => scene.Add(new BatterySavingScript()));
        // A game's scenes come from the catalogue, so a new game needs no line here. Registration
        // precedes the load below, which looks up a scene by name.
        foreach (var (name, build) in stage.Service<Catalogue>().Games.SelectMany(game => game.Scenes))
            stage.Scenes.Register(name, SignInRoad.Before(name, build));
        stage.Scenes.Load(Scene.Splash);
        // Runs last, when the Toasts view is already on the overlay to show the messages.
        TellOfDamage(stage);
    }

    /// <summary>The bundle is loaded: lets the lobby and the games make ready, and goes on to the main scene.</summary>
    internal static void OpenMainScene()
    {
        // Taken from the current stage, as no stage is passed in.
        var (stage, catalogue) = (Stage.Current, Catalogue.Current);
        catalogue.Lobby.Prepare?.Invoke(stage.Content);
        foreach (var game in catalogue.Games)
            game.Prepare?.Invoke(stage.Content);

        // Removing the old layer first keeps a second run from stacking two lobby overlays.
        stage.Overlay.Find(LobbyLayer)?.Destroy();
        var layer = new Node(LobbyLayer).Stretched();
        stage.Guard(() => catalogue.Lobby.BuildOverlay(layer));
        stage.Overlay.Add(layer);
        var (settings, first) = (stage.Service<AppSettings>(), catalogue.Games.SelectMany(game => game.Scenes).Select(scene => scene.Name));
        // The configured scene is opened only if it is among the catalogue's game scenes; null or
        // an unknown name leads to the main scene.
        stage.Scenes.Load(settings.Scene is { } named && first.Contains(named) ? named : Scene.Main);
    }

    /// <summary>
    /// The two checks are independent: if both files were damaged, both messages are asked for.
    /// </summary>
    private static void TellOfDamage(Stage stage)
    {
        if (stage.Service<Preferences>().SetAsideAs != null)
            AppUtils.ShowToast("Your settings file was damaged, so the defaults are back. Your account and chips are safe.");
        if (stage.Service<SecretStore>().WasDamaged)
            AppUtils.ShowToast("Your saved sign-in was damaged and has been set aside. Please sign in again.");
    }
}
