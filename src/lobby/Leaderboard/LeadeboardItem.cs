/*
 * Builds a leaderboard row from one ranking entry: place, portrait, name, chips won, prize, game,
 * likes and a Join button. The constructor fills in the content but sets no click handlers;
 * LeaderboardScript.LeaderboardRecord attaches those to LikeBtn and Join. Rows are not updated in
 * place, since each new ranking clears the list and makes them again.
 */
using Models;

namespace Velmora.Lobby;

/// <summary>One row of the leaderboard.</summary>
public sealed class LeadeboardItem : Row
{
    /// <summary>
    /// Also sets the least width of the caption row and of the player's own row, and through
    /// ListWidth the width of the list, so a change here moves them together.
    /// </summary>
    public const float Width = 960;

    public LeadeboardItem(LeaderboardResponse.RankingData entry, int place, bool isOwn) : base(gap: 14)
    {
        var portrait = new PresencePortrait(76, LeaderboardScript.greennn);
        var like = new Row(
            gap: 8) { new Picture(Icon.Heart).Sized(30).Tinted(Palette.Rose), new Label(TextStyle.Small, $"{entry.likes}").Fit(56) };
        this.Named($"Ranked/{entry._id}").Padded(16, 0).AtLeast(Width, 100).On(isOwn ? Faces.ChosenRow : Faces.Row).With(
            Rank = new RankBadge(place),
            portrait,
            new Column(gap: 0, Align.Start)
            {
                (user_name = new Label(TextStyle.Heading.Sized(29), entry.nickname).Named("Name").Fit(246)),
                (total_win_amount = new Label(TextStyle.Amount.Sized(26), $"{Math.Truncate(entry.total_win_amount):0}")
                    .Named("Won")
                    .Fit(246)),
            },
            new Spacer(),
            RewardAmount = new Label(TextStyle.Amount.Sized(27).In(Palette.Win), entry.reward).Named("Reward").Fit(110, Align.Centre),
            skilledGameImg = new Picture(LeaderboardScript.GetGameModeSprite(entry.skilled)).Sized(80),
            LikeBtn = new Button(Faces.Medallion).Named("Like").Sized(120, 56).With(like),
            Join = Buttons.Positive("Join").Sized(116, 54),
            Blank = new Node().Sized(116, 54));
        AppUtils.SetAvatarOrPic(entry.avatar, entry.profile_pic, portrait.Face);
        portrait.ShowOnline(entry.online);
        // Needs both a game and an online player: gameId 7 with online false hides the button, and
        // so does gameId 0.
        Join.Visible = entry is { gameId: > 0, online: true };
        // Takes the place of a hidden Join at the same 116 by 54, so the columns before it stay in
        // line from row to row.
        Blank.Visible = !Join.Visible;
    }

    public RankBadge Rank { get; }

    public Label user_name { get; }

    public Label total_win_amount { get; }

    public Label RewardAmount { get; }

    public Picture skilledGameImg { get; }

    public Button LikeBtn { get; }

    public Button Join { get; }

    public Node Blank { get; }
}
