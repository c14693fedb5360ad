namespace Velmora.Lobby;

/// <summary>The menu that the tables share: switch table, rules, settings and the way back to the lobby.</summary>
public sealed partial class GameMenuScript : View
{
    private const double SwitchPause = 0.1;

    private Routine? switching;
    private string roomLeft = "";

    public static GameMenuScript? instance => Live<GameMenuScript>();

    private bool IsSwitching => switching is { IsDone: false };

    public void SetVisible(bool visible)
    {
        SwitchTableButton.Interactable = RunningTable.Current?.CanSwitch ?? true;
        Panel.Visible = visible;
    }

    public void SwitchTableSetVisible(bool visible) => SwitchTablePanel.Visible = visible;

    public void SwitchTable()
    {
        (SwitchTablePanel.Visible, Panel.Visible) = (false, false);
        if (!IsSwitching)
            switching = Run(PauseAndSwitch());
    }

    /// <summary>Leaves the table and loads the same game afresh.</summary>
    public void RequestLeave()
    {
        if (!IsSwitching)
            switching = Run(LeaveAndReload());
    }

    /// <summary>
    /// The code of the table that a switch has just left, given once, so that the game can ask for any other. Else empty.
    /// </summary>
    public string TakeRoomLeft() => Interlocked.Exchange(ref roomLeft, "");

    public void ExitToLobby()
    {
        Dismiss();
        RunningTable.Current?.Leave();
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    public void StandUp() => SetVisible(false);

    public void HowToPlay()
    {
        SetVisible(false);
        GameRulesScript.instance?.SetVisible(true);
    }

    public void Settings()
    {
        SetVisible(false);
        GameSettingsScript.instance?.SetVisible(true);
    }

    protected override void Awake() => NavigationManager.RootShown.Listen(this, root =>
    {
        Dismiss();
        if (root == AppConstants.GamePrefabs.Main)
            roomLeft = "";
    });

    private void Dismiss()
    {
        StopAll();
        (SwitchTablePanel.Visible, Panel.Visible) = (false, false);
    }

    private IEnumerator<Wait> PauseAndSwitch()
    {
        yield return Wait.Seconds(SwitchPause);
        if (RunningTable.Current is { ShowsSwitchWait: true })
            SwitchTableScript.Instance?.SetVisible(true);
        yield return Run(LeaveAndReload());
    }

    private IEnumerator<Wait> LeaveAndReload()
    {
        if (RunningTable.Current is not { } table || Catalogue.Current.Running is not { } game)
            yield break;
        roomLeft = GlobalSocketHandler.instance!.CurrentRoomCode;
        table.Leave();
        if (table.LeaveSeconds > 0)
            yield return Wait.Seconds(table.LeaveSeconds);
        NavigationManager.instance?.LoadGameAndUnloadAny(game.RootName);
    }
}
