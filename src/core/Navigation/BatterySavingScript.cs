namespace Velmora.Core;

/// <summary>A holding screen that returns to <see cref="LifeCycleHandler.SceneName"/> after a second. It fits either orientation.</summary>
public sealed class BatterySavingScript : View
{
    protected override Node Layout() => new Backdrop
    {
        new Column(gap: 24)
        {
            new Picture(LogoAnimation.Logo).Sized(880, 660),
            new Row(gap: 16)
            {
                new Picture(Icon.BatteryHeartVariant).Sized(56).Tinted(Palette.Win),
                new Label(TextStyle.Heading, "Saving battery"),
            }.Padded(36, 16).On(Faces.Pill),
        },
    }.Named("BatterySaving");

    protected override void Start() => After(1, () => Stage.Scenes.Load(LifeCycleHandler.SceneName ?? AppConstants.Scene.Main));
}
