namespace Carrom;

/// <summary>The table's slide-out menu: the music and sound switches in their stored state, and the way out.</summary>
public sealed class Side_menu : View
{
    public float animationTime = 1;

    // The button stands beside the upper handle, clear of the upper player's bar, and the menu opens below it.
    private static readonly Vector2 originalPosition = new(-440, -400), TargetPos = new(24, -400), ButtonPosition = new(24, -286);

    private readonly Toggle Music = Controls.Toggle("Music"), Sound = Controls.Toggle("Sound");
    private readonly Column menu = new Column(gap: 26).Padded(32, 30).On(Faces.Panel).Solid();
    private readonly Button yourButton = Buttons.Round("CarromMenu", Icon.Menu);
    private readonly Outside outside = new() { Bounce = 0 };

    public static Side_menu? instance => Live<Side_menu>();

    public bool IsOpen => Vector2.DistanceSquared(menu.Position, originalPosition) >= 1e-10f;

    public void ShowMusic(bool on) => Music.IsOn = on;

    public void ShowSound(bool on) => Sound.IsOn = on;

    /// <summary>Slides the menu out, or back; a click while it slides sends it back.</summary>
    public void Slide()
    {
        var opening = !IsOpen;
        (menu.Visible, outside.Visible) = (true, opening);
        menu.MoveTo(opening ? TargetPos : originalPosition, animationTime).Eased(Ease.OutQuad)
            .Then(() => menu.Visible = IsOpen);
        ((Picture)yourButton.Children[0]).Sprite = IconSprite.Of(opening ? Icon.Close : Icon.Menu);
    }

    /// <summary>Straight back to the main scene, which stands the window the lobby's way round.</summary>
    public void Exit()
    {
        Stage.Scenes.Load(AppConstants.Scene.Main);
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    protected override Node Layout()
    {
        yourButton.Clicked = outside.Clicked = Slide;
        Music.Changed += _ => AudioManager1.Instance?.MuteMusic();
        Sound.Changed += _ => AudioManager1.Instance?.MuteSound();
        return new Node
        {
            outside.Stretched().Hidden(),
            menu.Named("SideMenu").At(Anchor.TopLeft, originalPosition.X, originalPosition.Y).Hidden().With(
                Switch("Music", Music),
                Switch("Sound", Sound),
                Buttons.Secondary("Exit to Lobby", Exit, Icon.HomeVariant).Sized(330, 72)),
            yourButton.At(Anchor.TopLeft, ButtonPosition.X, ButtonPosition.Y),
        }.Stretched().Ordered(20);
    }

    protected override void Start()
    {
        var audio = AudioManager1.Instance;
        var musicOn = CarromPrefs.IsOn(CarromPrefs.Music);
        if (musicOn)
            audio?.PlayMusic();
        else
            audio?.musicSource.Stop();
        Music.IsOn = musicOn;
        if (audio != null)
            audio.CanPlaySound = CarromPrefs.IsOn(CarromPrefs.Sound);
        Sound.IsOn = audio?.CanPlaySound ?? true;
    }

    /// <summary>Shown with the menu: a click beside it, or Escape, folds it away.</summary>
    private sealed class Outside : Button
    {
        protected override bool OnBack()
        {
            Clicked?.Invoke();
            return true;
        }
    }

    private static Row Switch(string caption, Toggle toggle) =>
        new Row(gap: 24) { new Label(TextStyle.Heading.Sized(30), caption).Fit(170, Align.Start), toggle };
}
