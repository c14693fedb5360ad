/*
 * Handles the taps in the Ludo menu, from the choice of game to its launch. Online play passes
 * through ShowHideOnline, which resets stake and mode, and then PlayOnline copies stake and table
 * size to MultiplayerGameConfig. Local and computer games store their choices in
 * PassPlayGameConfig and ComputerPlayConfig. The routes end in a call to HomeScript, which is
 * skipped when no HomeScript is live.
 */
namespace Ludo.Gameplay;

/// <summary>
/// The lobby's Ludo panel: online play with its mode, stake and table size; pass-and-play in Classic or two teams; and
/// a game against the computer. It writes the launch settings and asks the lobby to open the game.
/// </summary>
public sealed partial class LudoMenuHandler : View
{
    public const long MinimumChips = 10000;
    /// <summary>
    /// This is 10000 doubled 19 times, so repeated doubling from the minimum lands on it exactly,
    /// and PlusBtn still accepts it.
    /// </summary>
    private const float LargestStake = 5_242_880_000;

    public static LudoMenuHandler? instance => Live<LudoMenuHandler>();

    /// <summary>The online stake; back to 10000 each time the online panel opens.</summary>
    public static long value { get => Now.Value; set => Now.Value = value; }

    public static string ValueString => AppUtils.ToCurrencyFormat(value);

    /// <summary>The caption colour of a mode that is not chosen; a chosen one is dark on its gold key.</summary>
    public Color BlueTxt { get; } = Color.White;

    public int PlayersCount { get; private set; } = 2;

    private static Stake Now => Stage.Current.State<Stake>();

    public void ShowHideLudoGameTypesPanel(bool visible) => LudoGameTypesPanel.Visible = visible;

    public void ShowHideLudoOnePanel(bool visible) => ShowHideOnline(visible, 1);

    public void ShowHideLudoFourPanel(bool visible) => ShowHideOnline(visible, 0);

    /// <summary>
    /// Sr picks the title and is not a player count: 1 gives "1 ON 1" and 0 gives "1 ON 4". It also
    /// puts the mode back to Classic.
    /// </summary>
    public void LudoOneAndFourValue(int Sr)
    {
        SelectVariation(1);
        LudoOneAndFourTitle.Text = Sr == 1 ? "1 ON 1" : "1 ON 4";
    }

    /// <summary>
    /// All three buttons are first shown as not chosen, then one is lit. Select 1, 2 or 3 is stored
    /// as mode 0, 1 or 2; another number leaves no button lit and the stored mode unchanged.
    /// </summary>
    public void SelectVariation(int Select)
    {
        foreach (var button in new[] { ClassicBtn, ArrowBtn, QuickBtn })
            Choose(button, false);
        (int Mode, Button? Button) chosen = Select switch { 3 => (2, QuickBtn), 2 => (1, ArrowBtn), 1 => (0, ClassicBtn), _ => (-1, null) };
        if (chosen.Button is null)
            return;
        MultiplayerGameConfig.GameMode = chosen.Mode;
        Choose(chosen.Button, true);
    }

    public void SelectPlayers(int Count)
    {
        PlayersCount = Count;
        Choose(TwoPlayersBtn, Count == 2);
        Choose(FourPlayersBtn, Count == 4);
    }

    /// <summary>
    /// Doubles the stake only if the result is within both the limit and the balance, and otherwise
    /// keeps it. With a balance of 25000, the first tap goes from 10000 to 20000, and the second
    /// would need 40000, so the stake stays at 20000.
    /// </summary>
    public void PlusBtn()
    {
        var doubled = 2 * value;
        if ((float)doubled <= LargestStake && CurrentUser.Balance >= doubled)
            value = doubled;
        UpdateValueText();
    }

    public void MinusBtn()
    {
        // Halves the stake without letting it fall below the minimum: 40000 becomes 20000, and
        // 20000, not being above 20001, becomes 10000.
        value = value > 20001 ? value / 2 : MinimumChips;
        UpdateValueText();
    }

    public void UpdateValueText() => valueText.Text = ValueString;

    public void PlayOnline()
    {
        // The popup closes before the balance is checked, so it is gone even when the error dialog
        // appears.
        LudoOneAndFourPanel.Visible = false;
        if (CurrentUser.Balance < MinimumChips)
        {
            CustomDialog.instance?.Show(
                "Error", "Min 10000 Chips Are Required to Play On Ludo", "", null, showAccept: false, showCancel: false, canClose: true);
            return;
        }
        // The mode is not among these settings because SelectVariation has already stored it. They
        // are written before the call to HomeScript, so that they are in place when the lobby
        // acts.
        MultiplayerGameConfig.AlreadyJoined = false;
        MultiplayerGameConfig.Color = 0;
        MultiplayerGameConfig.GameFee = value;
        MultiplayerGameConfig.PublicTable = true;
        MultiplayerGameConfig.NumberOfPlayers = PlayersCount;
        HomeScript.instance?.LudoOnlineBtn();
    }

    /// <summary>
    /// Opening begins with Classic chosen, whatever was picked last time; hiding changes nothing
    /// else.
    /// </summary>
    public void ShowHideLudoLocalPanel(bool visible)
    {
        LocalGamesSelectionPanel.Visible = visible;
        if (!visible)
            return;
        LudoGameTypesPanel.Visible = false;
        SelectLocalLudoGames(1);
    }

    /// <summary>
    /// Anything other than 2 counts as Classic, for the buttons and the stored mode alike.
    /// </summary>
    public void SelectLocalLudoGames(int Select)
    {
        Choose(LocalClassicBtn, Select != 2);
        Choose(LocalTeamUpBtn, Select == 2);
        PassPlayGameConfig.GameMode = Select == 2 ? PassPlayGameConfig.GAMEMODE.TeamUp : PassPlayGameConfig.GAMEMODE.Classic;
    }

    public void NextBtn()
    {
        var teamUp = PassPlayGameConfig.GameMode == PassPlayGameConfig.GAMEMODE.TeamUp;
        (LudoLocalTeamUpPanel.Visible, LudoLocalClassicPanel.Visible) = (teamUp, !teamUp);
        (LocalGamesSelectionPanel.Visible, LudoGameTypesPanel.Visible, LudoOneAndFourPanel.Visible) = (false, false, false);
    }

    public void ShowHideLocalClassicPanel(bool visible) => LudoLocalClassicPanel.Visible = visible;

    public void ShowHideLocalTeamUpPanel(bool visible) => LudoLocalTeamUpPanel.Visible = visible;

    /// <summary>
    /// The parameter hides the PlayersCount property, which belongs to online play and is not
    /// touched here.
    /// </summary>
    public void LudoOfflineBtn(int PlayersCount)
    {
        SoundManager.instance?.PlayTap();
        HideAll();
        PassPlayGameConfig.NumberOfPlayers = PlayersCount;
        HomeScript.instance?.LudoOfflineBtn();
    }

    public void TeamUpGamePlayBtn()
    {
        LudoOfflineBtn(4);
        // By the rows of the form, player 1 is saved as red, 2 as green, 3 as yellow and 4 as
        // blue, so the partners 1 and 3 are red and yellow.
        PassPlayGameConfig.RedPlayerName = GreenPlayer.Text;
        PassPlayGameConfig.BluePlayerName = RedPlayer.Text;
        PassPlayGameConfig.GreenPlayerName = YellowPlayer.Text;
        PassPlayGameConfig.YellowPlayerName = BluePlayer.Text;
        // HideAll does not cover this popup, so it is closed here.
        LudoLocalTeamUpPanel.Visible = false;
    }

    /// <summary>The game against the computer, for the person and the computer seats together.</summary>
    public void LudoBtn(int PlayersCount)
    {
        HideAll();
        ComputerPlayConfig.NumberOfPlayers = PlayersCount;
        HomeScript.instance?.LudoComputerBtn();
    }

    private void OpenOnline(int players)
    {
        if (players == 2)
            ShowHideLudoOnePanel(true);
        else
            ShowHideLudoFourPanel(true);
        // PlayersCount keeps its value between openings and ShowHideOnline does not reset it, so
        // it is set here to agree with the title.
        SelectPlayers(players);
    }

    /// <summary>
    /// The stake, its text, the title and the mode are reset on hiding as well as on showing.
    /// </summary>
    private void ShowHideOnline(bool visible, int sr)
    {
        value = MinimumChips;
        valueText.Text = $"{value}";
        LudoOneAndFourValue(sr);
        LudoOneAndFourPanel.Visible = visible;
        if (visible)
            LudoGameTypesPanel.Visible = false;
    }

    private void HideAll() =>
        (LudoGameTypesPanel.Visible, LudoOneAndFourPanel.Visible, LudoLocalClassicPanel.Visible, LocalGamesSelectionPanel.Visible) =
        (false, false, false, false);

    private void Choose(Button button, bool chosen)
    {
        button.Sprite = chosen ? Faces.GoldKey : Faces.VioletKey;
        button.Caption.Tint = chosen ? Palette.OnGold : BlueTxt;
    }

    /// <summary>
    /// Kept in the stage's state rather than in the view, so that the static value property can
    /// reach it without an instance.
    /// </summary>
    private sealed class Stake
    {
        public long Value = MinimumChips;
    }
}
