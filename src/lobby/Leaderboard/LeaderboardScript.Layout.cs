/*
 * Declares the controls of the leaderboard popup and arranges them. The podium and the countdown
 * ribbon stand on the left; the week tabs, the scrolling list and the player's own row stand on
 * the right. The controls are fields because HideAndShow, SelectionLeaderboard and ShowLeaderboard
 * write to them after Layout has placed them. Several come in pairs that share one spot, where one
 * is hidden while the other shows.
 */
namespace Velmora.Lobby;

public sealed partial class LeaderboardScript
{
    /// <summary>
    /// The list is 36 wider than a row: 960 + 36 = 996.
    /// </summary>
    private const float ListWidth = LeadeboardItem.Width + 36, ListHeight = 548;

    /// <summary>The ring of a player who is online.</summary>
    public static readonly Color greennn = Palette.Win;

    public readonly Popup Panel = new Popup("Leaderboard").Named("LeaderboardPanel");

    /// <summary>
    /// The order of these tabs matters, because ThisWeek and LastWeek find their buttons by index 0
    /// and 1.
    /// </summary>
    private readonly Tabs weeks = new Tabs(240).Tab("This Week").Tab("Last Week");
    private readonly ScrollView LeaderboardScroller = Controls.Scroll(new Column(gap: 12), ListWidth, ListHeight).Named("Ranking");
    /// <summary>
    /// Shares the list's area with nobodyLastWeek. Both start hidden, so neither claims an empty
    /// ranking before a reply has come; ShowLeaderboard then decides.
    /// </summary>
    private readonly Node nobodyThisWeek =
        Controls.EmptyNote(Icon.Trophy, "Nobody has won any chips this week. Win a round to take the lead!").Hidden();
    private readonly Node nobodyLastWeek = Controls.EmptyNote(Icon.Trophy, "Nobody was ranked last week.").Hidden();

    private readonly Label RemainingTime = new Label(TextStyle.Heading.Sized(40)).Named("RemainingTime").Fit(330, Align.Start);
    private readonly Node TimeAndRibbon = new Picture("lobby/social/ribbon").Named("TimeAndRibbon");
    private readonly Picture rays = new Picture("theme/rays").Sized(700);

    /// <summary>
    /// Ordered by rank and not by position on screen: ShowLeaderboard puts ranking entry 0 on
    /// element 0, which stands in the centre, entry 1 on the left and entry 2 on the right.
    /// </summary>
    private readonly RankingModelScript[] podium =
    [
        new RankingModelScript("FirstUser", size: 200, prizeDrop: 236, isCrowned: true).At(0, 150),
        new RankingModelScript("SecondUser", size: 156, prizeDrop: 172).At(-232, 86),
        new RankingModelScript("ThirdUser", size: 144, prizeDrop: 148).At(232, 56),
    ];

    private readonly Portrait selfPortrait = new(76);
    private readonly Label SelfName = new Label(TextStyle.Heading.Sized(29)).Named("SelfName").Fit(300);
    /// <summary>
    /// Hidden at first while SelfBlankRank shows its dash, so the row reads as unranked until
    /// ShowOwnPlace swaps them. Both are fitted to 84, which keeps the portrait from shifting at
    /// the swap.
    /// </summary>
    private readonly Label SelfRankText = new Label(TextStyle.Title).Named("SelfRank").Fit(84, Align.Centre).Hidden();
    private readonly Node SelfBlankRank = new Label(TextStyle.Title, "–").Fit(84, Align.Centre);
    private readonly Label ToJoinText = new Label(TextStyle.Hint.Sized(24), "Win more chips to be ranked");
    private readonly Label SelfPoints = new Label(TextStyle.Amount).Named("SelfPoints").Fit(170);
    private readonly Label SelfMaxPoints = new Label(TextStyle.Body.In(Palette.Muted)).Named("SelfMaxPoints").Fit(170);
    /// <summary>
    /// Pairs with SelfBlankGameMode in the same way: the empty well shows until the player has a
    /// ranked entry to take a game from.
    /// </summary>
    private readonly Picture SelfGameModeImg = new Picture().Named("SelfGame").Sized(80).Hidden();
    private readonly Node SelfBlankGameMode = new Picture(Faces.Well).Sized(66);

    private Picture SelfProfileImg => selfPortrait.Face;

    private TabButton ThisWeek => weeks.tabButtons[0];

    private TabButton LastWeek => weeks.tabButtons[1];

    protected override Node Layout() => Panel.With(new Row(gap: 20, Align.End)
    {
        new Node
        {
            // The rays come first so that the podium and the ribbon are added over them. Awake
            // keeps them turning.
            rays.At(0, 110),
            new Picture("lobby/social/podium").At(0, -104).With(podium),
            TimeAndRibbon.At(Anchor.Bottom, 0, -16)
                .With(new Row(gap: 18) { new Label(TextStyle.Body, "Ends in"), RemainingTime }.At(10, 10)),
        }.Sized(720, 780),
        new Column(gap: 16)
        {
            weeks,
            new Row(gap: 14)
            {
                Caption("RANK", 84), Caption("PLAYER AND CHIPS WON", 352), new Spacer(),
                Caption("PRIZE", 96), Caption("GAME", 80), Caption("LIKES", 110), Caption("", 116),
            }
                .Padded(16, 0).AtLeast(LeadeboardItem.Width),
            new Node { LeaderboardScroller, nobodyThisWeek, nobodyLastWeek }.Sized(ListWidth, ListHeight),
            new Row(gap: 14)
            {
                SelfRankText,
                SelfBlankRank,
                selfPortrait,
                new Column(gap: 0, Align.Start) { SelfName, ToJoinText },
                new Spacer(),
                SelfGameModeImg,
                SelfBlankGameMode,
                new Row(gap: 4) { SelfPoints, SelfMaxPoints }.Padded(24, 0).AtLeast(250, 62).On(Faces.Pill),
            }.Named("Self").Padded(16, 0).AtLeast(LeadeboardItem.Width, 104).On(Faces.ChosenRow),
        },
    });

    private static Label Caption(string text, float width) => new Label(TextStyle.Hint.Sized(24), text).Fit(width, Align.Centre);
}
