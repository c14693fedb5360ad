/*
 * Builds the table's tree of nodes and keeps hold of the parts that the rest of the class updates.
 * Layout also creates Timer, BotManager, ChipSpawner and CardRoulettePlayerScript, which other
 * classes reach through their static instances, so removing one from the tree breaks more than the
 * picture. The overlays start hidden and are shown by the animations that end a round.
 */
namespace CardRoulette.UI;

public sealed partial class UiScript
{
    private const float MenuWidth = 460;

    // By card. The ace's bird also makes the first flight, whichever card wins.
    private readonly CardBetSpace[] cards = [.. CardRouletteLayout.Cards.Select(card => new CardBetSpace(card))];
    /// <summary>
    /// Indexed with (int)card, as the stake totals are, so CardRouletteLayout.Cards must list the
    /// cards in the order of their Spots numbers, starting at 0.
    /// </summary>
    private readonly Picture[] birds = Overlays("Bird"), winners = Overlays("Winner");

    private readonly Perch perch = new();
    private readonly RecordStrip RecordContent = new();
    private readonly Label TotalBetCounts = new Label(TextStyle.Amount.Sized(30)).Named("TotalBet").Fit(170);
    private readonly Label YourBetCount = new Label(TextStyle.Amount.Sized(30)).Named("YourBet").Fit(170);
    public const string CancelledText = "<b>Round Cancelled</b>";

    // Of the house's title but not its weight, so that what the notice marks bold stands out.
    private readonly Label MessageTxt = new(TextStyle.Title with { Weight = Weight.Regular }, "Loading...");
    /// <summary>
    /// Not hidden at first, so "Loading..." stands until Timer puts the panel away on a snapshot or
    /// a first round.
    /// </summary>
    private readonly Node MessagePanel = new Picture(Faces.Well).Named("Message").Sized(1340, 490).At(0, -30).Solid();
    private readonly Popup MenuPanel = new("Table Menu", width: MenuWidth + 100);

    /// <summary>
    /// Later children lie over earlier ones: the winners' pictures come below the chips, and the
    /// birds above both the chips and the footer.
    /// </summary>
    protected override Node Layout() => new Backdrop
    {
        Felt().At(0, -52),
        new Label(TextStyle.Amount.Sized(26), $"THE BIRD'S CARD PAYS {CardRouletteLayout.Payout} TIMES THE BET").At(0, 226).Faded(0.7f),
        new Row(gap: 24) { Figure("Table's bets", TotalBetCounts), Figure("Your bets", YourBetCount) }.At(0, -303),
        new Node("Card").With(cards),
        new Timer(),
        new Label(TextStyle.Hint, "Last results, newest first").At(506, 482),
        RecordContent.At(506, Places.Clock.Y),
        new BotManager(),
        new Node().Stretched().With(perch).With(winners),
        new ChipSpawner(),
        Footer(invites: false),
        new Node().Stretched().With(birds),
        TopLeft(Buttons.Round("Menu", Icon.Menu, () => MenuShow(true)), LeaveButton(LobbyClick)),
        TopRight(HelpButton()),
        Signs(),
        placeBets.At(0, 252),
        MessagePanel.With(new Row { MessageTxt }.Padded(72, 36).On(Faces.Notice)),
        new CardRoulettePlayerScript(),
        MenuPanel.With(
            MenuEntry("How to Play", Icon.BookOpenPageVariant, () => TableInfoShow(true)),
            MenuEntry("Settings", Icon.Cog, () => ShowHideTableSetting(true)),
            MenuEntry("Exit to Lobby", Icon.ExitToApp, LobbyClick)),
    };

    /// <summary>
    /// These have no sprite of their own; Play sets one for each frame and hides the picture again
    /// at the end.
    /// </summary>
    private static Picture[] Overlays(string name) =>
        [.. CardRouletteLayout.Cards.Select(card => new Picture().Named(name + card.Rank).Stretched().Hidden())];

    private static Row Figure(string caption, Label amount) =>
        new Row { new Label(TextStyle.Small, caption), new Spacer(), amount }.Padded(28, 0).AtLeast(372, 54).On(Faces.Pill);

    /// <summary>
    /// The menu closes before the action runs, so it does not stay open beside the panel that the
    /// entry opens.
    /// </summary>
    private Button MenuEntry(string caption, Icon icon, Action chosen) => GameMenuScript.Entry(caption, icon, () =>
    {
        MenuShow(false);
        chosen();
    });
}
