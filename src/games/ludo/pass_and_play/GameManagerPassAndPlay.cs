/*
 * Runs a Ludo match in which the players share one device, on top of the turn and board logic of
 * LudoTable. Start labels the four seats and then runs Opening, which lifts the loading screen
 * before it asks for the first turn. From there the base class calls back: TurnStarted for each
 * turn's sounds and hand, ShowResult once there is a result to show.
 */
namespace Ludo.Gameplay;

/// <summary>
/// Two to four people take turns at one screen, in Classic or in two teams. Each has three lives to spend on skipping a
/// turn; the fourth skip puts the seat out.
/// </summary>
public sealed partial class GameManagerPassAndPlay : LudoTable
{
    public const int MAXLIFE = 3, MYCOLORID = 1;

    public static GameManagerPassAndPlay? Instance => Live<GameManagerPassAndPlay>();

    public static readonly int[] TeamOne = [0, 2], TeamTwo = [1, 3];

    protected override string RootName => AppConstants.GamePrefabs.LudoOffline;

    protected override int ColourTurn => MYCOLORID;

    private bool TeamUp => PassPlayGameConfig.GameMode == PassPlayGameConfig.GAMEMODE.TeamUp;

    protected override LudoRules RulesOfMatch() => LudoRules.PassAndPlay(PassPlayGameConfig.NumberOfPlayers, TeamUp);

    protected override void Awake() => AppUtils.SetOrientation(ScreenOrientation.Portrait);

    protected override void Start()
    {
        var players = Match.Rules.Players;
        string?[] names =
        [
            PassPlayGameConfig.RedPlayerName, PassPlayGameConfig.GreenPlayerName,
            PassPlayGameConfig.YellowPlayerName, PassPlayGameConfig.BluePlayerName,
        ];
        for (var seat = 0; seat < LudoBoard.Seats; seat++)
        {
            var widget = UIPlayer[seat];
            widget.PlayerID = $"{seat + 1}";
            // Entered names count only with more than two players; an empty one falls back to the
            // seat's number.
            widget.txtPlayerName.Text = players == 2 || string.IsNullOrEmpty(names[seat]) ? $"Player {seat + 1}" : names[seat]!;
            AppUtils.SetAvatarOrPic(Stage.Random.Next(1, 15), "", widget.ProfilePic);
        }
        // With two players the second one sits at seat 2, which the loop has just labelled "Player
        // 3".
        if (players == 2)
            UIPlayer[2].txtPlayerName.Text = "Player 2";
        VariationValue.Text = TeamUp ? "TeamUp" : "Classic";
        PeopleValue.Text = $"{players} Player";
        Result.Leave = Action_Back;
        Run(Opening());
    }

    // Every turn calls twice, one call over the other, so that it carries across the room; another seat's turn is told apart.
    protected override void TurnStarted(int seat)
    {
        if (seat != 0)
            SoundManager.instance?.PlayLudoOtherTurn();
        SoundManager.instance?.PlayLudoYourTurn();
        SoundManager.instance?.PlayLudoYourTurn();
        // The &= can only hide: it takes the hand from the other seats, and ShowHand then deals
        // with the seat on turn.
        UIPlayer.ForEach(widget => widget.Hand.Visible &= widget == UIPlayer[seat]);
        ShowHand(seat);
    }

    protected override void ShowResult()
    {
        // A Classic match can end with a first-placed seat that is not marked Won; that takes the
        // simpler result and skips the ranking.
        if (!TeamUp && !Match.Seats[Match.Winners[0]].Won)
        {
            Result.ShowLocalWinnerLosser(Match.Winners, LOCALPLAYERID, UIPlayer, 2);
            return;
        }
        var ranking = Match.Ranking().Select(seat => new WinUserModel(
            Match.Seats[seat].Points, UIPlayer[seat].txtPlayerName.Text, UIPlayer[seat].ProfilePic.Sprite, UIPlayer[seat].PlayerID))
            .ToList();
        // The top row takes the id of its team's first seat, "1" for seats 0 and 2 or "2" for
        // seats 1 and 3; its name, points and picture stay those of the best-ranked seat.
        if (TeamUp)
            ranking[0] = ranking[0] with { Playerid = UIPlayer[Match.WinningTeam == 0 ? 0 : 1].PlayerID };
        Result.ShowLocalGameWinnerLooser(ranking, TeamUp, UIPlayer);
    }

    private IEnumerator<Wait> Opening()
    {
        yield return Wait.Seconds(0.22);
        LoadingScript.instance?.Hide();
        yield return Wait.Seconds(0.01);
        GetActiveTurn();
    }
}
