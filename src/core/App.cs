namespace Velmora.Core;

/// <summary>Puts the app on a stage, whichever host runs it.</summary>
public static class App
{
    public static void Start(Stage stage)
    {
        stage.Content.Resources.Add([.. FrameArt.All, .. LogoAnimation.Book.Frames]);
        stage.Scenes.Register("SplashScene", scene => scene.Add(new SplashScript()));
        stage.Scenes.Load("SplashScene");
    }
}
