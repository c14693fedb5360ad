/*
 * Builds three hidden popups over the running match and switches between them. ShowAndHide opens
 * the menu, whose buttons lead to the sound settings or to the question about leaving, and opening
 * either of those hides the menu. Only the Leave button reaches the LobbyBtn without a parameter,
 * which leaves the room and loads the main scene.
 */
namespace Carrom;

/// <summary>The online match's menu: the settings of the board's sound, and the way back to the lobby, which leaves the room.</summary>
public sealed class CarromGameMenuScript : View
{
    private readonly Node MenuPanel, SettingPanel, LobbyPanel;

    public CarromGameMenuScript()
    {
        MenuPanel = new Popup("Menu", 640)
        {
            Buttons.Secondary("Settings", () => SettingBtn(true), Icon.Cog).Named("MenuSettings").Sized(420, 96),
            Buttons.Danger("Lobby", () => LobbyBtn(true), Icon.HomeVariant).Named("MenuLobby").Sized(420, 96),
        }.Named("CarromGameMenu").Hidden();
        // Each toggle takes its saved state before its handler is attached, so filling in the
        // settings cannot itself call MuteSound or MuteMusic.
        var (sound, music) = (Controls.Toggle("Sound"), Controls.Toggle("Music"));
        (sound.IsOn, music.IsOn) = (CarromPrefs.IsOn(CarromPrefs.Sound), CarromPrefs.IsOn(CarromPrefs.Music));
        sound.Changed += _ => AudioManager1.Instance?.MuteSound();
        music.Changed += _ => AudioManager1.Instance?.MuteMusic();
        SettingPanel = new Popup("Settings", 640)
        {
            new Row(gap: 40) { new Label(TextStyle.Heading, "Sound").Fit(260, Align.Start), sound },
            new Row(gap: 40) { new Label(TextStyle.Heading, "Music").Fit(260, Align.Start), music },
        }.Named("CarromSettings").Hidden();
        // The two buttons use different overloads: Stay passes false and only closes the popup,
        // while Leave passes the method itself, which binds to the one without a parameter.
        LobbyPanel = new Popup("Leave Match", 700)
        {
            leaving,
            new Row(gap: 32)
            {
                Buttons.Secondary("Stay", () => LobbyBtn(false)).Named("LobbyStay").Sized(240, 88),
                Buttons.Danger("Leave", LobbyBtn).Named("LobbyLeave").Sized(240, 88),
            },
        }.Named("CarromLobbyPanel").Hidden();
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this label exists when the popup
    /// above takes it in.
    /// </summary>
    private readonly Label leaving = new Label(TextStyle.Body).Named("LeaveText");

    public static CarromGameMenuScript? instance => Live<CarromGameMenuScript>();

    public void ShowAndHide(bool visible) => MenuPanel.Visible = visible;

    public void SettingBtn(bool visible)
    {
        SettingPanel.Visible = visible;
        if (visible)
            MenuPanel.Visible = false;
    }

    /// <summary>
    /// The question is worded anew on each call, because the match may have begun or ended since
    /// the last one. Before the start and after game over it mentions no stake.
    /// </summary>
    public void LobbyBtn(bool visible)
    {
        // Once the match has begun, leaving gives it up, and the stake with it.
        leaving.Text = CarromGameManager.Instance is { IsGameStarted: true, isGameOver: false }
            ? "Leave the match for the lobby? You will lose your stake." : "Leave for the lobby?";
        leaving.Wrap(560, Align.Centre);
        LobbyPanel.Visible = visible;
        if (visible)
            MenuPanel.Visible = false;
    }

    /// <summary>Leaves the room and goes back to the main scene, the right way round for the lobby.</summary>
    public void LobbyBtn()
    {
        LobbyPanel.Visible = false;
        // The room is left before the scene changes; with no client alive, the scene still loads.
        RoomClient.instance?.Leave();
        Stage.Scenes.Load(AppConstants.Scene.Main);
        AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
    }

    protected override Node Layout() => new Node { MenuPanel, SettingPanel, LobbyPanel }.Stretched().Ordered(40);
}
