/*
 * Shows the ranking of this week or the last, and lets the player like or join those on it.
 * HideAndShow opens the panel and calls SelectionLeaderboard, which sets the tabs and asks the
 * socket for a ranking. The reply arrives through LeaderboardReceived, which Awake ties to
 * ShowLeaderboard, and that redraws the countdown, own row, list and podium. The selection field
 * carries the chosen week from the request to the reply, where it picks the note for an empty
 * ranking.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>The weekly ranking of all players by chips won.</summary>
public sealed partial class LeaderboardScript : View
{
    public const string Week = "WEEK", PreviousWeek = "LASTWEEK";

    /// <summary>
    /// Held so that ShowLeaderboard can stop the running countdown before it starts another.
    /// </summary>
    private Routine? LiveTimerCoroutine;
    private string selection = Week;

    public static LeaderboardScript? instance => Live<LeaderboardScript>();

    private static GlobalSocketHandler Socket => GlobalSocketHandler.instance!;

    /// <summary>
    /// Gives null for a game outside IsListed, which leaves the row's game picture without a
    /// sprite.
    /// </summary>
    public static Sprite? GetGameModeSprite(int gameMode) => IsListed(gameMode) ? GameEmblems.Of(gameMode) : null;

    public void HideAndShow(bool visible)
    {
        Panel.Visible = visible;
        if (!visible)
            return;
        (SelfName.Text, SelfProfileImg.Sprite) = (CurrentUser.Nickname, CurrentUser.ProfileSprite);
        // Back to the top of the list, which may still be scrolled from an earlier visit.
        LeaderboardScroller.Offset = 0;
        SelectionLeaderboard(Week);
    }

    public void SelectionLeaderboard(string select)
    {
        // Runs before the check below, so a value that is neither Week nor PreviousWeek leaves no
        // tab selected and sends no request.
        Unselected();
        selection = select;
        if (select is not (Week or PreviousWeek))
            return;
        var isThisWeek = select == Week;
        weeks.OnTabSelected(isThisWeek ? ThisWeek : LastWeek);
        (ThisWeek.Locked, LastWeek.Locked, TimeAndRibbon.Visible) = (isThisWeek, !isThisWeek, isThisWeek);
        Socket.GetLeaderboard(isThisWeek ? "" : "lastWeek");
    }

    public void Unselected() => weeks.DeselectTabs();

    public void ShowLeaderboard(LeaderboardResponse data)
    {
        // Without this, two countdowns would write to RemainingTime in turn after a second reply.
        LiveTimerCoroutine?.Stop();
        LiveTimerCoroutine = Run(LiveTimer(WeekCountdown.Span(data.timeLeft)));
        var ranking = data.rankingData;
        // FindIndex gives -1 for a player who is not ranked. ShowOwnPlace then gets place 0 and,
        // as ElementAtOrDefault(-1) is null, no entry, which makes it show the blanks. At index 4
        // it gets place 5 and the entry.
        var ownIndex = ranking.FindIndex(entry => entry._id == CurrentUser.PlayerId);
        ShowOwnPlace(ownIndex + 1, ranking.ElementAtOrDefault(ownIndex));
        SelfPoints.Text = AppUtils.InCurrencyFormat(data.userWinAmt.total_win_amount);
        SelfMaxPoints.Text = "/" + AppUtils.ToCurrencyFormat(data.userWinAmt.nextRankamount);

        LeaderboardScroller.Content.Clear();
        LeaderboardScroller.Add(ranking.Select((entry, index) => LeaderboardRecord(entry, index + 1, index == ownIndex)));
        // A place that the ranking leaves empty is blanked, so that no name stands on it from another week or an earlier ranking.
        foreach (var (index, place) in podium.Index())
            place.Show(ranking.ElementAtOrDefault(index));
        nobodyThisWeek.Visible = ranking.Count == 0 && selection == Week;
        nobodyLastWeek.Visible = ranking.Count == 0 && selection != Week;
    }

    public IEnumerator<Wait> LiveTimer(TimeSpan left) => WeekCountdown.Tick(RemainingTime, left, WeekCountdown.AsClock, ended: "");

    protected override void Awake()
    {
        ThisWeek.Clicked = () => SelectionLeaderboard(Week);
        LastWeek.Clicked = () => SelectionLeaderboard(PreviousWeek);
        GlobalSocketHandler.LeaderboardReceived.Listen(this, ShowLeaderboard);
        // A full turn at linear speed ends where it began, so the loop shows no jump.
        rays.RotateTo(-360, 60).Eased(Ease.Linear).Looped();
    }

    /// <summary>The games that have an icon here and can be joined from here.</summary>
    private static bool IsListed(int gameId) =>
        gameId is GameIds.DragonTiger or GameIds.Roulette or GameIds.Ludo or GameIds.AndarBahar or GameIds.Poker or GameIds.Carrom;

    private void ShowOwnPlace(int place, LeaderboardResponse.RankingData? own)
    {
        SelfBlankRank.Visible = SelfBlankGameMode.Visible = ToJoinText.Visible = own == null;
        SelfRankText.Visible = SelfGameModeImg.Visible = own != null;
        SelfRankText.Text = own == null ? "" : $"{place}";
        SelfGameModeImg.Sprite = own == null ? null : GetGameModeSprite(own.skilled);
    }

    private LeadeboardItem LeaderboardRecord(LeaderboardResponse.RankingData entry, int place, bool isOwn)
    {
        var row = new LeadeboardItem(entry, place, isOwn);
        row.LikeBtn.Clicked = () => Like(entry._id);
        // Uses the same list as GetGameModeSprite, so a click handler is given just for games that
        // have an emblem here.
        if (IsListed(entry.gameId))
            row.Join.Clicked = () => AppUtils.LaunchGameById($"{entry.gameId}");
        return row;
    }

    private void Like(string playerId)
    {
        AppUtils.PrintLog($"PlayerssIDD {playerId}", AppConstants.Color.Logs);
        Socket.GiveLike(playerId, "");
        // Asks for the ranking again after the like; the row's count comes from the reply and is
        // not raised here.
        SelectionLeaderboard(Week);
    }
}
