/*
 * Shows a yes-or-no prompt whenever the stage's input raises Back. The constructor flag settles
 * the icon, the question and what Yes does: LoadHome within a game, ExitApp in the lobby.
 */
namespace Velmora.Core;

/// <summary>The question that Escape asks when no panel is open: leave the game for the lobby, or the lobby for good.</summary>
public sealed class ExitScript(bool isInTheGame) : View
{
    public static ExitScript? instance => Live<ExitScript>();

    public bool IsInTheGame => isInTheGame;

    public void ShowHide(bool visible) => Root.Visible = visible;

    public void ExitApp()
    {
        // Within a game this does nothing, so a stray call cannot close the app in mid-round.
        if (!IsInTheGame)
            Stage.Host.Quit();
    }

    public void LoadHome()
    {
        ShowHide(false);
        // The table is left before the scene changes; with no running table the step is skipped.
        RunningTable.Current?.Leave();
        Stage.Scenes.Load(AppConstants.Scene.Main);
    }

    protected override Node Layout() => new Popup("Exit", width: 820)
    {
        Controls.Emblem(IsInTheGame ? Icon.HomeVariant : Icon.ExitRun),
        new Label(
            TextStyle.Body.Sized(32), IsInTheGame ? "Do you really want to exit to lobby?" : "Do you really want to exit the application?"),
        new Row(gap: 32)
        {
            Buttons.Secondary("No", () => ShowHide(false)),
            Buttons.Primary("Yes", IsInTheGame ? LoadHome : ExitApp),
        },
    }.Named("ExitPrompt").Ordered(Layers.Exit);

    protected override void Start() => Stage.Input.Back += Ask;

    /// <summary>
    /// Undoes the subscription made in Start; otherwise the input would keep calling a destroyed
    /// view.
    /// </summary>
    protected override void OnDestroy() => Stage.Input.Back -= Ask;

    private void Ask() => ShowHide(true);
}
